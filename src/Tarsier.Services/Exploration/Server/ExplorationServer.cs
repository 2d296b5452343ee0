using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>
/// The exploration game server: one UDP port, served by one thread in real time, which never waits on storage. It opens when it
/// is first needed, on the port that it had before.
/// </summary>
internal sealed class ExplorationServer(Rooms rooms, Journal journal, ServiceOptions options, ServiceSettings settings) : IDisposable
{
    /// <summary>Peers that have yet to show a key and a token. Beyond this many one goes, so players always find room.</summary>
    public const int MaxUnconfirmed = 64;

    private const ushort TestPort = 8000;
    private const int MaxPeers = 256;
    private const int PollMs = 5;
    private const int HeartbeatMs = 1000;
    private const string PortFile = "exploration-port";

    private static readonly TimeSpan TimeToConfirm = TimeSpan.FromSeconds(2);

    private readonly Dictionary<EnetPeer, Connection> connections = [];
    private readonly StrangerGate<Connection> strangers = new(MaxUnconfirmed, TimeToConfirm);
    private readonly ConcurrentQueue<Action> inbox = new();
    private readonly Lock starting = new();
    private Thread? thread;
    private Action<EnetEvent>? handle;
    private ushort port;
    private long nextHeartbeat;
    private volatile bool stopping;
    private volatile bool frozen;

    /// <summary>ENet speaks IPv4 only.</summary>
    public IPAddress Address => IPv4OrLoopback(options.Advertised);

    /// <summary>The port that clients are given when something stands in front of the server.</summary>
    public ushort? PublicPort { get; set; }

    /// <summary>They get no answer, so this is the only trace that they leave.</summary>
    public int KeepAlivesHeard { get; private set; }

    /// <summary>Heartbeats sent to confirmed players.</summary>
    public int HeartbeatsSent { get; private set; }

    /// <summary>The longest that one round of heartbeats has waited for the one before.</summary>
    public TimeSpan LongestBeatGap { get; private set; }

    /// <summary>While set, the server neither reads nor sends, as if it hung.</summary>
    public bool Frozen
    {
        get => frozen;
        set => frozen = value;
    }

    private string PortPath => Path.Combine(options.ServicesFolder, PortFile);

    /// <summary>Starts the server unless it runs, and gives its port.</summary>
    /// <exception cref="EnetException">The library is missing or the port is taken.</exception>
    public ushort Listen()
    {
        lock (starting)
        {
            if (thread is not null || stopping) return port;

            var host = Open();
            port = host.Port;
            if (!settings.ExplorationTestMode) PrivateFile.Write(PortPath, System.Text.Encoding.ASCII.GetBytes(port.ToString()));
            thread = new Thread(() => Serve(host)) { Name = nameof(ExplorationServer), IsBackground = true };
            thread.Start();
            return port;
        }
    }

    /// <summary>Ends every session; their clients are disconnected within a heartbeat.</summary>
    public void KickAll() => rooms.CloseAll();

    /// <summary>Stops without a word to the players, whose rooms are kept for them to come back to.</summary>
    public void Dispose()
    {
        lock (starting) stopping = true;
        thread?.Join();
    }

