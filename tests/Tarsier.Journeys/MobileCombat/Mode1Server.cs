using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Tarsier.S7_MBJoin_GM1;
using Tarsier.Services;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// A local test match of mode 1: how many it waits for, whether idle players are taken out, its port and its room key. The same
/// settings reach the headless server and, through this process's environment, the game here and every partner it starts.
/// </summary>
internal sealed record Mode1Match(int Players, bool RemoveIdle = false, ushort? Port = null, string? RoomKey = null)
{
    public Dictionary<string, string> Settings()
    {
        var settings = new Dictionary<string, string>
        {
            [Mode1LocalTest.Enabled] = "1",
            [Mode1LocalTest.Players] = Players.ToString(CultureInfo.InvariantCulture),
            [Mode1LocalTest.RemoveIdle] = RemoveIdle ? "1" : "0",
        };
        if (Port is { } port) settings[Mode1LocalTest.Port] = port.ToString(CultureInfo.InvariantCulture);
        if (RoomKey is { } key) settings[Mode1LocalTest.RoomKey] = key;
        return settings;
    }

    /// <summary>A match on a free port, with a key of its own, so that matches side by side don't meet.</summary>
    public static Mode1Match OnFreePort(int players, bool removeIdle = false) =>
        new(players, removeIdle, (ushort)FreePorts.Udp(), Convert.ToHexString(RandomNumberGenerator.GetBytes(6)));

    /// <summary>The game in this process, and the partners it starts, play this match.</summary>
    public void ApplyHere()
    {
        foreach (var (name, value) in Settings()) Environment.SetEnvironmentVariable(name, value);
    }
}

/// <summary>
/// Mode 1's headless server for a local test match, started as the fleet starts every match server: the same command, keys and
/// ports, beside a sidecar stand-in of its own. It ends when this process does, and is killed if it is still running when it is
/// let go.
/// </summary>
internal sealed class Mode1Server : IDisposable
{
    private const int TroublesShown = 6;
    private const string Address = "127.0.0.1", Definitions = "definitions/mobile-combat.json";

    private readonly Process process;
    private readonly SidecarStandIn sidecar;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly Stopwatch running = Stopwatch.StartNew();
    private TimeSpan? ranFor, waitBegan;

    private Mode1Server(Mode1Match match, LocalServices services, SidecarStandIn sidecar, GameServerRecord record, string secret)
    {
        this.sidecar = sidecar;
        var launch = new LocalServerLaunch(services.Get<ServiceSettings>(), services.Get<ServiceOptions>(), services.Get<ServiceKeys>());
        var entry = new LocalServerEntry(
            record.Name, record.Mode, record.MatchPort, FreePorts.Tcp(), sidecar.Port, SidecarStandIn.HashOf(secret), Log: "",
            record.Signer);
        var start = launch.StartInfo(entry, secret);
        start.ArgumentList.Add("--until-stdin-closes");
        foreach (var (name, value) in match.Settings()) start.Environment[name] = value;
        process = Process.Start(start) ?? throw new InvalidOperationException("The mode-1 server did not start.");
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => (ranFor, EndedAt) = (running.Elapsed, Stopwatch.GetTimestamp());
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>When it ended, by the wall's clock, once it has.</summary>
    public long? EndedAt { get; private set; }

    /// <summary>
    /// From its word that a local test match waits for players to its end, by when this process heard each: the wait that the
    /// server counts, which a slow start does not shorten.
    /// </summary>
    public TimeSpan? Waited => ranFor - waitBegan;

    /// <summary>Completes once it has ended and all that it printed has been read.</summary>
    public Task AllPrinted() => process.WaitForExitAsync();

    /// <summary>Everything it has printed so far.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>The match's server on the given services; without a port of its own it takes the settings' one.</summary>
    public static async Task<Mode1Server> Start(Mode1Match match, LocalServices services)
    {
        var clock = Stopwatch.StartNew();
        var port = match.Port ?? SettingsPort();
        var record = new GameServerRecord($"mode1-{port}", Mode1LocalTest.GameMode, Address, port, () => clock.Elapsed, () => { });
        var secret = Protocol.CallerSecret.Make();
        var sidecar = await SidecarStandIn.Start(record, SidecarStandIn.HashOf(secret));
        try
        {
            return new Mode1Server(match, services, sidecar, record, secret);
        }
        catch
        {
            await sidecar.DisposeAsync();
            throw;
        }
    }

    public bool Printed(string text) => lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Ends it and its sidecar, and passes on what went wrong in it, which its own output holds.</summary>
    public void Dispose()
    {
        RunningChildren.EndTree(process);
        process.WaitForExit();
        process.Dispose();
        Task.Run(() => sidecar.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        // Each line begins with its time.
        foreach (var line in lines.Where(line => line.Split(' ', 2) is [_, var said] && said.StartsWith("Error", StringComparison.Ordinal))
            .Take(TroublesShown))
        {
            Console.WriteLine($"  server: {line}");
        }
    }

    // The port the game's definitions give a local test server, which both ends read when nothing else is set.
    private static int SettingsPort()
    {
        using var definitions = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Locate(), Definitions)));
        return definitions.RootElement.GetProperty(nameof(S7_Constants.localTestPort)).GetInt32();
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        if (waitBegan is null && line.Contains(Mode1ServerHost.LocalWaitBegins, StringComparison.Ordinal)) waitBegan = running.Elapsed;
        lines.Enqueue(line);
    }
}
