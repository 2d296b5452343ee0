using Tarsier.Protocol;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

/// <summary>Handles one client packet, whose id has been read, from the connection that sent it.</summary>
public delegate void ServerPacketHandler(uint playerId, PacketTarsier packet);

/// <summary>A client has left; the token is the one it was admitted with, or empty when it never was.</summary>
public delegate void ClientAction(uint playerid, string idstring);

/// <summary>
/// The match server's end of the link: a worker thread that owns the ENet host, and on the main thread, once a fixed step,
/// each packet handed to the handler of its id. Only connections that showed the room key hear the match.
/// </summary>
public sealed class ServerMain : ControllerInstance<ServerMain>
{
    private const int BytesPerKb = 1024;

    private readonly HashSet<uint> admitted = [];
    private readonly WarningThrottle dropped = new();
    private IReadOnlyDictionary<int, ServerPacketHandler> packetHandlers = new Dictionary<int, ServerPacketHandler>();
    private ServerHandler? handler;
    private ServerWorker? worker;
    private volatile string roomKey = "";

    public event ClientAction? OnDisconnectClient;

    public bool DebugEnabled { get; init; }

    public int MaxPacketSizeInKb { get; init; } = 16;

    public bool CustomTimeoutLimit { get; init; }

    public uint CustomTimeoutBaseTicks { get; init; } = 1000;

    public uint CustomTimeoutMultiplier { get; init; } = 4;

    public int EnetPollTimeout { get; init; } = 1;

    public required MatchNetProfile Profile { get; init; }

    public IReadOnlyList<TarsierChannelTypes> Channels => field ??= ChannelTable.Validate(Profile.Channels);

    public int maxClients { get; private set; } = 6;

    public ushort port { get; private set; } = 5000;

    /// <summary>The address listened on; empty is every address.</summary>
    public string address { get; private set; } = "";

    /// <summary>The room key that clients must show. Until the match start-up sets it, every connection is refused.</summary>
    public string balancerId
    {
        get => roomKey;
        set => roomKey = value ?? "";
    }

    /// <summary>The UDP port that the host is bound to, which differs from <see cref="port"/> only when that is 0.</summary>
    public ushort ListeningPort => worker?.Port ?? 0;

    /// <summary>
    /// The packets, arrivals and leaves handed on in this process, which a late step's telling counts: a process serves one
    /// match, and a step reads it without looking for the scene's server.
    /// </summary>
    public static long PacketsHandled { get; private set; }

    /// <summary>While a client's RPC is handled, the connection that sent it; else 0.</summary>
    public uint RpcSender { get; internal set; }

    /// <param name="_address">The one address to listen on, such as the loopback of a local test server; empty for all.</param>
    public void Init(int _maxClients, ushort _port, string _address = "")
    {
        (maxClients, port, address) = (_maxClients, _port, _address);
        InitializeServerData();
        InitENet();
    }

    public bool ServerActive() => worker is { ServerStarted: true };

    /// <summary>Sends or hang-ups are queued that the link's thread has yet to take.</summary>
    internal bool Sending => worker is { ServerOutgoingQueue.IsEmpty: false };

    /// <summary>Connections that showed the room key and are still connected, in the order they came.</summary>
    public List<uint> VerifiedConnections() => VerifiedConnections(new List<uint>(admitted.Count));

    /// <summary>The same, added to a list that is kept from step to step.</summary>
    public List<uint> VerifiedConnections(List<uint> verified)
    {
        if (worker?.ConnectionIDToPeers is not { } peers) return verified;
        foreach (var id in admitted)
        {
            if (peers.ContainsKey(id)) verified.Add(id);
        }

        verified.Sort();
        return verified;
    }

    public bool IsVerified(uint connectionId) => admitted.Contains(connectionId);

    /// <summary>The account that the backend named for the player on the connection of this server; none when it couldn't.</summary>
    public static Task<string?> AccountOfPlayer(uint connectionId) =>
        Current?.handler?.AccountOf(connectionId) ?? Task.FromResult<string?>(null);

    public bool IsConnected(uint connectionId) => worker?.ConnectionIDToPeers.ContainsKey(connectionId) == true;

    public bool ServerSend(uint connectionId, byte channelId, byte[] data) => ENETServerQueueInternal(connectionId, channelId, data);

    /// <summary>One send a connection; true once the checks have passed, whatever became of each.</summary>
    public bool ServerSend(IReadOnlyList<uint> connectionIds, byte channelId, byte[] segment)
    {
        if (!CanSend(channelId)) return false;

        foreach (var id in connectionIds) ENETServerQueueInternal(id, channelId, segment);
        return true;
    }

