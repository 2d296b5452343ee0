/*
 * Checks how MatchSummary.Of turns a finished match into the two team tables and the player's
 * figures. It takes the metrics record, the loadout rows, the team scores and the handed-over
 * player lists; the tables come from those lists, the figures from the record and the rows. Each
 * case builds its own S7_Constants, so nothing is shared but the fixed scores.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

public sealed class MatchSummaryTests
{
    private static readonly List<scorestructure> Scores = [new(1, 4, 0, 3), new(2, 6, 0, 3)];

    [Fact]
    public void EachTeamHasItsRowsMostKillsFirstWithItsPointsAndEmptyPlacesAreSkipped()
    {
        // The lists run in parallel: one index is one player. Index 2 has an empty name and yields
        // no row.
        var handOver = new S7_Constants
        {
            usernames = ["Ana", "Beto", "", "Cira", "Dan", "Eli"],
            colors = [1, 1, 0, 1, 1, 1],
            teams = [1, 1, 0, 2, 2, 2],
            kills = [1, 3, 0, 2, 5, 0],
            deaths = [2, 0, 0, 1, 1, 4],
        };

        var summary = MatchSummary.Of(Record(kills: 1, deaths: 2), [], Scores, handOver);

        Assert.Equal(["Beto", "Ana"], summary.Team1.Select(row => row.name));
        Assert.Equal(["Dan", "Cira", "Eli"], summary.Team2.Select(row => row.name));
        // Eli's row joins the player's own lists with the team's score: 6 comes from Scores for
        // team 2, 4 is the deaths and 0 the kills.
        Assert.Equal(new userInfo("Eli", 1, 6, 2, 4, 0), summary.Team2[2]);
    }

    [Fact]
    public void WithoutPlayersBothTablesStayEmpty()
    {
        var summary = MatchSummary.Of(Record(kills: 0, deaths: 0), [], Scores, new S7_Constants());

        Assert.Empty(summary.Team1.Concat(summary.Team2));
        Assert.Null(summary.MostUsedArchive);
        Assert.Equal((0, 0), (summary.castEffectivity, summary.accuracy));
    }

    [Fact]
    public void TheFiguresComeFromTheLoadoutRows()
    {
        List<loadoutstructure> loadout =
        [
            new(0, 3, 10, 4, 0, 200, 0, 0, 3),
            new(5, 1, 10, -1, 0, 150, 0, 6, 3),
            new(7, 1, 6, 2, 1, 90, 0, 3, 3),
        ];

        var summary = MatchSummary.Of(Record(kills: 4, deaths: 3), loadout, Scores, new S7_Constants());

        // The first of equal counts is the most used; a hit of -1 leaves a row out of the accuracy.
        Assert.Equal(0, summary.MostUsedArchive);
        // 200 + 150 + 90 makes 440; 321 is the damage in the record.
        Assert.Equal((440, 321), (summary.IDamage, summary.RDamage));
        // Good casts add up to 0 + 6 + 3 = 9, while the 3 wrong ones stand in each row and count
        // once: 9 of 12 is 75 percent.
        Assert.Equal((75, 37), (summary.castEffectivity, summary.accuracy));
        Assert.Equal("1.33", summary.KDText);
    }

    /// <summary>
    /// With no deaths the kills stand as they are, so nothing is divided by zero; 3 kills over 2
    /// deaths give 1.5.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "4")]
    [InlineData(3, 2, "1.5")]
    [InlineData(0, 5, "0")]
    public void KillsPerFallHaveAtMostTwoDecimalsAndAreTheKillsWithoutAFall(int kills, int deaths, string shown) =>
        Assert.Equal(shown, MatchSummary.Of(Record(kills, deaths), [], Scores, new S7_Constants()).KDText);

    private static MobileCombatMetrics Record(int kills, int deaths) =>
        new("1.0", 1, "1x", MobileCombatMetrics.OfflineMode, "x1", kills, 1, 300, 3, 1, 321, 0, deaths, 1, 0, 0, 0, 0);
}
