namespace Tarsier.Services.Fleet;

/// <summary>A game server's states, by the names that its sidecar reports.</summary>
internal static class GameServerState
{
    public const string Scheduled = "Scheduled";
    public const string Ready = "Ready";
    public const string Reserved = "Reserved";
    public const string Allocated = "Allocated";
    public const string Shutdown = "Shutdown";
}
