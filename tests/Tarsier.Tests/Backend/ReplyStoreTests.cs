/*
 * Checks that a request sent again with the same id gets the stored reply and isn't applied twice.
 * The tests redeem codes through Redeem, whose id goes along with the call, and then look at the
 * player's holdings and at the database. They also cover what sets requests apart, how long a
 * reply is kept and which calls leave none.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Notifications.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Tests.PlayerData;
using Tarsier.Userdata.Protobuf;
using CodesClient = Tarsier.Notifications.Protobuf.GameInfo.GameInfoClient;

namespace Tarsier.Tests.Backend;

public sealed class ReplyStoreTests : BackendPlayer
{
    private const string Code = "WELCOME";
    /// <summary>
    /// What the code grants; its amount shows how often the code was applied.
    /// </summary>
    private static readonly Holding Title = Holding.Title(14);

    [Fact]
    public void ARepeatIsAnsweredFromTheStoreAndAppliedOnce()
    {
        var first = Redeem(Code, "a1");
        Assert.Equal(first, Redeem(Code, "a1"));
        Assert.Equal(1, Amount(Title));
        // Under a new id it's a new request, and the code is spent.
        Assert.Equal(RedeemMarkers.Used, Refused(Code, "a2"));
        // An id stays bound to its request: another code under "a1" is an error, not a lookup.
        Assert.Equal(StatusCode.InvalidArgument, Assert.Throws<RpcException>(() => Redeem("HALCYON6", "a1")).StatusCode);

        // A refusal that keeps its changes is kept too: one miss however often it comes.
        Assert.Equal(RedeemMarkers.Unknown, Refused("GUESS", "b1"));
        // As many repeats as it takes to lock, so counting them would show as another refusal and
        // as more than one miss.
        for (var repeat = 0; repeat < CodesFeature.MissesToLock; repeat++) Assert.Equal(RedeemMarkers.Unknown, Refused("GUESS", "b1"));
        Assert.Equal(1, Stored<long>("SELECT misses FROM code_misses"));
    }

    /// <summary>
    /// An empty id, one with a space, and one of 65 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0")]
    public void AMalformedIdIsRefused(string id)
    {
        Assert.Equal(StatusCode.InvalidArgument, Assert.Throws<RpcException>(() => Redeem(Code, id)).StatusCode);
        Assert.Equal(0, Amount(Title));
    }

    [Fact]
    public async Task ARepeatThatArrivesWhileTheFirstIsRunningWaitsForItsReply()
    {
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Stops the first call inside the ledger, before it has a reply to store. The wait is
        // bounded so that a failed test can't hang the backend.
        Ledger.Closing += _ =>
        {
            inside.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };

        var first = Task.Run(() => Redeem(Code, "c1"));
        Assert.True(inside.Wait(TimeSpan.FromSeconds(10)));
        var repeat = Task.Run(() => Redeem(Code, "c1"));
        // The repeat must still be waiting after 300 ms of real time; the backend's own clock
        // stands still unless the test moves it.
        Assert.NotSame(repeat, await Task.WhenAny(repeat, Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System)));

        release.Set();
        Assert.Equal(await first, await repeat);
        Assert.Equal(1, Amount(Title));
    }

    [Fact]
    public void TheSameIdFromAnotherAccountIsAnotherRequest()
    {
        var other = Backend.SignUp("bo@example.com");
        Redeem(Code, "d1");
        // Same id and same code from another account: each must get its own title.
        Backend.Send(new CodesClient(Backend.Channel).GetCodeRewards, new RedeemCodeRequest { Code = Code }, other, "d1");

        Assert.Equal(1, Amount(Title));
        Assert.Equal(1, Backend.As(other, call => Ledger.Player(call).Amount(Title)));
    }

    [Fact]
    public void AReplyIsKeptForADayAndThenForgotten()
    {
        Redeem(Code, "e1");
        // One second before the reply lapses.
        Backend.Time.Advance(ReplyStore.Kept - TimeSpan.FromSeconds(1));
        var later = SignIn();
        // Passes only if the stored reply is given, for the code is spent. It comes through a new
        // session, so replies go by account and not by session.
        Redeem(Code, "e1", later);

        // Now one second past the limit, so the request is run again and finds the code used.
        Backend.Time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(RedeemMarkers.Used, Assert.Throws<RpcException>(() => Redeem(Code, "e1", later)).Status.Detail);
        Redeem("HALCYON6", "e2", later);
        // The old row is gone, and the refusal just above left none.
        Assert.Equal(["e2"], Backend.Services.Get<Database>().Run(db => db.Query<string>("SELECT request FROM replies")));
    }

    [Fact]
    public void OnlyACallThatChangesTheRecordIsKept()
    {
        var request = new GeneralDataRequest { Selector = "particles" };
        Backend.Send(Game.GetInventory, request, Session, "f1");
        Backend.Send(Backend.Auth.UpdateUserLocation, new SetGPSRequest { Latitude = "1", Longitude = "2" }, Session, "f2");

        // Only the location update changes anything, so it leaves the one reply.
        Assert.Equal(1, Stored<long>("SELECT count(*) FROM replies"));
    }

    [Fact]
    public void ARoomsKeyIsNeverKept()
    {
        RoomDataResponse Room() => Backend.Send(
            new RoomsInfo.RoomsInfoClient(Backend.Channel).GetGameServerRoom, new RoomDataRequest { Gmode = "expm1v3" }, Session, "g1");

        // Both calls carry the id "g1", yet each must run anew and give its own key.
        Assert.NotEqual(Room().Key, Room().Key);
        Assert.Equal(0, Stored<long>("SELECT count(*) FROM replies"));
    }

    /// <summary>
    /// Joins the rewards into one string, so that two replies can be compared as a whole.
    /// </summary>
    private string Redeem(string code, string id, Session? session = null) => string.Join('|', Backend.Send(
        new CodesClient(Backend.Channel).GetCodeRewards, new RedeemCodeRequest { Code = code }, session ?? Session, id).Resp);

    private Session SignIn() => Backend.Send(
        Backend.Auth.AuthenticateAccountTarsier,
        new AuthenticateAccountTarsier { Account = new() { Username = "ana@example.com", Password = TestBackend.Password } });

    private string Refused(string code, string id) => Assert.Throws<RpcException>(() => Redeem(code, id)).Status.Detail;

    private T? Stored<T>(string sql) => Backend.Services.Get<Database>().Run(db => db.Scalar<T>(sql));
}
