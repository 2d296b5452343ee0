using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// A match server's ENet host, served by a thread of its own that alone touches it: a crowd at the door costs the match's step
/// nothing, and a step that runs late leaves the door served. It serves every <c>threadPumpTimeout</c> ms while there is work,
/// waits longer after each pass that found none, up to <see cref="IdlePeriodMs"/>, and is woken as the match's frame ends, so
/// that the frame's packets leave together; it never wakes for each packet. It lives for one start of the transport, so
/// connection ids count from 1 again on the next. Every connection is refused while the room key is unset, one that hasn't
/// shown the key within <see cref="TimeToConfirm"/> is dropped, and the match hears of a connection only once it has shown the
/// key. Strangers may hold a share of the host's places; beyond it a newcomer pushes out the oldest silent one past its
/// <see cref="Grace"/> (or any silent one, when the key came with its connection), or is refused at once when none can go, as
/// a full server refuses, so that its client leaves through its own disconnect path rather than wait.
/// </summary>
public sealed class ServerWorker(ThreadBootstrapStruct startupInfo, Func<string> balancerId)
{
    /// <summary>
    /// The share of the host's places that strangers may hold. The rest stay free for peers in the middle of their handshake,
    /// which take a place before they are heard of: in a flood, a round trip's and a step's worth of them. A player whose call
    /// finds no place free is called again by the library only half a second or more later.
    /// </summary>
    private const double StrangersShare = 0.625;

    public static readonly TimeSpan TimeToConfirm = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The longest wait between two passes, about a step: served every millisecond, an idle host with a dedicated server's
    /// places cost its process 6 % of a core.
    /// </summary>
    public const int IdlePeriodMs = 16;

    /// <summary>
    /// How long a newcomer can't be pushed out, whatever comes: a phone's worker shows the key in the datagram that answers the
    /// welcome, which is read with the connection itself, so this need only cover a late read. Strangers can fill a host's
    /// places only as fast as this lets them go: 25,000 a second for the 2,048 places of a dedicated server.
    /// </summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// How long a peer whose room key has come may wait for the match to judge it, which a scene's load or a busy machine can
    /// hold up past <see cref="TimeToConfirm"/>.
    /// </summary>
    public static readonly TimeSpan TimeToJudge = TimeSpan.FromSeconds(10);

    private readonly Dictionary<EnetPeer, uint> peersToConnectionIDs = [];
    private readonly StrangerGate<EnetPeer> strangers =
        new(MostStrangers(startupInfo.maxPeers), TimeToConfirm, TimeToJudge, Grace, spokenAreSafe: true);
    private readonly WarningThrottle oversized = new();

    // The connections of the datagram being read, judged once it is read whole: a phone shows its key in the datagram that ends
    // the handshake, and one that has shown it is never turned away while a silent stranger can go.
    private readonly List<Newcomer> newcomers = [];
    private readonly ConcurrentQueue<uint> confirmations = new();

    // The connections that the match has heard of: only those that showed the room key, so that a crowd's coming and going,
    // and whatever it says before a key, costs the match's step nothing.
    private readonly HashSet<EnetPeer> announced = [];

    // Ends the thread's wait between passes: as a frame ends, and on a stop. It never spins before it sleeps, which at a pass
    // a millisecond cost an idle server more than its serving.
    private readonly ManualResetEventSlim wake = new(initialState: false, spinCount: 0);
    private Action<EnetEvent>? handle;
    private Action? settle;
    private EnetHost? host;
    private Thread? thread;
    private volatile bool serverStarted;
    private volatile bool serverShouldCeaseOperation;
    private uint nextConnectionId = 1;

    /// <summary>Filled by the thread, emptied by the match's step.</summary>
    public ConcurrentQueue<IncomingPacket> ServerIncomingQueue { get; } = new();

    /// <summary>Filled by the match through <see cref="Send"/>, emptied by the thread.</summary>
    public ConcurrentQueue<OutgoingPacket> ServerOutgoingQueue { get; } = new();

