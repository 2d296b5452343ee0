using System.Diagnostics;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Match servers as processes of this machine: some kept warm, one for each match, each with a sidecar of its own. A server that
/// stops reporting its health, asks to shut down, outlives its match or exits is ended, and all are ended with the services.
/// </summary>
internal sealed class LocalFleet(ServiceSettings settings, ServiceOptions options, ServiceKeys keys) : IGameServerSource, IAsyncDisposable
{
    /// <summary>A server that exited before it was ever ready is started again only after a pause, which doubles up to this.</summary>
    private static readonly TimeSpan LongestRetryPause = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);

    private readonly Lock gate = new();
    private readonly List<LocalGameServer> servers = [];
    private readonly List<(string Mode, Task Start)> starting = [];

    // Warm servers are kept for the team match from the start, and for any other mode once a match of it was asked for.
    private readonly HashSet<string> asked = [MatchAllocator.TeamCombat];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly CancellationTokenSource stopping = new();
    private readonly LocalServerLaunch launch = new(settings, options, keys);
    private TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task? watching;
    private int failedStarts;
    private TimeSpan nextStart;
    private int launched;

    private FleetSettings Fleet => settings.Fleet;

    /// <summary>Whether this machine can start a server at all.</summary>
    public bool CanStart => launch.Command is not null;

    public IReadOnlyList<int> ProcessIds
    {
        get
        {
            lock (gate) return [.. servers.Select(server => server.ProcessId)];
        }
    }

    /// <summary>The UDP ports of the servers that run now, which anyone on the network could find.</summary>
    public IReadOnlyList<int> MatchPorts
    {
        get
        {
            lock (gate) return [.. servers.Where(server => !server.HasExited).Select(server => server.Record.MatchPort)];
        }
    }

    /// <summary>The signers of the servers that run now, which alone may ask about their players.</summary>
    public IReadOnlyList<string> Signers
    {
        get
        {
            lock (gate) return [.. servers.Where(server => !server.HasExited).Select(server => server.Record.Signer)];
        }
    }

    /// <summary>Starts the warm servers and the health watch.</summary>
    public void Start()
    {
        if (!CanStart) return;
        lock (gate) watching ??= Watch();
        KeepWarm();
    }

    public async Task<(string Address, int Port)?> Allocate(
        string mode, IReadOnlyDictionary<string, string> labels, TimeSpan lifetime, CancellationToken cancel)
    {
        if (!CanStart) return null;
        Start();
        lock (gate) asked.Add(mode);
        while (!cancel.IsCancellationRequested)
        {
            Task next;
            lock (gate)
            {
                var taken = servers.FirstOrDefault(server =>
                    !server.HasExited && server.Record.Mode == mode && server.Record.TryAssign(labels, lifetime));
                if (taken is not null)
                {
                    KeepWarm();
                    return (options.Advertised.ToString(), taken.Record.MatchPort);
                }

                next = changed.Task;
            }

            KeepWarm(urgent: mode);
            await next.WaitAsync(cancel).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return null;
    }

    /// <summary>Whether a server of this machine holds the room: one that has ended or was never given it holds none.</summary>
    public bool Holds(string roomKey)
    {
        lock (gate)
        {
            return servers.Any(server => !server.HasExited && server.Record.State == GameServerState.Allocated &&
                server.Record.Label(MatchServerEnvironment.RoomLabel) == roomKey);
        }
    }

    /// <summary>Ends every server and waits until its process is gone.</summary>
    public async ValueTask DisposeAsync()
    {
        if (stopping.IsCancellationRequested) return;
        await stopping.CancelAsync();
        Task[] pending;
        lock (gate) pending = [.. starting.Select(entry => entry.Start)];
        await Task.WhenAll(pending).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        LocalGameServer[] ending;
        lock (gate)
        {
            ending = [.. servers];
            servers.Clear();
        }

        await Task.WhenAll(ending.Select(server => server.DisposeAsync().AsTask()));
        if (watching is not null) await watching.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Watch()
    {
        using var timer = new PeriodicTimer(Fleet.HealthPeriod);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping.Token)) await Sweep();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task Sweep()
    {
        LocalGameServer[] ended;
        lock (gate)
        {
            foreach (var server in servers) server.Record.Expire();
            ended = [.. servers.Where(IsDone)];
            servers.RemoveAll(ended.Contains);
            foreach (var server in ended.Where(server => !server.Record.WasReady)) NoteFailedStart();
        }

        foreach (var server in ended) await server.DisposeAsync();
        KeepWarm();
    }

    private bool IsDone(LocalGameServer server)
    {
        var record = server.Record;
        var now = clock.Elapsed;
        var heardAt = record.LastHealth ?? record.StartedAt + Fleet.BootGrace - Fleet.Silence;
        return server.HasExited || now - heardAt > Fleet.Silence || now - record.AllocatedAt > record.Lifetime ||
            now - record.ShutdownAt > ShutdownWait;
    }

    private void NoteFailedStart()
    {
        failedStarts++;
        var pause = Fleet.HealthPeriod * Math.Pow(2, Math.Min(failedStarts - 1, 8));
        nextStart = clock.Elapsed + (pause < LongestRetryPause ? pause : LongestRetryPause);
    }

    /// <summary>
    /// Starts servers of each mode until enough are ready or on their way; an allocation that is waiting for a server of its
    /// <paramref name="urgent"/> mode needs one even past a pause.
    /// </summary>
    private void KeepWarm(string? urgent = null)
    {
        lock (gate)
        {
            if (stopping.IsCancellationRequested) return;
            foreach (var mode in asked)
            {
                if (mode != urgent && clock.Elapsed < nextStart) continue;
                var free = servers.Count(server => server.Record.Mode == mode && !server.HasExited &&
                    server.Record.State is not (GameServerState.Allocated or GameServerState.Shutdown)) +
                    starting.Count(entry => entry.Mode == mode);
                var wanted = Math.Max(Fleet.WarmServers, mode == urgent ? 1 : 0) - free;
                for (var added = 0; added < wanted; added++) Launch(mode);
            }
        }
    }

    private void Launch(string mode)
    {
        var name = $"match-{options.Time.GetUtcNow():yyyyMMdd-HHmmss}-{++launched}";
        var record = new GameServerRecord(name, mode, options.Advertised.ToString(), UnusedMatchPort(), () => clock.Elapsed, Pulse);
        Task start = null!;
        start = Task.Run(async () =>
        {
            try
            {
                var server = await LocalGameServer.Start(launch, record);
                bool kept;
                lock (gate)
                {
                    kept = !stopping.IsCancellationRequested;
                    if (kept) servers.Add(server);
                }

                if (!kept) await server.DisposeAsync();
            }
            catch (Exception error) when (error is IOException or System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                options.LogError($"A match server could not start: {error.Message}");
                lock (gate) NoteFailedStart();
            }
            finally
            {
                lock (gate) starting.RemoveAll(entry => entry.Start == start);
                Pulse();
            }
        });
        starting.Add((mode, start));
    }

    // A server binds its port only once it has started, so the system could hand the same one out again meanwhile.
    private int UnusedMatchPort()
    {
        var port = FreePorts.Udp();
        while (servers.Any(server => server.Record.MatchPort == port)) port = FreePorts.Udp();
        return port;
    }

    private void Pulse()
    {
        TaskCompletionSource told;
        lock (gate) (told, changed) = (changed, new(TaskCreationOptions.RunContinuationsAsynchronously));
        told.SetResult();
    }
}
