namespace Tarsier.PVP;

/// <summary>An arena player whose match state this process holds: the tutorial's two, and every player on the match's server.</summary>
public interface IArenaPlayer : FPV_PlayerInterface
{
    ArenaFighter Combat { get; }
}
