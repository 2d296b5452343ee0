using Tarsier.S7;

namespace Tarsier.S7_GM2;

/// <summary>
/// The offline match from its countdown to its results: the clock, which alone ends the match, its last-minute and last-seconds
/// cues, one ranking start, the teams' kills, the local player's death notices, and the finish with its jingles and banners.
/// Its waits belong to it, so they end with the scene.
/// </summary>
public sealed class LocalMobileController : ControllerInstance<LocalMobileController>
{
    public const string Section = "Sections/MobileCombat";
    public const int RankingAt = ClockFace.RankingAt, LastMinute = ClockFace.LastMinute, EndingBelow = ClockFace.EndingBelow;

    private const float CryLead = 0.4f, NoCryDelay = 1, ResultsDelay = 2.5f, CountdownStep = 1;
    private const int CountdownChannel = 3;
    private const string CountdownSound = MatchMusic.Audios + "S7_Intro_Countdown_Batalla.mp3";
    private const int Unset = 999;

    public bool isRunning;
    public bool endCombat;
    public float MatchTime = 300;
    public float realTimer;
    public bool isLastMinute;
    public bool isEnding;

    /// <summary>The tutorial: no clock, no ranking start, and no finish from here.</summary>
    public bool isTutorial;

    public bool isRankStartSended;

    /// <summary>The arena of the open scene, for its music when the hand-over names none.</summary>
    public int sceneArena;

    private readonly MatchMusic music;
    private ushort point1, point2, timer;

    public LocalMobileController() => music = new(DelayScaled, () => Arena);

    public ushort Point1
    {
        get => point1;
        set => point1 = Show(point1, value, 1);
    }

    public ushort Point2
    {
        get => point2;
        set => point2 = Show(point2, value, 2);
    }

    public ushort Timer
    {
        get => timer;
        set => setTimer(value);
    }

    /// <summary>The arena whose music plays: the match's own, or the scene's when none was handed over.</summary>
    public int Arena => S7_Constants.Instance.arena >= 0 ? S7_Constants.Instance.arena : sceneArena;

    private static DidedLocalMobileGui? Hud => DidedLocalMobileGui.Current;

    private static MainController Match => MainController.Instance;

    /// <summary>The HUD waits for the countdown: blocked, with the title and a 3.</summary>
    public async Task Init()
    {
        if (Hud is { } hud)
        {
            hud.BlockPanel(true);
            hud.SetTitle(await Copys.Get("Cop_CS_1C", Section), false);
            hud.SetInfoMessage(await Copys.Get("Cop_CS_2C", Section));
            hud.SetCountDown("3", false);
        }

        (point1, point2, timer) = (Unset, Unset, Unset);
        (Point1, Point2, realTimer) = (0, 0, 0);
        setTimer(0);
        Hud?.ActiveStartMessages(true);
    }

    public void InitCountDown(uint lag) => CountDown(lag).Forget(nameof(CountDown));

    public async Task CountDown(uint lag)
    {
        AudioController.PlayOneShot(CountdownSound, MatchMusic.VoiceVolume, MatchMusic.JinglePriority);
        Hud?.SetCountDown("2", true);
        await DelayScaled(CountdownStep);
        Hud?.SetCountDown("1", true);
        await DelayScaled(CountdownStep);
        Hud?.SetCountDown("", true);
        var lagSeconds = lag / 1000f;
        if (lagSeconds < 1) await DelayScaled(1 - lagSeconds);
        Utils.Log("Mobile combat start");
        InitMatch();
    }

    public void InitMatch()
    {
        var delay = NoCryDelay;
        if (Match.ReturnLocalPlayer() is { } local)
        {
            var cry = MatchMusic.DidedVoice(local.dided, "Cry");
            AudioController.PlayOneShot(cry, MatchMusic.VoiceVolume, MatchMusic.CryPriority);
            delay = (AudioController.GetAudioClip(cry)?.Length ?? NoCryDelay + CryLead) - CryLead;
        }

        music.StartMusicAfter(delay, MatchMusic.Battle).Forget(nameof(InitMatch));
        Hud?.BlockPanel(false);
        Hud?.ActiveStartMessages(false);
        isRunning = true;
        Utils.Log("Starting tutorial countdown... of " + 5 + " seconds");
    }

    /// <summary>A player of <paramref name="team"/> died (or, with <paramref name="die"/> false, the local player is back).</summary>
    public async Task PlayerDie(bool die, int team, bool islocal)
    {
        if (!die)
        {
            if (!islocal) return;

            Hud?.BlockPanel(false);
            Hud?.ActiveInfoMessages(false);
            return;
        }

        if (isRunning && team == 2) Point1++;
        else if (isRunning && team == 1) Point2++;
        if (!islocal || Hud is not { } hud) return;

        hud.BlockPanel(true);
        hud.SetTitle(await Copys.Get("Cop_CS_3C", Section), true);
        hud.SetInfoMessage("");
        hud.ActiveInfoMessages(true);
    }

