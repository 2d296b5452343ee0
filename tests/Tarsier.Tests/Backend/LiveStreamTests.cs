/*
 * Checks the live event stream between the client and LiveEvents: the order of its messages, its
 * restarts and its end. Open signs up, records what the client hears and waits until both sides
 * see the connection. The tests then push, close or hold things on the server's side, and compare
 * the recorded lines.
 */
using Tarsier.Services;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.Tests.Backend;

public sealed class LiveStreamTests : ClientTest
{
    private const string Refresh = "SessionRefresh";
    private const long AccountId = 1;

    /// <summary>
    /// One line per event: subchannel, state, then any data, as in "bad No. x".
    /// </summary>
    private readonly List<string> heard = [];

    private LiveEvents Live => Backend.Services.Get<LiveEvents>();

    [Fact]
    public void AnswersAndPushesArriveInOrderEvenJustBeforeTheEnd() => Play(async () =>
    {
        // A refusal comes back as an event with its text as the state and the data that was sent.
        Live.Serve("test", (call, message) => message.Subchannel == "bad"
            ? throw new RefusalException("No.")
            : new LiveConnectionResponse { State = LiveEvents.Ok, Subchannel = message.Subchannel });
        await Open();
        // A second start is turned down while the stream is open.
        Assert.False(await GRPCServices.TevStreamStart());

        GRPCServices.TevStreamWrite(new("test", "good", [""]));
        GRPCServices.TevStreamWrite(new("test", "bad", ["x"]));
        await Hear("bad No. x");
        // Pushed right before the logout, it must still arrive ahead of the disconnect.
        Live.Push(AccountId, new() { State = LiveEvents.Ok, Subchannel = "last" });
        await GRPCServices.Logout();
        await Hear("disconnect ok");
        // Leaves time for a stray event, which the comparison below would catch.
        await Clock.Delay(5);

        Assert.Equal(["connect ok", "good ok", "bad No. x", "last ok", "disconnect ok"], heard);
    });

    [Fact]
    public void RestartsGoOnWhileTheNetworkIsMissing() => Play(async () =>
    {
        await Open();
        await ConnectTo("backend.invalid");
        Live.Close(_ => true);
        // A second failure shows that the restart was tried again after the first.
        await Clock.Until(() => LinesWith(CallFailure.NameResolution) >= 2);

        await ConnectTo("localhost");
        await Hear("reconnect ok");
        Assert.True(GRPCstreams.isConnected());
    });

    [Fact]
    public void ACloseDuringARestartWins() => Play(async () =>
    {
        await Open();
        var release = new TaskCompletionSource();
        Backend.Calls.HoldUntil(Refresh, release.Task);
        Live.Close(_ => true);
        // Opening took the first refresh, so the second is the restart's, now held halfway.
        await Clock.Until(() => Backend.Calls.Count(Refresh) == 2);

        GRPCServices.TevStreamEnd();
        release.SetResult();
        await GRPCServices.AwaitRefreshFlag();
        await Clock.Delay(5);

        Assert.Equal(["connect ok", "disconnect ok"], heard);
        // Still two refreshes and one start: the released restart went no further.
        Assert.Equal((2, 1), (Backend.Calls.Count(Refresh), LinesWith("Starting tarsierevents")));
    });

    private async Task Open()
    {
        await SignUp();
        // Attached before the start, or "connect ok" would be missed.
        GRPCServices.Instance.GRPCStream!.OnGRPCEvent += message =>
            heard.Add(string.Join(' ', [message.subchannel, message.state, .. message.data ?? []]));
        Assert.True(await GRPCServices.TevStreamStart());
        // The client can be ready before the server lists the account, and a push or close needs
        // it listed.
        await Clock.Until(() => Live.IsOnline(AccountId));
    }

    private Task Hear(string message) => Clock.Until(() => heard.Contains(message));
}
