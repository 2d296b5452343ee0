using System.Net;
using System.Net.Sockets;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>The exploration game server: one UDP port, served by one thread in real time. It opens when it is first needed.</summary>
internal sealed class ExplorationServer(Rooms rooms, ResultSeal seal, ServiceOptions options, ServiceSettings settings) : IDisposable
{
    private const ushort TestPort = 8000;
    private const int MaxPeers = 256;
    private const int PollMs = 20;
    private const int HeartbeatMs = 1000;

    private static readonly TimeSpan TimeToConfirm = TimeSpan.FromSeconds(10);

    private readonly Dictionary<EnetPeer, Connection> connections = [];
    private readonly Lock starting = new();
    private Thread? thread;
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

    /// <summary>While set, the server neither reads nor sends, as if it hung.</summary>
    public bool Frozen
    {
        get => frozen;
        set => frozen = value;
    }

    /// <summary>Starts the server unless it runs, and gives its port.</summary>
    /// <exception cref="EnetException">The library is missing or the port is taken.</exception>
    public ushort Listen()
    {
        lock (starting)
        {
            if (thread is not null || stopping) return port;

            var wanted = new IPEndPoint(IPv4OrLoopback(options.Listen), settings.ExplorationTestMode ? TestPort : settings.ExplorationPort);
            var host = EnetHost.Listen(wanted, MaxPeers, ChannelTable.Default.Count);
            port = host.Port;
            thread = new Thread(() => Serve(host)) { Name = nameof(ExplorationServer), IsBackground = true };
            thread.Start();
            return port;
        }
    }

    /// <summary>Ends every session; their clients are disconnected within a heartbeat.</summary>
    public void KickAll() => rooms.CloseAll();

    public void Dispose()
    {
        lock (starting) stopping = true;
        thread?.Join();
    }

    private static IPAddress IPv4OrLoopback(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetwork ? address : IPAddress.Loopback;

    private void Serve(EnetHost host)
    {
        using (host)
        {
            while (!stopping)
            {
                if (frozen) Thread.Sleep(PollMs);
                else ServeOnce(host);
            }
            foreach (var peer in connections.Keys) peer.DisconnectNow();
        }
    }

    private void ServeOnce(EnetHost host)
    {
        try
        {
            if (Environment.TickCount64 >= nextHeartbeat) Beat();
            host.Poll(PollMs, Handle);
        }
        catch (Exception error)
        {
            if (!stopping) options.LogError($"The exploration server failed: {error}");
        }
    }

    private void Beat()
    {
        nextHeartbeat = Environment.TickCount64 + HeartbeatMs;
        rooms.CloseExpired();
        foreach (var connection in connections.Values.ToList())
        {
            var welcome = connection.Room is { } room ? rooms.IsOpen(room) : connection.Age < TimeToConfirm;
            if (!welcome) Drop(connection);
            else if (connection.Room is not null) connection.Heartbeat();
        }
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                raised.Peer.DisableThrottle();
                connections[raised.Peer] = new(raised.Peer, seal);
                break;
            case EnetEventType.Disconnect:
                if (connections.Remove(raised.Peer, out var left) && left.Room is { } abandoned) rooms.Close(abandoned);
                break;
            case EnetEventType.Timeout:
                if (connections.Remove(raised.Peer, out var lost) && lost.Room is { } waiting) rooms.Vacate(waiting);
                break;
            case EnetEventType.Receive:
                if (connections.TryGetValue(raised.Peer, out var sender)) Receive(sender, raised.Data);
                break;
        }
    }

    private void Receive(Connection connection, byte[] data)
    {
        using var packet = new PacketTarsier(data);
        try
        {
            var id = (ClientPackets)packet.ReadInt();
            if (id == ClientPackets.ConfirmConection && connection.Room is null) Admit(connection, ConnectionRequest.Read(packet));
            else if (id == ClientPackets.KeepAlive) KeepAlivesHeard++;
            else connection.Play(id, packet);
        }
        catch (PacketException)
        {
            // Junk is the sender's problem, and logging it would let anyone fill the log.
        }
    }

    private void Admit(Connection connection, ConnectionRequest request)
    {
        if (rooms.Enter(request) is not { } room)
        {
            Drop(connection);
            return;
        }

        if (connections.Values.FirstOrDefault(other => other.Room == room) is { } former) Drop(former);
        connection.Confirm(room, options.Time.GetUtcNow().ToUnixTimeMilliseconds(), request.ClientTime);
    }

    private void Drop(Connection connection)
    {
        connections.Remove(connection.Peer);
        connection.Peer.DisconnectNow();
    }
}
