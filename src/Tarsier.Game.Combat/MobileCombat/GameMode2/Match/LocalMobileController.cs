namespace Tarsier.S7_GM2;

/// <summary>
/// The offline match from its countdown to its results: the clock, which alone ends the match, its last-minute and last-seconds
/// cues, one ranking start, the teams' kills, the local player's death notices, and the finish with its jingles and banners.
/// Its waits belong to it, so they end with the scene.
/// </summary>
public sealed class LocalMobileController : ControllerInstance<LocalMobileController>
{
    public const int RankingAt = ClockFace.RankingAt, LastMinute = ClockFace.LastMinute, EndingBelow = ClockFace.EndingBelow;

    private const float CryLead = 0.4f, NoCryDelay = 1, ResultsDelay = 2.5f;
    private const int CountdownChannel = 3;
    private const string CountdownSound = MatchMusic.Audios + "S7_Intro_Countdown_Batalla.mp3";

    public bool isRunning;
    public bool endCombat;

    /// <summary>The tutorial: no clock, no ranking start, and no finish from here.</summary>
    public bool isTutorial;

    public bool isRankStartSended;

    /// <summary>The arena of the open scene, for its music when the hand-over names none.</summary>
    public int sceneArena;

    private readonly MatchMusic music;
    private readonly MatchFinale finale = new(() => Hud, MatchFinale.Silence.AllButOnADraw);

    public LocalMobileController()
    {
        music = new(DelayScaled, () => Arena);
        clock = new(music, () => Hud) { LastSecondsChannel = CountdownChannel };
        clock.SecondShown += OnSecond;
    }

    /// <summary>The scores, the seconds played and the cues; the match runs it while <see cref="isRunning"/>.</summary>
    public TeamMatchClock clock { get; }

    /// <summary>The arena whose music plays: the match's own, or the scene's when none was handed over.</summary>
    public int Arena => S7_Constants.Instance.arena >= 0 ? S7_Constants.Instance.arena : sceneArena;

    private static DidedLocalMobileGui? Hud => DidedLocalMobileGui.Current;

    private static MainController Match => MainController.Instance;

    /// <summary>The HUD waits for the countdown: blocked, with the title and a 3.</summary>
    public Task Init() => clock.ShowStart(MatchTexts.TeamMatch);

    public void InitCountDown(uint lag) => CountDown(lag).Forget(nameof(CountDown));

    public async Task CountDown(uint lag)
    {
        AudioController.PlayOneShot(CountdownSound, MatchMusic.VoiceVolume, MatchMusic.JinglePriority);
        await clock.CountDown(lag, DelayScaled);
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
        if (die && isRunning) clock.Fell(team);
        if (islocal) await clock.ShowFall(die, MatchTexts.TeamMatch);
    }

    /// <summary>The end of the match, once: every player faces the camera and celebrates or mourns; results follow.</summary>
    public async Task FinishCombat()
    {
        if (endCombat) return;

        endCombat = true;
        finale.Stop();
        var winner = clock.Winner;
        var (matchstate, teamKills) = ((byte)0, (ushort)0);
        foreach (var player in Match.ReturnPlayers() ?? [])
        {
            var outcome = Outcomes.For(winner, player.Team);
            void Pose(NP_AnimationStates pose) => (player as CombatAgent)?.AnimationHandler(pose);
            if (player.Id != MainController.LocalPlayerId)
            {
                MatchFinale.Face(player.View, outcome, Pose);
                continue;
            }

            (teamKills, matchstate) = (player.Team == 1 ? clock.Point1 : clock.Point2, (byte)outcome);
            await finale.Celebrate(player.View, player.dided, outcome, Pose);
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
        metrics.scrStructure.Add(new(1, clock.Point1, 0, squad));
        metrics.scrStructure.Add(new(2, clock.Point2, 0, squad));
        metrics.matchstate = matchstate;
        metrics.winner = clock.Winner;

        var constants = S7_Constants.Instance;
        (constants.PassMatchState, constants.Passkills) = (matchstate, killsTeam);
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        constants.ResetReconnectData();
        constants.ResetServerData();
        constants.ResetPassData();
        metrics.SetMobileCombatMetrics(false);
    }

    protected override void OnFrame()
    {
        if (!isRunning || isTutorial || !clock.Run(Clock.DeltaTime)) return;

        isRunning = false;
        FinishCombat().Forget(nameof(FinishCombat));
    }

    /// <summary>One whole second shown: the ranking start comes once, and the metrics keep the seconds played.</summary>
    private void OnSecond(int remaining)
    {
        if (!isRankStartSended && remaining <= RankingAt && !isTutorial)
        {
            RankedStart.Tell(RankedStart.TeamMatch).Forget(nameof(RankedStart));
            isRankStartSended = true;
        }

        if (MB_metrics.Instance is { } metrics) metrics.duration = clock.Timer;
    }
}
