/*
 * Connects one local player to the arena's on-screen widgets, in both directions. Init binds the
 * player, fills the archive buttons and subscribes to the scene's referee for score, lives and,
 * where it runs a clock, time; the player's side calls the setters for the rest. Input comes back
 * through the button and gesture events attached in OnEnable: a recognised gesture is judged and
 * loaded into a slot, and the first action button then asks the player to shoot. OnDisable
 * detaches these events and the referee's. Nearly every widget is optional, so a missing one turns
 * its calls into no-ops.
 */
using Tarsier.S1;
using CastEventArgs = Tarsier.S1.CastEventArgs;

namespace Tarsier.PVP;

/// <summary>
/// The heads-up display of the player at this screen, in a match or in the tutorial. It is bound to that player once and holds no
/// match rules: the player and its arena push values in. It decides only whether a drawn gesture may load an archive, counts the
/// swipes for the match's figures, runs the way out of the match and plays its own sounds.
/// </summary>
public sealed class LocalGameIndicatorsPlayer : Component
{
    public const int Slots = 4;
    public const float BannerSeconds = 2;
    public const string HomeScene = SceneChange.HOMESCENE;
    public const string VictoryScene = SceneChange.PVPVICTORYSCENE;
    public const string HeaderLabel = "Container/Header";
    public const string CancelLabel = "Container/Cancelar/Cancel Text";
    public const string LeaveLabel = "Container/AbandonarPartida/AbandonarPartidaTxt";

    private const int LeftMatch = 3;

    /// <summary>
    /// The referee whose events are subscribed: set by Init and cleared by OnDisable, so null also
    /// means that there is nothing to detach.
    /// </summary>
    private IArenaReferee? arena;

    /// <summary>
    /// Looked up again at each click, so the buttons do nothing while the scene holds no overlays.
    /// </summary>
    private static IArenaOverlays? Overlays => Scene.FindPreferringActive<IArenaOverlays>();

    public Button? helpButton { get; init; }

    public Button? scoreButton { get; init; }

    public Button? statsButton { get; init; }

    public Button? abandonarPartidaButton { get; init; }

    public Button? backButton { get; init; }

    public SceneObject? wifiIcon { get; init; }

    /// <summary>The bound player's name, over its bars.</summary>
    public Label? playerName { get; init; }

    public Label? timer { get; init; }

    public BarController? lifebar { get; init; }

    public BarController? particlesbar { get; init; }

    public MobileArcButtonGroup? archiveButtons { get; init; }

    public ScoreHelper? scores { get; init; }

    public ActionButton? actionButton1 { get; init; }

    public ActionButton? actionButton2 { get; init; }

    public ActionButton? actionButton3 { get; init; }

    public HitManager? hitManager { get; init; }

    public MovesHelper? movesHelper { get; init; }

    /// <summary>The pill of strokes under each archive button, slot by slot.</summary>
    public IReadOnlyList<Image> movePills { get; init; } = [];

    public MobileCast? castScript { get; init; }

    public DeathPanel? deathPanel { get; init; }

    public S1_UIOrbEffectsController? effectsContainer { get; init; }

    public Picture? _noneImage { get; init; }

    public PVP_NotifyController? notifies { get; init; }

    public SceneObject? KillNotify { get; init; }

    public SceneObject? abandonMatchModal { get; init; }

    public HostLeaveMatchModal? hostLeaveMatchModal { get; init; }

    public SceneObject? newHostMessage { get; init; }

    public AimRing? aimRing { get; init; }

    /// <summary>The scene's body tracker, whose picture a disorienting effect mirrors; the scene's own when none is given.</summary>
    public BlazePoseARSample? tracker { get; init; }

    /// <summary>The player this HUD serves.</summary>
    public IArenaLocalPlayer? localPlayer { get; private set; }

    /// <summary>Whether the bound player is the tutorial's.</summary>
    public bool tutorial { get; private set; }

    public static Color GetColor(int colorId) => PlayerColors.Of(colorId);

    /// <summary>Binds the HUD to the player at this screen, once.</summary>
    public void Init(IArenaLocalPlayer player, bool isTutorial)
    {
        (localPlayer, tutorial) = (player, isTutorial);
        playerName?.Text = player.PlayerData.username;
        // The gesture reader gets the same list as the buttons, in the same order, because a
        // cast's index is later used as the slot into both.
        castScript?.LoadFiles(player.Archives);
        ArchiveButtonInit(player.Archives).Forget(nameof(LocalGameIndicatorsPlayer));
        // Without a referee in the scene the player stays bound, but score, lives and time have no
        // events to follow.
        if (Scene.Find<IArenaReferee>() is not { } referee) return;
        arena = referee;
        referee.OnScoreUpdate += OnScoreUpdate;
        referee.OnLifesUpdate += OnLifesUpdate;
        if (referee is IArenaClock match) match.OnTimeUpdate += OnTimeUpdate;
    }

