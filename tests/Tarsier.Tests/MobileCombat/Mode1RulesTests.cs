/*
 * Runs the shared GameLogic and EffectLogic with CombatProfile.Mode1 and pins the numbers in which
 * this profile has its own rules, sometimes beside CombatProfile.Online. A case changes the
 * fighters of a small arena, applies an archive or an effect, and reads life, stats, effects or
 * the booked kills. Fighters 1 and 2 form team 1, 4 and 5 form team 2. The arena is an instance
 * field and xUnit makes a new instance for each case, so changes to it do not carry over.
 */
using Tarsier.S7;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat;

/// <summary>The older online mode's rules: the shared ones with its own profile.</summary>
public sealed class Mode1RulesTests : Definitions.DefinitionTest
{
    private static readonly CombatProfile Mode1 = CombatProfile.Mode1;
    private readonly Arena _arena = new(new(1, 1, life: 1000), new(2, 1, life: 1000), new(4, 2, life: 1000), new(5, 2, life: 1000));

    /// <summary>
    /// Half of the ratio's distance from 1 counts. 200 against 100 gives 1.5, so 40 becomes 60; 150
    /// against 100 gives 1.25, so 50, and the bonus of 0.2 lifts it to 60. A resistance of 0 gives
    /// no damage instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 40, 0.2f, 60)]
    [InlineData(100, 100, 40, 0, 40)]
    [InlineData(200, 100, 40, 0, 60)]
    [InlineData(100, 0, 40, 0, 0)]
    public void AttackWeighsAgainstResistanceWithRunesHalvedAroundOne(int attack, int resistance, int amount, float bonus, int dealt)
    {
        var (caster, rival) = (_arena[1], _arena[4]);
        (caster.Stats.attack, caster.Stats.attackExtraRune, caster.Stats.damagePExtra) = (attack - 10, 10, bonus);
        (rival.Stats.resistance, rival.Stats.resistanceExtraRune) = (resistance, 0);

        _arena.Rules(Mode1).ArchiveCalculations(
            GameLogic.AimedPart, true, caster, rival, Arena.Archive(AccuracyRival, damageAmount: amount), out _, out _);

        Assert.Equal(1000 - dealt, rival.Life);
    }

