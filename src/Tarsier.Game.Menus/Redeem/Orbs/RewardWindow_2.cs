/*
 * Works as a small state machine. OnFrame drives Counting, taps drive Opening, and the showLastOrb
 * routine drives ChangingOrb before it returns to Counting for the next orb. Prepare sets the
 * counter, the orb ids and the contents that Open and all later phases read. Counting leads to
 * Opening when the orb is full and holds something, and otherwise to Done, where a tap ends the
 * window.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>Counts a match's points into its mode's orb. A full orb is opened, a reward a tap, and the rest go into the next one.</summary>
public sealed class RewardWindow_2 : RewardWindow
{
    private const float NextOrbPause = 1;

    private static readonly Dictionary<int, string> OpeningSounds = new()
    {
        [4] = "Halcyon6/Audios/Orbes - Animacion - Masiva.mp3",
        [5] = "Halcyon6/Audios/Orbes - Animacion - Legendaria.mp3",
        [6] = "Halcyon6/Audios/Orbes - Animacion - Epica.mp3",
    };

    public required OrbStage stage;
    public required Button skipButton;
    public required SceneObject tapHint;

    /// <summary>The bar with its labels, whose place the reward card takes.</summary>
    public required SceneObject elementsHolder;

    public required CanvasGroup barHolder;
    public required ProgressBar Fill;
    public required Label countText;
    public required Label deltaText;
    public required SceneObject nextOrbNote;

    private OrbCounter _counter = new(0, 0);
    private List<OrbHaul> orbs = [];
    private int oldOrbId;
    private int nextOrbId;
    /// <summary>
    /// Also the index of the next reward in Contents; zero while Opening means that the orb is
    /// still closed.
    /// </summary>
    private int rewardsShown;
    private string _counterDump = "";

    private enum Phase { Counting, Opening, ChangingOrb, Done }

    /// <summary>
    /// The hint is lit in just the phases in which Tapped does something. The initial value goes
    /// straight to the backing field, so the setter does not touch tapHint before the window is
    /// used.
    /// </summary>
    private Phase Now
    {
        get;
        set
        {
            field = value;
            tapHint.SetActive(value is Phase.Opening or Phase.Done);
        }
    } = Phase.Done;

    /// <summary>
    /// Prepare keeps only the old orb's haul, and hauls are grouped by orb, so there is one or
    /// none.
    /// </summary>
    private IReadOnlyList<RewardWindowItem_0> Contents => orbs is [var opened] ? opened.Items : [];

    public override void Hide(bool instant)
    {
        // Stopped first, so that a routine waiting in showLastOrb cannot set the phase back to
        // Counting on a hidden window.
        StopRoutines();
        Now = Phase.Done;
        stage.Clear();
        base.Hide(instant);
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // The first extra flag is the id of the counter to show, as text. Without flags it is
        // null, no row matches, and the window is left out.
        var row = changeMap.Find(change => change.pre == ItemKind.RankCounter && $"{change.id}" == extraFlags.FirstOrDefault());
        if (row?.newData is not RankCounter now) return false;

        var (before, table) = (row.oldData as RankCounter, Core.Get<OrbsTablesScriptable>());
        (oldOrbId, nextOrbId) = (table.GetCombatOrb(before?.oind ?? 0), table.GetCombatOrb(now.oind));
        // A player without an earlier counter starts from zero points.
        _counter = new(before?.rp ?? 0, row.deltaCt);
        _counterDump = $"[deltaXp:{row.deltaCt},oldXp:{before?.rp ?? 0},newXp:{now.rp},oldOrbIndex:{oldOrbId},newOrbIndex:{nextOrbId}]\n";
        orbs = OrbHaul.Of(rewards).FindAll(haul => haul.Orb == oldOrbId);
        return true;
    }

    protected override void Open()
    {
        (rewardsShown, barHolder.Alpha, Now) = (0, 1, Phase.Counting);
        ShowOrb(oldOrbId, isNext: false);
    }

    protected override void Tapped()
    {
        if (Now is Phase.Counting or Phase.ChangingOrb) return;
        if (Now == Phase.Opening && rewardsShown == 0)
        {
            // The first tap opens the orb and shows its first reward in one go, with the opening
            // sound in place of the reveal sound.
            OpenOrb();
            return;
        }

        RewardSound.PlayReveal();
        if (Now == Phase.Done) End();
        else if (rewardsShown < Contents.Count) stage.Reveal(Contents[rewardsShown++]);
        else StartRoutine(showLastOrb);
    }

    protected override string DebugWindowData() => _counterDump + OrbHaul.Dump(orbs);

    protected override void OnCreate()
    {
        base.OnCreate();
        OnPress(skipButton, () =>
        {
            // Set before the tap, so that skipping ends the window even from the phases in which
            // Tapped returns early.
            Now = Phase.Done;
            Tapped();
        });
    }

    protected override void OnFrame()
    {
        if (Now != Phase.Counting || isLoadingScene) return;

        _counter.Advance(Clock.DeltaTime);
        DrawBar();
        RewardSound.PlayFilling();
        if (!_counter.IsResting) return;

        if (_counter.IsFull) stage.Crack();
        // Once the counter has turned to the next orb IsFull stays false, so an orb is opened at
        // most once and the second count ends in Done.
        Now = _counter.IsFull && Contents.Count > 0 ? Phase.Opening : Phase.Done;
    }

    private void OpenOrb()
    {
        // Orbs without an entry open with no sound of their own.
        if (OpeningSounds.TryGetValue(oldOrbId, out var sound)) AudioController.PlayOneShot(sound);
        elementsHolder.SetActive(false);
        stage.Crack();
        stage.Reveal(Contents[rewardsShown++]);
    }

    private async Task showLastOrb(Routine routine)
    {
        (Now, barHolder.Alpha) = (Phase.ChangingOrb, 0);
        // Must come before ShowOrb, which draws the bar: only after the turn does Points leave out
        // the orb already opened. If an orb took 100 points and the count stood at 104, the bar
        // would go from 100 to 4.
        _counter.TurnToNextOrb();
        ShowOrb(nextOrbId, isNext: true);
        await routine.Delay(NextOrbPause);
        (Now, barHolder.Alpha) = (Phase.Counting, 1);
    }

    private void ShowOrb(int orb, bool isNext)
    {
        stage.Present(orb);
        // Present has just written the plain name into the label, so it is read back here and
        // written again with the word on the side that the language wants.
        var (name, word) = (stage.orbName.Text, Copy.Redeem("Cop_Red_B8").Text);
        stage.orbName.Text = AppSettings.Instance.Language == AppSettings.Spanish ? $"{word} {name}" : $"{name} {word}";
        elementsHolder.SetActive(true);
        nextOrbNote.SetActive(isNext);
        deltaText.SetActive(!isNext);
        DrawBar();
    }

    /// <summary>
    /// While points are moving the label shows what is left to give; at rest it shows the whole
    /// gain.
    /// </summary>
    private void DrawBar()
    {
        (countText.Text, Fill.Value) = ($"{_counter.Points}/{CombatOrbs.PointsPerOrb}", (float)_counter.Points / CombatOrbs.PointsPerOrb);
        (deltaText.Text, deltaText.Color) =
            _counter.IsResting ? ($"+{_counter.Gain}", Palette.Muted) : ($"+{_counter.Rest}", Palette.Green);
    }
}
