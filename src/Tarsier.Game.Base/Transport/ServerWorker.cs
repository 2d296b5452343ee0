using System.Collections.Concurrent;
using System.Net;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

/// <summary>
/// The thread that alone touches a match server's ENet host. It lives for one start of the transport, so connection ids count
/// from 1 again on the next. Every connection is refused while the room key is unset, and one that hasn't shown the key within
/// <see cref="TimeToConfirm"/> is dropped, as are the oldest of more than <see cref="MaxUnconfirmed"/> such: the rest of the
/// places stay for players.
/// </summary>
public sealed class ServerWorker(ThreadBootstrapStruct startupInfo, Func<string> balancerId)
{
    public const int MaxUnconfirmed = 64;

    public static readonly TimeSpan TimeToConfirm = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How long a peer that has spoken in time may wait for the main thread to judge what it said, which a scene's load or a busy
    /// machine can hold up past <see cref="TimeToConfirm"/>.
    /// </summary>
    public static readonly TimeSpan TimeToJudge = TimeSpan.FromSeconds(10);

    private readonly Dictionary<EnetPeer, uint> peersToConnectionIDs = [];
    private readonly StrangerGate<EnetPeer> strangers = new(MaxUnconfirmed, TimeToConfirm, TimeToJudge);
    private readonly ConcurrentQueue<uint> confirmations = new();
    private readonly WarningThrottle oversized = new();
    private readonly EnetWakeup wakeup = new();
    private Thread? thread;
    private uint nextConnectionId = 1;
    private volatile bool serverStarted;
    private volatile bool serverShouldCeaseOperation;

    public ConcurrentQueue<IncomingPacket> ServerIncomingQueue { get; } = new();

    /// <summary>Read by this thread alone: the main thread queues through <see cref="Send"/>.</summary>
    public ConcurrentQueue<OutgoingPacket> ServerOutgoingQueue { get; } = new();

    /// <summary>Written by this thread only; the main thread reads it for its broadcasts.</summary>
    public ConcurrentDictionary<uint, EnetPeer> ConnectionIDToPeers { get; } = new();

    /// <summary>The host exists and is served; false again once the thread has ended, however it ended.</summary>
    public bool ServerStarted => serverStarted;

    /// <summary>The port that the host is bound to, once it is.</summary>
    public ushort Port { get; private set; }

    /// <summary>Called from the main thread once the connection has shown the room key: it may stay.</summary>
    public void Confirm(uint connectionId) => confirmations.Enqueue(connectionId);

    /// <summary>Queues a packet, or a hang-up, from the main thread; it goes at the next <see cref="Wake"/>.</summary>
    public void Send(OutgoingPacket packet) => ServerOutgoingQueue.Enqueue(packet);

    /// <summary>
    /// Has the thread send what is queued, at once: the main thread calls it as a frame ends, so that a frame's packets leave
    /// together.
    /// </summary>
    public void Wake() => wakeup.Signal();

    public void Start()
    {
        thread = new Thread(ServerWorkerThread) { Name = nameof(ServerWorker), IsBackground = true };
        thread.Start();
    }

    /// <summary>Drops every peer without a notice and waits for the thread to end.</summary>
    public void Stop()
    {
        serverShouldCeaseOperation = true;
        wakeup.Signal();
        if (thread is { IsAlive: true }) thread.Join();
    }

    private void ServerWorkerThread()
    {
        EnetHost? host = null;
        try
        {
            host = EnetHost.Listen(
                new(Listening(startupInfo.hostAddress), startupInfo.port), startupInfo.maxPeers, startupInfo.maxChannels,
                startupInfo.maxPacketSize);
            Port = host.Port;
            serverStarted = true;
            Log.Info($"Server worker thread is ready for connections! I'm listening on UDP port {Port}.\n"
                + $"Capacity: {startupInfo.maxPeers} peers with {startupInfo.maxChannels} channels. "
                + $"My buffer size is {startupInfo.maxPacketSize} bytes");
            Serve(host);
        }
        catch (EnetException error)
        {
            Log.Info($"Create Host Error: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Exception(error, nameof(ServerWorker));
        }
        finally
        {
            serverStarted = false;
            host?.Dispose();
            wakeup.Dispose();
        }
    }

    private void Serve(EnetHost host)
    {
        Action<EnetEvent> handle = Handle;
        while (!serverShouldCeaseOperation)
        {
            wakeup.Reset();
            VetStrangers();
            SendQueued();
            host.Flush();
            host.Poll(startupInfo.threadPumpTimeout, handle, wakeup);
        }

        Log.Info("Server thread is now kicking all connected peers...");
        foreach (var peer in ConnectionIDToPeers.Values) peer.DisconnectNow();
        Log.Info("Server thread is now flushing and cleaning up...");
        host.Flush();
        ConnectionIDToPeers.Clear();
        peersToConnectionIDs.Clear();
    }

    private void VetStrangers()
    {
        while (confirmations.TryDequeue(out var confirmed))
        {
            if (ConnectionIDToPeers.TryGetValue(confirmed, out var peer)) strangers.Forget(peer);
        }

        if (strangers.Count == 0) return;
        foreach (var late in strangers.TakeLate(Environment.TickCount64)) Drop(late);
    }

    private void Drop(EnetPeer peer)
    {
        Forget(peer);
        peer.DisconnectNow();
    }

    private void SendQueued()
    {
        while (ServerOutgoingQueue.TryDequeue(out var packet))
        {
            if (!ConnectionIDToPeers.TryGetValue(packet.connectionId, out var peer)) continue;

            if (packet.commandType == CommandPacketType.ServerWantsToDisconnectClient) Disconnect(packet.connectionId, peer);
            else if (!peer.Send(packet.channelId, packet.payload, packet.delivery))
            {
                Log.Info($"Error code {false} returned trying to send {packet.payload.Length} bytes to Peer {peer.Id} "
                    + $"on channel {packet.channelId}");
            }
        }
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

        ServerIncomingQueue.Enqueue(Notice(TarsierPacketType.ServerClientDisconnected, id, peer));
        ConnectionIDToPeers.TryRemove(id, out _);
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                Accept(raised.Peer);
                break;
            case EnetEventType.Disconnect or EnetEventType.Timeout:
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

    private void Accept(EnetPeer peer)
    {
        if (string.IsNullOrEmpty(balancerId()))
        {
            peer.DisconnectNow();
            return;
        }

        if (strangers.Arrive(peer, peer.Address, Environment.TickCount64) is { } crowded) Drop(crowded);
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
        ServerIncomingQueue.Enqueue(Notice(TarsierPacketType.ServerClientConnected, id, peer));
        nextConnectionId = id + 1;
    }

    private void Receive(EnetEvent raised)
    {
        if (!peersToConnectionIDs.TryGetValue(raised.Peer, out var id))
        {
            raised.Peer.DisconnectNow();
            return;
        }

        strangers.Spoke(raised.Peer);
        try
        {
            ServerIncomingQueue.Enqueue(new(
                TarsierPacketType.ServerClientSentData, raised.Data, raised.Channel, id, raised.Peer.Address.ToString()));
        }
        catch (Exception error)
        {
            Log.Info($"Server package read error (1): {error.Message}");
        }
    }

    private static IPAddress Listening(string address) => address == "" ? IPAddress.Any : IPAddress.Parse(address);

    private static IncomingPacket Notice(TarsierPacketType type, uint id, EnetPeer peer) =>
        new(type, [], 0, id, peer.Address.ToString());
}
