using Tarsier.S7_GM1;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's loading screen and intro. The bar fills as the fighters' objects arrive, or at once when the server
/// starts the match; the jingle opens the intro and a count-in sound its countdown. A player who rejoins a running match
/// watches the bar fill over the time a rejoin may take and goes straight into the match. It also shows when the link is poor.
/// On the server it does nothing.
/// </summary>
public sealed class NetworkLocalItems : MatchIntro<NetworkLocalItems>, IBadConnectionIndicator, IStartSignal
{
    /// <summary>Fighters in a match, and the match controller.</summary>
    public const int stepsTotal = 7;

    /// <summary>Seconds over which the bar fills while rejoining.</summary>
    public const float reconnectTimerLimit = 8;

    /// <summary>The team match's scene change that takes a client out of the match, and its reason; a row says its own.</summary>
    public const short SceneChangeRpc = 3;

    private const string IntroJingle = "MobileCombat/Audios/Combat/S7_Combat_Jingle_Intro_Batalla.mp3";
    private const float JingleVolume = 0.4f;
    private const int JinglePriority = 90;
    private const string CountdownSound = "MobileCombat/Audios/Combat/S7_Intro_Countdown_Batalla.mp3";
    private const float CountdownVolume = 0.5f;
    private const int CountdownPriority = 70;
    private const int LeaveMatch = 1;

    public required SceneObject badwifiIndicator;

    /// <summary>Whether the jingle and the count-in play on the first music source, at its own volume, rather than as one-shots.</summary>
    public bool cuesOnMusic;

    /// <summary>The age of the server's start order, handed to the countdown.</summary>
    public uint lagSaver;

    public float reconnectTimer;

    private static bool IsClient => ControllerSelector.Current is { isServer: false };

    private static IMatchStart? Match => Scene.Find<IMatchStart>();

    /// <summary>One more fighter's object has arrived.</summary>
    public void playerCreated(string[] data) => stepsCompleted++;

    /// <summary>The server started the match: the bar fills at once.</summary>
    public void forceStart(uint lag)
    {
        lagSaver = lag;
        stepsCompleted = stepsTotal;
    }

    public void BadConnectionIndicator(bool stater) => badwifiIndicator.SetActive(stater);

    protected override int StepsTotal => stepsTotal;

    protected override float SweepDelay => 0.5f;

    protected override void OnCreate()
    {
        if (IsClient) base.OnCreate();
    }

    protected override Task LoadScene()
    {
        if (IsClient) ShowLoading();
        else SceneChange.Unfade();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        if (IsClient) NetworkObjectsController.OnPlayerCreated += playerCreated;
    }

    protected override void OnDisable()
    {
        NetworkObjectsController.OnPlayerCreated -= playerCreated;
        base.OnDisable();
    }

    protected override void OnFrame()
    {
        if (!IsClient) return;
        if (S7_Constants.Instance.isReconnecting) Rejoin(S7_Constants.Instance);
        else StepLoading();
    }

    // The screen is bound to this client's own player once the registry has made it; a stand-in screen binds its own.
    protected override int? LocalTeam() => NetworkMobileGui.instance?.CurrentUnit?.Team;

    // As if the server had sent the client home.
    protected override void NoLocalPlayer()
    {
        Log.Info("[NetLocalItems] Error No Local Player Created");
        var sceneChange = ControllerSelector.Current?.Profile.ChangeSyncScene ?? SceneChangeRpc;
        Scene.Find<IClientRpcRouter>()?.HandleServerRPC(sceneChange, BitConverter.GetBytes(LeaveMatch), 0, 0);
    }

    protected override void IntroStarted() => Cue(IntroJingle, JingleVolume, JinglePriority);

    protected override void IntroOver() => NetworkMobileGui.instance?.EnableCanvas(true);

    protected override Task CountDown()
    {
        Cue(CountdownSound, CountdownVolume, CountdownPriority);
        NetworkMobileGui.instance?.ActivateAllyIndicator();
        Match?.InitCountDown(lagSaver);
        return Task.CompletedTask;
    }

    private void Cue(string sound, float volume, int priority)
    {
        if (cuesOnMusic) AudioController.PlayMusic(sound, 0, loop: false);
        else AudioController.PlayOneShot(sound, volume, priority);
    }

    private void Rejoin(S7_Constants settings)
    {
        reconnectTimer += Clock.DeltaTime;
        loading_Bar.Change(Math.Min(1, reconnectTimer / reconnectTimerLimit));
        if (!settings.isReConnected || loading_End) return;

        Log.Info("[NetLocalItems] Reconectado con exito");
        settings.isReconnecting = false;
        settings.r_startTime = Clock.Calendar.GetUtcNow().ToUnixTimeMilliseconds();
        loading_Bar.Change(1);
        NetworkMobileGui.instance?.ActivateAllyIndicator();
        SkipIntro();
        NetworkMobileGui.instance?.EnableCanvas(true);
        Match?.InitMatch();
        Log.Info("[NetLocalItems] Se inicio match");
    }
}
