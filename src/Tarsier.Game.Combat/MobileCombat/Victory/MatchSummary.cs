namespace Tarsier.S7;

/// <summary>
/// What the results show of a finished match: both teams' rows, most kills first, and the local player's six figures, worked out
/// from the record's loadout rows.
/// </summary>
public sealed class MatchSummary : MatchFigures
{
    public List<userInfo> Team1 { get; } = [];
    public List<userInfo> Team2 { get; } = [];

    public static MatchSummary Of(MobileCombatMetrics record, IReadOnlyList<loadoutstructure> loadout, IReadOnlyList<scorestructure> scores,
        S7_Constants handOver)
    {
        var summary = new MatchSummary();
        summary.FillTables(handOver, scores);
        summary.Count(loadout, record.damage, record.kills, record.deaths);
        return summary;
    }

    private void FillTables(S7_Constants handOver, IReadOnlyList<scorestructure> scores)
    {
        if (handOver is not { usernames: { } names, colors: { } colors, teams: { } teams, kills: { } kills, deaths: { } deaths }) return;

        for (var i = 0; i < names.Count && i < teams.Count; i++)
        {
            if (teams[i] is not (1 or 2) || i >= colors.Count || i >= kills.Count || i >= deaths.Count) continue;

            var score = scores.FirstOrDefault(row => row.team == teams[i]).score;
            (teams[i] == 1 ? Team1 : Team2).Add(new(names[i], colors[i], score, teams[i], deaths[i], kills[i]));
        }

        Team1.Sort((a, b) => b.kills.CompareTo(a.kills));
        Team2.Sort((a, b) => b.kills.CompareTo(a.kills));
    }
}
