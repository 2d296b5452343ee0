namespace Tarsier.S7;

/// <summary>Where a combatant's stats stop, and the scales at which a stack and the results count the float ones.</summary>
public static class StatLimits
{
    /// <summary>Attack and resistance, and the most life.</summary>
    public const int LowestStat = 100, HighestStat = 9999;

    /// <summary>Seconds per particle.</summary>
    public const float QuickestParticle = 0.1f, SlowestParticle = 9.99f;

    public const float LowestCooldown = 0.1f;

    /// <summary>A stack's amount is of thousandths of a second per particle, and of hundredths of the cooldown factor.</summary>
    public const float RegenerationScale = 1000, CooldownScale = 100;

    /// <summary>What a Sabotage lets go, in every mode.</summary>
    public static readonly IReadOnlyList<Effect> Sabotaged = [Effect.Recover, Effect.Shield, Effect.Mirror, Effect.Purification];
}
