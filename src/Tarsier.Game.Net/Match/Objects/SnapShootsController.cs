using System.Buffers;

namespace Tarsier.Net;

/// <summary>
/// The server's snapshots: at every fixed step, every active object's whole state in the delta layout, the same packets to
/// every connection that showed the room key. Nothing is kept per connection, so a lost one is simply superseded.
/// </summary>
public sealed class SnapShootsController : ControllerInstance<SnapShootsController>
{
    public const byte SnapshotId = 0;

    private static readonly byte[] Header = ServerSender.SnapShootHeader(SnapshotId);

    /// <summary>The match controller clears it when its match ends or only bots are left.</summary>
    public bool snapShootRunning { get; set; } = true;

    /// <param name="header">What each packet begins with.</param>
    public List<byte[]> BuildSnapShoots(NetworkObjectsController registry, ReadOnlySpan<byte> header = default) =>
        SnapShootFrames.Build(registry.networkObjects.list, IsShown, WriteForced, header);

    protected override void OnFixedStep()
    {
        if (snapShootRunning && NetworkObjectsController.Current is { Role.isServer: true } registry) SendSnapShootsNoCompression(registry);
    }

    private void SendSnapShootsNoCompression(NetworkObjectsController registry)
    {
        var packets = BuildSnapShoots(registry, Header);
        if (packets.Count == 0 || ServerMain.Current is not { } server) return;

        // Every connection hears the same packets, made once.
        var connections = server.VerifiedConnections();
        foreach (var packet in packets) ServerSender.SendSnapShoot(connections, packet);
    }

    private static bool IsShown(NetworkSyncObjectHub hub) => hub.Object.ActiveSelf;

    private static void WriteForced(NetworkSyncObjectHub hub, IBufferWriter<byte> into)
    {
        hub.GetDataChange(true, []);
        hub.WriteDeltaData(into);
    }
}
