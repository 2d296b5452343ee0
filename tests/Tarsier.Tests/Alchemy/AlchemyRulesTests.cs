/*
 * Pins down the arithmetic behind forging and fusing: how a typed amount is read, where the family
 * gate closes, and how many levels or steps a holding pays for. The recipe tests change shared
 * definitions and the player's holdings first, then read the cost rows built from them.
 */
using Tarsier.S2;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Alchemy;

public sealed class AlchemyRulesTests : DefinitionTest
{
    /// <summary>
    /// A lone comma before three digits groups thousands, but "1,5k" is 1.5 thousand. Fractions of
    /// a unit are dropped, huge amounts stop at 10^15, and unreadable text gives null.
    /// </summary>
    [Theory]
    [InlineData("+120", 120L)]
    [InlineData("1,000", 1000L)]
    [InlineData("7.9", 7L)]
    [InlineData("+1.5K", 1500L)]
    [InlineData("1,5k", 1500L)]
    [InlineData("2m", 2_000_000L)]
    [InlineData("99999999999999999999M", 1_000_000_000_000_000L)]
    [InlineData("1.2.3", null)]
    [InlineData("K", null)]
    public void TypedAmountsAreReadInAnyCulture(string text, long? units) => Assert.Equal(units, TypedAmount.Read(text));

    [Theory]
    [InlineData(-1, 3, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 5, 5)]
    [InlineData(5, 7, 7)]
    [InlineData(9, 9, 10)]
    [InlineData(12, 12, 13)]
    [InlineData(13, 13, 14)]
    [InlineData(14, 14, 15)]
    [InlineData(15, 15, 3)]
    public void TheFamilyGateClosesAtItsBandsCap(int familyLevel, int cap, int needed)
    {
        var gate = new FamilyGate(familyLevel, TopFamilyLevel: 15);
        Assert.Equal((true, false, needed), (gate.Allows(cap - 1, 15), gate.Allows(cap, 15), gate.LevelNeeded));
    }

    [Theory]
    [InlineData(1, 8, 1)]
    [InlineData(1, 9, 2)]
    [InlineData(13, 1_000_000, 2)]
    [InlineData(15, 1_000_000, 0)]
    public void ARazirNamedThriceIsOneRowThatPaysForTheLevelsLeft(int level, long held, long levels)
    {
        var (archive, razir) = (Core.Get<PowerArchiveScriptable>(2)!, Core.Get<RazirScriptable>(8)!);
        archive.razeviScriptable = [razir, razir, razir];
        Player.powerArchives.Add(new() { id = 2, lv = level });
        Player.razevi.Add(new() { id = 8, ct = held });

        // Single also proves that the three entries were merged. The last two cases show the
        // levels left under 15 as the limit, however much is held.
        var row = Assert.Single(AlchemyRecipes.IngredientsForForje(archive), cost => cost.IngredientBase == razir);

        Assert.Equal(levels, row.GetMax());
    }

    /// <summary>
    /// With fus at 2 a step costs 50 x 2 = 100, so 250 pays for 2. A float would round 99,999,999
    /// up to 100,000,000, and an int could not hold its cost. A free step has no limit.
    /// </summary>
    [Theory]
    [InlineData(2, 250, 2)]
    [InlineData(2, 9_999_999_999, 99_999_999)]
    [InlineData(0, 0, long.MaxValue)]
    public void AFusionsLimitIsExactHoweverLarge(int fus, long held, long steps)
    {
        Core.Get<AlchemyCostsScriptable>().fus = fus;
        Player.particles = [new() { id = 0, ct = held }];

        var red = AlchemyRecipes.IngredientsForFusion()[0];

        Assert.Equal((steps, 99_999_999L * 50 * fus), (red.GetMax(), red.GetCost(99_999_999)));
    }
}
