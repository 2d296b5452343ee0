/*
 * Checks what the client's calls do when they fail: how often they are tried, when the channel is
 * reopened or the session refreshed, and what reaches the backend. Each script runs through Play,
 * which loads the core and steps frames until the script ends. Most sign up first, then tell
 * Backend.Calls to fail, lose or hold a method by name, and compare the calls it counted and the
 * lines logged.
 */
using Google.Protobuf;
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;

namespace Tarsier.Tests.Backend;

public sealed class CallTests : ClientTest
{
    private const string Locate = "UpdateUserLocation", Codes = "GetCodeRewards";

    [Theory]
    [InlineData("Something broke", 5, 0, 0)]
    [InlineData("TarsierEmpty", 1, 0, 0)]
    [InlineData("Error<au>: hedmeta", 1, 0, 0)]
    [InlineData("Stream removed", 5, 5, 0)]
    [InlineData("---tarsierexp---", 5, 4, 4)]
    public void AFailuresTextDecidesWhatFollows(string text, int tries, int reopens, int refreshes) => Play(async () =>
    {
        await SignUp();
        // Collects the distinct channels in use, so its count less the first one is the number of
        // reopenings.
        var channels = new HashSet<object?> { GRPCServices.Instance.channel };
        var (failure, tried) = (new RpcException(new Status(StatusCode.Internal, text)), 0);

        var error = await Assert.ThrowsAsync<RpcException>(() => GRPCServices.Call(_ =>
        {
            tried++;
            channels.Add(GRPCServices.Instance.channel);
            return Task.FromException<int>(failure);
        }, 0));

        // A reopening that follows the last try shows only here: "Stream removed" gives four new
        // channels between its five tries and a fifth after them.
        channels.Add(GRPCServices.Instance.channel);
        Assert.Same(failure, error);
        // The text must be logged once for each try.
        Assert.Equal((tries, tries, reopens, refreshes),
            (tried, LinesWith(text), channels.Count - 1, Backend.Calls.Count("SessionRefresh")));
    });

    [Fact]
    public void ALostReplyIsAskedForAgainButAMissingSessionSendsNothing() => Play(async () =>
    {
        // This has to come before the sign-up, as it needs a client without a session.
        await Assert.ThrowsAsync<InvalidOperationException>(() => GRPCServices.UpdateUserGPSLocation("1", "2"));
        Assert.Empty(Backend.Calls.Seen);

        await SignUp();
        Backend.Calls.LoseReply(Locate);
        await GRPCServices.UpdateUserGPSLocation("1", "2");
        Assert.Equal(2, Backend.Calls.Count(Locate));
    });

    [Fact]
    public void TheTriesOfARequestShareAnIdThatTheNextRequestDoesNot() => Play(async () =>
    {
        await SignUp();
        var request = new Notifications.Protobuf.RedeemCodeRequest { Code = "WELCOME" };
        // Both calls send the same request object, so only the id that goes with a call can tell
        // them apart.
        Task<Notifications.Protobuf.RedeemCodeRequest> Redeem() =>
            GRPCServices.CallWithSession(request, (backend, options) => backend.notiServiceClient.GetCodeRewardsAsync(request, options));

        Backend.Calls.LoseReply(Codes);
        Backend.Calls.LoseReply(Codes);
        // The first try already redeemed the code; the third gets the reward only because it
        // carries the same id and so counts as a repeat.
        Assert.NotEmpty((await Redeem()).Resp);
        Assert.Equal(3, Backend.Calls.Count(Codes));

        // A new call has a new id, so the backend treats it as a second redemption.
        var again = await Assert.ThrowsAsync<RpcException>(Redeem);
        Assert.Equal(RedeemMarkers.Used, again.Status.Detail);
    });

    [Fact]
    public void ABackendThatStopsMidCallIsANetworkFailure() => Play(async () =>
    {
        await SignUp();
        // This task never completes, so the call is still held in the backend when the services
        // stop.
        Backend.Calls.HoldUntil(Locate, new TaskCompletionSource().Task);
        var call = GRPCServices.UpdateUserGPSLocation("1", "2");
        await Clock.Until(() => Backend.Calls.Count(Locate) == 1);

        await Clock.Hold(Backend.Services.StopAsync());
        await Assert.ThrowsAsync<RpcException>(() => call);
        // Five tries in all; how many lose their stream and how many find no connection depends on
        // timing, so only the sum is checked.
        Assert.Equal(5, LinesWith(CallFailure.StreamRemoved) + LinesWith(CallFailure.NoConnection));

        await Clock.Hold(Backend.Services.StartAsync());
        // Passes only if the client finds its way back to the restarted services.
        await GRPCServices.ValidEUK("bo@example.com", "email");
    });

    [Fact]
    public void FlagUpdatesAreAPrefixASeparatorAndPlainJson() => Play(async () =>
    {
        await SignUp();
        // The request is recorded although it fails, and Single below also demands that this
        // failure isn't retried.
        Backend.Calls.Fail("UpdateProgressFlag", BackendMarkers.Empty);

        await Assert.ThrowsAsync<RpcException>(() => GRPCServices.UpdateProgressFlags("seq", [new() { id = 1, pos = 2 }]));

        Assert.Equal(
            """seq!tq![{"id":1,"pos":2,"mes":"","res":null}]""",
            Backend.Calls.Requests<UpdateProgressFlag>("UpdateProgressFlag").Single().Data);
    });

    [Fact]
    public void TheServerFormIsTheBackendsAndNeedsAKey() => Play(() =>
    {
        IMessage request = new GeneralServerDataRequest { Selector = "decks" };
        var keys = Backend.Services.Get<Services.ServiceKeys>();
        Assert.Throws<InvalidOperationException>(() => GRPCServices.GetServerMetadata(request, "tk", "dev"));

        // The variables belong to the whole process, so they are cleared before anything is
        // asserted, lest a failed assertion leave them to other tests.
        Environment.SetEnvironmentVariable("TARSIER_SERVERKEY", keys.ServerKey);
        Environment.SetEnvironmentVariable("TARSIER_SERVERKEY_TOKEN", keys.ServerToken);
        var headers = GRPCServices.GetServerMetadata(request, "tk", "dev");
        Environment.SetEnvironmentVariable("TARSIER_SERVERKEY", null);
        Environment.SetEnvironmentVariable("TARSIER_SERVERKEY_TOKEN", null);

        // The signed text is the prefix, the request's canonical JSON and the token, joined
        // without separators.
        var signature = RequestSignature.HashHMACHex(keys.ServerKey, keys.SigningPrefix + """{"selector":"decks"}""" + keys.ServerToken);
        Assert.Equal([$"authorization={signature}", "x-access-token=tk", "deviceinfo=dev"],
            headers.Select(entry => $"{entry.Key}={entry.Value}"));
        // The backend's own check has to take the same headers; the test relies on it throwing if
        // it doesn't.
        Backend.Services.Get<Services.Gatekeeper>().AdmitGameServer(headers, CanonicalJson.Write(request));
        return Task.CompletedTask;
    });

    [Fact]
    public void WithoutABackendFileTheCoreNeverLoads()
    {
        File.Delete(Backend.Services.BackendFilePath);

        // Play's own time limit fails as an assertion, so a TimeoutException means that the load
        // itself gave up.
        Assert.Throws<TimeoutException>(() => Play(() => Task.CompletedTask));
        Assert.Equal(1, LinesWith(BackendFile.Name));
    }
}
