using System.Globalization;
using Tarsier.Agones;
using Tarsier.Kit;
using Tarsier.Net;
using Tarsier.S7_GM1;

namespace Tarsier.S7_MBJoin_GM1;

/// <summary>
/// Mode 1's join scene in both roles. A phone shows how many have joined, offers a way back, and leaves when the server says so.
/// Headless, it brings the server up and counts the players once a second, and takes everyone to the match once it is full.
/// </summary>
public sealed class JoinMatchController : ControllerInstance<JoinMatchController>, IBadConnectionIndicator
{
    public const uint Leave = 0, ToMatch = 1;

    private const string Music = "MobileCombat/Audios/JoinScene/Music_Lobby.mp3";
    private const string Click = "Core/Audios/UI - Short Click.mp3";
    private const float MusicVolume = 0.4f, ClickVolume = 0.6f;
    private const int MusicPriority = 230, ClickPriority = 30;
    private const float Silence = 10, LeaveTimeOut = 5;

    public required KitButton buttonBack;
    public required Label playerText, buttonText;
    public required SceneObject badwifiIndicator;

    public int maxPlayers = Mode1LocalTest.DefaultPlayers;
    public bool EnableLog;

    private Mode1ServerHost? host;
    private bool started;

    public bool runningUpdate { get; set; } = true;

    public bool isServer { get; private set; }

    public float timelastPackage { get; private set; }

    public bool startTimeout { get; private set; }

    private static S7_Constants HandOver => S7_Constants.Instance;

    public void Log(string text)
    {
        if (EnableLog) Console.WriteLine(text);
    }

    public void UpdatePlayersNumber(int count)
    {
        timelastPackage = Clock.Time;
        playerText.Text = count + "/" + maxPlayers;
    }

    public void BadConnectionIndicator(bool state) => badwifiIndicator.SetActive(state);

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

    protected override void OnCreate()
    {
        Instance = this;
        isServer = DedicatedServer.IsHeadless;
        if (!isServer) Screen.Orientation = Orientation.Landscape;
    }

    protected override void OnStart() => Begin().Forget(nameof(JoinMatchController));

    protected override void OnFrame()
    {
        if (!runningUpdate || !started) return;

        if (isServer) host!.Step(Clock.DeltaTime);
        else if (startTimeout && Clock.Time - timelastPackage > Silence)
        {
            Log("Client not receiving server data");
            runningUpdate = false;
            ChangeSyncScene(Leave);
        }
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

        AudioController.PlayMusic(Music, 0, MusicVolume, priority: MusicPriority);
        HandOver.ResetPassData();
        await PhoneStart();
        started = true;
    }

    private async Task PhoneStart()
    {
        if (HandOver.isLocalServer)
        {
            HandOver.roomKey = HandOver.localRoomKey;
            (timelastPackage, startTimeout) = (Clock.Time, true);
            var port = HandOver.localTestPort.ToString(CultureInfo.InvariantCulture);
            ControllerSelector.Current?.StartNetwork([HandOver.phoneTestIp, port]);
        }

        buttonText.Text = await Copys.Get("exit", NetworkMobileController.Section);
        buttonBack.Clicked.ListenOnly(() =>
        {
            AudioController.PlayOneShot(Click, ClickVolume, ClickPriority);
            ChangeSyncScene(Leave);
        });
        SceneChange.Unfade();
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
