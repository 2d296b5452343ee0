/*
 * Runs the join scene as a phone or as the match server, from the same hooks. OnCreate makes the
 * server's host and registers with the sync barrier, OnStart does the role's own preparation and
 * raises _SyncFlag, and the barrier's callback then connects the phone or readies the server. Only
 * once syncEnded is set does OnFrame step the waiting room or the phone's connection. Both roles
 * leave through ChangeSyncScene, and what the next scene needs travels in the shared HandOver.
 */
using Tarsier.S7_GM3;
using Message = Tarsier.Protocol.Match.Mode3.NetworkMessToServer;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The join screen, in both roles. A phone connects to its match server, sends its record, shows how many have joined and
/// how long the wait still runs, and follows the server's order: the arena, the training arena, or home. Headless, it is the
/// match server's first scene, and hosts the waiting room.
/// </summary>
public sealed class JoinMatchController() : TeamJoinScreen<JoinMatchController>(WaitingRoom.Places), SyncObject, IJoinMatch
{
    public const string NetArenaPrefix = "MobileCombat/Scenes/DiruviNetBattle_Arena_e";
    public const string SceneKey = "MobileCombat/Scenes/Lobby";
    public const uint Leave = 0, NetMatch = 1, Training = 2;

    /// <summary>
    /// These are seconds, as Delay takes them; the pool's two limits below are milliseconds,
    /// divided by 1000 at the call.
    /// </summary>
    private const float ConnectDelay = 1, LeaveTimeOut = 10, TrainingTimeOut = 5, ServerEndDelay = 5;
    private const int PoolPollMs = 100, PoolPatienceMs = 5000;

    public required Label timerText;
    public required Image backImage;
    public required IReadOnlyList<string> backgrounds;

    public int maxWaitTime = WaitingRoom.LongWait;
    public string gameMode = DisconnectPlayer.GameMode;

    private MatchServerHost? host;
    private bool _SyncFlag;

    public bool playerSendData { get; private set; }

    public bool syncEnded { get; private set; }

    public bool _SyncReady => _SyncFlag;

    public MatchServerHost? Server => host;

    private static S7_Constants HandOver => S7_Constants.Instance;

    /// <summary>
    /// One empty string or a port of 0 is enough to fail, and PhoneSync then goes to training
    /// without connecting.
    /// </summary>
    public static bool VerifyRoomData() =>
        HandOver is { id: not "", ip: not "", roomKey: not "", userspecialId: not "", port: not 0 };

    /// <summary>
    /// Takes the seconds already waited and shows those left: with a maxWaitTime of 60, 12 reads
    /// "48s".
    /// </summary>
    public void UpdateTimer(int newNumber) => timerText.Text = maxWaitTime - newNumber + "s";

    /// <summary>The order of both roles: 0 leave, 1 the online arena, 2 the offline training; the server tells every phone.</summary>
    public async Task ChangeSyncScene(uint selector, int arena)
    {
        // The order goes out before the server acts on it, since Leave and Training end in the
        // server stopping its own transport.
        if (isServer) host!.SendChangeScene(selector, arena);
        else AudioController.StopAll();

        switch (selector)
        {
            case Leave:
                await Abandon(false, "Killing Server");
                break;
            case NetMatch:
                await OpenArena(arena);
                break;
            case Training:
                await Abandon(true, "Killing Server for Local game");
                break;
        }
    }

    public void InitPlayerInServer()
    {
        if (ClientMain.Current is not { } client) return;

        var record = PlayerRecords.Local();
        ClientSender.SendMessageToServer((short)Message.ClientInitMessage, client.myId, 0, record.Encode());
    }

    public async Task SendDisconnectClient()
    {
        // Disconnect reads roomKey, so it must come before ResetServerData. It also sets
        // messageSelector to LeftByPlayer when there is a client, which is put back to 0 only if
        // there was a room key.
        SceneChange.Fade();
        Screen.Orientation = Orientation.Portrait;
        var withKey = await Disconnect();
        Close();
        HandOver.ResetServerData();
        if (withKey) HandOver.messageSelector = 0;
        SceneChange.GoTo(SceneChange.HOMESCENE);
    }

    public async Task SendDisconnectClientLocal()
    {
        SceneChange.Fade();
        await Disconnect();
        Close();
        ToTraining();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The host has to exist before the barrier's callback and OnStart, which both use it
        // unchecked on a server.
        if (isServer) host = new MatchServerHost(this);

        var barrier = SyncManager.Instance;
        barrier.Register(this);
        barrier.readyCallback.Listen(() => (isServer ? host!.InitialSync() : PhoneSync()).Forget(nameof(JoinMatchController)));
    }

    protected override void OnStart() => (isServer ? ServerStart() : PhoneStart()).Forget(nameof(JoinMatchController));

    protected override void OnFrame()
    {
        // Step isn't awaited, so frames go on while teams are made; the host clears runningUpdate
        // before its first wait, which keeps a second start from beginning here.
        if (!runningUpdate || !syncEnded) return;

        if (isServer) host!.Step(Clock.DeltaTime).Forget(nameof(MatchServerHost));
        else if (startTimeout) PhoneStep();
    }

    protected override void OnDestroy() => host?.CloseHealthCheck();

