namespace Tarsier;

/// <summary>Which level-up flags a change of the player's data has earned.</summary>
internal static class LevelUpRules
{
    /// <summary>A flag for every level from 2 up to the one that the change reaches, set already or not.</summary>
    public static IEnumerable<ProgressFlagStructure> EarnedBy(DeltaInventory change) => (change.pre, change.id) switch
    {
        (ItemKind.Knowledge, EntryId.ColorKnowledge) =>
            Flags(FlagRecord.ColorLevelsEarned, change.innerid, Core.Get<ColorKnowledgeScriptable>().GetLevel(-1, KnowledgeXp(change))),
        (ItemKind.Knowledge, EntryId.FamilyKnowledge) =>
            Flags(FlagRecord.FamilyLevelsEarned, change.innerid, Core.Get<FamilyKnowledgeScriptable>().GetLevel(-1, KnowledgeXp(change))),
        (ItemKind.Experience, EntryId.PlayerXp) =>
            Flags(FlagRecord.PlayerLevelsEarned, word: 0, Core.Get<PlayerStatsScriptable>().GetLevel(((LevelsData)change.newData!).xp)),
        _ => [],
    };

    private static int KnowledgeXp(DeltaInventory change) => ((H6GenericData)change.newData!).lv;

    private static IEnumerable<ProgressFlagStructure> Flags(int record, int word, int level) =>
        Enumerable.Range(word * ProgressData.BitsPerWord, Math.Max(0, level - 1))
            .Select(position => new ProgressFlagStructure { id = record, pos = position });
}
