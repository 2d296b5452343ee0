/*
 * Runs quests, dailies and the season pass against a backend through its gRPC clients. Book
 * records deeds or grants directly, the service calls then fetch, claim or change, and the tests
 * read the replies or the player's holdings. Skip moves the backend's clock for whatever depends
 * on days, phases or seasons. Some refusals arrive as an RpcException and others as an error in
 * the reply's state, so each test checks for the kind its call gives.
 */
using Grpc.Core;
using Tarsier.Metrics.Protobuf;
using Tarsier.Services;
using Tarsier.Store;
using Tarsier.Tests.PlayerData;

namespace Tarsier.Tests.Questing;

public sealed class QuestBackendTests : BackendPlayer
{
    private Metrics.Protobuf.Metrics.MetricsClient Client => new(Backend.Channel);

    [Fact]
    public void OnlyMatchingDeedsCountAndAFinishedQuestPaysOnce()
    {
        Fetch();
        // Pixels of family 0 count for spectrum_1a and for trail_1a, but not for spectrum_1b. At
        // 59 trail_1a is not yet finished, so its claim is refused.
        Book(entry => entry.Count(Stat.PixelsCaught, 59, family: 0));
        Assert.Equal((59, 0, 59), (Progress("spectrum_1a"), Progress("spectrum_1b"), Progress("trail_1a")));
        Assert.Throws<RpcException>(() => Claim("trail_1a"));

        Book(entry => entry.Count(Stat.PixelsCaught, 500, family: 2));
        var before = Amount(Holding.White);
        Claim("trail_1a");
        Assert.Throws<RpcException>(() => Claim("trail_1a"));
        // Read after the refused second claim, so the 60 must have been paid exactly once.
        Assert.Equal(before + 60, Amount(Holding.White));

        int Progress(string id) => Fetch().Single(quest => quest.id_quest == id).actionprogress![0];
    }

    [Fact]
    public void APurchaseTellsTheQuestThatItFinished()
    {
        Fetch();
        var store = new Notifications.Protobuf.GameInfo.GameInfoClient(Backend.Channel);
        Backend.Send(store.GetStoreData, new Notifications.Protobuf.BasicRequest(), Session);
        var gift = new Notifications.Protobuf.BuyItemRequest { Paymenttype = "local", Storetype = Shelf.P, Sku = "gift" };

        // The sixth element of the purchase reply lists the quests that the purchase moved.
        var changes = Utils.ParseArray<QuestResponse>(Backend.Send(store.BuyStoreItem, gift, Session).Resp[5])!;
        Assert.Contains(changes, change => change is { id: "first_gift", data: [1], cp: true });
    }

    [Fact]
    public void ANewDayKeepsFinishedDailiesAndReplacesTheRest()
    {
        var first = Dailies();
        var stamp = Timers(Send(Client.GetUserQuests, "")).dailytime;
        // Finishes one daily straight in the quest log, whatever its goal is, so that one quest is
        // done and the others are open.
        Backend.As(Session, call => Backend.Services.Get<QuestBook>().Edit(
            Ledger.Open(call), board => board.Log.Held.Single(held => held.Id == first[0]).Progress = int.MaxValue));
        // 50 hours are two days and two more hours. The stamp below must move by two whole days
        // and not by 50 hours, which keeps the time of the daily change from drifting.
        Skip(TimeSpan.FromHours(50));

        var later = Dailies();
        Assert.Equal(QuestTerms.DailyCount, later.Count);
        Assert.Equal([first[0]], later.Intersect(first));
        Assert.Equal(stamp + 2 * QuestTerms.DaySeconds, Timers(Send(Client.GetUserQuests, "")).dailytime);
    }

