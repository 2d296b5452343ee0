/*
 * Checks two plain rules of the Hud: how CastCheck.Judge picks one outcome when several hindrances
 * meet, and how StatReadout.Of turns stats into a whole total and its base.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class CastRulesTests
{
    /// <summary>
    /// The first row is also cooling down and the second also has no particles, so they show which
    /// hindrance wins. The price is 5: 4 is too little, exactly 5 is enough.
    /// </summary>
    [Theory]
    [InlineData(true, true, 5, CastOutcome.Disarmed)]
    [InlineData(false, true, 0, CastOutcome.CoolingDown)]
    [InlineData(false, false, 4, CastOutcome.Unaffordable)]
    [InlineData(false, false, 5, CastOutcome.Armed)]
    public void Being_disarmed_goes_before_a_cooldown_and_a_cooldown_before_the_price(
        bool disarmed, bool coolingDown, int particles, CastOutcome outcome) =>
        Assert.Equal(outcome, CastCheck.Judge(disarmed, coolingDown, Arena.Archive(ArchiveType.AccuracyRival, cost: 5), particles));

    [Fact]
    public void An_empty_slot_is_never_armed() => Assert.Equal(CastOutcome.Unaffordable, CastCheck.Judge(false, false, null, 99));

    /// <summary>
    /// Totals add the extras, the base does not: attack is 100 + 20 + 10 = 130 against 100.
    /// Regeneration is shown in thousandths, 2.5 as 2500, and cooldown in hundredths, 0.9 as 90.
    /// </summary>
    [Theory]
    [InlineData(StatReadout.Regeneration, false, 2500u, 2500f)]
    [InlineData(StatReadout.Cooldown, true, 90u, 90f)]
    [InlineData(StatReadout.Attack, true, 130u, 100f)]
    [InlineData(StatReadout.Life, false, 650u, 600f)]
    public void A_stats_row_is_the_whole_total_against_its_base(int type, bool rounded, uint total, float baseValue)
    {
        var stats = new NP_Stats
        {
            attack = 100,
            attackExtra = 20,
            attackExtraRune = 10,
            life = 600,
            lifeextra = 50,
            regenerate = 2.5f,
            cooldown = 0.9f,
        };
        Assert.Equal((total, baseValue), StatReadout.Of(stats, type, rounded));
    }

    [Fact]
    public void Online_stats_round_where_offline_ones_truncate()
    {
        // The sum is 1.2006, or 1200.6 in thousandths, which truncates to 1200 and rounds to 1201.
        var stats = new NP_Stats { regenerate = 1.2f, regenerateExtra = 0.0006f };
        Assert.Equal(1200u, StatReadout.Of(stats, StatReadout.Regeneration, rounded: false).total);
        Assert.Equal(1201u, StatReadout.Of(stats, StatReadout.Regeneration, rounded: true).total);
    }
}
