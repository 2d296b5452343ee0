/*
 * Runs a SidecarStandIn on a loopback port around a GameServerRecord and checks that what callers
 * send over HTTP shows in that record. One test sends raw requests without the right secret and
 * expects the record to stay as it was. The other takes the real SidecarClient through a server's
 * life in order: connect, reserve, ready, watch, health, shutdown. Between those calls it assigns
 * a room on the record directly, as an allocation would, and waits for the client's watch to hear
 * of it.
 */
using System.Diagnostics;
using Tarsier.Agones;
using Tarsier.Protocol;
using Tarsier.Services.Fleet;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.Fleet;

/// <summary>The game's own sidecar client against the local fleet's stand-in: the two must speak the same interface.</summary>
public sealed class SidecarStandInTests : ClientTest
{
    private const string Secret = "only-its-server-knows";

    /// <summary>Anyone on the machine can reach a loopback port: without its server's secret, nobody reads or changes a thing.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("a-guess")]
    public async Task ACallerWithoutItsServersSecretIsRefused(string? shown)
    {
        var clock = Stopwatch.StartNew();
        var record = new GameServerRecord("match-test", MatchAllocator.Arena, "127.0.0.1", 7802, () => clock.Elapsed, () => { });
        await using var sidecar = await SidecarStandIn.Start(record, SidecarStandIn.HashOf(Secret));
        // Without this, a proxy configured on the machine could take the loopback requests, and
        // its answers would be tested instead.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        http.BaseAddress = new($"http://127.0.0.1:{sidecar.Port}/");
        if (shown is not null) http.DefaultRequestHeaders.Add(CallerSecret.Header, shown);

        var read = await http.GetAsync("gameserver");
        var ended = await http.PostAsync("shutdown", new StringContent("{}"));
        var labelled = await http.PutAsync("metadata/label", new StringContent("""{"key":"k","value":"v"}"""));

        Assert.All([read, ended, labelled], reply => Assert.Equal(System.Net.HttpStatusCode.Unauthorized, reply.StatusCode));
        Assert.Equal("", await read.Content.ReadAsStringAsync());
        // A new record starts as Scheduled, so this shows that the refused shutdown wasn't carried
        // out behind its 401.
        Assert.Equal(GameServerState.Scheduled, record.State);
    }

    [Fact]
    public async Task TheServersClientReservesReadiesReportsAndHearsItsAllocationsLabels()
    {
        var clock = Stopwatch.StartNew();
        var record = new GameServerRecord("match-test", MatchAllocator.Arena, "127.0.0.1", 7801, () => clock.Elapsed, () => { });
        await using var sidecar = await SidecarStandIn.Start(record, SidecarStandIn.HashOf(Secret));
        // The port is read back by PortFromEnvironment, so both variables must be set before the
        // client is built below.
        Environment.SetEnvironmentVariable(MatchServerEnvironment.SidecarPort, $"{sidecar.Port}");
        Environment.SetEnvironmentVariable(MatchServerEnvironment.SidecarSecret, Secret);

        Play(async () =>
        {
            using var client = new SidecarClient(SidecarClient.PortFromEnvironment());
            Assert.True(await client.Connect() && await client.Reserve(90));
            Assert.Equal(GameServerState.Reserved, record.State);
            Assert.True(await client.Ready());
            Assert.Equal(GameServerState.Ready, record.State);

            string? room = null, host = null;
            // Both values are set by one callback, so once the room has arrived the host has too
            // and needs no wait of its own. A missing label gives null, which keeps the first wait
            // going.
            client.WatchGameServer(server =>
                (room, host) = ((string?)server["object_meta"]?["labels"]?[MatchServerEnvironment.RoomLabel],
                    (string?)server["object_meta"]?["labels"]?[MatchServerEnvironment.HostLabel]));
            await Clock.Until(() => room is not null);
            Assert.Equal((MatchServerEnvironment.Unassigned, MatchServerEnvironment.Unassigned), (room, host));

            Assert.True(record.TryAssign(new Dictionary<string, string>
            {
                [MatchServerEnvironment.RoomLabel] = "key",
                [MatchServerEnvironment.HostLabel] = "host",
            }, TimeSpan.FromMinutes(1)));
            // A server takes one assignment: the second is turned down, and the watch must still
            // report "key", not "another".
            Assert.False(record.TryAssign(
                new Dictionary<string, string> { [MatchServerEnvironment.RoomLabel] = "another" }, TimeSpan.FromMinutes(1)));
            await Clock.Until(() => room == "key");
            Assert.Equal("host", host);

            client.StartHealthReports();
            // LastHealth stays null until a first report arrives, so this wait ends only if the
            // client really sends one.
            await Clock.Until(() => record.LastHealth is not null);
            Assert.True(await client.Shutdown());
            Assert.Equal(GameServerState.Shutdown, record.State);
        });
    }
}
