namespace Tarsier.PVP;

/// <summary>
/// The arena's tutorial: it sets the match up on the device, keeps its two players, and leads the player through finding a body,
/// shooting, shielding, casting and knocking the bot out, then around the arena's menus and into free play.
/// </summary>
public sealed class PVPMainControllerTutorial : ControllerInstance<PVPMainControllerTutorial>, SyncObject, IArenaRegistry,
    IPlayerRoster
{
    public const uint LocalOwner = 1, BotOwner = 2;

    /// <summary>The "Blend" of each hint animation: tap the fire button, draw Persa's gesture, draw Escarlata's.</summary>
    public const float ClickBlend = 1, PersaBlend = 6, EscarlataBlend = 7;

    private const string BlendParameter = "Blend";
    private const float ClickHintSeconds = 10;

    private readonly OrderedDictionary<uint, FPV_PlayerInterface> playerLinkId = [];
    private const int LocalColor = 1, SpawnSeconds = 5;

    private bool _SyncFlag;
    private Routine? clickAnimationCoroutine;

    /// <summary>Covers the scene until both players stand, and again as it leaves.</summary>
    public required SceneObject loadingScreen { get; init; }

    /// <summary>Tap the fire button.</summary>
    public required SceneObject clickAnimation { get; init; }

    /// <summary>Draw Persa's gesture.</summary>
    public required SceneObject fingerPersaCast { get; init; }

    /// <summary>Draw Escarlata's gesture.</summary>
    public required SceneObject fingerEscarlataCast { get; init; }

    /// <summary>The section running, 0 to 7.</summary>
    public int step { get; set; }

    /// <summary>Seconds since the fire button was last pressed in the section of the five shots.</summary>
    public float clickTimer { get; set; }

    public bool _SyncReady => _SyncFlag;

    public RosterPlayer? LocalPlayer => ReturnLocalPlayer() is { } local ? Roster(local) : null;

    /// <summary>Shows a hint and sets which of its animations plays.</summary>
    public static void ShowHint(SceneObject hint, float blend)
    {
        hint.SetActive(true);
        hint.GetInChildren<Animator>(includeInactive: true)?.SetFloat(BlendParameter, blend);
    }

    public FPV_PlayerInterface? ReturnPlayer(uint owner) => playerLinkId.GetValueOrDefault(owner);

    public FPV_PlayerInterface? ReturnLocalPlayer() => ReturnPlayer(LocalOwner);

    public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
        [.. playerLinkId.Values.Where(player => (player.PlayerData.team != team) == differentTeam)];

    public FPV_PlayerInterface[] ReturnAllPlayers() => [.. playerLinkId.Values];

    public IReadOnlyList<RosterPlayer> ReturnPlayers(int team, int diferentTeam) =>
        [.. ReturnPlayers(team, diferentTeam != 0).Select(Roster)];

    /// <summary>A second player under the same owner is refused, which stops the set-up.</summary>
    public void Register(FPV_PlayerInterface player) => playerLinkId.Add(player.Owner, player);

    /// <summary>The click hint comes back once, ten seconds after the last press; only the first call starts it.</summary>
    public void StartClickCoroutine() => clickAnimationCoroutine ??= StartRoutine(ClickHint);

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart() => Begin().Forget();

    private async Task Begin()
    {
        await Core.WaitLoad();
        SceneChange.Unfade();
        var settings = PvpSettings.Instance;
        (settings.manualVictory, settings.gameMode, settings.myColor) = (false, PlayerIdentification.OneAgainstOne, LocalColor);
        (settings.spawnTime, settings.matchPoints, settings.matchTime, settings.matchLifes) = (SpawnSeconds, 0, 0, 0);
        _SyncFlag = true;
    }

    private async Task ClickHint(Routine routine)
    {
        while (clickTimer < ClickHintSeconds)
        {
            await routine.NextFrame();
            clickTimer += Clock.DeltaTime;
        }

        ShowHint(clickAnimation, ClickBlend);
    }

    private static RosterPlayer Roster(FPV_PlayerInterface player) =>
        new(player.Owner, player.PlayerData.team, player.PlayerData.color);
}
