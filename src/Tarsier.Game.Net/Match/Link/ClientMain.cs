using System.Buffers.Binary;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// A phone's link to its match server. It never reconnects by itself: a lost link hands the mode's router the RPC that leaves
/// the match, whose own flow may come back.
/// </summary>
public sealed class ClientMain : ClientTransport<ClientMain, MatchWorker>
{
    private const int StartWaitSteps = 1000;
    private const float StartWaitStep = 0.01f;
    private const float IndicatorSearchInterval = 0.25f;
    private const int LeaveTheMatch = 1;
    private const uint PeerTimeoutMs = 20000;
    private const int StatisticsLines = 5;
    private const float BitsPerByte = 8;
    private const float BitsPerKilobit = 1000;

    private readonly Dictionary<IBadConnectionIndicator, bool> told = new(ReferenceEqualityComparer.Instance);
    private bool toldState;
    private float nextIndicatorSearch;
    private int[] logIds = new int[StatisticsLines];
    private float bandWidthMeasureTime;

    // ENet's own time-out could end the link before the worker's rule says so, at a moment that nobody chose.
    public ClientMain() => (CustomTimeoutLimit, CustomTimeoutBaseTicks) = (true, PeerTimeoutMs);

    public required MatchNetProfile Profile
    {
        get;
        init
        {
            field = value;
            Channels = value.Channels;
        }
    }

    public required MatchTicket Ticket { get; init; }

    /// <summary>The server has admitted this client; cleared when the link goes.</summary>
    public bool ClientServerVerificated { get; private set; }

    /// <summary>Whether the link is judged bad.</summary>
    public bool changeWifiIndicator => Worker is { changeWifiIndicator: true };

    /// <summary>True once the server has given this client its id; false after ten seconds of waiting.</summary>
    public async Task<bool> WaitStartClient()
    {
        for (var waited = 0; myId == 0; waited++)
        {
            if (waited == StartWaitSteps)
            {
                Utils.Log("Timeout waiting Client stream to connect", memberName: nameof(WaitStartClient));
                return false;
            }
            await Delay(StartWaitStep);
        }
        return true;
    }

    internal void Confirm(uint clientId, long serverMinusClient)
    {
        (myId, syncTime, ClientServerVerificated) = (clientId, serverMinusClient, true);
        if (Worker is { } worker) worker.myId = clientId;
        DebugLog($"local client conection: {myId}");
    }

    internal void ConfirmRejoin()
    {
        DebugLog($"local client reconection: {myId}");
        Ticket.Reconnected();
    }

    protected override void OnStarting()
    {
        var overlay = ScreenLog.Current;
        logIds = [.. Enumerable.Range(0, StatisticsLines).Select(_ => overlay?.RegisterLogID() ?? 0)];
    }

    protected override IReadOnlyDictionary<int, PacketHandler> InitializeClientData() => new ClientHandler(this).Table();

    /// <summary>A match runs on the server's clock, so a hurried one keeps to real time for as long as the link lives.</summary>
    protected override MatchWorker ClientThread(ThreadBootstrapStruct startupInfo)
    {
        var worker = new MatchWorker(startupInfo, Profile.SyncClocksPacket, ClientSender.FirstWord(this));
        Clock.Hold(worker.Ended).Forget();
        return worker;
    }

    // The worker has already shown the room key; the answer is awaited on the main thread's clock.
    protected override void OnConnected(MatchWorker worker) => ExpectAnswer((int)ServerPackets.confirmConfirmation);

    protected override void OnDisconnected(MatchWorker worker)
    {
        ClientServerVerificated = false;
        var leave = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(leave, LeaveTheMatch);
        Scene.Find<IClientRpcRouter>(includeInactive: true)?.HandleServerRPC(Profile.ChangeSyncScene, leave, 0, 0);
    }

    protected override void OnFrame()
    {
        ShowStatistics();
        TellIndicators();
    }

    /// <summary>The link's rates and losses on the developers' overlay, once a second.</summary>
    private void ShowStatistics()
    {
        bandWidthMeasureTime += Clock.UnscaledDeltaTime;
        if (bandWidthMeasureTime < 1) return;

        // Looked for once a second: a scene without the overlay would be searched through at every frame.
        bandWidthMeasureTime = 0;
        if (Worker is null || ScreenLog.Current is not { active: true } overlay) return;
        var link = statistics;
        overlay.Log(logIds[0], $"In: {Rate(link.BytesReceived - link.BytesReceivedLast):0.00} kbps");
        overlay.Log(logIds[1], $"Out: {Rate(link.BytesSent - link.BytesSentLast):0.00} kbps");
        overlay.Log(logIds[2], $"Ping: {link.CurrentPing:0}");
        overlay.Log(logIds[3], $"PSend: {link.PacketsSent:0}");
        overlay.Log(logIds[4], $"PLoose: {link.PacketsLost:0}");
    }

    private float Rate(ulong bytes) => bytes / (float)StatisticsCalculationInterval * BitsPerByte / BitsPerKilobit;

    /// <summary>
    /// Each indicator hears each change once, a new one as soon as it exists. A new one starts out showing a good link, so only
    /// a bad link sends the search out for them, which costs a look through the whole scene.
    /// </summary>
    private void TellIndicators()
    {
        var bad = changeWifiIndicator;
        if (bad == toldState && (!bad || Clock.UnscaledTime < nextIndicatorSearch)) return;

        toldState = bad;
        nextIndicatorSearch = (float)Clock.UnscaledTime + IndicatorSearchInterval;
        var present = Scene.FindAll<IBadConnectionIndicator>(includeInactive: true);
        foreach (var gone in told.Keys.Except(present).ToList()) told.Remove(gone);
        foreach (var indicator in present)
        {
            if (told.GetValueOrDefault(indicator) == bad) continue;
            told[indicator] = bad;
            indicator.BadConnectionIndicator(bad);
        }
    }
}
