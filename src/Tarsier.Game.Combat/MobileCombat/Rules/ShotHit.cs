namespace Tarsier.S7;

/// <summary>
/// A projectile that reached a player: who fired it, whom it hit, with what. A shooter who has left the match since is known by
/// its id alone, and is no <see cref="Shooter"/>.
/// </summary>
public readonly record struct ShotHit(uint ShooterId, ICombatant? Shooter, ICombatant Target, MBArchive Archive);
