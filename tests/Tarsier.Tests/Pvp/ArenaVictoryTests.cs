/*
 * Checks how the end of a match becomes a score table and a title. ArenaScoreTable.Of joins
 * parallel player lists with the teams' score rows, and ArenaResults.Read takes back the JSON that
 * PvpMetricsController.getMetricsJson writes. Both are also given missing input, which yields an
 * empty table or placeholder results.
 */
using Newtonsoft.Json;
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp;

public sealed class ArenaVictoryTests
{
    /// <summary>
    /// All eight teams have a row: team 5 has 10 points, team 2 has 4 and the others 0.
    /// </summary>
    private static readonly List<scorestructure> Scores =
        [.. Enumerable.Range(1, 8).Select(team => new scorestructure(team, team switch { 2 => 4, 5 => 10, _ => 0 }, 3, 0))];

    [Fact]
    public void TeamsComeByPointsEachInOneBlockAndATeamOutsideOneToEightIsLeftOut()
    {
        var table = ArenaScoreTable.Of(
            ["Ana", "Beto", "Cira", "Dan", "Eli"], [1, 2, 3, 4, 5], [1, 2, 3, 4, 5], [0, 1, 0, 1, 0], [2, 5, 9, 2, 1], Scores);

        // Team 5 would lead with 10 points but Beto is alone in it; Ana and Dan share team 2 in
        // list order, Eli's team 1 has 0, and Cira's team 9 is dropped.
        Assert.Equal([[5], [2, 2], [1]], table.Blocks.Select(block => block.Select(row => row.team)));
        Assert.Equal(["Beto", "Ana", "Dan", "Eli"], table.Rows.Select(row => row.name));
        Assert.Equal(new userInfo("Ana", 0, 4, 2, 0, 1), table.Rows.ElementAt(1));
        Assert.Empty(table.Unscored);
    }

    [Fact]
    public void ATeamWithoutAScoreRowShowsNoPointsAndListsThatRunShortEndTheTable()
    {
        List<scorestructure> onlyTeam1 = [new(1, 0, 4, 0)];

        // The third list has two entries, so the table stops before Cira. Beto's team 2 has no
        // score row, so he shows 0 and the team is reported in Unscored.
        var table = ArenaScoreTable.Of(["Ana", "Beto", "Cira"], [0, 1, 2], [3, 1], [1, 2, 0], [1, 2, 2], onlyTeam1);

        Assert.Equal(["Ana", "Beto"], table.Rows.Select(row => row.name));
        Assert.All(table.Rows, row => Assert.Equal(0, row.score));
        Assert.Equal([2], table.Unscored);
        Assert.Empty(ArenaScoreTable.Of(null, null, null, null, null, Scores).Blocks);
    }

    [Theory]
    [InlineData(ArenaResults.Won, "Cop_PVP_1I")]
    [InlineData(ArenaResults.Lost, "Cop_PVP_9I")]
    [InlineData(ArenaResults.Drawn, "Cop_PVP_10I")]
    [InlineData(7, null)]
    public void TheTitleFollowsTheOutcome(int matchstate, string? key)
    {
        // Outcome 7 is none of the three known ones, so ByOutcome falls through to its last
        // argument.
        var json = PvpMetricsController.getMetricsJson(new PvpIRLMetrics { matchstate = matchstate, team = 2 }, [], [], [], Scores);

        var results = ArenaResults.Read(json);

        Assert.True(results.Exist);
        Assert.Equal(key, results.ByOutcome("Cop_PVP_1I", "Cop_PVP_9I", "Cop_PVP_10I", null));
        Assert.Equal(Scores, results.Scores);
    }

    [Fact]
    public void NoResultsAreALostMatchOfTeam1WithNothingCountedAndJunkIsNoResult()
    {
        var placeholder = ArenaResults.Read("");

        Assert.False(placeholder.Exist);
        var title = placeholder.ByOutcome("Cop_PVP_1I", "Cop_PVP_9I", "Cop_PVP_10I", "");
        Assert.Equal(("Cop_PVP_9I", 1, 1), (title, (int)placeholder.Metrics.team, placeholder.Metrics.level));
        Assert.Equal([new LoadoutStructure(0, 1, 0, 0, 0, 0, 0, 0, 0)], placeholder.Loadouts);
        Assert.Equal([new scorestructure(1, 0, 4, 0)], placeholder.Scores);
        // Only empty text gives the placeholder. Broken JSON throws, and so does well-formed JSON
        // whose team number is 900.
        Assert.ThrowsAny<JsonException>(() => ArenaResults.Read("{\"kills\": ["));
        Assert.ThrowsAny<JsonException>(() => ArenaResults.Read("{\"team\": 900}"));
    }
}
