namespace Tarsier.S7_GM2;

/// <summary>What the offline HUD asks of the match that it shows: the scene's match controller answers it.</summary>
public interface IOfflineMatch : IHelpedMatch
{
    /// <summary>Swipe casting is allowed.</summary>
    bool castingEnabled { get; }

    void PauseGame();

    /// <summary>A team's players (<paramref name="allies"/>) or the others', in the registry's order; none when there are none.</summary>
    GamePlayerInterface[]? ReturnTeam(int team, bool allies);
}
