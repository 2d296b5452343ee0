namespace Tarsier.PVP;

/// <summary>The player at this screen, whichever match it plays: what its HUD reads, and what the HUD's buttons ask of it.</summary>
public interface IArenaLocalPlayer : FPV_PlayerInterface
{
    /// <summary>Its life, particles, stats, effects and cooldowns; a cooldown's id is its deck slot.</summary>
    ICombatant Fighter { get; }

    int maxParticles { get; }

    /// <summary>The deck slot loaded for the next shot; -1 is the basic attack.</summary>
    sbyte bulletLoaded { get; set; }

    /// <summary>What each of its archives did in this match; empty where no figures are kept.</summary>
    List<LoadoutStructure> Loadout { get; }

    /// <summary>The room behind the HUD, which a disorienting effect mirrors.</summary>
    ArCameraBackground? ArBackground { get; }

    void ShootButtonClick();

    /// <summary>Makes the tracking forget whom it sees.</summary>
    void CreateBlackFrame();

    void RecalibrateGravity();
}
