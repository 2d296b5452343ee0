namespace Tarsier.S7;

/// <summary>A projectile in flight as a bot sees it coming: what it carries and who fired it.</summary>
public interface IFlyingShot
{
    MBArchive? Archive { get; }

    ICombatant? Shooter { get; }
}
