/*
 * Plays xp gains and losses through the player, family and ranked reward bars and checks the texts
 * and fill on the way and at rest. A test takes its start and end from the loaded definition
 * tables, turns them into a BarData, puts a bar in the scene with Shown, and has Count step frames
 * until the animation is over. Expected values come from the same tables, so they follow when
 * table numbers change.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests;

public sealed class LevelBarTests : DefinitionTest
{
    [Fact]
    public void AGainShowsEveryLevelOnItsWay()
    {
        var table = Core.Get<PlayerStatsScriptable>();
        var card = Shown(RewardCards.Player());
        var change = BarData.Between(0, 0, table.GetXpForLevel(5) + 7, table.GetLevel, table.GetMaxLevelXp());

        Assert.Equal(["1", "2", "3", "4", "5"], Count(card, change, () => card.levelText.Text));
        // Player levels count from 1, so the step out of level 5 is at index 4; 7 is the xp past
        // that level's floor.
        Assert.Equal($"7/{table.xptolevel[4]}", card.xpText.Text);
        Assert.Equal($"+{change.deltaXp}", card.deltaText.Text);
    }

    [Fact]
    public void AFamilyAtItsTopIsFull()
    {
        var table = Core.Get<FamilyKnowledgeScriptable>();
        var node = Shown(RewardCards.FamilyNode());
        var top = table.GetMaxLevelXp();

        Count(node, BarData.Between(0, top - 1, top + 500, xp => table.GetLevel(0, xp), top), () => "");

        Assert.Equal((1, Copy.Halcyon6("Cop_H6_2Z").Text), (node.Fill.Value, node.xpText.Text));
    }

    [Fact]
    public void ALossDropsARankAndItsTier()
    {
        var table = Core.Get<RankingsDataScriptable>();
        var card = Shown(RewardCards.Ranked());
        var floor = table.GetXpForRanking(3);
        var change = BarData.Between(0, floor + 5, floor - 10, xp => table.GetRanking("", xp), table.GetMaxRankingXp());

        Assert.Equal([Copy.Redeem("Cop_Red_Z25").Text, Copy.Redeem("Cop_Red_Z24").Text], Count(card, change, () => card.rankName.Text));
        // Ranks index the table from 0: ending 10 below the floor of rank 3 leaves xptolevel[2] -
        // 10 inside rank 2, and the loss is 5 + 10 = 15.
        Assert.Equal(("-15", $"{table.xptolevel[2] - 10}"), (card.deltaText.Text, card.xpText.Text));
    }

    [Fact]
    public void ALossIsMeasuredAgainstTheRankBelowFromItsFirstFrameAndEndsOnItsOwn()
    {
        var table = Core.Get<RankingsDataScriptable>();
        var card = Shown(RewardCards.Ranked());
        var (floor, below, own) = (table.GetXpForRanking(3), table.xptolevel[2], table.xptolevel[3]);
        var change = BarData.Between(0, floor + 90, floor + 20, xp => table.GetRanking("", xp), table.GetMaxRankingXp());

        var counted = Count(card, change, () => $"{card.xpText.Text} {card.Fill.Value:0.000}");

        // Both ends lie in rank 3, yet the first reading and the one at 50 divide by rank 2's
        // step; the last divides by rank 3's own.
        Assert.Equal($"90 {90f / below:0.000}", counted[0]);
        Assert.Contains($"50 {50f / below:0.000}", counted);
        Assert.Equal($"20 {20f / own:0.000}", counted[^1]);
    }

    private static T Shown<T>(T bar) where T : LevelBar
    {
        OnMainThread(() => Scene.Add(Ui.Page("Test", bar)));
        return bar;
    }

    /// <summary>Gives what was read along the way, without repeats.</summary>
    private static List<string> Count(LevelBar bar, BarData change, Func<string> read)
    {
        OnMainThread(() => bar.StartAnimation(change));
        List<string> seen = [read()];
        // Runs 0.1 seconds past the default duration so that the resting value is read too; the
        // reading before the loop catches the bar before any step.
        for (var seconds = 0f; seconds < CountIn.DefaultSeconds + 0.1f; seconds += FrameSeconds)
        {
            Step();
            seen.Add(read());
        }

        return [.. seen.Distinct()];
    }
}
