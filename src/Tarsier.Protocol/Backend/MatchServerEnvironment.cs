namespace Tarsier.Protocol;

/// <summary>
/// What a match's dedicated server is handed in its environment, by a local fleet or a cluster alike, beside the signing key and
/// token of <see cref="RequestSignature"/>.
/// </summary>
public static class MatchServerEnvironment
{
    /// <summary>The UDP port that the match's players connect to.</summary>
    public const string MatchPort = "TARSIER_MATCH_PORT";

    /// <summary>The kind of match that the server is started for, by its matchmaker name: "mbcm1v6", "pvpm1v7".</summary>
    public const string GameMode = "TARSIER_MATCH_MODE";

    /// <summary>The most connections that the match's host takes at once.</summary>
    public const string MaxClients = "TARSIER_MATCH_MAX_CLIENTS";

    /// <summary>
    /// Seconds of its match's clock that the server counts as played when the match starts: unset in play. A test's own fleet sets
    /// it to reach a match's end sooner; no phone can.
    /// </summary>
    public const string ClockStart = "TARSIER_MATCH_CLOCK_START";

    /// <summary>The TCP port of the server's own health check.</summary>
    public const string HealthPort = "TARSIER_HEALTH_PORT";

    /// <summary>The sidecar's local REST port, which the fleet sets.</summary>
    public const string SidecarPort = "AGONES_SDK_HTTP_PORT";

    /// <summary>What a local sidecar stand-in asks of its one server in <see cref="CallerSecret.Header"/>; a cluster's sets none.</summary>
    public const string SidecarSecret = "TARSIER_SIDECAR_SECRET";

    /// <summary>What the fleet shows at the health check; only its checks restart the waiting room's count.</summary>
    public const string HealthToken = "TARSIER_HEALTH_TOKEN";

    /// <summary>
    /// The runtime's settings for a match server, which whoever starts one sets in its environment. A match keeps reaching code it
    /// has not run yet, a fall or a return, for minutes: only code that runs hundreds of times is compiled again at the runtime's
    /// higher tier, and that which a match runs now and then keeps its quick first compile rather than cost a compile of its own.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> RuntimeSettings = new Dictionary<string, string>
    {
        ["DOTNET_TC_CallCountThreshold"] = "300",
    };

    public const ushort DefaultMatchPort = 7777;
    /// <summary>
    /// Room for a crowd of strangers to wait in while the players' keys come through it, at 15,000 newcomers a second. No more:
    /// the library looks through every place at each connection and hang-up, so each place costs every newcomer a little.
    /// </summary>
    public const int DefaultMaxClients = 2048;
    public const ushort DefaultHealthPort = 7777;
    public const ushort DefaultSidecarPort = 9358;

    /// <summary>How often a server tells its sidecar that it is well; a few missed reports end it.</summary>
    public const int HealthReportSeconds = 5;

    /// <summary>The allocation's labels, which hold "notassign" until a match is given the server.</summary>
    public const string RoomLabel = "idGameServer";

    public const string HostLabel = "hostUsername";
    public const string Unassigned = "notassign";

    /// <summary>The folder of the data folder's games that play beside its first: second players, and match servers.</summary>
    public const string ProfilesFolder = "profiles";

    /// <summary>Many servers share a machine, so each keeps its own preferences, by its match port.</summary>
    public static string ProfileName(int matchPort) => $"server-{matchPort}";

    public static string ProfileFolder(string dataFolder, int matchPort) =>
        Path.Combine(dataFolder, ProfilesFolder, ProfileName(matchPort));
}
