/*
 * Plays single archives through ArchiveCalculations and checks what each does to the fighters of a
 * small Arena. A test builds its own Arena from fighters given as number and team, sets their
 * stats or effects, then takes the rules for a CombatProfile from it. What comes back is the heal
 * and damage totals, the returned waste, and the Arena's lives, Kills and Blows. Tests fed from
 * Profiles must hold offline and online alike; the others name the one profile they speak of.
 * Nothing is shared between tests, but within one the order of calls matters, since a real blow
 * changes the lives the next one meets.
 */
using System.Text;
using Tarsier.S7;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat;

public sealed class GameLogicTests
{
    public static TheoryData<CombatProfile> Profiles => [CombatProfile.Offline, CombatProfile.Online];

    [Theory]
    [MemberData(nameof(Profiles))]
    public void AnAimedBlowTakesNoMoreThanTheLifeThereIs(CombatProfile profile)
    {
        var arena = new Arena(new(1, 1), new(4, 2, life: 4));
        var log = new StringBuilder();

        // The blow asks for 10 and the target has 4 life, so 4 counts as damage and the other 6 of
        // 10 come back as a waste of 0.6.
        var archive = Arena.Archive(AccuracyRival, damageAmount: 10);
        var waste = arena.Rules(profile).ArchiveCalculations(
            GameLogic.AimedPart, true, arena[1], arena[4], archive, out var heal, out var damage, log);

        Assert.Equal((0, 4, 0.6f, 0), (heal, damage, waste, arena[4].Life));
        // The log gives the 4 really taken, not the 10 asked for.
        Assert.Equal("1 -> 4 :damage:4 : 9\n", log.ToString());
        Assert.Equal(["#1 killed #4 with 9"], arena.Kills);
    }

    /// <summary>
    /// The first two rows fit a factor of 0.75 with halves rounded to the even number: 10 gives 7.5
    /// and so 8, while 6 gives 4.5 and so 4. In the third, an amount of 1 as a percentage means the
    /// whole of a life stat of 300. In the last, a shield of 15 swallows all 10.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 10, 0, ArchiveSType.Number, 8)]
    [InlineData(100, 300, 6, 0, ArchiveSType.Number, 4)]
    [InlineData(0, 0, 1, 0, ArchiveSType.Percentage, 300)]
    [InlineData(0, 0, 10, 15, ArchiveSType.Number, 0)]
    public void ABlowIsWeighedByAttackAgainstResistanceAfterTheShield(
        int attack, int resistance, int amount, int shield, ArchiveSType kind, int dealt)
    {
        // Life starts at 1000, well above the life stat of 300 set next, so the percentage row can
        // tell the two apart: it deals 300, not 1000.
        var arena = new Arena(new(1, 1), new(4, 2, life: 1000));
        (arena[1].Stats.attack, arena[4].Stats.resistance, arena[4].Stats.life) = (attack, resistance, 300);
        if (shield > 0) arena[4].Effects.Hold(Arena.Guard(Effect.Shield, shield));

        var waste = arena.Rules(CombatProfile.Online).ArchiveCalculations(
            GameLogic.AimedPart, true, arena[1], arena[4], Arena.Archive(AccuracyRival, damageAmount: amount, amounts: kind), out _, out _);

        Assert.Equal(1000 - dealt, arena[4].Life);
        // A blow that deals nothing has no share to report, so its waste is NaN and not 0 or 1.
        Assert.Equal(dealt == 0, float.IsNaN(waste));
    }

    [Fact]
    public void AHealStopsAtTheMaximumAndCountsWhatItGave()
    {
        // With 280 life under a maximum of 300 there is room for 20 of the 50 healed; the 30 left
        // over make the waste 30 / 50 = 0.6.
        var arena = new Arena(new(1, 1), new(2, 1, life: 280));
        arena[2].Stats.life = 300;

        var waste = arena.Rules(CombatProfile.Offline).ArchiveCalculations(
            GameLogic.AimedPart, true, arena[1], arena[2], Arena.Archive(NA, AccuracyAlly, healAmount: 50), out var heal, out _);

        Assert.Equal((20, 0.6f, 300), (heal, waste, arena[2].Life));
    }

    /// <summary>
    /// The target column only picks a side and is not the number of the fighter aimed at: 1 aims at
    /// fighter 2, the caster's ally, and any other value at fighter 4, the rival. Each row thus
    /// pairs a kind with the side it is not meant for.
    /// </summary>
    [Theory]
    [InlineData(AccuracyRival, 1)]
    [InlineData(AccuracyAlly, 4)]
    public void AnAimedKindMissesTheWrongSide(ArchiveType kind, uint target)
    {
        var arena = new Arena(new(1, 1), new(2, 1), new(4, 2));

        arena.Rules(CombatProfile.Online).ArchiveCalculations(
            GameLogic.AimedPart, true, arena[1], arena[target == 1 ? 2u : 4u], Arena.Archive(kind, damageAmount: 50), out _, out _);

        // Everyone is checked, so the blow may not land on another fighter instead of the one it
        // missed.
        Assert.All(arena.Fighters, fighter => Assert.Equal(300, fighter.Life));
    }

