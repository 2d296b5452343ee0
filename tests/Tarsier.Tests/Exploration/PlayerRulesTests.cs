/*
 * Checks three rules of play that need no scene: how a drag becomes strokes, how many scan shots
 * the elapsed time allows, and where the effects on a player's stats stop.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

public sealed class PlayerRulesTests
{
    /// <summary>
    /// A stroke must be longer than 135, so 135 gives none and 136 gives one. Going on in the same
    /// direction adds nothing, an exact diagonal reads as vertical, and inverting flips both axes.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 135f, 0 }, new Moves[0])]
    [InlineData(false, new[] { 136f, 0, 300, 10, 300, 200 }, new[] { Moves.Right, Moves.Up })]
    [InlineData(false, new[] { 200f, 0, 200, 200, 400, 200 }, new[] { Moves.Right, Moves.Up, Moves.Right })]
    [InlineData(false, new[] { -100f, -100 }, new[] { Moves.Down })]
    [InlineData(true, new[] { 0f, 200, -200, 200 }, new[] { Moves.Down, Moves.Right })]
    public void ADragReadsAsStrokes(bool inverted, float[] points, Moves[] expected)
    {
        var gesture = new Gesture(Vector2.Zero, shortestStroke: 135);
        foreach (var point in points.Chunk(2)) gesture.Reach(new(point[0], point[1]), inverted);

        Assert.Equal(expected, gesture.Moves);
        Assert.Equal(expected.Length > 0, gesture.Matches(expected));
        Assert.False(gesture.Matches([.. expected, Moves.Left]));
    }

    [Fact]
    public void TheScanBudgetCarriesTimeOverAndLosesOldShots()
    {
        var budget = new ScanBudget(perSecond: 10);
        // At ten a second, 0.26 s earns two shots and keeps 0.06 s; Take(-1) reports them without
        // spending any. Another 0.05 s makes 0.11 s, a third shot, and one is spent. The last step
        // earns one more, but Take(9) gets two and not three, because an old shot has lapsed by
        // 1.2.
        budget.Advance(0.26f, now: 0.26f);
        Assert.Equal((2, 2), (budget.Take(-1), budget.Take(-1)));

        budget.Advance(0.05f, now: 0.31f);
        Assert.Equal(1, budget.Take(1));

        budget.Advance(0.1f, now: 1.2f);
        Assert.Equal((2, 0), (budget.Take(9), budget.Take(1)));
    }

    /// <summary>
    /// Attack would reach 9800 + 500 = 10300 and stops at 9999; resistance would fall to -200 and
    /// stops at 100. Scarcity adds thousandths of a second, so 500 turns 2 into 2.5.
    /// </summary>
    [Theory]
    [InlineData(Effect.Berserker, 500, 9999, 300, 2, 1, 500)]
    [InlineData(Effect.Fragile, 500, 9800, 100, 2, 1, 500)]
    [InlineData(Effect.Abundance, 5000, 9800, 300, 0.1f, 1, 500)]
    [InlineData(Effect.Scarcity, 500, 9800, 300, 2.5f, 1, 500)]
    [InlineData(Effect.Scarcity, 9000, 9800, 300, 9.9f, 1, 500)]
    [InlineData(Effect.Cooling, 250, 9800, 300, 2, 0.1f, 500)]
    [InlineData(Effect.Vitality, 9700, 9800, 300, 2, 1, 9999)]
    public void StackEffectsStopAtTheirLimits(
        Effect effect, int magnitude, int attack, int resistance, float period, float cooldown, int life)
    {
        var stats = new NP_Stats { life = 500, attack = 9800, resistance = 300, regenerate = 2, cooldown = 1 };
        stats.Apply(effect, magnitude);

        Assert.Equal((attack, resistance, life), (stats.Attack, stats.Resistance, stats.MaxLife));
        Assert.Equal(period, stats.RegenerationPeriod, 0.001f);
        Assert.Equal(cooldown, stats.CooldownFactor, 0.001f);
    }
}
