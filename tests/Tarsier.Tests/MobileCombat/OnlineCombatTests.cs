/*
 * Uploads online match results to the backend as a player would and checks who is paid. A result
 * counts when its exact text carries a signature made for that player by a server that admitted
 * the player, and when the record itself is valid. Tests therefore admit the player first, then
 * build a text with ResultOf, sign it and send it through Upload. Payment is read back from the
 * ledger, so refusals are also shown to book nothing. The last test covers the server's side,
 * which reads a player's decks by token.
 */
using Grpc.Core;
using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using Tarsier.Services.MobileCombat;
using Tarsier.Tests.Backend;
using Tarsier.S7_GM3;
using Tarsier.Tests.PlayerData;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.MobileCombat;

/// <summary>A new account owns archive 2, so its row counts; archive 9 is not the player's.</summary>
public sealed class OnlineCombatTests : BackendPlayer
{
    private const string Server = "9f1c", OtherServer = "77ab";

    // As a match server writes it: a won match of team 1 that ended by time.
    private static readonly string Result = ResultOf(teamSizes: (3, 3));

    private ServiceKeys Keys => Backend.Services.Get<ServiceKeys>();

    /// <summary>
    /// The text comes from the same serializer that the match server uses, so signatures cover a
    /// realistic record. Only the last number of each team row, its size, varies between tests.
    /// </summary>
    private static string ResultOf((int First, int Second) teamSizes) => MCMetricsController.getMetricsJson(
        new MC_Metrics
        {
            version = "1.0",
            stime = 1781092800,
            sid = "1781092800Qk3vX9aPzL",
            id_combat = "Qk3vX9aPzL1781092800",
            kills = 3,
            matchstate = 1,
            duration = 300,
            ping = 48,
            level = 3,
            team = 1,
            damage = 400,
            heal = 50,
            deaths = 1,
            winner = 1,
            dided = 1,
            effectenemy = 2,
            numeqp = 2,
            place = 1,
        },
        [new("mt", 300)],
        [new(2, 1, 6, 3, 2, 900, 0, 5, 0), new(9, 1, 4, -1, 1, 100, 0, 4, 0), new(0, 1, 3, 0, 0, 0, 0, 0, 0)],
        [new("att", 100, 100)],
        [new(1, 4, 1, teamSizes.First), new(2, 2, 1, teamSizes.Second)]);

