/*
 * Compares the curves for experience and battle passes with the game and service types built on
 * them, so that both sides give the same level for the same points. A change to one that the other
 * does not follow fails here.
 */
using Tarsier.Services;

namespace Tarsier.Tests.Definitions;

/// <summary>The ladders that the game and the backend share, each read by both through the same code.</summary>
public sealed class LadderTests
{
    private static readonly int[] Levels = [100, 200, 300];

    /// <summary>
    /// Running sums are 100, 300 and 600, which makes three steps but four levels. Negative
    /// experience counts as level 1.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(99, 1, 0)]
    [InlineData(100, 2, 100)]
    [InlineData(599, 3, 300)]
    [InlineData(600, 4, 600)]
    [InlineData(long.MaxValue, 4, 600)]
    public void Experience_levels_count_from_one_and_stop_at_the_top(long xp, int level, long start)
    {
        var curve = new XpCurve(Levels);

        Assert.Equal((level, start, 4), (curve.LevelAt(xp), curve.XpFor(level), curve.TopLevel));
        // Clamped because the -5 row is meant for the curve and the ladder only; this type is
        // asked from 0 upwards.
        Assert.Equal(level, new PlayerStatsScriptable { xptolevel = [.. Levels] }.GetLevel(Math.Max(0, xp)));
        Assert.Equal(level, new LevelLadder(Levels, []).LevelAt(xp));
    }

    /// <summary>
    /// The first two steps after 0 end at 100 and 300, then the last step of 200 repeats: 500 is
    /// level 3 and 700 level 4. The largest row is 2 + 3999999600 / 200 = 20000000, beyond int
    /// experience. A last step of 0 must end the curve instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 100, 200 }, 99, 0, 0)]
    [InlineData(new[] { 0, 100, 200 }, 100, 1, 100)]
    [InlineData(new[] { 0, 100, 200 }, 499, 2, 300)]
    [InlineData(new[] { 0, 100, 200 }, 500, 3, 500)]
    [InlineData(new[] { 0, 100, 200 }, 700, 4, 700)]
    [InlineData(new[] { 0, 100, 200 }, 3_999_999_900, 20_000_000, 3_999_999_900)]
    [InlineData(new[] { 0, 100, 0 }, 9000, 2, 100)]
    [InlineData(new[] { 0 }, 9000, 0, 0)]
    [InlineData(new int[0], 9000, 0, 0)]
    public void The_pass_counts_from_zero_and_goes_on_in_steps_of_its_last_level(int[] steps, long xp, long level, long start)
    {
        var curve = new PassCurve(steps);

        Assert.Equal((level, start), (curve.LevelAt(xp), curve.XpFor(level)));
        Assert.Equal(level, new BattlePassScriptable { xp = steps }.GetLevel(xp));
        Assert.Equal(level, new PassRecord("pass", 0, 0, steps, []).LevelAt(xp));
    }
}
