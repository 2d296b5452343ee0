/*
 * Checks the match metrics from counting to hand-over. MB_metrics collects casts, hits, damage and
 * kills, either by direct calls or as the listener given to GameLogic; Record then makes a
 * MobileCombatMetrics of them, and metrics_controller writes that as JSON. SetMobileCombatMetrics
 * passes the result to S7_Constants.Instance, which is shared and must be reset afterwards.
 * CollectorWith prepares the collector, with Init before SetLoadout.
 */
using Tarsier.S7;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat;

public sealed class MetricsTests : Definitions.DefinitionTest
{
    [Fact]
    public void TheRecordIsCompactJsonInTheBackendsOrderWithItsListsAsTexts()
    {
        var record = new MobileCombatMetrics(
            "1.0.0", 1700000000, "1700000000abc", "mb_1", "abc1700000000", 2, 1, 299, 7, 1, 40, 10, 1, 1, 3, 5, 0, 0);
        List<loadoutstructure> loadout = [new(0, 7, 0, 0, 0, 0, 0, 0, 0)];

        // The lists become JSON texts inside the JSON, hence the escaped quotes. ranking, numeqp
        // and place are not passed to the constructor but still appear in the output.
        var json = new metrics_controller().getMetricsJson(record, loadout, [new("att", 100, 120)], []);

        var expected = """
            {"version":"1.0.0","stime":1700000000,"sid":"1700000000abc","gmode":"mb_1","id_combat":"abc1700000000","kills":2,
            "matchstate":1,"loadout":"[{\"id\":0,\"lv\":7,\"used\":0,\"hit\":0,\"kill\":0,\"damg\":0,\"heal\":0,\"castC\":0,
            \"castI\":0}]","duration":299,"level":7,"team":1,"stats":"[{\"id\":\"att\",\"min\":100,\"max\":120}]","score":"[]",
            "damage":40,"heal":10,"deaths":1,"winner":1,"dided":3,"healally":5,"effectally":0,"effectenemy":0,"ranking":1,
            "numeqp":2,"place":1}
            """;
        // The expected text is broken over lines for reading only; removing the line ends gives
        // the compact form.
        Assert.Equal(expected.ReplaceLineEndings(""), json);
        // The lists went into the output without changing the record that was passed in.
        Assert.Equal("", record.loadout);
    }

    /// <summary>
    /// A draw has winner 0, which matches neither team, so the place is 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 2, 2)]
    public void ThePlaceIsFirstOnlyForTheWinningTeam(byte team, byte winner, byte place) =>
        Assert.Equal(place, new MobileCombatMetrics("", 0, "", "", "", 0, 0, 0, 0, team, 0, 0, 0, winner, 0, 0, 0, 0).place);

    [Fact]
    public void BothIdsCarryTheSameCodeAroundTheTime()
    {
        var metrics = CollectorWith(out _);
        metrics.timestamp = 1700000000;

        var record = metrics.Record();

        Assert.Matches("^1700000000([a-z0-9]{10})$", record.sid);
        // The time has ten digits, so cutting ten characters off sid leaves the code, which
        // id_combat carries in front of the time instead.
        Assert.Equal(record.sid![10..] + "1700000000", record.id_combat);
    }

    [Fact]
    public void RowsCountCastsHitsAndSwipesWithTheBasicShotOnThePlayerRow()
    {
        var metrics = CollectorWith(out var deck);

        // Id 0 is the basic shot and is cast twice; 5 and 3 are cast once each.
        foreach (var id in (int[])[0, 0, .. deck.Select(archive => archive.Id)])
        {
            metrics.CountCast(id);
            metrics.CountHit(id);
        }

        metrics.CountSwipe(deck[0].Id);
        metrics.CountSwipe(0);
        for (var i = 0; i < 4; i++) metrics.CountWrongSwipe();

        var rows = metrics.ldStructure.Select(row => (row.used, row.hit, row.castC, row.castI));
        // Wrong swipes belong to no archive, so all four show in each row. The swipe on id 0
        // leaves castC at 0, and a hit of -1 stays -1 even after CountHit.
        Assert.Equal([(2, 2, 0, 4), (1, 1, 1, 4), (1, -1, 0, 4)], rows);
    }

    [Fact]
    public void TheLocalPlayerCountsWhatItReallyLostAndGainedAndKilled()
    {
        var metrics = CollectorWith(out var deck);
        var arena = new Arena(new(1, 1, life: 30), new(2, 1), new(4, 2, life: 20));
        var rules = new GameLogic(CombatProfile.Offline, arena, metrics);

        // A blow of 50 on a life of 30 counts as 30, the life really lost.
        var blow = Arena.Archive(AccuracyRival, damageAmount: 50);
        rules.ArchiveCalculations(GameLogic.AimedPart, true, arena[4], arena[1], blow, out _, out _);
        var strike = Arena.Archive(AccuracyRival, damageAmount: 50);
        // The strike borrows the id of the first deck archive, so its 20 damage and its kill are
        // booked on row 1, after the player row.
        strike.info.id = deck[0].Id;
        rules.ArchiveCalculations(GameLogic.AimedPart, true, arena[1], arena[4], strike, out _, out _);
        // An ally's heal of 25 finds the player with no life left, so heal stays 0; the local
        // player did not cast it, so healally does too.
        rules.ArchiveCalculations(GameLogic.ImmediatePart, true, arena[2], null, Arena.Archive(NA, ImmediateAllies, 0, 25), out _, out _);

        Assert.Equal((30, 0, 1), (metrics.damage, metrics.heal, metrics.kills));
        Assert.Equal((20, 1), (metrics.ldStructure[1].damg, metrics.ldStructure[1].kill));
        Assert.Equal(0, metrics.healally);
    }

    [Fact]
    public void TheTutorialHandsItsRecordAndTheCollectorsOwnListsOver()
    {
        var metrics = CollectorWith(out _);
        (metrics.timestamp, metrics.kills, metrics.deaths) = (1700000000, 3, 1);
        var handOver = S7_Constants.Instance;
        // A signature left from before must not survive, since the tutorial's record does not come
        // with one.
        handOver.encrypted = "a server's signature";

        metrics.SetMobileCombatMetrics(tutorial: true);

        Assert.StartsWith("""{"version":"","stime":1700000000,"sid":"1700000000""", handOver.metrics);
        Assert.Equal("", handOver.encrypted);
        // The collector's own list objects are handed over, not copies, so later changes to them
        // show on both sides.
        Assert.Same(metrics.allKills, handOver.kills);
        Assert.Same(metrics.usernames, handOver.usernames);
        Assert.Equal((3, 1), (handOver.kills![0], handOver.deaths![0]));
        handOver.ResetPassData();
    }

    private static MB_metrics CollectorWith(out MBArchive[] deck)
    {
        var metrics = new MB_metrics();
        metrics.Init();
        // Row 0 of the loadout is the player's own, with level 7; the deck follows from row 1 in
        // this order.
        deck = [MBArchive.Create(5, [1, 1, 1])!, MBArchive.Create(3, [1, 1, 1])!];
        metrics.SetLoadout(7, deck);
        return metrics;
    }
}
