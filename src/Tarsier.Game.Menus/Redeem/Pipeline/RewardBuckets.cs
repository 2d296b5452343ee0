/*
 * Sorts the rows once, on construction, by running BucketOf over each; the indexer and CheckOnlyXP
 * then only read the result.
 */
namespace Tarsier.RewardSystem;

/// <summary>Reward rows by kind, each kind in the order of the reply. Rows of no known kind are dropped.</summary>
public sealed class RewardBuckets
{
    private readonly ILookup<Bucket?, TarsierReward> _rows;

    private RewardBuckets(IEnumerable<TarsierReward> rewards) => _rows = rewards.ToLookup(BucketOf);

    /// <summary>
    /// A kind with no rows gives an empty list, and each call builds a new one.
    /// </summary>
    public List<TarsierReward> this[Bucket bucket] => [.. _rows[bucket]];

    public static RewardBuckets SeparateDataByType(IEnumerable<TarsierReward> rewards) => new(rewards);

    /// <summary>Whether there is progress to show, and nothing to hold.</summary>
    public bool CheckOnlyXP() => _rows.Any(rows => rows.Key < Bucket.Basics) && !_rows.Any(rows => rows.Key >= Bucket.Basics);

    /// <summary>
    /// Null stands for an unknown kind, such as an experience row with another id. Comparisons with
    /// null are false, so CheckOnlyXP counts these rows neither as progress nor as things to hold.
    /// It also relies on the order of the Bucket members.
    /// </summary>
    private static Bucket? BucketOf(TarsierReward row) => (row.pre, row.id) switch
    {
        (ItemKind.Experience, EntryId.PlayerXp or EntryId.PassXp) => Bucket.Experience,
        (ItemKind.RankCounter, _) => Bucket.Counters,
        (ItemKind.Knowledge, EntryId.ColorKnowledge) => Bucket.ColorKnowledge,
        (ItemKind.Knowledge, EntryId.FamilyKnowledge) => Bucket.FamilyKnowledge,
        (ItemKind.Basic, _) => Bucket.Basics,
        (ItemKind.Particle, _) => Bucket.Particles,
        (ItemKind.Archive, _) => Bucket.Archives,
        (ItemKind.Razir, _) => Bucket.Razevi,
        (ItemKind.Dided, _) => Bucket.Diruvi,
        (ItemKind.Booster, _) => Bucket.Boosters,
        (ItemKind.Title, _) => Bucket.Titles,
        (ItemKind.ProfileShape, _) => Bucket.ProfileShapes,
        (ItemKind.Item, EntryId.MasterHCode) => Bucket.MasterHCodes,
        _ => null,
    };
}
