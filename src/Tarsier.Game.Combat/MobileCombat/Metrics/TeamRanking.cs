namespace Tarsier.S7;

/// <summary>
/// Ranks the teams of a match: the declared winner first, then by points and by the damage their archives dealt. Teams that
/// tie all the way share the lower place, so a full tie of two gives both place 2.
/// </summary>
public static class TeamRanking
{
    /// <param name="winnerStaysFirst">
    /// The winner keeps place 1 even where a team with more points follows it; otherwise only a winner that has not been
    /// moved yet is protected, and a team with more points can push it down.
    /// </param>
    public static List<MatchTeam> Rank(
        IEnumerable<(int Team, int Damage)> players, int winner, IReadOnlyList<uint> scores, bool winnerStaysFirst = false)
    {
        var teams = new List<MatchTeam>();
        foreach (var (team, damage) in players)
        {
            if (teams.Find(known => known.team == team) is { } known) known.damage += damage;
            else teams.Add(new(team, ScoreOf(scores, team), damage, winner));
        }

        Order(teams, winnerStaysFirst ? winner : null);
        for (var k = 0; k < teams.Count; k++) teams[k].place = k + 1 + teams[k].placeoffset;
        return teams;
    }

    private static void Order(List<MatchTeam> teams, int? winner)
    {
        for (var i = 0; i < teams.Count - 1; i++)
        {
            for (var j = i + 1; j < teams.Count; j++)
            {
                var (a, b) = (teams[i], teams[j]);
                var order = Compare(a, b, winner);
                if (order < 0) (teams[i], teams[j]) = (new(b.team, b.score, b.damage), new(a.team, a.score, a.damage));
                else if (order == 0) a.placeoffset++;
            }
        }
    }

    /// <summary>Below 0 when <paramref name="b"/> goes before <paramref name="a"/>.</summary>
    private static int Compare(MatchTeam a, MatchTeam b, int? winner)
    {
        if (winner is { } chosen && (a.team == chosen || b.team == chosen)) return a.team == chosen ? 1 : -1;
        if (b.place == MatchTeam.First) return -1;

        return a.score != b.score ? a.score.CompareTo(b.score) : a.damage.CompareTo(b.damage);
    }

    private static int ScoreOf(IReadOnlyList<uint> scores, int team) => team >= 1 && team <= scores.Count ? (int)scores[team - 1] : 0;
}
