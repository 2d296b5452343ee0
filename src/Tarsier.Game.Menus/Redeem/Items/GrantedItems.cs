/*
 * Sorts reward rows into a list for each kind and merges repeats as they arrive. The constructor
 * passes rows of known kinds to Add, which raises a matching record or has NewRecord make one.
 * InOrder and ToString then walk the lists in the order of itemsOrder.
 */
namespace Tarsier.RewardSystem;

/// <summary>A grant's items by kind, in the order in which they are presented, with repeated rows added up.</summary>
public sealed class GrantedItems
{
    /// <summary>
    /// This decides both the order and which kinds are kept, since rewList gets its keys from here.
    /// </summary>
    private static readonly string[] itemsOrder =
    [
        ItemKind.ProfileShape, ItemKind.Title, ItemKind.Particle, ItemKind.Archive, ItemKind.Razir, ItemKind.Basic, ItemKind.Item,
    ];

    private readonly Dictionary<string, List<RewardWindowItem_0>> rewList =
        itemsOrder.ToDictionary(kind => kind, _ => new List<RewardWindowItem_0>());

    /// <summary>Boosters, and ids that name nothing, are left out.</summary>
    public GrantedItems(IEnumerable<TarsierReward> rows)
    {
        foreach (var row in rows.Where(row => rewList.ContainsKey(row.pre))) Add(row);
    }

    public IEnumerable<(string Kind, RewardWindowItem_0 Item)> InOrder =>
        itemsOrder.SelectMany(kind => rewList[kind].Select(item => (kind, item)));

    public override string ToString() => string.Concat(
        from kind in itemsOrder
        where rewList[kind].Count > 0
        let lines = rewList[kind].Select(item => $"[id:{item.baseObject?.id ?? 0},pre:{kind},ct:{item.amount}],\n")
        select $"[id:{kind},data:[\n{string.Concat(lines)}]]\n");

    private void Add(TarsierReward row)
    {
        var records = rewList[row.pre];
        // A record without a baseObject takes in any later row of its kind, whatever the id.
        // Otherwise ids must match: two rows of one title, with counts 1 and 2, end as one record
        // of 3.
        if (records.Find(record => record.baseObject is null || record.baseObject.id == row.id) is { } same) same.IncreaseAmount(row.ct);
        else if (NewRecord(row) is { } record) records.Add(record);
    }

    private static RewardWindowItem_0? NewRecord(TarsierReward row)
    {
        var record = new RewardWindowItem_0();
        // These two kinds have a fixed look, so their ids are never looked up. Other kinds need a
        // definition, and null makes Add skip the row.
        if (row.pre == ItemKind.Basic) record.InitDataBT(RewardLook.Of(row).Picture, row.ct);
        else if (row.pre == ItemKind.Item) record.InitDataMHCode(RewardLook.Of(row).Picture, row.ct);
        else if (Core.Instance.Find(row.pre, row.id) is { } definition) record.InitData(definition, row.ct);
        else return null;
        return record;
    }
}
