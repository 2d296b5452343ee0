namespace Tarsier.PVP;

/// <summary>The arena's room as the server's settings hold it: its size by game mode, and the host its labels name.</summary>
public sealed class ArenaRoom(Func<PvpSettings>? settings = null) : IMatchRoom
{
    /// <summary>What the fleet labels a room before it is given to anybody.</summary>
    public const string Unassigned = "notassign";

    private PvpSettings Settings => settings?.Invoke() ?? PvpSettings.Instance;

    public int PlayerLimit => Settings.MatchPlayers;

    public uint HostOwner
    {
        get => Settings.hostOwner;
        set => Settings.hostOwner = value;
    }

    public bool IsHostIdentity(string specialId) =>
        specialId.Length > 0 && specialId != Unassigned && specialId == Settings.hostUsername;
}
