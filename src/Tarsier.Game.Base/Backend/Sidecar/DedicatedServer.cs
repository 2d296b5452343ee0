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

    public static ushort PortFromEnvironment(string variable, ushort fallback) =>
        ushort.TryParse(Environment.GetEnvironmentVariable(variable), out var port) && port > 0 ? port : fallback;
}
