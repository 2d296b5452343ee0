/*
 * Drives the combat screen from two sides: outside callers push scores, times, cooldowns and stats
 * in, and the gesture and button events come back out as an armed slot number in the unit's
 * Bullet. Nearly everything depends on playerInit, which turns true when CurrentUnit first gets a
 * unit and false when it gets null; until then the setters for the top bar and the buttons quietly
 * do nothing. A recognised gesture passes through Cast_OnCorrectCast, which picks a refusal sound
 * or hands over to LoadADPShot. Stat changes go through StatUpdate, which both shows the number
 * and widens the extremes kept in MB_metrics.
 */
using Tarsier.S7;
using CastEventArgs = Tarsier.S1.CastEventArgs;

namespace Tarsier.S7_GM2;

/// <summary>
/// The offline match's screen: the top bar, the arc of archive buttons, the stats, the gesture hint, the help, the sticks and the
/// arrows to allies out of view. It turns a recognised gesture into an armed archive when the player can cast it, and counts casts
/// and stat extremes for the results. It decides nothing else: the match and the player call its setters, which wait for a
/// player to be bound.
/// </summary>
public sealed class DidedLocalMobileGui : SceneController<DidedLocalMobileGui>
{
    private const int TutorialArchive = 28;
    private const int Slots = 4;
    /// <summary>
    /// The last stat type. The types below it, 0 to 3, also serve as button slots when a unit is
    /// bound.
    /// </summary>
    private const int LifeStat = 4;
    /// <summary>
    /// Turn fractional stats into whole numbers for display and metrics: a regeneration of 0.0125
    /// becomes 12.5, and its total is cut to 12.
    /// </summary>
    private const float RegenerationScale = 1000, CooldownScale = 100;
    private const float Volume = 0.6f;
    private const string Click = "Core/Audios/UI - Short Click.mp3";
    private const string Select = "MobileCombat/Audios/Combat/S7_ArchiveSelect.mp3";
    private const string CastFail = "MobileCombat/Audios/Combat/S7_CastFail.mp3";
    private const string CooldownError = "MobileCombat/Audios/Combat/S7_CooldownError.mp3";
    private const string ParticlesError = "MobileCombat/Audios/Combat/S7_ParticlesError.mp3";
    private const string CastSuccess = "MobileCombat/Audios/Combat/S7_CastSuccess.mp3";
    private const int ClickPriority = 30, ErrorPriority = 60, CastPriority = 100;
    private const string IdleKey = "Cop_CS_11C";

    /// <summary>
    /// Indexed by stat type, so the order must match the cases of StatOf, with life last.
    /// </summary>
    private static readonly string[] StatIds = ["att", "res", "reg", "col", "vit"];

    private ILocalCombatant? currentUnit;

    public bool canTutorial { get; private set; }

    public bool canDisableGuide { get; private set; } = true;

    /// <summary>The combat tutorial runs without a clock.</summary>
    public bool isTutorial { get; init; }

    public required SceneObject canvas { get; init; }

    public SceneObject? blockInteractionsPanel { get; init; }

    public required MobileCast castScript { get; init; }

    public InfoTopMenu? topMenuScript { get; init; }

    public UIStatsMenu? statsMenuScript { get; init; }

    public MobileArcButtonGroup? buttonGroup { get; init; }

    public Joystick? JoystickLeft { get; init; }

    public Joystick? JoystickRight { get; init; }

    public IndicatorPlayer? indicatorsPlayers { get; init; }

    /// <summary>What an empty slot shows.</summary>
    public required Picture _noneImage { get; init; }

    public Button? helpButton { get; init; }

    public S7_HelpWindowHelper? helpWindow { get; init; }

    /// <summary>
    /// While true, currentUnit is not null, which is what the `currentUnit!` uses rely on.
    /// </summary>
    public bool playerInit { get; private set; }

    public bool tutorialDone { get; private set; }

    public Signal tutorialEvent { get; } = new();

    public Signal tutorialEvent2 { get; } = new();

    public Signal tutorialDelayedEvent { get; } = new();

