/*
 * Checks the numbers behind power archives: stats by level, forge prices, answers about the
 * player's inventory, and the rules for blending and effects. The base class loads the definitions
 * and empties the inventory, then the constructor here puts in a small cost table whose entries
 * are easy to recognise in the results. Tests that need an owned archive replace the player's list
 * themselves.
 */
using static Tarsier.ArchiveStats;

namespace Tarsier.Tests.Definitions;

public sealed class ArchiveTests : DefinitionTest
{
    private static PowerArchiveScriptable Archive => Core.Get<PowerArchiveScriptable>(2)!;

    /// <summary>
    /// Runs after the base constructor, which loads the core; set earlier, the table could be
    /// overwritten by the loaded one.
    /// </summary>
    public ArchiveTests() => Core.Instance.alchemyCostsScriptable =
        new() { arcmax = 5, forpb = [1, 10, 100, 1000], forqc = [2, 4, 6, 8], forkr = [3, 5, 7, 9], mez = 5, mezmul = 2 };

    /// <summary>
    /// Level 0 gives 0 and level 1 the base value unrounded (7). From level 2 the factor applies: 7
    /// * 2 = 14 becomes 15 with RoundFive. Level 99 counts as 5: 10 * 2^4 = 160. RoundNormal sends
    /// halves to the even number, so 12.5 gives 12 and 13.5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(7, 2, ArchiveSRound.RoundFive, 0, 0)]
    [InlineData(7, 2, ArchiveSRound.RoundFive, 1, 7)]
    [InlineData(7, 2, ArchiveSRound.RoundFive, 2, 15)]
    [InlineData(7, 2, ArchiveSRound.RoundFive, 3, 30)]
    [InlineData(10, 2, ArchiveSRound.RoundFive, 99, 160)]
    [InlineData(5, 2.5f, ArchiveSRound.RoundNormal, 2, 12)]
    [InlineData(9, 1.5f, ArchiveSRound.RoundNormal, 2, 14)]
    public void Stats_grow_by_their_factor_up_to_the_top_level(int damage, float factor, ArchiveSRound rounding, int level, int expected)
    {
        var stats = new ArchiveStats { stats = new(new() { damageIncrease = factor, tr_damage = rounding }) { damage = damage } };

        Assert.Equal(expected, stats.GetStat(level, Stat.Damage));
    }

    [Fact]
    public void Effect_and_duration_share_the_third_level_and_the_bonus_is_for_level_one()
    {
        var stats = new ArchiveStats(-100);

        // One level per part: the first for damage, the second for heal, the third for both effect
        // and duration.
        var grown = stats.GetStats([1, 2, 3]);

        Assert.Equal((11, 20, 40, 4), (grown.damage, grown.heal, grown.effect, grown.duration));
        Assert.Equal(20, stats.GetStat(2, Stat.Damage));
    }

    /// <summary>
    /// The first argument picks the price list and the second adds levels: from level 2, { 1, 1 }
    /// costs 10 + 100 = 110. The sum stops at the top, so { 1, 9 } from level 3 is 100 + 1000. An
    /// unknown list or no argument gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 }, 1)]
    [InlineData(3, new[] { 1, 0 }, 100)]
    [InlineData(2, new[] { 1, 1 }, 110)]
    [InlineData(3, new[] { 1, 9 }, 1100)]
    [InlineData(5, new[] { 1, 0 }, 0)]
    [InlineData(5, new[] { 2 }, 8)]
    [InlineData(2, new[] { 3 }, 5)]
    [InlineData(1, new[] { 4 }, -1)]
    [InlineData(1, new int[0], -1)]
    public void The_forge_prices_the_levels_ahead(int level, int[] args, int expected)
    {
        Player.powerArchives = [new() { id = Archive.id, lv = level }];

        Assert.Equal(expected, Archive.GetCost(args));
    }

    [Fact]
    public void Answers_follow_the_inventory()
    {
        // Nothing is owned yet, so the favourite has nowhere to be stored and still reads 0.
        Archive.SetFavorite(1);
        Assert.Equal((0, 1, false, 0, 2), Answers());

        Player.powerArchives = [new() { id = Archive.id, ct = 12, lv = 5, fv = 3 }];
        Assert.Equal((12, 5, true, 3, 8), Answers());

        (long, int, bool, int, long) Answers() =>
            (Archive.GetQuantity(), Archive.GetLvl(), Archive.IsMax(), Archive.GetFavorite(), Archive.GetExpForNextLvl());
    }

    /// <summary>
    /// Particle 2 costs its share of 7 times mezmul, 14. Particle 6 lies past the colors array yet
    /// has a price, 5; 7 and -1 give -1.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(2, 14)]
    [InlineData(7, -1)]
    [InlineData(-1, -1)]
    public void Blending_costs_a_razirs_composition(int particle, int expected) =>
        Assert.Equal(expected, new RazirScriptable { familyScriptable = new(), colors = [0, 5, 7, 0, 0, 0] }.GetCost(particle));

    [Theory]
    [InlineData(4, false)]
    [InlineData(7, false)]
    [InlineData(5, true)]
    public void An_effect_is_blocked_by_itself_and_by_its_list(int held, bool expected) =>
        Assert.Equal(expected, new EffectScriptable { id = 4, noEffectId = [7] }.CanInteract(held));
}
