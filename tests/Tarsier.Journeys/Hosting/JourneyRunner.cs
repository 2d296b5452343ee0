using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>Plays scenarios side by side, each in a temporary folder and each launch in a process of its own.</summary>
internal static class JourneyRunner
{
    private static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(9);
    private static readonly TimeSpan DeletePause = TimeSpan.FromMilliseconds(200);
    private const int DeleteAttempts = 10;

    /// <summary>
    /// Gives the exit code. The scenarios start longest first, so that none of them is left to run alone at the end, and as many
    /// at once as the cores given can serve.
    /// </summary>
    public static async Task<int> Run(IReadOnlyList<LaunchOrder> orders, JourneyDurations durations, int cores, CancellationToken stop)
    {
        var children = new RunningChildren();
        var ports = ServicePorts.OfThisMachine();
        var workers = new LaunchWorkers(children, LongestLaunch);
        using var stopping = stop.Register(children.Stop);
        var failed = 0;
        var run = Stopwatch.StartNew();

        async Task PlayOne(LaunchOrder order)
        {
            var (watch, began) = (Stopwatch.StartNew(), run.Elapsed);
            var (passed, output, processor) = await Play(order, children, ports, workers);
            if (children.Stopped) return;
            if (!passed) Interlocked.Increment(ref failed);
            // A failure may end early, and would pass for a short scenario next time.
            if (passed) durations.Took(order, watch.Elapsed, processor);
            var verdict = $"{(passed ? "ok  " : "FAIL")} {order.Journey}: {order.Title} "
                + $"({order.Language}, {watch.Elapsed.TotalSeconds:0.0} s from {began.TotalSeconds:0} s, {processor:0.0} CPU-s)";
            Console.WriteLine($"{verdict}\n{output}".TrimEnd());
        }

        try
        {
            await new JourneyQueue(durations.LongestFirst(orders), durations, cores, IdleCores.OfThisProcess()).Play(PlayOne, stop);
        }
        catch
        {
            // A fault of the runner's own must not leave the other scenarios' processes running.
            children.Stop();
            throw;
        }

        await workers.EndIdle();

        if (children.Stopped) return 1;
        durations.Save();
        Console.WriteLine(durations.Slowest());
        Console.WriteLine($"journeys: {orders.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static async Task<(bool Passed, string Output, double Processor)> Play(
        LaunchOrder order, RunningChildren children, ServicePorts ports, LaunchWorkers workers)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-journey-");
        var port = ports.Lease();
        order = order with { ServicesPort = port };
        var (mark, output) = (Path.Combine(folder.FullName, Stage.PassedFile), "");
        try
        {
            for (var index = 0; index < order.Scenario().Launches.Count; index++)
            {
                File.Delete(mark);
                var launch = order with { Folder = folder.FullName, Index = index };
                output += LaunchWorker.Serves(launch) ? await workers.Play(launch) : await Launch(launch, children);
                if (!File.Exists(mark)) return (false, output, ProcessorTime.Read(folder.FullName));
            }

            return (true, output, ProcessorTime.Read(folder.FullName));
        }
        finally
        {
            ports.Release(port);
            await Delete(folder);
        }
    }

    /// <summary>
    /// A process that the scenario started may still be writing its last lines into the folder as it ends, so deleting it is
    /// tried again a few times, and left to the system's temporary files once that fails: a run must not end for it.
    /// </summary>
    private static async Task Delete(DirectoryInfo folder)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                folder.Delete(recursive: true);
                return;
            }
            catch (IOException) when (attempt < DeleteAttempts)
            {
                await Task.Delay(DeletePause, TimeProvider.System);
            }
            catch (IOException error)
            {
                Console.WriteLine($"Left {folder.FullName}: {error.Message}");
                return;
            }
        }
    }

    private static async Task<string> Launch(LaunchOrder order, RunningChildren children)
    {
        using var process = children.Start(ChildCommand.Describe(LaunchOrder.CommandName, order));
        if (process is null) return "Stopped before it started.";
        try
        {
            var output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            var hung = await Task.WhenAny(output, Task.Delay(LongestLaunch, TimeProvider.System)) != output;
            if (hung) RunningChildren.EndTree(process);
            await process.WaitForExitAsync();
            return string.Concat(await output) + (hung ? $"Still running after {LongestLaunch.TotalMinutes} minutes." : "");
        }
        finally
        {
            children.Forget(process);
        }
    }
}
