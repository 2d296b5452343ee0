namespace Tarsier.S7;

/// <summary>What a restart leaves of a fighter in every mode; what each mode shows or tells of it is its own.</summary>
public static class FighterRestart
{
    /// <summary>Nothing cooling or held, every particle, the stacks' bonuses shrunk as the profile says, and full life.</summary>
    public static void Apply(ICombatant fighter, int maxParticles, CombatProfile profile)
    {
        fighter.Cooldowns.Clear();
        EffectLogic.RemoveEffect(fighter, EffectSlots.AllEffects);
        fighter.Particles = maxParticles;
        EffectLogic.DecayBonuses(fighter.Stats, profile);
        fighter.Life = fighter.Stats.MaxLife;
    }
}
