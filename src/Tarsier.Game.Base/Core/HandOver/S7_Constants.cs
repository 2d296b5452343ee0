namespace Tarsier;

/// <summary>The hand-over of mobile combat, and its two tuning values.</summary>
public sealed class S7_Constants : MatchHandOver<S7_Constants>
{
    /// <summary>The matchmaker's name of the online team match's mode.</summary>
    public const string RoomsMode = "mbcm1v6";

    private const int NoArena = -1;

    /// <summary>The squad host's identity; "na" for the other members.</summary>
    public string userspecialId = "";

    /// <summary>The squad's room.</summary>
    public string id = "";

    /// <summary>The room key of the match whose link was lost, which home asks after; empty once it has.</summary>
    public string lostRoomKey = "";

    /// <summary>The development path's test server: its address, and the room key that it was started with.</summary>
    public string phoneTestIp = "127.0.0.1";

    public string localRoomKey = "";

    /// <summary>The port of mode 1's local test server, on both sides.</summary>
    public ushort localTestPort = 8000;

    public int gameMode;
    public int arena = NoArena;
    // Team 1 spawns at the far side of the follow camera's view: turned round, every player's own side is at the bottom.
    public bool cameraAllwaysDown = true;
    public bool removeNotMovingPlayers;

    // The stat tree.
    public int[]? treeStatsLife, treeStatsAttack, treeStatsResistance;
    public float[]? treeStatsCooldown, treeStatsRegeneration;

    // The loadout of a test match.
    public int diruvIelected;
    public int[]? userArchives, userRunes, userArchiveLevels;
    public byte[]? userPlayerTree;

    // The outcome of the last match.
    public byte PassMatchState;
    public int Passkills;

    // The way back into an interrupted match.
    public string r_id = "";
    public int r_arena = NoArena;

    /// <summary>
    /// What home says on arrival: 100 the player left, 1 removed for not moving, 4 the match is gone, 2 the link was lost.
    /// </summary>
    public int messageSelector;

    public int maxParticles = 10;

    /// <summary>Seconds.</summary>
    public float baseGameTurn = 0.2f;

    /// <summary>The next match's server, as the squad lobby hands it to the join scene.</summary>
    public void WriteServer(string squadRoom, string address, int serverPort, string key, string hostIdentity) =>
        (id, ip, port, roomKey, userspecialId) = (squadRoom, address, serverPort, key, hostIdentity);

    public override void ResetServerData()
    {
        base.ResetServerData();
        (arena, id, userspecialId) = (NoArena, "", "");
    }

    /// <summary>
    /// Takes the interrupted match's room and arena back as the current ones: going home cleared them, and a second lost link
    /// would otherwise keep no arena to come back to.
    /// </summary>
    public void ResumeInterruptedMatch() => (roomKey, id, arena) = (r_roomid, r_id, r_arena);

    public override void ResetReconnectData()
    {
        base.ResetReconnectData();
        (r_id, r_arena) = ("", NoArena);
    }
}
