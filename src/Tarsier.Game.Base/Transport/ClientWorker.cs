using System.Buffers.Binary;
using System.Collections.Concurrent;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

/// <summary>
/// The thread that alone touches a client's ENet host, in real time. It lives for one start of a transport, so nothing carries over
/// to the next. A subclass decides what becomes of a failing link.
/// </summary>
public abstract class ClientWorker(ThreadBootstrapStruct startupInfo)
{
    private const int MillisecondsPerSecond = 1000;

    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Thread? thread;
    private EnetHost? host;
    private EnetPeer? peer;
    private long nextStatisticsTime;
    private volatile bool clientShouldCeaseOperation;
    private volatile bool connected;
    private volatile bool badLink;

    // The library's own word on the link, which the main thread hears of only at its next step.
    private bool linkUp;

    public ConcurrentQueue<IncomingPacket> ClientIncomingQueue { get; } = new();

    public ConcurrentQueue<OutgoingPacket> ClientOutgoingQueue { get; } = new();

    public DueAnswers Answers { get; } = new();

    /// <summary>Ends with the thread, however it ends.</summary>
    public Task Ended => ended.Task;

    public PeerStatistics statistics => Link.Statistics;

    public bool changeWifiIndicator => badLink;

    /// <summary>Set by the main thread as it handles the connect and disconnect events.</summary>
    public bool isClientConnected
    {
        get => connected;
        set => connected = value;
    }

    protected LinkMonitor Link { get; } = new(Environment.TickCount64);

    /// <summary>The library has connected and not yet lost the peer, whatever the main thread has handled so far.</summary>
    protected bool LinkUp => linkUp;

    public void Start()
    {
        thread = new Thread(ClientWorkerThread) { Name = GetType().Name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Hangs up without an event and waits for the thread to end.</summary>
    public void Stop()
    {
        clientShouldCeaseOperation = true;
        thread?.Join();
    }

    /// <summary>Runs once a pass, after the link has been judged. Returning false hangs up and ends the worker.</summary>
    protected abstract bool Supervise(long now);

    /// <summary>Abandons the connection without a word and makes another.</summary>
    protected void Reconnect()
    {
        try
        {
            // On a new socket: a late reply to an abandoned attempt would otherwise break the current one.
            Connect();
            Link.RestartTotals();
        }
        catch (EnetException error)
        {
            Log.Warning($"Create Host Reconnect Error: {error.Message}");
        }
    }

    private void ClientWorkerThread()
    {
        try
        {
            Connect();
            Serve();
        }
        catch (EnetException error)
        {
            Log.Error($"Create Host Error: {error.Message}");
            Abandoned();
        }
        catch (Exception error)
        {
            Log.Exception(error, GetType().Name);
            Abandoned();
        }
        finally
        {
            peer?.DisconnectNow();
            host?.Dispose();
            Answers.Close();
            ended.TrySetResult();
        }
    }

    /// <summary>
    /// Sends at once from the worker's own thread, as soon as the library has connected: a main thread held up by a busy frame
    /// can't keep the link silent. False when the link is not up or the peer refused.
    /// </summary>
    protected bool SendNow(byte channel, byte[] data, TarsierChannelTypes delivery) =>
        linkUp && peer is not null && peer.Send(channel, data, delivery);

    // A worker that fails still tells the main thread, which would otherwise wait on a link that is gone.
    private void Abandoned() => ClientIncomingQueue.Enqueue(new(TarsierPacketType.ClientDisconnected, []));

    private void Connect()
    {
        var fresh = EnetHost.Client(startupInfo.maxChannels, startupInfo.maxPacketSize);
        host?.Dispose();
        (host, linkUp) = (fresh, false);
        peer = host.Connect(startupInfo.hostAddress, startupInfo.port);
        if (startupInfo.customTimeoutLimit)
        {
            peer.SetTimeout(startupInfo.customTimeoutBaseTicks, startupInfo.customTimeoutBaseTicks * startupInfo.customTimeoutMultiplier);
        }
    }

    private void Serve()
    {
        Action<EnetEvent> handle = Handle;
        while (!clientShouldCeaseOperation)
        {
            var now = Environment.TickCount64;
            if (now >= nextStatisticsTime) SampleStatistics(now);
            badLink = Link.IsBad(now);
            Answers.Expire(now);

            if (!Supervise(now) || !SendQueued())
            {
                ClientIncomingQueue.Enqueue(new(TarsierPacketType.ClientDisconnected, []));
                return;
            }
            host!.Poll(startupInfo.threadPumpTimeout, handle);
        }
    }

    private void SampleStatistics(long now)
    {
        Link.Sample(new(peer!.RoundTripTime, peer.PacketsSent, peer.PacketsLost, peer.BytesSent, peer.BytesReceived));
        nextStatisticsTime = now + (startupInfo.pingUpdateInterval * MillisecondsPerSecond);
    }

    /// <summary>False once the main thread has asked to disconnect.</summary>
    private bool SendQueued()
    {
        while (ClientOutgoingQueue.TryDequeue(out var packet))
        {
            if (packet.commandType == CommandPacketType.ClientDisconnectionRequest) return false;
            if (connected && !peer!.Send(packet.channelId, packet.Bytes, packet.delivery))
            {
                Log.Info($"Could not send {packet.Bytes.Length} bytes to server on channel {packet.channelId}, error code {false}");
            }

            packet.Sent();
        }
        return true;
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                linkUp = true;
                ClientIncomingQueue.Enqueue(new(TarsierPacketType.ClientConnected, []));
                Answers.Arrived(DueAnswers.Connection);
                break;
            case EnetEventType.Disconnect or EnetEventType.Timeout:
                linkUp = false;
                ClientIncomingQueue.Enqueue(new(TarsierPacketType.ClientDisconnected, []));
                Answers.Expire(long.MaxValue);
                break;
            case EnetEventType.Oversized:
                Log.Warning(
                    $"Packet too big to fit in buffer. {raised.Length} packet bytes "
                    + $"vs {startupInfo.maxPacketSize} cache bytes {raised.Peer.Id}.");
                break;
            case EnetEventType.Receive:
                Link.Heard(Environment.TickCount64);
                ClientIncomingQueue.Enqueue(new(TarsierPacketType.ClientGotData, raised.Data, raised.Channel));
                if (BinaryPrimitives.TryReadInt32LittleEndian(raised.Data, out var packetId)) Answers.Arrived(packetId);
                break;
        }
    }
}
