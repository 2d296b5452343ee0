using Tarsier.Protocol;

namespace Tarsier.Social;

/// <summary>What the player is told when a friend action fails.</summary>
/// <param name="IsMild">The player only has to ask for somebody else.</param>
public sealed record FriendRefusal(Copy Copy, bool IsMild)
{
    /// <param name="selfInvite">The backend words it differently for a search and for a request.</param>
    public static FriendRefusal Of(string message, string selfInvite = FriendTerms.InvitedSelf)
    {
        (string Marker, FriendRefusal Refusal)[] known =
        [
            (FriendTerms.TooManyRequests, new(Copy.Social("errorLimit"), false)),
            (FriendTerms.TooManyFriends, new(Copy.Social("errorLimit"), false)),
            (FriendTerms.AlreadyFriends, new(Copy.Social("errorFriends"), true)),
            (FriendTerms.AlreadyAsked, new(Copy.Social("errorPending"), true)),
            (FriendTerms.UnknownId, new(Copy.Social("errorId"), true)),
            (selfInvite, new(Copy.Social("errorSelf"), true)),
        ];
        return Array.Find(known, row => message.Contains(row.Marker)).Refusal ?? new(Copy.Social("errorOther"), false);
    }
}
