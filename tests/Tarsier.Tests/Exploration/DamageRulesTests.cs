/*
 * Pins down three pieces of combat arithmetic with tables of inputs and results: the weight of a
 * blow, whether an archive affects its own caster, and the limits on an essence's stats. It needs
 * no engine or scene.
 */
using Tarsier.S1;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.Exploration;

public sealed class DamageRulesTests
{
    /// <summary>
    /// A shield larger than the blow gives 0, not a negative result, while a negative amount passes
    /// unchanged whatever the attack or shield.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 100, 0, 60)]
    [InlineData(60, 100, 100, 80, 0)]
    [InlineData(-20, 900, 100, 80, -20)]
    [InlineData(7, 250, 0, 0, 10)]
    [InlineData(50, 100, 300, 10, 30)]
    public void ABlowIsWeighedAfterTheShield(int damage, int attack, int resistance, int shield, int dealt) =>
        Assert.Equal(dealt, DamageRules.Weigh(damage, attack, resistance, shield));

    /// <summary>
    /// Immediate parts count at the cast and accuracy parts when asCast is false. A part for allies
    /// includes the caster unless the other part targets the caster itself.
    /// </summary>
    [Theory]
    [InlineData(ImmediateSelf, ImmediateSelf, true, true, true)]
    [InlineData(ImmediateSelf, ImmediateAllies, true, true, false)]
    [InlineData(ImmediateAllies, ImmediateSelf, true, false, true)]
    [InlineData(ImmediateAllies, ImmediateAllies, true, true, true)]
    [InlineData(AccuracyRival, ImmediateAllies, true, false, true)]
    [InlineData(AccuracyRival, AccuracySelf, true, false, false)]
    [InlineData(AccuracyRival, AccuracySelf, false, false, true)]
    [InlineData(ImmediateSelf, ImmediateSelf, false, false, false)]
    public void AnArchiveReachesItsCasterByItsTargets(ArchiveType damage, ArchiveType heal, bool asCast, bool hurts, bool heals) =>
        Assert.Equal((hurts, heals), DamageRules.ReachesCaster([damage, heal, NA], asCast));

    /// <summary>
    /// Fatigue would take 120 to 70 but stops at 100, Hardy stops at 9999, and Cooling by 95 leaves
    /// 0.1, not 0.05.
    /// </summary>
    [Theory]
    [InlineData(Effect.Fatigue, 50, 100, 9900, 1)]
    [InlineData(Effect.Berserker, 50, 170, 9900, 1)]
    [InlineData(Effect.Fragile, 50, 120, 9850, 1)]
    [InlineData(Effect.Hardy, 500, 120, 9999, 1)]
    [InlineData(Effect.Cooling, 95, 120, 9900, 0.1f)]
    [InlineData(Effect.Scarcity, 50, 120, 9900, 1)]
    public void AnEssencesStatsStayWithinTheirLimits(Effect effect, int magnitude, int attack, int resistance, float cooldown) =>
        Assert.Equal(new(attack, resistance, cooldown), new EssenceStats(120, 9900).ChangedBy(effect, magnitude));
}
