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
    private readonly List<Task> starting = [];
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

    /// <summary>Starts the warm servers and the health watch.</summary>
    public void Start()
    {
        if (!CanStart) return;
        lock (gate) watching ??= Watch();
        KeepWarm();
    }

    public async Task<(string Address, int Port)?> Allocate(IReadOnlyDictionary<string, string> labels, CancellationToken cancel)
    {
        if (!CanStart) return null;
        Start();
        while (!cancel.IsCancellationRequested)
        {
            Task next;
            lock (gate)
            {
                if (servers.FirstOrDefault(server => !server.HasExited && server.Record.TryAssign(labels)) is { } taken)
                {
                    KeepWarm();
                    return (options.Advertised.ToString(), taken.Record.MatchPort);
                }

                next = changed.Task;
            }

            KeepWarm(urgent: true);
            await next.WaitAsync(cancel).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return null;
    }

    /// <summary>Ends every server and waits until its process is gone.</summary>
    public async ValueTask DisposeAsync()
    {
        if (stopping.IsCancellationRequested) return;
        await stopping.CancelAsync();
        Task[] pending;
        lock (gate) pending = [.. starting];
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
        return server.HasExited || now - heardAt > Fleet.Silence || now - record.AllocatedAt > Fleet.MatchLifetime ||
            now - record.ShutdownAt > ShutdownWait;
    }

    private void NoteFailedStart()
    {
        failedStarts++;
        var pause = Fleet.HealthPeriod * Math.Pow(2, Math.Min(failedStarts - 1, 8));
        nextStart = clock.Elapsed + (pause < LongestRetryPause ? pause : LongestRetryPause);
    }

    /// <summary>Starts servers until enough are ready or on their way; an allocation that is waiting needs one even past a pause.</summary>
    private void KeepWarm(bool urgent = false)
    {
        lock (gate)
        {
            if (stopping.IsCancellationRequested || (!urgent && clock.Elapsed < nextStart)) return;
            var free = servers.Count(server => !server.HasExited && server.Record.State is not (GameServerState.Allocated or
                GameServerState.Shutdown)) + starting.Count;
            var wanted = Math.Max(Fleet.WarmServers, urgent ? 1 : 0) - free;
            for (var added = 0; added < wanted; added++) Launch();
        }
    }

    private void Launch()
    {
        var name = $"match-{options.Time.GetUtcNow():yyyyMMdd-HHmmss}-{++launched}";
        var record = new GameServerRecord(name, options.Advertised.ToString(), UnusedMatchPort(), () => clock.Elapsed, Pulse);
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
                lock (gate) starting.Remove(start);
                Pulse();
            }
        });
        starting.Add(start);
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
