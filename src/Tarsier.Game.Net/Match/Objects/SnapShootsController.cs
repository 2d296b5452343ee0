namespace Tarsier.Net;

/// <summary>
/// The server's snapshots: at every fixed step, every active object's whole state in the delta layout, the same packets to
/// every connection that showed the room key. Nothing is kept per connection, so a lost one is simply superseded.
/// </summary>
public sealed class SnapShootsController : ControllerInstance<SnapShootsController>
{
    public const byte SnapshotId = 0;

    /// <summary>The match controller clears it when its match ends or only bots are left.</summary>
    public bool snapShootRunning { get; set; } = true;

    public List<byte[]> BuildSnapShoots(NetworkObjectsController registry) => SnapShootFrames.Build(
        registry.networkObjects.list.Where(entry => entry.Value.Object.ActiveSelf).Select(entry => (entry.Key, Forced(entry.Value))));

    protected override void OnFixedStep()
    {
        if (snapShootRunning && NetworkObjectsController.Current is { Role.isServer: true } registry) SendSnapShootsNoCompression(registry);
    }

    private void SendSnapShootsNoCompression(NetworkObjectsController registry)
    {
        var packets = BuildSnapShoots(registry);
        if (packets.Count == 0 || ServerMain.Current is not { } server) return;

        foreach (var connection in server.VerifiedConnections())
        {
            foreach (var packet in packets) ServerSender.SendSnapShoot(connection, SnapshotId, packet);
        }
    }

    private static byte[] Forced(NetworkSyncObjectHub hub)
    {
        hub.GetDataChange(true, []);
        return hub.GetDeltaDataBytes();
    }
}
