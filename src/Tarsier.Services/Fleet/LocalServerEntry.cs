namespace Tarsier.Services.Fleet;

/// <summary>
/// What the fleet handed one local server: its ports, the hash of its sidecar's secret, its log, the signer that its token is
/// made from, and, once started, its process.
/// The fleet keeps it in its table, so that a restart of the services can take the server back.
/// </summary>
internal sealed record LocalServerEntry(
    string Name, string Mode, int MatchPort, int HealthPort, int SidecarPort, string SecretHash, string Log, string Signer)
{
    public int ProcessId { get; init; }
}
