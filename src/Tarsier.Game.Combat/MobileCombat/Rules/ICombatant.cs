namespace Tarsier.S7;

/// <summary>What the combat rules read and change of a fighter, whichever mode it fights in and whoever drives it.</summary>
public interface ICombatant
{
    uint Id { get; }

    int Team { get; }

    /// <summary>0 is dead.</summary>
    int Life { get; set; }

    int Particles { get; set; }

    /// <summary>Seconds gathered towards the next particle.</summary>
    float ParticleClock { get; set; }

    NP_Stats Stats { get; }

    /// <summary>Where it stands, for a bot's sense of distance.</summary>
    Vector3 Position { get; }

    /// <summary>The basic shot.</summary>
    MBArchive? Basic { get; }

    /// <summary>The four slots of its deck; an empty slot is none.</summary>
    IReadOnlyList<MBArchive?> Archives { get; }

    EffectSlots Effects { get; }

    List<ArchiveCoolDown> Cooldowns { get; }

    /// <summary>Between its death and its return, when nothing but its own restart may touch it.</summary>
    bool IsRespawning { get; }

    /// <summary>
    /// Untouchable for a while after a restart: a turn of Hurt passes it by. Only the arena's fighters answer it; a team
    /// fighter's protection turns shots away but not the turns of what it holds, offline and online alike.
    /// </summary>
    bool IsInvulnerable => false;

    /// <summary>What a Purification frees this fighter of, where its own handling differs from its mode's; none keeps the mode's.</summary>
    IReadOnlyCollection<Effect>? Purifies => null;

    /// <summary>An effect took hold; a stack has no index. Called after its stats changed and it is held.</summary>
    void EffectApplied(NP_Effect effect, int index);

    /// <summary>An effect let go, by expiry, cleansing, replacement or a restart.</summary>
    void EffectRemoved(HeldEffect removed);
}
