using System.Diagnostics;

namespace Tarsier.Services.Fleet;

/// <summary>One headless match server: its process, the sidecar that it speaks to, and the log of what it wrote.</summary>
internal sealed class LocalGameServer : IAsyncDisposable
{
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    private readonly Process process;
    private readonly SidecarStandIn sidecar;
    private readonly StreamWriter log;

    private LocalGameServer(GameServerRecord record, Process process, SidecarStandIn sidecar, StreamWriter log)
    {
        Record = record;
        this.process = process;
        this.sidecar = sidecar;
        this.log = log;
    }

    public GameServerRecord Record { get; }

    public bool HasExited => process.HasExited;

    public int ProcessId => process.Id;

    public static async Task<LocalGameServer> Start(LocalServerLaunch launch, GameServerRecord record)
    {
        var sidecar = await SidecarStandIn.Start(record);
        var log = new StreamWriter(launch.LogPath(record.Name)) { AutoFlush = true };
        try
        {
            var process = Process.Start(launch.StartInfo(record, sidecar.Port))
                ?? throw new InvalidOperationException("The match server's process did not start.");
            process.OutputDataReceived += (_, line) => Write(log, line.Data);
            process.ErrorDataReceived += (_, line) => Write(log, line.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new LocalGameServer(record, process, sidecar, log);
        }
        catch
        {
            await sidecar.DisposeAsync();
            await log.DisposeAsync();
            throw;
        }
    }

    /// <summary>Ends the process and all it started, then its sidecar.</summary>
    public async ValueTask DisposeAsync()
    {
        Record.Shutdown();
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            using var patience = new CancellationTokenSource(ExitWait);
            await process.WaitForExitAsync(patience.Token);
        }
        catch (Exception error)
            when (error is InvalidOperationException or OperationCanceledException or System.ComponentModel.Win32Exception)
        {
            // Gone already, or past saving: nothing more can be done to it.
        }

        process.Dispose();
        await sidecar.DisposeAsync();
        lock (log) log.Dispose();
    }

    private static void Write(StreamWriter log, string? line)
    {
        if (line is null) return;
        lock (log)
        {
            if (log.BaseStream is { CanWrite: true }) log.WriteLine(line);
        }
    }
}
