namespace Tarsier.S1;

/// <summary>One effect on an element or on the player. Each bearer needs a record of its own, since it runs the record down.</summary>
public sealed class Exp_Effect(EffectScriptable definition, float seconds)
{
    public const uint PlayerId = 0;

    public readonly EffectScriptable data = definition;
    public readonly float duration = seconds;

    /// <summary>Seconds left.</summary>
    public float durationElapsed = seconds;
    public float durationTurnElapsed;

    /// <summary>The magnitude: life a turn, shield points, or the change of a stat.</summary>
    public int damage;
    public ArchiveSType damagetype;
    public int archiveId;

    /// <summary>The element that it came from or through, or <see cref="PlayerId"/>.</summary>
    public uint weaverId;

    /// <summary>The visual, while this is the effect on show.</summary>
    public SceneObject? effectObject;

    public int id => data.id;

    public Effect Kind => (Effect)id;

    public bool IsGuard => Kind is Effect.Shield or Effect.Mirror;

    /// <summary>Whether its visual stays for as long as it is held; the others flash once.</summary>
    public bool HasLastingVisual => data.type is EffectType.Special or EffectType.DoubleMagnitude;

    /// <summary>The effect of an archive at the given stats; null when the archive has none.</summary>
    public static Exp_Effect? Of(PowerArchiveScriptable archive, ArchiveStats.Stats stats, uint weaverId)
    {
        if (archive.effectScriptable is not { id: not (int)Effect.None } definition) return null;

        return new(definition, ArchiveStats.GetAmount(stats.t_duration, S1_Constants.Instance.gameTurn, stats.duration))
        {
            damage = stats.effect,
            damagetype = stats.t_effect,
            archiveId = archive.id,
            weaverId = weaverId,
        };
    }

    /// <summary>What one turn adds to the bearer's life: negative for Hurt, positive for Recover.</summary>
    public int LifePerTurn(int maxLife)
    {
        var amount = Math.Max((int)ArchiveStats.GetAmount(damagetype, maxLife, damage), 0);
        return Kind == Effect.Hurt ? -amount : amount;
    }
}