    [Theory]
    [InlineData(0, 1), InlineData(1, 3), InlineData(2, 5)]
    public void ChangesStopAtTheTiersAllowance(int tier, int allowed)
    {
        Backend.Services.Settings.PassTier = tier;
        // The list is read anew on each turn, because a changed quest gives its place to another
        // id. Tiers 0, 1 and 2 allow 1, 3 and 5 changes.
        for (var change = 0; change < allowed; change++) Assert.DoesNotContain("Error", Send(Client.RefreshDailyQuest, Dailies()[0]).State);

        var dailies = Dailies();
        var refusal = Send(Client.RefreshDailyQuest, dailies[0]);
        // This refusal comes as a normal reply with an error state; it must neither raise the
        // count of changes nor touch the dailies.
        Assert.Contains("Error", refusal.State);
        Assert.Equal(allowed, Timers(refusal).dailychangenum);
        Assert.Equal(dailies, Dailies());
    }

    [Fact]
    public void OnlyErrandsCanBeDeletedAndTheyStayAway()
    {
        // Quests of other kinds cannot be deleted, and the attempt throws.
        Assert.Throws<RpcException>(() => Send(Client.DeleteUserQuest, "trail_1a"));
        Send(Client.DeleteUserQuest, "first_walk");
        Assert.Equal(
            ["first_gift", "first_forge", "first_fusion"],
            Fetch().Where(quest => quest.qtype == QuestTerms.Errand).Select(quest => quest.id_quest));
    }

    [Fact]
    public void AMissedPhaseLeavesItsFinishedQuestAndComesBackNextWeek()
    {
        Fetch();
        // 200 pixels finish rush_1a while its phase is still open.
        Book(entry => entry.Count(Stat.PixelsCaught, 200));
        Skip(TimeSpan.FromDays(3));
        Assert.DoesNotContain(Fetch(), quest => quest.category == "rush");

        // The phase is over and its quests are no longer listed, yet the finished one can still be
        // claimed.
        Claim("rush_1a");
        Assert.DoesNotContain(Fetch(), quest => quest.category == "rush");
        // Three and four days make a full week, so the phase is open again with both of its
        // quests.
        Skip(TimeSpan.FromDays(4));
        Assert.Equal(2, Fetch().Count(quest => quest.category == "rush"));
    }

    /// <summary>
    /// Level 10 needs 1,100 experience, and 1,099 is refused. Level 2 needs tier 1, level 0 needs
    /// tier 2, and there is no level 51. Level 50 can be claimed again as experience grows past it:
    /// once at 9,500, four times at 10,340.
    /// </summary>
    [Theory]
    [InlineData(0, 1100, 10, 1), InlineData(0, 1099, 10, 0), InlineData(0, 1100, 2, 0), InlineData(1, 1100, 2, 1)]
    [InlineData(1, 1100, 0, 0), InlineData(2, 0, 0, 1), InlineData(2, 9500, 50, 1)]
    [InlineData(0, 10_340, 50, 4), InlineData(2, 99_999, 51, 0)]
    public void APassLevelPaysAsOftenAsTierAndExperienceAllow(int tier, int xp, int level, int claims)
    {
        Backend.Services.Settings.PassTier = tier;
        Book(entry => entry.Grant(Holding.PassXp, xp));
        var request = new ReclaimBTRequest { Btpass = "gen_1", Levels = { level } };

        for (var claim = 0; claim < claims; claim++) Backend.Send(Client.ReclaimBattlePass, request, Session);
        // One claim beyond the allowed number must throw; where claims is 0 this is the first
        // attempt.
        Assert.Throws<RpcException>(() => Backend.Send(Client.ReclaimBattlePass, request, Session));
        var words = Backend.Send(Client.GetBattlePass, new BasicRequest(), Session).Progress;
        Assert.Equal(claims > 0, Tarsier.Questing.PassTrack.IsClaimed(words, level));
    }

