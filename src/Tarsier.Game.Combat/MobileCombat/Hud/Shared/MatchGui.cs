/*
 * Ties one bound unit to the widgets of the match screen. Assigning CurrentUnit raises playerInit,
 * loads the unit's archives into the gesture reader and draws slots and stats; before that, TopBar
 * and Button return null, so the setters built on them do nothing. A recognised gesture goes
 * through CastCheck.Judge, and an armed one on to LoadADPShot, which updates the display and then
 * calls the mode's hooks to count and arm it. Choosing an arc button takes a separate path, which
 * shows or hides the move panel. The handlers are attached in OnEnable and detached in OnDisable.
 */
using CastEventArgs = Tarsier.S1.CastEventArgs;

namespace Tarsier.S7;

/// <summary>
/// A team match's screen, whichever mode: the top bar, the arc of archive buttons, the stats, the gesture hint, the help, the
/// sticks and the arrows to allies out of view. It turns a recognised gesture into an armed archive when the player can cast it.
/// It decides nothing else: the match and the player call its setters, which wait for a player to be bound. A mode says how its
/// player is read and where its casts are counted.
/// </summary>
public abstract class MatchGui<TSelf, TUnit> : SceneController<TSelf>, IMatchDisplay, IFighterDisplay
    where TSelf : Component
    where TUnit : class, ICombatant
{
    protected const float Volume = 0.6f;
    protected const string Click = "Core/Audios/UI - Short Click.mp3";
    protected const int ClickPriority = 30;

    private const int Slots = 4;
    private const string Select = "MobileCombat/Audios/Combat/S7_ArchiveSelect.mp3";
    private const string CastFail = "MobileCombat/Audios/Combat/S7_CastFail.mp3";
    private const string CooldownError = "MobileCombat/Audios/Combat/S7_CooldownError.mp3";
    private const string ParticlesError = "MobileCombat/Audios/Combat/S7_ParticlesError.mp3";
    private const string CastSuccess = "MobileCombat/Audios/Combat/S7_CastSuccess.mp3";
    private const int ErrorPriority = 60, CastPriority = 100;
    private const string IdleKey = "Cop_CS_11C";

    /// <summary>
    /// Dereferenced with "!" where playerInit has been checked first, since that flag is raised for
    /// a non-null unit and lowered when null is assigned.
    /// </summary>
    private TUnit? currentUnit;

    /// <summary>What the screen shows, as its builder lays it out.</summary>
    public required HudWidgets widgets
    {
        // MovePanel is not copied: ButtonGroup_OnChange reaches the move panel through the top
        // menu's gameobjects.
        init
        {
            (canvas, blockInteractionsPanel, castScript, topMenuScript, statsMenuScript, buttonGroup) =
                (value.Canvas, value.BlockPanel, value.Cast, value.TopBar, value.Stats, value.Arc);
            (JoystickLeft, JoystickRight, indicatorsPlayers, _noneImage, helpButton, helpWindow) =
                (value.MoveStick, value.FireStick, value.AllyArrows, value.EmptySlot, value.Help, value.HelpWindow);
        }
    }

    public SceneObject canvas { get; private init; } = null!;

    public SceneObject? blockInteractionsPanel { get; private init; }

    public MobileCast castScript { get; private init; } = null!;

    public InfoTopMenu? topMenuScript { get; private init; }

    public UIStatsMenu? statsMenuScript { get; private init; }

    public MobileArcButtonGroup? buttonGroup { get; private init; }

    public Joystick? JoystickLeft { get; private init; }

    public Joystick? JoystickRight { get; private init; }

    public IndicatorPlayer? indicatorsPlayers { get; private init; }

    /// <summary>What an empty slot shows.</summary>
    public Picture _noneImage { get; private init; } = null!;

    public Button? helpButton { get; private init; }

    public S7_HelpWindowHelper? helpWindow { get; private init; }

    /// <summary>
    /// True from the first non-null CurrentUnit until null is assigned. It guards the use of
    /// currentUnit, so a new method that reads the unit must test it too.
    /// </summary>
    public bool playerInit { get; private set; }

    /// <summary>Binds the player once; none unbinds.</summary>
    public TUnit? CurrentUnit
    {
        get => currentUnit;
        set
        {
            // Stored before SetUnit runs, because the StatUpdate calls in there read the stats
            // from this field.
            currentUnit = value;
            SetUnit(value);
        }
    }

    public void EnableCanvas(bool state) => canvas.SetActive(state);

    public void BlockPanel(bool state) => blockInteractionsPanel?.SetActive(state);

    public void RestartJoysticks(bool state)
    {
        // True turns the sticks off and false gives them back. Like BlockPanel, this doesn't wait
        // for a player to be bound.
        JoystickLeft?.ForceDisable = state;
        JoystickRight?.ForceDisable = state;
    }

    public void SetScore(int team, ushort newscore)
    {
        // Teams are numbered 1 and 2; any other number leaves the board as it is.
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
        if (!ShowsClock || TopBar is not { } bar) return;
        // "00:07" becomes "07". A string shorter than two characters is passed whole, because the
        // range [^2..] would throw on it. The effect is used for this counter alone; the ordinary
        // clock is always updated without one.
        if (ending) bar.UpdateText(InfoTopMenu.Type2.time2, timestr.Length < 2 ? timestr : timestr[^2..], effect);
        else bar.UpdateText(InfoTopMenu.Type2.time, timestr, false);
    }

    public void ChangeTimeIndicator()
    {
        // The clock and the end counter share one place in the board's row, so one must go as the
        // other comes. Nothing in this class swaps them back.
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

    /// <summary>The warning to a player who has stopped moving; it is fetched again on every call.</summary>
    public async Task AFKMessage(bool state)
    {
        // The bar is taken before the await, so the rest works on the same one even if the player
        // is unbound while the text is fetched. The text is set before the element is switched on,
        // so that no earlier text shows.
        if (TopBar is not { } bar) return;
        bar.UpdateText(InfoTopMenu.Type2.afktext, await Copys.Get(IdleKey, Copy.MobileCombat(IdleKey).Table), false);
        bar.ActiveElement(InfoTopMenu.Type1.afktext, state);
    }

    /// <summary>
    /// Puts out the icon that LoadADPShot lit. This and the setters below go through Button, so an
    /// index without a button, or a screen without a player, makes them do nothing.
    /// </summary>
    public void ShootFile(int fileindex) => Button(fileindex)?.IconActive = false;

    public void SetCooldown(int fileindex, float percentage) => Button(fileindex)?.CoolDown = percentage;

    public void SetButtonBar(int fileindex, float percentage) => Button(fileindex)?.Bar = percentage;

    public void SetButtonIndicator(int fileindex, bool state) => Button(fileindex)?.Indicator = state;

    public void SetTextButtonIndicator(int fileindex, string text) => Button(fileindex)?.UpdateIndicatorText(text);

    public void SetColorFamilyButton(int fileindex, Color colorx) => Button(fileindex)?.UpdateColor(colorx);

    public void RestartAll()
    {
        // Brings each slot to the ready state: icon out, indicator on, bar full at 1, cooldown 0.
        // Pictures and costs stay as ShowSlot drew them. With fewer than four buttons, Button
        // returns null and the slot is skipped.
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
        // An effect set while no player is bound is dropped, not kept for the next one.
        if (playerInit) castScript.effect = effect;
    }

    /// <summary>
    /// Slot 0 is a real slot, so a negative number is what means that nothing is armed.
    /// </summary>
    public bool isArchiveCasted() => playerInit && BulletOf(currentUnit!) >= 0;

    public void ActivateAllyIndicator()
    {
        if (!playerInit || indicatorsPlayers is null || currentUnit is not { } unit) return;
        indicatorsPlayers.StartFollow(PointedTeam(unit), unit.Id, ColorOf(unit), MatesOf(unit));
    }

    /// <summary>The team whose fighters out of view the edge arrows point at, in that team's colour: the player's own.</summary>
    protected virtual int PointedTeam(TUnit unit) => unit.Team;

    /// <summary>Shows a stat: the value given, else the unit's own total.</summary>
    public void StatUpdate(int type, uint? newvalue = null)
    {
        // Life is itself a valid type and the highest; anything outside the range is dropped
        // before the stats are read.
        if (!playerInit || statsMenuScript is null || type is < 0 or > StatReadout.Life) return;

        var (total, baseValue) = StatReadout.Of(currentUnit!.Stats, type, RoundsStats);
        // Null alone falls back to the total: a given 0 is shown as 0. The base value comes from
        // the unit in either case.
        var shown = newvalue ?? total;
        statsMenuScript.UpdateStat(type, shown, baseValue);
        StatShown(type, shown);
    }

    public virtual void ShowTutorial(bool _show, string _id) => helpWindow?.Show(_show, _id);

    /// <summary>The clock is shown: the combat tutorial runs without one.</summary>
    protected virtual bool ShowsClock => true;

    /// <summary>Whole stats by rounding, halves to even; otherwise truncated.</summary>
    protected virtual bool RoundsStats => false;

    /// <summary>The player may cast now, alive and allowed by its match.</summary>
    protected abstract bool CanCast(TUnit unit);

    /// <summary>
    /// The archive is null for an empty slot, and an override must cope with that: this is asked
    /// before CastCheck.Judge looks at the archive, and even when the unit is disarmed.
    /// </summary>
    protected abstract bool IsCoolingDown(TUnit unit, int slot, MBArchive? archive);

    /// <summary>
    /// The number of the armed slot, or a negative one when there is none; see isArchiveCasted.
    /// </summary>
    protected abstract sbyte BulletOf(TUnit unit);

    /// <summary>Arms the slot's archive for the next shot.</summary>
    protected abstract void Arm(TUnit unit, sbyte slot);

    protected abstract PlayerIndicators? IndicatorsOf(TUnit unit);

    protected abstract int ColorOf(TUnit unit);

    /// <summary>The players of its team, with their visible models; the player itself is left out by the arrows.</summary>
    protected abstract IEnumerable<(uint id, SceneObject view)> MatesOf(TUnit unit);

    /// <summary>
    /// Called just before Arm, so an override can't rely on the new slot being armed yet.
    /// </summary>
    protected abstract void CountCast(TUnit unit, MBArchive archive);

    /// <summary>
    /// Called for gestures that match no archive. One that is recognised but refused, for its price
    /// for instance, doesn't come here.
    /// </summary>
    protected abstract void CountWrongCast(TUnit unit);

    /// <summary>A stats row was shown with that value.</summary>
    protected virtual void StatShown(int type, uint value)
    {
    }

    /// <summary>An armed archive's button lets go of its selection.</summary>
    protected virtual bool DeselectsOnArm => true;

    /// <summary>A gesture armed an archive, which is about to be counted.</summary>
    protected virtual void Armed(MBArchive archive)
    {
    }

    protected override Task LoadScene()
    {
        // The canvas stays hidden after loading until EnableCanvas(true) is called.
        canvas.SetActive(false);
        helpButton?.Clicked.Listen(() =>
        {
            Play(Click, ClickPriority);
            ShowTutorial(true, S7_HelpWindowHelper.Menu);
        });
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        // Each handler added here must be removed in OnDisable; one left behind would run twice
        // for each gesture once the screen is enabled again.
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

    protected static void Play(string clip, int priority) => AudioController.PlayOneShot(clip, Volume, priority);

    /// <summary>
    /// This is how the top bar's setters wait for a player: without one they get null and skip
    /// their work.
    /// </summary>
    private InfoTopMenu? TopBar => playerInit ? topMenuScript : null;

    /// <summary>Each channel in whole steps of 1/255, halves to even.</summary>
    private static Color InBytes(Color color) =>
        Color.FromBytes(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>
    /// Clamping first keeps the result within 0 to 255: 1.2 gives 255, and 0.5 gives 127.5, which
    /// rounds to the even 128. A bare cast would have cut that to 127.
    /// </summary>
    private static int Byte(float channel) => (int)Math.Round(Math.Clamp(channel, 0, 1) * 255.0, MidpointRounding.ToEven);

    /// <summary>
    /// The one gate to the arc's buttons: null for a negative index, an unbound player, a missing
    /// group or an index past its end.
    /// </summary>
    private MobileArcButton? Button(int fileindex) =>
        fileindex >= 0 && playerInit && buttonGroup is { } group && fileindex < group.buttons.Length ? group.buttons[fileindex] : null;

    private void SetUnit(TUnit? val)
    {
        if (val is null)
        {
            // Unbinding lowers the flag and no more; slots and texts keep what they last showed.
            playerInit = false;
            return;
        }

        // While a player is bound, another one doesn't redraw the screen; assign null first to
        // have the new unit's slots and stats loaded.
        if (playerInit) return;
        // Raised before the drawing below, since Button and StatUpdate do nothing while it is
        // false.
        playerInit = true;
        // The index of a recognised gesture is later used on the unit's Archives, so the list's
        // order has to stay the same as the one loaded here.
        castScript.LoadFiles(val.Archives);
        // Slots past the end of the list get null and are drawn empty: with three archives and
        // four buttons, button 3 shows the empty picture.
        for (var i = 0; buttonGroup is not null && i < buttonGroup.buttons.Length; i++) ShowSlot(i, val.Archives.ElementAtOrDefault(i));
        // The same number serves as a stat's type and as a button's slot. Life comes after the
        // loop because its stat is shown without resetting a button.
        for (var type = 0; type < StatReadout.Life; type++)
        {
            StatUpdate(type);
            SetButtonBar(type, 1);
            SetCooldown(type, 0);
        }

        StatUpdate(StatReadout.Life);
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

    private void Cast_OnCorrectCast(CastEventArgs args)
    {
        if (!playerInit || args.index < 0 || !CanCast(currentUnit!)) return;

        // Runs before the outcome is known, so a refused gesture leaves no icon lit either.
        foreach (var button in buttonGroup?.buttons ?? [])
        {
            if (button.IconActive) button.IconActive = false;
        }

        var unit = currentUnit!;
        var slot = (sbyte)args.index;
        // A slot past the end of the list counts as empty. Judge then answers Unaffordable, unless
        // being disarmed or a cooldown comes first.
        var archive = slot < unit.Archives.Count ? unit.Archives[slot] : null;
        // With a cost of 3, three particles arm the archive and two don't. Disarmed wins over the
        // other outcomes, so a disarmed player hears that sound even during a cooldown.
        var outcome = CastCheck.Judge(unit.Effects.Has(Effect.Disarm), IsCoolingDown(unit, slot, archive), archive, unit.Particles);
        switch (outcome)
        {
            case CastOutcome.Disarmed:
                Play(CastFail, CastPriority);
                break;
            case CastOutcome.CoolingDown:
                Play(CooldownError, ErrorPriority);
                break;
            case CastOutcome.Armed:
                // Judge answers Armed for a non-null archive alone, which is what makes the "!"
                // hold.
                LoadADPShot(slot, archive!);
                break;
            default:
                Play(ParticlesError, ErrorPriority);
                break;
        }
    }

    private void LoadADPShot(sbyte slot, MBArchive archive)
    {
        var unit = currentUnit!;
        IndicatorsOf(unit)?.ChangeArchiveImage(archive.info.Asset<Picture>());
        var button = Button(slot);
        button?.IconActive = true;
        // A button found here came out of buttonGroup, so the group can't be null inside. The
        // group is told as well as the button, to keep the two in step.
        if (button is { Selected: true } && DeselectsOnArm)
        {
            button.Selected = false;
            buttonGroup!.Item_OnDeselected(button);
        }

        Play(CastSuccess, CastPriority);
        // The mode's hooks run in a fixed order: Armed, then CountCast, then Arm, which changes
        // the unit last.
        Armed(archive);
        CountCast(unit, archive);
        Arm(unit, slot);
    }

    private void Cast_OnIncorrectCast(CastEventArgs args)
    {
        if (!playerInit || !CanCast(currentUnit!)) return;
        Play(CastFail, CastPriority);
        CountWrongCast(currentUnit!);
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
        if (currentUnit!.Archives.ElementAtOrDefault(buttonIndex) is not { } archive) return;
        // The panel is filled and placed before it is switched on, so that it doesn't appear with
        // the previous archive's gesture or position.
        topMenuScript.ChangeMove(GesturePill.Of(archive.info));
        // The enum's number is the index into the array that HudTopBar.Build fills, so the order
        // of both must agree.
        HudArc.PlaceMovePanel(topMenuScript.gameobjects[(int)InfoTopMenu.Type1.movepanel], buttonIndex);
        topMenuScript.ActiveElement(InfoTopMenu.Type1.movepanel, true);
    }
}
