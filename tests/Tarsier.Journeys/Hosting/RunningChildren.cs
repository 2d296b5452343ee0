using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>
/// The processes that the runner has started and that still run. A stop (Ctrl-C or a kill, through the command's token) ends each
/// of them with everything it started that is still its descendant, its partners and match servers, and no new one starts after
/// it. What a crash left without a parent is not among them: the process group that ./test and ./dev give each step ends that.
/// </summary>
internal sealed class RunningChildren
{
    private readonly HashSet<Process> running = [];
    private bool stopped;

    /// <summary>Set once a stop signal came; the runner then exits as the signal asks.</summary>
    public bool Stopped
    {
        get
        {
            lock (running) return stopped;
        }
    }

    /// <summary>Starts a process that ends at a stop signal; none starts once the run is stopped.</summary>
    public Process? Start(ProcessStartInfo start)
    {
        lock (running)
        {
            if (stopped) return null;
            var process = Process.Start(start)!;
            running.Add(process);
            return process;
        }
    }

    public void Forget(Process process)
    {
        lock (running) running.Remove(process);
    }

    public void Stop()
    {
        lock (running)
        {
            stopped = true;
            Parallel.ForEach(running, EndTree);
        }
    }

    public static void EndTree(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended by itself in the meantime.
        }
    }
}
