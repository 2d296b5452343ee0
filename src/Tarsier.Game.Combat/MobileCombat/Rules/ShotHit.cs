namespace Tarsier.S7;

/// <summary>A projectile that reached a player: who fired it, by its id as the projectile carries it, whom it hit, with what.</summary>
public readonly record struct ShotHit(uint ShooterId, ICombatant Target, MBArchive Archive)
{
    public ArchiveCall Call => ArchiveCall.Hit(ShooterId, Target.Id);
}
