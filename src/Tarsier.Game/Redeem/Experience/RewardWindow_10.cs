/*
 * Shows a season-pass gain draining into the level bar. Prepare decides whether there is anything
 * to show and stores the figures in btXP, which the later steps read, so it has to run before
 * Open. Open draws the old state and starts Play, which unfolds the panel, counts the gain in,
 * runs the gain label back up, folds the panel and calls End.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>A small panel over the scene that counts season-pass experience in, and closes by itself.</summary>
public sealed class RewardWindow_10 : RewardWindow
{
    private const float UnfoldSeconds = 0.25f;
    private const float PauseBefore = 1;
    private const float PauseAfter = 0.4f;
    private const double Passes = 30;
    private const float Volume = 0.4f;
    private const int Priority = 190;

    private static readonly Vector3 Folded = new(1, 0, 1);

    public required SceneObject modalContainer;
    public required CanvasGroup bpXPItem;
    public required Label bPLvl;
    public required Label bPXp;
    public required Label bpObtainedXP;
    public required ProgressBar bPSlider;

    private BarData btXP = BarData.None;

    /// <summary>
    /// A gain of 100 gives steps of 3, so 34 passes; a gain of 10 rounds to 0 and is raised to 1,
    /// without which Count would never finish.
    /// </summary>
    private long Step => Math.Max(1, (long)Math.Round(btXP.deltaXp / Passes));

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // Needs at least one reward in the first list, and a pass.
        if (rewards is not [[_, ..], ..] || !RewardWindow_3.HasPass()) return false;

        btXP = BarData.OfPass(changeMap);
        // A gain above zero also keeps Count's delay from dividing by zero.
        return btXP.deltaXp > 0;
    }

    protected override void Open()
    {
        (modalContainer.LocalScale, bpXPItem.Alpha) = (Folded, 0);
        (bpObtainedXP.Text, bpObtainedXP.Color) = ($"+{btXP.deltaXp}", Palette.Green);
        Draw(btXP.prevLevel, btXP.oldXp);
        Play().Forget();
    }

    protected override string DebugWindowData() => RewardWindow_3.Dump(btXP);

    private async Task Play()
    {
        await modalContainer.ScaleTo(1, UnfoldSeconds);
        // Not awaited, so the fade runs during the pause that follows.
        _ = bpXPItem.FadeTo(1, UnfoldSeconds);
        await Delay(PauseBefore);
        await Count();
        await RecountGain();
        await Delay(PauseAfter);
        await modalContainer.ScaleTo(Folded, UnfoldSeconds);
        End();
    }

    private async Task Count()
    {
        var level = btXP.prevLevel;
        for (var rest = btXP.deltaXp; rest > 0;)
        {
            // Clipping at zero makes the last pass land exactly on newXp.
            rest = Math.Max(rest - Step, 0);
            var shown = btXP.newXp - rest;
            if (shown >= BarData.PassTable!.GetXpForLevel(level + 1))
            {
                level++;
                AudioController.PlayOneShot(RewardSound.LevelUp, Volume, Priority);
            }

            bpObtainedXP.Text = $"+{rest}";
            AudioController.PlayOneShot(RewardSound.BarFilling, Volume, Priority, saveToAvoid: true);
            Draw(level, shown);
            // Each pass waits its share of the gain, so the whole count takes about a second
            // whatever the amount.
            await Delay((float)Step / btXP.deltaXp);
        }

        // Settles on the stored final level, since a pass raises the level by one at most.
        Draw(btXP.actualLevel, btXP.newXp);
    }

    private async Task RecountGain()
    {
        bpObtainedXP.Color = Palette.Muted;
        for (var gain = 0L; gain < btXP.deltaXp; await NextFrame())
        {
            gain = Math.Min(gain + 2 * Step, btXP.deltaXp);
            bpObtainedXP.Text = $"+{gain}";
        }
    }

    private void Draw(int level, long xp)
    {
        // With thresholds of 100 and 250, 160 experience reads "60/150" and fills 0.4 of the bar.
        var start = BarData.PassTable!.GetXpForLevel(level);
        var needed = BarData.PassTable.GetXpForLevel(level + 1) - start;
        (bPLvl.Text, bPXp.Text, bPSlider.Value) = ($"{level}", $"{xp - start}/{needed}", (float)(xp - start) / needed);
    }
}
