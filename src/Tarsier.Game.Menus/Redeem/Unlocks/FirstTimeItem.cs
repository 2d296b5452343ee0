namespace Tarsier.RewardSystem;

/// <summary>What one rise in the knowledge of a colour, or of a family, has unlocked.</summary>
public sealed record FirstTimeItem(int id, string pre, List<TarsierReward> data)
{
    /// <summary>None for a change that unlocks nothing.</summary>
    public static FirstTimeItem? Of(DeltaInventory change)
    {
        KnowledgeTable? table = change switch
        {
            { pre: ItemKind.Knowledge, id: EntryId.ColorKnowledge } => Core.Get<ColorKnowledgeScriptable>(),
            { pre: ItemKind.Knowledge, id: EntryId.FamilyKnowledge } => Core.Get<FamilyKnowledgeScriptable>(),
            _ => null,
        };
        if (table is null) return null;

        var bar = BarData.OfKnowledge(change, table);
        return table.GetUnlocks(bar.prevLevel, bar.actualLevel, bar.id) is { Count: > 0 } rows ? new(change.id, change.pre, rows) : null;
    }

    public override string ToString() =>
        $"[id:{id},pre:{pre},unlocks:[\n"
        + string.Concat(data.Select(row => $"[id:{row.id},pre:{row.pre},ct:{row.ct},data:{row.data}],\n")) + "]";
}