    /// <summary>The same, each connection's copy of the bytes in an array lent by the shared pool, which goes back once sent.</summary>
    public bool ServerSend(IReadOnlyList<uint> connectionIds, byte channelId, ReadOnlySpan<byte> packet)
    {
        if (!CanSend(channelId)) return false;

        foreach (var id in connectionIds) worker!.Send(OutgoingPacket.Lent(packet, channelId, Channels[channelId], id));
        return true;
    }

    public bool ENETServerQueueInternal(uint connectionId, byte channelId, byte[] data)
    {
        if (!CanSend(channelId)) return false;

        worker!.Send(new(CommandPacketType.Nothing, data, channelId, Channels[channelId], connectionId));
        return true;
    }

    /// <summary>Drops a connection without a word; its leave is handled like any other.</summary>
    public bool ServerDisconnect(uint connectionId)
    {
        worker?.Send(new(CommandPacketType.ServerWantsToDisconnectClient, [], connectionId: connectionId));
        DebugLog($"Try disconnect {connectionId}...");
        return true;
    }

    public void ServerStop()
    {
        worker?.Stop();
        if (worker is not null)
        {
            worker.ServerIncomingQueue.Clear();
            worker.ServerOutgoingQueue.Clear();
        }
        admitted.Clear();
        Log.Info("Server stopped.");
    }

    /// <summary>Hands every packet that has arrived to its handler. A bad packet costs only itself.</summary>
    public bool ProcessServerMessages()
    {
        while (worker is { } running && running.ServerIncomingQueue.TryDequeue(out var incoming))
        {
            PacketsHandled++;
            switch (incoming.type)
            {
                case TarsierPacketType.ServerClientSentData:
                    Dispatch(incoming.connectionId, incoming.data);
                    break;
                case TarsierPacketType.ServerClientConnected:
                    DebugLog($"Client connected {incoming.connectionId}");
                    break;
                case TarsierPacketType.ServerClientDisconnected:
                    Left(incoming.connectionId);
                    break;
            }
        }
        return true;
    }

    /// <summary>From now on the connection hears the match and may speak to it.</summary>
    internal void Admit(uint connectionId) => admitted.Add(connectionId);

    /// <summary>The connection showed the room key, so the transport keeps it past its time for strangers.</summary>
    internal void Confirm(uint connectionId) => worker?.Confirm(connectionId);

    // Even on a hidden object, the frame's packets leave as it ends.
    protected override void OnCreate() => Runtime.Stepped += Wake;

    protected override void OnFixedStep()
    {
        if (ServerActive()) ProcessServerMessages();
    }

    protected override void OnDestroy()
    {
        Runtime.Stepped -= Wake;
        ServerStop();
        base.OnDestroy();
    }

    private void Wake() => worker?.Wake();

    private bool CanSend(byte channelId)
    {
        if (!ServerActive())
        {
            Log.Info("Attempted to send while the server was not active");
            return false;
        }
        if (channelId >= Channels.Count)
        {
            Log.Warning($"Attempted to send data on channel {channelId} when we only have {Channels.Count} channels defined");
            return false;
        }
        return true;
    }

    private void InitializeServerData()
    {
        handler = new ServerHandler(this);
        packetHandlers = handler.Table();
    }

    private void InitENet()
    {
        worker?.Stop();
        admitted.Clear();
        DebugLog($"Starting server port {port}...");
        worker = new ServerWorker(
            new(
                address, port, EnetPollTimeout, MaxPacketSizeInKb * BytesPerKb, Channels.Count, maxClients,
                CustomTimeoutLimit, CustomTimeoutBaseTicks, CustomTimeoutMultiplier, pingUpdateInterval: 0),
            () => balancerId);
        worker.Start();
    }

    private void Dispatch(uint connectionId, byte[] data)
    {
        // The worker made the array for this packet alone.
        using var packet = PacketTarsier.Adopting(data);
        try
        {
            var id = packet.ReadInt();
            if (packetHandlers.TryGetValue(id, out var handle))
            {
                handle(connectionId, packet);
                return;
            }

            dropped.Warn(skipped => $"Dropped a packet with the unknown id {id} from {connectionId}." + WarningThrottle.Skipped(skipped));
        }
        catch (Exception error)
        {
            dropped.Warn(skipped => $"Dropped a packet from {connectionId}: {error.Message}" + WarningThrottle.Skipped(skipped));
        }
    }

    private void Left(uint connectionId)
    {
        DebugLog($"Client disconnected {connectionId}");
        admitted.Remove(connectionId);
        var token = handler!.Left(connectionId);
        OnDisconnectClient?.Invoke(connectionId, token);
    }

    private void DebugLog(string message)
    {
        if (DebugEnabled) Log.Info(message);
    }
}
