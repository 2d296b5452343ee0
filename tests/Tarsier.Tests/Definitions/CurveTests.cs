/*
 * Checks the experience curves for rankings, colours, players and families, and the rewards and
 * unlocks tied to their levels. Curves hold the cost of each step, so the thresholds are running
 * sums: 100, 200, 300 are reached at 100, 300 and 600. The static inventory and session are
 * replaced for a test and reset in Dispose, because the curves read them directly.
 */
namespace Tarsier.Tests.Definitions;

public sealed class CurveTests : EngineTest
{
    public CurveTests() => UserInventory.Instance = new();

    public override void Dispose()
    {
        (UserInventory.Instance, ISessionProgress.Current) = (new(), null);
        base.Dispose();
    }

    /// <summary>
    /// Ranks start at 0, so 599 is still rank 2, which began at 300. The top rank has no end, and
    /// even long.MaxValue must not overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(99, 0, 0)]
    [InlineData(100, 1, 100)]
    [InlineData(599, 2, 300)]
    [InlineData(600, 3, 600)]
    [InlineData(long.MaxValue, 3, 600)]
    public void Ranks_count_from_zero(long xp, int rank, long start)
    {
        var ranks = new RankingsDataScriptable { xptolevel = [100, 200, 300] };

        Assert.Equal((rank, start), (ranks.GetRanking("pvp", xp), ranks.GetXpForRanking(rank)));
    }

    [Fact]
    public void Each_ranking_reads_the_players_own_points()
    {
        var ranks = new RankingsDataScriptable { xptolevel = [100, 200, 300] };
        UserInventory.Instance.ranking = new() { mbc = 100, pvp = 600 };

        Assert.Equal([1, 3, 0], new[] { "mbc", "pvp", "x" }.Select(selector => ranks.GetRanking(selector)));
        // This is the last index of the three steps, while 600 points already rank as 3, so it is
        // no upper bound for GetRanking.
        Assert.Equal(2, ranks.GetMaxRanking());
    }

    [Fact]
    public void Rewards_exist_only_from_level_two_to_the_top()
    {
        List<TarsierRewardList> lists = [new(), new()];
        // One step makes level 2 the top. The first list belongs to level 2; the second is there
        // to show that level 3 still gives null.
        var colors = new ColorKnowledgeScriptable { xptolevel = [100], rewards = [new() { list = lists }] };

        Assert.Same(lists[0].list, colors.GetRewards(0, 2));
        Assert.All([(0, 1), (0, 3), (1, 2), (-1, 2)], ((int Id, int Level) asked) => Assert.Null(colors.GetRewards(asked.Id, asked.Level)));
    }

    [Fact]
    public void Knowledge_comes_from_the_session_while_there_is_one()
    {
        var colors = new ColorKnowledgeScriptable { xptolevel = [100, 200] };
        UserInventory.Instance.colorKnowledge = [new() { id = 7, lv = 99 }];
        // In these entries lv holds experience, not a level: 99 is level 1. An unowned colour
        // gives -1 unless a second argument supplies the experience to assume, where 0 means level
        // 1.
        Assert.Equal((1, -1, 1), (colors.GetSessionLevel(7), colors.GetLevel(8), colors.GetLevel(8, 0)));
        Assert.Equal([(99, 100), (-1, -1)], [colors.GetCounters(7), colors.GetCounters(8)]);

        ISessionProgress.Current = new RunningSession(150, [new() { id = 7, lv = 300 }], []);

        // The session changes only the session methods: GetLevel still reads the inventory's 99,
        // while 300 in the session is level 3.
        Assert.Equal((1, 3), (colors.GetLevel(7), colors.GetSessionLevel(7)));
        Assert.Equal((300, 300), colors.GetSessionCounters(7));
        Assert.Equal(2, new PlayerStatsScriptable { xptolevel = [100, 200] }.GetSessionLevel());
    }

    /// <summary>
    /// An empty span of levels gives null, but a span without unlocks or an unknown family gives an
    /// empty list. Family 3 has nothing new after level 11.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, null)]
    [InlineData(0, 2, 0, "Pix_e0 Bio_e0")]
    [InlineData(2, 6, 1, "Pix_e9 APEs_e12 Pix_e10 Bio_e9 Pix_e7 APEs_e9 Pix_e6 Bio_e10")]
    [InlineData(6, 20, 3, "APEs_e29 Bio_e18 APEs_e24 Bio_e23 APEs_e148")]
    [InlineData(11, 20, 3, "")]
    [InlineData(0, 5, 6, "")]
    public void Family_levels_unlock_pixels_biomes_and_essences(int from, int to, int family, string? expected) =>
        Assert.Equal(expected, Names(new FamilyKnowledgeScriptable().GetUnlocks(from, to, family)));

    [Fact]
    public void Every_family_starts_with_one_of_each()
    {
        var families = new FamilyKnowledgeScriptable();

        Assert.Equal("Pix_e15 Bio_e15 APEs_e25", Names(families.GetLevel1Defaults(2)));
        // -1 asks for all families: 6 families with 3 defaults each make 18.
        Assert.Equal(18, families.GetLevel1Defaults(-1).Count);
    }

    /// <summary>
    /// Reaching level n unlocks number n - 1, so going from 1 to 4 gives 1, 2 and 3. From 9 to 15
    /// only level 10 adds one, number 9.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "123")]
    [InlineData(9, 15, "9")]
    public void Colour_unlocks_are_numbered_up_to_nine(int from, int to, string expected) =>
        Assert.Equal(expected, string.Concat(new ColorKnowledgeScriptable().GetUnlocks(from, to, 7)!.Select(row => row.data)));

    [Theory]
    [InlineData(-3, 4)]
    [InlineData(83, 6)]
    [InlineData(129, 6)]
    public void Combat_orbs_start_over_after_a_hundred(int index, int orb) =>
        Assert.Equal(orb, new OrbsTablesScriptable().GetCombatOrb(index));

    /// <summary>
    /// Passes null through, so a test can tell it from an empty list, which becomes "".
    /// </summary>
    private static string? Names(List<TarsierReward>? rows) => rows is null ? null : string.Join(' ', rows.Select(row => row.pre + row.id));

    private sealed record RunningSession(
        long UserXp, IReadOnlyList<H6GenericData> ColorKnowledge, IReadOnlyList<H6GenericData> FamilyKnowledge)
        : ISessionProgress;
}
