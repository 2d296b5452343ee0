using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Tarsier.Protocol;
using Tarsier.S7_MBJoin_GM1;
using Tarsier.Services.Fleet;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.Fleet;

/// <summary>The game itself as the local fleet's server: it boots headless, readies itself with its sidecar, and ends with the
/// services.</summary>
public sealed class RealMatchServerTests
{
    // Each wait ends when the server has done its part; this bounds only one that never does, on however busy a machine.
    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(90);
    // Only against a hang: a full machine may starve the server's process for a while.
    private static readonly TimeSpan Ending = TimeSpan.FromMinutes(2);

    // A little under the boot's pause before a failed server quits, for the clocks of two processes.
    private static readonly TimeSpan FailPause = TimeSpan.FromSeconds(4.5);

    // Built beside these tests, in the same configuration, and never copied into their folder: there it would warm servers for all.
    internal static string Program => Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "Tarsier.App", new DirectoryInfo(AppContext.BaseDirectory).Name, "tarsier.dll"));

    /// <summary>The team match's server boots into its join scene, the arena's into its lobby.</summary>
    [Theory]
    [InlineData(MatchAllocator.TeamCombat)]
    [InlineData(MatchAllocator.Arena)]
    public async Task TheHeadlessGameTakesAMatchAndIsGoneWhenTheServicesStop(string mode)
    {
        Assert.True(File.Exists(Program), $"{Program} must be built.");
        await using var backend = await TestBackend.Start();
        var fleet = backend.Services.Settings.Fleet;
        (fleet.Command, fleet.WarmServers, fleet.Patience) = (["dotnet", Program, "server"], 0, Boot);

        var match = await backend.Services.Get<MatchAllocator>().Allocate(mode, "ROOM42", "host");

        Assert.NotNull(match);
        var process = Assert.Single(backend.Services.Get<LocalFleet>().ProcessIds);
        Assert.True(FakeMatchServer.IsRunning(process));
        var profile = MatchServerEnvironment.ProfileFolder(backend.Options.DataFolder, match.Port);
        Assert.True(Directory.Exists(profile));
        await backend.Services.StopAsync();
        Assert.False(FakeMatchServer.IsRunning(process));

        // Its own log, every line stamped, and nothing left of its folder.
        var log = Assert.Single(Directory.GetFiles(Path.Combine(backend.Options.ServicesFolder, "match-servers")));
        var lines = await File.ReadAllLinesAsync(log);
        Assert.Contains(lines, line => line.Contains("Match server on UDP port", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", line));
        Assert.False(Directory.Exists(profile));
    }

    /// <summary>What it signed without its key, anybody could sign.</summary>
    [Fact]
    public async Task AServerWithoutTheServersKeyWontStart()
    {
        Assert.True(File.Exists(Program), $"{Program} must be built.");
        var folder = Directory.CreateTempSubdirectory("tarsier-server-");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in new[] { Program, "server", "--data", folder.FullName }) start.ArgumentList.Add(word);
        start.Environment.Remove(RequestSignature.ServerKeyVariable);

        using var server = Process.Start(start)!;
        var said = server.StandardError.ReadToEndAsync();
        try
        {
            using var patience = new CancellationTokenSource(Ending);
            await server.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            folder.Delete(recursive: true);
        }

        Assert.Equal(1, server.ExitCode);
        Assert.Contains(RequestSignature.ServerKeyVariable, await said);
    }

    /// <summary>
    /// With a log, whatever the process writes to its output or error reaches it, the runtime's own too, and no pipe of the
    /// services' that it would outlive.
    /// </summary>
    [Fact]
    public async Task AServerWithALogWritesItsOutputAndErrorsThere()
    {
        Assert.True(File.Exists(Program), $"{Program} must be built.");
        var folder = Directory.CreateTempSubdirectory("tarsier-server-");
        var log = Path.Combine(folder.FullName, "server.log");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in new[] { Program, "server", "--data", folder.FullName, "--log", log }) start.ArgumentList.Add(word);
        start.Environment[RequestSignature.ServerKeyVariable] = "5e12";

        using var server = Process.Start(start)!;
        var said = Task.WhenAll(server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync());
        try
        {
            using var patience = new CancellationTokenSource(Boot);
            while (!File.Exists(log) || !(await File.ReadAllTextAsync(log, patience.Token)).Contains("Match server on UDP port"))
            {
                await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System, patience.Token);
            }

            Assert.Equal([log, log], new[] { 1, 2 }.Select(descriptor => new FileInfo($"/proc/{server.Id}/fd/{descriptor}").LinkTarget));
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            folder.Delete(recursive: true);
        }

        Assert.Equal(["", ""], await said);
    }

    /// <summary>Every mode asks three times, then pauses before it quits, so that the fleet sees it fail rather than hang.</summary>
    [Theory]
    [InlineData(MatchAllocator.TeamCombat)]
    [InlineData(MatchAllocator.Arena)]
    [InlineData(Mode1LocalTest.GameMode)]
    public async Task AServerThatItsSidecarNeverReadiesEndsWithAFailure(string mode)
    {
        Assert.True(File.Exists(Program), $"{Program} must be built.");
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var sidecar = builder.Build();
        var refused = 0;
        var lastRefusal = Stopwatch.StartNew();
        sidecar.Run(context =>
        {
            if (context.Request.Path != "/ready") return Task.CompletedTask;

            Interlocked.Increment(ref refused);
            lastRefusal.Restart();
            context.Response.StatusCode = 500;
            return Task.CompletedTask;
        });
        await sidecar.StartAsync();

        await using var backend = await TestBackend.Start();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] words =
        [
            Program, "server", "--data", backend.Options.DataFolder, "--sidecar-port", $"{new Uri(sidecar.Urls.First()).Port}",
            "--match-port", $"{FreePorts.Udp()}",
            "--health-port", $"{FreePorts.Tcp()}",
        ];
        foreach (var word in words) start.ArgumentList.Add(word);
        start.Environment[RequestSignature.ServerKeyVariable] = "5e12";
        start.Environment[MatchServerEnvironment.GameMode] = mode;

        using var server = Process.Start(start)!;
        var said = server.StandardOutput.ReadToEndAsync();
        try
        {
            using var patience = new CancellationTokenSource(Boot);
            await server.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
        }

        Assert.Equal(1, server.ExitCode);
        Assert.Equal(3, refused);
        Assert.True(lastRefusal.Elapsed >= FailPause, $"It quit {lastRefusal.Elapsed} after the last refusal.");
        Assert.Contains("Server - Ready failed", await said);
    }

    [Fact]
    public async Task AServerWhoseStarterIsGoneEndsWhenItsInputCloses()
    {
        Assert.True(File.Exists(Program), $"{Program} must be built.");
        var folder = Directory.CreateTempSubdirectory("tarsier-server-");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var word in new[] { Program, "server", "--data", folder.FullName, "--until-stdin-closes" }) start.ArgumentList.Add(word);
        start.Environment[RequestSignature.ServerKeyVariable] = "5e12";

        // Nothing answers as its sidecar, so on its own it would go on trying for half a minute from its first line, which a busy
        // machine may take long to reach.
        using var server = Process.Start(start)!;
        using (var booting = new CancellationTokenSource(Boot))
        {
            Assert.NotNull(await server.StandardOutput.ReadLineAsync(booting.Token));
        }

        Assert.False(server.HasExited);
        server.StandardInput.Close();

        using var patience = new CancellationTokenSource(Ending);
        await server.WaitForExitAsync(patience.Token);
        folder.Delete(recursive: true);
    }
}
