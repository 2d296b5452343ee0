/*
 * Runs the tutorial as a chain of sections, with the saved progress flags deciding where it
 * starts. OnCreate registers with the sync barrier and OnStart runs Begin, which fills the match
 * settings and then reports ready. The barrier's callback creates both players and calls Resume,
 * which picks the first section not yet kept. From there the guide's lines call the public section
 * methods, which prepare the HUD, the tracker or the bot and create quests. The quests' callbacks
 * save progress, move step on and let the guide speak again.
 */
using Tarsier.Guide;
using Tarsier.S4;
using static Tarsier.PVP.PVP_QuestManager;
using static Tarsier.PVP.TutorialProgress;

namespace Tarsier.PVP;

/// <summary>
/// The arena's tutorial: it sets the match up on the device, keeps its two players, and leads the player through finding a body,
/// shooting, shielding, casting and knocking the bot out, then around the arena's menus and into free play. The guide's lines
/// call its sections; each section's end hands the word back to her.
/// </summary>
public sealed class PVPMainControllerTutorial : ControllerInstance<PVPMainControllerTutorial>, SyncObject, IArenaRegistry,
    IPlayerRoster, IHudTutorial
{
    public const uint LocalOwner = TutorialPlayers.LocalOwner, BotOwner = TutorialPlayers.BotOwner;

    /// <summary>The "Blend" of each hint animation: tap the fire button, draw Persa's gesture, draw Escarlata's.</summary>
    public const float ClickBlend = 1, PersaBlend = 6, EscarlataBlend = 7;

    /// <summary>A HUD canvas over the guide's dimming while she explains it, and back in its place.</summary>
    public const int Highlighted = 151, InPlace = 100;

    /// <summary>The archives of the tutorial's deck that its lessons teach, by slot.</summary>
    public const int EscarlataSlot = 1, PersaSlot = 3;

    public const int EscarlataArchive = 21, PersaArchive = 6;

    private const int EscarlataStep = 4, FreePlayStep = 7;

    private const int TutorialRecord = TutorialProgress.Record;
    private const int FreePlayAction = 0;
    /// <summary>The shirts that the two players declare.</summary>
    public const int LocalColor = 1, BotColor = 2;

    private const int LocalTeam = 1, BotTeam = 2, SpawnSeconds = 5;
    private const int FirstSectionButton = 0, LastSectionButton = 5;
    private const int Level = 1, LevelsPerArchive = 3;
    private const int ClearAllEffects = 1000000;
    private const float ResumeDelay = 2, FirstMissionDelay = 0.5f, ClickHintSeconds = 10, NoBodySeconds = 15;
    private const string BlendParameter = "Blend";
    private const string PvpTable = "Sections/PVP";
    private const string Achievement = "fb_mobile_achievement_unlocked";

    /// <summary>
    /// Both lists are read by slot: PlayerDeck[EscarlataSlot] is 21, EscarlataArchive, and
    /// PlayerDeck[PersaSlot] is 6, PersaArchive. Whoever reorders the player's deck must move the
    /// slot constants with it, or the lessons raise and select the wrong buttons.
    /// </summary>
    private static readonly int[] PlayerDeck = [2, 21, 3, 6], BotDeck = [6, 7, 23, 28];

    /// <summary>
    /// The players by owner id, in the order in which they were added: the local player, then the
    /// bot. The roster queries return them in this order.
    /// </summary>
    private readonly OrderedDictionary<uint, FPV_PlayerInterface> playerLinkId = [];
    /// <summary>
    /// Turns true at the very end of Begin and is what the barrier sees through _SyncReady.
    /// </summary>
    private bool _SyncFlag;
    private PvpSettings? pvpSettings;
    /// <summary>
    /// Set by Resume from the starting section and cleared by the first HandBack that uses it, or
    /// by DiriWarning. While it is true, the guide has not yet been brought to the line that fits
    /// the resumed section.
    /// </summary>
    private bool continueTutorial;
    /// <summary>
    /// The running wait for a body; null when none runs, either because a body was found, the wait
    /// ran out or no warning line is left.
    /// </summary>
    private Routine? noSkeleton;
    private int noSkeletonCounter;
    private Routine? clickAnimationCoroutine;

    public required SceneObject loadingScreen { get; init; }

    public required TutorialPlayer_M1 player { get; init; }

    public required TutorialPlayer_M1 bot { get; init; }

    /// <summary>The local player's HUD.</summary>
    public required LocalGameIndicatorsPlayer uiIndicators { get; init; }

    public required BlazePoseARSample tracker { get; init; }

    public required DiriText diri { get; init; }

    /// <summary>The rival's knockouts.</summary>
    public required Canvas imageTarget { get; init; }

    /// <summary>The player's life and particles.</summary>
    public required Canvas buttonHealth { get; init; }

    public required Canvas imageHealth { get; init; }

    /// <summary>Tap the fire button.</summary>
    public required SceneObject clickAnimation { get; init; }

    /// <summary>Draw Persa's gesture.</summary>
    public required SceneObject fingerPersaCast { get; init; }

    /// <summary>Draw Escarlata's gesture.</summary>
    public required SceneObject fingerEscarlataCast { get; init; }

    // The closing tour of the arena's menus.
    public required SceneObject diriHexButtons { get; init; }

    public required SceneObject conquista { get; init; }

    public required SceneObject gameModes { get; init; }

    public required SceneObject shirt { get; init; }

    public required SceneObject chooseColor { get; init; }

    public required SceneObject colorShirts { get; init; }

    public required SceneObject comunidad { get; init; }

    public required SceneObject bottomMenu { get; init; }

    /// <summary>The section running, 0 to 7.</summary>
    public int step { get; set; }

    /// <summary>Seconds since the fire button was last pressed in the section of the five shots.</summary>
    public float clickTimer { get; set; }

    public bool _SyncReady => _SyncFlag;

    /// <summary>
    /// FreeMode sets step before it awaits the save, so this is already true while the Finished
    /// flag is still being written.
    /// </summary>
    public bool TutorialDone =>
        PFlagsController.Instance.ReadFlag(FlagType.Tutorial, TutorialRecord, Finished) || step == FreePlayStep;

    /// <summary>
    /// Null until CreatePlayer has listed the local player; PlayerIdentification.Identify then
    /// returns and leaves the body as it was.
    /// </summary>
    public RosterPlayer? LocalPlayer => ReturnLocalPlayer() is { } local ? Roster(local) : null;

    private static TutorialArenaC Arena => TutorialArenaC.Instance;

    private static PVP_QuestManager Quests => PVP_QuestManager.Instance;

    /// <summary>Shows a hint and sets which of its animations plays.</summary>
    public static void ShowHint(SceneObject hint, float blend)
    {
        hint.SetActive(true);
        hint.GetInChildren<Animator>(includeInactive: true)?.SetFloat(BlendParameter, blend);
    }

    /// <summary>Escarlata's lesson hides the hint of its gesture once the gesture is drawn.</summary>
    public void ArchiveCast(int archiveId)
    {
        // The same gesture drawn in another section leaves the hint alone, so step must already be
        // 4 when this lesson begins; the end of the Persa quest sees to that.
        if (step == EscarlataStep && archiveId == EscarlataArchive) fingerEscarlataCast.SetActive(false);
    }

    public FPV_PlayerInterface? ReturnPlayer(uint owner) => playerLinkId.GetValueOrDefault(owner);

    public FPV_PlayerInterface? ReturnLocalPlayer() => ReturnPlayer(LocalOwner);

    /// <summary>
    /// The inner comparison says whether a player is on another team, and the outer one keeps those
    /// for whom that equals differentTeam. For team 1 and true, the local player (team 1) drops out
    /// and the bot (team 2) stays; with false it is the reverse, so the one who asks is in the
    /// result too.
    /// </summary>
    public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
        [.. playerLinkId.Values.Where(player => (player.PlayerData.team != team) == differentTeam)];

    public FPV_PlayerInterface[] ReturnAllPlayers() => [.. playerLinkId.Values];

    /// <summary>
    /// The roster's form of the query: 0 asks for the same team and any other number for the other
    /// teams, as PlayerIdentification passes them.
    /// </summary>
    public IReadOnlyList<RosterPlayer> ReturnPlayers(int team, int diferentTeam) =>
        [.. ReturnPlayers(team, diferentTeam != 0).Select(Roster)];

    /// <summary>The click hint comes back once, ten seconds after the last press; only the first call starts it.</summary>
    public void StartClickCoroutine() => clickAnimationCoroutine ??= StartRoutine(ClickHint);

    // The introduction: the guide shows the HUD piece by piece.
    public void ShowAdPBtns()
    {
        // The two taught buttons have canvases of their own beside the group's, so their order is
        // set along with it here and put back along with it in ShowHealthAndKills.
        Raise(Highlighted, ArchiveGroup, ArchiveButton(EscarlataSlot), ArchiveButton(PersaSlot));
        uiIndicators.archiveButtons?.SetActive(true);
        diri.TalkEvent(false);
    }

    public void ShowHealthAndKills()
    {
        Raise(Highlighted, ScoreButton, imageTarget, imageHealth, buttonHealth);
        Raise(InPlace, ArchiveGroup, ArchiveButton(EscarlataSlot), ArchiveButton(PersaSlot));
        diri.TalkEvent(false);
    }

    public void ShowHealth()
    {
        Raise(InPlace, ScoreButton, imageTarget);
        Raise(Highlighted, imageHealth, buttonHealth);
        diri.TalkEvent(false);
    }

    public void ShowKills()
    {
        Raise(Highlighted, ScoreButton, imageTarget);
        Raise(InPlace, imageHealth, buttonHealth);
        diri.TalkEvent(false);
    }

    public void HideKills()
    {
        // The health canvases went back in ShowKills, so after these two every canvas raised
        // during the introduction stands at InPlace again.
        Raise(InPlace, ScoreButton, imageTarget);
        diri.TalkEvent(true);
    }

    /// <summary>Section 1: find a body with the camera.</summary>
    public async Task DetectSkeleton()
    {
        // Saving that the introduction is done comes first, so a player who leaves while looking
        // for a body resumes here and not at the introduction. On such a resume the flag is simply
        // written again.
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, TutorialRecord, IntroDone);
        step = 1;
        tracker.detectSkeletons = true;
        noSkeleton = StartNoSkeletonTimer();
        var description = await Copys.Get("IRLMission_Esc03_1A", PvpTable);
        Quests.CreateQuest(QuestAction.Find, ElementType.Skeleton, 1, BodyFound, () => ShootFiveBasics().Forget(),
            description: description);
    }

    /// <summary>After a warning, the guide waits at the line before the five shots and the camera looks again.</summary>
    public void DiriWarning()
    {
        continueTutorial = false;
        diri.StartTalking(6, false);
        tracker.detectSkeletons = true;
        noSkeleton = StartNoSkeletonTimer();
    }

    /// <summary>Section 2: five basic shots at the body.</summary>
    public async Task ShootFiveBasics()
    {
        ShowHint(clickAnimation, ClickBlend);
        await DelayScaled(FirstMissionDelay);
        var description = await Copys.Get("IRLMission_Esc03_1B", PvpTable);
        // The first callback stops the click hint, which could otherwise come back after the shots
        // are done. It may be null, as the hint's routine exists only once StartClickCoroutine has
        // been called.
        Quests.CreateQuest(QuestAction.Hit, ElementType.Proyectile, 5, () => clickAnimationCoroutine?.Stop(), FiveShotsDone,
            elementId: 0, description: description);
    }

    /// <summary>Section 3 opens: Persa, the shield in slot 3.</summary>
    public async Task ShowPersa()
    {
        // The five shots are recorded only here, not in FiveShotsDone. A player who leaves between
        // the two therefore resumes at DetectSkeleton and has to find a body and shoot again.
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, TutorialRecord, ShotsDone);
        // Only the button rises, while its group stays in place, so Persa stands out among the
        // archives.
        Raise(Highlighted, ArchiveButton(PersaSlot));
        HandBack(9, hidebackground: true);
    }

    public async Task HidePersa()
    {
        Raise(InPlace, ArchiveButton(PersaSlot));
        SelectArchive(PersaSlot);
        var description = await Copys.Get("IRLMission_Esc04_1A", PvpTable);
        Quests.CreateQuest(QuestAction.Defend, ElementType.Proyectile, 10, () => PersaBlocked().Forget(), () =>
        {
            // The step moves on before the guide speaks, so that ArchiveCast already recognises
            // Escarlata's section when her lines lead into it.
            step = EscarlataStep;
            diri.TalkEvent(false);
        }, description: description);
        ShowHint(fingerPersaCast, PersaBlend);
        // The bot opens fire last, when the quest that counts the blocked projectiles exists and
        // the player has been shown the gesture. PersaBlocked silences it again.
        bot.BotShootingState(TutorialBot.Basic);
    }

    /// <summary>Section 4: Escarlata, slot 1.</summary>
    public void ShowEscarlata()
    {
        Raise(Highlighted, ArchiveButton(EscarlataSlot));
        diri.TalkEvent(false);
    }

    public void SetDiriBackground() => diri.TalkEvent(true);

    public async Task HideEscarlata()
    {
        Raise(InPlace, ArchiveButton(EscarlataSlot));
        SelectArchive(EscarlataSlot);
        var description = await Copys.Get("IRLMission_Esc05_1A", PvpTable);
        Quests.CreateQuest(QuestAction.Hit, ElementType.Proyectile, 2, () => EscarlataHits().Forget(), () =>
        {
            step = 5;
            diri.TalkEvent(true);
        }, elementId: EscarlataArchive, description: description);
        ShowHint(fingerEscarlataCast, EscarlataBlend);
    }

    /// <summary>Section 5: knock the bot out three times.</summary>
    public async Task KillBot()
    {
        var description = await Copys.Get("IRLMission_Esc06_1A", PvpTable);
        Quests.CreateQuest(QuestAction.Kill, ElementType.Player, 3, () => BotBeaten().Forget(), () =>
        {
            step = 6;
            // The menus must be up and the match controls hidden before the guide goes on, as her
            // next lines point at the panels.
            TourSetUp();
            diri.TalkEvent(false);
        }, elementId: (int)BotOwner, description: description);
        bot.BotShootingState(TutorialBot.Mixed);
    }

    // Section 6: the tour of the arena's menus, a panel to each line.
    public void HighlightDuelHex()
    {
        diriHexButtons.GetOrAdd<Canvas>().Order = InPlace;
        diri.TalkEvent(false);
    }

    public void ShowConquista() => Swap(diriHexButtons, conquista);

    public void ShowGameModes() => Swap(conquista, gameModes);

    public void ShowShirt() => Swap(gameModes, shirt);

    public void ShowChooseColor() => Swap(shirt, chooseColor);

    public void ShowColorShirts() => Swap(chooseColor, colorShirts);

    public void ShowComunidad()
    {
        // Swap shows a single panel, and this stop needs two: the community panel and the bottom
        // menu, which has been hidden since InitialSyncComplete.
        colorShirts.SetActive(false);
        comunidad.SetActive(true);
        bottomMenu.SetActive(true);
        diri.TalkEvent(false);
    }

    public void HideComunidad()
    {
        comunidad.SetActive(false);
        bottomMenu.SetActive(false);
        diri.TalkEvent(true);
    }

    /// <summary>Section 7: the whole HUD, and the bot fights on.</summary>
    public async Task FreeMode()
    {
        step = FreePlayStep;
        // Brings back the controls that TourSetUp hid for the tour.
        ShowMatchControls(true);
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, TutorialRecord, Finished);
        // The flag is written only the first time, so playing free mode again skips this save; the
        // analytics event below is logged each time.
        if (!PFlagsController.Instance.ReadFlag(FlagType.SectionAction, TutorialRecord, FreePlayAction))
            await PFlagsController.Instance.UpdateFlag(FlagType.SectionAction, TutorialRecord, FreePlayAction);
        FBUnlockAchievement("IRL tutorial ended");
        bot.BotShootingState(TutorialBot.Mixed);
    }

    public void DiriEndTutorial() => Arena.EndGame([], 0, endTutorial: false);

    public static void FBUnlockAchievement(string description) =>
        Device.Analytics.LogEvent(Achievement, 1, ("fb_description", description));

    /// <summary>Runs the action once, so many seconds of game time from now.</summary>
    public void DoSomethingInTime(float seconds, Action action) => StartRoutine(async routine =>
    {
        await routine.DelayScaled(seconds);
        action();
    });

    protected override void OnCreate()
    {
        // The barrier learns of this object here, while _SyncFlag is still false, so it has
        // something to wait for until Begin has finished.
        var barrier = SyncManager.Instance;
        barrier.Register(this);
        barrier.readyCallback.Listen(() => InitialSyncComplete().Forget());
    }

    protected override void OnStart() => Begin().Forget();

    private async Task Begin()
    {
        await Core.WaitLoad();
        SceneChange.Unfade();
        // CreatePlayer uses Add, which throws on an owner that is already listed, so the list has
        // to be empty before the players are created.
        playerLinkId.Clear();
        // Kept in the field for InitialSyncComplete. The mode chosen here is the one in which
        // PlayerIdentification takes the first rival, the bot, without looking at shirt colours.
        var settings = pvpSettings = PvpSettings.Instance;
        (settings.manualVictory, settings.gameMode, settings.myColor) = (false, PlayerIdentification.OneAgainstOne, LocalColor);
        (settings.spawnTime, settings.matchPoints, settings.matchTime, settings.matchLifes) = (SpawnSeconds, 0, 0, 0);

        uiIndicators.SetTimerActive(false);
        uiIndicators.lifebar?.SetActive(true);
        uiIndicators.particlesbar?.SetActive(true);
        uiIndicators.backButton?.SetActive(true);

        // Over her talk box, so that the way out, by click or by Escape, is there while she speaks.
        Raise(Highlighted, uiIndicators.backButton?.Object.Parent?.GetOrAdd<Canvas>());
        uiIndicators.actionButton1?.SetActive(true);
        uiIndicators.actionButton2?.SetActive(true);
        uiIndicators.actionButton3?.SetActive(false);
        uiIndicators.archiveButtons?.SetActive(true);
        // Must stay last: once this reads true the barrier may call InitialSyncComplete, which
        // uses pvpSettings without a null check.
        _SyncFlag = true;
    }

    private async Task InitialSyncComplete()
    {
        var bar = Paginate.Instance;
        bar.SelectButton(FirstSectionButton);
        // Buttons 1 to 5 are locked and only the first section's button stays usable during the
        // tutorial.
        for (var section = FirstSectionButton + 1; section <= LastSectionButton; section++) bar.SetInteractable(false, section);

        var settings = pvpSettings!;
        // Copies Begin's values into the arena's match ahead of Init. The number of lives is cast
        // to a byte, so it has to stay within 0 to 255.
        if (TutorialArenaC.Current is { } arena)
        {
            var match = arena.gSettings;
            (match.rpt, match.tim, match.scr) = (settings.spawnTime, settings.matchTime * 60, settings.matchPoints);
            (match.lifp, match.manualVictory) = ((byte)settings.matchLifes, settings.manualVictory);
        }

        Arena.Init();
        // The players are created one after the other, which fixes their order in playerLinkId.
        // Lives are set up only when both exist, and the match is marked as running after that.
        await CreatePlayer(player, "", PlayerDeck);
        await CreatePlayer(bot, await Copys.Get("Tut_PVP_8B", PvpTable), BotDeck);
        Arena.InitLifes(player.Owner);
        Arena.InitLifes(bot.Owner);
        Arena.isRunning = true;
        bottomMenu.SetActive(false);
        loadingScreen.SetActive(false);
        Resume();
    }

    /// <summary>Starts again at the first section whose progress is not yet kept.</summary>
    private void Resume()
    {
        // The flags are tested in order and the first one not kept names the section to start.
        // With the introduction and the shots kept but not Persa, the result is PersaDone, so
        // ShowPersa runs after the delay. A value without a case starts nothing.
        var first = FirstUnset(bit => PFlagsController.Instance.ReadFlag(FlagType.Tutorial, TutorialRecord, bit));
        (step, continueTutorial) = StartOf(first);
        Action? then = first switch
        {
            IntroDone => () => diri.StartTalking(false),
            ShotsDone => () => DetectSkeleton().Forget(),
            PersaDone => () => ShowPersa().Forget(),
            EscarlataDone => () => diri.StartTalking(11, false),
            KillsDone => () => diri.StartTalking(15, true),
            Finished => ResumeTour,
            _ => null,
        };
        // On a fresh start the archive buttons stay hidden until ShowAdPBtns presents them, and
        // the camera looks for nobody until DetectSkeleton turns the tracker on.
        if (first == IntroDone)
        {
            uiIndicators.archiveButtons?.SetActive(false);
            tracker.detectSkeletons = false;
        }

        if (then is not null) DoSomethingInTime(ResumeDelay, then);
    }

    private void ResumeTour()
    {
        diri.StartTalking(16, false);
        // In an unbroken run the end of the KillBot quest sets the tour up; a resume passes that
        // by, so it is done here.
        TourSetUp();
    }

    private async Task CreatePlayer(TutorialPlayer_M1 who, string name, int[] deck)
    {
        // With no interface deck, or one that lacks the item, the title and the profile shape both
        // become -1.
        var interfaceDeck = Core.Instance.deckUIScriptable.FirstOrDefault();
        var data = new NP_Data
        {
            username = who.Owner == LocalOwner ? OwnName.Shown : name,
            isHost = who.Owner == LocalOwner,
            team = who.Owner == LocalOwner ? LocalTeam : BotTeam,
            color = who.Owner == LocalOwner ? LocalColor : BotColor,
            bodyHeight = AppSettings.Instance.playerHeight,
            userLevel = Level,
            title = interfaceDeck?.Get<TitleScriptable>()?.id ?? -1,
            profileShape = interfaceDeck?.Get<ProfileShapeScriptable>()?.id ?? -1,
            isReadyToStart = 0,
            stats = LevelStats.At(Level),
            archives = [.. deck],
            archivesLevels = [.. deck.Select(_ => Enumerable.Repeat(1f, LevelsPerArchive).ToArray())],
        };
        // Listed before Init is awaited, so ReturnPlayer already finds this player while Init is
        // still running.
        playerLinkId.Add(who.Owner, who);
        await who.Init(who.Owner, data);
    }

    private void BodyFound()
    {
        step = 2;
        // Without this the wait would run out during the five shots, switch the tracker off and
        // make the guide warn about a missing body.
        noSkeleton?.Stop();
        noSkeleton = null;
    }

    private void FiveShotsDone()
    {
        step = 3;
        HandBack(7, hidebackground: false);
    }

    private async Task PersaBlocked()
    {
        // The bot falls silent before the save is awaited, so it does not keep shooting at the
        // player while the flag is written. BotBeaten follows the same order.
        bot.BotShootingState(TutorialBot.Idle);
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, TutorialRecord, PersaDone);
        Heal(player);
    }

    private async Task EscarlataHits()
    {
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, TutorialRecord, EscarlataDone);
        Heal(bot);
    }

    private async Task BotBeaten()
    {
        bot.BotShootingState(TutorialBot.Idle);
        await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, TutorialRecord, KillsDone);
        Heal(bot);
        Heal(player);
    }

    /// <summary>A living player loses every effect and gets its whole life back.</summary>
    private static void Heal(TutorialPlayer_M1 who)
    {
        // A player who is down is left alone, which matters in BotBeaten: it runs on the bot's
        // third knockout, when the bot may still be dead.
        if (who.Dead) return;
        who.UpdateEffect(null, ClearAllEffects);
        // Passes the whole life, base and extra together, however much the player still has.
        who.ChangeLife(who.PlayerData.stats.life + who.PlayerData.stats.lifeextra);
    }

    /// <summary>A resumed section jumps to its line once; otherwise the guide goes on to the next.</summary>
    private void HandBack(int resumedAt, bool hidebackground)
    {
        if (!continueTutorial)
        {
            diri.TalkEvent(hidebackground);
            return;
        }

        diri.StartTalking(resumedAt, hidebackground);
        continueTutorial = false;
    }

    private Routine? StartNoSkeletonTimer()
    {
        // The count of past warnings chooses the line. When no line is left for it, no timer
        // starts and the camera goes on looking without a limit.
        if (WarningLine(noSkeletonCounter) is not { } line) return null;
        return StartRoutine(async routine =>
        {
            await routine.DelayScaled(NoBodySeconds);
            // The tracker rests while the guide gives her warning; DiriWarning turns it on again
            // and starts the next wait.
            tracker.detectSkeletons = false;
            diri.StartTalking(line, true);
            diri.TalkEvent(true);
            // Raised only when a wait runs out, so the next one picks its own line. The count is
            // not saved and starts from 0 in a new session.
            noSkeletonCounter++;
            noSkeleton = null;
        });
    }

    private async Task ClickHint(Routine routine)
    {
        // clickTimer can be set from outside, and each reset to 0 during the loop puts the hint
        // off for another full ten seconds. Once the loop ends the hint shows and the routine is
        // over.
        while (clickTimer < ClickHintSeconds)
        {
            await routine.NextFrame();
            clickTimer += Clock.DeltaTime;
        }

        ShowHint(clickAnimation, ClickBlend);
    }

    private void TourSetUp()
    {
        diriHexButtons.SetActive(true);
        ShowMatchControls(false);
    }

    /// <summary>
    /// One list serves both hiding and showing, so whatever the tour hides comes back in free play;
    /// a control added here is covered both ways.
    /// </summary>
    private void ShowMatchControls(bool shown)
    {
        uiIndicators.actionButton1?.SetActive(shown);
        uiIndicators.actionButton2?.SetActive(shown);
        uiIndicators.archiveButtons?.SetActive(shown);
        uiIndicators.scoreButton?.SetActive(shown);
        uiIndicators.statsButton?.SetActive(shown);
        imageTarget.SetActive(shown);
        imageHealth.SetActive(shown);
        buttonHealth.SetActive(shown);
    }

    private void Swap(SceneObject shown, SceneObject next)
    {
        shown.SetActive(false);
        next.SetActive(true);
        diri.TalkEvent(false);
    }

    private void SelectArchive(int slot)
    {
        // Selects the archive for the player, so that the gesture shown next belongs to the chosen
        // one. A slot without a button changes nothing.
        if (uiIndicators.archiveButtons?.buttons.ElementAtOrDefault(slot) is { } button) button.Selected = true;
    }

    /// <summary>
    /// Reading this adds a canvas to the group if it has none, so the group can be ordered by
    /// itself; ScoreButton and ArchiveButton work alike. Each gives null when its HUD part is
    /// absent.
    /// </summary>
    private Canvas? ArchiveGroup => uiIndicators.archiveButtons?.GetOrAdd<Canvas>();

    private Canvas? ScoreButton => uiIndicators.scoreButton?.GetOrAdd<Canvas>();

    private Canvas? ArchiveButton(int slot) => uiIndicators.archiveButtons?.buttons.ElementAtOrDefault(slot)?.GetOrAdd<Canvas>();

    private static void Raise(int order, params Canvas?[] canvases)
    {
        // Parts that the HUD lacks arrive as null and are skipped.
        foreach (var canvas in canvases) canvas?.Order = order;
    }

    /// <summary>
    /// Builds a new entry at each call from the player's present team and colour, so callers should
    /// ask again rather than keep an old one.
    /// </summary>
    private static RosterPlayer Roster(FPV_PlayerInterface player) =>
        new(player.Owner, player.PlayerData.team, player.PlayerData.color);
}