    /// <summary>Written by the thread only; the match reads it for its broadcasts.</summary>
    public ConcurrentDictionary<uint, EnetPeer> ConnectionIDToPeers { get; } = new();

    /// <summary>The host exists and is served; false again once the thread has ended, however it ended.</summary>
    public bool ServerStarted => serverStarted;

    /// <summary>The port that the host is bound to, once it is.</summary>
    public ushort Port { get; private set; }

    /// <summary>The connection has shown the room key: it may stay.</summary>
    public void Confirm(uint connectionId) => confirmations.Enqueue(connectionId);

    /// <summary>Queues a packet, or a hang-up; it goes at the next <see cref="Wake"/> or pass.</summary>
    public void Send(OutgoingPacket packet) => ServerOutgoingQueue.Enqueue(packet);

    /// <summary>Has the thread serve the host now: the match calls it as a frame ends.</summary>
    public void Wake() => wake.Set();

    /// <summary>Opens the host here, so that its port is known at once, and hands it to the thread.</summary>
    public void Start()
    {
        try
        {
            host = EnetHost.Listen(
                new(Listening(startupInfo.hostAddress), startupInfo.port), startupInfo.maxPeers, startupInfo.maxChannels,
                startupInfo.maxPacketSize);
        }
        catch (EnetException error)
        {
            Log.Info($"Create Host Error: {error.Message}");
            return;
        }

        Port = host.Port;
        serverStarted = true;
        Log.Info($"Server worker thread is ready for connections! I'm listening on UDP port {Port}.\n"
            + $"Capacity: {startupInfo.maxPeers} peers with {startupInfo.maxChannels} channels. "
            + $"My buffer size is {startupInfo.maxPacketSize} bytes");
        thread = new Thread(ServerWorkerThread) { Name = nameof(ServerWorker), IsBackground = true };
        thread.Start();
    }

    /// <summary>Has the thread drop every peer without a notice and close the host, and waits for it to end.</summary>
    public void Stop()
    {
        serverShouldCeaseOperation = true;
        wake.Set();
        if (thread is { IsAlive: true }) thread.Join();
    }

    private void ServerWorkerThread()
    {
        try
        {
            var period = Math.Max(1, startupInfo.threadPumpTimeout);
            var wait = period;
            while (!serverShouldCeaseOperation)
            {
                wake.Reset();
                wait = Serve(host!) ? period : Math.Min(wait * 2, IdlePeriodMs);
                wake.Wait(wait);
            }

            Log.Info("Server thread is now kicking all connected peers...");
            foreach (var peer in ConnectionIDToPeers.Values) peer.DisconnectNow();
            Log.Info("Server thread is now flushing and cleaning up...");
            host!.Flush();
        }
        catch (Exception error)
        {
            Log.Exception(error, nameof(ServerWorker));
        }
        finally
        {
            ConnectionIDToPeers.Clear();
            peersToConnectionIDs.Clear();
            newcomers.Clear();
            announced.Clear();
            serverStarted = false;
            host?.Dispose();
            host = null;
        }
    }

    /// <summary>
    /// Sends what is queued and takes in what has come: the library's resends, pings and time-outs are served with it. Strangers
    /// are judged only after that, so that a pass held up past their time doesn't drop one whose words are already here. True
    /// when it sent or took in anything.
    /// </summary>
    private bool Serve(EnetHost served)
    {
        ForgetConfirmed();
        var sent = SendQueued();
        served.Flush();
        var handled = served.Drain(handle ??= Handle, settle ??= Settle);
        VetStrangers();
        return sent + handled > 0;
    }

    private void ForgetConfirmed()
    {
        while (confirmations.TryDequeue(out var confirmed))
        {
            if (ConnectionIDToPeers.TryGetValue(confirmed, out var peer)) strangers.Forget(peer);
        }
    }

    /// <summary>How many peers may wait at once to show the key, of a host with so many places.</summary>
    public static int MostStrangers(int maxPeers) => Math.Max(1, (int)(maxPeers * StrangersShare));

