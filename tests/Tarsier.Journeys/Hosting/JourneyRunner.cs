using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>Plays scenarios side by side, each in a temporary folder and each launch in a process of its own.</summary>
internal static class JourneyRunner
{
    private static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(9);

    // Between the starts of two long scenarios: a start is the busy part of one, and a burst of them starves their servers' boot.
    private static readonly TimeSpan LongStagger = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Gives the exit code. The long scenarios, which mostly wait on a match's clock in real time, take none of the jobs' places
    /// and start one by one from the first; the others start longest first, so that none of them is left to run alone at the end.
    /// </summary>
    public static async Task<int> Run(IReadOnlyList<LaunchOrder> orders, int jobs, CancellationToken stop)
    {
        var children = new RunningChildren();
        using var stopping = stop.Register(children.Stop);
        var durations = JourneyDurations.Load();
        var failed = 0;
        var queue = durations.LongestFirst(orders);

        async ValueTask PlayOne(LaunchOrder order)
        {
            var watch = Stopwatch.StartNew();
            var (passed, output) = await Play(order, children);
            if (children.Stopped) return;
            if (!passed) Interlocked.Increment(ref failed);
            durations.Took(order, watch.Elapsed);
            var verdict =
                $"{(passed ? "ok  " : "FAIL")} {order.Journey}: {order.Title} ({order.Language}, {watch.Elapsed.TotalSeconds:0.0} s)";
            Console.WriteLine($"{verdict}\n{output}".TrimEnd());
        }

        var waiting = queue.Where(order => order.Scenario().Long).Select(async (order, index) =>
        {
            await Task.Delay(LongStagger * index, TimeProvider.System);
            await PlayOne(order);
        }).ToList();
        await Parallel.ForEachAsync(
            queue.Where(order => !order.Scenario().Long),
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            (order, _) => PlayOne(order));
        await Task.WhenAll(waiting);

        if (children.Stopped) return 1;
        durations.Save();
        Console.WriteLine(durations.Slowest());
        Console.WriteLine($"journeys: {orders.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static async Task<(bool Passed, string Output)> Play(LaunchOrder order, RunningChildren children)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-journey-");
        var (mark, output) = (Path.Combine(folder.FullName, Stage.PassedFile), "");
        try
        {
            for (var index = 0; index < order.Scenario().Launches.Count; index++)
            {
                File.Delete(mark);
                output += await Launch(order with { Folder = folder.FullName, Index = index }, children);
                if (!File.Exists(mark)) return (false, output);
            }

            return (true, output);
        }
        finally
        {
            folder.Delete(recursive: true);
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
