namespace Tarsier;

/// <summary>
/// What the game and the backend agree on about experience: a ladder given as the experience from each rung to the next. Levels count
/// from 1, so step 0 takes level 1 to level 2; ranks count from 0.
/// </summary>
public readonly struct XpCurve(IReadOnlyList<int> steps)
{
    public long Total => XpOfSteps(steps.Count);

    public int TopLevel => steps.Count + 1;

    public int StepsPassed(long xp)
    {
        var passed = 0;
        while (passed < steps.Count && (xp -= steps[passed]) >= 0) passed++;
        return passed;
    }

    /// <summary>The experience that the first steps take, or all of them when there are fewer.</summary>
    public long XpOfSteps(int count) => steps.Take(count).Sum(step => (long)step);

    public int LevelAt(long xp) => StepsPassed(xp) + 1;

    /// <summary>The experience at which a level begins.</summary>
    public long XpFor(int level) => XpOfSteps(level - 1);
}
