namespace Tarsier.S7;

/// <summary>A projectile that reached a player: who fired it, whom it hit, with what.</summary>
public readonly record struct ShotHit(ICombatant Shooter, ICombatant Target, MBArchive Archive);
