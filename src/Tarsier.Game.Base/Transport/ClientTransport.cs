using Tarsier.Protocol;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

/// <summary>Handles one server packet, whose id has been read.</summary>
public delegate void PacketHandler(PacketTarsier packet);

/// <summary>
/// The main thread's end of a link to a game server. Each game mode adds its worker, its handlers and what a lost link means.
/// </summary>
public abstract class ClientTransport<TSelf, TWorker> : ControllerInstance<TSelf>
    where TSelf : ClientTransport<TSelf, TWorker>
    where TWorker : ClientWorker
{
    /// <summary>How long a hurried clock waits for an answer that is sure to come, in milliseconds.</summary>
    public const int AnswerPatience = 3000;

    private const int BytesPerKb = 1024;

    private static readonly PeerStatistics NoStatistics = new();

    private IReadOnlyDictionary<int, PacketHandler> packetHandlers = new Dictionary<int, PacketHandler>();

    // Every packet is read through this one, some each step; a packet handled while another is read gets its own.
    private readonly PacketTarsier reader = new();
    private bool reading;

    public bool DebugEnabled { get; init; }

    public int MaxPacketSizeInKb { get; init; } = 16;

    public bool CustomTimeoutLimit { get; init; }

    public uint CustomTimeoutBaseTicks { get; init; } = 1000;

    public uint CustomTimeoutMultiplier { get; init; } = 4;

    /// <summary>Seconds.</summary>
    public int StatisticsCalculationInterval { get; init; } = 3;

    public int EnetPollTimeout { get; init; } = 1;

    public IReadOnlyList<TarsierChannelTypes> Channels { get; init => field = ChannelTable.Validate(value); } = ChannelTable.Default;

    public string ip { get; private set; } = "127.0.0.1";

    public ushort port { get; private set; } = 5000;

    /// <summary>The id that the server gave this client; 0 until it has.</summary>
    public uint myId { get; set; }

    /// <summary>The server's clock minus this one, in milliseconds.</summary>
    public long syncTime { get; set; }

    public PeerStatistics statistics => Worker?.statistics ?? NoStatistics;

    protected TWorker? Worker { get; private set; }

    public void Init(string ip, ushort port)
    {
        Worker?.Stop();
        (this.ip, this.port, myId, Worker) = (ip, port, 0, null);
        OnStarting();
        packetHandlers = InitializeClientData();
        InitENet();
    }

    public bool ClientConnected() => Worker is { isClientConnected: true };

    public bool ClientSend(byte channelId, byte[] data) =>
        CanSend(channelId) && Enqueue(new(CommandPacketType.Nothing, data, channelId, Channels[channelId]));

    /// <summary>Sends a copy of the bytes in a lent array, which the worker hands back: for what goes at every step.</summary>
    public bool ClientSend(byte channelId, ReadOnlySpan<byte> data) =>
        CanSend(channelId) && Enqueue(OutgoingPacket.Lent(data, channelId, Channels[channelId]));

    /// <summary>Keeps a hurried clock to real time until such a packet arrives. Call it just before sending the request.</summary>
    public void ExpectAnswer(int packetId, int patienceMs = AnswerPatience)
    {
        if (Worker is { isClientConnected: true }) Clock.Hold(Worker.Answers.Expect(packetId, patienceMs)).Forget();
    }

    public virtual void ClientDisconnect()
    {
        DebugLog("ClientDisconnect()");
        Worker?.ClientOutgoingQueue.Enqueue(new(CommandPacketType.ClientDisconnectionRequest, []));
    }

    public void ProcessClientMessages()
    {
        while (Worker is { } worker && worker.ClientIncomingQueue.TryDequeue(out var incoming))
        {
            switch (incoming.type)
            {
                case TarsierPacketType.ClientGotData:
                    Dispatch(incoming.data);
                    break;
                case TarsierPacketType.ClientConnected:
                    DebugLog("Client connected to server");
                    worker.isClientConnected = true;
                    OnConnected(worker);
                    break;
                case TarsierPacketType.ClientDisconnected:
                    DebugLog("Client disconnected from server");
                    worker.isClientConnected = false;
                    OnDisconnected(worker);
                    break;
            }
        }
    }

    private bool CanSend(byte channelId)
    {
        if (Worker is not { isClientConnected: true })
        {
            Log.Info("Attempted to send while the client not connected");
            return false;
        }
        if (channelId >= Channels.Count)
        {
            Log.Warning($"Attempted to send data on channel {channelId} when we only have {Channels.Count} channels defined");
            return false;
        }

        return true;
    }

    private bool Enqueue(OutgoingPacket packet)
    {
        Worker!.ClientOutgoingQueue.Enqueue(packet);
        return true;
    }

    /// <summary>The handlers by server packet id.</summary>
    protected abstract IReadOnlyDictionary<int, PacketHandler> InitializeClientData();

    protected abstract TWorker ClientThread(ThreadBootstrapStruct startupInfo);

    /// <summary>Runs at each start, before the handlers are built.</summary>
    protected virtual void OnStarting() { }

    protected abstract void OnConnected(TWorker worker);

    protected abstract void OnDisconnected(TWorker worker);

    protected override void OnFixedStep() => ProcessClientMessages();

    protected override void OnDestroy()
    {
        Worker?.Stop();
        base.OnDestroy();
    }

    protected void DebugLog(string message)
    {
        if (DebugEnabled) Log.Info(message);
    }

    private void InitENet()
    {
        if (Channels.Count > ChannelTable.Limit)
        {
            Log.Error($"Too many channels. Channel limit is 255, you have {Channels.Count}. "
                + "This would probably crash ENET. Aborting connection.");
            return;
        }

        DebugLog($"Starting connection to {ip}:{port}...");
        Worker = ClientThread(new(
            ip, port, EnetPollTimeout, MaxPacketSizeInKb * BytesPerKb, Channels.Count, maxPeers: 0,
            CustomTimeoutLimit, CustomTimeoutBaseTicks, CustomTimeoutMultiplier, StatisticsCalculationInterval));
        Clock.Hold(Worker.Answers.Expect(DueAnswers.Connection, AnswerPatience)).Forget();
        Worker.Start();
    }

    // A bad packet costs only itself: stopping the drain would let a trickle of junk stall the game.
    private void Dispatch(byte[] data)
    {
        // The worker made the array for this packet alone.
        var nested = reading;
        using var packet = nested ? PacketTarsier.Adopting(data) : reader.Adopt(data);
        reading = true;
        try
        {
            var id = packet.ReadInt();
            if (packetHandlers.TryGetValue(id, out var handler)) handler(packet);
            else Log.Warning($"Dropped a packet with the unknown id {id}.");
        }
        catch (PacketException error)
        {
            Log.Warning($"Dropped a malformed packet: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Exception(error, nameof(ProcessClientMessages));
        }
        finally
        {
            reading = nested;
        }
    }
}
