using Tarsier.Services.Fleet;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.Fleet;

public sealed class LocalFleetTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task AMatchGetsAReadyServerWithItsKeysPortsAndLabelsAndAnotherIsWarmed()
    {
        using var fake = new FakeMatchServer();
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));

        var match = await allocator.Allocate(MatchAllocator.TeamCombat, "host-of-the-squad");

        Assert.NotNull(match);
        Assert.Equal("127.0.0.1", match.Ip);
        Assert.Matches("^[0-9a-f]{24}$", match.Id);
        var given = await fake.Given(match.Port);
        // The key is the fleet's, the token the server's own, which tells the services whose results it signs.
        Assert.Equal(fake.Keys.ServerKey, given.Key);
        Assert.Contains(fleet.Signers, signer => fake.Keys.ServerTokenFor(signer) == given.Token);
        Assert.Contains($"--match-port {match.Port} --health-port {given.HealthPort} --sidecar-port {given.SidecarPort}", given.Arguments);
        Assert.Contains("--until-stdin-closes", given.Arguments);
        Assert.Equal(MatchAllocator.TeamCombat, given.Mode);

        var server = await FakeMatchServer.GameServer(given.SidecarPort);
        Assert.Equal("Allocated", (string?)server["status"]!["state"]);
        Assert.Equal(match.Port, (int?)server["status"]!["ports"]![0]!["port"]);
        Assert.Equal(match.Id, (string?)server["object_meta"]!["labels"]!["idGameServer"]);
        Assert.Equal("host-of-the-squad", (string?)server["object_meta"]!["labels"]!["hostUsername"]);
        await Until(() => fleet.ProcessIds.Count == 2);

        var next = await allocator.Allocate(MatchAllocator.TeamCombat, "another-host");
        Assert.NotEqual(match.Port, next!.Port);
        Assert.NotEqual(match.Id, next.Id);
        Assert.NotEqual(given.Token, (await fake.Given(next.Port)).Token);
    }

    [Fact]
    public async Task AnArenaRoomGetsAServerOfItsOwnModeAndArenaServersAreKeptWarmOnlyOnceOneWasAskedFor()
    {
        using var fake = new FakeMatchServer();
        fake.Settings.Fleet.ArenaLifetime = TimeSpan.FromSeconds(2);
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));
        fleet.Start();
        await Until(() => fleet.ProcessIds.Count == 1);

        var room = await allocator.Allocate(MatchAllocator.Arena, "K7QX2M", "1781092800Ana");

        Assert.Equal(("K7QX2M", MatchAllocator.Arena), (room!.Id, (await fake.Given(room.Port)).Mode));
        Assert.True(allocator.Holds("K7QX2M"));
        await Until(() => fleet.ProcessIds.Count == 3);

        // Its life is the arena's, so it ends long before a team match's would.
        await Until(() => !allocator.Holds("K7QX2M"));
    }

    [Fact]
    public async Task AnUnknownModeOrAFleetThatCannotStartAServerGetsNone()
    {
        using var fake = new FakeMatchServer();
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));
        Assert.Null(await allocator.Allocate("chess", "host"));
        Assert.Empty(fleet.ProcessIds);

        fake.Settings.Fleet.Command = ["sh", "-c", "exit 3"];
        fake.Settings.Fleet.Patience = TimeSpan.FromSeconds(1);
        Assert.Null(await allocator.Allocate(MatchAllocator.TeamCombat, "host"));
    }

    [Theory]
    [InlineData("silent", 600)]
    [InlineData("shutdown", 600)]
    [InlineData("healthy", 1)]
    public async Task AServerThatFallsSilentAsksToShutDownOrOutlivesItsMatchIsEnded(string behaviour, int matchSeconds)
    {
        using var fake = new FakeMatchServer(behaviour);
        (fake.Settings.Fleet.WarmServers, fake.Settings.Fleet.MatchLifetime) = (0, TimeSpan.FromSeconds(matchSeconds));
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));

        var match = await allocator.Allocate(MatchAllocator.TeamCombat, "host");
        var process = Assert.Single(fleet.ProcessIds);
        Assert.NotNull(match);

        await Until(() => !FakeMatchServer.IsRunning(process) && fleet.ProcessIds.Count == 0);
    }

    [Fact]
    public async Task StoppingTheServicesEndsEveryServer()
    {
        using var fake = new FakeMatchServer();
        await using var backend = await TestBackend.Start();
        backend.Services.Settings.Fleet = fake.Settings.Fleet;

        Assert.NotNull(await backend.Services.Get<MatchAllocator>().Allocate(MatchAllocator.TeamCombat, "host"));
        var fleet = backend.Services.Get<LocalFleet>();
        await Until(() => fleet.ProcessIds.Count == 2);
        var processes = fleet.ProcessIds;

        await backend.Services.StopAsync();
        Assert.All(processes, process => Assert.False(FakeMatchServer.IsRunning(process)));
    }

    private static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!condition()) await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System, patience.Token);
    }
}
