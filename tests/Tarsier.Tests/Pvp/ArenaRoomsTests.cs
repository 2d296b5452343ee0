using Grpc.Core;
using Tarsier.Journeys;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services.Fleet;
using Tarsier.Services.Pvp;
using Tarsier.Tests.Backend;
using Tarsier.Tests.Fleet;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Pvp;

/// <summary>The arena's rooms, each on a stand-in match server of its own that the services start.</summary>
public sealed class ArenaRoomsTests : IAsyncLifetime
{
    private const long Time = 1781092800;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly FakeMatchServer fake = new();
    private TestBackend backend = null!;
    private Session ana = null!, bob = null!;

    private RoomsInfo.RoomsInfoClient Rooms => new(backend.Channel);

    private LocalFleet Fleet => backend.Services.Get<LocalFleet>();

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        fake.Settings.Fleet.WarmServers = 0;
        backend.Services.Settings.Fleet = fake.Settings.Fleet;
        (ana, bob) = (Named("ana@example.com", "Ana"), Named("bob@example.com", "7bob"));
    }

    public async Task DisposeAsync()
    {
        await backend.DisposeAsync();
        fake.Dispose();
    }

    [Fact]
    public async Task AHostGetsARoomUnderASixCapitalCodeThatItsRetriesAndItsGuestsShare()
    {
        var hosted = await Ask(ana, Identity("Ana"), "");

        Assert.Matches("^[A-HJ-NP-Z2-9]{6}$", hosted.Key);
        Assert.Equal("127.0.0.1", hosted.Ip);
        var given = await fake.Given(int.Parse(hosted.Port, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(MatchAllocator.Arena, given.Mode);
        var labels = (await FakeMatchServer.GameServer(given))["object_meta"]!["labels"]!;
        Assert.Equal((hosted.Key, Identity("Ana")), ((string?)labels[MatchServerEnvironment.RoomLabel], (string?)labels["hostUsername"]));

        // The game retries a lost reply with the same identity: the same room, and no second server.
        Assert.Equal(hosted, await Ask(ana, Identity("Ana"), ""));
        Assert.Equal(hosted, await Ask(bob, Identity("7bob"), hosted.Key.ToLowerInvariant()));
        Assert.Single(Fleet.ProcessIds);

        var unknown = hosted.Key == "AAAAAA" ? "BBBBBB" : "AAAAAA";
        Assert.Equal((StatusCode.NotFound, ArenaRooms.NoSuchRoom), await Refusal(bob, Identity("7bob"), unknown));
    }

    [Theory]
    [InlineData("1781092800Ana")]
    [InlineData("1781092800bob")]
    [InlineData("Ana")]
    [InlineData("")]
    public async Task ARoomIsMadeOnlyForAnIdentityOfTheAsker(string identity)
    {
        Assert.Equal((StatusCode.PermissionDenied, ArenaRooms.NotYourIdentity), await Refusal(bob, identity, ""));
        Assert.Empty(Fleet.ProcessIds);
    }

    [Fact]
    public async Task ARematchGivesEveryAskerOneNewRoomMadeForTheFirst()
    {
        var old = await Ask(ana, Identity("Ana"), "");
        var rematch = ArenaRooms.RematchPrefix + old.Key;

        // The second asks while the first one's server is held at its start, which the first one's asking began.
        var held = HoldServerStarts();
        var first = Ask(bob, Identity("7bob", Time + 1), rematch);
        await Until(() => held.Starting);
        var second = Ask(ana, Identity("Ana", Time + 1), rematch);
        await Until(() => backend.Calls.Begun("GetGameServerRoom") == 3);
        Assert.False(first.IsCompleted);
        await held.LetGo();
        var room = await first;

        Assert.Equal(room, await second);
        Assert.NotEqual(old.Key, room.Key);
        var given = await fake.Given(int.Parse(room.Port, System.Globalization.CultureInfo.InvariantCulture));
        var labels = (await FakeMatchServer.GameServer(given))["object_meta"]!["labels"]!;
        Assert.Equal(Identity("7bob", Time + 1), (string?)labels[MatchServerEnvironment.HostLabel]);
        Assert.Equal(2, Fleet.ProcessIds.Count);

        var unknown = ArenaRooms.RematchPrefix + "ZZZZZZ";
        Assert.Equal((StatusCode.NotFound, ArenaRooms.NoSuchRoom), await Refusal(ana, Identity("Ana"), unknown));
    }

    [Fact]
    public async Task AnEndedRoomIsFoundNoMoreButItsRematchStillIs()
    {
        var room = await Ask(ana, Identity("Ana"), "");
        using (var server = System.Diagnostics.Process.GetProcessById(Assert.Single(Fleet.ProcessIds))) server.Kill();
        await Until(() => !backend.Services.Get<MatchAllocator>().Holds(room.Key));

        Assert.Equal((StatusCode.NotFound, ArenaRooms.NoSuchRoom), await Refusal(bob, Identity("7bob"), room.Key));
        Assert.NotEqual(room.Key, (await Ask(bob, Identity("7bob"), ArenaRooms.RematchPrefix + room.Key)).Key);
    }

    [Fact]
    public async Task AFleetThatGivesNoServerRefusesTheHostAndTheNextTryAsksAgain()
    {
        (fake.Settings.Fleet.Command, fake.Settings.Fleet.Patience) = (["sh", "-c", "exit 3"], TimeSpan.FromSeconds(1));

        Assert.Equal((StatusCode.Unavailable, ArenaRooms.NoServer), await Refusal(ana, Identity("Ana"), ""));
        Assert.Equal((StatusCode.Unavailable, ArenaRooms.NoServer), await Refusal(ana, Identity("Ana"), ""));
        Assert.Equal(2, backend.Calls.Count("GetGameServerRoom"));
    }

    /// <summary>A host's new room closes the one before, and ends its server; past the fleet's ceiling nobody gets a room.</summary>
    [Fact]
    public async Task AnAccountHostsOneRoomAtATimeAndAFullFleetSaysItsServersAreBusy()
    {
        fake.Settings.Fleet.MostServers = 1;
        var first = await Ask(ana, Identity("Ana"), "");
        var firstServer = Assert.Single(Fleet.ProcessIds);

        var second = await Ask(ana, Identity("Ana", Time + 60), "");

        Assert.NotEqual(first.Key, second.Key);
        Assert.False(FakeMatchServer.IsRunning(firstServer));
        Assert.Equal((StatusCode.NotFound, ArenaRooms.NoSuchRoom), await Refusal(bob, Identity("7bob"), first.Key));
        Assert.Equal(second.Key, (await Ask(bob, Identity("7bob"), second.Key)).Key);
        Assert.Equal((StatusCode.ResourceExhausted, FleetAnswers.ServersBusy), await Refusal(bob, Identity("7bob"), ""));
    }

    /// <summary>
    /// Many rooms asked for at once by one account, each under an identity of its own, while the first one's server starts: the
    /// newest gets the one room left, on the one server left, and every other request, and a retry of one, is told that a newer
    /// one overtook it, never handed a code that is closed already.
    /// </summary>
    [Fact]
    public async Task ManyRoomsAskedForAtOnceByOneAccountLeaveOneRoom()
    {
        const int Requests = 18;
        var held = HoldServerStarts();
        var asked = new List<Task<(RoomDataResponse? Room, string Refusal)>> { Answer(ana, Identity("Ana", Time + 1), "") };
        await Until(() => held.Starting);
        asked.AddRange(Enumerable.Range(2, Requests - 1).Select(step => Answer(ana, Identity("Ana", Time + step), "")));
        await Until(() => backend.Calls.Begun("GetGameServerRoom") == Requests);
        await held.LetGo();
        var answers = await Task.WhenAll(asked);

        var room = Assert.Single(answers, answer => answer.Room is not null).Room!;
        Assert.Equal(ArenaRooms.AskedAgain, answers[0].Refusal);
        Assert.All(answers.Where(answer => answer.Room is null), answer => Assert.Equal(ArenaRooms.AskedAgain, answer.Refusal));
        Assert.Equal((StatusCode.Aborted, ArenaRooms.AskedAgain), await Refusal(ana, Identity("Ana", Time + 1), ""));
        Assert.Equal(room, await Ask(bob, Identity("7bob"), room.Key));
        Assert.Single(Fleet.ProcessIds);
    }

    /// <summary>
    /// A request answered with its room and then overtaken, when the account's newer room has closed that one: its retry is
    /// refused, and neither opens a third room nor ends the newer one.
    /// </summary>
    [Fact]
    public async Task ARetryOfARequestWhoseRoomANewerOneClosedIsRefused()
    {
        var first = await Ask(ana, Identity("Ana"), "");
        var second = await Ask(ana, Identity("Ana", Time + 1), "");
        var secondServer = Assert.Single(Fleet.ProcessIds);

        Assert.Equal((StatusCode.Aborted, ArenaRooms.AskedAgain), await Refusal(ana, Identity("Ana"), ""));
        Assert.Equal(secondServer, Assert.Single(Fleet.ProcessIds));
        Assert.Equal(second, await Ask(bob, Identity("7bob"), second.Key));
        Assert.Equal((StatusCode.NotFound, ArenaRooms.NoSuchRoom), await Refusal(bob, Identity("7bob"), first.Key));
    }

    /// <summary>
    /// A request whose server could not be had in the fleet's patience, overtaken while it waited: it and its retries are refused
    /// as overtaken, and do not ask again over the newer one.
    /// </summary>
    [Fact]
    public async Task ARequestOvertakenWhileItsServerFailsIsRefusedWithItsRetries()
    {
        fake.Settings.Fleet.Patience = TimeSpan.FromSeconds(3);
        var held = HoldServerStarts();
        var first = Answer(ana, Identity("Ana"), "");
        await Until(() => held.Starting);
        var newer = Answer(ana, Identity("Ana", Time + 1), "");
        await Until(() => backend.Calls.Begun("GetGameServerRoom") == 2);

        Assert.Equal(ArenaRooms.AskedAgain, (await first).Refusal);
        Assert.Equal((StatusCode.Aborted, ArenaRooms.AskedAgain), await Refusal(ana, Identity("Ana"), ""));
        await held.LetGo();
        if ((await newer).Room is { } room) Assert.True(backend.Services.Get<MatchAllocator>().Holds(room.Key));
        Assert.True(Fleet.ProcessIds.Count <= 1);
    }

    /// <summary>
    /// A guest's rematch waits on its host's, which waits on the host's room before it; when the host asks again meanwhile, the
    /// host's overtaken requests are refused and the guest is handed the host's newest room, which then is no longer the host's
    /// alone.
    /// </summary>
    [Fact]
    public async Task AGuestsRematchSurvivesItsHostAskingAgain()
    {
        var old = await Ask(ana, Identity("Ana"), "");
        await Ask(bob, Identity("7bob"), old.Key);
        var rematch = ArenaRooms.RematchPrefix + old.Key;

        var held = HoldServerStarts();
        var earlier = Answer(ana, Identity("Ana", Time + 1), "");
        await Until(() => held.Starting);
        var hostsRematch = Answer(ana, Identity("Ana", Time + 2), rematch);
        await Until(() => backend.Calls.Begun("GetGameServerRoom") == 4);
        var guestsRematch = Answer(bob, Identity("7bob", Time + 2), rematch);
        await Until(() => backend.Calls.Begun("GetGameServerRoom") == 5);
        var newest = Answer(ana, Identity("Ana", Time + 3), "");
        await Until(() => backend.Calls.Begun("GetGameServerRoom") == 6);
        await held.LetGo();

        Assert.Equal(ArenaRooms.AskedAgain, (await earlier).Refusal);
        Assert.Equal(ArenaRooms.AskedAgain, (await hostsRematch).Refusal);
        var room = (await newest).Room!;
        Assert.Equal(room, (await guestsRematch).Room);
        Assert.NotEqual(old.Key, room.Key);
        Assert.Equal(2, Fleet.ProcessIds.Count);

        // Retried, as a lost reply is: the host's overtaken ones are refused again, and the guest's follows its host once more.
        Assert.Equal(ArenaRooms.AskedAgain, (await Answer(ana, Identity("Ana", Time + 2), rematch)).Refusal);
        Assert.Equal(room, await Ask(bob, Identity("7bob", Time + 2), rematch));
        Assert.Equal(2, Fleet.ProcessIds.Count);

        var together = Fleet.ProcessIds.Last();
        await Ask(ana, Identity("Ana", Time + 4), "");
        Assert.True(FakeMatchServer.IsRunning(together));
        Assert.Equal(room, await Ask(bob, Identity("7bob"), room.Key));
    }

    /// <summary>The first to ask for a rematch hosts it, so a chain of rematches asked for alone holds one server.</summary>
    [Fact]
    public async Task RematchesThatOnlyTheirHostAsksForHoldOneServerAndARematchWithItsGuestStays()
    {
        var room = await Ask(ana, Identity("Ana"), "");
        for (var step = 1; step <= 3; step++)
        {
            var asked = ArenaRooms.RematchPrefix + room.Key;
            room = await Ask(ana, Identity("Ana", Time + step), asked);
            Assert.Single(Fleet.ProcessIds);
            Assert.Equal(room, await Ask(ana, Identity("Ana", Time + step), asked));
        }

        var rematch = ArenaRooms.RematchPrefix + room.Key;
        var together = await Ask(bob, Identity("7bob", Time + 10), rematch);
        Assert.Equal(together, await Ask(ana, Identity("Ana", Time + 10), rematch));
        var togetherServer = Fleet.ProcessIds.Last();

        await Ask(bob, Identity("7bob", Time + 20), "");
        await Ask(ana, Identity("Ana", Time + 20), ArenaRooms.RematchPrefix + together.Key);
        Assert.True(FakeMatchServer.IsRunning(togetherServer));
    }

    [Fact]
    public async Task AHostWhoHostsAgainLeavesARoomThatAGuestHasComeToRunning()
    {
        var first = await Ask(ana, Identity("Ana"), "");
        await Ask(bob, Identity("7bob"), first.Key);
        var firstServer = Assert.Single(Fleet.ProcessIds);

        var second = await Ask(ana, Identity("Ana", Time + 60), "");

        Assert.NotEqual(first.Key, second.Key);
        Assert.True(FakeMatchServer.IsRunning(firstServer));
        Assert.Equal(first.Key, (await Ask(bob, Identity("7bob"), first.Key)).Key);
    }

    private static string Identity(string name, long time = Time) => MatchIdentity.Of(name, time);

    private HeldServerStarts HoldServerStarts() => new(fake.Settings.Fleet, fake.Settings.Fleet.Command, fake.Folder);

    private Session Named(string email, string name)
    {
        var session = backend.SignUp(email);
        backend.Send(backend.Auth.UpdateUserUsername, new UpdateUsernameRequest { Username = name }, session);
        return session;
    }

    private Task<RoomDataResponse> Ask(Session session, string identity, string key, string mode = MatchAllocator.Arena) =>
        backend.Send((request, options) => Rooms.GetGameServerRoomAsync(request, options),
            new RoomDataRequest { Gmode = mode, Identity = identity, Key = key }, session).ResponseAsync;

    private async Task<(StatusCode, string)> Refusal(Session session, string identity, string key, string mode = MatchAllocator.Arena)
    {
        var refusal = await Assert.ThrowsAsync<RpcException>(() => Ask(session, identity, key, mode));
        return (refusal.StatusCode, refusal.Status.Detail);
    }

    /// <summary>The room given, or the refusal's words.</summary>
    private async Task<(RoomDataResponse? Room, string Refusal)> Answer(Session session, string identity, string key)
    {
        try
        {
            return (await Ask(session, identity, key), "");
        }
        catch (RpcException refusal)
        {
            return (null, refusal.Status.Detail);
        }
    }

    private static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!condition()) await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System, patience.Token);
    }
}