    [Fact]
    public void ASeasonEndsIntoTheNextOneFromNothing()
    {
        var pass = Backend.Services.Get<Rulebook>().Passes[0];
        var request = new ReclaimBTRequest { Btpass = pass.Key, Levels = { 10 } };
        Book(entry => entry.Grant(Holding.PassXp, 1100));
        Backend.Send(Client.ReclaimBattlePass, request, Session);

        // Skips exactly one season's length, which lands at the same point of the next one.
        Skip(TimeSpan.FromSeconds(pass.ExpireDate - pass.StartDate));
        var words = Backend.Send(Client.GetBattlePass, new BasicRequest(), Session).Progress;
        Assert.False(Tarsier.Questing.PassTrack.IsClaimed(words, 10));
        Assert.Equal(0, Amount(Holding.PassXp));

        Book(entry => entry.Grant(Holding.PassXp, 1100));
        // The same level can be claimed again, since the new season starts with no claims.
        Backend.Send(Client.ReclaimBattlePass, request, Session);
    }

    [Fact]
    public void ExperienceEarnedInANewSeasonBeforeThePassIsReadIsKept()
    {
        var pass = Backend.Services.Get<Rulebook>().Passes[0];
        Book(entry => entry.Grant(Holding.PassXp, 1100));
        Skip(TimeSpan.FromSeconds(pass.ExpireDate - pass.StartDate));

        // The grant itself has to notice the new season: the old 1,100 are dropped before the 300
        // are added. Reading the pass afterwards must not clear them a second time.
        Book(entry => entry.Grant(Holding.PassXp, 300));
        Assert.Equal(300, Amount(Holding.PassXp));
        Backend.Send(Client.GetBattlePass, new BasicRequest(), Session);
        Assert.Equal(300, Amount(Holding.PassXp));
    }

    [Fact]
    public void ARecordFromBeforeSeasonsWereCountedKeepsItsClaimsAndExperience()
    {
        var request = new ReclaimBTRequest { Btpass = "gen_1", Levels = { 10 } };
        Book(entry => entry.Grant(Holding.PassXp, 1100));
        Backend.Send(Client.ReclaimBattlePass, request, Session);
        // Marks the record as having no known season. The next read must take it into the current
        // season and not treat it as one that has ended, which would wipe the claims and
        // experience.
        Backend.Services.Get<Database>().Run(db => db.Execute("UPDATE season_passes SET season = -1"));

        var words = Backend.Send(Client.GetBattlePass, new BasicRequest(), Session).Progress;
        Assert.True(Tarsier.Questing.PassTrack.IsClaimed(words, 10));
        Assert.Equal(1100, Amount(Holding.PassXp));
        Assert.Throws<RpcException>(() => Backend.Send(Client.ReclaimBattlePass, request, Session));
    }

    private static QuestUserData Timers(GetQuestsResponse reply) => Utils.Parse<QuestUserData>(reply.Resp[1])!;

    /// <summary>
    /// Moves the clock and puts off the expiry of the access tokens by the same time. Without that
    /// the session would run out during a long skip and the later calls would be refused.
    /// </summary>
    private void Skip(TimeSpan time)
    {
        Backend.Time.Advance(time);
        Backend.Services.Get<Database>().Run(db =>
            db.Execute("UPDATE access_tokens SET expires_at = expires_at + @TotalSeconds", new { time.TotalSeconds }));
    }

    private List<Quest> Fetch() => Utils.ParseArray<Quest>(Send(Client.GetUserQuests, "").Resp[0])!;

    private List<string> Dailies() => [.. Fetch().Where(quest => quest.qtype == QuestTerms.Daily).Select(quest => quest.id_quest)];

    private void Claim(string id) => Send(Client.CompleteUserQuest, id);

    /// <summary>
    /// Wraps the id in the JSON that the quest calls take. The doubled braces mark the inserted id
    /// and single braces stay literal; calls that need no quest pass an empty id.
    /// </summary>
    private GetQuestsResponse Send(Func<GetQuestsRequest, CallOptions, GetQuestsResponse> method, string id) =>
        Backend.Send(method, new GetQuestsRequest { Config = $$"""{"idquest":"{{id}}"}""" }, Session);
}