    public void WifiStatus(bool state) => wifiIcon?.SetActive(state);

    /// <summary>Whether the camera sees a player to shoot at, and whether its body covers the middle of the view.</summary>
    public void ShowAim(bool seen, bool onBody) => aimRing?.Show(seen, onBody);

    /// <summary>
    /// Switches the label's parent, so whatever surrounds the digits goes with them.
    /// </summary>
    public void SetTimerActive(bool state) => timer?.Object.Parent?.SetActive(state);

    public void SetTime(int seconds) => timer?.Text = MatchClockText.Of(seconds);

    /// <summary>
    /// Not awaited: until the bar has measured itself, Change waits frame by frame, so the bar may
    /// take the value after this call has returned.
    /// </summary>
    public void UpdateLife(int actual, int max, bool automatic) => lifebar?.Change(actual, max, automatic).Forget(nameof(UpdateLife));

    public void UpdateParticles(int actual, int max, bool automatic) =>
        particlesbar?.Change(actual, max, automatic).Forget(nameof(UpdateParticles));

    public void SetButtonIndicator(int slot, bool state) => Button(slot)?.Indicator = state;

    public void SetButtonBar(int slot, float fraction) => Button(slot)?.Bar = fraction;

    public void SetCooldown(int slot, float fraction) => Button(slot)?.CoolDown = fraction;

    public void SetTextButtonIndicator(int slot, string text) => Button(slot)?.UpdateIndicatorText(text);

    public void SetColorFamilyButton(int slot, Color color) => Button(slot)?.UpdateColor(color);

    public void SetActionButton1Icon(MBArchive? archive) => actionButton1?.UpdateIcon(archive).Forget(nameof(SetActionButton1Icon));

    public void SetActionButton1Icon(int index) => actionButton1?.UpdateIcon(index);

    /// <summary>
    /// Undoes the look that Load gave a slot; the player's bulletLoaded isn't touched here.
    /// </summary>
    public void ShootFile(int slot)
    {
        if (Button(slot) is { } button) button.IconActive = false;
        SetActionButton1Icon(null);
    }

    /// <summary>
    /// Puts the slots back to ready, with a full bar, no cooldown and nothing loaded, and stops all
    /// audio, not just the HUD's own.
    /// </summary>
    public void RestartAll()
    {
        SetActionButton1Icon(null);
        for (var i = 0; i < Slots; i++)
        {
            // A row with fewer than four buttons is fine: Button gives null past its end.
            if (Button(i) is not { } button) continue;
            button.IconActive = false;
            (button.Indicator, button.Bar, button.CoolDown) = (true, 1, 0);
        }

        AudioController.StopAll();
    }

    /// <summary>Every frame, from the player: whether it is down and the seconds until it is back.</summary>
    public void DeathPanelState(bool dead, int seconds)
    {
        if (deathPanel is null) return;
        // Called at each frame, yet cheap: the panel ignores a pair of state and seconds that it
        // already shows.
        deathPanel.UpdateSeconds(dead, seconds).Forget(nameof(DeathPanelState));
        // A gesture hint left open at the moment of death would otherwise stay over the death
        // panel.
        if (dead) SetMove(null);
        lifebar?.SetActive(!dead);
        particlesbar?.SetActive(!dead);
        // The tutorial's action and archive buttons keep whatever state they have; only a match
        // hides them with the player down and brings them back.
        if (tutorial) return;
        actionButton1?.SetActive(!dead);
        actionButton2?.SetActive(!dead);
        archiveButtons?.Object.SetActive(!dead);
    }

    /// <summary>Panel 0: no lives left; panel 1: waiting while the host picks the winner.</summary>
    public void PlayerOutofGame(bool state, int panel)
    {
        // Panel numbers other than 0 and 1 are ignored.
        if (deathPanel is null) return;
        if (panel == 1) deathPanel.PlayerWaitingHost(state).Forget(nameof(PlayerOutofGame));
        else if (panel == 0) deathPanel.PlayerOutGame(state).Forget(nameof(PlayerOutofGame));
    }

