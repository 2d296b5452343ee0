namespace Tarsier.PVP;

/// <summary>Where an arena's scoring differs between a networked match and the tutorial.</summary>
public sealed record ArenaScoringRules(int Teams, bool SelfKillCounts)
{
    /// <summary>Eight teams; a death by one's own archive counts, and scores for the other team when only two have lives.</summary>
    public static ArenaScoringRules Match { get; } = new(8, SelfKillCounts: true);

    /// <summary>Two teams; a death by one's own archive costs only a life.</summary>
    public static ArenaScoringRules Tutorial { get; } = new(2, SelfKillCounts: false);

    public bool IsTeam(int team) => team >= 1 && team <= Teams;
}