    private void VetStrangers()
    {
        if (strangers.Count == 0) return;
        foreach (var late in strangers.TakeLate(Environment.TickCount64)) Drop(late);
    }

    private void Drop(EnetPeer peer)
    {
        Forget(peer);
        peer.DisconnectNow();
    }

    private int SendQueued()
    {
        var sent = 0;
        for (; ServerOutgoingQueue.TryDequeue(out var packet); sent++)
        {
            if (!ConnectionIDToPeers.TryGetValue(packet.connectionId, out var peer))
            {
                packet.Sent();
                continue;
            }

            if (packet.commandType == CommandPacketType.ServerWantsToDisconnectClient) Disconnect(packet.connectionId, peer);
            else if (!peer.Send(packet.channelId, packet.Bytes, packet.delivery))
            {
                Log.Info($"Error code {false} returned trying to send {packet.Bytes.Length} bytes to Peer {peer.Id} "
                    + $"on channel {packet.channelId}");
            }

            packet.Sent();
        }

        return sent;
    }

    // Hanging up raises no event of the library's, so this notice is the only one the main thread gets.
    private void Disconnect(uint connectionId, EnetPeer peer)
    {
        Forget(peer);
        ConnectionIDToPeers.TryRemove(connectionId, out _);
        peer.DisconnectNow();
    }

    private void Forget(EnetPeer peer)
    {
        strangers.Forget(peer);
        if (!peersToConnectionIDs.Remove(peer, out var id)) return;

        if (announced.Remove(peer)) ServerIncomingQueue.Enqueue(new(TarsierPacketType.ServerClientDisconnected, [], 0, id));
        ConnectionIDToPeers.TryRemove(id, out _);
    }

