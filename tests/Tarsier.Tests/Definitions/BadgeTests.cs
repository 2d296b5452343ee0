/*
 * Checks the counters that badges read and when a badge level may be claimed. The tests fill the
 * inventory and statistics that the base class has emptied, then ask a badge built on the spot,
 * whose action text selects the counter. An unknown action such as act99 reads 0 and does not
 * throw.
 */
namespace Tarsier.Tests.Definitions;

public sealed class BadgeTests : DefinitionTest
{
    [Theory]
    [InlineData("act1", 2)]
    [InlineData("act3", 0)]
    [InlineData("act6", 7)]
    [InlineData("act7", 7)]
    [InlineData("act11", 0)]
    [InlineData("act99", 0)]
    public void Counters_read_the_inventory_and_the_statistics(string action, int expected)
    {
        Core.Instance.colorKnowledgeScriptable = new() { xptolevel = [10, 10, 10] };
        Player.powerArchives = [new() { lv = 1 }, new() { lv = 1 }, new() { lv = 3 }];
        Player.colorKnowledge = [new() { id = 0 }, new() { id = 1, lv = 10 }, new() { id = 2, lv = 30 }];
        UserStatsSystem.Instance.userStats = new() { mobile = [new() { lose = 3 }], pvp = [new() { lose = 4 }], exploration = [] };

        Assert.Equal(expected, new BadgesScriptable { action = action }.GetCounter());
    }

    /// <summary>
    /// Levels count from 1, so 0 and 3 are refused with two thresholds. obt 0 and 1 both leave
    /// level 1 open and 2 closes it: a level is refused once obt is above it. Level 2 needs 50, so
    /// 49 is not enough.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, true)]
    [InlineData(10, 1, 1, true)]
    [InlineData(10, 2, 1, false)]
    [InlineData(49, 2, 2, false)]
    [InlineData(99, 0, 3, false)]
    [InlineData(99, 0, 0, false)]
    public void A_reached_level_is_claimed_once(int counter, int claimed, int level, bool expected)
    {
        Player.userData.alphaxp = counter;
        Player.badgesData = [new() { id = 4, obt = claimed }];

        Assert.Equal(expected, new BadgesScriptable { id = 4, action = "act9", levels = [10, 50] }.CanReclaimRewards(level));
    }
}
