namespace Tarsier.S7_GM3;

/// <summary>What an online mode's shot shows and tells differently: its visuals, and whether its end says which side it hit.</summary>
public sealed record ProyectileStyle
{
    public static ProyectileStyle Mode3 { get; } = new() { Visuals = PooledVisuals.Instance, TellsSide = true };

    public required IFighterVisuals Visuals { get; init; }

    /// <summary>The end's 8th byte says a rival was hit, and the one archive that sounds apart on each side does.</summary>
    public required bool TellsSide { get; init; }
}
