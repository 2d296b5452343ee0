namespace Tarsier.S7;

/// <summary>What a finished match means for one player, offline and online alike.</summary>
public static class Outcomes
{
    /// <summary>Team 0 as <paramref name="winner"/> is a draw.</summary>
    public static MatchOutcome For(int winner, int team) =>
        winner == 0 ? MatchOutcome.Draw : winner == team ? MatchOutcome.Victory : MatchOutcome.Defeat;

    /// <summary>The pose a player strikes at the finish.</summary>
    public static NP_AnimationStates Pose(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Victory => NP_AnimationStates.win,
        MatchOutcome.Defeat => NP_AnimationStates.loose,
        _ => NP_AnimationStates.stay,
    };
}
