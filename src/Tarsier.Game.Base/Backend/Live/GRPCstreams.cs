using System.Collections.Concurrent;
using Grpc.Core;
using Tarsier.Tarsierevents.Protobuf;
using EventsClient = Tarsier.Tarsierevents.Protobuf.Tarsierevents.TarsiereventsClient;
using LiveStream = Grpc.Core.AsyncDuplexStreamingCall<
    Tarsier.Tarsierevents.Protobuf.LiveConnectionMessage, Tarsier.Tarsierevents.Protobuf.LiveConnectionResponse>;

namespace Tarsier;

/// <summary>The live event stream. It works on the task pool, and listeners hear of it on the main thread at the fixed step.</summary>
public sealed class GRPCstreams : Component
{
    private const int LastConnectionId = 10_000;
    private const int StartWaits = 1000;
    private const float StartWait = 0.01f;
    private const float RestartPause = 1;

    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan WritePause = TimeSpan.FromMilliseconds(100);

    private readonly ConcurrentQueue<GRPCIncomingMessage> ClientIncomingQueue = [];
    private readonly ConcurrentQueue<LiveConnectionMessage> ClientOutgoingQueue = [];
    private volatile bool ClientRunning;
    private volatile bool clientShouldCeaseOperation;
    private volatile int connectionId;

    // Main thread only.
    private bool isConnecting;
    private bool needToReconnect;
    private bool closedWhileConnecting;
    private double nextRestartTime;

    public event IncomeGRPCEvent? OnGRPCEvent;

    public static bool isConnected() => GRPCServices.Current?.GRPCStream is { ClientRunning: true };

    /// <summary>False when one is already running or being made, when none came in time, or when it was closed meanwhile.</summary>
    public async Task<bool> StartStreamClient(EventsClient client, bool isReconecting)
    {
        if (ClientRunning || isConnecting) return false;

        (isConnecting, closedWhileConnecting) = (true, false);
        try
        {
            await GRPCServices.Refresh();
            if (closedWhileConnecting) return false;

            StartWorker(client, isReconecting);
            var started = await Clock.Hold(WaitStartClient()) && !closedWhileConnecting;
            needToReconnect |= started;
            return started;
        }
        finally
        {
            isConnecting = false;
        }
    }

    public async Task<bool> WaitStartClient()
    {
        for (var waits = 0; waits < StartWaits; waits++)
        {
            if (ClientRunning) return true;

            // The connection came and went between two looks, so it will never be seen running.
            if (clientShouldCeaseOperation) return false;
            await Delay(StartWait);
        }

        Utils.Log("Timeout waiting tarsierevents stream to connect");
        return false;
    }

    /// <summary>Drops the message when the stream is down.</summary>
    public void Write(GRPCOutgoingMessage data)
    {
        if (!ClientRunning) return;
        ClientOutgoingQueue.Enqueue(new() { Channel = data.channel, Subchannel = data.subchannel, Data = { data.data } });
    }

    /// <summary>Doesn't wait for the connection to wind down; "disconnect" follows when it has.</summary>
    public void CloseStreamClient() => (needToReconnect, closedWhileConnecting, clientShouldCeaseOperation) = (false, true, true);

    public bool ProcessClientMessages()
    {
        while (ClientIncomingQueue.TryDequeue(out var message)) OnGRPCEvent?.Invoke(message);
        return true;
    }

    protected override void OnFixedStep()
    {
        ProcessClientMessages();
        if (needToReconnect && !ClientRunning && !isConnecting && Clock.UnscaledTime >= nextRestartTime) Restart().Forget();
    }

    protected override void OnDestroy() => CloseStreamClient();

    private async Task Restart()
    {
        try
        {
            if (GRPCServices.Session.haveData) await GRPCServices.TevStreamStart(isReconnecting: true);
        }
        catch (RpcException)
        {
            // The refresh logged it, and ended the session unless only the network was missing.
        }
        finally
        {
            needToReconnect &= GRPCServices.Session.haveData;
            nextRestartTime = Clock.UnscaledTime + RestartPause;
        }
    }

    private void StartWorker(EventsClient client, bool isRestart)
    {
        if (!isRestart)
        {
            ClientIncomingQueue.Clear();
            ClientOutgoingQueue.Clear();
        }

        var id = connectionId = connectionId < LastConnectionId ? connectionId + 1 : 0;
        clientShouldCeaseOperation = false;
        Utils.Log("Starting tarsierevents grpc stream...");
        var headers = GRPCServices.GetSessionMetadata("");
        Task.Run(() => ClientWorkerThread(client, headers, id, isRestart)).Forget();
    }

    private async Task ClientWorkerThread(EventsClient client, Metadata headers, int id, bool isRestart)
    {
        using var ending = new CancellationTokenSource();
        try
        {
            using var stream = client.TarsierEventsConnection(headers);
            Utils.Log("Connection tarsierevents created");
            ClientRunning = true;
            Announce(isRestart ? GRPCIncomingMessage.Reconnect : GRPCIncomingMessage.Connect);
            Receive(stream, id, ending.Token).Forget();
            await Send(stream);
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
        }

        await ending.CancelAsync();
        Announce(GRPCIncomingMessage.Disconnect);
        ClientRunning = false;
        Utils.Log("Connection tarsierevents ended all");
    }

    private async Task Send(LiveStream stream)
    {
        while (!clientShouldCeaseOperation)
        {
            // A message leaves the queue only once it is written, so one that failed goes first on the next connection.
            if (ClientOutgoingQueue.TryPeek(out var next))
            {
                await stream.RequestStream.WriteAsync(next);
                ClientOutgoingQueue.TryDequeue(out _);
            }

            await Task.Delay(next is null ? IdleWait : WritePause, TimeProvider.System);
        }

        await stream.RequestStream.CompleteAsync();
        Utils.Log("Sender tarsierevents loop ended");
    }

    private async Task Receive(LiveStream stream, int id, CancellationToken ending)
    {
        try
        {
            await foreach (var reply in stream.ResponseStream.ReadAllAsync(ending))
            {
                ClientIncomingQueue.Enqueue(new(reply.State, reply.Channel, reply.Subchannel, [.. reply.Data]));
            }
        }
        catch (Exception)
        {
            // However the stream broke, listeners learn of it through "disconnect".
        }

        if (id == connectionId) clientShouldCeaseOperation = true;
        Utils.Log("Receiver tarsierevents loop ended");
    }

    private void Announce(string change) =>
        ClientIncomingQueue.Enqueue(new(GRPCIncomingMessage.Ok, GRPCIncomingMessage.InnerChannel, change));
}
