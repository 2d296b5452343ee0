/*
 * Checks the rules behind a knowledge map: how experience is shared out among the nodes of a
 * branch, how large a text may grow at a zoom, which comment a batch of progress flags earns and
 * how names are joined. The tests call static rules with literal inputs and compare short strings
 * or numbers.
 */
using Tarsier.Halcyon6;

namespace Tarsier.Tests;

public sealed class KnowledgeMapRulesTests
{
    /// <summary>
    /// The list holds costs paid in turn, not totals: 150 pays the first 100 and leaves 50 of 200.
    /// At 300 two nodes are paid exactly, so the third is open with 0/300 in state 0 rather than 1.
    /// Experience beyond the last cost is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "0 0/100, -1 ?, -1 ?, -1 ?")]
    [InlineData(150, "2 100, 1 50/200, 0 0/300, -1 ?")]
    [InlineData(300, "2 100, 2 200, 0 0/300, -1 ?")]
    [InlineData(5000, "2 100, 2 200, 2 300, 2 400")]
    public void ExperienceIsSpentAlongABranch(float xp, string expected) => Assert.Equal(
        expected, string.Join(", ", NodeProgress.Along(xp, [100, 200, 300, 400]).Select(node => $"{node.State} {node.XpText}")));

    /// <summary>
    /// The rows agree with a floor of 26 per unit of zoom: at 3 it lifts 72 to 78, at 4 it would
    /// ask for 104. A size that no longer fits the room gives null instead of a clipped size.
    /// </summary>
    [Theory]
    [InlineData(72, 120, 0.55f, 72f)]
    [InlineData(72, 120, 3, 78f)]
    [InlineData(72, 120, 4, null)]
    [InlineData(38, 38 * MapLine.Leading, 1, 38f)]
    [InlineData(38, 38 * MapLine.Leading, 1.5f, null)]
    public void MapTextGrowsToStayReadableUntilItHasNoRoom(float size, float room, float zoom, float? expected) =>
        Assert.Equal(expected, MapLine.SizeAt(size, room, zoom));

    [Fact]
    public void OnlyTheNodeInProgressIsPartlyFilled() =>
        Assert.Equal([1, 0.25f, 0, 0], NodeProgress.Along(150, [100, 200, 300, 400]).Select(node => node.Fill));

    /// <summary>
    /// A pos packs sixteen steps per subject, so 32 + 8 and 80 + 8 are step 8 of subjects 2 and 5,
    /// hence "4:2,5". While the first comment is unheard, key 1 wins even over a step 13.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0 }, false, 0, null)]
    [InlineData(new[] { 8 }, new[] { 13 }, false, 0, "1:")]
    [InlineData(new[] { 16 + 7 }, new[] { 1 }, true, 0, "3:")]
    [InlineData(new[] { 32 + 8, 3, 80 + 8 }, new int[0], true, 0, "4:2,5")]
    [InlineData(new[] { 8 }, new[] { 80 + 13 }, true, 4, "5:5")]
    [InlineData(new int[0], new[] { 80 + 13 }, true, 5, "6:")]
    public void TheGuideCommentsOnTheGreatestNews(int[] colors, int[] families, bool heardFirst, int toppedBefore, string? expected)
    {
        ProgressFlagStructure[] flags =
        [
            .. colors.Select(pos => new ProgressFlagStructure { id = FlagRecord.ColorLevelsClaimed, pos = pos }),
            .. families.Select(pos => new ProgressFlagStructure { id = FlagRecord.FamilyLevelsClaimed, pos = pos }),
        ];

        // The callback answers for earlier progress: step 13 counts as reached only for ids below
        // toppedBefore, so 80 + 13 (id 5) is still news in the last two rows.
        var comment = KnowledgeComment.On(flags, heardFirst, step => step.Node == 13 && step.Id < toppedBefore);

        Assert.Equal(expected, comment is null ? null : $"{comment.Key}:{string.Join(",", comment.Subjects)}");
    }

    [Theory]
    [InlineData("A", "A")]
    [InlineData("A B", "A y B")]
    [InlineData("A B C", "A, B y C")]
    public void NamesAreJoined(string names, string expected) => Assert.Equal(expected, KnowledgeComment.Join(names.Split(' '), "y"));
}
