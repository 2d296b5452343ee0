/*
 * Drives the fleet's matchmaker over gRPC against a test backend: making teams, noting leaves and
 * telling whether a match still runs. xUnit makes a new instance for each test case, so
 * InitializeAsync starts a backend of its own for it and DisposeAsync ends that. Requests go
 * through Ask, with a session for a player's and without one for a server's, and a refusal
 * surfaces as an RpcException whose status is checked. The unsigned case alone calls the client
 * directly.
 */
using Grpc.Core;
using Newtonsoft.Json.Linq;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using Tarsier.Tests.Backend;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Fleet;

public sealed class MatchmakerTests : IAsyncLifetime
{
    private const string Leave = """{"roomid":"3f9a0c2b7d1e4a5b6c7d8e9f","gamemode":"mbcm1v6"}""";

    private TestBackend backend = null!;

    /// <summary>
    /// A property, since the channel exists only once InitializeAsync has run, after the fields are
    /// set.
    /// </summary>
    private RoomsInfo.RoomsInfoClient Rooms => new(backend.Channel);

    public async Task InitializeAsync() => backend = await TestBackend.Start();

    public async Task DisposeAsync() => await backend.DisposeAsync();

    [Fact]
    public void AServerMakesTeamsUnderTheGeneralSignature()
    {
        const string roster = """{"id":[1,2],"squadroomid":["a","b"],"level":[3,3],"arclevel":[[1,1,1,1],[1,1,1,1]]}""";
        var reply = Ask(MatchmakerFeature.TeamMake, roster);

        Assert.Equal([1, 2], JObject.Parse(reply.Resp[0])["teams"]!.Values<int>());
        var refusal = Assert.Throws<RpcException>(() => Ask(MatchmakerFeature.TeamMake, """{"id":[]}"""));
        Assert.Equal((StatusCode.InvalidArgument, MatchmakerFeature.NotARoster), (refusal.StatusCode, refusal.Status.Detail));
    }

    [Fact]
    public void APlayersLeaveFromItsGameAndFromTheServerIsNotedOnce()
    {
        var session = backend.SignUp();
        Ask(MatchmakerFeature.DisconnectPlayer, Leave, session, requestId: "a");
        Ask(MatchmakerFeature.DisconnectPlayer, Leave, session, requestId: "b");
        Ask(MatchmakerFeature.DisconnectPlayer, Leave);
        Ask(MatchmakerFeature.DisconnectPlayer, """{"roomid":"K7QX2M","gamemode":"pvpm1v7"}""", session);

        // Four asks name two rooms, so two rows are expected: the player's two leaves, sent under
        // different request ids, and the server's share one, and room K7QX2M has the other.
        Assert.Equal(2, backend.Services.Get<Database>().Run(db => db.Scalar<long>("SELECT count(*) FROM online_leaves")));
    }

    [Theory]
    [InlineData("""{"roomid":"","gamemode":"mbcm1v6"}""")]
    [InlineData("""{"roomid":"k","gamemode":"chess"}""")]
    [InlineData("roomid=k")]
    public void ALeaveOfNoTeamMatchIsRefused(string data) =>
        Assert.Equal(
            StatusCode.InvalidArgument, Assert.Throws<RpcException>(() => Ask(MatchmakerFeature.DisconnectPlayer, data)).StatusCode);

    /// <summary>
    /// A player's game asks after its match, a team match's or an arena's, once its link dropped: a running server's room, or one
    /// that ended or was killed.
    /// </summary>
    [Fact]
    public async Task APlayerHearsWhetherItsMatchsServerStillRuns()
    {
        using var fake = new FakeMatchServer();
        (fake.Settings.Fleet.WarmServers, backend.Services.Settings.Fleet) = (0, fake.Settings.Fleet);
        var session = backend.SignUp();
        var allocator = backend.Services.Get<MatchAllocator>();
        var team = await allocator.Allocate(MatchAllocator.TeamCombat, "host");
        var arena = await allocator.Allocate(MatchAllocator.Arena, "K7QX2M", "1781092800Ana");
        string Running(MatchServer match, string mode) =>
            Ask(MatchmakerFeature.MatchRunning, $$"""{"roomid":"{{match.Id}}","gamemode":"{{mode}}"}""", session).Resp.Single();

        Assert.Equal(MatchmakerFeature.Running, Running(team!, MatchAllocator.TeamCombat));
        Assert.Equal(MatchmakerFeature.Running, Running(arena!, MatchAllocator.Arena));
        // An id one character short names no allocated room, so it must read as ended rather than
        // match by its prefix.
        Assert.Equal(MatchmakerFeature.Ended, Running(team! with { Id = team.Id[..^1] }, MatchAllocator.TeamCombat));

        await allocator.Release(team.Id);
        Assert.Equal(MatchmakerFeature.Ended, Running(team, MatchAllocator.TeamCombat));
        // With no warm servers and the team match released, one process is left, the arena's.
        // Assert.Single fails if another lingers, so the kill can't hit the wrong server.
        using (var server = System.Diagnostics.Process.GetProcessById(Assert.Single(backend.Services.Get<LocalFleet>().ProcessIds)))
        {
            server.Kill();
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // A killed process may be noticed late, so this polls. After two minutes the cancelled
        // delay throws, which fails the test instead of letting it hang.
        while (Running(arena!, MatchAllocator.Arena) != MatchmakerFeature.Ended)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System, patience.Token);
        }
        // With a session an unknown room reads as ended, as the shortened id did; without one the
        // question itself gets NotFound.
        Assert.Equal(StatusCode.NotFound, Assert.Throws<RpcException>(() => Ask(MatchmakerFeature.MatchRunning, Leave)).StatusCode);
    }

    [Fact]
    public void AnUnsignedRequestIsRefused()
    {
        var request = new ActionMatchMakerRequest { Action = MatchmakerFeature.DisconnectPlayer, Data = Leave };
        Assert.Equal(StatusCode.Unauthenticated, Assert.Throws<RpcException>(() => Rooms.ActionMatchMaker(request)).StatusCode);
    }

    private ActionMatchMakerResponse Ask(string action, string data, Session? session = null, string? requestId = null) =>
        backend.Send(Rooms.ActionMatchMaker, new ActionMatchMakerRequest { Action = action, Data = data }, session, requestId);
}
