using Tarsier.Protocol;

namespace Tarsier.Agones;

/// <summary>
/// What a process started as a match's dedicated server was given: that it has no graphics, the UDP port its players connect to
/// and the TCP port of its health check. Many servers share a machine, so both ports come from the environment or the command line.
/// </summary>
public static class DedicatedServer
{
    /// <summary>Set only by the server command: no window, no sound card, and the server's role in every match scene.</summary>
    public static bool IsHeadless { get; set; }

    public static ushort MatchPort { get; set; } =
        PortFromEnvironment(MatchServerEnvironment.MatchPort, MatchServerEnvironment.DefaultMatchPort);

    /// <summary>The most connections its match's host takes at once.</summary>
    public static int MaxClients { get; set; } =
        int.TryParse(Environment.GetEnvironmentVariable(MatchServerEnvironment.MaxClients), out var peers) && peers > 0
            ? peers
            : MatchServerEnvironment.DefaultMaxClients;

    public static ushort HealthPort { get; set; } =
        PortFromEnvironment(MatchServerEnvironment.HealthPort, MatchServerEnvironment.DefaultHealthPort);

    /// <summary>Seconds of the match's clock counted as played at its start, which only a test's fleet sets.</summary>
    public static int ClockStart { get; set; } =
        int.TryParse(Environment.GetEnvironmentVariable(MatchServerEnvironment.ClockStart), out var seconds) && seconds > 0 ? seconds : 0;

    /// <summary>Where a clock of this many seconds starts: never so late that it is over before it starts.</summary>
    public static float ClockStartOf(float length) => Math.Clamp(ClockStart, 0, Math.Max(length - 1, 0));

    public static ushort PortFromEnvironment(string variable, ushort fallback) =>
        ushort.TryParse(Environment.GetEnvironmentVariable(variable), out var port) && port > 0 ? port : fallback;
}
