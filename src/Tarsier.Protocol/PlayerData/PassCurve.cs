namespace Tarsier;

/// <summary>
/// What the game and the backend agree on about a season pass's ladder. Levels count from 0, and step i takes level i - 1 to level i,
/// so step 0 is unused. Past the last level the ladder goes on in steps of the last size, unless that is 0.
/// </summary>
public readonly struct PassCurve(IReadOnlyList<int> steps)
{
    private int Listed => Math.Max(0, steps.Count - 1);

    private long LastStep => Listed > 0 ? steps[^1] : 0;

    public long LevelAt(long xp)
    {
        var level = 0;
        while (level < Listed && xp >= steps[level + 1]) xp -= steps[++level];
        return level < Listed || LastStep <= 0 ? level : level + xp / LastStep;
    }

    /// <summary>The experience at which a level begins.</summary>
    public long XpFor(long level)
    {
        if (level < 1) return 0;

        var listed = (int)Math.Min(level, Listed);
        return steps.Skip(1).Take(listed).Sum(step => (long)step) + LastStep * (level - listed);
    }
}
