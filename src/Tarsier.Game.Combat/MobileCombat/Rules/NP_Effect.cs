namespace Tarsier.S7;

/// <summary>One effect on a combatant. A <see cref="EffectType.Stack"/> effect changes a stat once and is never held.</summary>
public sealed class NP_Effect
{
    public const int NoSpecial = -1, Shielded = 1, Disarmed = 2, Delirious = 3, Mirrored = 4, Disoriented = 5;

    public Effect id;
    public EffectType type;

    /// <summary>Seconds left, and seconds at the start.</summary>
    public float duration, totalDuration;

    /// <summary>Seconds gathered towards the next turn.</summary>
    public float turn;

    /// <summary>The amount a turn for Hurt and Recover, the stat change of a stack, what a Shield takes off each blow.</summary>
    public float damage;

    public ArchiveSType damagetype;
    public int specialEffect = NoSpecial;
    public int archive = -1;
    public int[]? archiveLevels;

    /// <summary>The id of the combatant who cast it.</summary>
    public uint weaver;

    public bool IsGuard => id is Effect.Shield or Effect.Mirror;

    public void Copy(NP_Effect other)
    {
        (other.id, other.type, other.duration, other.totalDuration, other.turn) = (id, type, duration, totalDuration, turn);
        (other.damage, other.damagetype, other.specialEffect, other.archive) = (damage, damagetype, specialEffect, archive);
        (other.archiveLevels, other.weaver) = (archiveLevels?.ToArray(), weaver);
    }

    public NP_Effect Clone()
    {
        var copy = new NP_Effect();
        Copy(copy);
        return copy;
    }
}