    [Fact]
    public void ASignedResultPaysOnceEachPlayerThatItsServerAdmittedWhateverTheRetriesAndNobodyElse()
    {
        Backend.Admit(Session, Server);
        var enc = Signed(Result);
        // The request ids differ, so the equal answers can't come from a repeated id; the match
        // itself has to be recognised.
        var first = Upload(Result, enc, requestId: "a");
        var again = Upload(Result, enc, requestId: "b");

        Assert.Equal(first, again);
        Assert.Equal("", first.Selector);
        // The sum is 46, the amount the team-mate also gets below. A second payment for the retry
        // would show here as 92.
        Assert.Equal(40 + 2 * 3, Amount(Holding.PlayerXp));
        Assert.Equal((20, 10), (Amount(Holding.MobileCombatPoints), Amount(Holding.MobileCombatRanking)));
        Assert.Equal((1L, 2L), Backend.As(Session, call =>
            (Ledger.Player(call).Statistic(Stat.Matches(Stat.Mobile)), Ledger.Player(call).Statistic(Stat.ArchiveKills(Stat.Mobile, 2)))));

        // Another text of the same match is the same booking: a player books its match once, whichever text it sends.
        var lost = ResultOf((3, 3)).Replace("\"kills\":3", "\"kills\":4", StringComparison.Ordinal);
        Assert.Equal(first, Upload(lost, Signed(lost)));

        // A team-mate whom the server admitted books only the text signed for it, once; a player of another match is refused.
        var mate = Backend.SignUp("mate@example.com");
        Backend.Admit(mate, Server);
        // The server admitted this player, but the signature was made for the other one, so
        // admission alone isn't enough.
        Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(Result, enc, session: mate)));
        Assert.Equal(0, Backend.As(mate, call => Ledger.Player(call).Amount(Holding.PlayerXp)));
        var mates = Backend.SignAsMatchServer(Server, Result, mate);
        var booked = Upload(Result, mates, session: mate);
        Assert.Equal(("", booked), (booked.Selector, Upload(Result, mates, session: mate)));
        Assert.Equal(first, Upload(Result, enc));
        Assert.Equal(46, Backend.As(mate, call => Ledger.Player(call).Amount(Holding.PlayerXp)));

        var stranger = Backend.SignUp("stranger@example.com");
        Backend.Admit(stranger, OtherServer);
        // The reverse case: the signature is made for this player, but the signing server isn't
        // the one that admitted them.
        var strangers = Backend.SignAsMatchServer(Server, Result, stranger);
        Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(Result, strangers, session: stranger)));
        Assert.Equal(0, Backend.As(stranger, call => Ledger.Player(call).Amount(Holding.PlayerXp)));
    }

    /// <summary>
    /// The last two rows add only spaces, which leave the JSON's meaning as it was. They show that
    /// the check covers the text as sent and not the values parsed from it.
    /// </summary>
    [Theory]
    [InlineData("\"kills\":3", "\"kills\":9")]
    [InlineData("\"team\":1,", "\"team\":1 ,")]
    [InlineData("}", "} ")]
    public void AResultChangedByAByteFromWhatTheServerSignedIsRefused(string signed, string sent)
    {
        Backend.Admit(Session, Server);
        var changed = Result.Replace(signed, sent, StringComparison.Ordinal);
        // Stops the test here if the pattern no longer occurs in the text, instead of letting an
        // unchanged result be uploaded below.
        Assert.NotEqual(Result, changed);

        Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(changed, Signed(Result))));
        Assert.Equal(0, Amount(Holding.PlayerXp));
    }

    [Fact]
    public void OnlyTheSignatureOfTheAdmittingServersKeyAndOwnTokenCounts()
    {
        Backend.Admit(Session, Server);
        // Each signature differs from a good one in one respect: this has no token, the next uses
        // the wrong key, the third comes from a server that didn't admit the player, and the
        // fourth carries the server's own token where one bound to the player is needed.
        var withoutToken = RequestSignature.HashHMACHex(Keys.ServerKey, Keys.SigningPrefix + Result);
        var withGeneralKey = RequestSignature.HashHMACHex(Keys.GeneralKey, Keys.SigningPrefix + Result + Keys.ServerTokenFor(Server));
        var byAnotherServer = Backend.SignAsMatchServer(OtherServer, Result, Session);
        var withServersOwnToken = RequestSignature.HashHMACHex(Keys.ServerKey, Keys.SigningPrefix + Result + Keys.ServerTokenFor(Server));

        Assert.All(new[] { "", withoutToken, withGeneralKey, byAnotherServer, withServersOwnToken, Keys.SignAsServer(Result) }, enc =>
            Assert.Equal(MatchAdmissions.NotAPlayer, TestBackend.Refusal(() => Upload(Result, enc))));
    }

    /// <summary>A player who drops before the arena leaves a side short; a side can't hold more than three.</summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    [InlineData(3, 4, false)]
    public void ASideLeftShortStillPaysButNoSideHoldsMoreThanThree(int first, int second, bool pays)
    {
        Backend.Admit(Session, Server);
        var result = ResultOf((first, second));
        var enc = Signed(result);

        // Both branches use a proper signature, so the refusal of four on a side comes from the
        // record's content.
        if (pays) Assert.Equal("", Upload(result, enc).Selector);
        else Assert.Equal(MobileCombatFeature.NotARecord, TestBackend.Refusal(() => Upload(result, enc)));
        Assert.Equal(pays ? 46 : 0, Amount(Holding.PlayerXp));
    }

    [Fact]
    public void ASignedTextThatIsNoOnlineRecordIsRefused()
    {
        // Taking out id_combat leaves a text that is signed correctly but no longer describes an
        // online match. The refusal is therefore NotARecord and not NotAPlayer.
        var offline = Result.Replace("\"id_combat\":\"Qk3vX9aPzL1781092800\",", "", StringComparison.Ordinal);
        Assert.NotEqual(Result, offline);
        Backend.Admit(Session, Server);
        Assert.Equal(MobileCombatFeature.NotARecord, TestBackend.Refusal(() => Upload(offline, Signed(offline))));
    }

    [Fact]
    public void AServerReadsThePlayersDecksByItsTokenUnderItsOwnSignature()
    {
        // The player is named by session token, and the reply gives back the account's numeric id,
        // which the test checks is not zero.
        var request = new GeneralServerDataRequest { Selector = "decks", Vars = { ["id_user"] = Session.Stoken } };
        var reply = AsServer(request);

        var decks = (JArray)JObject.Parse(reply.Resp[0])["decks"]!;
        // A new account has three decks of four archives, with exactly one equipped.
        Assert.Equal(3, decks.Count);
        Assert.Single(decks, deck => (bool)deck["equip"]!);
        Assert.All(decks, deck => Assert.Equal(4, ((JArray)deck["arc"]!).Count));
        Assert.NotEqual(0, JObject.Parse(reply.Resp[0]).Value<long>("id_user"));
        Assert.Equal(1, JObject.Parse(reply.Resp[0]).Value<int>("level"));

        // Asking admitted the player, so what that server signs for it now pays it.
        Assert.Equal("", Upload(Result, Backend.SignAsMatchServer(null, Result, Session)).Selector);

        // AsServer makes its call context from the request each time, so the altered request is
        // signed anew and the refusal is about the unknown player. The same request sent as an
        // ordinary player call is turned away before that, as unauthenticated.
        request.Vars["id_user"] = "nobody's token";
        Assert.Equal(StatusCode.NotFound, Assert.Throws<RpcException>(() => AsServer(request)).StatusCode);
        Assert.Equal(StatusCode.Unauthenticated, Assert.Throws<RpcException>(
            () => Backend.Send(Game.ServerGetGameProgress, request)).StatusCode);
    }

    private string Signed(string text) => Backend.SignAsMatchServer(Server, text, Session);

    private GeneralServerDataRequest AsServer(GeneralServerDataRequest request) =>
        Game.ServerGetGameProgress(request, Backend.AsServer(request));

    /// <summary>
    /// Sends as this test's own player unless another session is given. The text goes out exactly
    /// as passed, since any reformatting would break its signature.
    /// </summary>
    private GeneralDataRequest Upload(string json, string enc, string? requestId = null, Session? session = null) =>
        Backend.Send(Game.UpdateMobileCombatOnline, new UpdateSectionRequest { Data = json, Enc = enc }, session ?? Session, requestId);
}
