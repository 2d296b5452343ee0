namespace Tarsier.Services.Fleet;

/// <summary>Where match servers come from: processes of this machine, or a cluster's allocation service.</summary>
public sealed class FleetSettings
{
    public const string Local = "local";
    public const string Cluster = "cluster";

    /// <summary><see cref="Local"/> or <see cref="Cluster"/>.</summary>
    public string Source { get; set; } = Local;

    /// <summary>What starts one local server; empty runs this program's own "server" command.</summary>
    public string[] Command { get; set; } = [];

    /// <summary>Local servers kept started and ready ahead of the next match.</summary>
    public int WarmServers { get; set; } = 1;

    /// <summary>Seconds of each match's clock that local servers count as played at its start; 0 but for a test of a match's end.</summary>
    public int MatchClockStart { get; set; }

    /// <summary>The most local servers at once, warm ones included: past it, a match waits until one ends.</summary>
    public int MostServers { get; set; } = 8;

    /// <summary>
    /// The part of <see cref="MostServers"/>, rounded up, that the servers of one kind of match may take, warm ones included, so
    /// that one kind never takes every server from the other.
    /// </summary>
    public double ModeShare { get; set; } = 0.75;

    /// <summary>The most local servers of one kind of match at once.</summary>
    public int MostOfOneMode => (int)Math.Ceiling(MostServers * Math.Clamp(ModeShare, 0, 1));

    /// <summary>How often the local fleet looks at its servers' health reports.</summary>
    public TimeSpan HealthPeriod { get; set; } = TimeSpan.FromSeconds(MatchServerEnvironment.HealthReportSeconds);

    /// <summary>A server silent for longer is ended; its first report may come this long after it started.</summary>
    public TimeSpan Silence { get; set; } = TimeSpan.FromSeconds(15);

    public TimeSpan BootGrace { get; set; } = TimeSpan.FromSeconds(40);

    /// <summary>The longest a match takes from allocation: its waiting room, the match and its results, with room to spare.</summary>
    public TimeSpan MatchLifetime { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>The same for an arena's room: 600 s idle in its lobby, then a match of up to 20 minutes and its results.</summary>
    public TimeSpan ArenaLifetime { get; set; } = TimeSpan.FromMinutes(40);

    /// <summary>How long a player's "start" may wait for a server.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(8);

    /// <summary>
    /// What the fleet shows at a server's "/healthcheck" to restart its wait for players; nobody else's check does. The local fleet
    /// never asks, so empty leaves the wait to its own count.
    /// </summary>
    public string HealthToken { get; set; } = "";

    public ClusterSettings ClusterAllocator { get; set; } = new();
}
