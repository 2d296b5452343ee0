using System.Collections.Concurrent;
using Tarsier.Protocol;
using Tarsier.Services.Fleet;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.Fleet;

public sealed class LocalFleetTests
{
    // Only against a hang: the services and servers are processes of their own, which a full machine may starve for a while.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    // Only for a hang: a process of services starts as fast as the machine lets it, and says when it has.
    private static readonly TimeSpan StartingAtMost = TimeSpan.FromMinutes(3);
    /// <summary>
    /// StartServices looks for this text in the standard output of the services, so a change of
    /// wording there would make each start time out.
    /// </summary>
    private const string ServicesReady = "services are ready";

    [Fact]
    public async Task AMatchGetsAReadyServerWithItsKeysPortsAndLabelsAndAnotherIsWarmed()
    {
        using var fake = new FakeMatchServer();
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));

        var match = await allocator.Allocate(MatchAllocator.TeamCombat, "host-of-the-squad");

        Assert.NotNull(match);
        Assert.Equal("127.0.0.1", match.Ip);
        Assert.Matches("^[0-9a-f]{24}$", match.Id);
        var given = await fake.Given(match.Port);
        // The key is the fleet's, the token the server's own, which tells the services whose results it signs.
        Assert.Equal(fake.Keys.ServerKey, given.Key);
        // The signer isn't in what the server was given, so it is found by deriving each signer's
        // token again and comparing.
        Assert.Contains(fleet.Signers, signer => fake.Keys.ServerTokenFor(signer) == given.Token);
        // The script drops its folder and behaviour before it notes the arguments, so these are
        // the ones the fleet added to the command.
        Assert.Contains($"--match-port {match.Port} --health-port {given.HealthPort} --sidecar-port {given.SidecarPort}", given.Arguments);
        Assert.DoesNotContain("--until-stdin-closes", given.Arguments);
        Assert.Contains($"--log {Path.Combine(fake.Folder, "services", "match-servers")}", given.Arguments);
        Assert.Equal(MatchAllocator.TeamCombat, given.Mode);

        var server = await FakeMatchServer.GameServer(given);
        Assert.Equal("Allocated", (string?)server["status"]!["state"]);
        Assert.Equal(match.Port, (int?)server["status"]!["ports"]![0]!["port"]);
        Assert.Equal(match.Id, (string?)server["object_meta"]!["labels"]!["idGameServer"]);
        Assert.Equal("host-of-the-squad", (string?)server["object_meta"]!["labels"]!["hostUsername"]);
        // One process serves the match and the other is the warm server that replaces it.
        await Until(() => fleet.ProcessIds.Count == 2);

        var next = await allocator.Allocate(MatchAllocator.TeamCombat, "another-host");
        Assert.NotEqual(match.Port, next!.Port);
        Assert.NotEqual(match.Id, next.Id);
        // Even a server that was warmed in advance has a token of its own.
        Assert.NotEqual(given.Token, (await fake.Given(next.Port)).Token);
    }

    [Fact]
    public async Task AnArenaRoomGetsAServerOfItsOwnModeAndArenaServersAreKeptWarmOnlyOnceOneWasAskedFor()
    {
        using var fake = new FakeMatchServer();
        fake.Settings.Fleet.ArenaLifetime = TimeSpan.FromSeconds(2);
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));
        fleet.Start();
        // Start warms a server for team matches only; no arena room has been asked for yet.
        await Until(() => fleet.ProcessIds.Count == 1);

        var room = await allocator.Allocate(MatchAllocator.Arena, "K7QX2M", "1781092800Ana");

        // An arena match takes the caller's room code as its id, where a team match gets a
        // generated one.
        Assert.Equal(("K7QX2M", MatchAllocator.Arena), (room!.Id, (await fake.Given(room.Port)).Mode));
        Assert.True(allocator.Holds("K7QX2M"));
        // Three are the warm team server, the room's own server, and an arena server now kept warm
        // because one was asked for.
        await Until(() => fleet.ProcessIds.Count == 3);

        // Its life is the arena's, so it ends long before a team match's would.
        await Until(() => !allocator.Holds("K7QX2M"));
    }

    [Fact]
    public async Task AnUnknownModeOrAFleetThatCannotStartAServerGetsNone()
    {
        using var fake = new FakeMatchServer();
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));
        Assert.Null(await allocator.Allocate("chess", "host"));
        // An unknown mode is turned down before any process starts.
        Assert.Empty(fleet.ProcessIds);

        // The command is changed on the settings object that the fleet already holds. Its process
        // exits at once without becoming ready, and the short patience bounds the wait for the
        // null result.
        fake.Settings.Fleet.Command = ["sh", "-c", "exit 3"];
        fake.Settings.Fleet.Patience = TimeSpan.FromSeconds(1);
        Assert.Null(await allocator.Allocate(MatchAllocator.TeamCombat, "host"));
    }

    /// <summary>
    /// Each case leaves one cause for the end: no health reports, a shutdown request, or a match
    /// lifetime of one second. The 600 seconds of the first two lie beyond the two minutes that
    /// Until waits, so the lifetime can't end those servers in time to pass.
    /// </summary>
    [Theory]
    [InlineData(FakeMatchServer.Silent, 600)]
    [InlineData("shutdown", 600)]
    [InlineData("healthy", 1)]
    public async Task AServerThatFallsSilentAsksToShutDownOrOutlivesItsMatchIsEnded(string behaviour, int matchSeconds)
    {
        using var fake = new FakeMatchServer(behaviour);
        (fake.Settings.Fleet.WarmServers, fake.Settings.Fleet.MatchLifetime) = (0, TimeSpan.FromSeconds(matchSeconds));
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));

        var match = await allocator.Allocate(MatchAllocator.TeamCombat, "host");
        // With no warm servers this is the match's own process, and nothing replaces it later, so
        // the count can fall to zero.
        var process = Assert.Single(fleet.ProcessIds);
        Assert.NotNull(match);

        // Both must hold: the process has ended, and the fleet no longer lists it.
        await Until(() => !FakeMatchServer.IsRunning(process) && fleet.ProcessIds.Count == 0);
    }

    [Fact]
    public async Task StoppingTheServicesEndsEveryServer()
    {
        using var fake = new FakeMatchServer();
        await using var backend = await TestBackend.Start();
        // Swapped in before the first allocation, so that the backend's own fleet launches the
        // fake's script.
        backend.Services.Settings.Fleet = fake.Settings.Fleet;

        Assert.NotNull(await backend.Services.Get<MatchAllocator>().Allocate(MatchAllocator.TeamCombat, "host"));
        var fleet = backend.Services.Get<LocalFleet>();
        await Until(() => fleet.ProcessIds.Count == 2);
        // Noted while the servers run, so that they can be looked up after the stop.
        var processes = fleet.ProcessIds;

        await backend.Services.StopAsync();
        // There is no polling here: StopAsync must not return before the servers have ended.
        Assert.All(processes, process => Assert.False(FakeMatchServer.IsRunning(process)));
    }

    [Fact]
    public async Task PastItsCeilingTheFleetSaysItsServersAreBusyUntilOneEnds()
    {
        using var fake = new FakeMatchServer();
        (fake.Settings.Fleet.MostServers, fake.Settings.Fleet.WarmServers) = (2, 2);
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));

        var first = await allocator.Allocate(MatchAllocator.TeamCombat, "host");
        var second = await allocator.Allocate(MatchAllocator.TeamCombat, "another-host");
        // Two matches fill the ceiling of two, so no warm server is added even though the settings
        // ask for two.
        Assert.Equal(2, fleet.ProcessIds.Count);
        // A full fleet throws, whereas a server that fails to start gives null, so callers can
        // tell the two apart.
        await Assert.ThrowsAsync<FleetFullException>(() => allocator.Allocate(MatchAllocator.Arena, "K7QX2M", "1781092800Ana"));
        Assert.Equal(2, fleet.ProcessIds.Count);

        // Releasing the first match frees one place for the arena room and leaves the second match
        // alone.
        await allocator.Release(first!.Id);
        Assert.NotNull(await allocator.Allocate(MatchAllocator.Arena, "K7QX2M", "1781092800Ana"));
        Assert.True(allocator.Holds(second!.Id));
    }

    [Fact]
    public async Task OneKindOfMatchTakesOnlyItsShareAndTheOtherStillGetsAServer()
    {
        using var fake = new FakeMatchServer();
        (fake.Settings.Fleet.MostServers, fake.Settings.Fleet.ModeShare, fake.Settings.Fleet.WarmServers) = (4, 0.5, 0);
        await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);
        var allocator = new MatchAllocator(fake.Settings, fleet, new ClusterAllocation(fake.Settings, fake.Options));

        Assert.NotNull(await allocator.Allocate(MatchAllocator.Arena, "K7QX2M", "1781092800Ana"));
        Assert.NotNull(await allocator.Allocate(MatchAllocator.Arena, "P3RT9W", "1781092800Bob"));
        // Half of four servers is two for each mode, so a third arena room is refused although two
        // places are still free.
        await Assert.ThrowsAsync<FleetFullException>(() => allocator.Allocate(MatchAllocator.Arena, "H4NM8C", "1781092800Cai"));

        Assert.NotNull(await allocator.Allocate(MatchAllocator.TeamCombat, "host"));
        // Two arena servers and one team server; with WarmServers at 0 nothing else runs.
        Assert.Equal(3, fleet.ProcessIds.Count);
    }

    /// <summary>
    /// The services crash, and their servers play on: the next start finds each where it was, under the same secret, and starts
    /// no other in its place.
    /// </summary>
    [Fact]
    public async Task AServerOutlivesServicesThatCrashAndTheirNextStartTakesItBack()
    {
        // The durable script goes on reporting when its sidecar stops answering. The healthy one
        // would leave its loop at the first failed report and end with the services.
        using var fake = new FakeMatchServer("durable");
        fake.Settings.Fleet.WarmServers = 1;
        var settings = Path.Combine(fake.Folder, "services", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        // The services run in another process, so the fake's fleet settings reach them through
        // this file, which must be written before they start.
        await File.WriteAllTextAsync(settings, System.Text.Json.JsonSerializer.Serialize(
            new { fleet = fake.Settings.Fleet }, new System.Text.Json.JsonSerializerOptions(System.Text.Json.JsonSerializerDefaults.Web)));

        var crashed = await StartServices(fake.Folder);
        FakeMatchServer.Launched server;
        try
        {
            await Until(() => fake.MatchPorts.Count == 1);
            server = await fake.Given(fake.MatchPorts[0]);
            // The server notes its ports before it reports ready, so the file alone doesn't show
            // that it is.
            await Until(() => Ready(server));
        }
        finally
        {
            // Kill ends this one process at once, without a clean stop and without its children,
            // so the match server is left running.
            crashed.Kill();
            await crashed.WaitForExitAsync();
        }

        // Leaves time for a server that depended on the services to end, so that finding it alive
        // means something.
        await Task.Delay(TimeSpan.FromSeconds(1), TimeProvider.System);
        Assert.True(FakeMatchServer.IsRunning(server.ProcessId));
        // The process lives on, but its sidecar ran inside the services and went with them.
        Assert.False(await Ready(server));

        var restarted = await StartServices(fake.Folder);
        try
        {
            // The record still holds the old sidecar port and secret, so an answer shows that both
            // were restored.
            await Until(() => Ready(server));
            await Task.Delay(TimeSpan.FromSeconds(1), TimeProvider.System);
            // A second server would have written a file under its own match port during the extra
            // second.
            Assert.Equal([server.MatchPort], fake.MatchPorts);
        }
        finally
        {
            // The TERM signal asks for a clean stop, which Process.Kill would not allow. Unlike
            // the crash above, this must end the servers too.
            System.Diagnostics.Process.Start("kill", ["-TERM", $"{restarted.Id}"]).WaitForExit();
            await restarted.WaitForExitAsync();
        }

        Assert.False(FakeMatchServer.IsRunning(server.ProcessId));
    }

    /// <summary>
    /// A server taken back whose process id now runs another program is counted as ended, and that program is left alone.
    /// </summary>
    [Fact]
    public async Task ATakenBackServerWhoseIdIsAnotherProgramsNowIsEndedWithoutKillingIt()
    {
        using var fake = new FakeMatchServer();
        var log = Path.Combine(fake.Folder, "server.log");
        // It looks like the server until it is told to become another program, which the test does once it has been taken back.
        var start = new System.Diagnostics.ProcessStartInfo("sh", ["-c", "read go; exec sleep 30", "sh", "--match-port", "4321", log])
        {
            RedirectStandardInput = true,
        };
        // On reading a line the shell execs sleep, which keeps the process id but replaces the
        // command line, so the match port and log path vanish from it.
        using var other = System.Diagnostics.Process.Start(start)!;
        try
        {
            var entry = new LocalServerEntry("match-1", MatchAllocator.Arena, 4321, 0, 0, SidecarStandIn.HashOf("s"), log, "signer")
            {
                ProcessId = other.Id,
            };
            // The record's clock stands still at zero and its callback does nothing, so only the
            // process itself can change the outcome.
            var record = new GameServerRecord(entry.Name, entry.Mode, "127.0.0.1", entry.MatchPort, () => TimeSpan.Zero, () => { });
            var server = await LocalGameServer.Adopt(new LocalServerLaunch(fake.Settings, fake.Options, fake.Keys), entry, record);
            Assert.NotNull(server);
            Assert.False(server.HasExited);

            await other.StandardInput.WriteLineAsync("go");
            await other.StandardInput.FlushAsync();
            // The id is still in use, so HasExited can turn true only because the process behind
            // it is no longer recognised as the server.
            await Until(() => server.HasExited);
            await server.DisposeAsync();
            // Disposing the server must not kill the program that now has its id.
            Assert.True(FakeMatchServer.IsRunning(other.Id));
        }
        finally
        {
            other.Kill();
        }
    }

    /// <summary>A server of the last run is answered as its fleet's own from the start, before it has been taken back.</summary>
    [Fact]
    public async Task AServerBeingTakenBackIsOneOfTheFleetsFromItsStart()
    {
        using var fake = new FakeMatchServer();
        fake.Settings.Fleet.WarmServers = 0;
        var log = Path.Combine(fake.Folder, "server.log");
        using var kept = await LastRunsServer(4321, log, seconds: 30);
        try
        {
            var entry = new LocalServerEntry("match-1", MatchAllocator.Arena, 4321, 0, 0, SidecarStandIn.HashOf("s"), log, "signer")
            {
                ProcessId = kept.Id,
            };
            var labels = new Dictionary<string, string> { [MatchServerEnvironment.RoomLabel] = "K7QX2M" };
            // Saved before the fleet is created, as if an earlier run had left an allocated server
            // behind.
            fake.Table.Save(
                entry, new(GameServerState.Allocated, labels, true, TimeSpan.Zero, TimeSpan.Zero, TimeSpan.FromMinutes(10)), TimeSpan.Zero);
            await using var fleet = new LocalFleet(fake.Settings, fake.Options, fake.Keys, fake.Table);

            fleet.Start();
            // Asserted straight after Start, without polling: signers and rooms must be known from
            // the saved entry while the process is still being taken back.
            Assert.Equal(["signer"], fleet.Signers);
            Assert.True(fleet.Holds("K7QX2M"));
            await Until(() => fleet.ProcessIds.Count == 1);
            // Taking the server back must neither drop its signer nor list it twice.
            Assert.Equal(["signer"], fleet.Signers);
        }
        finally
        {
            kept.Kill();
        }
    }

    /// <summary>
    /// Every server of the last run is taken back, whatever its state and mode, and says so; one whose sidecar can't be given
    /// back is ended and logged. A clean stop afterwards leaves no server and no profile folder.
    /// </summary>
    [Fact]
    public async Task EveryServerOfTheLastRunIsTakenBackAndOneThatCannotBeIsEnded()
    {
        using var fake = new FakeMatchServer();
        fake.Settings.Fleet.WarmServers = 0;
        // Keeps a loopback port occupied for the whole test. The fourth entry names it as its
        // sidecar's port, so that sidecar can't listen there again.
        using var held = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        held.Start();
        (string Mode, string State, int Sidecar)[] kept =
        [
            (MatchAllocator.TeamCombat, GameServerState.Ready, 0), (MatchAllocator.TeamCombat, GameServerState.Allocated, 0),
            (MatchAllocator.Arena, GameServerState.Allocated, 0), (MatchAllocator.Arena, GameServerState.Ready,
                ((System.Net.IPEndPoint)held.LocalEndpoint).Port),
        ];
        var entries = kept.Select((server, index) => new LocalServerEntry(
            $"match-{index}", server.Mode, 4321 + index, 0, server.Sidecar, SidecarStandIn.HashOf("s"),
            Path.Combine(fake.Folder, $"server-{index}.log"), $"signer-{index}")).ToList();
        List<System.Diagnostics.Process> processes = [];
        try
        {
            foreach (var (entry, index) in entries.Select((entry, index) => (entry, index)))
            {
                // Each process joins the list as soon as it is returned, so the cleanup at the end
                // reaches it even if a later one fails to start.
                processes.Add(await LastRunsServer(entry.MatchPort, entry.Log, seconds: 60));
                Directory.CreateDirectory(MatchServerEnvironment.ProfileFolder(fake.Folder, entry.MatchPort));
                var labels = new Dictionary<string, string> { [MatchServerEnvironment.RoomLabel] = $"ROOM{index}" };
                fake.Table.Save(entry with { ProcessId = processes[index].Id },
                    new(kept[index].State, labels, true, TimeSpan.Zero, TimeSpan.Zero, TimeSpan.FromMinutes(10)), TimeSpan.Zero);
            }

            var (said, faults) = (new ConcurrentQueue<string>(), new ConcurrentQueue<string>());
            var options = fake.Options with { Log = said.Enqueue, LogError = faults.Enqueue };
            var fleet = new LocalFleet(fake.Settings, options, fake.Keys, fake.Table);
            await using (fleet)
            {
                fleet.Start();
                var lost = MatchServerEnvironment.ProfileFolder(fake.Folder, entries[3].MatchPort);
                // Three such lines and the missing folder together show that all four entries have
                // been dealt with, whatever the order.
                await Until(() =>
                    said.Count(line => line.Contains("was taken back", StringComparison.Ordinal)) == 3 && !Directory.Exists(lost));

                Assert.Equal(processes.Take(3).Select(process => process.Id).Order(), fleet.ProcessIds.Order());
                Assert.True(processes[3].WaitForExit(TimeSpan.FromSeconds(10)));
                // Only allocated servers hold a room: the first is merely ready despite its label,
                // and the fourth has been ended.
                Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(index => fleet.Holds($"ROOM{index}")));
                Assert.Contains(faults, line => line.StartsWith("Match server match-3 ", StringComparison.Ordinal) &&
                    line.Contains("was ended", StringComparison.Ordinal));
                // The ended server's row is gone, and the three taken back remain saved.
                Assert.Equal(3, fake.Table.All(TimeSpan.Zero).Count);
            }

            // Leaving the block above disposed of the fleet, which ends the servers it took back
            // as well as any it starts itself.
            Assert.All(processes, process => Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10))));
            Assert.Empty(fake.Table.All(TimeSpan.Zero));
            Assert.All(entries, entry =>
                Assert.False(Directory.Exists(MatchServerEnvironment.ProfileFolder(fake.Folder, entry.MatchPort))));
            Assert.Equal(3, said.Count(line => line.Contains("ended: the services stop", StringComparison.Ordinal)));
        }
        finally
        {
            // Normally nothing is left here; this matters when an assertion fails midway.
            foreach (var process in processes.Where(process => !process.HasExited)) process.Kill();
        }
    }

    /// <summary>A local server runs with the runtime's settings that a cluster's image gives its servers.</summary>
    [Fact]
    public void ALocalServerHasTheMatchServersRuntimeSettings()
    {
        using var fake = new FakeMatchServer();
        var launch = new LocalServerLaunch(fake.Settings, fake.Options, fake.Keys);
        var entry = new LocalServerEntry("match-1", MatchAllocator.TeamCombat, 4321, 0, 0, SidecarStandIn.HashOf("s"), "", "signer");

        // Only builds the start information, so no process runs in this test.
        var start = launch.StartInfo(entry, "s");

        // With no settings the loop below would pass without checking anything.
        Assert.NotEmpty(MatchServerEnvironment.RuntimeSettings);
        foreach (var (name, value) in MatchServerEnvironment.RuntimeSettings) Assert.Equal(value, start.Environment[name]);
    }

    /// <summary>A new server's log makes room by removing the oldest, but never that of a server still running.</summary>
    [Fact]
    public void ANewLogRemovesTheOldestButARunningServersLog()
    {
        using var fake = new FakeMatchServer();
        var launch = new LocalServerLaunch(fake.Settings, fake.Options, fake.Keys);
        // This first call is made for the folder, which has to exist before the old logs can be
        // written into it.
        var folder = Path.GetDirectoryName(launch.LogPath("first", []))!;
        var logs = Enumerable.Range(0, 20).Select(age => Path.Combine(folder, $"old-{age}.log")).ToList();
        foreach (var (log, age) in logs.Select((log, age) => (log, age)))
        {
            File.WriteAllText(log, "");
            // The last write time decides the age: old-0 is the newest and old-19 the oldest, with
            // an hour between neighbours.
            File.SetLastWriteTimeUtc(log, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(-age));
        }

        // Names the oldest log as a running server's. Of the twenty, old-15 to old-18 go, leaving
        // the fifteen newest and the protected one, sixteen in all.
        launch.LogPath("next", [logs[^1]]);
        Assert.True(File.Exists(logs[^1]));
        Assert.Equal(logs.Take(15), logs.Where(File.Exists).Take(15));
        Assert.Equal(16, Directory.GetFiles(folder).Length);
    }

    /// <summary>The services in a process of their own, once they say they are ready.</summary>
    private static async Task<System.Diagnostics.Process> StartServices(string folder)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var word in new[] { RealMatchServerTests.Program, "services", "--data", folder, "--port", "0" })
        {
            start.ArgumentList.Add(word);
        }

        var services = System.Diagnostics.Process.Start(start)!;
        // Continuations run elsewhere, so the code awaiting this doesn't continue on the thread
        // that reads the output.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        services.OutputDataReceived += (_, line) =>
        {
            // Data is null once the stream ends, and TrySetResult tolerates a second line with the
            // same text.
            if (line.Data?.Contains(ServicesReady, StringComparison.Ordinal) == true) ready.TrySetResult();
        };
        // The lines are discarded, but the stream must still be read: a full pipe would block the
        // services.
        services.ErrorDataReceived += (_, _) => { };
        services.BeginOutputReadLine();
        services.BeginErrorReadLine();
        try
        {
            await ready.Task.WaitAsync(StartingAtMost, TimeProvider.System);
        }
        catch (TimeoutException)
        {
            // No process is returned on this path, so it is ended here along with any servers it
            // has started.
            services.Kill(entireProcessTree: true);
            throw;
        }

        return services;
    }

    /// <summary>
    /// A refused connection or an error status counts as not ready, so this can be polled while the
    /// sidecar is down or starting.
    /// </summary>
    private static async Task<bool> Ready(FakeMatchServer.Launched server)
    {
        try
        {
            return (string?)(await FakeMatchServer.GameServer(server))["status"]!["state"] == GameServerState.Ready;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// A stand-in for a server that outlived the last services: a process with a server's port and log on its command line, once
    /// the command line shows them. It ends by itself after <paramref name="seconds"/>.
    /// </summary>
    private static async Task<System.Diagnostics.Process> LastRunsServer(int matchPort, string log, int seconds)
    {
        // The trailing "true" keeps the shell from replacing itself with sleep as its last
        // command, which would take the port and log off the command line. The words after the
        // second "sh" are only arguments, which the script ignores.
        var process = System.Diagnostics.Process.Start("sh", ["-c", $"sleep {seconds}; true", "sh", "--match-port", $"{matchPort}", log])!;
        var shown = false;
        try
        {
            // The arguments in cmdline are separated by null characters, so the search is for the
            // log path alone, not for a phrase with spaces.
            await Until(() => File.Exists($"/proc/{process.Id}/cmdline") && File.ReadAllText($"/proc/{process.Id}/cmdline").Contains(log));
            shown = true;
            return process;
        }
        finally
        {
            // The caller owns the process only if it is returned; when the wait fails, it is ended
            // and released here.
            if (!shown)
            {
                process.Kill();
                process.Dispose();
            }
        }
    }

    /// <summary>
    /// Checks first and then every 50 milliseconds, so a condition that already holds costs no
    /// delay. When the patience runs out, the delay throws and fails the test; a check already
    /// under way is not interrupted.
    /// </summary>
    private static async Task Until(Func<Task<bool>> condition)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!await condition()) await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System, patience.Token);
    }

    /// <summary>
    /// The same wait for conditions that answer at once; the lambda's return type selects the
    /// overload.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!condition()) await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System, patience.Token);
    }
}
