namespace Tarsier.S7;

/// <summary>
/// A networked match's figures, by owner id: each player's result record, its loadout rows and its stat rows, with the end's
/// time stamp and the match's own id. The rules count into them as the match runs; a player who comes back under a new id
/// keeps what it had, and an owner the figures don't know is credited nothing. Each mode ranks and finishes the records.
/// </summary>
public abstract class MatchMetrics<TSelf, TRecord>(int teams) : ControllerInstance<TSelf>, IMatchFigures<TRecord>
    where TSelf : Component
    where TRecord : MatchResult<TRecord>
{
    public const string glyphs = MatchCode.Glyphs;
    public const int CombatIdLength = 10;

    /// <summary>The hits of an archive that fires no projectile.</summary>
    public const int NoHits = -1;

    public Dictionary<uint, List<LoadoutStructure>> ldStructure = [];
    public Dictionary<uint, List<statsstructure>> stStructure = [];
    public List<SettingsStructure> setStructure = [];
    public List<scorestructure> scrStructure = [];

    /// <summary>Unix seconds at the end.</summary>
    public int timeStamp;

    public string id_Combat = "";

    /// <summary>Records per team, index team - 1.</summary>
    public List<int> squadsizeTemp = [.. new int[teams]];

    public int winnerTeam;
    public int teamsInMatch;
    public List<MatchTeam> allTeams = [];

    /// <summary>One result record per player.</summary>
    protected Dictionary<uint, TRecord> records = [];

    public static string GenerateIdCombat() => MatchCode.Draw(glyphs, CombatIdLength);

    public TRecord? Record(uint owner) => records.GetValueOrDefault(owner);

    public int GetIndexLoadout(uint owner, int id) =>
        ldStructure.TryGetValue(owner, out var rows) ? rows.FindIndex(row => row.id == id) : -1;

    public int GetIndexStat(uint owner, string id) =>
        stStructure.TryGetValue(owner, out var rows) ? rows.FindIndex(row => row.id == id) : -1;

    public int GetKills(uint owner) => Record(owner)?.kills ?? 0;

    public int GetDeaths(uint owner) => Record(owner)?.deaths ?? 0;

    public void SetTimeSamp() => timeStamp = (int)Clock.UnixSeconds;

    /// <summary>Moves a returning player's record and rows to its new id. False when the old id had none.</summary>
    public bool MovePlayer(uint oldOwner, uint owner)
    {
        if (oldOwner == 0 || oldOwner == owner || !records.Remove(oldOwner, out var record)) return false;

        records[owner] = record;
        ldStructure[owner] = ldStructure.Remove(oldOwner, out var loadout) ? loadout : [];
        stStructure[owner] = stStructure.Remove(oldOwner, out var stats) ? stats : [];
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

    /// <summary>A new player's record, with its rows still to come.</summary>
    protected void Enter(uint owner, TRecord record)
    {
        records[owner] = record;
        (ldStructure[owner], stStructure[owner]) = ([], []);
    }

    /// <summary>A fresh match: no players yet, and a new id.</summary>
    protected void Reset()
    {
        (records, ldStructure, stStructure) = ([], [], []);
        id_Combat = GenerateIdCombat();
    }

    /// <summary>The eight or two score rows of the end, every team's, those without players too.</summary>
    protected List<scorestructure> ScoreRows(IReadOnlyList<uint> scores, int endCondition) =>
    [
        .. Enumerable.Range(0, teams).Select(index => new scorestructure(
            index + 1, (int)scores.ElementAtOrDefault(index), endCondition, squadsizeTemp.ElementAtOrDefault(index))),
    ];
}
