namespace Tarsier.RewardSystem;

/// <summary>Counts a gain into a bar in about thirty whole steps, over one second, and rises by at most a level a step.</summary>
public sealed class TickedFill(BarData data, LevelCurve curve)
{
    private const float Ticks = 30;

    public long Step { get; } = Math.Max(1, (long)MathF.Round(data.deltaXp / Ticks));

    public long Remaining { get; private set; } = data.deltaXp;

    public long Running { get; private set; } = data.oldXp;

    public int Level { get; private set; } = data.prevLevel;

    public float SecondsPerTick => 1 / ((float)data.deltaXp / Step);

    /// <summary>Whether the step reached a new level.</summary>
    public bool Tick()
    {
        (Remaining, Running) = (Math.Max(0, Remaining - Step), Math.Min(data.newXp, Running + Step));
        var rises = Level < data.actualLevel && Running >= curve.XpFor(Level + 1);
        if (rises) Level++;
        return rises;
    }
}
