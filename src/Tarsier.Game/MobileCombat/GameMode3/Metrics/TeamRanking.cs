namespace Tarsier.S7_GM3;

/// <summary>
/// Ranks the teams of a match: the declared winner first, then by points and by the damage their archives dealt. Teams that
/// tie all the way share the lower place, so a full tie of two gives both place 2.
/// </summary>
public static class TeamRanking
{
    public static List<MatchTeam> Rank(IEnumerable<(int Team, int Damage)> players, int winner, IReadOnlyList<uint> scores)
    {
        var teams = new List<MatchTeam>();
        foreach (var (team, damage) in players)
        {
            if (teams.Find(known => known.team == team) is { } known) known.damage += damage;
            else teams.Add(new(team, ScoreOf(scores, team), damage, winner));
        }

        Order(teams);
        for (var k = 0; k < teams.Count; k++) teams[k].place = k + 1 + teams[k].placeoffset;
        return teams;
    }

    private static void Order(List<MatchTeam> teams)
    {
        for (var i = 0; i < teams.Count - 1; i++)
        {
            for (var j = i + 1; j < teams.Count; j++)
            {
                var (a, b) = (teams[i], teams[j]);
                var order = a.score != b.score ? a.score.CompareTo(b.score) : a.damage.CompareTo(b.damage);
                if (b.place == MatchTeam.First) order = -1;

                if (order < 0) (teams[i], teams[j]) = (new(b.team, b.score, b.damage), new(a.team, a.score, a.damage));
                else if (order == 0) a.placeoffset++;
            }
        }
    }

    private static int ScoreOf(IReadOnlyList<uint> scores, int team) => team >= 1 && team <= scores.Count ? (int)scores[team - 1] : 0;
}