    /// <summary>The banner that this player's shot knocked the victim out; a second kill rewrites it and hides it later.</summary>
    public void EnableKilledNotify(NP_Data victim)
    {
        if (KillNotify is null) return;
        // The victim's name goes in the banner's second label, by position among its children, so
        // reordering the labels would write it elsewhere. Inactive ones are included because the
        // banner may still be hidden here.
        if (KillNotify.GetAllInChildren<Label>(includeInactive: true).ElementAtOrDefault(1) is { } name)
        {
            (name.Text, name.Color) = (victim.username, PlayerColors.Of(victim.color));
        }

        KillNotify.SetActive(true);
        StartRoutine(async routine =>
        {
            await routine.Delay(BannerSeconds);
            KillNotify.SetActive(false);
        });
    }

    public void HitEffect() => hitManager?.HitEffect();

    public void HealEffect() => hitManager?.HealEffect();

    /// <summary>
    /// Gives a completed task when there is no effects container, so a caller can await it either
    /// way.
    /// </summary>
    public Task SetEffect(EffectScriptable effect, bool remove, float duration) =>
        effectsContainer?.SetEffect(effect, remove, duration) ?? Task.CompletedTask;

    public void ChangeEffectTimer(int effectId, int value) => effectsContainer?.ChangeEffectTimer(effectId, value);

    /// <summary>
    /// The camera's picture and the tracker's view are switched together, so that the two agree on
    /// left and right.
    /// </summary>
    public void SetDisorient(bool state)
    {
        localPlayer?.ArBackground?.Mirrored = state;
        (tracker ?? Scene.Find<BlazePoseARSample>())?.SetMirrorView(state);
    }

    public void PlayArchive(int state, PowerArchiveScriptable? archive, params IReadOnlyList<string> options) =>
        HudSounds.PlayArchive(state, archive, options);

    public void PlayEnemyKill() => HudSounds.Play(HudSounds.EnemyKill);

    /// <summary>Opens the gesture hint for an archive, or closes it.</summary>
    public void SetMove(MBArchive? archive) =>
        movesHelper?.Show(archive is not null, archive?.info).Forget(nameof(SetMove));

    /// <summary>
    /// The referee reports every team's score through one event; other teams' reports are dropped
    /// here.
    /// </summary>
    public void OnScoreUpdate(int team, uint score)
    {
        if (localPlayer is { } player && player.PlayerData.team == team) scores?.UpdateScore(score);
    }

    public void OnTimeUpdate(int seconds) => SetTime(seconds);

    public void OnLifesUpdate(uint owner, int lifes, bool removed)
    {
        // Drops reports about other owners, and those flagged as removed.
        if (removed || localPlayer is not { } player || player.Owner != owner) return;
        scores?.UpdateLifes(lifes);
        // Lives are hidden only when a bound referee's lifp is 0; with no referee they are shown.
        scores?.ShowLives(arena is not { Settings.lifp: 0 });
    }

    protected override void OnCreate()
    {
        wifiIcon?.SetActive(false);
        movesHelper?.Holder.SetActive(false);
    }

    protected override void OnStart()
    {
        backButton?.Clicked.Listen(() => BackButton().Forget(nameof(BackButton)));
        abandonarPartidaButton?.Clicked.Listen(LeaveMatch);
        scoreButton?.Clicked.Listen(() => Overlays?.ToggleScores());
        statsButton?.Clicked.Listen(() => Overlays?.ToggleStats());
    }

    /// <summary>
    /// Named methods rather than lambdas, because OnDisable must pass the same handlers to detach
    /// them. Keep the two lists matched, or a HUD that is switched off and on would answer a press
    /// twice.
    /// </summary>
    protected override void OnEnable()
    {
        archiveButtons?.OnChange += ArchiveButtonPressed;
        actionButton1?.OnClick += ActionButton1Click;
        actionButton2?.OnClick += ActionButton2Click;
        actionButton3?.OnClick += ActionButton3Click;
        castScript?.OnCorrectCast += Cast_OnCorrectCast;
        castScript?.OnIncorrectCast += Cast_OnIncorrectCast;
    }

    protected override void OnDisable()
    {
        archiveButtons?.OnChange -= ArchiveButtonPressed;
        actionButton1?.OnClick -= ActionButton1Click;
        actionButton2?.OnClick -= ActionButton2Click;
        actionButton3?.OnClick -= ActionButton3Click;
        castScript?.OnCorrectCast -= Cast_OnCorrectCast;
        castScript?.OnIncorrectCast -= Cast_OnIncorrectCast;
        // The referee can outlive this HUD's time on screen, so its events are let go here too;
        // time is detached under the same test that attached it in Init.
        if (arena is not { } referee) return;
        referee.OnScoreUpdate -= OnScoreUpdate;
        referee.OnLifesUpdate -= OnLifesUpdate;
        if (referee is IArenaClock match) match.OnTimeUpdate -= OnTimeUpdate;
        arena = null;
    }

