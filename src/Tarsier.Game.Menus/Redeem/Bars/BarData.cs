/*
 * Turns rows of inventory changes into the before and after values that a bar needs for its count.
 * The factory methods pick the row for one kind of progress, read its old and new amounts, and
 * pass them to Between, which derives the gain and both levels with the level lookup of the
 * matching table. Where no row fits, the result is None, so callers test foundData before they
 * trust the numbers.
 */
namespace Tarsier.RewardSystem;

/// <summary>How a reward moved one bar.</summary>
public sealed record BarData(int id, long oldXp, long newXp, long deltaXp, int prevLevel, int actualLevel, bool isAtMax)
{
    /// <summary>A bar that the reward left alone.</summary>
    public static readonly BarData None = new(-1, 0, 0, 0, 0, 0, isAtMax: false);

    /// <summary>
    /// Zero is a valid id, as families are numbered from 0; None stands apart with -1.
    /// </summary>
    public bool foundData => id >= 0;

    /// <summary>
    /// Negative when a loss, such as lost ranking points, has cost a level.
    /// </summary>
    public int deltaLevel => actualLevel - prevLevel;

    /// <summary>The definition of the player's season pass, if there is one.</summary>
    public static BattlePassScriptable? PassTable => Core.Get<BattlePassScriptable>(UserInventory.Instance.btuserdata.id);

    /// <summary>
    /// The row holds totals for several kinds of experience, so a selector takes the player's xp
    /// out of it.
    /// </summary>
    public static BarData OfPlayer(IEnumerable<DeltaInventory> changeMap)
    {
        var table = Core.Get<PlayerStatsScriptable>();
        return OfExperience(changeMap, EntryId.PlayerXp, levels => levels.xp, table.GetLevel, table.GetMaxLevelXp());
    }

    /// <summary><see cref="None"/> too when the player has no pass.</summary>
    public static BarData OfPass(IEnumerable<DeltaInventory> changeMap) =>
        PassTable is { } table
            ? OfExperience(changeMap, EntryId.PassXp, levels => levels.btxp, table.GetLevel, table.GetMaxLevelXp())
            : None;

    /// <summary>From a change of colour or family knowledge; its id is the colour's or the family's.</summary>
    public static BarData OfKnowledge(DeltaInventory change, KnowledgeTable table) => Between(
        change.innerid,
        (change.oldData as H6GenericData)?.lv ?? 0,
        ((H6GenericData)change.newData!).lv,
        xp => table.GetLevel(change.innerid, xp),
        table.GetMaxLevelXp());

    /// <summary>One for each family, by id.</summary>
    public static BarData[] OfFamilies(List<DeltaInventory> changeMap) =>
    [
        .. from family in Enumerable.Range(0, FamilyScriptable.Count)
           let row = changeMap.FindLast(
               change => change is { pre: ItemKind.Knowledge, id: EntryId.FamilyKnowledge } && change.innerid == family)
           select row is null ? None : OfKnowledge(row, Core.Get<FamilyKnowledgeScriptable>()),
    ];

    /// <summary>
    /// The last matching row wins. Its new value must be an int, or the result is None; a missing
    /// old value counts as 0 points.
    /// </summary>
    public static BarData OfRanking(List<DeltaInventory> changeMap, int id, string rankCode)
    {
        var table = Core.Get<RankingsDataScriptable>();
        return changeMap.FindLast(change => change.pre == ItemKind.Ranking && change.id == id) is { newData: int now } row
            ? Between(id, row.oldData as int? ?? 0, now, points => table.GetRanking(rankCode, points), table.GetMaxRankingXp())
            : None;
    }

    public static string Dump(BarData player, IEnumerable<BarData> families) =>
        $"[\"userxp\":[\n{player}]\n],\n[\"familyknowledge\":[\n{string.Concat(families.Select(family => $"{family},\n"))}],\n";

    /// <summary>
    /// With 80 before, 120 after and a level 2 that begins at 100, the gain is 40 and the level
    /// goes from 1 to 2. Landing exactly on maxXp already counts as being at the maximum.
    /// </summary>
    public static BarData Between(int id, long oldXp, long newXp, Func<long, int> levelAt, long maxXp) =>
        new(id, oldXp, newXp, newXp - oldXp, levelAt(oldXp), levelAt(newXp), newXp >= maxXp);

    public override string ToString() =>
        $"[found:{foundData},id:{id},oldXp:{oldXp},newXp:{newXp},deltaXp:{deltaXp},"
        + $"prevLevel:{prevLevel},actualLevel:{actualLevel},deltaLevel:{deltaLevel},isAtMax:{isAtMax}]";

    /// <summary>
    /// Takes the first matching row, unlike the rankings and families, which take the last. No row,
    /// or one whose new data is not LevelsData, gives None; without old data the count starts from
    /// 0.
    /// </summary>
    private static BarData OfExperience(
        IEnumerable<DeltaInventory> changeMap, int id, Func<LevelsData, long> xpOf, Func<long, int> levelAt, long maxXp) =>
        changeMap.FirstOrDefault(change => change.pre == ItemKind.Experience && change.id == id) is { newData: LevelsData now } row
            ? Between(id, row.oldData is LevelsData before ? xpOf(before) : 0, xpOf(now), levelAt, maxXp)
            : None;
}
