/*
 * Tests the backend's handling of arena results and of the progress that a match server reads.
 * Package builds the result text, SignedByOwnServer admits the player to a server and signs that
 * text for it, and Upload sends both as the player. The tests then look at the reply or refusal
 * and at the ledger, where experience, ranking and statistics are booked. Signing has to come
 * after every change to the text, because the signature covers it exactly. The last test goes the
 * other way, with a server asking for a player's progress through AsServer.
 */
using System.Text.Json;
using Grpc.Core;
using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using Tarsier.Services.MobileCombat;
using Tarsier.Services.Pvp;
using Tarsier.Tests.Backend;
using Tarsier.Tests.PlayerData;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Pvp;

/// <summary>An arena result as its match server signs it. A new account owns archive 2, so its row counts.</summary>
public sealed class ArenaResultsTests : BackendPlayer
{
    /// <summary>
    /// The match's id within the result. Tests that need several different matches append a number
    /// to it.
    /// </summary>
    private const string Sid = "1781092800Qk3vX9aPzL";
    /// <summary>
    /// The id under which a match server admits players and signs; admission and signature must
    /// name the same one.
    /// </summary>
    private const string Server = "9f1c";

    private ServiceKeys Keys => Backend.Services.Get<ServiceKeys>();

    /// <summary>Team 1 of two won in seven minutes, with three kills.</summary>
    private static string Package(
        string sid = Sid, int kills = 3, int team = 1, int winner = 1, int matchstate = 1, int place = 1, int ranking = 1,
        int duration = 420, int scoreRows = 8) =>
        JsonSerializer.Serialize(new
        {
            version = "1.0",
            stime = 1781092800,
            sid,
            gmode = "irl_1",
            id_combat = "Qk3vX9aPzL1781092800",
            kills,
            matchstate,
            loadout = JsonSerializer.Serialize(new[]
            {
                new { id = 2, lv = 1, used = 6, hit = 3, kill = 2, damg = 900, heal = 0, castC = 5, castI = 1 },
                new { id = 0, lv = 1, used = 9, hit = 4, kill = 1, damg = 300, heal = 0, castC = 0, castI = 0 },
            }),
            duration,
            ping = 48,
            level = 3,
            team,
            settings = """[{"id":"spt","val":10},{"id":"mt","val":900},{"id":"pts","val":0},{"id":"lfs","val":3}]""",
            stats = """[{"id":"att","min":100,"max":120}]""",
            score = JsonSerializer.Serialize(Enumerable.Range(1, scoreRows)
                .Select(row => new { team = row, score = row == 1 ? 5 : row == 2 ? 2 : 0, end = 3, squadsize = row <= 2 ? 1 : 0 })),
            damage = 400,
            heal = 50,
            deaths = 1,
            winner,
            gps = "40.4168,-3.7038",
            healally = 0,
            effectally = 0,
            effectenemy = 2,
            ranking,
            numeqp = 2,
            place,
        });

