namespace Tarsier.S7;

/// <summary>How a projectile ended, which picks its impact.</summary>
public enum ImpactKind
{
    Obstacle = 0,
    Player = 1,
    Range = 2,
    Blocked = 3,
}
