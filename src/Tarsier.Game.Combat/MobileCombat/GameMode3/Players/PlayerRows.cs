namespace Tarsier.S7_GM3;

/// <summary>
/// A player's rows in the match's metrics on the server: one per archive of its deck and one for its basic attack, and its
/// five stats, each starting at the value it joins with. A player who rejoins keeps the rows it had.
/// </summary>
public static class PlayerRows
{
    public static void Loadout(MCMetrics? metrics, uint owner, MBArchive archive) => Add(metrics, owner, new LoadoutStructure(
        archive.Id, archive.levels.FirstOrDefault(), 0, archive.isProyectile() ? 0 : MCMetrics.NoHits, 0, 0, 0, 0, 0));

    public static void Basic(MCMetrics? metrics, uint owner, MBArchive basic) =>
        Add(metrics, owner, new LoadoutStructure(basic.Id, basic.levels.FirstOrDefault(), 0, 0, 0, 0, 0, 0, 0));

    public static void Stats(MCMetrics? metrics, uint owner, NP_Stats s) =>
        metrics?.stStructure.GetValueOrDefault(owner)?.AddRange(StatRows.Start(s));

    /// <summary>One more use of an archive, or of the basic attack, in its row.</summary>
    public static void Used(MCMetrics? metrics, uint owner, int archiveId) =>
        Change(metrics, owner, archiveId, row => row with { used = row.used + 1 });

    public static void Hit(MCMetrics? metrics, uint owner, int archiveId) =>
        Change(metrics, owner, archiveId, row => row with { hit = row.hit + 1 });

    public static void Kill(MCMetrics? metrics, uint owner, int archiveId) =>
        Change(metrics, owner, archiveId, row => row with { kill = row.kill + 1 });

    private static void Add(MCMetrics? metrics, uint owner, LoadoutStructure row) =>
        metrics?.ldStructure.GetValueOrDefault(owner)?.Add(row);

    private static void Change(MCMetrics? metrics, uint owner, int archiveId, Func<LoadoutStructure, LoadoutStructure> change) =>
        metrics?.ChangeLoadout(owner, archiveId, change);
}
