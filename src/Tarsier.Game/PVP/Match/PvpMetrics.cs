using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// The arena scene's figures: a result record, the loadout rows and the stat rows of every player, by owner id. The rules
/// count into them as the match runs; at the end the server places the teams and signs each player's result. An owner it
/// doesn't know (a caster that came back under a new id) is credited nothing.
/// </summary>
public sealed class PvpMetrics : ControllerInstance<PvpMetrics>
{
    public const string Attack = "att", Resistance = "res", Regeneration = "reg", Cooldown = "col", Vitality = "vit";
    public const string glyphs = MatchCode.Glyphs;
    public const int CombatIdLength = 10;

    public Dictionary<uint, PvpIRLMetrics> pvpIRLMetrics = [];
    public Dictionary<uint, List<LoadoutStructure>> ldStructure = [];
    public Dictionary<uint, List<statsstructure>> stStructure = [];
    public List<SettingsStructure> setStructure = [];
    public List<scorestructure> scrStructure = [];

    /// <summary>Unix seconds at the end.</summary>
    public int timeStamp;

    public string id_Combat = "";
    public List<int> squadsizeTemp = [.. new int[ArenaStanding.Teams]];
    public int winnerTeam;
    public int teamsInMatch;
    public byte validRanking = 1;
    public List<MatchTeam> allTeams = [];

    /// <summary>The arena's settings, which it hands over before the end; the results record four of them.</summary>
    public GSettings gSettings = new();

    /// <summary>The server's players with their records, for the ranking rules; none on a phone.</summary>
    public Func<IReadOnlyList<(uint Owner, NP_Data Data)>?> serverPlayers = SetUpPlayers;

    private ArenaStanding? standing;

    /// <summary>A new player's record with empty rows; one that returns under a new id keeps what it had. True for a return.</summary>
    public bool AddPlayer(uint owner, NP_Data data)
    {
        if (MovePlayer(data.oldOwner, owner)) return true;

        pvpIRLMetrics[owner] = new() { level = data.userLevel, team = (byte)Math.Clamp(data.team, 0, byte.MaxValue) };
        (ldStructure[owner], stStructure[owner]) = ([], []);
        return false;
    }

    public int GetIndexLoadout(uint owner, int id) =>
        ldStructure.TryGetValue(owner, out var rows) ? rows.FindIndex(row => row.id == id) : -1;

    public int GetIndexStat(uint owner, string id) =>
        stStructure.TryGetValue(owner, out var rows) ? rows.FindIndex(row => row.id == id) : -1;

    public int GetKills(uint owner) => pvpIRLMetrics.GetValueOrDefault(owner)?.kills ?? 0;

    public int GetDeaths(uint owner) => pvpIRLMetrics.GetValueOrDefault(owner)?.deaths ?? 0;

    public void SetTimeSamp() => timeStamp = (int)Clock.UnixSeconds;

    /// <summary>Places the teams and judges whether the match counts for the ranking.</summary>
    public void SetValidRanking(int winner, int endCondition, float duration, uint[] scores) =>
        Rank(winner, endCondition, duration, scores);

    /// <summary>The player's finished result as the text its server signs, kept finished in the store; "" for an unknown owner.</summary>
    public string GetIRLMetrics(uint owner, int winner, int endCondition, float duration, uint[] scores)
    {
        if (!pvpIRLMetrics.TryGetValue(owner, out var record)) return "";

        var judged = standing ?? Rank(winner, endCondition, duration, scores);
        var ranked = validRanking == 1 && judged.CountsFor(owner, serverPlayers());
        record = pvpIRLMetrics[owner] = ArenaPackage.Finish(record, timeStamp, id_Combat, winner, duration, judged, ranked);

        setStructure = ArenaPackage.Settings(gSettings);
        scrStructure = ArenaPackage.Scores(scores, endCondition, judged);
        return PvpMetricsController.getMetricsJson(
            record, setStructure, ldStructure.GetValueOrDefault(owner) ?? [], stStructure.GetValueOrDefault(owner) ?? [], scrStructure);
    }

    /// <summary>
    /// The result's signature under the server's key, which only its environment holds; "" without one, which the backend refuses.
    /// </summary>
    public static string GetEncryptedRewards(string _package)
    {
        try
        {
            return GRPCServices.SignAsServer(_package);
        }
        catch (InvalidOperationException error)
        {
            Utils.LogError("[PvpMetrics] The result is not signed: " + error.Message);
            return "";
        }
    }

    /// <summary>
    /// What the owner's phone reported at the end: its version, ping and position into the record, and its swipe counts into
    /// the rows of the archives the server knows it by. False, and nothing taken, for an owner without a record.
    /// </summary>
    public bool TakeLocalMetrics(uint owner, string version, int ping, IReadOnlyList<LoadoutStructure> rows, string gps)
    {
        if (!pvpIRLMetrics.TryGetValue(owner, out var record)) return false;

        (record.version, record.ping, record.gps) =
            (ArenaLocalMetrics.Version(version), ArenaLocalMetrics.Ping(ping), ArenaLocalMetrics.Position(gps));
        foreach (var claimed in rows) ChangeLoadout(owner, claimed.id, stored => ArenaLocalMetrics.Casts(stored, claimed));
        return true;
    }

    /// <summary>Changes one row of a player's loadout, when it has one for the archive.</summary>
    public void ChangeLoadout(uint owner, int archiveId, Func<LoadoutStructure, LoadoutStructure> change)
    {
        var index = GetIndexLoadout(owner, archiveId);
        if (index >= 0) ldStructure[owner][index] = change(ldStructure[owner][index]);
    }

    /// <summary>Widens a stat row to take a new value: its lowest or its highest.</summary>
    public void Widen(uint owner, string id, int value, bool raises)
    {
        var index = GetIndexStat(owner, id);
        if (index < 0) return;

        var row = stStructure[owner][index];
        stStructure[owner][index] = raises ? row with { max = Math.Max(row.max, value) } : row with { min = Math.Min(row.min, value) };
    }

    protected override void OnStart() => id_Combat = MatchCode.Draw(glyphs, CombatIdLength);

    private ArenaStanding Rank(int winner, int endCondition, float duration, uint[] scores)
    {
        var judged = standing = ArenaStanding.Judge(this, winner, endCondition, duration, scores, serverPlayers());
        (winnerTeam, allTeams, teamsInMatch) = (winner, judged.teams, judged.teams.Count);
        squadsizeTemp = [.. judged.squadSizes];
        validRanking = (byte)(judged.valid ? 1 : 0);
        return judged;
    }

    private static IReadOnlyList<(uint Owner, NP_Data Data)>? SetUpPlayers() =>
        Scene.Find<IArenaSetUp>(includeInactive: true)?.allconfigs
            .Select(config => (config.owner, (config.PlayerRecord as ArenaPlayerRecord)?.data))
            .Where(player => player.data is not null)
            .Select(player => (player.owner, player.data!))
            .ToList();

    private bool MovePlayer(uint oldOwner, uint owner)
    {
        if (oldOwner == 0 || oldOwner == owner || !pvpIRLMetrics.Remove(oldOwner, out var record)) return false;

        pvpIRLMetrics[owner] = record;
        ldStructure[owner] = ldStructure.Remove(oldOwner, out var loadout) ? loadout : [];
        stStructure[owner] = stStructure.Remove(oldOwner, out var stats) ? stats : [];
        return true;
    }
}
