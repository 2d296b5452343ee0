using System.Buffers.Binary;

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

    private readonly Dictionary<IBadConnectionIndicator, bool> told = new(ReferenceEqualityComparer.Instance);
    private bool toldState;
    private float nextIndicatorSearch;

    public ClientMain() => Channels = MatchNetProfile.Mode3.Channels;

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

    protected override IReadOnlyDictionary<int, PacketHandler> InitializeClientData() => new ClientHandler(this).Table();

    protected override MatchWorker ClientThread(ThreadBootstrapStruct startupInfo) => new(startupInfo, Profile.SyncClocksPacket);

    protected override void OnConnected(MatchWorker worker) => ClientSender.ConfirmConection(this);

    protected override void OnDisconnected(MatchWorker worker)
    {
        ClientServerVerificated = false;
        var leave = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(leave, LeaveTheMatch);
        Scene.Find<IClientRpcRouter>(includeInactive: true)?.HandleServerRPC(Profile.ChangeSyncScene, leave, 0, 0);
    }

    protected override void OnFrame() => TellIndicators();

    /// <summary>Each indicator hears each change once, a new one as soon as it exists.</summary>
    private void TellIndicators()
    {
        var bad = changeWifiIndicator;
        if (bad == toldState && Clock.UnscaledTime < nextIndicatorSearch) return;

        toldState = bad;
        nextIndicatorSearch = (float)Clock.UnscaledTime + IndicatorSearchInterval;
        foreach (var indicator in Scene.FindAll<IBadConnectionIndicator>(includeInactive: true))
        {
            var known = told.GetValueOrDefault(indicator);
            if (known == bad) continue;
            told[indicator] = bad;
            indicator.BadConnectionIndicator(bad);
        }
    }
}