    /// <summary>Binds the player once; none unbinds.</summary>
    public ILocalCombatant? CurrentUnit
    {
        get => currentUnit;
        set
        {
            // Stored before SetUnit runs, because the stat updates made there read currentUnit.
            currentUnit = value;
            SetUnit(value);
        }
    }

    /// <summary>
    /// Looked up again at each use, so no match is held on to; with none in the scene, casting is
    /// refused and the ally list is empty.
    /// </summary>
    private static IOfflineMatch? Match => Scene.Find<IOfflineMatch>();

    public void EnableCanvas(bool state) => canvas.SetActive(state);

    public void BlockPanel(bool state) => blockInteractionsPanel?.SetActive(state);

    /// <summary>
    /// True disables both sticks and false frees them again.
    /// </summary>
    public void RestartJoysticks(bool state)
    {
        JoystickLeft?.ForceDisable = state;
        JoystickRight?.ForceDisable = state;
    }

    public void SetScore(int team, ushort newscore)
    {
        if (TopBar is not { } bar) return;
        if (team == 1) bar.UpdateText(InfoTopMenu.Type2.score1, $"{newscore}", false);
        else if (team == 2) bar.UpdateText(InfoTopMenu.Type2.score2, $"{newscore}", false);
    }

    public void SetTeamsColor(int colorteams)
    {
        TopBar?.UpdateTeamBoxColor(InfoTopMenu.Type3.score1, colorteams);
        TopBar?.UpdateTeamBoxColor(InfoTopMenu.Type3.score2, colorteams);
    }

    /// <summary>While <paramref name="ending"/>, the big counter shows the seconds alone.</summary>
    public void SetTime(string timestr, bool effect, bool ending)
    {
        if (isTutorial || TopBar is not { } bar) return;
        // Keeps the last two characters, so "00:09" shows as "09"; a shorter text is taken whole,
        // since cutting two from it would throw.
        if (ending) bar.UpdateText(InfoTopMenu.Type2.time2, timestr.Length < 2 ? timestr : timestr[^2..], effect);
        else bar.UpdateText(InfoTopMenu.Type2.time, timestr, false);
    }

    public void ChangeTimeIndicator()
    {
        TopBar?.ActiveElement(InfoTopMenu.Type1.time, false);
        TopBar?.ActiveElement(InfoTopMenu.Type1.time2, true);
    }

    public void SetTitle(string newstr, bool effect) => TopBar?.UpdateText(InfoTopMenu.Type2.title, newstr, effect);

    public void SetInfoMessage(string newstr) => TopBar?.UpdateText(InfoTopMenu.Type2.infotext, newstr, false);

    public void SetCountDown(string timestr, bool effect) => TopBar?.UpdateText(InfoTopMenu.Type2.countdown, timestr, effect);

    public void ActiveStartMessages(bool state)
    {
        ActiveInfoMessages(state);
        TopBar?.ActiveElement(InfoTopMenu.Type1.countdown, state);
    }

    public void ActiveInfoMessages(bool state)
    {
        TopBar?.ActiveElement(InfoTopMenu.Type1.title, state);
        TopBar?.ActiveElement(InfoTopMenu.Type1.infotext, state);
    }

    public void BadWifi(bool state) => TopBar?.ActiveElement(InfoTopMenu.Type1.badwifi, state);

    public async Task AFKMessage(bool state)
    {
        if (TopBar is not { } bar) return;
        // The text is fetched asynchronously and set before the element is switched, so the
        // message never appears with its old words. The bar was taken before the wait, so a unit
        // unbound meanwhile does not stop the update.
        bar.UpdateText(InfoTopMenu.Type2.afktext, await Copys.Get(IdleKey, Copy.MobileCombat(IdleKey).Table), false);
        bar.ActiveElement(InfoTopMenu.Type1.afktext, state);
    }

    public void ShootFile(int fileindex) => Button(fileindex)?.IconActive = false;

    public void SetCooldown(int fileindex, float percentage) => Button(fileindex)?.CoolDown = percentage;

    public void SetButtonBar(int fileindex, float percentage) => Button(fileindex)?.Bar = percentage;

