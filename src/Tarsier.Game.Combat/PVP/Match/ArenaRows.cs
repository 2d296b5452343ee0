namespace Tarsier.PVP;

/// <summary>
/// A player's rows in the match's metrics as it enters: one per archive of its deck and its basic attack, and its stats. A
/// player that returns under a new id keeps the rows it had and gets none. The tutorial keeps no vitality row.
/// </summary>
public static class ArenaRows
{
    public static void Add(uint owner, ArenaFighter fighter, NP_Data data, bool vitality = true)
    {
        if (PvpMetrics.Current is not { } metrics || metrics.AddPlayer(owner, data)) return;

        var rows = metrics.ldStructure[owner];
        foreach (var archive in fighter.Archives)
        {
            if (archive is null) continue;

            rows.Add(new(archive.Id, archive.info.GetLvl(), 0, archive.isProyectile() ? 0 : PvpMetrics.NoHits, 0, 0, 0, 0, 0));
        }

        if (fighter.Basic is { } basic) rows.Add(new(basic.Id, basic.info.GetLvl(), 0, 0, 0, 0, 0, 0, 0));
        var stats = StatRows.Start(data.stats);
        metrics.stStructure[owner].AddRange(vitality ? stats : stats.Where(row => row.id != StatRows.Vitality));
    }
}
