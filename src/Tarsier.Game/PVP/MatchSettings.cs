namespace Tarsier;

/// <summary>What the scenes of a match hand on to each other. It lives in memory for the whole run.</summary>
public abstract class MatchSettings<T> : CoreScriptable<T> where T : MatchSettings<T>
{
    // The room's server.
    public string roomKey = "";
    public string ip = "";
    public int port;
    public bool isLocalServer;
    public bool inventaryVerification;
    public bool endGame;
    public bool enableLogs;

    // The match's options.
    public string hostUsername = "";
    public uint hostOwner;
    public int spawnTime;
    public int matchPoints;
    public int matchTime;
    public int matchLifes;
    public int MatchPlayers;

    // The local player.
    public int myColor = -1;
    public int team = 1;
    public bool isCreating;
    public bool inEndMatchScreen;

    // Results. The lists run in parallel, and are absent until a match has ended.
    public string metrics = "";
    public string encrypted = "";
    public ulong ping;
    public List<string>? usernames;
    public List<int>? colors;
    public List<int>? kills;
    public List<int>? deaths;
    public List<int>? teams;
    public int castI;
    public List<LoadoutStructure>? loadouts;

    // The way back into an interrupted match.
    public string r_ip = "";
    public ushort r_port;
    public string r_roomid = "";
    public uint r_netId;
    public long r_startTime;
    public bool isReconnecting;
    public bool isReConnected;

    /// <summary>What home says on arrival: 0 nothing, 1 a match began, 2 it can be rejoined, 3 the player left it, 4 it ended.</summary>
    public int messageSelector;

    public virtual void ResetServerData() => (port, ip, roomKey) = (0, "", "");

    public virtual void ResetMatchData() => (hostOwner, spawnTime, matchPoints, matchTime, matchLifes, hostUsername) = (0, 0, 0, 0, 0, "");

    public virtual void ResetPassData()
    {
        (usernames, colors, kills, deaths, teams) = (null, null, null, null, null);
        (ping, metrics, encrypted) = (0, "", "");
    }

    public void ResetReconnectData() =>
        (r_port, r_netId, r_startTime, r_ip, r_roomid, isReconnecting, isReConnected) = (0, 0, 0, "", "", false, false);
}