    public void SetButtonIndicator(int fileindex, bool state) => Button(fileindex)?.Indicator = state;

    public void SetTextButtonIndicator(int fileindex, string text) => Button(fileindex)?.UpdateIndicatorText(text);

    public void SetColorFamilyButton(int fileindex, Color colorx) => Button(fileindex)?.UpdateColor(colorx);

    /// <summary>
    /// Puts the slots back to ready: nothing armed, indicator on, bar full at 1 and cooldown at 0.
    /// Slots without a button are skipped.
    /// </summary>
    public void RestartAll()
    {
        for (var i = 0; i < Slots; i++)
        {
            if (Button(i) is not { } button) continue;
            button.IconActive = false;
            SetButtonIndicator(i, true);
            SetButtonBar(i, 1);
            SetCooldown(i, 0);
        }
    }

    /// <summary>A special effect's code for the swipes; -1 is none.</summary>
    public void ApplyEffectCasting(int effect)
    {
        if (playerInit) castScript.effect = effect;
    }

    /// <summary>
    /// Bullet holds the armed slot's index, so 0 already counts as armed and a negative value means
    /// none.
    /// </summary>
    public bool isArchiveCasted() => playerInit && currentUnit!.Bullet >= 0;

    public void ActivateAllyIndicator()
    {
        if (!playerInit || indicatorsPlayers is null || currentUnit is not { } unit) return;
        var mates = Match?.ReturnTeam(unit.Team, true) ?? [];
        indicatorsPlayers.StartFollow(unit.Team, unit.Id, unit.color, mates.Select(mate => (mate.Id, mate.View)));
    }

    /// <summary>
    /// The first element of newvalue, if there is one, is shown in place of the computed total; an
    /// empty array means "work it out from the unit's stats". The base value always comes from the
    /// unit. Types outside 0 to 4 are ignored.
    /// </summary>
    public void StatUpdate(int type, uint[] newvalue)
    {
        if (!playerInit || statsMenuScript is null || type is < 0 or > LifeStat) return;

        var (total, baseValue) = StatOf(currentUnit!.Stats, type);
        var shown = newvalue.Length > 0 ? newvalue[0] : total;
        statsMenuScript.UpdateStat(type, shown, baseValue);
        statsmetrics(type, shown);
    }

    public void ShowTutorial(bool _show, string _id)
    {
        if (helpWindow is null) return;
        helpWindow.Show(_show, _id);
        Match?.PauseGame();
    }

    public void SetDisableGuide(bool state) => canDisableGuide = state;

    public void SetCanTutorial() => canTutorial = true;

    public void ExecuteHandEvent() => tutorialEvent.Raise();

    public void ExecuteEndEvent() => tutorialEvent2.Raise();

    protected override Task LoadScene()
    {
        canvas.SetActive(false);
        // Uses topMenuScript directly, because TopBar is still null before a unit is bound.
        if (isTutorial) topMenuScript?.ActiveElement(InfoTopMenu.Type1.time, false);
        helpButton?.Clicked.Listen(() =>
        {
            AudioController.PlayOneShot(Click, Volume, ClickPriority);
            ShowTutorial(true, S7_HelpWindowHelper.Menu);
        });
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        // Each subscription here has its match in OnDisable; without that, enabling the screen
        // again would handle every gesture twice.
        castScript.OnCorrectCast += Cast_OnCorrectCast;
        castScript.OnIncorrectCast += Cast_OnIncorrectCast;
        buttonGroup?.OnChange += ButtonGroup_OnChange;
    }

    protected override void OnDisable()
    {
        castScript.OnCorrectCast -= Cast_OnCorrectCast;
        castScript.OnIncorrectCast -= Cast_OnIncorrectCast;
        buttonGroup?.OnChange -= ButtonGroup_OnChange;
    }

    /// <summary>
    /// The gate for the top bar's setters: null until a unit is bound, which turns their calls into
    /// no-ops.
    /// </summary>
    private InfoTopMenu? TopBar => playerInit ? topMenuScript : null;

