namespace Tarsier.PVP;

/// <summary>A referee that runs the match's clock, which the HUD and the host's way out follow; the tutorial's runs none.</summary>
public interface IArenaClock : IArenaReferee
{
    bool IsAlive { get; }

    event UpdateTime? OnTimeUpdate;
}
