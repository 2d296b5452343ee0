namespace Tarsier.RewardSystem;

/// <summary>What one orb held: its white particles first, even when there were none, then each archive.</summary>
public sealed record OrbHaul(int Orb, IReadOnlyList<RewardWindowItem_0> Items)
{
    /// <summary>The orbs in the order in which the rows first name them. Rows of any other kind are dropped.</summary>
    public static List<OrbHaul> Of(IEnumerable<List<TarsierReward>> rewards) =>
        [.. rewards.SelectMany(rows => rows).GroupBy(row => row.orb, (orb, rows) => new OrbHaul(orb, Contents(rows)))];

    public static string Dump(IEnumerable<OrbHaul> orbs) => string.Concat(orbs.OrderBy(haul => haul.Orb).Select(haul =>
        $"[id:{haul.Orb},data:[\n"
        + string.Concat(haul.Items.Select(item => $"[id:{item.baseObject!.id},pre:{item.baseObject.Prefix},ct:{item.amount}],\n"))
        + "]]\n"));

    private static List<RewardWindowItem_0> Contents(IEnumerable<TarsierReward> rows)
    {
        var white = rows.Where(row => row is { pre: ItemKind.Particle, id: EntryId.WhiteParticle });
        var archives = rows.Where(row => row.pre == ItemKind.Archive)
            .GroupBy(row => row.id, (id, copies) => Line(Core.Get<PowerArchiveScriptable>(id), copies));
        return [Line(Core.Get<ParticleScriptable>(EntryId.WhiteParticle), white), .. archives.Where(line => line.baseObject is not null)];
    }

    private static RewardWindowItem_0 Line(BaseResources? definition, IEnumerable<TarsierReward> rows)
    {
        var line = new RewardWindowItem_0();
        line.InitData(definition, rows.Sum(row => row.ct));
        return line;
    }
}
