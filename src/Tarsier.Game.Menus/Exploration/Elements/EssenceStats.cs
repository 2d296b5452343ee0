namespace Tarsier.S1;

/// <summary>What the lasting effects change in an essence. <paramref name="Cooldown"/> divides the time of its actions.</summary>
public readonly record struct EssenceStats(int Attack, int Resistance, float Cooldown = 1)
{
    public EssenceStats ChangedBy(Effect effect, int magnitude) => effect switch
    {
        Effect.Fatigue => this with { Attack = DamageRules.Lowered(Attack, magnitude) },
        Effect.Berserker => this with { Attack = DamageRules.Raised(Attack, magnitude) },
        Effect.Fragile => this with { Resistance = DamageRules.Lowered(Resistance, magnitude) },
        Effect.Hardy => this with { Resistance = DamageRules.Raised(Resistance, magnitude) },
        Effect.Cooling => this with { Cooldown = DamageRules.Cooled(Cooldown, magnitude) },
        _ => this,
    };
}
