using Tarsier.Net;
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>The exploration scene's link to its server. It rides out an outage of up to 45 seconds and then ends the session.</summary>
public sealed class ClientMain : ClientTransport<ClientMain, ExplorationWorker>
{
    public const string GaveUpFinish = "Disconnect_1";
    public const string DroppedFinish = "Disconnect_2";

    private const int GiveUpSilenceMs = 45000;
    private const float RetryDelay = 1;
    private const uint PeerTimeoutMs = 20000;

    public ClientMain()
    {
        // ENet's own time-out would end the session after five seconds, before the worker ever reconnects.
        CustomTimeoutLimit = true;
        CustomTimeoutBaseTicks = PeerTimeoutMs;
    }

    public required IExplorationSession Session { get; init; }

    /// <summary>Shown while the link is bad.</summary>
    public required SceneObject wifiImage { get; init; }

    public bool ClientServerVerificated => Worker is { ClientServerVerificated: true };

    /// <summary>What the server answered to the end report, for the backend.</summary>
    public EndParts EndData { get; private set; } = new();

    internal void Confirm(uint clientId)
    {
        myId = clientId;
        Worker!.ClientServerVerificated = true;
        DebugLog($"Client conection confirmed: {myId}");
    }

    /// <summary>Keeps a hurried clock to real time until the last part is in, not just the first.</summary>
    internal void ExpectEndData()
    {
        var deadline = Environment.TickCount64 + AnswerPatience;
        Clock.Hold(Until(() => EndData.IsComplete || !ClientConnected() || Environment.TickCount64 > deadline)).Forget();
    }

    protected override IReadOnlyDictionary<int, PacketHandler> InitializeClientData()
    {
        EndData = new();
        return new ClientHandler(this).Table();
    }

    protected override ExplorationWorker ClientThread(ThreadBootstrapStruct startupInfo) => new(startupInfo);

    protected override void OnConnected(ExplorationWorker worker)
    {
        worker.retryConnectCounter = 0;
        ClientSender.ConfirmConection();
    }

    protected override void OnDisconnected(ExplorationWorker worker)
    {
        worker.ClientServerVerificated = false;
        if (myId != 0) Session.EndGame(DroppedFinish);
        else if (!worker.forceRetryConnect) RetryLater(worker).Forget();
    }

    protected override void OnFrame()
    {
        var badLink = Worker is { changeWifiIndicator: true };
        if (wifiImage.ActiveSelf != badLink) wifiImage.SetActive(badLink);

        if (Worker is not { retryConnectCounter: > GiveUpSilenceMs }) return;
        Worker.retryConnectCounter = 0;
        Session.EndGame(GaveUpFinish);
    }

    private async Task RetryLater(ExplorationWorker worker)
    {
        await Delay(RetryDelay);
        worker.forceRetryConnect = true;
    }
}
