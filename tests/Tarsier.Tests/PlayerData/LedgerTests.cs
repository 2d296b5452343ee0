/*
 * Checks the ledger, through which a player's holdings change. Each test writes entries through
 * Book and reads the six texts that Close returns: inventory totals, progress, plain rewards,
 * rewards from orbs, statistics and quest changes, in that order. The first two carry new totals,
 * while reward rows and statistics carry only what the entry added.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Metrics.Protobuf;
using Tarsier.Services;

namespace Tarsier.Tests.PlayerData;

public sealed class LedgerTests : BackendPlayer
{
    [Fact]
    public void AnEmptyEntryGivesTheEmptyForms() => Assert.Equal(["{}", "{}", "[]", "[]", "{}", "[]"], Book(_ => { }));

    [Fact]
    public void AReplyCarriesTotalsAndMergedRewardRows()
    {
        // Earlier holdings make totals and gains differ: razir 5 ends at 13 in the inventory, but
        // its reward row says 2 + 1 = 3.
        Book(entry => entry.Grant(Holding.Razir(5).Times(10), Holding.PassXp.Times(7)));

        var reply = Book(entry =>
        {
            entry.Grant(Holding.Razir(5).Times(2), Holding.PlayerXp.Times(30), Holding.Razir(5).Times(1), new("adplvl", 5, 1));
            entry.Grant(Holding.FamilyXp(2), 9);
            entry.Spend(Holding.Archive(2), 1);
            entry.RaiseArchive(2, 1);
        });

        AssertJson("{archives: [{id: 2, pre: 'Arc_e', ct: 0, lv: 2, fv: 0}], razevi: [{id: 5, pre: 'Kr_e', ct: 13}]}", reply[0]);
        AssertJson(
            """
            {levels: [{lv: 30, rlv: 1, btxp: 7}], h6: [{id: 1, pre: 'H6dt_e', data:
              [{id: 0, lv: 0}, {id: 1, lv: 0}, {id: 2, lv: 9}, {id: 3, lv: 0}, {id: 4, lv: 0}, {id: 5, lv: 0}]}]}
            """, reply[1]);
        AssertJson(
            """
            [{pre: 'Kr_e', id: 5, ct: 3, data: '', orb: -1}, {pre: 'userxp', id: 0, ct: 30, data: '', orb: -1},
             {pre: 'H6dt_e', id: 1, ct: 9, data: '{"id":2}', orb: -1}]
            """, reply[2]);
    }

    [Fact]
    public void ACostThatCannotBePaidUndoesTheWholeEntry()
    {
        var refusal = Assert.Throws<RefusalException>(() => Book(entry =>
        {
            // Granted first, so that there is something to undo when the spend fails.
            entry.Grant(Holding.Coins, 5);
            entry.Spend(Holding.Razir(5), 1);
        }));

        Assert.Equal(LedgerEntry.CannotPay, refusal.Status.Detail);
        Assert.Equal(0, Amount(Holding.Coins));
        Assert.Throws<ArgumentOutOfRangeException>(() => Book(entry => entry.Spend(Holding.Coins, -5)));
    }

    [Fact]
    public async Task RacingPurchasesNeverOverdraw()
    {
        Book(entry => entry.Grant(Holding.Coins, 50));

        // 50 coins pay for seven purchases at 7 and leave 1. The other thirteen are refused and
        // must also give back the razir granted before the cost; Record.Exception keeps their
        // refusals from failing WhenAll.
        await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => Record.Exception(() => Book(entry =>
        {
            entry.Grant(Holding.Razir(5), 1);
            entry.Spend(Holding.Coins, 7);
        })))));

        Assert.Equal((7, 1), (Amount(Holding.Razir(5)), Amount(Holding.Coins)));
    }

    [Fact]
    public void AnOrbShowsOnlyWhiteParticlesAndArchivesAndPaysWhatItShows()
    {
        var before = Amount(Holding.White);

        var reply = Book(entry => entry.Grant(new Reward(ItemKind.Orb, 6, 2)));

        var (plain, inOrb) = (Utils.ParseArray<TarsierReward>(reply[2])!, Utils.ParseArray<TarsierReward>(reply[3])!);
        Assert.Equal([ItemKind.Basic, ItemKind.Razir], plain.Select(row => row.pre).Distinct().Order());
        Assert.Equal([ItemKind.Archive, ItemKind.Particle], inOrb.Select(row => row.pre).Distinct().Order());
        Assert.All(inOrb, row => Assert.Equal(6, row.orb));
        // Single demands one particle row, so its ct must be the whole gain.
        Assert.Equal(before + inOrb.Single(row => row.pre == ItemKind.Particle).ct, Amount(Holding.White));
    }

    /// <summary>
    /// The counter shows its hundreds in oind and the rest in rp: 480 + 30 = 510 gives 5 and 10,
    /// and opens orb 5. From 0, a gain of 500 stops at 99 and opens none, while 9990 + 10 comes
    /// round to 0 and 0 and opens orb 6.
    /// </summary>
    [Theory]
    [InlineData(80, 19, 0, 99, null)]
    [InlineData(480, 30, 5, 10, 5)]
    [InlineData(0, 500, 0, 99, null)]
    [InlineData(9990, 10, 0, 0, 6)]
    public void ACombatCounterOpensTheOrbThatItFills(int before, int points, int oind, int rp, int? orb)
    {
        Book(entry => entry.Player.SetAmount(Holding.PvpPoints, before));

        var reply = Book(entry => entry.Grant(Holding.PvpPoints, points));

        AssertJson($"[{{pre: 'Urco_e', id: 4, oind: {oind}, rp: {rp}}}]", JObject.Parse(reply[1])["rconters"]!);
        // The cast to int? makes an empty orb list give null rather than 0.
        Assert.Equal(orb, JArray.Parse(reply[3]).Select(row => (int?)row["orb"]).Distinct().SingleOrDefault());
    }

    [Fact]
    public void AListenerHearsTheDeedsAndAddsToTheSameReply()
    {
        // Closing is raised before the reply is made up, so what the listener tells appears in
        // reply[5]. It counts family 0 alone, 3, while the statistics add both families to 7.
        Ledger.Closing += entry =>
        {
            var reds = entry.Deeds.Where(deed => deed.Action == Stat.PixelsCaught.Action && deed.Family == 0).Sum(deed => deed.Count);
            entry.Tell(QuestChange.Updated("reds", [(int)reds], isComplete: false));
        };

        var reply = Book(entry =>
        {
            entry.Count(Stat.PixelsCaught, 3, family: 0);
            entry.Count(Stat.PixelsCaught, 4, family: 1);
        });

        AssertJson("{exploration: [{pikill: 7}]}", reply[4]);
        AssertJson("[{id: 'reds', acc: 'U', data: [3], cp: false, cat: ''}]", reply[5]);
    }

    [Fact]
    public void StatisticsMergedByTheGameEqualThoseStored()
    {
        // Read before the first entry, so that the merge starts from the same statistics as the
        // backend.
        var merged = StoredStats();
        foreach (var accuracy in new[] { 80, 33, 61 })
        {
            merged.Add(Utils.Parse<UserStats>(Book(entry =>
            {
                entry.Count(Stat.Wins(Stat.Mobile));
                entry.CountAccuracy(Stat.Mobile, accuracy);
                entry.Count(Stat.ArchiveUses(Stat.Mobile, 2), 4);
                entry.Count(Stat.Challenge("dawn"));
            })[4])!);
        }

        Assert.Equivalent(StoredStats(), merged, strict: true);
        // The average is cut to a whole number at each step: 80, then 113 / 2 = 56, then (56 * 2 +
        // 61) / 3 = 57. Averaging all three at once would give 58.
        Assert.Equal((3, 57, 12), (merged.mobile![0].win, merged.mobile[0].avg_acc, merged.mobile[0].adp![0].use));
        // A challenge counted three times is listed once.
        Assert.Equal(["dawn"], merged.quests![0].ch!);
    }

    private UserStats StoredStats() => Utils.Parse<UserStats>(
        Backend.Send(new Metrics.Protobuf.Metrics.MetricsClient(Backend.Channel).GetUserStats, new GetStatsRequest(), Session).Resp[0])!;
}
