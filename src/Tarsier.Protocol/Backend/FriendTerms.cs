namespace Tarsier.Protocol;

/// <summary>The words of the social service, which both sides match as spelt here.</summary>
public static class FriendTerms
{
    /// <summary>The most friends, and the most waiting requests, that a player can have.</summary>
    public const int Limit = 50;

    public const string Friends = "friends", Requests = "solicitudes", Connection = "connection";
    public const string Find = "guibsid", Invite = "invitefriend", Answer = "solresponse", Remove = "delfriend", MarkSeen = "updread";
    public const string Yes = "1", No = "0";

    public const string TooManyRequests = "Player cannot receive more solicitudes";
    public const string TooManyFriends = "Cannot add more friends, limit reached";
    public const string AlreadyFriends = "Player is already a friend";
    public const string AlreadyAsked = "Player already have a solicitude";
    public const string UnknownId = "Not valid socialid";
    public const string FoundSelf = "Cannot invite yourself";
    public const string InvitedSelf = "Cannot invite himself";
}
