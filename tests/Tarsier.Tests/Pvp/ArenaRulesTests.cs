/*
 * Runs the shared combat rules under the arena's profiles, and under the online one where the two
 * differ, and checks the life, bonuses and kills that result. Each test builds a small Arena of
 * fighters, looked up by their owner number, and applies one archive or effect to them. The
 * expected numbers are picked so that rounding and cutting short give different results.
 */
using Tarsier.S7;
using Tarsier.Tests.MobileCombat;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.Pvp;

/// <summary>The arena's rows of the shared combat rules: where they part from the team combat's.</summary>
public sealed class ArenaRulesTests : Definitions.DefinitionTest
{
    /// <summary>
    /// With attack 100 against resistance 0, the tutorial adds 100 × 100 / 600 = 16.67 to the
    /// damage of 100 and cuts 116.67 to 116, where rounding would give 117. The arena's 120 is a
    /// whole number, as a divisor of 500 would give.
    /// </summary>
    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 116)]
    public void TheTutorialWeighsOn600AndBothCutShort(bool tutorial, int dealt)
    {
        var arena = new Arena(new(1, 1), new(4, 2, life: 1000));
        (arena[1].Stats.attack, arena[4].Stats.resistance) = (100, 0);

        arena.Rules(tutorial ? CombatProfile.ArenaTutorial : CombatProfile.Arena).ArchiveCalculations(
            GameLogic.AimedPart, true, arena[1], arena[4], Arena.Archive(AccuracyRival, damageAmount: 100), out _, out _);

        Assert.Equal(1000 - dealt, arena[4].Life);
    }

    /// <summary>
    /// A shield of 2.5 leaves 7.5 of 10, which becomes 8 at cast and 7 at a hit. A shield of 1.5
    /// leaves 8.5, and 8 in both parts: at cast the half goes to the even number, not up to 9.
    /// </summary>
    [Theory]
    [InlineData(GameLogic.ImmediatePart, 2.5f, 8)]
    [InlineData(GameLogic.AimedPart, 2.5f, 7)]
    [InlineData(GameLogic.ImmediatePart, 1.5f, 8)]
    [InlineData(GameLogic.AimedPart, 1.5f, 8)]
    public void ASelfBlowRoundsAtCastAndCutsShortAtAHit(int part, float shield, int taken)
    {
        var arena = new Arena(new Fighter(1, 1), new(4, 2));
        arena[1].Effects.Hold(Arena.Guard(Effect.Shield, shield));
        var kind = part == GameLogic.ImmediatePart ? ImmediateSelf : AccuracySelf;

        arena.Rules(CombatProfile.Arena).ArchiveCalculations(
            part, true, arena[1], arena[4], Arena.Archive(kind, damageAmount: 10), out _, out _);

        Assert.Equal(300 - taken, arena[1].Life);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheArenaHearsOfEveryKillTheTeamCombatOnlyOfARivals(bool arenaRow, int kills)
    {
        // Fighter 1 dies by its own blow, 10 damage on 5 life, so the killer is no rival of the
        // victim; the online rules leave that kill unreported.
        var arena = new Arena(new Fighter(1, 1, life: 5), new(2, 1, life: 5));

        arena.Rules(arenaRow ? CombatProfile.Arena : CombatProfile.Online).ArchiveCalculations(
            GameLogic.ImmediatePart, true, arena[1], null, Arena.Archive(ImmediateSelf, damageAmount: 10), out _, out _);

        Assert.Equal(kills, arena.Kills.Count);
    }

    [Fact]
    public void ATutorialRestartKeepsTheLifeBonusAndShrinksTheRestByAQuarter()
    {
        var tutorial = new NP_Stats { lifeextra = 23, attackExtra = 10, resistanceExtra = 5, cooldownExtra = 0.03f };
        var match = new NP_Stats { lifeextra = 23, attackExtra = -7, cooldownExtra = 0.25f };

        EffectLogic.DecayBonuses(tutorial, CombatProfile.ArenaTutorial);
        EffectLogic.DecayBonuses(match, CombatProfile.Arena);

        // Three quarters of 10, 5 and 0.03 are 7.5, 3.75 and 0.0225, kept as 8, 4 and 0.02: the
        // first two round to whole numbers, the cooldown to hundredths. The match's decay takes
        // from the life bonus too, and moves a negative bonus towards zero.
        Assert.Equal((23, 8, 4, 0.02f), (tutorial.lifeextra, tutorial.attackExtra, tutorial.resistanceExtra, tutorial.cooldownExtra));
        Assert.Equal((20, -6, 0.22f), (match.lifeextra, match.attackExtra, match.cooldownExtra));
    }

    [Fact]
    public void AHurtTurnPassesAnInvulnerableFighterBy()
    {
        var arena = new Arena(new(1, 1), new(4, 2, life: 20));
        var effects = arena.Effects(CombatProfile.Arena);
        effects.UpdateEffect(arena[4], new() { id = Effect.Hurt, type = EffectType.Special, damage = 30, duration = 5, weaver = 1 });

        // Both steps get the same arguments, so only the flag differs between them. The effect
        // must outlast the step that passes the fighter by, since the second one still has to deal
        // its blow.
        arena[4].IsInvulnerable = true;
        effects.MechanicsStep(arena[4], 10, 0.2f);
        arena[4].IsInvulnerable = false;
        effects.MechanicsStep(arena[4], 10, 0.2f);

        // Damage 30 on 20 life stops at 0, and the kill is credited to the effect's weaver,
        // fighter 1.
        Assert.Equal(0, arena[4].Life);
        Assert.Equal(["#1 killed #4 with -1"], arena.Kills);
    }
}
