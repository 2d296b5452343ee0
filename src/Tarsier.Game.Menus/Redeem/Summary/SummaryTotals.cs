namespace Tarsier.RewardSystem;

/// <summary>What a reply's changes come to, losses aside.</summary>
/// <param name="Items">How many kinds of thing were gained.</param>
/// <param name="userxp">The experience that the player gained, when there was any; what the windows before counted in.</param>
/// <param name="familyxp">The family knowledge gained, all families together, when the reply changed any.</param>
/// <param name="colorxp">The same for the knowledge of colours.</param>
public sealed record SummaryTotals(int Items, long? userxp, long? familyxp, long? colorxp)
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
            Gained(gains, ItemKind.Experience, EntryId.PlayerXp),
            Gained(gains, ItemKind.Knowledge, EntryId.FamilyKnowledge),
            Gained(gains, ItemKind.Knowledge, EntryId.ColorKnowledge));
    }

    // A reply notes the player's experience even when it is unchanged: no row for that.
    private static long? Gained(List<DeltaInventory> gains, string pre, int id)
    {
        var gained = gains.Where(change => change.pre == pre && change.id == id).Sum(change => (long)change.deltaCt);
        return gained > 0 ? gained : null;
    }
}
