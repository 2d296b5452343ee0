using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's screen. Besides the screen that both modes share it says when the link is poor and when the player has
/// stood idle too long, counts casts in the match's metrics, and leaves the match through its own question: the matchmaker is
/// told, and the player goes home even when nothing answers.
/// </summary>
public sealed class NetworkMobileGui : MatchGui<NetworkMobileGui, INetworkHudPlayer>, IBadConnectionIndicator
{
    public const string GameMode = DisconnectPlayer.GameMode;

    /// <summary>Seconds after which a leave goes home whatever it waits for.</summary>
    public const float LeaveTimeout = 10;

    public const int LeftByPlayer = 100;

    private const string CloseSound = "Core/Audios/UI - Close (Short Back).mp3";
    private const string ReturnSound = "Core/Audios/UI - Return.mp3";

    private bool leaving;

    /// <summary>The scene's screen, or none, as on the server, which turns it off.</summary>
    public static NetworkMobileGui? instance => Current;

    /// <summary>The leave question.</summary>
    public required SceneObject closeWindow { get; init; }

    /// <summary>The leave question's buttons.</summary>
    public required Button stayButton { get; init; }

    public required Button leaveButton { get; init; }

    public string gameMode { get; init; } = GameMode;

    /// <summary>The link tells each change of its state.</summary>
    void IBadConnectionIndicator.BadConnectionIndicator(bool state) => BadWifi(state);

    /// <summary>Opens the leave question.</summary>
    public void closemenuBtn()
    {
        Play(Click, ClickPriority);
        closeWindow.SetActive(true);
    }

    public void backBtn()
    {
        Play(CloseSound, ClickPriority);
        closeWindow.SetActive(false);
        S7_Constants.Instance.removeNotMovingPlayers = true;
    }

    /// <summary>Leaves; a second press while leaving does nothing.</summary>
    public void closeBtn()
    {
        if (leaving) return;
        leaving = true;
        Play(ReturnSound, ClickPriority);
        SendDisconnectClient().Forget(nameof(SendDisconnectClient));
        TimeOutChangeScene().Forget(nameof(TimeOutChangeScene));
    }

    /// <summary>
    /// Leaves the match: the link is closed, saying that the player left it, the matchmaker is told, and home opens.
    /// </summary>
    public async Task SendDisconnectClient()
    {
        var settings = S7_Constants.Instance;
        Fade();
        if (ClientMain.Current is { } client)
        {
            settings.messageSelector = LeftByPlayer;
            client.ClientDisconnect();
        }

        if (settings.roomKey != "" && gameMode != "")
        {
            try
            {
                await DisconnectPlayer.FromPhone(settings.roomKey, gameMode);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                Log.Exception(error, nameof(SendDisconnectClient));
            }
        }

        TearDown();
        settings.messageSelector = 0;
        SceneChange.GoTo(SceneChange.HOMESCENE, true);
    }

    /// <summary>Goes home once the leave has taken too long; a scene change first ends it with the screen.</summary>
    public async Task TimeOutChangeScene()
    {
        await Delay(LeaveTimeout);
        Fade();
        TearDown();
        SceneChange.GoTo(SceneChange.HOMESCENE, true);
    }

    protected override bool RoundsStats => true;

    // A screen turned off never gets ready, so on the server it must not hold the scene's barrier.
    protected override void OnCreate()
    {
        if (IsServer) Object.SetActive(false);
        else base.OnCreate();
    }

    protected override Task LoadScene()
    {
        closeWindow.SetActive(false);
        stayButton.Clicked.Listen(backBtn);
        leaveButton.Clicked.Listen(closeBtn);
        return base.LoadScene();
    }

    protected override bool CanCast(INetworkHudPlayer unit) => !unit.Dead;

    protected override bool IsCoolingDown(INetworkHudPlayer unit, int slot, MBArchive? archive) => unit.SlotCoolingDown(slot);

    protected override sbyte BulletOf(INetworkHudPlayer unit) => unit.bullet;

    protected override void Arm(INetworkHudPlayer unit, sbyte slot) => unit.bullet = slot;

    protected override PlayerIndicators? IndicatorsOf(INetworkHudPlayer unit) => unit.indicators;

    protected override int ColorOf(INetworkHudPlayer unit) => unit.color;

    protected override IEnumerable<(uint id, SceneObject view)> MatesOf(INetworkHudPlayer unit) => unit.TeamMates();

    protected override void CountCast(INetworkHudPlayer unit, MBArchive archive)
    {
        if (unit.Metrics is not { } metrics || metrics.ldStructure.GetValueOrDefault(unit.Id) is not { } rows) return;
        var index = metrics.GetIndexLoadout(unit.Id, archive.Id);
        if (index >= 0) rows[index] = rows[index] with { castC = rows[index].castC + 1 };
    }

    // A wrong swipe names no archive, so every row of the deck counts it.
    protected override void CountWrongCast(INetworkHudPlayer unit)
    {
        if (unit.Metrics?.ldStructure.GetValueOrDefault(unit.Id) is not { } rows) return;
        for (var i = 0; i < rows.Count; i++) rows[i] = rows[i] with { castI = rows[i].castI + 1 };
    }

    /// <summary>The match's objects and its link go with the match.</summary>
    private static void TearDown()
    {
        MCObjectPool.Current?.DestroyPoolManager();
        ControllerSelector.Current?.Destroy();
    }

    /// <summary>On a match's server nobody sees the screen.</summary>
    public static bool IsServer => ControllerSelector.Current is { isServer: true };

    private static void Fade()
    {
        SceneChange.Fade();
        Screen.Orientation = Orientation.Portrait;
    }
}
