using Tarsier.Agones;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's metrics, kept on the server, one record, loadout and stat rows per player id. At the end it ranks the
/// teams, finishes each human's record as JSON and signs it with the game servers' key.
/// </summary>
public sealed class MCMetrics() : MatchMetrics<MCMetrics, MC_Metrics>(Teams)
{
    public const int Teams = 2;

    private const string MatchTimeSetting = "mt";
    private const int MatchSeconds = 300;

    /// <summary>Only the dedicated server counts and signs.</summary>
    public bool isServer;

    public Dictionary<uint, MC_Metrics> mcMetrics => records;

    /// <summary>A new player's record with its rows still to come.</summary>
    public void AddPlayer(uint owner, int level, int team, int dided) =>
        Enter(owner, new MC_Metrics { level = level, team = (byte)team, dided = dided });

    /// <summary>Ranks the teams by the winner, then points, then the damage that every player's archives dealt.</summary>
    public void SetValidRanking(int winner, uint[] scores)
    {
        winnerTeam = winner;
        squadsizeTemp = [.. new int[Teams]];
        var players = new List<(int Team, int Damage)>();
        foreach (var (owner, record) in records)
        {
            var damage = ldStructure.TryGetValue(owner, out var rows) ? rows.Sum(row => row.damg) : 0;
            if (record.team is >= 1 and <= Teams) squadsizeTemp[record.team - 1]++;
            players.Add((record.team, damage));
        }

        allTeams = TeamRanking.Rank(players, winner, scores);
        teamsInMatch = allTeams.Count;
        foreach (var team in allTeams) Utils.Log("Team: " + team.team + " Place: " + team.place);
    }

    /// <summary>The owner's finished record as JSON. The finished values stay in the store; the row texts don't.</summary>
    public string GetMCMetrics(uint owner, int winner, int endCondition, float duration, uint[] scores)
    {
        var team = records[owner].team;
        var record = records[owner].Finished(
            timeStamp, id_Combat, winner, duration, teamsInMatch, allTeams.Find(ranked => ranked.team == team)?.place);
        records[owner] = record;

        setStructure = [new(MatchTimeSetting, MatchSeconds)];
        scrStructure = ScoreRows(scores, endCondition);
        foreach (var row in scrStructure) Utils.Log("Team: " + row.team + " with size: " + row.squadsize);
        return MCMetricsController.getMetricsJson(record, setStructure, ldStructure[owner], stStructure[owner], scrStructure);
    }

    /// <summary>
    /// Only a server that holds the key can sign, and it refuses to run without one. The signature is the account's own, so the text
    /// books for nobody else; "" for a player whose account the backend never named, which the backend refuses.
    /// </summary>
    public static string GetEncryptedRewards(string package, string? accountId) =>
        accountId is null ? "" : GRPCServices.SignForPlayer(package, accountId);

    protected override void OnCreate() => isServer = DedicatedServer.IsHeadless;

    protected override void OnStart() => Reset();
}
