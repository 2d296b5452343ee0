using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// The arena scene's figures: a result record, the loadout rows and the stat rows of every player, by owner id. The rules
/// count into them as the match runs.
/// </summary>
public sealed class PvpMetrics : ControllerInstance<PvpMetrics>
{
    public const string Attack = "att", Resistance = "res", Regeneration = "reg", Cooldown = "col", Vitality = "vit";

    public Dictionary<uint, PvpIRLMetrics> pvpIRLMetrics = [];
    public Dictionary<uint, List<LoadoutStructure>> ldStructure = [];
    public Dictionary<uint, List<statsstructure>> stStructure = [];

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

    private bool MovePlayer(uint oldOwner, uint owner)
    {
        if (oldOwner == 0 || oldOwner == owner || !pvpIRLMetrics.Remove(oldOwner, out var record)) return false;

        pvpIRLMetrics[owner] = record;
        ldStructure[owner] = ldStructure.Remove(oldOwner, out var loadout) ? loadout : [];
        stStructure[owner] = stStructure.Remove(oldOwner, out var stats) ? stats : [];
        return true;
    }
}
