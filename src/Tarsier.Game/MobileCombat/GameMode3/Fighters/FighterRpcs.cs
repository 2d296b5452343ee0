namespace Tarsier.S7_GM3;

/// <summary>The numbers of the calls on a fighter's object, in one mode.</summary>
public sealed record FighterRpcs
{
    public required short InputUpdate { get; init; }
    public required short Shoot { get; init; }
    public required short ShootConfirm { get; init; }
    public required short EnemyKill { get; init; }
    public required short DieConfirm { get; init; }
    public required short RemoveInvulnerable { get; init; }
    public required short PlayerEffect { get; init; }
}
