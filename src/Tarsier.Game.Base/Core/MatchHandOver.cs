namespace Tarsier;

/// <summary>What the scenes of a match hand on to each other, in any mode. It lives in memory for the whole run.</summary>
public abstract class MatchHandOver<T> : CoreScriptable<T> where T : MatchHandOver<T>
{
    // The room's server.
    public string roomKey = "";
    public string ip = "";
    public int port;
    public bool isLocalServer;
    public bool inventaryVerification;

    // Results. The lists run in parallel, and are absent until a match has ended.
    public string metrics = "";
    public string encrypted = "";
    public ulong ping;
    public List<string>? usernames;
    public List<int>? colors;
    public List<int>? kills;
    public List<int>? deaths;
    public List<int>? teams;

    // The way back into an interrupted match.
    public string r_ip = "";
    public ushort r_port;
    public string r_roomid = "";
    public uint r_netId;
    public long r_startTime;
    public bool isReconnecting;
    public bool isReConnected;

    public virtual void ResetServerData() => (port, ip, roomKey) = (0, "", "");

    public virtual void ResetPassData()
    {
        (usernames, colors, kills, deaths, teams) = (null, null, null, null, null);
        (ping, metrics, encrypted) = (0, "", "");
    }

    public virtual void ResetReconnectData() =>
        (r_port, r_netId, r_startTime, r_ip, r_roomid, isReconnecting, isReConnected) = (0, 0, 0, "", "", false, false);
}
