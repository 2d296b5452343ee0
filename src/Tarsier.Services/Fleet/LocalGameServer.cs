using System.Diagnostics;

namespace Tarsier.Services.Fleet;

/// <summary>One headless match server: its process, and the sidecar that it speaks to, which only it knows the secret of.</summary>
internal sealed class LocalGameServer : IAsyncDisposable
{
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    private readonly Process process;
    private readonly SidecarStandIn sidecar;
    private readonly LocalServerLaunch launch;

    // Another's process, not a child of these services: once it has gone, its id may soon be another program's.
    private readonly bool adopted;

    private LocalGameServer(
        LocalServerEntry entry, GameServerRecord record, Process process, SidecarStandIn sidecar, LocalServerLaunch launch,
        bool adopted = false)
    {
        (Entry, Record, this.process, this.sidecar, this.launch, this.adopted) = (entry, record, process, sidecar, launch, adopted);
    }

    public LocalServerEntry Entry { get; }

    public GameServerRecord Record { get; }

    public bool HasExited => process.HasExited || adopted && !IsStill(Entry);

    public int ProcessId => process.Id;

    /// <summary>How its process ended, when it was a child of these services and has ended; another's tells nobody.</summary>
    public int? ExitCode => !adopted && process.HasExited ? process.ExitCode : null;

    /// <summary>Starts a server; the logs of the servers that still run are kept whatever their age.</summary>
    public static async Task<LocalGameServer> Start(
        LocalServerLaunch launch, GameServerRecord record, IReadOnlyCollection<string> logsInUse)
    {
        var secret = Protocol.CallerSecret.Make();
        var sidecar = await SidecarStandIn.Start(record, SidecarStandIn.HashOf(secret));
        try
        {
            var entry = new LocalServerEntry(
                record.Name, record.Mode, record.MatchPort, FreePorts.Tcp(), sidecar.Port, SidecarStandIn.HashOf(secret),
                launch.LogPath(record.Name, logsInUse), record.Signer);
            var process = Process.Start(launch.StartInfo(entry, secret))
                ?? throw new InvalidOperationException("The match server's process did not start.");
            Drain(process);
            return new LocalGameServer(entry with { ProcessId = process.Id }, record, process, sidecar, launch);
        }
        catch
        {
            await sidecar.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// A server that outlived the services, given its sidecar again where it was; null when its process is gone or the id is now
    /// another program's.
    /// </summary>
    /// <exception cref="IOException">Its sidecar's port is no longer free; the server has been ended.</exception>
    public static async Task<LocalGameServer?> Adopt(LocalServerLaunch launch, LocalServerEntry entry, GameServerRecord record)
    {
        if (!IsStill(entry)) return null;
        Process process;
        try
        {
            process = Process.GetProcessById(entry.ProcessId);
        }
        catch (ArgumentException)
        {
            return null;
        }

        try
        {
            var sidecar = await SidecarStandIn.Start(record, entry.SecretHash, entry.SidecarPort);
            return new LocalGameServer(entry, record, process, sidecar, launch, adopted: true);
        }
        catch (IOException)
        {
            // A server that can never report again is of no use to anybody.
            EndAtOnce(process);
            throw new IOException($"its sidecar's port {entry.SidecarPort} is taken");
        }
    }

    /// <summary>Ends the process and all it started, then its sidecar, and removes its folder.</summary>
    public async ValueTask DisposeAsync()
    {
        Record.Shutdown();
        try
        {
            if (!HasExited)
            {
                process.Kill(entireProcessTree: true);
                using var patience = new CancellationTokenSource(ExitWait);
                await process.WaitForExitAsync(patience.Token);
            }
        }
        catch (Exception error)
            when (error is InvalidOperationException or OperationCanceledException or System.ComponentModel.Win32Exception)
        {
            // Gone already, or past saving: nothing more can be done to it.
        }

        process.Dispose();
        await sidecar.DisposeAsync();
        launch.RemoveProfile(Entry.MatchPort);
    }

    private static void EndAtOnce(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Gone meanwhile.
        }

        process.Dispose();
    }

    // A server with a log writes everything there itself; what reaches these pipes is read only so that a full one never stops it.
    private static void Drain(Process process)
    {
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    // A process id is reused once its process has gone, so the command line must still name the server's port and log.
    private static bool IsStill(LocalServerEntry entry)
    {
        try
        {
            var words = File.ReadAllText($"/proc/{entry.ProcessId}/cmdline").Split('\0');
            var port = words.SkipWhile(word => word != "--match-port").Skip(1).FirstOrDefault();
            return words.Contains(entry.Log) && port == $"{entry.MatchPort}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
