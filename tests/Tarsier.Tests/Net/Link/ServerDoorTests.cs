/*
 * Tests a ServerWorker over real loopback ENet links. xUnit builds the class anew for each case,
 * so the constructor starts a fresh worker on its own thread and Dispose stops it. A Caller plays
 * the remote side and moves only when the test polls or flushes it, while the worker puts what it
 * hears into ServerIncomingQueue. The Serve loops join the two: they ask a condition, move the
 * queue's packets into heard, pause and ask again. The assertions read heard for the match's view
 * and a Caller's counters for the client's.
 */
using System.Diagnostics;
using System.Net;
using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Link;

/// <summary>A match server's door, served by its own thread, while nobody on the main thread judges what came.</summary>
public sealed class ServerDoorTests : IDisposable
{
    private const string RoomKey = "room-7";
    private const int Places = 32, Crowd = 400, Addresses = 100, Channels = 3;

    /// <summary>
    /// Port 0 asks the system for a free port, so the tests must dial worker.Port and not a number
    /// of their own.
    /// </summary>
    private readonly ServerWorker worker = new(new("127.0.0.1", 0, 1, 16384, Channels, Places, false, 1000, 4, 0), () => RoomKey);
    private readonly List<IncomingPacket> heard = [];

    public ServerDoorTests() => worker.Start();

    public void Dispose() => worker.Stop();

    [Theory]
    [InlineData("silent", false)]
    [InlineData("showing a made-up key", true)]
    public void APlayerWhoseKeyHasComeOutlastsACrowdUntilTheMatchJudgesIt(string crowd, bool speaks)
    {
        Assert.True(worker.ServerStarted, crowd);
        using var player = new Caller(IPAddress.Loopback, 1);
        player.Connect(worker.Port);
        Serve(player, null, () => player.Connected == 1);
        player.SendKey(RoomKey);
        // The player needs no polling here: SendKey has already flushed the packet, and only the
        // worker has to move.
        Serve(() => heard.Any(packet => packet.type == TarsierPacketType.ServerClientSentData));
        var playerId = heard.Single(packet => packet.type == TarsierPacketType.ServerClientSentData).connectionId;

        // Over ten times the host's places at once, from a hundred addresses, the player's own among them, for longer than a
        // stranger may stay silent.
        var callers = Enumerable.Range(0, Addresses)
            .Select(i => new Caller(i == 0 ? IPAddress.Loopback : new IPAddress([127, 0, 3, (byte)i]), Crowd / Addresses)).ToList();
        try
        {
            foreach (var caller in callers) caller.Connect(worker.Port, Crowd / Addresses);
            var pressed = Stopwatch.StartNew();
            // This loop ends on time, not on an event. Each pass polls the crowd and also the
            // player, whose link would otherwise go unserved. One and a half times TimeToConfirm
            // must stay below the 20 seconds that Serve allows.
            Serve(() =>
            {
                foreach (var caller in callers) caller.Poll(speaks ? "made-up" : null);
                player.Poll(null);
                return pressed.Elapsed > ServerWorker.TimeToConfirm * 1.5;
            });
            var (connected, dropped) = (callers.Sum(caller => caller.Connected), callers.Sum(caller => caller.Dropped));
            // Without this check a crowd that never reached the server would leave the player
            // untouched, and the test would prove nothing.
            Assert.True(dropped > Places, $"the crowd pressed on the door: {connected} connected, {dropped} dropped");
        }
        finally
        {
            foreach (var caller in callers) caller.Dispose();
        }

        Assert.Equal(0, player.Dropped);
        Assert.DoesNotContain(
            heard, packet => packet.type == TarsierPacketType.ServerClientDisconnected && packet.connectionId == playerId);
    }

    /// <summary>What a stranger says before the key is nobody's business; from the key on, the match hears all, in order.</summary>
    [Fact]
    public void TheMatchHearsOfAConnectionOnlyFromItsKeyOnAndInOrder()
    {
        using var caller = new Caller(IPAddress.Loopback, 1);
        caller.Connect(worker.Port);
        Serve(caller, null, () => caller.Connected == 1);
        caller.Send(Word(91));
        var spoken = Stopwatch.StartNew();
        // Silence raises no event to wait for, so 91 gets a fixed 300 ms to come through before
        // heard is checked.
        Serve(caller, null, () => spoken.Elapsed > TimeSpan.FromMilliseconds(300));
        Assert.Empty(heard);

        caller.SendKey(RoomKey);
        caller.Send(Word(92));
        // Three packets are due: the connect notice, the key and 92. Were 91 held back and
        // delivered late, the list below would show it.
        Serve(caller, null, () => heard.Count == 3);
        caller.HangUp();
        Serve(() => heard.Count == 4);

        // A packet with fewer than four data bytes is read as 0; the others give the id that leads
        // their data, so 92 is the id given to Word.
        Assert.Equal(
            [
                (TarsierPacketType.ServerClientConnected, 0),
                (TarsierPacketType.ServerClientSentData, (int)ClientPackets.confirmConection),
                (TarsierPacketType.ServerClientSentData, 92),
                (TarsierPacketType.ServerClientDisconnected, 0),
            ],
            heard.Select(packet => (packet.type, packet.data.Length < sizeof(int) ? 0 : BitConverter.ToInt32(packet.data))));
        Assert.Single(heard.Select(packet => packet.connectionId).Distinct());
    }

