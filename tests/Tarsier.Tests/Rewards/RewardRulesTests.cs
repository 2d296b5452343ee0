/*
 * Checks the arithmetic behind the reward windows: progress within a level, the ticks of a filling
 * bar, the merging of granted items and the totals of an exploration. Most cases build small
 * inputs by hand, with Levels as a table of three steps, so results can be worked out on paper.
 * The booster case instead asks a real window from RewardsSystem whether it has anything to show.
 */
using Tarsier.RewardSystem;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Rewards;

public sealed class RewardRulesTests : DefinitionTest
{
    /// <summary>
    /// Level floors are the running sums 0, 100, 300 and 600, so level 4 is the top; 250 xp is 150
    /// into level 2, or 150/200 = 0.75.
    /// </summary>
    private static readonly PlayerStatsScriptable Levels = new() { xptolevel = [100, 200, 300] };

    [Theory]
    [InlineData(100, 2, "0/200", 0)]
    [InlineData(250, 2, "150/200", 0.75f)]
    [InlineData(600, 4, "600", 1)]
    [InlineData(900, 4, "900", 1)]
    public void ProgressCountsFromTheLevelsFloorUntilTheTop(long xp, int level, string text, float fraction) =>
        Assert.Equal(new(level, text, fraction), LevelProgress.Of(Levels, xp));

    /// <summary>
    /// Gains up to 75 stay below the first floor of 100 and never rise. 45 in 23 ticks fits steps
    /// of 2 with a last one of 1, while 30,000 takes 30 ticks. Tick answers with one bool, so the
    /// rises to levels 2, 3 and 4 need three separate ticks.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(45, 23, 0)]
    [InlineData(75, 38, 0)]
    [InlineData(30_000, 30, 3)]
    public void AFillEndsOnTheGainAndRisesOnceALevel(long gain, int ticks, int rises)
    {
        var fill = new TickedFill(BarData.Between(0, 0, gain, Levels.GetLevel, Levels.GetMaxLevelXp()), LevelCurve.Of(Levels));
        List<bool> steps = [];
        while (fill.Remaining > 0) steps.Add(fill.Tick());

        Assert.Equal((ticks, rises, gain), (steps.Count, steps.Count(rose => rose), fill.Running));
    }

    [Fact]
    public void ItemsAreAddedUpAndOrderedAndThoseWithoutACardDropped()
    {
        var items = new GrantedItems(
        [
            Row(ItemKind.Item, 0, 1), Row(ItemKind.Archive, 3, 2), Row(ItemKind.Booster, 0, 1), Row(ItemKind.Archive, 9999, 1),
            Row(ItemKind.Archive, 4, 1), Row(ItemKind.Item, 0, 4), Row(ItemKind.Archive, 3, 5), Row(ItemKind.Title, 1, 1),
        ]);

        // Rows of the same kind and id are summed: Archive 3 gives 2 + 5 = 7 and Item 0 gives 1 +
        // 4 = 5. The booster and Archive 9999 disappear, and the title moves to the front although
        // it came last.
        Assert.Equal(
            [(ItemKind.Title, 1), (ItemKind.Archive, 7), (ItemKind.Archive, 1), (ItemKind.Item, 5)],
            items.InOrder.Select(entry => (entry.Kind, (int)entry.Item.amount)));
        Assert.Contains("[id:0,pre:Item_e,ct:5]", items.ToString());
    }

    [Fact]
    public async Task BoostersAloneDoNotQueueTheItemsWindow()
    {
        var window = RewardsSystem.Instance.Window(RewardsSystem.RewardWindows.GenericRewardWindow)!;

        Assert.False(await window.Init([[Row(ItemKind.Booster, 0, 1)]], null, null));
    }

    private static TarsierReward Row(string pre, int id, long count) => new() { pre = pre, id = id, ct = count };

    [Fact]
    public void AnExplorationsSummaryCountsWhatWasGainedNotWhatItCameTo()
    {
        // This local Row hides the static one in the class and builds inventory changes, with the
        // new state as an optional extra.
        DeltaInventory Row(string pre, int id, int delta, object? now = null) =>
            new() { pre = pre, id = id, deltaCt = delta, newData = now };
        var totals = SummaryTotals.Of(
        [
            Row(ItemKind.Experience, EntryId.PlayerXp, 6, new LevelsData { xp = 108 }),
            Row(ItemKind.Experience, EntryId.PassXp, 9, new LevelsData { xp = 108, btxp = 9 }),
            Row(ItemKind.Knowledge, EntryId.FamilyKnowledge, 9),
            Row(ItemKind.Knowledge, EntryId.ColorKnowledge, 10),
            Row(ItemKind.Knowledge, EntryId.ColorKnowledge, 5),
            Row(ItemKind.Razir, 4, 1),
            Row(ItemKind.Particle, 2, -30),
        ]);

        // Player xp counts its change of 6, not the 108 it came to; the two colour rows add up to
        // 10 + 5 = 15, and the particle loss of 30 shows up nowhere.
        Assert.Equal(new SummaryTotals(1, 6, 9, 15), totals);
        Assert.Equal(new SummaryTotals(0, null, null, null), SummaryTotals.Of([]));
        // A change of 0 gives null, the same as having no row, even though the new state is
        // present.
        Assert.Equal(
            new SummaryTotals(0, null, null, null),
            SummaryTotals.Of([Row(ItemKind.Experience, EntryId.PlayerXp, 0, new LevelsData { xp = 108 })]));
    }
}
