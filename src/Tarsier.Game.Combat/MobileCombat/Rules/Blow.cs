namespace Tarsier.S7;

/// <summary>Where a change of life came from.</summary>
public enum BlowSource
{
    /// <summary>An archive's immediate part on a team, weighed by attack against resistance.</summary>
    Group,

    /// <summary>A projectile's hit on the player it reached, weighed as a group's.</summary>
    Aimed,

    /// <summary>An archive's immediate part on its caster.</summary>
    CastSelf,

    /// <summary>A projectile's part on its own shooter.</summary>
    AimedSelf,

    /// <summary>A turn of Hurt or Recover.</summary>
    Turn,
}

/// <summary>Life that one combatant took from or gave to another; <see cref="Amount"/> is what really changed.</summary>
public readonly record struct Blow(ICombatant? Dealer, ICombatant Receiver, int ArchiveId, int Amount, BlowSource Source);
