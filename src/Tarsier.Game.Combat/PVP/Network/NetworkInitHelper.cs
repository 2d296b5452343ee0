using Tarsier.Agones;
using Message = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// Starts the arena's match scene for its role. The server opens the window in which players may arrive. A phone tells the
/// server it has arrived, or, back from a lost link, rebuilds its network root and connects again; either way it gives the
/// match up for home unless, in time, its own player is ready or its return is confirmed. It keeps the scene's loading screen
/// and the camera that stands in until the player's own.
/// </summary>
public sealed class NetworkInitHelper : ControllerInstance<NetworkInitHelper>, IArenaSceneStart
{
    public const string NetworkControllerKey = "PVP/Prefabs/NetworkController";
    public const string PoolName = "PVP_ObjectPool";
    public const float ArrivalBonus = 10, Patience = MatchRejoin.Patience;
    private const int Home = 1;

    public bool isServer { get; private set; }

    public SceneObject? loadingScreen { get; init; }

    public SceneObject? tempCamera { get; set; }

    /// <summary>The scene's arena, which joins the network root's holder so that the server's set-up finds it.</summary>
    public SceneObject? arena { get; init; }

    private static PvpSettings Settings => PvpSettings.Instance;

    public void SetLoadingScreen(bool shown) => loadingScreen?.SetActive(shown);

    public void DestroyTempCamera()
    {
        tempCamera?.Destroy();
        tempCamera = null;
    }

    /// <summary>Waits out the patience, then confirms the match or gives it up for home.</summary>
    public async Task TimeOutChangeScene(float bonus)
    {
        await Delay(bonus + Patience);
        if (NetworkObjectsController.Current is { } objects && new ArenaNetworkRegistry(objects).ReturnLocalPlayer() is
            { IsReady: true })
        {
            RankedStart.Tell(RankedStart.Arena).Forget(nameof(RankedStart));
            return;
        }

        Log.Info("PVP TimeOut no fui inicializado");
        GiveUp();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isServer = DedicatedServer.IsHeadless;
        if (arena is not null) NetworkObjectsController.Current?.Adopt(arena);
        Scene.Find<IArenaLobbyController>(includeInactive: true)?.DestroyManager();
    }

    protected override void OnStart() => Begin().Forget(nameof(NetworkInitHelper));

    private async Task Begin()
    {
        await Core.WaitLoad();
        if (isServer)
        {
            NetworkInitController.Current?.ForceStartTimeOut();
            return;
        }

        SetLogs();
        if (Settings.isReconnecting) await Rejoin();
        else Arrive();
    }

    private void Arrive()
    {
        ClientSender.SendMessageToServer((short)Message.ClientInScene, ClientMain.Current?.myId ?? 0, 0, []);
        Log.Info("Se aviso a Server llegue a escena: " + Clock.UnscaledTime.ToString("F2", CultureInfo.InvariantCulture) + " s");
        TimeOutChangeScene(ArrivalBonus).Forget(nameof(TimeOutChangeScene));
        SceneChange.Unfade();
    }

    private async Task Rejoin()
    {
        Scene.Add(new SceneObject(PoolName).With(new PVP_ObjectPool()));
        var back = await MatchRejoin.Run(this, NetworkControllerKey, Settings, AdoptArena, Resume);

        // A root that can't connect is given up in time like a refused return, never left behind the fade.
        if (!back)
        {
            GiveUp();
            return;
        }

        Settings.ResetReconnectData();
        Settings.messageSelector = 1;
    }

    // The root is new: the scene's arena must stand under its holder for the server's link to find it.
    private void AdoptArena()
    {
        if (arena is not null) NetworkObjectsController.Current?.Adopt(arena);
    }

    private static void Resume()
    {
        Settings.roomKey = Settings.r_roomid;
        SetLogs();
        SceneChange.Unfade();
    }

    private static void SetLogs() => ScreenLogs.Instance?.Object.SetActive(Settings.enableLogs);

    /// <summary>Back home with the match forgotten, through the router's own way out.</summary>
    private static void GiveUp()
    {
        Settings.messageSelector = 3;
        Settings.ResetServerData();
        Settings.ResetMatchData();
        Settings.gameMode = 1;
        Scene.Find<IClientRpcRouter>(includeInactive: true)?.HandleServerRPC((short)Rpc.ChangeSyncScene, ArenaPayload.Of(Home), 0, 0);
    }
}
