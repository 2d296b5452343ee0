namespace Tarsier.S7_GM3;

/// <summary>Whether the server lets a player fire a slot now; a refused shot costs nothing.</summary>
public static class ShotCheck
{
    /// <summary>
    /// The archive that the slot fires, or none: a slot out of the deck or empty, too few particles, an archive cooling down,
    /// or any archive while disarmed (which only the basic attack survives).
    /// </summary>
    public static MBArchive? Payable(ICombatant shooter, sbyte slot)
    {
        if (slot < 0) return shooter.Basic is { } basic && shooter.Particles >= basic.info.cost ? basic : null;
        if (slot >= shooter.Archives.Count || shooter.Archives[slot] is not { } archive) return null;
        if (shooter.Particles < archive.info.cost || shooter.Effects.Has(Effect.Disarm)) return null;

        return shooter.Cooldowns.Exists(cooling => cooling.id == archive.Id) ? null : archive;
    }
}
