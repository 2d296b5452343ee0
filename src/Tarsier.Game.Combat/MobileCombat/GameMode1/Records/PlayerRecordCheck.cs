namespace Tarsier.S7_GM1;

/// <summary>
/// What a phone may claim of its player in mode 1. The server keeps its name and what it can check: a known Dided, four slots of
/// known archives at levels the tables have, known runes and a tree level the tables reach; the stats it sent are replaced by
/// the stat tree's, and the team, place and colour are the set-up's to give.
/// </summary>
public static class PlayerRecordCheck
{
    public const int DefaultDided = 1, TreeBytes = 12, LongestName = 32;

    private const int LowestLevel = 1, NotOwned = 0;

    public static NP_Data Admit(NP_Data claimed, S7_Constants settings)
    {
        var id = NP_Data.DidedId(claimed.dided);
        var tree = (byte)Math.Clamp((int)claimed.treeLevel, LowestLevel, TreeStats.TopLevel(settings));
        var record = new NP_Data
        {
            username = claimed.username.Length > LongestName ? claimed.username[..LongestName] : claimed.username,
            dided = NP_Data.DidedKey(id >= 0 && Core.Get<DiruvIcriptable>(id) is not null ? id : DefaultDided),
            st = [.. claimed.st.Take(TreeBytes)],
            runes = [.. claimed.runes.Where(IsRune).Take(RuneCatalogue.RunesRead)],
            treeLevel = tree,
            stats = TreeStats.At(settings, tree),
        };
        KeepDeck(claimed, record);
        return record;
    }

    private static bool IsRune(int id) => id is >= RuneCatalogue.FirstRune and <= RuneCatalogue.LastRune;

    /// <summary>
    /// Exactly four slots; an unknown archive, the basic attack, one the phone itself says it doesn't own (no level of 1 or more)
    /// or anything past the fourth slot goes, and its levels are all 0.
    /// </summary>
    private static void KeepDeck(NP_Data claimed, NP_Data kept)
    {
        var levels = claimed.archivesLevels.Select(slot => slot is null ? null : Array.ConvertAll(slot, level => (float)level)).ToList();
        var (archives, keptLevels) = DeckShape.Keep(claimed.archives, levels, ownedOnly: true, emptyLevel: NotOwned);
        kept.archives.AddRange(archives);
        kept.archivesLevels.AddRange(keptLevels.Select(slot => Array.ConvertAll(slot, level => (int)level)));
    }
}