    /// <summary>One whole second of the clock: the ranking start, the cues, and what the HUD shows.</summary>
    public void setTimer(ushort value)
    {
        if (value == timer) return;

        timer = value;
        var remaining = ClockFace.Remaining(MatchTime, value);
        if (!isRankStartSended && remaining <= RankingAt && !isTutorial)
        {
            RankStartMatch().Forget(nameof(RankStartMatch));
            isRankStartSended = true;
        }

        if (MB_metrics.Instance is { } metrics) metrics.duration = timer;
        var ending = ClockFace.IsEnding(remaining);
        if (remaining <= LastMinute && !isLastMinute) LastMinuteCue();
        if (ending && !isEnding) EndingCue();

        if (ClockFace.Text(remaining) is { } text) Hud?.SetTime(text, true, ending);
    }

    /// <summary>The end of the match, once: every player faces the camera and celebrates or mourns; results follow.</summary>
    public async Task FinishCombat()
    {
        if (endCombat) return;

        endCombat = true;
        Hud?.BlockPanel(true);
        Hud?.RestartJoysticks(true);
        var winner = point1 > point2 ? 1 : point1 < point2 ? 2 : 0;
        var (matchstate, teamKills) = ((byte)0, (ushort)0);
        foreach (var player in Match.ReturnPlayers() ?? [])
        {
            var local = player.Id == MainController.LocalPlayerId;
            if (local)
            {
                teamKills = player.Team == 1 ? point1 : point2;
                Hud?.SetInfoMessage("");
                Hud?.ActiveInfoMessages(true);
            }

            player.View.Rotation = Quaternion.Euler(0, 180, 0);
            var outcome = Outcomes.For(winner, player.Team);
            if (local) matchstate = (byte)outcome;
            Celebrate(player, outcome, local);
        }

        await DelayScaled(ResultsDelay);
        LocalEndBattle(matchstate, teamKills);
    }

    /// <summary>Writes the outcome into the metrics and the hand-over, and hands on to the results.</summary>
    public void LocalEndBattle(byte matchstate, ushort killsTeam)
    {
        var metrics = MB_metrics.Instance!;
        (metrics.version, metrics.timestamp) = (AppSettings.Instance.Version, (int)Clock.UnixSeconds);
        if (metrics.isTutorial) Utils.Log("Metrics Sent");
        var squad = metrics.isTutorial ? 1 : 3;
        metrics.scrStructure.Add(new(1, point1, 0, squad));
        metrics.scrStructure.Add(new(2, point2, 0, squad));
        metrics.matchstate = matchstate;
        metrics.winner = point1 > point2 ? 1 : point1 < point2 ? 2 : 0;

        var constants = S7_Constants.Instance;
        (constants.PassMatchState, constants.Passkills) = (matchstate, killsTeam);
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        constants.ResetReconnectData();
        constants.ResetServerData();
        constants.ResetPassData();
        metrics.SetMobileCombatMetrics(false);
    }

    /// <summary>Tells the backend that a ranked team match began; a failure changes nothing.</summary>
    public static async Task RankStartMatch()
    {
        try
        {
            await GRPCServices.RankingStartMatch("mbc");
            Utils.Log("RankingStartMatch Success");
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log("Fallo RankingStartMatch: " + error.Message);
        }
    }

    protected override void OnFrame()
    {
        if (!isRunning || isTutorial) return;

        realTimer += Clock.DeltaTime;
        setTimer((ushort)realTimer);
        if (MatchTime > timer) return;

        isRunning = false;
        FinishCombat().Forget(nameof(FinishCombat));
    }

    private static ushort Show(ushort old, ushort value, int team)
    {
        if (old != value) Hud?.SetScore(team, value);
        return value;
    }

    private static void Celebrate(GamePlayerInterface player, MatchOutcome outcome, bool local)
    {
        if (local) Jingle(player, outcome);
        if (player is CombatAgent agent) agent.AnimationHandler(Outcomes.Pose(outcome));
    }

    private static void Jingle(GamePlayerInterface player, MatchOutcome outcome)
    {
        if (outcome != MatchOutcome.Draw) AudioController.StopAll();
        MatchMusic.Jingle(outcome, player.dided);
        Hud?.SetTitle("", false);
        MatchMusic.Banner(outcome);
    }

    private void LastMinuteCue()
    {
        isLastMinute = true;
        music.LastMinute();
    }

    private void EndingCue()
    {
        MatchMusic.LastSecondsCue(CountdownChannel);
        Hud?.ChangeTimeIndicator();
        isEnding = true;
    }
}