    [Fact]
    public void OnlyTheFirstImmediateGroupIsServed()
    {
        var arena = new Arena(new(1, 1, life: 100), new(4, 2));
        // The maximum has to be above the current 100 life, or the heal would have no room to
        // show.
        arena[1].Stats.life = 300;

        // The rivals' damage stands first in the archive, yet the caster's own heal is the group
        // served: life goes from 100 to 150 and the rival keeps 300.
        var archive = Arena.Archive(ImmediateRivals, ImmediateSelf, 50, 50);
        arena.Rules(CombatProfile.Offline).ArchiveCalculations(
            GameLogic.ImmediatePart, true, arena[1], null, archive, out var heal, out var damage);

        Assert.Equal((50, 0, 150, 300), (heal, damage, arena[1].Life, arena[4].Life));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void AMirrorSendsBackThreeQuartersCutShortAndKillsOnce(CombatProfile profile)
    {
        // Both rivals lose the full 7 and both hold a mirror, but the caster has only 3 life. The
        // first mirror takes those 3 and gets the kill; the second finds a fallen caster and must
        // not add another.
        var arena = new Arena(new(1, 1, life: 3), new(4, 2), new(5, 2));
        arena[4].Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 4));
        arena[5].Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 5));

        arena.Rules(profile).ArchiveCalculations(
            GameLogic.ImmediatePart, true, arena[1], null, Arena.Archive(ImmediateRivals, damageAmount: 7), out _, out var damage);

        Assert.Equal((0, 293, 293), (arena[1].Life, arena[4].Life, arena[5].Life));
        Assert.Equal(["#4 killed #1 with 14"], arena.Kills);
        // The rivals lost 7 + 7 = 14. Where the profile counts mirrors in the balance, the 3 life
        // the caster really lost is taken off, which leaves 11.
        Assert.Equal(profile.MirrorCountsInBalance ? 14 - 3 : 14, damage);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void AWeighingChangesNothingAndAgreesWithTheBlow(CombatProfile profile)
    {
        // Fighter 4 has less life than the blow of 40 and fighter 5 a mirror, so the weighing has
        // to foresee both the waste and the blow sent back to agree with the real one.
        var arena = new Arena(new(1, 1), new(2, 1, life: 250), new(4, 2, life: 30), new(5, 2));
        arena[5].Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 5));
        var archive = Arena.Archive(ImmediateRivals, damageAmount: 40);
        var rules = arena.Rules(profile);

        // The false makes this a weighing only. It must run before the real blow, which changes
        // the lives that both are reckoned from.
        var weighed = rules.ArchiveCalculations(GameLogic.BothParts, false, arena[1], arena[4], archive, out var heal, out var damage);
        Assert.Equal([300, 250, 30, 300], arena.Fighters.Select(fighter => fighter.Life));
        Assert.Empty(arena.Blows);

        var dealt = rules.ArchiveCalculations(GameLogic.ImmediatePart, true, arena[1], null, archive, out var realHeal, out var realDamage);
        Assert.Equal((weighed, heal, damage), (dealt, realHeal, realDamage));
    }

    [Fact]
    public void AGroupPassesTheFallenBy()
    {
        // Three ways to be passed by: an ally with no life, an ally respawning with full life, and
        // a rival with no life.
        var arena = new Arena(new(1, 1), new(2, 1, life: 0), new Fighter(3, 1) { IsRespawning = true }, new(4, 2, life: 0));
        var rules = arena.Rules(CombatProfile.Online);

        rules.ArchiveCalculations(GameLogic.ImmediatePart, true, arena[1], null, Arena.Archive(NA, ImmediateAllies, 0, 50), out _, out _);
        var waste = rules.ArchiveCalculations(
            GameLogic.ImmediatePart, true, arena[1], null, Arena.Archive(ImmediateRivals, damageAmount: 50), out _, out _);

        Assert.Equal([300, 0, 300, 0], arena.Fighters.Select(fighter => fighter.Life));
        // Fighter 3 has full life, so its life alone could not show whether the heal reached it;
        // the list of blows does. The caster is served even at full life, with a heal of 0.
        Assert.Equal(["#1>#1 +0 Group"], arena.Blows);
        // The only rival has fallen, so the group is empty and there is no waste to speak of.
        Assert.True(float.IsNaN(waste));
    }

    /// <summary>Offline too, or the rivals' knock-outs would come short of the falls that such a blow causes.</summary>
    [Theory]
    [MemberData(nameof(Profiles))]
    public void ARivalFelledByAGroupBlowIsTheCastersKnockOut(CombatProfile profile)
    {
        // A blow of 50 fells the rival with 20 life and leaves the one with 400 at 350, so just
        // one knock-out may be credited.
        var arena = new Arena(new(1, 1), new(4, 2, life: 20), new(5, 2, life: 400));

        arena.Rules(profile).ArchiveCalculations(
            GameLogic.ImmediatePart, true, arena[1], null, Arena.Archive(ImmediateRivals, damageAmount: 50), out _, out _);

        Assert.Equal((0, 350), (arena[4].Life, arena[5].Life));
        Assert.Equal(["#1 killed #4 with 9"], arena.Kills);
    }

    [Fact]
    public void ASelfBlowAtCastRoundsBeforeAndAfterTheShield()
    {
        // The numbers fit 10 raised by a quarter to 12.5 and rounded to the even 12, then 9.5
        // after the shield of 2.5, rounded to the even 10.
        var arena = new Arena(new Fighter(1, 1));
        arena[1].Stats.damagePExtra = 0.25f;
        arena[1].Effects.Hold(Arena.Guard(Effect.Shield, 2.5f));

        arena.Rules(CombatProfile.Offline).ArchiveCalculations(
            GameLogic.ImmediatePart, true, arena[1], null, Arena.Archive(ImmediateSelf, damageAmount: 10), out _, out var damage);

        // Harm the caster does to itself counts against it, so the damage total is negative.
        Assert.Equal((-10, 290), (damage, arena[1].Life));
        Assert.Empty(arena.Kills);
    }
}
