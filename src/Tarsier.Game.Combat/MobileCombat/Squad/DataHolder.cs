using Tarsier.Social;

namespace Tarsier.S7;

/// <summary>One friend in the squad's friends panel, and its row.</summary>
public sealed class DataHolder(FriendRequestWindow element)
{
    public string socialId = "", userName = "", connection = FriendTerms.No;
    public bool wasInvited, needClean;

    public FriendRequestWindow element { get; } = element;
}
