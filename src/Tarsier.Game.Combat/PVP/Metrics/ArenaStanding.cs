namespace Tarsier.PVP;

/// <summary>
/// How an arena match ended for its teams: their places, how many results each has, and whether the match counts for the
/// ranking. The winner takes place 1 whatever the points of the others; the rest go by points, then by the damage their
/// archives dealt, and teams tied on both share the lowest place of their group.
/// </summary>
public sealed class ArenaStanding
{
    public const int Teams = 8;

    /// <summary>A shorter match is never ranked.</summary>
    public const int RankedSeconds = 300;

    /// <summary>The end by which only one team was left in the match.</summary>
    public const int LoneTeamEnd = 4;

    /// <summary>From this ranking level on a player is not ranked against a last team whose players have none.</summary>
    public const int SeniorRanking = 3;

    private ArenaStanding(List<MatchTeam> teams, int[] squadSizes, bool valid) =>
        (this.teams, this.squadSizes, this.valid) = (teams, squadSizes, valid);

    /// <summary>In placing order.</summary>
    public List<MatchTeam> teams { get; }

    /// <summary>Results per team, index team - 1.</summary>
    public int[] squadSizes { get; }

    public bool valid { get; }

    /// <param name="entrants">The server's players with their records; null where there is no such list (a phone).</param>
    public static ArenaStanding Judge(
        PvpMetrics metrics, int winner, int endCondition, float duration, IReadOnlyList<uint> scores,
        IReadOnlyList<(uint Owner, NP_Data Data)>? entrants)
    {
        var squadSizes = new int[Teams];
        var players = new List<(int Team, int Damage)>();
        foreach (var (owner, record) in metrics.pvpIRLMetrics)
        {
            if (record.team is >= 1 and <= Teams) squadSizes[record.team - 1]++;
            players.Add((record.team, metrics.ldStructure.GetValueOrDefault(owner)?.Sum(row => row.damg) ?? 0));
        }

        var teams = TeamRanking.Rank(players, winner, scores, winnerStaysFirst: true);
        if (teams.Count > 0 && entrants is not null)
        {
            var last = teams[^1];
            last.ranking = entrants.Where(entrant => entrant.Data.team == last.team).Sum(entrant => entrant.Data.ranking);
        }

        var valid = Validity(endCondition, duration);
        foreach (var team in teams) Utils.Log("Team: " + team.team + " Place: " + team.place + " Ranking: " + team.ranking);
        return new(teams, squadSizes, valid);
    }

    /// <summary>
    /// Whether one player's result counts: not in a match that doesn't, nor for a ranked player whose last-placed rivals have
    /// no ranking at all.
    /// </summary>
    public bool CountsFor(uint owner, IReadOnlyList<(uint Owner, NP_Data Data)>? entrants)
    {
        if (!valid || entrants is null || teams.Count == 0) return valid;
        if (entrants.FirstOrDefault(entrant => entrant.Owner == owner).Data is not { } data) return true;
        if (data.ranking < SeniorRanking || teams[^1].ranking != 0) return true;

        Utils.Log("Ranging Invalid: Ultimo equipo Ranking 0 y Player" + data.username + " Ranking >= 3");
        return false;
    }

    /// <summary>None for a team that has no result.</summary>
    public int? PlaceOf(int team) => teams.Find(entry => entry.team == team)?.place;

    private static bool Validity(int endCondition, float duration)
    {
        if (duration < RankedSeconds) Utils.Log("Ranging Invalid: Menos de 5 Min");
        else if (endCondition == LoneTeamEnd) Utils.Log("Ranging Invalid: Solo 1 equipo al final");
        else return true;

        return false;
    }
}
