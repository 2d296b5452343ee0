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

    private readonly List<uint> listeners = [];
    private SnapShootFrames.PacketSink? sink;

    /// <summary>The match controller clears it when its match ends or only bots are left.</summary>
    public bool snapShootRunning { get; set; } = true;

    /// <param name="header">What each packet begins with.</param>
    public List<byte[]> BuildSnapShoots(NetworkObjectsController registry, ReadOnlySpan<byte> header = default) =>
        SnapShootFrames.Build(registry.networkObjects.list, IsShown, WriteForced, header);

    protected override void OnFixedStep()
    {
        if (snapShootRunning && NetworkObjectsController.Current is { Role.isServer: true } registry) SendSnapShootsNoCompression(registry);
    }

    // Every connection hears the same packets, made once, each sent as it is finished.
    private void SendSnapShootsNoCompression(NetworkObjectsController registry)
    {
        listeners.Clear();
        if (ServerMain.Current is { } server) server.VerifiedConnections(listeners);
        SnapShootFrames.Send(registry.networkObjects.list, IsShown, WriteForced, Header, sink ??= Send);
    }

    private void Send(ReadOnlySpan<byte> packet)
    {
        if (listeners.Count > 0) ServerSender.SendSnapShoot(listeners, packet);
    }

    private static bool IsShown(NetworkSyncObjectHub hub) => hub.Object.ActiveSelf;

    private static void WriteForced(NetworkSyncObjectHub hub, IBufferWriter<byte> into)
    {
        hub.GetDataChange(true, []);
        hub.WriteDeltaData(into);
    }
}