    [Fact]
    public void AShieldTakesTheBlowAndAMirrorSendsBackThreeQuartersOfWhatAnotherTook()
    {
        _arena[4].Effects.Hold(Arena.Guard(Effect.Shield, damage: 100));
        _arena[5].Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 5));

        _arena.Rules(Mode1).ArchiveCalculations(
            GameLogic.ImmediatePart, true, _arena[1], null, Arena.Archive(ImmediateRivals, damageAmount: 61), out _, out _);

        // The shield of 100 swallows the 61 on fighter 4. Fighter 5 takes it in full, and the
        // mirror returns 61 * 0.75 = 45.75, cut to 45, to the caster.
        Assert.Equal((1000, 939, 1000 - 45), (_arena[4].Life, _arena[5].Life, _arena[1].Life));
    }

    [Fact]
    public void OnlyTheFirstMatchingCaseApplies()
    {
        (_arena[1].Life, _arena[4].Life) = (500, 1000);

        // The archive fits two cases, harming rivals and healing the caster. The heal is matched
        // first, so the caster gains 50 and the rivals keep their life.
        _arena.Rules(Mode1).ArchiveCalculations(
            GameLogic.ImmediatePart, true, _arena[1], null,
            Arena.Archive(ImmediateRivals, ImmediateSelf, damageAmount: 100, healAmount: 50), out _, out _);

        Assert.Equal((550, 1000), (_arena[1].Life, _arena[4].Life));
    }

    /// <summary>
    /// Two ways of being out of play: no life left, or life above 0 while still returning. The heal
    /// goes to an ally and the blow to a rival in the same state, and neither may change anything
    /// or book a kill.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(300, true)]
    public void ADeadOrReturningFighterIsNeitherHealedNorKilledAgain(int life, bool respawning)
    {
        (_arena[2].Life, _arena[2].IsRespawning, _arena[4].Life, _arena[4].IsRespawning) = (life, respawning, life, respawning);
        var rules = _arena.Rules(Mode1);

        var (heal, blow) = (Arena.Archive(NA, ImmediateAllies, healAmount: 90), Arena.Archive(ImmediateRivals, damageAmount: 90));
        foreach (var archive in new[] { heal, blow })
            rules.ArchiveCalculations(GameLogic.ImmediatePart, true, _arena[1], null, archive, out _, out _);

        Assert.Equal((life, life), (_arena[2].Life, _arena[4].Life));
        Assert.Empty(_arena.Kills);
    }

    [Fact]
    public void AHeldEffectKeepsEveryOtherOffButAPurificationOrAStack()
    {
        var effects = _arena.Effects(Mode1);
        var rival = _arena[4];
        rival.Stats.attack = 15;
        effects.UpdateEffect(rival, Lasting(Effect.Delirium));
        effects.UpdateEffect(rival, Lasting(Effect.Shield));
        effects.UpdateEffect(rival, Lasting(Effect.Fatigue, amount: 40));
        // Shield is refused because Delirium is held. Fatigue is a stack: it moves the attack
        // without being held, but its 40 stop at -5, which leaves 10 of the 15.
        Assert.Equal((1, -5), (rival.Effects.Count, rival.Stats.attackExtra));

        effects.UpdateEffect(rival, Lasting(Effect.Purification));

        // Purification gets through and takes the place of Delirium, so one effect is held again.
        Assert.Equal([Effect.Purification], rival.Effects.Effects.OfType<NP_Effect>().Select(effect => effect.id));
    }

    [Theory]
    [InlineData(Effect.Berserker, 990, 0, 9)]
    [InlineData(Effect.Scarcity, 0, 200, -0.2f)]
    [InlineData(Effect.Abundance, 0, 200, 0.2f)]
    [InlineData(Effect.Vitality, 0, 0, 0)]
    public void StacksStopAtItsOwnLimitsAndMoveTheParticlesItsOwnWay(Effect kind, int attack, int amount, float extra)
    {
        var stats = _arena[4].Stats;
        (stats.attack, stats.regenerate) = (attack, 1.5f);

        // An amount of 0 in the data stands for 50. Berserker then stops at 990 + 9 = 999, and
        // Vitality's 50 leave the life bonus at 0; 200 for the particle time move it by 0.2, down
        // for Scarcity and up for Abundance.
        _arena.Effects(Mode1).UpdateEffect(_arena[4], Lasting(kind, amount: amount == 0 ? 50 : amount));

        var moved = kind switch
        {
            Effect.Berserker => stats.attackExtra,
            Effect.Vitality => stats.lifeextra,
            _ => stats.regenerateExtra,
        };
        Assert.Equal(extra, moved, 4);
    }

    /// <summary>
    /// The shipped Scarcity and Abundance amounts are tens and hundreds: taken as seconds they would pin every cast to a bound,
    /// so the older mode moves the particle time by thousandths of them, as the others do.
    /// </summary>
    [Theory]
    [InlineData(7, -1)]
    [InlineData(4, 1)]
    public void AShippedParticleStackMovesTheTimeByThousandthsWithinItsBounds(int archiveId, int sign)
    {
        var (caster, rival) = (_arena[1], _arena[4]);
        rival.Stats.regenerate = caster.Stats.regenerate = 1.5f;
        var archive = MBArchive.Create(archiveId, [1, 1, 1])!;
        // The third kind tells whom the stack is for: a rival gets it at the hit, the caster gets
        // it at the cast, so the stage passed below has to match.
        var receiver = archive.Kinds[2] == AccuracyRival ? rival : caster;

        _arena.Effects(Mode1).HandleEffects(caster, archive, receiver == rival ? EffectLogic.AtHit : EffectLogic.AtCast, rival);

        Assert.True(archive.stats.effect >= 10, "an amount under ten seconds would not show the scale");
        Assert.Equal(sign * archive.stats.effect / 1000f, receiver.Stats.regenerateExtra, 4);
        // Staying clear of both bounds shows that the shift above is the scaled amount itself and
        // not a value cut off at a limit.
        Assert.InRange(receiver.Stats.regenerate + receiver.Stats.regenerateExtra, 0.1f + 0.01f, 9.99f - 0.01f);
    }

    [Theory]
    [InlineData(Effect.Hurt, true, 475)]
    [InlineData(Effect.Recover, true, 525)]
    [InlineData(Effect.Hurt, false, 475)]
    [InlineData(Effect.Recover, false, 500)]
    public void OnlyHurtActsEachTurnInTheOlderMode(Effect kind, bool online, int life)
    {
        var holder = _arena[4];
        holder.Life = 500;
        var held = Lasting(kind, amount: 5);
        (held.duration, held.totalDuration, held.type) = (1, 1, EffectType.Special);
        holder.Effects.Hold(held);
        var effects = _arena.Effects(online ? CombatProfile.Online : Mode1);

        // Five turns of 0.2001 make 1.0005 seconds, just past the duration, so rounding cannot
        // leave the effect alive. Hurt takes 5 a turn, 25 in all, in both profiles; Recover gives
        // as much online and nothing in mode 1.
        for (var turn = 0; turn < 5; turn++) effects.MechanicsStep(holder, maxParticles: 10, seconds: 0.2001f);

        Assert.Equal(life, holder.Life);
        Assert.Equal(0, holder.Effects.Count);
    }

    [Theory]
    [InlineData(false, GameLogic.MirrorKill)]
    [InlineData(true, 14)]
    public void AMirrorsKillIsBookedForItsHolderUnderTheModesArchive(bool online, int archiveId)
    {
        (_arena[1].Life, _arena[4].Life) = (40, 1000);
        _arena[4].Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 4));

        _arena.Rules(online ? CombatProfile.Online : Mode1).ArchiveCalculations(
            GameLogic.ImmediatePart, true, _arena[1], null, Arena.Archive(ImmediateRivals, damageAmount: 100), out _, out _);

        Assert.Equal([$"#4 killed #1 with {archiveId}"], _arena.Kills);
    }

    [Fact]
    public void ARestartShrinksTheBonusesByAQuarterAndKeepsTheLifeBonus()
    {
        var stats = new NP_Stats { attackExtra = 10, resistanceExtra = 3, lifeextra = 5, cooldownExtra = -0.3f, regenerateExtra = 5 };

        EffectLogic.DecayBonuses(stats, Mode1);

        // The bonuses are divided by 1.25: 10 becomes 8, -0.3 becomes -0.24 and 5 becomes 4.
        // Whole-number stats drop the fraction, so 3 gives 2.4 and then 2, while lifeextra stays
        // at 5.
        Assert.Equal((8, 2, 5, -0.24f, 4f), (stats.attackExtra, stats.resistanceExtra, stats.lifeextra, stats.cooldownExtra,
            stats.regenerateExtra));
    }

    /// <summary>
    /// Takes the type from the effect's own definition, so that held effects and stacks are told
    /// apart as in a match; the definition for the kind must exist. Callers change the result when
    /// they need another duration or type.
    /// </summary>
    private static NP_Effect Lasting(Effect kind, float amount = 10) => new()
    {
        id = kind,
        type = Core.Get<EffectScriptable>((int)kind)!.type,
        damage = amount,
        duration = 5,
        totalDuration = 5,
        archive = 9,
        weaver = 1,
    };
}
