namespace Tarsier.Stats;

public static class BadgeRules
{
    public const int Levels = 5;
    public const int TopIndex = Levels - 1;

    private static readonly string[] ShownKinds =
    [
        ItemKind.Dided, ItemKind.ProfileShape, ItemKind.Title, ItemKind.Orb, ItemKind.Particle,
        ItemKind.Archive, ItemKind.Razir, ItemKind.Experience, ItemKind.Knowledge,
    ];

    /// <summary>The index of the highest threshold that the counter has reached; -1 below the first.</summary>
    public static int GetActualLvlIndex(this BadgesScriptable badge, int counter) =>
        badge.levels.TakeWhile(threshold => threshold <= counter).Count() - 1;

    /// <summary>The rows that get a card, in the order of their kinds.</summary>
    public static List<TarsierReward> SortTarsierRewards(IEnumerable<TarsierReward> list) =>
        [.. ShownKinds.SelectMany(kind => list.Where(row => row.pre == kind))];
}
