/*
 * Checks how MCMetrics ranks teams, writes a player's finished record as JSON and carries a
 * player's rows over to a new id. Match builds the metrics from (owner, team, damage) tuples, and
 * PlaceOf reads a team's place back. SetValidRanking takes the declared winner, 0 for none, and
 * the points in team order. The tests that build a record call it before GetMCMetrics, which
 * returns the JSON and also updates the stored record.
 */
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class OnlineMetricsTests : EngineTest
{
    /// <summary>
    /// With no winner and 2-2 in points, damage 50 against 10 gives places 1 and 2. When damage is
    /// level too, both teams get place 2 and nobody is first.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 0, 0, 1, 2)]
    [InlineData(2, 2, 0, 50, 10, 1, 2)]
    [InlineData(2, 2, 0, 10, 50, 2, 1)]
    [InlineData(2, 2, 0, 10, 10, 2, 2)]
    [InlineData(1, 3, 2, 0, 0, 2, 1)]
    public void TeamsRankByTheWinnerThenPointsThenDamage(
        uint points1, uint points2, int winner, int damage1, int damage2, int place1, int place2)
    {
        var metrics = Match((1, 1, damage1), (2, 2, damage2), (10000, 1, 0), (10001, 2, 0));

        metrics.SetValidRanking(winner, [points1, points2]);

        Assert.Equal((place1, place2), (PlaceOf(metrics, 1), PlaceOf(metrics, 2)));
        Assert.Equal([2, 2], metrics.squadsizeTemp);
        Assert.Equal(2, metrics.teamsInMatch);
    }

    [Fact]
    public void TheDeclaredWinnerListedSecondIsMovedFirstWhateverThePoints()
    {
        // Team 2 trails in points, 1 to 5, and in damage, 0 to 90, so only the declared winner can
        // put it first.
        var metrics = Match((1, 1, 90), (2, 2, 0));

        metrics.SetValidRanking(2, [5, 1]);

        Assert.Equal([2, 1], metrics.allTeams.Select(team => team.team));
        Assert.Equal([1, 2], metrics.allTeams.Select(team => team.place));
    }

    [Fact]
    public void AFinishedRecordIsTheBackendsCompactJsonWithItsRowsAsTexts()
    {
        var metrics = Match((7, 1, 40), (8, 2, 0), (10000, 1, 0), (10001, 1, 0), (10002, 2, 0), (10003, 2, 0));
        // The record's damage of 30 differs from the loadout row's 40 on purpose: the JSON must
        // show 30 under "damage" and 40 under "damg", so neither is computed from the other.
        metrics.mcMetrics[7] = metrics.mcMetrics[7] with { version = "1.2.0", ping = 42, kills = 2, deaths = 1, damage = 30 };
        metrics.stStructure[7] = [new("att", 100, 120)];
        (metrics.timeStamp, metrics.id_Combat) = (1700000000, "aB3dE6gH9j");
        metrics.SetValidRanking(1, [4, 2]);

        var json = metrics.GetMCMetrics(7, 1, 1, 299.5f, [4, 2]);

        // Backslashes are literal in a raw string, so each \" is the JSON escape of a list carried
        // as text. The sid puts the time before the combat id, and id_combat puts it after. The
        // line breaks only keep this readable and are removed before comparing.
        var expected = """
            {"version":"1.2.0","stime":1700000000,"sid":"1700000000aB3dE6gH9j","gmode":"mb_1","id_combat":"aB3dE6gH9j1700000000",
            "kills":2,"matchstate":1,"loadout":"[{\"id\":0,\"lv\":1,\"used\":0,\"hit\":0,\"kill\":0,\"damg\":40,\"heal\":0,\"castC\":0,
            \"castI\":0}]","duration":300,"ping":42,"level":5,"team":1,"settings":"[{\"id\":\"mt\",\"val\":300}]",
            "stats":"[{\"id\":\"att\",\"min\":100,\"max\":120}]","score":"[{\"team\":1,\"score\":4,\"end\":1,\"squadsize\":3},
            {\"team\":2,\"score\":2,\"end\":1,\"squadsize\":3}]","damage":30,"heal":0,"deaths":1,"winner":1,"dided":3,"healally":0,
            "effectally":0,"effectenemy":0,"ranking":1,"numeqp":2,"place":1}
            """;
        Assert.Equal(expected.ReplaceLineEndings(""), json);
        // The stored record receives place and matchstate, but its loadout stays empty: the row
        // texts exist only in the returned JSON.
        Assert.Equal(("", 1, 1), (metrics.mcMetrics[7].loadout, metrics.mcMetrics[7].place, metrics.mcMetrics[7].matchstate));
    }

    /// <summary>
    /// Halves round to the even second: 298.5 gives 298, while 299.5 in the test above gives 300.
    /// The matchstate is 1 when the player's team won, 2 when the other did and 0 without a winner.
    /// </summary>
    [Theory]
    [InlineData(298.5f, 1, 2, 298, 2)]
    [InlineData(120.2f, 0, 2, 120, 0)]
    [InlineData(300f, 2, 2, 300, 1)]
    public void TheRecordRoundsTheClockAndTellsTheOutcomeOfThePlayersTeam(
        float clock, int winner, int team, int duration, int matchstate)
    {
        var metrics = Match((1, 1, 0), (2, team, 0));
        metrics.SetValidRanking(winner, [1, 1]);

        metrics.GetMCMetrics(2, winner, 4, clock, [1, 1]);

        Assert.Equal((duration, matchstate), (metrics.mcMetrics[2].duration, metrics.mcMetrics[2].matchstate));
    }

    [Fact]
    public void ARejoiningPlayerKeepsItsRecordAndRowsUnderItsNewId()
    {
        var metrics = Match((1, 1, 25));
        metrics.mcMetrics[1] = metrics.mcMetrics[1] with { kills = 3 };

        // The first move takes the id 1 away, so a second move from 1 finds nothing and returns
        // false.
        Assert.True(metrics.MovePlayer(1, 5));
        Assert.False(metrics.MovePlayer(1, 6));

        Assert.Equal([5u], metrics.mcMetrics.Keys.ToArray());
        Assert.Equal((3, 25, 1), (metrics.GetKills(5), metrics.ldStructure[5].Single().damg, metrics.ldStructure.Count));
    }

    [Fact]
    public void TheCombatIdIsTenOfItsGlyphs() =>
        Assert.Matches("^[a-zA-Z0-9]{10}$", MCMetrics.GenerateIdCombat());

    /// <summary>
    /// Every player gets level 5 and dided 3. AddPlayer has to run before the row is added, because
    /// it creates the owner's entry in ldStructure.
    /// </summary>
    private static MCMetrics Match(params (uint Owner, int Team, int Damage)[] players)
    {
        var metrics = new MCMetrics();
        foreach (var (owner, team, damage) in players)
        {
            metrics.AddPlayer(owner, 5, team, 3);
            metrics.ldStructure[owner].Add(new(0, 1, 0, 0, 0, damage, 0, 0, 0));
        }

        return metrics;
    }

    private static int PlaceOf(MCMetrics metrics, int team) => metrics.allTeams.Single(entry => entry.team == team).place;
}
