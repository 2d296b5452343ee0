/*
 * Checks the rules of effects without a scene: who may receive one, what it changes, how it runs
 * down, and how the offline and online profiles differ. An Arena holds four fighters and notes
 * what happens to them. UpdateEffect applies an effect built by Lasting, and MechanicsStep lets
 * time pass for one fighter, after which a test reads the fighter's state and the arena's notes.
 * The definitions come from the game's content, so the exclusions tested here depend on that
 * content.
 */
using Tarsier.S7;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat;

/// <summary>Effects as the content defines them: Shield and Mirror keep each other off, Hurt keeps Purification off.</summary>
public sealed class EffectLogicTests : Definitions.DefinitionTest
{
    /// <summary>
    /// Each pair is an id and a team: 1 and 2 stand against 4 and 5.
    /// </summary>
    private readonly Arena _arena = new(new(1, 1), new(2, 1), new(4, 2), new(5, 2));

    public static TheoryData<CombatProfile> Profiles => [CombatProfile.Offline, CombatProfile.Online];

    [Fact]
    public void AHeldEffectKeepsItsLikeAndTheOnesItExcludesOff()
    {
        var effects = _arena.Effects(CombatProfile.Online);
        effects.UpdateEffect(_arena[4], Lasting(Effect.Shield, duration: 3));
        effects.UpdateEffect(_arena[4], Lasting(Effect.Shield, duration: 9));
        effects.UpdateEffect(_arena[4], Lasting(Effect.Mirror));
        effects.UpdateEffect(_arena[4], Lasting(Effect.Hurt));

        // An entry names the effect and its slot, 0 being the guard's. The second Shield and the
        // Mirror leave no entry, because the Shield already held keeps them off.
        Assert.Equal(["+Shield@0", "+Hurt@1"], _arena[4].Shown);
        // The refused Shield does not renew the first one either: 3 s stay 3 s.
        Assert.Equal(3, _arena[4].Effects.Guard!.duration);
        // Four effects were tried and two took hold, each noted as given by fighter 1 to fighter
        // 4.
        Assert.Equal(["#1>#4", "#1>#4"], _arena.Given);
    }