    /// <summary>
    /// Gives the stat with its bonuses beside the bare one, in the same scale so the menu can
    /// compare them: attack 100 with a rune bonus of 10 and an extra of 5 gives (115, 100). The
    /// last case is life, as StatUpdate lets no higher type through.
    /// </summary>
    private static (uint total, float baseValue) StatOf(NP_Stats s, int type) => type switch
    {
        0 => ((uint)(s.attack + s.attackExtraRune + s.attackExtra), s.attack),
        1 => ((uint)(s.resistance + s.resistanceExtraRune + s.resistanceExtra), s.resistance),
        2 => ((uint)(s.Regeneration * RegenerationScale), s.regenerate * RegenerationScale),
        3 => ((uint)(s.CooldownFactor * CooldownScale), s.cooldown * CooldownScale),
        _ => ((uint)s.MaxLife, s.life),
    };

    /// <summary>Each channel in whole steps of 1/255, halves to even.</summary>
    private static Color InBytes(Color color) =>
        Color.FromBytes(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>
    /// Clamping first keeps the result within 0 to 255: 1.2 gives 255, and 0.5 gives 127.5, which
    /// rounds to 128.
    /// </summary>
    private static int Byte(float channel) => (int)Math.Round(Math.Clamp(channel, 0, 1) * 255.0, MidpointRounding.ToEven);

    private static void Play(string clip, int priority) => AudioController.PlayOneShot(clip, Volume, priority);

    /// <summary>
    /// Null for a negative index, one past the group's end, a missing group or no bound unit, so
    /// callers can pass any index and use `?.`.
    /// </summary>
    private MobileArcButton? Button(int fileindex) =>
        fileindex >= 0 && playerInit && buttonGroup is { } group && fileindex < group.buttons.Length ? group.buttons[fileindex] : null;

    private void SetUnit(ILocalCombatant? val)
    {
        if (val is null)
        {
            playerInit = false;
            return;
        }

        // Gestures and slots load only on the first unit after none; CurrentUnit must be set to
        // null before another unit's archives can be loaded.
        if (playerInit) return;
        // Set before the calls below, since StatUpdate and Button do nothing while it is false.
        playerInit = true;
        castScript.LoadFiles(val.Archives);
        // Runs over the buttons, not the archives: with three archives and four buttons, the
        // fourth gets null and is drawn as an empty slot.
        for (var i = 0; buttonGroup is not null && i < buttonGroup.buttons.Length; i++) ShowSlot(i, val.Archives.ElementAtOrDefault(i));
        // One index does two jobs here: it names a stat for StatUpdate and a slot for the bar and
        // cooldown.
        for (var type = 0; type < LifeStat; type++)
        {
            StatUpdate(type, []);
            SetButtonBar(type, 1);
            SetCooldown(type, 0);
        }

        // Life has a stat row but no button, so it is updated outside the loop.
        StatUpdate(LifeStat, []);
    }

    private void ShowSlot(int i, MBArchive? archive)
    {
        var button = buttonGroup!.buttons[i];
        if (archive is null)
        {
            (button.Icon, button.DisableButton) = (_noneImage, true);
            SetTextButtonIndicator(i, "0");
        }
        else
        {
            button.Icon = archive.info.Asset<Picture>();
            SetTextButtonIndicator(i, $"{archive.info.cost}");
            SetColorFamilyButton(i, InBytes(archive.info.familyScriptable.color));
        }

        SetButtonIndicator(i, true);
    }

    /// <summary>
    /// A missing match compares as not true, so it refuses the cast. Life under 1 counts as unable
    /// to cast.
    /// </summary>
    private bool CanCast => Match?.castingEnabled == true && playerInit && currentUnit!.Life >= 1;

    private void Cast_OnCorrectCast(CastEventArgs args)
    {
        if (!CanCast || args.index < 0) return;

        // Clears the mark of any earlier armed archive before the checks, so at most the slot
        // armed below ends up lit.
        foreach (var button in buttonGroup?.buttons ?? [])
        {
            if (button.IconActive) button.IconActive = false;
        }

        var unit = currentUnit!;
        // Tested before cooldown and cost, so a disarmed unit hears the general failure sound
        // whatever the archive's state.
        if (unit.Effects.Has(Effect.Disarm))
        {
            Play(CastFail, CastPriority);
            return;
        }

        var index = (sbyte)args.index;
        // A gesture for a slot beyond the loadout gives null, which skips both archive tests and
        // ends in the ParticlesError sound. Cooldown is tested before cost; particles equal to the
        // cost are enough.
        var archive = index < unit.Archives.Count ? unit.Archives[index] : null;
        if (archive is not null && unit.Cooldowns.Exists(cooldown => cooldown.id == archive.Id)) Play(CooldownError, ErrorPriority);
        else if (archive is not null && unit.Particles >= archive.info.cost) LoadADPShot(args.index, archive);
        else Play(ParticlesError, ErrorPriority);
    }

    /// <summary>
    /// Arms an archive that has already passed every check in Cast_OnCorrectCast; it does not check
    /// again, nor take the particles here.
    /// </summary>
    private void LoadADPShot(int index, MBArchive archive)
    {
        var unit = currentUnit!;
        unit.indicators.ChangeArchiveImage(archive.info.Asset<Picture>());
        if (Button(index) is { } button)
        {
            button.IconActive = true;
            // Arming by gesture also closes the slot's selection. The group's handler is called by
            // hand after the flag is cleared, unless SetDisableGuide(false) keeps the selection
            // open.
            if (button.Selected && canDisableGuide)
            {
                button.Selected = false;
                buttonGroup!.Item_OnDeselected(button);
            }
        }

        Play(CastSuccess, CastPriority);
        // Happens once at most: tutorialDone blocks a repeat even if SetCanTutorial is called
        // again. Listeners run before the flags change, so they still see tutorialDone as false.
        if (Guide.DiriText.instance is not null && canTutorial && archive.Id == TutorialArchive && !tutorialDone)
        {
            tutorialDelayedEvent.Raise();
            (tutorialDone, canTutorial) = (true, false);
        }

        MB_metrics.Instance?.CountSwipe(archive.Id);
        // From here isArchiveCasted answers true. It comes last, after the icon, sound and swipe
        // count.
        unit.Bullet = (sbyte)index;
    }

    private void Cast_OnIncorrectCast(CastEventArgs args)
    {
        // A wrong gesture made while casting is closed is neither heard nor counted.
        if (!CanCast) return;
        Play(CastFail, CastPriority);
        MB_metrics.Instance?.CountWrongSwipe();
    }

    private void ButtonGroup_OnChange(MobileArcButtonGroup group, int buttonIndex)
    {
        if (topMenuScript is null || !playerInit) return;
        // A negative index means that no button is selected any more, so the move panel is hidden.
        if (buttonIndex < 0)
        {
            Play(Click, ClickPriority);
            topMenuScript.ActiveElement(InfoTopMenu.Type1.movepanel, false);
            return;
        }

        Play(Select, ClickPriority);
        // An empty slot still plays the selection sound but leaves the move panel as it was.
        if (currentUnit!.Archives.ElementAtOrDefault(buttonIndex) is not { } archive) return;
        topMenuScript.ChangeMove(archive.info.Asset<Picture>($"Moves/{archive.info.PI}"));
        topMenuScript.ActiveElement(InfoTopMenu.Type1.movepanel, true);
    }

    /// <summary>
    /// Moves at most one bound per call. With a range of 90 to 110, a value of 120 gives 90 to 120,
    /// 80 gives 80 to 110, and 100 changes neither. It only updates rows that already exist, so a
    /// type past the end of the list is dropped.
    /// </summary>
    private void statsmetrics(int type, uint value)
    {
        if (MB_metrics.Instance is not { } metrics || type >= metrics.stStructure.Count) return;
        var entry = metrics.stStructure[type];
        var id = type < StatIds.Length ? StatIds[type] : "";
        metrics.stStructure[type] = value > entry.max
            ? new(id, entry.min, (int)value)
            : new(id, Math.Min(entry.min, (int)value), entry.max);
    }
}
