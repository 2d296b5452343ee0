/*
 * Checks what the backend books for an uploaded mobile combat record: the counters, experience,
 * points and ranking it adds, and the cases in which it is refused or left unpaid. A test builds
 * the record's JSON with Match, sends it with Upload under the player's session, and then reads
 * the reply, the holdings through Amount and the counters through Statistic. Separate matches
 * carry separate sids, since a record sent again is not booked twice. The backend's clock moves
 * when a test advances it, which matters because the time between two bookings bounds what the
 * later record may claim.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.S7;
using Tarsier.Services;
using Tarsier.Services.MobileCombat;
using Tarsier.Tests.Backend;
using Tarsier.Tests.PlayerData;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.MobileCombat;

/// <summary>A new account owns archive 2, so its row counts; archive 9 is not the player's.</summary>
public sealed class CombatBookingTests : BackendPlayer
{
    private const string Mobile = Stat.Mobile;

    /// <summary>One of the archives that the tutorial lends, which a new account doesn't own.</summary>
    private const int LentArchive = 26;

    /// <summary>
    /// Reads the counter through the ledger, in a call made as the player's session, so it shows
    /// what the earlier uploads have stored.
    /// </summary>
    private long Statistic(Stat stat) => Backend.As(Session, call => Ledger.Player(call).Statistic(stat));

    [Fact]
    public void AWonMatchCountsAndPaysItsResult()
    {
        var reply = Upload(Match(sid: "100abc", kills: 4, scores: (4, 1)));

        // An empty selector is the answer to a match that was booked and paid; one that earns
        // nothing answers CombatBooking.NoRewards.
        Assert.Equal("", reply.Selector);
        // A win pays 40 and each knock-out 2, so four of them make 48.
        Assert.Equal(40 + 2 * 4, Amount(Holding.PlayerXp));
        Assert.Equal((20, 10), (Amount(Holding.MobileCombatPoints), Amount(Holding.MobileCombatRanking)));
        Assert.Equal((1, 1, 4, 1), (Statistic(Stat.Matches(Mobile)), Statistic(Stat.Wins(Mobile)), Statistic(Stat.Kills(Mobile)),
            Statistic(Stat.Deaths(Mobile))));
        // These three figures come from archive 2's row in Match: 6 uses, of which 3 hit, and 2
        // knock-outs.
        Assert.Equal((6, 2, 1), (Statistic(Stat.ArchiveUses(Mobile, 2)), Statistic(Stat.ArchiveKills(Mobile, 2)),
            Statistic(Stat.ArchiveWins(Mobile, 2))));
        Assert.Equal(0, Statistic(Stat.ArchiveUses(Mobile, 9)));
        // The accuracy is worked out from the rows that count: 3 hits of archive 2's 6 uses. With
        // the 4 uses of archive 9 it would fall to 30.
        Assert.Equal(50, Statistic(Stat.AverageAccuracy(Mobile)));
        Assert.Contains("\"mobile\":[{\"num\":1", reply.Resp[ReplySlot.Stats]);
    }

    [Fact]
    public void AWonMatchAdvancesEveryCombatQuest()
    {
        List<Deed> deeds = [];
        // The handler must be attached before the upload, because the deeds are gathered while the
        // ledger entry of that upload closes.
        Ledger.Closing += entry => deeds.AddRange(entry.Deeds);

        Upload(Match(sid: "150abc", kills: 8, scores: (8, 1)));

        var combat = Backend.Services.Get<QuestBook>().Quests.Values.Where(quest => quest.Qaction.StartsWith(Mobile + '.')).ToList();
        // Assert.All passes on an empty list, so without this line the test would prove nothing if
        // no quest had the prefix.
        Assert.NotEmpty(combat);
        Assert.All(combat, quest => Assert.Contains(deeds, quest.Counts));
    }

    /// <summary>
    /// There are no knock-outs here, so the experience is the bare pay of the result: 25 for a draw
    /// and 15 for a loss, against 40 for a win.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 25, 12, 3, "tie")]
    [InlineData(1, 3, 15, 8, 0, "lose")]
    public void ADrawOrALossPaysLessAndALossRaisesNoRanking(int first, int second, int xp, int points, int ranking, string counted)
    {
        Upload(Match(sid: "200abc", kills: 0, scores: (first, second)));

        Assert.Equal((xp, points, ranking), (Amount(Holding.PlayerXp), Amount(Holding.MobileCombatPoints),
            Amount(Holding.MobileCombatRanking)));
        Assert.Equal(1, Statistic(new(Mobile, counted)));
    }

    [Fact]
    public void OneResultPaysOnceWhateverTheRequestIdsOfItsRetries()
    {
        var json = Match(sid: "300abc", kills: 2, scores: (2, 0));

        // The second send has a new request id but the same record, and the third repeats both.
        // Neither may book again, and the retry must get the same reply as the first send.
        var first = Upload(json, requestId: "a");
        var again = Upload(json, requestId: "b");
        Upload(json, requestId: "b");

        Assert.Equal(first, again);
        Assert.Equal(1, Statistic(Stat.Matches(Mobile)));
        // One booking gives 44; a second one would have made it 88.
        Assert.Equal(40 + 2 * 2, Amount(Holding.PlayerXp));
    }

    [Fact]
    public void FiguresBeyondWhatTheMatchCouldHoldAreBounded()
    {
        Upload(Match(sid: "400abc", kills: 10_000, scores: (9, 0), duration: 99_999, deaths: 10_000, damage: int.MaxValue));

        // 300 s hold at most 36 falls of each of three rivals, and 36 of the player.
        Assert.Equal((108, 36), (Statistic(Stat.Kills(Mobile)), Statistic(Stat.Deaths(Mobile))));
        // The claimed damage of int.MaxValue is cut to the most that this match may book.
        Assert.Equal(600_000, Statistic(Stat.Damage(Mobile)));
        // Pay has a tighter bound than the counter: 108 knock-outs are counted, but 10 are paid,
        // which gives 60.
        Assert.Equal(40 + 2 * 10, Amount(Holding.PlayerXp));
    }

    /// <summary>The player's own row, the basic shot's, is bounded as an archive's is, and counts once however often it is sent.</summary>
    [Fact]
    public void ThePlayersRowClaimsNoMoreThanAnArchivesRow()
    {
        // The two rows with id 0 test two rules at once: the first claims 99 hits of 5 shots and
        // boundless damage, the second repeats the id and must add nothing. Were it counted, the
        // accuracy would be 10 hits of 15 shots and not 5 of 10.
        Upload(Match(sid: "420abc", kills: 1, scores: (1, 0), loadout:
        [
            new(0, 3, 5, 99, 50, int.MaxValue, int.MaxValue, 0, 0),
            new(0, 3, 5, 5, 50, 1_000, 1_000, 0, 0),
            new(2, 1, 5, 0, 0, 0, 0, 0, 0),
        ]));

        Assert.Equal((600_000, 600_000), (Statistic(Stat.Damage(Mobile)), Statistic(Stat.Healing(Mobile))));
        // The knock-outs come from the record's own count of 1; the 50 claimed in the player's row
        // do not raise it.
        Assert.Equal((1, 0), (Statistic(Stat.Kills(Mobile)), Statistic(Stat.ArchiveKills(Mobile, 2))));

        // 5 hits of its 5 shots, none of the archive's 5.
        Assert.Equal(50, Statistic(Stat.AverageAccuracy(Mobile)));
    }

    [Fact]
    public void ARecordHoldsNoMoreThanTheTimeSinceTheMatchBookedBeforeIt()
    {
        Upload(Match(sid: "410abc", kills: 10_000, scores: (9, 0), deaths: 10_000));
        Backend.Time.Advance(TimeSpan.FromSeconds(60));

        // This record claims 300 s as the first did, but the clock has moved 60 s since that one
        // was booked, and the shorter time sets the bound.
        Upload(Match(sid: "411abc", kills: 10_000, scores: (9, 0), deaths: 10_000));

        // 60 s hold at most 8 falls of each of three rivals, and 8 of the player.
        Assert.Equal((108 + 24, 36 + 8), (Statistic(Stat.Kills(Mobile)), Statistic(Stat.Deaths(Mobile))));
    }

    /// <summary>
    /// The second case parses as JSON and has a sid, yet its score and loadout lists are empty, so
    /// being well-formed is not enough.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"sid":"x","gmode":"mb_1","team":1,"matchstate":1,"winner":1,"score":"[]","loadout":"[]"}""")]
    public void WhatIsNoRecordIsRefused(string json) =>
        Assert.Equal(MobileCombatFeature.NotARecord, TestBackend.Refusal(() => Upload(json)));

    [Theory]
    [InlineData(1, 2, 1)] // claims a win that the scores deny
    [InlineData(2, 0, 0)] // claims a draw
    public void AResultThatDisagreesWithItsScoresIsRefused(int first, int second, int matchstate)
    {
        // Match derives the outcome from the scores, so a contradiction has to be edited into the
        // finished text. For (2, 0) it writes matchstate 1, which becomes 0 here.
        var json = Match(sid: "500abc", kills: 1, scores: (first, second)).Replace("\"matchstate\":1", $"\"matchstate\":{matchstate}");
        // For (1, 2) the winner written is team 2; naming team 1 instead contradicts the score
        // rows.
        if (matchstate == 1) json = json.Replace("\"winner\":2", "\"winner\":1");

        Assert.Equal(MobileCombatFeature.NotARecord, TestBackend.Refusal(() => Upload(json)));
        // A refusal must leave nothing behind, not even the count of the match.
        Assert.Equal(0, Statistic(Stat.Matches(Mobile)));
    }

    [Fact]
    public void TheTutorialCountsAndPaysOnlyTheFirstTime()
    {
        // Squads of one mark the tutorial in these tests. The second record has its own sid, so it
        // is turned down as a second tutorial and not as a retry.
        Upload(Match(sid: "600abc", kills: 2, scores: (3, 0), squad: 1));
        var second = Upload(Match(sid: "601abc", kills: 2, scores: (3, 0), squad: 1));

        Assert.Equal(CombatBooking.NoRewards, second.Selector);
        // The tutorial has its own pay: the usual sum for a win with two knock-outs would be 44
        // experience, and ranking would rise.
        Assert.Equal((50, 10, 0), (Amount(Holding.PlayerXp), Amount(Holding.MobileCombatPoints), Amount(Holding.MobileCombatRanking)));
        Assert.Equal(1, Statistic(Stat.Matches(Mobile)));
    }

    /// <summary>
    /// The tutorial, won 2-1 on no clock with a lent archive that missed, then a match whose basic shots hit 1 of 24 and whose
    /// archive missed: the record holds both knock-outs and the average of the two accuracies, 0 % and 4 %, as the results showed.
    /// </summary>
    [Fact]
    public void TheTutorialAndAMatchAddUpAsTheirResultsShowed()
    {
        Upload(Match(sid: "650abc", kills: 2, scores: (3, 0), squad: 1, duration: 0, loadout: Shots((0, 0, 0), (LentArchive, 4, 0))));
        // Six minutes are more than the 300 s that the next record claims, so the time since the
        // last booking does not cut its figures.
        Backend.Time.Advance(TimeSpan.FromMinutes(6));
        Upload(Match(sid: "651abc", kills: 0, scores: (0, 3), loadout: Shots((0, 24, 1), (2, 1, 0))));

        Assert.Equal((2, 2), (Statistic(Stat.Kills(Mobile)), Statistic(Stat.Deaths(Mobile))));
        // The match has 1 hit of 24 + 1 shots, which is 4 %. Averaged with the tutorial's 0 % over
        // two matches that gives 2.
        Assert.Equal((2, 2), (Statistic(Stat.AverageAccuracy(Mobile)), Statistic(Stat.MatchesAveraged(Mobile))));
        // The lent archive is not owned, yet its four uses in the tutorial are counted.
        Assert.Equal(4, Statistic(Stat.ArchiveUses(Mobile, LentArchive)));
    }

    [Fact]
    public void TheTutorialHoldsNoMoreKnockOutsThanItsFightEndsAt()
    {
        // A duration of 0 would leave no room for any fall if the time bound applied; here the
        // nine claimed knock-outs are cut to 2 and the four deaths stand.
        Upload(Match(sid: "660abc", kills: 9, scores: (3, 0), squad: 1, duration: 0, deaths: 4));

        Assert.Equal((2, 4), (Statistic(Stat.Kills(Mobile)), Statistic(Stat.Deaths(Mobile))));
    }

    [Fact]
    public void MatchesBeyondADaysNumberNeitherCountNorPay()
    {
        for (var match = 0; match < CombatEarnings.PaidMatchesADay; match++) Upload(Match(sid: $"7{match}", kills: 0, scores: (1, 0)));
        // Taken once the day's paid matches are used up, so the check below holds whatever that
        // number is.
        var earned = Amount(Holding.PlayerXp);

        var late = Upload(Match(sid: "799", kills: 0, scores: (1, 0)));
        Backend.Time.Advance(TimeSpan.FromDays(1));
        var again = Backend.Send(Backend.Auth.AuthenticateAccountTarsier,
            new AuthenticateAccountTarsier { Account = new() { Username = "ana@example.com", Password = TestBackend.Password } });
        var nextDay = Upload(Match(sid: "800", kills: 0, scores: (1, 0)), session: again);

        Assert.Equal((CombatBooking.NoRewards, ""), (late.Selector, nextDay.Selector));
        // Only the next day's win adds its 40; the late match has added nothing.
        Assert.Equal(earned + 40, Amount(Holding.PlayerXp));
        Assert.Equal(CombatEarnings.PaidMatchesADay + 1, Statistic(Stat.Matches(Mobile)));
    }

    [Fact]
    public void ARankedStartIsTakenForTheTwoRankedModesOnly()
    {
        // A mode that is accepted gets an empty reply, so the absence of a refusal is the whole
        // result.
        Assert.True(Backend.Send(Game.RankingStartMessage, new RankingStartRequest { Selector = "mbc" }, Session).Nothing);
        Assert.True(Backend.Send(Game.RankingStartMessage, new RankingStartRequest { Selector = "pvp" }, Session).Nothing);

        var refusal = Assert.Throws<RpcException>(
            () => Backend.Send(Game.RankingStartMessage, new RankingStartRequest { Selector = "chess" }, Session));
        Assert.Equal(StatusCode.NotFound, refusal.StatusCode);
    }

    [Fact]
    public void ARankedStartKeepsOneRowAModeHoweverOftenItIsSent()
    {
        foreach (var mode in (string[])["mbc", "mbc", "pvp", "mbc"])
            Backend.Send(Game.RankingStartMessage, new RankingStartRequest { Selector = mode }, Session);

        // Four sends of two modes leave two rows: the repeated mbc finds its row already there.
        var rows = Backend.As(Session, call => call.Db.Scalar<long>("SELECT count(*) FROM ranked_starts"));
        Assert.Equal(2, rows);
    }

    /// <summary>
    /// A test that checks retries passes its own request id; a test that signs in again passes the
    /// new session.
    /// </summary>
    private GeneralDataRequest Upload(string json, string? requestId = null, Session? session = null) =>
        Backend.Send(Game.UpdateMobileCombat, new UpdateSectionRequest { Data = json }, session ?? Session, requestId);

    /// <summary>The game's own writing of a record of the local player of team 1, with archive 2 and archive 9 in its deck.</summary>
    private static string Match(
        string sid, int kills, (int First, int Second) scores, int duration = 300, int deaths = 1, int damage = 900, int squad = 3,
        List<loadoutstructure>? loadout = null)
    {
        // The winner is a team number, with 0 for a draw, and the state tells the same from team
        // 1's side: 1 won, 2 lost, 0 drawn. Scores of (1, 3) give winner 2 and state 2.
        var winner = (byte)(scores.First == scores.Second ? 0 : scores.First > scores.Second ? 1 : 2);
        var state = winner == 0 ? 0 : winner == 1 ? 1 : 2;
        var metrics = new MobileCombatMetrics("1.0", 100, sid, "mb_1", "abc100", kills, state, duration, 3, 1, 400, 50, deaths, winner, 1,
            0, 0, 0);
        // The default deck has a player's row without shots, a row for the owned archive 2, and
        // one for archive 9, whose uses must not show up in any counter.
        loadout ??=
        [
            new(0, 3, 0, 0, 0, 0, 0, 0, 0),
            new(2, 1, 6, 3, 2, damage, 0, 5, 0),
            new(9, 1, 4, -1, 0, 100, 0, 4, 0),
        ];
        return new metrics_controller().getMetricsJson(
            metrics, loadout, [new("att", 100, 100)], [new(1, scores.First, 0, squad), new(2, scores.Second, 0, squad)]);
    }

    /// <summary>Rows of (id, used, hit): id 0 is the player's, with its basic shots.</summary>
    private static List<loadoutstructure> Shots(params (int Id, int Used, int Hit)[] rows) =>
        [.. rows.Select(row => new loadoutstructure(row.Id, 1, row.Used, row.Hit, 0, 0, 0, 0, 0))];
}
