/*
 * Calls the game's backend client directly against the local services and checks how it copes with
 * expired tokens, a stopped backend, wrong headers, a dropped stream and a crash, and what it
 * leaves in the logs. Scenarios sign in a test account, disturb the services or the calendar, and
 * then judge the client by its replies, by the error text and by how many calls were recorded.
 * Calls that are meant to fail go through Failure, which turns the error into its message and
 * rejects an unexpected success.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Journeys;

/// <summary>The backend client has no screen, so these call it directly.</summary>
internal sealed class BackendJourney() : Journey("backend")
{
    private const string Refresh = "SessionRefresh";
    private const string Inventory = "GetInventory";
    /// <summary>
    /// Attempts the client is expected to make at one call while there is no connection.
    /// </summary>
    private const int Tries = 5;

    private static readonly GeneralDataRequest Basics = new() { Selector = "basics" };

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(ExpiryWithTwoCallsInFlight),
        new(BackendStopped),
        new(ForgedHeaders),
        new(StreamDropped),
        new(SessionSurvivesACrash, ResumeTheSession),
        new(NoSecretIsLogged),
    ];

    /// <summary>
    /// Both calls start with an expired token, so each is sent twice, 2 + 2 = 4, but they must
    /// share a single refresh between them.
    /// </summary>
    private static async Task ExpiryWithTwoCallsInFlight(Player player)
    {
        await TestAccount.Fresh(player.Services).SignIn();
        player.Calendar.Advance(player.Services.Settings.TokenLifetime);

        var replies = await Task.WhenAll(GRPCServices.GetInventoryData(Basics), GRPCServices.GetInventoryData(Basics));

        player.Check(replies.All(reply => reply.Resp[0].Contains(Basics.Selector)));
        player.Equal(4, player.Calls.Count(Inventory));
        player.Equal(1, player.Calls.Count(Refresh));
    }

    private static async Task BackendStopped(Player player)
    {
        await TestAccount.Fresh(player.Services).SignIn();
        await Clock.Hold(player.Services.StopAsync());

        List<double> failedAt = [];
        // Notes the time of each failed try by its log line, which makes both the number of tries
        // and the pauses between them measurable.
        Log.Written += entry =>
        {
            if (entry.Message.Contains("] - Call")) failedAt.Add(Clock.UnscaledTime);
        };
        var failure = await Failure(GRPCServices.GetInventoryData(Basics));

        player.Check(failure.Contains(CallFailure.NoConnection), failure);
        player.Equal(Tries, failedAt.Count);
        // Pairs each failure with the next one, and the last with the present moment. Five
        // failures thus give five pauses, the fifth being the wait before the error reached the
        // caller; its upper bound rules out a longer delay there.
        var pauses = failedAt.Zip([.. failedAt.Skip(1), Clock.UnscaledTime], (failed, next) => next - failed).ToList();
        player.Check(pauses.TrueForAll(pause => pause > 0.49) && pauses[^1] < 0.6, $"500 ms after each try: {string.Join(' ', pauses)}");

        await Clock.Hold(player.Services.StartAsync());
        // Must succeed, which shows that the client recovers once the services are back.
        await GRPCServices.GetInventoryData(Basics);
    }

    private static async Task ForgedHeaders(Player player)
    {
        await TestAccount.Fresh(player.Services, "other").SignIn();
        // Kept before the second sign-in replaces the current session, so that its token can be
        // mixed with the other account's below.
        var other = GRPCServices.Session;
        await TestAccount.Fresh(player.Services).SignIn();

        // In turn: headers made for a different request, none at all, the session token of another
        // account, and general headers where session ones are needed.
        Metadata[] forgeries =
        [
            GRPCServices.GetSessionMetadata(new GeneralDataRequest { Selector = "archives" }),
            [],
            GRPCServices.GetMetadata(Basics, other.stoken, GRPCServices.Session.ptoken),
            GRPCServices.GetGeneralMetadata(Basics),
        ];
        foreach (var headers in forgeries)
        {
            // Cleared for each forgery, so that the count of 1 below proves this refusal was not
            // retried.
            player.Calls.Clear();
            var failure = await Failure(GRPCServices.Call(
                request => GRPCServices.Instance.gameInfoServiceClient.GetInventoryAsync(request, headers).ResponseAsync, Basics));

            player.Check(failure.Contains(BackendMarkers.BadHeaders), failure);
            player.Equal(1, player.Calls.Count(Inventory));
        }
    }

    /// <summary>
    /// Follows one stream through connecting, being cut off by the services, reconnecting by itself
    /// and being ended on purpose. The names heard must match in full and in order.
    /// </summary>
    private static async Task StreamDropped(Player player)
    {
        player.RealTime = true;
        var account = TestAccount.Fresh(player.Services);
        await account.SignIn();
        var live = player.Services.Get<LiveEvents>();
        List<string> heard = [];
        GRPCServices.Instance.GRPCStream!.OnGRPCEvent += message => heard.Add(message.subchannel);

        player.Check(await GRPCServices.TevStreamStart());
        await player.Until(() => live.IsOnline(account.Id));
        live.Close(_ => true);
        await player.Until(() => heard.Contains(GRPCIncomingMessage.Reconnect));
        GRPCServices.TevStreamWrite(new("test", "answered", [""]));
        await player.Until(() => heard.Contains("answered"));

        GRPCServices.TevStreamEnd();
        await player.Until(() => !GRPCstreams.isConnected() && !live.IsOnline(account.Id));
        player.RealTime = false;
        // Leaves ten seconds after the deliberate end for an unwanted reconnect, which would add
        // to the names heard.
        await player.Wait(10);
        player.Equal("connect disconnect reconnect answered disconnect", string.Join(' ', heard));
        // Signing in adds no refresh, as the expiry scenario shows, so these two belong to the
        // stream's two connections.
        player.Equal(2, player.Calls.Count(Refresh));
    }

    /// <summary>
    /// First half of a pair: it crashes straight after signing in, so the session has to be stored
    /// by then. ResumeTheSession looks for the same name afterwards.
    /// </summary>
    private static async Task SessionSurvivesACrash(Player player)
    {
        await TestAccount.Fresh(player.Services).Named("Ana").SignIn();
        player.Crash();
    }

    private static async Task ResumeTheSession(Player player)
    {
        await Core.EnsureLoaded();
        player.Check(GRPCServices.Session is { haveData: true, username: "Ana" });

        await GRPCServices.Refresh();
        await GRPCServices.GetInventoryData(Basics);
    }

    /// <summary>
    /// Walks through the steps likely to write about credentials, with a refresh between the two
    /// sessions it captures, so that old and new tokens are both searched for.
    /// </summary>
    private static async Task NoSecretIsLogged(Player player)
    {
        var account = TestAccount.Fresh(player.Services);
        await account.SignIn();
        var first = GRPCServices.Session;
        var wrong = new AuthenticateAccountTarsier { Account = new() { Username = "nobody", Password = TestAccount.Password } };
        GRPCServices.ToJsonTarsierFormat(wrong, debug: true);
        Utils.Log(await Failure(GRPCServices.Login(wrong)));
        player.Calendar.Advance(player.Services.Settings.TokenLifetime);
        await GRPCServices.GetInventoryData(Basics);
        await GRPCServices.TevStreamStart();
        var last = GRPCServices.Session;
        await GRPCServices.Logout();
        await Failure(GRPCServices.GetInventoryData(Basics));
        await player.Wait(1);

        var keys = player.Services.Get<ServiceKeys>();
        string?[] secrets =
        [
            TestAccount.Password, first.ptoken, first.stoken, first.rtoken, last.stoken,
            keys.SigningPrefix, keys.GeneralKey, keys.ServerKey, keys.ServerToken, keys.SessionSecret,
        ];
        foreach (var log in new[] { string.Concat(player.LogLines), File.ReadAllText(CriticalErrorMessages.Instance.Path) })
        {
            // Proves that the log holds the refresh at all; an empty log would pass the search for
            // secrets without showing anything.
            player.Check(log.Contains("Intentando Refresh"));
            // A secret that is null makes Contains throw, so a missing value fails the scenario
            // instead of slipping through.
            player.Check(!secrets.Any(secret => log.Contains(secret!)));
        }
    }

    /// <summary>
    /// Only an RpcException counts as the expected failure; other exceptions pass through to the
    /// scenario. The throw at the end stands outside the try and is reached only when the call
    /// succeeded.
    /// </summary>
    private static async Task<string> Failure(Task call)
    {
        try
        {
            await call;
        }
        catch (RpcException error)
        {
            return error.Message;
        }

        throw new JourneyException("A call that should have failed succeeded.");
    }
}
