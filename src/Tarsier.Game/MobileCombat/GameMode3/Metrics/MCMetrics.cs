using Tarsier.Agones;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's metrics, kept on the server, one record, loadout and stat rows per player id. At the end it ranks the
/// teams, finishes each human's record as JSON and signs it with the game servers' key.
/// </summary>
public sealed class MCMetrics : ControllerInstance<MCMetrics>
{
    public const string glyphs = MatchCode.Glyphs;
    public const int CombatIdLength = 10;
    public const int Teams = 2;
    public const int NoHits = -1;

    private const string MatchTimeSetting = "mt";
    private const int MatchSeconds = 300;

    public Dictionary<uint, MC_Metrics> mcMetrics = [];
    public List<SettingsStructure> setStructure = [];
    public Dictionary<uint, List<LoadoutStructure>> ldStructure = [];
    public Dictionary<uint, List<statsstructure>> stStructure = [];
    public List<scorestructure> scrStructure = [];

    /// <summary>Only the dedicated server counts and signs.</summary>
    public bool isServer;

    /// <summary>Unix seconds at the end.</summary>
    public int timeStamp;

    public string id_Combat = "";
    public List<int> squadsizeTemp = [0, 0];
    public int winnerTeam;
    public int teamsInMatch;
    public List<MatchTeam> allTeams = [];

    public static string GenerateIdCombat() => MatchCode.Draw(glyphs, CombatIdLength);

    /// <summary>A new player's record with its rows still to come; a rejoining one keeps what it had.</summary>
    public void AddPlayer(uint owner, int level, int team, int dided)
    {
        mcMetrics[owner] = new MC_Metrics { level = level, team = (byte)team, dided = dided };
        ldStructure[owner] = [];
        stStructure[owner] = [];
    }

    /// <summary>Moves a rejoining player's record and rows to its new id. False when the old id had none.</summary>
    public bool MovePlayer(uint oldOwner, uint owner)
    {
        if (oldOwner == owner || !mcMetrics.Remove(oldOwner, out var record)) return false;

        mcMetrics[owner] = record;
        ldStructure[owner] = ldStructure.Remove(oldOwner, out var loadout) ? loadout : [];
        stStructure[owner] = stStructure.Remove(oldOwner, out var stats) ? stats : [];
        return true;
    }

    public void SetTimeSamp() => timeStamp = (int)Clock.UnixSeconds;

    public int GetIndexLoadout(uint owner, int id) =>
        ldStructure.TryGetValue(owner, out var rows) ? rows.FindIndex(row => row.id == id) : -1;

    public int GetIndexStat(uint owner, string id) =>
        stStructure.TryGetValue(owner, out var rows) ? rows.FindIndex(row => row.id == id) : -1;

    public int GetKills(uint owner) => mcMetrics[owner].kills;

    public int GetDeaths(uint owner) => mcMetrics[owner].deaths;

    /// <summary>Ranks the teams by the winner, then points, then the damage that every player's archives dealt.</summary>
    public void SetValidRanking(int winner, uint[] scores)
    {
        winnerTeam = winner;
        squadsizeTemp = [0, 0];
        var players = new List<(int Team, int Damage)>();
        foreach (var (owner, record) in mcMetrics)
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
        var team = mcMetrics[owner].team;
        var record = mcMetrics[owner].Finished(
            timeStamp, id_Combat, winner, duration, teamsInMatch, allTeams.Find(ranked => ranked.team == team)?.place);
        mcMetrics[owner] = record;

        setStructure = [new(MatchTimeSetting, MatchSeconds)];
        scrStructure = [.. scores.Select((score, i) => new scorestructure(i + 1, (int)score, endCondition, SquadSize(i)))];
        foreach (var row in scrStructure) Utils.Log("Team: " + row.team + " with size: " + row.squadsize);
        return MCMetricsController.getMetricsJson(record, setStructure, ldStructure[owner], stStructure[owner], scrStructure);
    }

    /// <summary>Only a server that holds the key can sign, and it refuses to run without one.</summary>
    public static string GetEncryptedRewards(string package) => GRPCServices.SignAsServer(package);

    protected override void OnCreate() => isServer = DedicatedServer.IsHeadless;

    protected override void OnStart()
    {
        (mcMetrics, ldStructure, stStructure) = ([], [], []);
        id_Combat = GenerateIdCombat();
    }

    private int SquadSize(int index) => index < squadsizeTemp.Count ? squadsizeTemp[index] : 0;
}