    [Fact]
    public void ASignedResultPaysOnceEachPlayerThatItsServerAdmittedWhateverTheRetriesAndNobodyElse()
    {
        // The same result goes up twice under different request ids, so the repeat can't be
        // recognised by its request id. It must return the first reply and book nothing more.
        var package = Package();
        var first = Upload(package, SignedByOwnServer(package), requestId: "a");
        var again = Upload(package, SignedByOwnServer(package), requestId: "b");

        Assert.Equal(first, again);
        Assert.Equal("", first.Selector);
        Assert.NotEmpty(first.Resp);
        // Experience is 50 for the match plus 2 for each of 3 kills, so 56; a second payment would
        // show as 112.
        Assert.Equal((56L, 20L, 20L), (Amount(Holding.PlayerXp), Amount(Holding.PvpPoints), Amount(Holding.PvpRanking)));
        // The last figure is 2, not the package's 3 kills, because it counts only those the
        // loadout credits to archive 2.
        Assert.Equal((1L, 1L, 2L), Backend.As(Session, call =>
        {
            var player = Ledger.Player(call);
            return (player.Statistic(Stat.Matches(Stat.Pvp)), player.Statistic(Stat.Wins(Stat.Pvp)),
                player.Statistic(Stat.ArchiveKills(Stat.Pvp, 2)));
        }));

        // Another whom the server admitted books only what the server signed for it, once; one whom it didn't is paid nothing.
        var other = Backend.SignUp("mate@example.com");
        Backend.Admit(other, Server);
        // The other player is admitted, but this signature was made for the first one, so
        // admission alone doesn't let a player use someone else's result.
        Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(package, SignedByOwnServer(package), other)));
        Assert.Equal(0, Backend.As(other, call => Ledger.Player(call).Amount(Holding.PlayerXp)));
        Assert.Equal("", Upload(package, Backend.SignAsMatchServer(Server, package, other), other).Selector);
        Assert.Equal(56, Backend.As(other, call => Ledger.Player(call).Amount(Holding.PlayerXp)));

        var stranger = Backend.SignUp("stranger@example.com");
        // The reverse case: the signature is made for this very player, but the server never
        // admitted it.
        var strangers = Backend.SignAsMatchServer(Server, package, stranger);
        Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(package, strangers, stranger)));
        Assert.Equal(0, Backend.As(stranger, call => Ledger.Player(call).Amount(Holding.PlayerXp)));
    }

    [Fact]
    public void OnlyTheExactTextThatTheServerSignedWithItsKeyAndTokenCounts()
    {
        var package = Package();
        // This also admits the player, so the refusals below come from the text or the signature
        // and not from a missing admission.
        var signed = SignedByOwnServer(package);
        var withoutToken = RequestSignature.HashHMACHex(Keys.ServerKey, Keys.SigningPrefix + package);
        var withGeneralKey = RequestSignature.HashHMACHex(Keys.GeneralKey, Keys.SigningPrefix + package + Keys.ServerTokenFor(Server));
        // Has the right key and the server's token, but nothing in the signed text names the
        // player, and it is refused like the others.
        var withServersOwnToken = RequestSignature.HashHMACHex(Keys.ServerKey, Keys.SigningPrefix + package + Keys.ServerTokenFor(Server));

        // The cases are changed kills, one added space, no signature, the right signature in
        // capitals, and the three built above. All give the same refusal, so the reply doesn't
        // tell which part was wrong.
        Assert.All(
            new[] { (package.Replace("\"kills\":3", "\"kills\":9", StringComparison.Ordinal), signed), (package + " ", signed),
                (package, ""), (package, signed.ToUpperInvariant()), (package, withoutToken), (package, withGeneralKey),
                (package, withServersOwnToken) },
            sent => Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(sent.Item1, sent.Item2))));
        Assert.Equal(0, Amount(Holding.PlayerXp));
    }

    /// <summary>Signed, but not a whole result of one player: nothing counts.</summary>
    [Theory]
    [InlineData(",\"gps\":\"40.4168,-3.7038\"", "")]
    [InlineData("\"gmode\":\"irl_1\"", "\"gmode\":\"mb_1\"")]
    [InlineData("\"team\":1,", "\"team\":9,")]
    [InlineData("\"matchstate\":1,", "\"matchstate\":2,")]
    [InlineData("\"place\":1", "\"place\":3")]
    [InlineData("\"kills\":3", "\"kills\":\"3\"")]
    [InlineData("\"sid\":\"1781092800Qk3vX9aPzL\"", "\"sid\":\"\"")]
    public void ASignedTextThatIsNoWholeResultIsRefused(string part, string changed)
    {
        // The text is changed before it is signed, so the signature holds and the refusal must
        // come from reading the content: NotAResult, not NotAPlayer.
        var package = Package().Replace(part, changed, StringComparison.Ordinal);
        // Guards the test data: if Package's wording changed and the replacement found nothing,
        // the row would quietly upload a valid result.
        Assert.NotEqual(Package(), package);
        Assert.Equal(ArenaResultsFeature.NotAResult, TestBackend.Refusal(() => Upload(package, SignedByOwnServer(package))));
    }

    /// <summary>
    /// One row too few and one too many, on either side of the eight that Package writes by
    /// default.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void AResultWithoutEightScoreRowsIsRefused(int rows)
    {
        var package = Package(scoreRows: rows);
        Assert.Equal(ArenaResultsFeature.NotAResult, TestBackend.Refusal(() => Upload(package, SignedByOwnServer(package))));
    }

    /// <summary>Ranking points go only to a ranked match of five minutes or more, by place; a loss can't go below nothing.</summary>
    [Theory]
    [InlineData(1, 1, 420, 20)]
    [InlineData(0, 1, 420, 0)]
    [InlineData(1, 1, 299, 0)]
    [InlineData(1, 2, 420, 0)]
    public void RankingPointsFollowTheServersRankingThePlaceAndTheClock(int ranking, int place, int duration, long points)
    {
        // Keeps the package consistent: second place means that team 2 won and that team 1's
        // matchstate is a loss.
        var (winner, matchstate) = place == 1 ? (1, 1) : (2, 2);
        var package = Package(ranking: ranking, place: place, duration: duration, winner: winner, matchstate: matchstate);
        Upload(package, SignedByOwnServer(package));
        // The 299 row falls one second short of five minutes. The second-place row is worth -10 by
        // itself, but a new account has nothing to lose and stays at 0.
        Assert.Equal(points, Amount(Holding.PvpRanking));
    }

    /// <summary>
    /// Points fall in equal steps from 20 for first to -10 for last: second of three is halfway, at
    /// 5, and third of four is 20 - 2 * 10 = 0. With matchstate 0 a negative value becomes 0 while
    /// a positive one stays. A single team gets 20, a case where the number of steps would be zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 20)]
    [InlineData(2, 2, 2, -10)]
    [InlineData(2, 2, 0, 0)]
    [InlineData(2, 3, 0, 5)]
    [InlineData(3, 4, 2, 0)]
    [InlineData(1, 1, 1, 20)]
    public void RankingRunsEvenlyFromTheFirstPlaceToTheLastAndADrawCostsNothing(int place, int teams, int matchstate, int ranking) =>
        Assert.Equal(ranking, ArenaEarnings.RankingOf(place, teams, matchstate));

    [Fact]
    public void KillsCountNoFurtherThanTheClockAllowsAndPayNoFurtherThanTen()
    {
        // An absurd claim in a one-minute match. It is accepted but cut down twice: once for the
        // statistic and again, lower, for the pay.
        var package = Package(kills: 100_000, duration: 60);
        Upload(package, SignedByOwnServer(package));

        // Eleven falls in a minute, of each of seven rivals.
        Assert.Equal(77, Backend.As(Session, call => Ledger.Player(call).Statistic(Stat.Kills(Stat.Pvp))));
        // The base 50 plus 2 for each of at most ten kills gives 70, although 77 kills were
        // counted.
        Assert.Equal(50 + 2 * 10, Amount(Holding.PlayerXp));
    }

    [Fact]
    public void MatchesBeyondADaysNumberNeitherCountNorPay()
    {
        // Runs one match past the limit. Each has its own sid and server, so none is taken for a
        // repeat of another.
        for (var match = 0; match <= ArenaEarnings.PaidMatchesADay; match++)
        {
            var package = Package(sid: $"{Sid}{match}");
            var reply = Upload(package, SignedByOwnServer(package, server: $"{Server}{match}"));
            // The match past the limit is answered with NoRewards and not refused, and the count
            // below shows that it wasn't booked either.
            Assert.Equal(match < ArenaEarnings.PaidMatchesADay ? "" : CombatBooking.NoRewards, reply.Selector);
        }

        Assert.Equal(ArenaEarnings.PaidMatchesADay, Backend.As(Session, call => Ledger.Player(call).Statistic(Stat.Matches(Stat.Pvp))));
    }

    [Fact]
    public void AnArenasServerReadsRankingDecksAndWhetherAnIdentityIsThePlayersUnderItsOwnSignature()
    {
        var username = Backend.As(Session, call => call.Account.Username);
        // The player is named by its Stoken, and the identity to check is built from its username
        // and the match's start time.
        var request = new GeneralServerDataRequest
        {
            Selector = ArenaProgress.Selector,
            Vars = { ["id_user"] = Session.Stoken, [ArenaProgress.IdentityVariable] = MatchIdentity.Of(username, 1781092800) },
        };
        var reply = JObject.Parse(AsServer(request).Resp[0]);

        // A new account must already have exactly one row with id 1, at 0 experience; Single
        // throws if it is missing or doubled.
        Assert.Equal(0, reply["ranking"]!.Single(row => (int)row["id"]! == 1).Value<long>("xp"));
        var decks = (JArray)reply["decks"]!;
        // Exactly one deck may be equipped, and each deck lists four slots.
        Assert.Equal(1, decks.Count(deck => (int)deck["equip"]! == 1));
        Assert.All(decks, deck => Assert.Equal(4, ((JArray)deck["arc"]!).Count));
        Assert.True((bool)reply[ArenaProgress.IdentityVariable]!);
        Assert.Equal(1, reply.Value<int>("level"));
        Assert.Contains((JArray)reply["levels"]!, row => (int)row["id"]! == 2 && (int)row["lv"]! == 1);
        Assert.NotEqual(0, reply.Value<long>("id_user"));

        // An identity made from another name gets a normal reply with false in it, so a mismatch
        // is an answer and not an error.
        request.Vars[ArenaProgress.IdentityVariable] = MatchIdentity.Of(username + "x", 1781092800);
        Assert.False((bool)JObject.Parse(AsServer(request).Resp[0])[ArenaProgress.IdentityVariable]!);
        // The same request sent as an ordinary call, without the server's signature that AsServer
        // adds, is turned away before any progress is read.
        Assert.Equal(
            StatusCode.Unauthenticated, Assert.Throws<RpcException>(() => Backend.Send(Game.ServerGetGameProgress, request)).StatusCode);
    }

    /// <summary>As the player's match server signs it, having admitted the player.</summary>
    private string SignedByOwnServer(string package, string server = Server)
    {
        // Admission comes first because a result counts only for a player whom the signing server
        // admitted.
        Backend.Admit(Session, server);
        return Backend.SignAsMatchServer(server, package, Session);
    }

    private GeneralServerDataRequest AsServer(GeneralServerDataRequest request) =>
        Game.ServerGetGameProgress(request, Backend.AsServer(request));

    /// <summary>
    /// Sends as the test's own player unless another session is given. The text and its signature
    /// are passed separately, so a test can pair any text with any signature.
    /// </summary>
    private GeneralDataRequest Upload(string json, string enc, Session? session = null, string? requestId = null) =>
        Backend.Send(Game.UpdatePvpIrl, new UpdateSectionRequest { Data = json, Enc = enc }, session ?? Session, requestId);
}
