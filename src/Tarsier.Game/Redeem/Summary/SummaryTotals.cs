namespace Tarsier.RewardSystem;

/// <summary>What a reply's changes come to, losses aside.</summary>
/// <param name="Items">How many kinds of thing were gained.</param>
/// <param name="userxp">The player's total experience, if it changed.</param>
public sealed record SummaryTotals(int Items, long userxp, bool familyxp, bool colorxp)
{
    private static readonly string[] CountedKinds =
    [
        ItemKind.Dided, ItemKind.Title, ItemKind.Particle, ItemKind.Archive,
        ItemKind.Razir, ItemKind.ProfileShape, ItemKind.Basic, ItemKind.Item,
    ];

    public static SummaryTotals Of(IEnumerable<DeltaInventory> changeMap)
    {
        List<DeltaInventory> gains = [.. changeMap.Where(change => change.deltaCt >= 0)];
        return new(
            gains.Count(change => CountedKinds.Contains(change.pre)),
            (gains.FindLast(change => change.pre == ItemKind.Experience)?.newData as LevelsData)?.xp ?? 0,
            gains.Exists(change => change is { pre: ItemKind.Knowledge, id: EntryId.FamilyKnowledge }),
            gains.Exists(change => change is { pre: ItemKind.Knowledge, id: EntryId.ColorKnowledge }));
    }
}