    /// <summary>A stop ends the door's thread: every peer is dropped without a notice to the match; a second stop does nothing.</summary>
    [Fact]
    public void AStopDropsEveryPeerWithoutANoticeAndEndsTheThread()
    {
        using var player = new Caller(IPAddress.Loopback, 1);
        player.Connect(worker.Port);
        // Poll sends the key as soon as Connect is raised, so this one wait covers both connecting
        // and being heard.
        Serve(player, RoomKey, () => heard.Any(packet => packet.type == TarsierPacketType.ServerClientSentData));

        worker.Stop();
        // Dispose stops the worker yet again after the test, so Stop has to bear repeating.
        worker.Stop();

        Assert.False(worker.ServerStarted);
        Assert.Empty(worker.ConnectionIDToPeers);
        Serve(player, null, () => player.Dropped == 1);
        Assert.DoesNotContain(heard, packet => packet.type == TarsierPacketType.ServerClientDisconnected);
    }

    private static byte[] Word(int id)
    {
        using var packet = new PacketTarsier(id);
        packet.Write(1L);
        return packet.ToArray();
    }

    /// <summary>As below, while the caller keeps its link served, showing the key on each connection when it is given one.</summary>
    private void Serve(Caller caller, string? key, Func<bool> done) => Serve(() =>
    {
        caller.Poll(key);
        return done();
    });

    /// <summary>Takes what the door's thread heard, as the match's step does, until the condition holds.</summary>
    private void Serve(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        // The condition is asked before the queue is emptied, so it judges what earlier passes
        // gathered, and packets that arrive after the last pass stay in the queue.
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the door kept us waiting");
            while (worker.ServerIncomingQueue.TryDequeue(out var packet)) heard.Add(packet);
            // The predicate is never true, so this only waits about 8 ms and leaves the worker's
            // thread time to run.
            SpinWait.SpinUntil(() => false, 8);
        }
    }

    /// <summary>Peers from one address, each of which may show a key once it is in.</summary>
    private sealed class Caller(IPAddress from, int peers) : IDisposable
    {
        /// <summary>
        /// Binding to the given address makes it the source the server sees, so one machine can
        /// pose as a hundred callers; port 0 picks a free port.
        /// </summary>
        private readonly EnetHost host = EnetHost.Listen(new(from, 0), peers, Channels);
        /// <summary>
        /// Gains a peer on Connect and loses none on a drop. Send and HangUp reach just these, so a
        /// Send before the first Connect event sends nothing.
        /// </summary>
        private readonly List<EnetPeer> linked = [];

        public int Connected { get; private set; }

        public int Dropped { get; private set; }

        public void Connect(ushort port, int count = 1)
        {
            for (var i = 0; i < count; i++) host.Connect("127.0.0.1", port);
            host.Flush();
        }

        public void SendKey(string key) => Send(Key(key));

        public void Send(byte[] data)
        {
            foreach (var peer in linked) peer.Send(0, data, TarsierChannelTypes.Reliable);
            host.Flush();
        }

        public void HangUp()
        {
            foreach (var peer in linked) peer.DisconnectNow();
            host.Flush();
        }

        public void Poll(string? key)
        {
            host.Poll(0, raised =>
            {
                if (raised.Type == EnetEventType.Connect)
                {
                    Connected++;
                    linked.Add(raised.Peer);
                    if (key is not null) raised.Peer.Send(0, Key(key), TarsierChannelTypes.Reliable);
                }
                if (raised.Type is EnetEventType.Disconnect or EnetEventType.Timeout) Dropped++;
            });
            host.Flush();
        }

        public void Dispose() => host.Dispose();

        /// <summary>
        /// Writes the same fields in the same order as WireMatchClient.Introduce, with 0 in the
        /// place of its previous argument.
        /// </summary>
        private static byte[] Key(string key)
        {
            using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
            packet.Write(123L);
            packet.Write(key);
            packet.Write(0u);
            packet.Write("token");
            return packet.ToArray();
        }
    }
}