    private static IPAddress IPv4OrLoopback(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetwork ? address : IPAddress.Loopback;

    /// <summary>The port in the settings, else the one that players were last sent to, else any.</summary>
    private EnetHost Open()
    {
        if (settings.ExplorationTestMode) return Listen(TestPort);
        if (settings.ExplorationPort != 0) return Listen(settings.ExplorationPort);

        if (File.Exists(PortPath) && ushort.TryParse(File.ReadAllText(PortPath), out var former))
        {
            try
            {
                return Listen(former);
            }
            catch (EnetException)
            {
                // Taken by something else meanwhile: the rooms from before are lost to their players, and new ones go elsewhere.
            }
        }
        return Listen(0);

        EnetHost Listen(ushort port) => EnetHost.Listen(new(IPv4OrLoopback(options.Listen), port), MaxPeers, ChannelTable.Default.Count);
    }

    private void Serve(EnetHost host)
    {
        using (host)
        {
            while (!stopping)
            {
                if (frozen) Thread.Sleep(PollMs);
                else ServeOnce(host);
            }
        }
    }

    private void ServeOnce(EnetHost host)
    {
        try
        {
            while (journal.Kept.TryDequeue(out var kept)) kept();
            while (inbox.TryDequeue(out var work)) work();
            if (Environment.TickCount64 >= nextHeartbeat) Beat();
            // One handler for every poll: a new one a millisecond would keep the collector busy.
            host.Poll(PollMs, handle ??= Handle);
        }
        catch (Exception error)
        {
            if (!stopping) options.LogError($"The exploration server failed: {error}");
        }
    }

    private void Beat()
    {
        var now = Environment.TickCount64;
        var gap = TimeSpan.FromMilliseconds(now - nextHeartbeat + HeartbeatMs);
        if (nextHeartbeat != 0 && gap > LongestBeatGap) LongestBeatGap = gap;
        nextHeartbeat = now + HeartbeatMs;
        rooms.CloseExpired();
        foreach (var late in strangers.TakeLate(now)) Drop(late);
        foreach (var connection in connections.Values.Where(connection => connection.Room is not null).ToList())
        {
            if (!rooms.IsOpen(connection.Room!))
            {
                Drop(connection);
                continue;
            }

            connection.Heartbeat();
            HeartbeatsSent++;
        }
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                raised.Peer.DisableThrottle();
                var newcomer = connections[raised.Peer] = new(raised.Peer);
                if (strangers.Arrive(newcomer, raised.Peer.Address, Environment.TickCount64) is { } crowded) Drop(crowded);
                break;
            case EnetEventType.Disconnect:
                if (Forget(raised.Peer) is { Room: { } abandoned }) rooms.Close(abandoned);
                break;
            case EnetEventType.Timeout:
                if (Forget(raised.Peer) is { Room: { } waiting }) rooms.Vacate(waiting);
                break;
            case EnetEventType.Receive:
                if (connections.TryGetValue(raised.Peer, out var sender)) Receive(sender, raised.Data);
                break;
        }
    }

    private void Receive(Connection connection, byte[] data)
    {
        try
        {
            using var packet = new PacketTarsier(data);
            var id = (ClientPackets)packet.ReadInt();
            if (id == ClientPackets.ConfirmConection) Identify(connection, ConnectionRequest.Read(packet));
            else if (id == ClientPackets.KeepAlive) KeepAlivesHeard++;
            else if (connection.Room is { Expedition.HasEnded: false } room) rooms.Play(room, data, connection.Send);
        }
        catch (PacketException)
        {
            // Junk is the sender's problem, and logging it would let anyone fill the log.
        }
    }

    /// <summary>The token is looked up away from this thread; the answer comes back through the inbox.</summary>
    private void Identify(Connection connection, ConnectionRequest request)
    {
        if (connection.Room is not null || connection.IsIdentifying) return;

        connection.IsIdentifying = true;
        strangers.Spoke(connection, Environment.TickCount64);
        Task.Run(() => rooms.Identify(request)).ContinueWith(Identified, TaskScheduler.Default);

        void Identified(Task<long?> lookup)
        {
            if (lookup.Exception is { } error && !stopping) options.LogError($"A player could not be identified: {error.InnerException}");
            inbox.Enqueue(() => Admit(connection, request, lookup.IsCompletedSuccessfully ? lookup.Result : null));
        }
    }

    private void Admit(Connection connection, ConnectionRequest request, long? accountId)
    {
        if (connection.IsGone) return;
        if (accountId is not { } account || rooms.Enter(account, request) is not { } room)
        {
            Drop(connection);
            return;
        }

        if (connections.Values.FirstOrDefault(other => other.Room == room) is { } former) Drop(former);
        strangers.Forget(connection);
        connection.Confirm(room, options.Time.GetUtcNow().ToUnixTimeMilliseconds(), request.ClientTime);
    }

    private Connection? Forget(EnetPeer peer)
    {
        if (!connections.Remove(peer, out var connection)) return null;

        connection.IsGone = true;
        strangers.Forget(connection);
        return connection;
    }

    private void Drop(Connection connection)
    {
        Forget(connection.Peer);
        connection.Peer.DisconnectNow();
    }
}
