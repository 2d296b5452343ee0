/*
 * Speaks to the exploration server over a raw ENet connection, sending typed packets or arbitrary
 * bytes and asserting what comes back. The constructor returns only once the connection is made,
 * and takes its connect event off the queue. All reading goes through Next, which polls the host
 * and queues whatever one poll raises, so that several events arriving together are read one by
 * one. Expect and ExpectToBeDropped skip heartbeats, while Next shows them.
 */
using System.Diagnostics;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Tests.Exploration;

/// <summary>A bare ENet client of the exploration server, free to say anything.</summary>
internal sealed class WireClient : IDisposable
{
    private readonly EnetHost host = EnetHost.Client(channels: 2);
    private readonly Queue<EnetEvent> events = [];
    private readonly EnetPeer peer;

    public WireClient(RoomDataResponse room)
    {
        peer = host.Connect(room.Ip, ushort.Parse(room.Port));
        Assert.Equal(EnetEventType.Connect, Next().Type);

        // The server hears of the connection only once the handshake's last word has gone.
        host.Flush();
    }

    public void Send(byte[] bytes) => Assert.True(peer.Send(0, bytes, TarsierChannelTypes.ReliableUnbundledInstant));

    public void Send<T>(ClientPackets id, T message)
        where T : IPacketRecord<T> => Send(ByteArray.Serialize((int)id, message));

    public void Introduce(string key, string token, uint myId = 0) =>
        Send(ClientPackets.ConfirmConection, new ConnectionRequest(123, key, myId, token, "device", 0));

    public ConnectionConfirmation Join(string key, string token, uint myId = 0)
    {
        Introduce(key, token, myId);
        return Expect<ConnectionConfirmation>(ServerPackets.ConfirmConfirmation);
    }

    /// <summary>The next packet other than a heartbeat, which must be of this kind.</summary>
    public T Expect<T>(ServerPackets id)
        where T : IPacketRecord<T>
    {
        // The packet's id comes first and must be read before T.Read, which carries on from there.
        using var packet = new PacketTarsier(NextBesidesHeartbeats().Data);
        Assert.Equal(id, (ServerPackets)packet.ReadInt());
        return T.Read(packet);
    }

    public void ExpectToBeDropped() => Assert.Equal(EnetEventType.Disconnect, NextBesidesHeartbeats().Type);

    public EnetEvent Next()
    {
        // After ten seconds without an event, Dequeue throws on the empty queue and so fails the
        // test.
        var watch = Stopwatch.StartNew();
        while (events.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(10)) host.Poll(5, events.Enqueue);
        return events.Dequeue();
    }

    public void HangUp() => peer.DisconnectNow();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads lazily and stops at the first other event; ten heartbeats in a row make First throw.
    /// An event without data passes the filter, which lets a disconnect through.
    /// </summary>
    private EnetEvent NextBesidesHeartbeats() =>
        Enumerable.Range(0, 10).Select(_ => Next()).First(raised => raised.Data is not [(byte)ServerPackets.Heartbeat, 0, 0, 0]);
}
