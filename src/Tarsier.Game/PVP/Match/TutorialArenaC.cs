namespace Tarsier.PVP;

/// <summary>
/// The tutorial's referee, on the device: two teams' scores, each player's lives and deaths, and the clock when it has one.
/// A kill scores for the killer's team, and a player at this screen killed by the bot is restarted at once. With the
/// tutorial's settings nothing ends it but the tutorial itself.
/// </summary>
public sealed class TutorialArenaC : ControllerInstance<TutorialArenaC>, SyncObject, IArenaReferee
{
    public const string HomeScene = "HomeDiri/Scenes/HomeDiri", MenuScene = "PVP/Scenes/Combat";

    public int maxTeams = 2;
    public uint[] scores = [];
    public float elapsedtimeSaver;
    public int timeSaver;
    public Dictionary<uint, byte> lifes = [];
    public Dictionary<uint, byte> deathsArena = [];
    public bool isRunning;
    public bool isLocalPlayerReady;
    public GSettings gSettings = new() { ps = 1, psp = 1.66f, rpt = 5 };

    private bool _SyncFlag;

    public event UpdateScores? OnScoreUpdate;

    public event UpdateLifes? OnLifesUpdate;

    public event UpdateDeaths? OnDeathsUpdate;

    public event InitTeamWinnerOptionEvent? InitTeamWinnerOption;

    public event UpdateTeamMemberDeathEvent? UpdateTeamMemberDeath;

    public bool _SyncReady => _SyncFlag;

    public GSettings Settings => gSettings;

    private static IArenaRegistry? Registry => TutorialGameLogic.Registry;

    /// <summary>Whether the player has used up its lives in the scene's arena, which counts lives.</summary>
    public static bool LivesSpent(uint owner) => Current?.OutOfLives(owner) == true;

    public bool OutOfLives(uint owner) => gSettings.lifp != 0 && lifes.TryGetValue(owner, out var left) && left == 0;

    public void Init() => (scores, lifes, deathsArena) = (new uint[maxTeams], [], []);

    /// <summary>Enters a player with the arena's lives and no deaths, each once; it may be picked as its team's winner.</summary>
    public void InitLifes(uint playerid)
    {
        if (lifes.TryAdd(playerid, gSettings.lifp)) OnLifesUpdate?.Invoke(playerid, lifes[playerid], false);
        if (deathsArena.TryAdd(playerid, 0)) OnDeathsUpdate?.Invoke(playerid, 0, false);
        if (Registry?.ReturnPlayer(playerid) is { } player) InitTeamWinnerOption?.Invoke(player.PlayerData.team, playerid, false);
    }

    public void InitLogic() => isRunning = true;

    /// <summary>A kill that the rules report: a rival's scores and counts; any death takes a life where lives are counted.</summary>
    public void PlayerKilled(uint killer, uint killed, int archive)
    {
        if (!isRunning) return;

        if (killer != killed && Registry?.ReturnPlayer(killer) is { } by && Registry.ReturnPlayer(killed) is { } victim
            && by.PlayerData.team != victim.PlayerData.team)
        {
            Scored(by, victim, archive);
        }

        TakeLife(killed);
    }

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

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart() => StartUp().Forget(nameof(TutorialArenaC));

    protected override void OnFrame()
    {
        if (!isRunning) return;

        RunClock();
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

    private void RunClock()
    {
        if (gSettings.tim < 1) return;

        elapsedtimeSaver += Clock.DeltaTime;
        var left = (int)(gSettings.tim - elapsedtimeSaver);
        if (left == timeSaver || left < 0) return;

        timeSaver = left;
        if (left == 0) EndGame([], 1);
    }

    private void Scored(FPV_PlayerInterface killer, FPV_PlayerInterface victim, int archive)
    {
        var team = killer.PlayerData.team;
        if (team >= 1 && team <= maxTeams)
        {
            scores[team - 1]++;
            OnScoreUpdate?.Invoke(team, scores[team - 1]);
        }

        PlayerKill(killer, victim);
        if (PvpMetrics.Current is { } metrics)
        {
            metrics.pvpIRLMetrics.GetValueOrDefault(killer.Owner)?.kills += 1;
            metrics.pvpIRLMetrics.GetValueOrDefault(victim.Owner)?.deaths += 1;
            metrics.ChangeLoadout(killer.Owner, archive, row => row with { kill = row.kill + 1 });
        }

        if (deathsArena.TryGetValue(victim.Owner, out var deaths))
        {
            deathsArena[victim.Owner] = ++deaths;
            OnDeathsUpdate?.Invoke(victim.Owner, deaths, false);
        }

        if (gSettings.scr > 0 && team >= 1 && team <= maxTeams && scores[team - 1] >= gSettings.scr) EndGame([team], 3);
    }

    /// <summary>What a phone does with a kill: the feed, and the killer's banner or the victim's restart.</summary>
    private static void PlayerKill(FPV_PlayerInterface killer, FPV_PlayerInterface victim)
    {
        if (Registry?.ReturnLocalPlayer() is not TutorialPlayer_M1 local) return;

        local.uiIndicators?.notifies?.Notify(killer.PlayerData, victim.PlayerData);
        if (killer.Owner == local.Owner)
        {
            local.uiIndicators?.PlayEnemyKill();
            local.uiIndicators?.EnableKilledNotify(victim.PlayerData);
        }
        else if (victim.Owner == local.Owner)
        {
            local.RestartPlayer();
        }
    }

    private void TakeLife(uint killed)
    {
        if (gSettings.lifp == 0 || !lifes.TryGetValue(killed, out var left)) return;

        if (left > 0)
        {
            lifes[killed] = --left;
            OnLifesUpdate?.Invoke(killed, left, false);
        }

        if (TeamsWithLives() < 2) EndGame([], 2);
    }

    private int TeamsWithLives()
    {
        var teams = new HashSet<int>();
        foreach (var (owner, left) in lifes)
        {
            if (left != 0 && Registry?.ReturnPlayer(owner) is { } player) teams.Add(player.PlayerData.team);
        }

        return teams.Count;
    }
}
