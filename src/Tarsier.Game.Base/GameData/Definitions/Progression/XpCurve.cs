namespace Tarsier;

/// <summary>A ladder given as the experience from each rung to the next.</summary>
public readonly struct XpCurve(IReadOnlyList<int> steps)
{
    public long Total => XpOfSteps(steps.Count);

    public int StepsPassed(long xp)
    {
        var passed = 0;
        while (passed < steps.Count && (xp -= steps[passed]) >= 0) passed++;
        return passed;
    }

    /// <summary>The experience that the first steps take, or all of them when there are fewer.</summary>
    public long XpOfSteps(int count) => steps.Take(count).Sum(step => (long)step);
}