    internal void MarkSynced() => syncEnded = true;

    private async Task ServerStart()
    {
        // After a failed start the flag stays false, as the server is already quitting.
        if (await host!.Start()) _SyncFlag = true;
    }

    private async Task PhoneStart()
    {
        await Core.EnsureLoaded();
        HandOver.isLocalServer = false;
        var background = Assets.GetOrLog<Picture>(backgrounds[Chance.Range(0, backgrounds.Count)]);
        if (background is not null) backImage.Picture = background;
        HandOver.ResetReconnectData();
        (HandOver.messageSelector, HandOver.removeNotMovingPlayers) = (0, true);
        PlayMusic();
        HandOver.ResetPassData();
        _SyncFlag = true;
    }

    private async Task PhoneSync()
    {
        if (!VerifyRoomData())
        {
            HandOver.messageSelector = ClientRPCHandler.LeftByPlayer;
            syncEnded = true;
            await ChangeSyncScene(Training, -1);
            return;
        }

        // syncEnded is set last, so PhoneStep doesn't look for a ready client or a lost server
        // before the network has been started.
        await Delay(ConnectDelay);
        ControllerSelector.Current?.StartNetwork([HandOver.ip, HandOver.port.ToString(CultureInfo.InvariantCulture)]);
        AwaitServer();
        await OfferWayBack("Cop_CS_7Z", NetworkMobileController.Section, () => ChangeSyncScene(Leave, -1).Forget(nameof(ChangeSyncScene)));
        syncEnded = true;
    }

    private void PhoneStep()
    {
        if (!playerSendData && ControllerSelector.Current?.IsClientReady() == true)
        {
            // Set before sending, so that the record goes out once and not at every frame.
            playerSendData = true;
            InitPlayerInServer();
        }

        if (LostServer()) ChangeSyncScene(Training, -1).Forget(nameof(ChangeSyncScene));
    }

    private async Task OpenArena(int arena)
    {
        HandOver.arena = arena;
        // Whole milliseconds, so that the step reaching the limit is the last one, as a float sum of tenths would not be.
        var waited = 0;
        // The server has loaded its pool before it gives this order, so the wait is for phones.
        // After 50 polls of 100 ms, waited is 5000 and the arena is given up, even if the last
        // poll brought the pool.
        while (MCObjectPool.Current is not { diruviLoaded: true } && waited < PoolPatienceMs)
        {
            await Delay(PoolPollMs / 1000f);
            waited += PoolPollMs;
        }

        if (waited < PoolPatienceMs && arena != -1)
        {
            SceneChange.GoTo(NetArenaPrefix + arena);
            return;
        }

        await Abandon(false, "Killing Server");
    }

    /// <summary>The server's end of a join, or the phone's way home or to training.</summary>
    private async Task Abandon(bool toTraining, string serverLog)
    {
        if (isServer)
        {
            // The delay leaves the phones time to receive the order before the transport stops.
            await host!.End(serverLog, ServerEndDelay);
            return;
        }

        // The usual exit is started but not awaited: should it hang, on the matchmaker for
        // instance, the lines below force the scene change after 5 seconds for training or 10 for
        // home.
        if (toTraining) SendDisconnectClientLocal().Forget(nameof(SendDisconnectClientLocal));
        else SendDisconnectClient().Forget(nameof(SendDisconnectClient));
        await Delay(toTraining ? TrainingTimeOut : LeaveTimeOut);
        Log("Force change scene");
        SceneChange.Fade();
        Close();
        // Copied before ResetServerData, while the key of the lost room is still at hand.
        HandOver.lostRoomKey = HandOver.roomKey;
        HandOver.ResetServerData();
        if (toTraining)
        {
            ToTraining();
            return;
        }

        Screen.Orientation = Orientation.Portrait;
        HandOver.messageSelector = ClientRPCHandler.LinkLost;
        SceneChange.GoTo(SceneChange.HOMESCENE);
    }

    /// <summary>Leaves the server and tells the matchmaker; false when there was no room to leave.</summary>
    private async Task<bool> Disconnect()
    {
        if (ClientMain.Current is { } client)
        {
            HandOver.messageSelector = ClientRPCHandler.LeftByPlayer;
            client.ClientDisconnect();
        }

        // The result says whether there was a room key, not whether the matchmaker heard: a failed
        // notice is logged and still gives true, so the player's way out goes on.
        if (HandOver.roomKey == "") return false;

        try
        {
            await DisconnectPlayer.FromPhone(HandOver.roomKey, gameMode);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Log("disconnect-player failed: " + error.Message);
        }

        return true;
    }

    private static void ToTraining()
    {
        HandOver.messageSelector = 0;
        HandOver.ResetServerData();
        // Training draws an arena of its own, which is why its callers pass -1.
        HandOver.arena = Chance.Range(0, ArenaBuilder.Count);
        SceneChange.GoTo(MatchLineUp.TrainingPrefix + HandOver.arena);
    }

    private static void Close()
    {
        // Each call is skipped when nothing is current, so a forced exit may come here after the
        // usual one.
        MCObjectPool.Current?.DestroyPoolManager();
        ControllerSelector.Current?.Destroy();
    }
}
