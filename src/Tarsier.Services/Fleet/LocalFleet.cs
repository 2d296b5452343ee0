using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Match servers as processes of this machine: some kept warm, one for each match, each with a sidecar of its own, and no more
/// than the settings' ceiling, of which each kind of match may take only its share. A server that stops reporting its health,
/// asks to shut down, outlives its match or exits is ended, and all are ended when the services stop. A server outlives services
/// that crash: its table is kept in the database, and the next start takes back every server still running.
/// </summary>
internal sealed class LocalFleet(ServiceSettings settings, ServiceOptions options, ServiceKeys keys, FleetTable table)
    : IGameServerSource, IAsyncDisposable
{
    /// <summary>A server that exited before it was ever ready is started again only after a pause, which doubles up to this.</summary>
    private static readonly TimeSpan LongestRetryPause = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);

    private readonly Lock gate = new();
    private readonly List<LocalGameServer> servers = [];
    private readonly ConcurrentDictionary<string, bool> unsaved = [];
    private readonly List<(string Mode, Task Start)> starting = [];

    // Warm servers are kept for the team match from the start, and for any other mode once a match of it was asked for.
    private readonly HashSet<string> asked = [MatchAllocator.TeamCombat];

    // The allocations that wait for a server, by mode. While one waits only its mode is started: at the ceiling, warming another
    // would take the place that ending an idle server had just made for it, again at each of its tries.
    private readonly Dictionary<string, int> waiting = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly CancellationTokenSource stopping = new();
    private readonly LocalServerLaunch launch = new(settings, options, keys);
    private TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task? watching;
    private Task? adopting;

    // Set once the take-back has ended, under the gate: the take-back's own last steps must already count it as ended.
    private bool adopted;

    // The servers of the last run that are still being taken back, whose calls are answered meanwhile.
    private List<FleetTable.Kept> takingBack = [];
    private int failedStarts;
    private TimeSpan nextStart;
    private int launched;
    private int saving;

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

    /// <summary>Servers of the mode that are ready for a match and not yet given one.</summary>
    public int ReadyFor(string mode)
    {
        lock (gate) return servers.Count(server => server.Record.Mode == mode && server.Record.State == GameServerState.Ready);
    }

    /// <summary>The UDP ports of the servers that run now, which anyone on the network could find.</summary>
    public IReadOnlyList<int> MatchPorts
    {
        get
        {
            lock (gate) return [.. servers.Where(server => !server.HasExited).Select(server => server.Record.MatchPort)];
        }
    }

    /// <summary>
    /// The signers of the servers that run now, which alone may ask about their players; those being taken back after a restart
    /// count already.
    /// </summary>
    public IReadOnlyList<string> Signers
    {
        get
        {
            lock (gate)
            {
                return [.. servers.Where(server => !server.HasExited).Select(server => server.Record.Signer)
                    .Concat(takingBack.Select(kept => kept.Entry.Signer))];
            }
        }
    }

    /// <summary>Takes back the servers that outlived the last services, then starts the warm servers and the health watch.</summary>
    public void Start()
    {
        if (!CanStart) return;

        // Read before the gate is held, as every call to the database is, and before the services answer their first call.
        var kept = Volatile.Read(ref adopting) is null ? KeptServers() : [];
        lock (gate)
        {
            if (adopting is null)
            {
                // A list of its own: the take-back strikes each server off this one as it goes.
                takingBack = [.. kept];
                adopting = Task.Run(() => Adopt(kept));
            }

            watching ??= Watch();
        }

        KeepWarm();
    }

    /// <summary>
    /// A server of the mode now labelled so; null when none came before <paramref name="cancel"/>.
    /// </summary>
    /// <exception cref="FleetFullException">The fleet is at its ceiling, with no server of the mode free or on its way.</exception>
    public async Task<(string Address, int Port)?> Allocate(
        string mode, IReadOnlyDictionary<string, string> labels, TimeSpan lifetime, CancellationToken cancel)
    {
        if (!CanStart) return null;
        Start();
        try
        {
            return await Wait(mode, labels, lifetime, cancel);
        }
        finally
        {
            KeepWarm();
        }
    }

    /// <summary>
    /// Takes a ready server of the mode, starting one when none is on its way, until one comes or the wait is given up. It counts
    /// as waiting until then, and stops under the same hold of the gate that takes the server, so none is started for it after.
    /// </summary>
    private async Task<(string Address, int Port)?> Wait(
        string mode, IReadOnlyDictionary<string, string> labels, TimeSpan lifetime, CancellationToken cancel)
    {
        lock (gate)
        {
            asked.Add(mode);
            CountWaiting(mode, 1);
        }

        var waits = true;
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                Task next;
                lock (gate)
                {
                    var taken = servers.FirstOrDefault(server =>
                        !server.HasExited && server.Record.Mode == mode && server.Record.TryAssign(labels, lifetime));
                    if (taken is not null)
                    {
                        waits = false;
                        CountWaiting(mode, -1);
                        return (options.Advertised.ToString(), taken.Record.MatchPort);
                    }

                    next = changed.Task;
                    if (Coming(mode) == 0 && adopted && (HasItsShare(mode) || IsFull && !MakeRoomFor(mode)))
                    {
                        throw new FleetFullException();
                    }
                }

                KeepWarm(urgent: mode);
                await next.WaitAsync(cancel).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }

            return null;
        }
        finally
        {
            if (waits)
            {
                lock (gate) CountWaiting(mode, -1);
            }
        }
    }

    /// <summary>One more or one fewer allocation waiting for the mode; the caller holds the gate.</summary>
    private void CountWaiting(string mode, int change)
    {
        var count = waiting.GetValueOrDefault(mode) + change;
        if (count > 0) waiting[mode] = count;
        else waiting.Remove(mode);
    }

    /// <summary>Whether a server of this machine holds the room: one that has ended or was never given it holds none.</summary>
    public bool Holds(string roomKey)
    {
        lock (gate)
        {
            return servers.Any(server => !server.HasExited && server.Record.State == GameServerState.Allocated &&
                server.Record.Label(MatchServerEnvironment.RoomLabel) == roomKey) ||
                takingBack.Any(kept => kept.State.State == GameServerState.Allocated &&
                    kept.State.Labels.GetValueOrDefault(MatchServerEnvironment.RoomLabel) == roomKey);
        }
    }

    /// <summary>Ends the server that holds the room, if one does.</summary>
    public async Task Release(string roomKey)
    {
        LocalGameServer? held;
        lock (gate)
        {
            held = servers.FirstOrDefault(server => server.Record.Label(MatchServerEnvironment.RoomLabel) == roomKey);
            if (held is not null) servers.Remove(held);
        }

        if (held is not null) await End(held, "its room's host opened another");
        KeepWarm();
    }

    /// <summary>Ends every server and waits until its process is gone.</summary>
    public async ValueTask DisposeAsync()
    {
        if (stopping.IsCancellationRequested) return;
        await stopping.CancelAsync();
        Task[] pending;
        lock (gate) pending = [.. starting.Select(entry => entry.Start), adopting ?? Task.CompletedTask];
        await Task.WhenAll(pending).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        LocalGameServer[] ending;
        lock (gate)
        {
            ending = [.. servers];
            servers.Clear();
        }

        await Task.WhenAll(ending.Select(server => End(server, "the services stop")));
        if (watching is not null) await watching.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    /// <summary>
    /// Ends a warm server of another mode, which nobody plays on yet, so that the mode asked for may have one, or waits for one
    /// that is starting; the caller holds the gate. False when every server is in a match.
    /// </summary>
    private bool MakeRoomFor(string mode)
    {
        var idle = servers.FirstOrDefault(server => server.Record.Mode != mode && !server.HasExited &&
            server.Record.State is not (GameServerState.Allocated or GameServerState.Shutdown));
        if (idle is null) return starting.Any(entry => entry.Mode != mode);
        servers.Remove(idle);
        _ = End(idle, $"its place went to a match of {mode}");
        return true;
    }

    /// <summary>Servers of the mode that are free, or will be once they have started; the caller holds the gate.</summary>
    private int Coming(string mode) =>
        servers.Count(server => server.Record.Mode == mode && !server.HasExited &&
            server.Record.State is not (GameServerState.Allocated or GameServerState.Shutdown)) +
        starting.Count(entry => entry.Mode == mode);

    private bool IsFull => servers.Count(server => !server.HasExited) + starting.Count >= Fleet.MostServers;

    /// <summary>Whether the mode's servers, running or starting, take all of its share; the caller holds the gate.</summary>
    private bool HasItsShare(string mode) =>
        servers.Count(server => server.Record.Mode == mode && !server.HasExited) + starting.Count(entry => entry.Mode == mode)
        >= Fleet.MostOfOneMode;

    private List<FleetTable.Kept> KeptServers()
    {
        try
        {
            return [.. table.All(clock.Elapsed)];
        }
        catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            options.LogError($"The match servers of the last run could not be read: {error.Message}");
            return [];
        }
    }

    /// <summary>Takes back every server of the last run, one by one, so that none runs on that nobody manages.</summary>
    private async Task Adopt(List<FleetTable.Kept> kept)
    {
        try
        {
            foreach (var server in kept) await TakeBack(server);
        }
        finally
        {
            lock (gate) (takingBack, adopted) = ([], true);
        }

        Pulse();
        KeepWarm();
    }

    /// <summary>Takes the server back as it was, or forgets it: gone already, or ended since it could not be taken back.</summary>
    private async Task TakeBack(FleetTable.Kept kept)
    {
        var (entry, state) = kept;
        var server = await Adopted(entry, state);
        lock (gate)
        {
            takingBack.RemoveAll(taken => taken.Entry.Name == entry.Name);
            if (server is not null)
            {
                servers.Add(server);
                asked.Add(entry.Mode);
            }
        }

        if (server is not null)
        {
            options.Log($"Match server {entry.Name} (port {entry.MatchPort}, {state.State}) was taken back.");
            return;
        }

        try
        {
            table.Remove(entry.Name);
        }
        catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            options.LogError($"Match server {entry.Name} could not be forgotten: {error.Message}");
        }

        launch.RemoveProfile(entry.MatchPort);
    }

    private async Task<LocalGameServer?> Adopted(LocalServerEntry entry, GameServerRecord.Saved state)
    {
        var record = new GameServerRecord(
            entry.Name, entry.Mode, options.Advertised.ToString(), entry.MatchPort, () => clock.Elapsed, () => Noted(entry.Name))
        {
            Signer = entry.Signer,
        };
        record.Restore(state);
        try
        {
            var server = await LocalGameServer.Adopt(launch, entry, record);
            if (server is null) options.Log($"Match server {entry.Name} (port {entry.MatchPort}) had ended while the services were down.");
            return server;
        }
        catch (IOException error)
        {
            options.LogError($"Match server {entry.Name} (port {entry.MatchPort}) could not be taken back, and was ended: {error.Message}");
            return null;
        }
    }

    /// <summary>Ends the server, and forgets it once it has gone.</summary>
    private async Task End(LocalGameServer server, string why)
    {
        options.Log($"Match server {server.Entry.Name} (port {server.Entry.MatchPort}) ended: {why}.");
        await server.DisposeAsync();
        table.Remove(server.Entry.Name);
    }

    /// <summary>A change of a server's record, kept in the table once the server has started.</summary>
    private void Noted(string name)
    {
        unsaved[name] = true;
        if (Interlocked.CompareExchange(ref saving, 1, 0) == 0) Task.Run(SaveNoted);
        Pulse();
    }

    /// <summary>
    /// Writes the changed servers off the thread that changed them, which may hold the gate while a call that holds the database
    /// waits for it. Each write takes the server's state as it is then, so their order doesn't matter.
    /// </summary>
    private void SaveNoted()
    {
        do
        {
            try
            {
                foreach (var name in unsaved.Keys)
                {
                    unsaved.TryRemove(name, out _);
                    LocalGameServer? server;
                    lock (gate) server = servers.FirstOrDefault(running => running.Entry.Name == name);
                    if (server is not null) table.Save(server.Entry, server.Record.Save(), clock.Elapsed);
                }
            }
            catch (Exception error) when (error is Microsoft.Data.Sqlite.SqliteException or IOException or ObjectDisposedException)
            {
                options.LogError($"A match server's state could not be kept: {error.Message}");
            }
            finally
            {
                Volatile.Write(ref saving, 0);
            }
        }
        while (!unsaved.IsEmpty && Interlocked.CompareExchange(ref saving, 1, 0) == 0);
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
        (LocalGameServer Server, string? Why)[] ended;
        lock (gate)
        {
            foreach (var server in servers) server.Record.Expire();
            ended = [.. servers.Select(server => (Server: server, Why: EndOf(server))).Where(done => done.Why is not null)];
            servers.RemoveAll(server => ended.Any(done => done.Server == server));
            foreach (var _ in ended.Where(done => !done.Server.Record.WasReady)) NoteFailedStart();
        }

        foreach (var (server, why) in ended) await End(server, why!);
        KeepWarm();
    }

    /// <summary>Why the server is done with, or null while it may run on.</summary>
    private string? EndOf(LocalGameServer server)
    {
        var record = server.Record;
        var now = clock.Elapsed;
        if (server.HasExited) return Exited(server);
        if (record.LastHealth is null && now - record.StartedAt > Fleet.BootGrace) return "it never reported its health";
        if (now - record.LastHealth > Fleet.Silence) return $"no health report for {Fleet.Silence.TotalSeconds:0.#} s";
        if (now - record.AllocatedAt > record.Lifetime) return $"its match outlived its {record.Lifetime.TotalMinutes:0.#} minutes";
        return now - record.ShutdownAt > ShutdownWait ? $"it asked to shut down and still ran {ShutdownWait.TotalSeconds:0} s later" : null;
    }

    private static string Exited(LocalGameServer server)
    {
        var how = server.ExitCode is { } code ? $" with code {code}" : "";
        return server.Record.State == GameServerState.Shutdown ? $"it shut down{how}" : $"its process exited{how}";
    }

    private void NoteFailedStart()
    {
        failedStarts++;
        var pause = Fleet.HealthPeriod * Math.Pow(2, Math.Min(failedStarts - 1, 8));
        nextStart = clock.Elapsed + (pause < LongestRetryPause ? pause : LongestRetryPause);
    }

    /// <summary>
    /// Starts servers of each mode until enough are ready or on their way; a mode that an allocation waits for needs one even
    /// past a pause, and while one waits no other mode is started. The <paramref name="urgent"/> mode is seen to first.
    /// </summary>
    private void KeepWarm(string? urgent = null)
    {
        lock (gate)
        {
            if (stopping.IsCancellationRequested || !adopted) return;
            foreach (var mode in asked.OrderBy(mode => mode != urgent))
            {
                var needed = waiting.ContainsKey(mode);
                if (!needed && (waiting.Count > 0 || clock.Elapsed < nextStart)) continue;
                var wanted = Math.Max(Fleet.WarmServers, needed ? 1 : 0) - Coming(mode);
                for (var added = 0; added < wanted && !IsFull && !HasItsShare(mode); added++) Launch(mode);
            }
        }
    }

    private void Launch(string mode)
    {
        var name = $"match-{options.Time.GetUtcNow():yyyyMMdd-HHmmss}-{++launched}";
        var record = new GameServerRecord(
            name, mode, options.Advertised.ToString(), UnusedMatchPort(), () => clock.Elapsed, () => Noted(name));
        Task start = null!;
        start = Task.Run(async () =>
        {
            try
            {
                string[] logs;
                lock (gate) logs = [.. servers.Select(running => running.Entry.Log)];
                var server = await LocalGameServer.Start(launch, record, logs);
                bool kept;
                lock (gate)
                {
                    kept = !stopping.IsCancellationRequested;
                    if (kept) servers.Add(server);
                }

                if (kept) table.Save(server.Entry, record.Save(), clock.Elapsed);
                else await End(server, "the services stop");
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
