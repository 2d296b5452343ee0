/*
 * Checks how a LoadBarFill counts a gain into an orb bar or a level bar, with no scene or frames.
 * Begin picks the kind, StartOrb or StartLevels sets the starting points, Give sets the gain and
 * its pace, and Step counts while startFlag is on. Started makes those calls in that order and Run
 * steps until the flag drops.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class LoadBarFillTests
{
    private const float FixedStep = 0.02f;

    // Levels start at 0, 100, 300 and 600 points; level 4 is the last.
    private static readonly PlayerStatsScriptable Levels = new() { xptolevel = [100, 200, 300] };

    /// <summary>
    /// 50 points take 1/50 s each, one second in all. For 5 points 1/5 s each would be too slow, so
    /// the pace is held at two frames, 2/30 s.
    /// </summary>
    [Theory]
    [InlineData(50, 1 / 30f, 1 / 50f)]
    [InlineData(5, 1 / 30f, 2 / 30f)]
    public void AGainIsCountedInAboutASecondButNoSlowerThanAPointEveryTwoFrames(int gain, float frame, float interval)
    {
        var bar = new LoadBarFill();
        bar.Begin(LoadBarFill.Orb);
        bar.StartOrb(0);
        bar.Give(gain, frame);
        Assert.Equal(interval, bar.timeLimiterValue, 5);

        bar.startFlag = true;
        var steps = Run(bar);
        Assert.Equal(gain, bar.fakeAmount);
        Assert.InRange(steps * FixedStep, gain * interval - FixedStep, gain * interval + 2 * FixedStep);
    }

    [Fact]
    public void AnOrbBarWrapsAtAHundredToWhatIsLeft()
    {
        var bar = Started(LoadBarFill.Orb, start: 90, gain: 30);
        Run(bar);

        Assert.Equal("20 / 100", bar.ProgressText);
        Assert.Equal(0.2f, bar.Fill, 3);
    }

    /// <summary>
    /// 90 + 250 = 340 passes the starts of levels 2 and 3, at 100 and 300, and leaves 40 of level
    /// 3's 300 points.
    /// </summary>
    [Fact]
    public void AGainThatCrossesTwoLevelsInOneStepLevelsUpOnceAStep()
    {
        var bar = Started(LoadBarFill.UserLevel, start: 90, gain: 250);
        bar.timeLimiterValue = 0.0001f;
        var levels = new List<int>();
        while (bar.startFlag)
        {
            bar.Step(FixedStep);
            levels.Add(bar.CurrentLevel);
        }

        Assert.Equal([2, 3], levels);
        Assert.Equal("40 / 300", bar.ProgressText);
    }

    [Theory]
    [InlineData(LoadBarFill.Orb, "40 / 100", 0)]
    [InlineData(LoadBarFill.UserLevel, "40 / 300", 3)]
    public void AGainCountedInOneStepGoesOnLevellingUntilItStandsInItsLevel(string kind, string shown, int level)
    {
        var bar = Started(kind, start: 90, gain: 250);
        // A step now has room for far more than 250 points, so the gain is used up at once. The
        // levelling isn't: Run has to go on until 340 is down to 40.
        bar.timeLimiterValue = 1e-6f;
        bar.Step(FixedStep);
        Assert.Equal(0, bar.amount);

        Run(bar);
        Assert.Equal((shown, level), (bar.ProgressText, bar.CurrentLevel));
    }

    [Fact]
    public void ReachingTheLastLevelStopsWithAFullBarAndReadsNoFurther()
    {
        // 550 + 500 would be 1050, but counting ends at 600, where the last level starts.
        var bar = Started(LoadBarFill.UserLevel, start: 550, gain: 500);
        Run(bar);

        Assert.Equal((4, "600 / 600", 1f), (bar.CurrentLevel, bar.ProgressText, bar.Fill));
        Assert.False(bar.startFlag);

        // A start beyond the last level takes no gain at all.
        var top = Started(LoadBarFill.UserLevel, start: 700, gain: 10);
        Assert.Equal((0, 1f), (top.amount, top.Fill));
    }

    [Fact]
    public void AResetBarHoldsNothing()
    {
        var bar = Started(LoadBarFill.Orb, start: 10, gain: 5);
        bar.Step(1);
        bar.Reset();

        Assert.Equal(("", 0, 0L, 0f, false), (bar.prefix, bar.amount, bar.fakeAmount, bar.timeLimiter, bar.startFlag));
        Assert.Equal(new int[4], bar.levels);
    }

    private static LoadBarFill Started(string kind, int start, int gain)
    {
        var bar = new LoadBarFill();
        bar.Begin(kind);
        if (kind == LoadBarFill.Orb) bar.StartOrb(start);
        else bar.StartLevels(Levels, start);
        bar.Give(gain, 1 / 30f);
        bar.startFlag = true;
        return bar;
    }

    /// <summary>
    /// The cap ends the loop if a bar never drops its flag, so a failure shows in the checks and
    /// not as a hang.
    /// </summary>
    private static int Run(LoadBarFill bar)
    {
        var steps = 0;
        for (; bar.startFlag && steps < 10_000; steps++) bar.Step(FixedStep);
        return steps;
    }
}
