namespace Tarsier.PVP;

/// <summary>
/// The tutorial's referee, on the device: two teams' scores, each player's lives and deaths, and the clock when it has one.
/// A kill scores for the killer's team, and a player at this screen killed by the bot is restarted at once. With the
/// tutorial's settings nothing ends it but the tutorial itself.
/// </summary>
public sealed class TutorialArenaC : ControllerInstance<TutorialArenaC>, SyncObject, IArenaScoringCalls, IArenaReferee
{
    public const string HomeScene = "HomeDiri/Scenes/HomeDiri", MenuScene = "PVP/Scenes/Combat";

    public bool isLocalPlayerReady;

    private bool _SyncFlag;

    public TutorialArenaC()
    {
        RuleBook = new(PlayerKilled);
        scoring = new(ArenaScoringRules.Tutorial, () => Registry, () => PvpMetrics.Current, this)
        {
            gSettings = new() { ps = 1, psp = 1.66f, rpt = 5 },
        };
    }

    public event UpdateScores? OnScoreUpdate;

    public event UpdateLifes? OnLifesUpdate;

    public event UpdateDeaths? OnDeathsUpdate;

    public event InitTeamWinnerOptionEvent? InitTeamWinnerOption;

    public event UpdateTeamMemberDeathEvent? UpdateTeamMemberDeath;

    /// <summary>The rules it shares with a networked match's arena.</summary>
    public ArenaScoring scoring { get; }

    /// <summary>The tutorial's damage and heal rules, over its players.</summary>
    public TutorialGameLogic RuleBook { get; }

    public int maxTeams => scoring.Rules.Teams;

    public uint[] scores => scoring.scores;

    public Dictionary<uint, byte> lifes => scoring.lifes;

    public Dictionary<uint, byte> deathsArena => scoring.deathsArena;

    public GSettings gSettings => scoring.gSettings;

    public bool isRunning
    {
        get => scoring.isRunning;
        set => scoring.isRunning = value;
    }

    public bool _SyncReady => _SyncFlag;

    public GSettings Settings => gSettings;

    private IArenaRegistry? Registry => RuleBook.Registry;

    /// <summary>Whether the player has used up its lives in the scene's arena, which counts lives.</summary>
    public static bool LivesSpent(uint owner) => Current?.OutOfLives(owner) == true;

    public bool OutOfLives(uint owner) => scoring.OutOfLives(owner);

    public void Init()
    {
        scoring.scores = new uint[maxTeams];
        scoring.lifes.Clear();
        scoring.deathsArena.Clear();
    }

    /// <summary>Enters a player with the arena's lives and no deaths, each once; it may be picked as its team's winner.</summary>
    public void InitLifes(uint playerid)
    {
        var (lives, deaths) = scoring.Enter(playerid);
        if (lives) OnLifesUpdate?.Invoke(playerid, lifes[playerid], false);
        if (deaths) OnDeathsUpdate?.Invoke(playerid, 0, false);
        if (Registry?.ReturnPlayer(playerid) is { } player) InitTeamWinnerOption?.Invoke(player.PlayerData.team, playerid, false);
    }

    public void InitLogic() => isRunning = true;

    /// <summary>A kill that the rules report: a rival's scores and counts; any death takes a life where lives are counted.</summary>
    public void PlayerKilled(uint killer, uint killed, int archive) => scoring.PlayerKilled(killer, killed, archive);

    /// <summary>Ends the tutorial once, behind the loading screen, for home (the PVP menu with <paramref name="endTutorial"/>).</summary>
    public void EndGame(int[] winnerTeams, int endCondition, bool endTutorial = false)
    {
        if (!isRunning) return;

        isRunning = false;
        PVPMainControllerTutorial.Current?.loadingScreen?.SetActive(true);
        PVP_ObjectPool.DestroyPoolManager();
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        SceneChange.GoTo(endTutorial ? MenuScene : HomeScene, saveForBack: true);
    }

    void IArenaScoringCalls.Scored(int team, uint score) => OnScoreUpdate?.Invoke(team, score);

    void IArenaScoringCalls.DeathsChanged(uint owner, byte deaths) => OnDeathsUpdate?.Invoke(owner, deaths, false);

    void IArenaScoringCalls.LivesChanged(uint owner, byte lives) => OnLifesUpdate?.Invoke(owner, lives, false);

    void IArenaScoringCalls.Ended(int[] winnerTeams, int endCondition) => EndGame(winnerTeams, endCondition);

    void IArenaScoringCalls.Killed(FPV_PlayerInterface killer, FPV_PlayerInterface victim) => ArenaKillFeed.Show(Registry, killer, victim);

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart() => StartUp().Forget(nameof(TutorialArenaC));

    protected override void OnFrame()
    {
        if (!isRunning) return;

        if (scoring.Tick(Clock.DeltaTime)) EndGame([], ArenaScoring.ByClock);
        if (!isLocalPlayerReady)
        {
            isLocalPlayerReady = Registry?.ReturnLocalPlayer() is not null;
            return;
        }

        foreach (var (owner, deaths) in deathsArena)
        {
            if (Registry?.ReturnPlayer(owner) is { } player) UpdateTeamMemberDeath?.Invoke(player.PlayerData.team, owner, deaths);
        }
    }

    private async Task StartUp()
    {
        await Core.WaitLoad();
        _SyncFlag = true;
    }
}
