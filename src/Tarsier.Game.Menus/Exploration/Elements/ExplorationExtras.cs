namespace Tarsier.S1;

/// <summary>The templates that the pool holds besides those of definitions.</summary>
public enum ExplorationExtras
{
    Beam,
    Scan,
    ParticlesReward,
    Plane,
    PixelRevive,
    PixelInestableDestroy,
    ProyectileSimulation,
    RazirPath,
    RazirHit,
}