    /// <summary>
    /// Gives null for a negative slot, a slot past the end or a missing row, which lets the setters
    /// above take any number.
    /// </summary>
    private MobileArcButton? Button(int slot) =>
        slot >= 0 && archiveButtons is { } row && slot < row.buttons.Length ? row.buttons[slot] : null;

    /// <summary>
    /// Fills the slots in order and awaits each icon before going on, so a later button keeps its
    /// earlier look until the icons before it have loaded.
    /// </summary>
    private async Task ArchiveButtonInit(IReadOnlyList<MBArchive?> archives)
    {
        if (archiveButtons is null) return;
        for (var i = 0; i < archiveButtons.buttons.Length; i++)
        {
            var button = archiveButtons.buttons[i];
            // A slot past the end of the list counts as empty, like a null entry: it gets the
            // blank picture, a cost of 0 and a disabled button.
            if (archives.ElementAtOrDefault(i) is { } archive)
            {
                button.Icon = await archive.info.LoadAsset<Picture>();
                if (movePills.ElementAtOrDefault(i) is { } pill) pill.Picture = GesturePill.Of(archive.info);
                button.UpdateIndicatorText($"{archive.info.cost}");
                button.UpdateColor(archive.info.familyScriptable.color);
            }
            else
            {
                (button.Icon, button.DisableButton) = (_noneImage, true);
                button.UpdateIndicatorText("0");
            }

            (button.Bar, button.CoolDown, button.Indicator) = (1, 0, true);
        }
    }

    private void ArchiveButtonPressed(MobileArcButtonGroup group, int index)
    {
        // A negative index means that no button is selected, which closes the hint without a
        // sound.
        if (index < 0)
        {
            SetMove(null);
            return;
        }

        HudSounds.Play(HudSounds.ArchiveSelect);
        // An index with no archive gives null, which closes the hint as well.
        SetMove(localPlayer?.Archives.ElementAtOrDefault(index));
    }

    /// <summary>
    /// Judges a recognised gesture by the fighter's state at this moment. Anything but Armed plays
    /// an error sound and changes nothing else; an armed cast is loaded, counted and, in the
    /// tutorial, reported, in that order.
    /// </summary>
    private void Cast_OnCorrectCast(CastEventArgs args)
    {
        if (localPlayer is not { } player) return;
        var slot = args.index;
        var fighter = player.Fighter;
        var archive = slot >= 0 ? player.Archives.ElementAtOrDefault(slot) : null;
        // Cooldowns are matched by slot number, not by the archive's id.
        var coolingDown = fighter.Cooldowns.Exists(cooldown => cooldown.id == slot);
        var outcome = CastCheck.Judge(fighter.Effects.Has(Effect.Disarm), coolingDown, archive, fighter.Particles);
        if (outcome != CastOutcome.Armed)
        {
            HudSounds.Play(outcome == CastOutcome.CoolingDown ? HudSounds.CooldownError : HudSounds.CastFail);
            return;
        }

        HudSounds.Play(HudSounds.CastSuccess);
        // The null-forgiving marks here rest on CastCheck.Judge not answering Armed for a null
        // archive; keep that rule if its outcomes change.
        Load(player, (sbyte)slot, archive!);
        CountCast(player, archive!.Id);
        if (tutorial) Scene.FindPreferringActive<IHudTutorial>()?.ArchiveCast(archive.Id);
    }

    /// <summary>
    /// Sets the player's loaded slot before touching the buttons, so the shot is armed even where
    /// the slot has no button.
    /// </summary>
    private void Load(IArenaLocalPlayer player, sbyte slot, MBArchive archive)
    {
        player.bulletLoaded = slot;
        SetActionButton1Icon(archive);
        // One slot is loaded at a time: every icon goes off before the new one lights, which also
        // clears the slot of an archive that was loaded but not shot.
        foreach (var button in archiveButtons?.buttons ?? []) button.IconActive = false;
        if (Button(slot) is not { } loaded) return;
        loaded.IconActive = true;
        if (loaded.Selected) loaded.Selected = false;
    }