    /// <summary>Tells the match of a connection that has shown the room key, once.</summary>
    private void Announce(EnetPeer peer, uint id)
    {
        if (announced.Add(peer)) ServerIncomingQueue.Enqueue(new(TarsierPacketType.ServerClientConnected, [], 0, id));
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                Arrive(raised.Peer);
                break;
            case EnetEventType.Disconnect or EnetEventType.Timeout:
                if (Arriving(raised.Peer) is { } gone) newcomers.Remove(gone);
                Forget(raised.Peer);
                break;
            case EnetEventType.Oversized:
                oversized.Warn(skipped =>
                    $"Packet too large for buffer; dropping. Packet {raised.Length} bytes > {startupInfo.maxPacketSize} byte limit"
                    + WarningThrottle.Skipped(skipped));
                break;
            case EnetEventType.Receive:
                Receive(raised);
                break;
        }
    }

    private void Arrive(EnetPeer peer)
    {
        if (string.IsNullOrEmpty(balancerId())) peer.DisconnectNow();
        else newcomers.Add(new(peer));
    }

    // Looked through without a lambda: every packet asks, and the list holds a datagram's connections, mostly none.
    private Newcomer? Arriving(EnetPeer peer)
    {
        foreach (var newcomer in newcomers)
        {
            if (newcomer.Peer == peer) return newcomer;
        }

        return null;
    }

    private void Settle()
    {
        if (newcomers.Count == 0) return;
        foreach (var newcomer in newcomers) Admit(newcomer);
        newcomers.Clear();
    }

    private void Admit(Newcomer newcomer)
    {
        var peer = newcomer.Peer;
        // A wrong key is refused as the match would refuse it, without the cost of a step's handling for each of a crowd.
        if (newcomer.Shown == Key.Wrong)
        {
            peer.DisconnectNow();
            return;
        }

        if (strangers.Arrive(peer, peer.Address, Environment.TickCount64, newcomer.Shown == Key.Right) is { } crowded)
        {
            if (crowded == peer)
            {
                peer.DisconnectNow();
                return;
            }
            Drop(crowded);
        }

        var id = Accept(peer);
        if (newcomer.Shown != Key.Right) return;

        Announce(peer, id);
        foreach (var (data, channel) in newcomer.Words)
        {
            ServerIncomingQueue.Enqueue(new(TarsierPacketType.ServerClientSentData, data, channel, id));
        }
    }

    private uint Accept(EnetPeer peer)
    {
        var id = nextConnectionId;
        if (peersToConnectionIDs.ContainsKey(peer))
        {
            Log.Warning("It seems we already know this client in our Peer to ConnectionID Mapping. Replacing.");
        }
        peersToConnectionIDs[peer] = id;
        if (ConnectionIDToPeers.ContainsKey(id))
        {
            Log.Warning("It seems we already know this client in our Connection ID to Peer Mapping. Replacing.");
        }
        ConnectionIDToPeers[id] = peer;
        peer.DisableThrottle();
        if (startupInfo.customTimeoutLimit)
        {
            peer.SetTimeout(startupInfo.customTimeoutBaseTicks, startupInfo.customTimeoutBaseTicks * startupInfo.customTimeoutMultiplier);
        }
        nextConnectionId = id + 1;
        return id;
    }

    private void Receive(EnetEvent raised)
    {
        if (Arriving(raised.Peer) is { } arriving)
        {
            arriving.Heard(raised.Data, raised.Channel, KeyIn(raised.Data));
            return;
        }

        if (!peersToConnectionIDs.TryGetValue(raised.Peer, out var id))
        {
            raised.Peer.DisconnectNow();
            return;
        }

        if (strangers.Holds(raised.Peer))
        {
            switch (KeyIn(raised.Data))
            {
                case Key.Right:
                    strangers.Spoke(raised.Peer, Environment.TickCount64);
                    Announce(raised.Peer, id);
                    break;
                case Key.Wrong:
                    // Refused as the match would refuse it, without the cost of a step's handling for each of a crowd.
                    Drop(raised.Peer);
                    return;
                case Key.None when !announced.Contains(raised.Peer):
                    return;
            }
        }

        try
        {
            ServerIncomingQueue.Enqueue(new(TarsierPacketType.ServerClientSentData, raised.Data, raised.Channel, id));
        }
        catch (Exception error)
        {
            Log.Info($"Server package read error (1): {error.Message}");
        }
    }

    private enum Key
    {
        None,
        Right,
        Wrong,
    }

    /// <summary>A connection of the datagram being read, with the words that came with it.</summary>
    private sealed class Newcomer(EnetPeer peer)
    {
        public EnetPeer Peer => peer;

        /// <summary>The first key that it showed, if any.</summary>
        public Key Shown { get; private set; }

        public List<(byte[] Data, byte Channel)> Words { get; } = [];

        public void Heard(byte[] data, byte channel, Key key)
        {
            if (Shown == Key.None) Shown = key;
            Words.Add((data, channel));
        }
    }

    /// <summary>
    /// Whether a stranger's packet asks for a place, and with this server's room key, read in place: with it no crowd pushes the
    /// peer out before the match has judged it, and a crowd's made-up keys count for nothing.
    /// </summary>
    private Key KeyIn(ReadOnlySpan<byte> data)
    {
        const int keyAt = sizeof(int) + sizeof(long);
        if (data.Length < keyAt + sizeof(int)
            || BinaryPrimitives.ReadInt32LittleEndian(data) != (int)ClientPackets.confirmConection) return Key.None;

        var key = balancerId();
        var shown = data[(keyAt + sizeof(int))..];
        var length = BinaryPrimitives.ReadInt32LittleEndian(data[keyAt..]);
        if (length < 0 || length > shown.Length) return Key.None;
        return key.Length > 0 && length == key.Length && AsciiEquals(shown, key) ? Key.Right : Key.Wrong;
    }

    private static bool AsciiEquals(ReadOnlySpan<byte> bytes, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (bytes[i] != text[i]) return false;
        }
        return true;
    }

    private static IPAddress Listening(string address) => address == "" ? IPAddress.Any : IPAddress.Parse(address);
}