    [Fact]
    public void ANewGuardHandsBackTheOneItReplaced()
    {
        var slots = new EffectSlots();
        slots.Hold(Arena.Guard(Effect.Shield));

        // The slots themselves know no exclusions; those are applied in UpdateEffect. Here the
        // Mirror simply takes the guard's slot and the Shield is returned to the caller.
        var (index, replaced) = slots.Hold(Arena.Guard(Effect.Mirror));

        Assert.Equal((0, Effect.Shield), (index, replaced?.Effect.id));
        Assert.Equal(Effect.Mirror, slots.Mirror?.id);
        Assert.Single(slots.Effects);
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void APurificationLetsEveryBaneGoInEitherMode(CombatProfile profile)
    {
        var effects = _arena.Effects(profile);
        foreach (var kind in new[] { Effect.Disarm, Effect.Hurt, Effect.Disorient, Effect.Sabotage })
        {
            effects.UpdateEffect(_arena[2], Lasting(kind));
        }

        effects.UpdateEffect(_arena[2], Lasting(Effect.Purification));

        // The first entry is the guard's slot, which is empty here, so it is skipped before the
        // ids are read.
        Assert.Equal([Effect.Purification], _arena[2].Effects.Effects.Skip(1).Select(effect => effect!.id));
    }

    /// <summary>
    /// The last case has life left but is respawning, so online either condition alone keeps the
    /// effect off. Offline a fighter with no life still receives it.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 300, true)]
    public void OnlineAnEffectPassesOverTheFallen(bool offline, int life, bool respawning)
    {
        var profile = offline ? CombatProfile.Offline : CombatProfile.Online;
        (_arena[4].Life, _arena[4].IsRespawning) = (life, respawning);

        _arena.Effects(profile).UpdateEffect(_arena[4], Lasting(Effect.Hurt, weaver: 1));

        Assert.Equal(offline ? ["+Hurt@1"] : [], _arena[4].Shown);
    }

    /// <summary>
    /// With an attack of 150 the results keep the sum between 100 and 9999: Fatigue stops at -50
    /// and Berserker at 9849. Offline a rune of 30 counts towards the sum, so the full -80 fits;
    /// online it is left out and -50 is the limit again.
    /// </summary>
    [Theory]
    [InlineData(Effect.Fatigue, 80, 0, true, -50)]
    [InlineData(Effect.Fatigue, 80, 30, true, -80)]
    [InlineData(Effect.Fatigue, 80, 30, false, -50)]
    [InlineData(Effect.Berserker, 9900, 0, true, 9849)]
    public void AStackMovesABonusWithinTheLimits(Effect kind, int amount, int rune, bool offline, int extra)
    {
        var stats = _arena[4].Stats;
        (stats.attack, stats.attackExtraRune) = (150, rune);

        _arena.Effects(offline ? CombatProfile.Offline : CombatProfile.Online).UpdateEffect(_arena[4], Lasting(kind, amount: amount));

        Assert.Equal(extra, stats.attackExtra);
        // Slot -1 means that a stack changes the figures and is not held, so the list below has no
        // more than the guard's entry.
        Assert.Equal(["+" + kind + "@-1"], _arena[4].Shown);
        Assert.Single(_arena[4].Effects.Effects);
    }

    [Fact]
    public void VitalityRaisesTheMaximumAndNotTheLife()
    {
        _arena.Effects(CombatProfile.Offline).UpdateEffect(_arena[4], Lasting(Effect.Vitality, amount: 50));

        Assert.Equal((300, 350), (_arena[4].Life, _arena[4].Stats.MaxLife));
    }

    /// <summary>
    /// Offline rounds a half to the even number, so 3.5 takes 4 and 2.5 takes 2; online drops the
    /// fraction, so 3.5 takes 3.
    /// </summary>
    [Theory]
    [InlineData(true, 3.5f, 4)]
    [InlineData(false, 3.5f, 3)]
    [InlineData(true, 2.5f, 2)]
    public void ATurnOfHurtIsRoundedAsItsModeSays(bool offline, float amount, int taken)
    {
        var effects = _arena.Effects(offline ? CombatProfile.Offline : CombatProfile.Online);
        effects.UpdateEffect(_arena[4], Lasting(Effect.Hurt, amount: amount));

        effects.MechanicsStep(_arena[4], 10, 0.5f);

        Assert.Equal(300 - taken, _arena[4].Life);
    }

    [Fact]
    public void AnEffectActsItsLastTurnBeforeItEnds()
    {
        var effects = _arena.Effects(CombatProfile.Online);
        effects.UpdateEffect(_arena[4], Lasting(Effect.Hurt, amount: 10, duration: 0.2f));

        // This one step is longer than the effect's 0.2 s. The turn must come before the removal,
        // or the 10 points of damage would be lost.
        effects.MechanicsStep(_arena[4], 10, 0.25f);

        Assert.Equal(290, _arena[4].Life);
        Assert.Equal(["+Hurt@1", "-Hurt@1"], _arena[4].Shown);
    }

    /// <summary>
    /// Seen from fighter 4, the weavers are an opponent, a team mate and the fighter itself.
    /// </summary>
    [Theory]
    [InlineData(1u, 1)]
    [InlineData(5u, 0)]
    [InlineData(4u, 0)]
    public void AKillByHurtCountsOnlyForAnOpponent(uint weaver, int kills)
    {
        var effects = _arena.Effects(CombatProfile.Offline);
        _arena[4].Life = 7;
        effects.UpdateEffect(_arena[4], Lasting(Effect.Hurt, amount: 10, weaver: weaver));

        effects.MechanicsStep(_arena[4], 10, 0.2f);
        effects.MechanicsStep(_arena[4], 10, 0.2f);

        Assert.Equal(0, _arena[4].Life);
        // The blow is noted with the 7 points of life that were left and not the 10 of the effect,
        // and the second step strikes no more at the fallen.
        Assert.Equal($"#{weaver}>#4 -7 Turn", Assert.Single(_arena.Blows));
        Assert.Equal(kills, _arena.Kills.Count);
    }

    [Fact]
    public void AnArchivesEffectReachesEveryoneItsKindNames()
    {
        var effects = _arena.Effects(CombatProfile.Offline);
        var hurt = Core.Get<EffectScriptable>((int)Effect.Hurt);
        // Offline the fallen are reached as well, so fighter 5 must still receive the effect.
        _arena[5].Life = 0;

        effects.HandleEffects(_arena[1], Arena.Archive(NA, effect: ImmediateRivals, effectDefinition: hurt), EffectLogic.AtCast, null);
        // The caster counts among its own allies, which is why the check below covers all four
        // fighters.
        effects.HandleEffects(_arena[1], Arena.Archive(NA, effect: ImmediateAllies, effectDefinition: hurt), EffectLogic.AtCast, null);

        Assert.All(_arena.Fighters, fighter => Assert.True(fighter.Effects.Has(Effect.Hurt)));
        // Each fighter needs a record of its own: with a shared one, time passing for one would
        // also shorten the effect of the other.
        Assert.NotSame(_arena[1].Effects.Effects[1], _arena[2].Effects.Effects[1]);
    }

    [Fact]
    public void AShotWhoseShooterLeftLeavesItsEffectOnTheFighterHitAndNoDamage()
    {
        var blows = new ArchiveBlows(_arena.Rules(CombatProfile.Online), _arena.Effects(CombatProfile.Online));
        var hurt = Core.Get<EffectScriptable>((int)Effect.Hurt);
        // No fighter of the arena has this id, so the shooter cannot be looked up when the shot
        // lands.
        const uint Gone = 9;
        var life = _arena[4].Life;

        blows.Land(Gone, _arena[4], Arena.Archive(AccuracyRival, damageAmount: 50, effect: AccuracyRival, effectDefinition: hurt));
        // This effect is meant for the shooter, who is gone, so it must reach nobody; the one
        // effect found below is from the first shot.
        blows.Land(Gone, _arena[4], Arena.Archive(AccuracyRival, effect: AccuracySelf, effectDefinition: hurt));

        // The effect keeps the id of the missing shooter as its weaver, though nothing is noted as
        // given and the 50 points of damage are not dealt.
        var held = Assert.Single(_arena.Fighters.SelectMany(fighter => fighter.Effects.Effects.Where(effect => effect is not null)));
        Assert.Equal((Effect.Hurt, Gone), (held!.id, held.weaver));
        Assert.True(_arena[4].Effects.Has(Effect.Hurt));
        Assert.Equal(life, _arena[4].Life);
        Assert.Empty(_arena.Blows);
        Assert.Empty(_arena.Given);
    }

    [Fact]
    public void ParticlesComeOnlyToTheLivingAndNotBeyondTheCapacity()
    {
        var effects = _arena.Effects(CombatProfile.Offline);
        var fighter = _arena[1];
        fighter.Stats.regenerateExtra = 0.5f;

        effects.MechanicsStep(fighter, 2, 1);
        effects.MechanicsStep(fighter, 2, 1);
        effects.MechanicsStep(fighter, 2, 1);
        // At the capacity of 2 the clock stands at 0, so no time is saved up towards a further
        // particle.
        Assert.Equal((2, 0f), (fighter.Particles, fighter.ParticleClock));

        (fighter.Particles, fighter.Life) = (0, 0);
        // Without life the clock does not run either, so five seconds leave no credit for the
        // return.
        effects.MechanicsStep(fighter, 2, 5);
        Assert.Equal((0, 0f), (fighter.Particles, fighter.ParticleClock));
    }

    [Fact]
    public void CooldownsRunDownOnlyWhileAlive()
    {
        var effects = _arena.Effects(CombatProfile.Online);
        var fighter = _arena[1];
        fighter.Cooldowns.AddRange([new() { id = 3, remainTime = 1 }, new() { id = 4, remainTime = 3 }]);

        // The step of 1.5 s ends the cooldown of 1 s, which is dropped from the list, and leaves
        // 1.5 s of the other. The 5 s that follow without life change nothing.
        effects.MechanicsStep(fighter, 10, 1.5f);
        fighter.Life = 0;
        effects.MechanicsStep(fighter, 10, 5);

        Assert.Equal(1.5f, Assert.Single(fighter.Cooldowns).remainTime);
    }

    [Fact]
    public void ARestartShrinksTheBonuses()
    {
        var stats = new NP_Stats { lifeextra = 23, attackExtra = -23, regenerateExtra = 0.5f, cooldownExtra = -0.3f };

        // Bonuses of either sign shrink towards zero by 13 or 14 percent: 23 becomes 20 and -23
        // becomes -20, while the fractions keep two decimals.
        EffectLogic.DecayBonuses(stats, CombatProfile.Online);

        Assert.Equal((20, -20, 0.43f, -0.26f), (stats.lifeextra, stats.attackExtra, stats.regenerateExtra, stats.cooldownExtra));
    }

    [Fact]
    public void RecordsCopyWhole()
    {
        var (stats, seen) = (new NP_Stats(), new NP_Stats());
        stats.healPExtra = 0.5f;
        // Equal also copies the figures into its argument when they differ, so the first call
        // reports a change and the second finds none.
        Assert.Equal((false, true), (stats.Equal(seen), stats.Equal(seen)));

        var effect = Lasting(Effect.Hurt);
        var copy = effect.Clone();
        // The list of levels must be copied too; a clone that shared it would change the source
        // here.
        copy.archiveLevels![0] = 7;
        Assert.Equal(1, effect.archiveLevels![0]);
    }

    /// <summary>
    /// The amount goes into damage for every kind, also where it moves a bonus. By default the
    /// weaver is fighter 1, an opponent of 4 and a team mate of 2.
    /// </summary>
    private static NP_Effect Lasting(Effect kind, float amount = 10, float duration = 5, uint weaver = 1) => new()
    {
        id = kind,
        type = Core.Get<EffectScriptable>((int)kind)!.type,
        damage = amount,
        duration = duration,
        totalDuration = duration,
        archive = 9,
        archiveLevels = [1, 1, 1],
        weaver = weaver,
    };
}