    /// <summary>
    /// Counts each failed gesture but leaves an archive that is already loaded in place.
    /// </summary>
    private void Cast_OnIncorrectCast(CastEventArgs args)
    {
        if (localPlayer is not { } player) return;
        HudSounds.Play(HudSounds.CastFail);
        CountWrongCast(player);
    }

    /// <summary>
    /// Rows are replaced by changed copies, so each must be written back into the player's list. An
    /// id that isn't in the loadout is not counted.
    /// </summary>
    private static void CountCast(IArenaLocalPlayer player, int archiveId)
    {
        var rows = player.Loadout;
        var index = rows.FindIndex(row => row.id == archiveId);
        if (index >= 0) rows[index] = rows[index] with { castC = rows[index].castC + 1 };
    }

    /// <summary>
    /// A failed gesture is put down to no single archive, so it is added to every row: with four
    /// rows at castI 2, one miss makes all four 3.
    /// </summary>
    private static void CountWrongCast(IArenaLocalPlayer player)
    {
        var rows = player.Loadout;
        for (var i = 0; i < rows.Count; i++) rows[i] = rows[i] with { castI = rows[i].castI + 1 };
    }

    /// <summary>
    /// The event brings both states of the button; acting on true alone gives one shot for a press
    /// and its release. The two handlers below follow the same rule.
    /// </summary>
    private void ActionButton1Click(bool pressed)
    {
        if (pressed) localPlayer?.ShootButtonClick();
    }

    private void ActionButton2Click(bool pressed)
    {
        if (!pressed) return;
        HudSounds.Play(HudSounds.ShortClick);
        localPlayer?.CreateBlackFrame();
    }

    private void ActionButton3Click(bool pressed)
    {
        if (!pressed) return;
        HudSounds.Play(HudSounds.Calibration);
        localPlayer?.RecalibrateGravity();
    }

    /// <summary>
    /// Opens one of two ways out. The host's modal needs three things: a match with manualVictory,
    /// this player as its creator, and the modal itself; otherwise the abandon modal opens, as it
    /// also does with no referee bound.
    /// </summary>
    private async Task BackButton()
    {
        HudSounds.Play(HudSounds.Back);
        var manualVictory = arena is { Settings.manualVictory: true };
        // Awaited before the modal is shown, so that it opens with the tutorial's wording already
        // in place.
        if (tutorial && Scene.FindPreferringActive<IHudTutorial>() is { TutorialDone: true }) await TutorialLabels();

        if (manualVictory && PvpSettings.Instance.isCreating && hostLeaveMatchModal is { } host) host.Object.SetActive(true);
        else abandonMatchModal?.SetActive(true);
    }

    private async Task TutorialLabels()
    {
        if (abandonMatchModal is null) return;
        await Relabel(HeaderLabel, "Tut_PVP_6Z");
        await Relabel(CancelLabel, "Tut_PVP_4Z");
        await Relabel(LeaveLabel, "Tut_PVP_3Z");
    }

    /// <summary>
    /// Fetches the text first and then looks the label up, so the label is sought in the modal as
    /// it stands after the wait; a path that leads to no label is skipped.
    /// </summary>
    private async Task Relabel(string path, string key)
    {
        var text = await HudCopy.Get(key);
        if (abandonMatchModal?.Find(path)?.Get<Label>() is not { } label) return;

        // The panel's own text would otherwise take this one for its key when the panel first opens.
        label.Get<AutoAssignCopy>()?.Remove();
        label.Text = text;
    }

    /// <summary>
    /// Stores what the next scene needs, then takes the match apart and changes scene last. Nothing
    /// here waits for the server to confirm the exit.
    /// </summary>
    private void LeaveMatch()
    {
        HudSounds.Play(HudSounds.Click);
        var settings = PvpSettings.Instance;
        // The lists are parallel, one entry per player, and hold just the player at this screen
        // with no kills or deaths; give them equal lengths when changing them.
        settings.messageSelector = LeftMatch;
        (settings.usernames, settings.colors) = ([OwnName.Shown], [settings.myColor]);
        (settings.kills, settings.deaths, settings.teams, settings.castI) = ([0], [0], [1], 0);
        PVP_ObjectPool.DestroyPoolManager();

        // The link goes with the match, or the server's end would later take the results' screen home.
        Net.ClientMain.Current?.ClientDisconnect();
        // Follows the disconnect above, so the client's link is told to close before the network
        // controller is destroyed.
        Net.ControllerSelector.Current?.Destroy();
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        // The tutorial has no results to show and goes straight home; a match goes on to the
        // victory scene with the settings stored above.
        SceneChange.GoTo(tutorial ? HomeScene : VictoryScene);
    }
}
