using Tarsier.Agones;

namespace Tarsier.PVP;

/// <summary>
/// Holds the overlays over the camera view and feeds them from the arena's events, once an arena is in the scene. A headless
/// server shows nothing, so there every event is ignored.
/// </summary>
public sealed class PopScreenManager : ControllerInstance<PopScreenManager>, IArenaOverlays
{
    private IArenaReferee? arena;

    public required ScoresOverlay scoresScreen { get; init; }

    public required StatsOverlay statsScreen { get; init; }

    public HostManualEndOverlay? manualEndScreen { get; init; }

    public bool initEvents { get; private set; }

    public bool isServer { get; private set; }

    public void ToggleScores() => scoresScreen.Show(!scoresScreen.IsActive());

    public void ToggleStats() => statsScreen.Show(!statsScreen.IsActive());

    /// <summary>Every frame, from each player on a phone: its rows' state.</summary>
    public static void ShowRespawn(uint owner, bool dead, int time, bool outOfGame) =>
        Current?.scoresScreen.UpdateRespawn(owner, dead, time, outOfGame);

    /// <summary>Every frame, from the player at this screen: its totals, and its bonuses for the arrows.</summary>
    public static void ShowStats(NP_Stats s)
    {
        if (Current?.statsScreen is not { } stats) return;
        stats.UpdateStats(s.resistance + s.resistanceExtra, s.attack + s.attackExtra, s.regenerate + s.regenerateExtra,
            s.cooldown + s.cooldownExtra, s.MaxLife);
        stats.UpdateArrows(s.resistanceExtra, s.attackExtra, s.regenerateExtra, s.cooldownExtra, s.lifeextra);
    }

    /// <summary>As soon as the scene stands, since a tutorial enters its players as its barrier opens, before any frame.</summary>
    protected override void OnCreate() => Subscribe();

    protected override void OnFrame() => Subscribe();

    private void Subscribe()
    {
        if (initEvents) return;
        isServer = DedicatedServer.IsHeadless || Utils.fakeServerMobileCombat;
        arena = Scene.Find<IArenaReferee>(includeInactive: true);
        if (arena is null) return;
        arena.OnScoreUpdate += OnScoreUpdate;
        arena.OnLifesUpdate += OnLifesUpdate;
        arena.OnDeathsUpdate += OnDeathsUpdate;
        arena.InitTeamWinnerOption += InitTeamWinnerOption;
        arena.UpdateTeamMemberDeath += UpdateTeamMemberDeath;
        initEvents = true;
    }

    protected override void OnDisable()
    {
        if (!initEvents || arena is null) return;
        arena.OnScoreUpdate -= OnScoreUpdate;
        arena.OnLifesUpdate -= OnLifesUpdate;
        arena.OnDeathsUpdate -= OnDeathsUpdate;
        arena.InitTeamWinnerOption -= InitTeamWinnerOption;
        arena.UpdateTeamMemberDeath -= UpdateTeamMemberDeath;
        (arena, initEvents) = (null, false);
    }

    private void OnScoreUpdate(int team, uint score)
    {
        if (isServer) return;
        scoresScreen.UpdateScore(team, score);
        manualEndScreen?.UpdateScore(team, score);
    }

    private void OnLifesUpdate(uint owner, int lives, bool removed)
    {
        if (!isServer) scoresScreen.UpdateLife(owner, lives, removed);
    }

    private void OnDeathsUpdate(uint owner, int deaths, bool removed)
    {
        if (!isServer) scoresScreen.UpdateDeaths(owner, deaths);
    }

    private void InitTeamWinnerOption(int team, uint owner, bool removed)
    {
        if (!isServer) manualEndScreen?.InitTeam(team, owner, removed);
    }

    private void UpdateTeamMemberDeath(int team, uint owner, int deaths)
    {
        if (!isServer) manualEndScreen?.UpdateDeaths(team, owner, deaths);
    }
}
