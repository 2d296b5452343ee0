using Tarsier.S7_GM1;

namespace Tarsier.S7_MBJoin_GM1;

/// <summary>
/// Mode 1's join scene in both roles. A phone shows how many have joined, offers a way back, and leaves when the server says so.
/// Headless, it brings the server up and counts the players once a second, and takes everyone to the match once it is full.
/// </summary>
public sealed class JoinMatchController() : TeamJoinScreen<JoinMatchController>(Mode1LocalTest.DefaultPlayers)
{
    public const uint Leave = 0, ToMatch = 1;

    private const float LeaveTimeOut = 5;

    private Mode1ServerHost? host;
    private bool started;

    private static S7_Constants HandOver => S7_Constants.Instance;

    /// <summary>1 opens the match, 0 leaves; the server tells every phone first.</summary>
    public void ChangeSyncScene(uint selector)
    {
        if (isServer) NetworkInitController.SendChangeScene(ClientRPCHandler.JoinScreen, selector);

        if (selector == ToMatch)
        {
            if (isServer) Scene.Load(Mode1Scenes.Match).Forget(nameof(ChangeSyncScene));
            else SceneChange.GoTo(Mode1Scenes.Match);
        }
        else if (selector == Leave)
        {
            SendDisconnectClient();
            TimeOutChangeScene().Forget(nameof(TimeOutChangeScene));
        }
    }

    /// <summary>Leaves the server by choice; without a room to come back to, home comes at once.</summary>
    public void SendDisconnectClient()
    {
        if (ClientMain.Current is { } client)
        {
            HandOver.messageSelector = ClientRPCHandler.LeftByPlayer;
            client.ClientDisconnect();
        }

        if (!HandOver.isLocalServer && HandOver.roomKey != "") return;

        ControllerSelector.Current?.Destroy();
        GoHome();
    }

    protected override void OnStart() => Begin().Forget(nameof(JoinMatchController));

    protected override void OnFrame()
    {
        if (!runningUpdate || !started) return;

        if (isServer) host!.Step(Clock.DeltaTime);
        else if (startTimeout && LostServer()) ChangeSyncScene(Leave);
    }

    protected override void OnDisable() => host?.Unsubscribe();

    /// <summary>A headless server loads the core itself; then both roles take the settings and start.</summary>
    private async Task Begin()
    {
        await Core.EnsureLoaded();
        HandOver.roomKey = "";
        HandOver.ResetReconnectData();
        Mode1LocalTest.Apply(HandOver);
        maxPlayers = Mode1LocalTest.PlayersWanted;
        if (isServer)
        {
            HandOver.gameMode = 1;
            AudioController.StopMusic(0);
            host = new Mode1ServerHost(this);
            started = true;
            await host.Start();
            return;
        }

        PlayMusic();
        HandOver.ResetPassData();
        await PhoneStart();
        started = true;
    }

    private async Task PhoneStart()
    {
        if (HandOver.isLocalServer)
        {
            HandOver.roomKey = HandOver.localRoomKey;
            AwaitServer();
            var port = HandOver.localTestPort.ToString(CultureInfo.InvariantCulture);
            ControllerSelector.Current?.StartNetwork([HandOver.phoneTestIp, port]);
        }

        await OfferWayBack("exit", NetworkMobileController.Section, () => ChangeSyncScene(Leave));
    }

    private async Task TimeOutChangeScene()
    {
        await Delay(LeaveTimeOut);
        Log("Force change scene");
        ControllerSelector.Current?.Destroy();
        GoHome();
    }

    private static void GoHome()
    {
        if (Scene.Key == Mode1Scenes.Home) return;

        Screen.Orientation = Orientation.Portrait;
        SceneChange.GoTo(Mode1Scenes.Home);
    }
}
