namespace Tarsier.Services;

/// <summary>Who a squad message comes from, as the session says: never as the message does.</summary>
internal sealed record SquadPlayer(long Account, string SocialId, string Username, long Created)
{
    /// <summary>How a match server knows this player as a squad's host.</summary>
    public string HostIdentity => MatchIdentity.Of(Username, Created);
}
