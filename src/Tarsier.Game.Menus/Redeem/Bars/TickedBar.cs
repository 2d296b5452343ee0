/*
 * Shows a gain running into a bar and then counts the label back up to the full amount. Prepare
 * must come first: it stores the data and the curve and draws the old state, and Animate then
 * steps a TickedFill through them.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>A bar of the small panels that close by themselves.</summary>
public sealed class TickedBar : Component
{
    private const float Volume = 0.4f;
    private const int Priority = 190;

    public required Image icon;
    public required ProgressBar slider;
    public required Label lvl;
    public required Label exp;
    public required Label obtainedXp;

    /// <summary>What stands before the level: only the family bar has it.</summary>
    public Copy? lvlText;

    private BarData _data = BarData.None;
    private LevelCurve _curve = new(_ => 0, TopLevel: 0);

    public void Prepare(BarData data, LevelCurve curve)
    {
        (_data, _curve) = (data, curve);
        (obtainedXp.Text, obtainedXp.Color) = ($"+{data.deltaXp}", Palette.Green);
        // Starts from the old values, so nothing jumps when Animate begins.
        Draw(data.prevLevel, data.oldXp);
    }

    /// <summary>Moves the gain into the bar, then counts its label back up, in grey.</summary>
    public async Task Animate()
    {
        var fill = new TickedFill(_data, _curve);
        // Each tick is due a fixed time after the last due time, not after the last frame, so a
        // slow frame is made up by several ticks at once. A gain of 90 takes 30 ticks of 3. A gain
        // of 0 skips the loop, and SecondsPerTick is then not read.
        for (var due = Clock.Time; fill.Remaining > 0; due += fill.SecondsPerTick)
        {
            if (Clock.Time < due) await Until(() => Clock.Time >= due);
            AudioController.PlayOneShot(RewardSound.BarFilling, Volume, Priority, saveToAvoid: true);
            if (fill.Tick()) AudioController.PlayOneShot(RewardSound.LevelUp, Volume, Priority, saveToAvoid: true);
            obtainedXp.Text = $"+{fill.Remaining}";
            Draw(fill.Level, fill.Running);
        }

        // A tick rises by one level at most, so the fill can end behind; this sets the true end.
        Draw(_data.actualLevel, _data.newXp);
        obtainedXp.Color = Palette.Muted;
        for (var shown = 0L; shown < _data.deltaXp; await NextFrame())
        {
            // A gain of 90 has a step of 3, so the label climbs by 6 a frame and is full after 15.
            shown = Math.Min(_data.deltaXp, shown + 2 * fill.Step);
            obtainedXp.Text = $"+{shown}";
        }
    }

    private void Draw(int level, long xp)
    {
        // Level 0 is shown as 1, but the curve still gets the real level.
        var (progress, shown) = (_curve.At(level, xp), Math.Max(level, 1));
        lvl.Text = lvlText is { } prefix ? $"{prefix.Text} {shown}" : $"{shown}";
        (exp.Text, slider.Value) = (progress.Text, progress.Fraction);
    }
}
