namespace Tarsier.Protocol.Match;

/// <summary>
/// The environment of a dedicated match server, so that many share one machine. Under a cluster the pod's fixed port serves.
/// </summary>
public static class MatchServerVariables
{
    /// <summary>The UDP port that the match listens on.</summary>
    public const string Port = "TARSIER_MATCH_PORT";

    /// <summary>The most connections the host takes at once.</summary>
    public const string MaxClients = "TARSIER_MATCH_MAX_CLIENTS";

    public const ushort DefaultPort = 7777;
    public const int DefaultMaxClients = 255;

    public static ushort PortOr(ushort fallback) =>
        ushort.TryParse(Environment.GetEnvironmentVariable(Port), out var port) ? port : fallback;

    public static int MaxClientsOr(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(MaxClients), out var peers) && peers > 0 ? peers : fallback;
}
