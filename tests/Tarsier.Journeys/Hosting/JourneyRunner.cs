using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>Plays scenarios side by side, each in a temporary folder and each launch in a process of its own.</summary>
internal static class JourneyRunner
{
    private static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(9);

    /// <summary>Gives the exit code.</summary>
    public static async Task<int> Run(IReadOnlyList<LaunchOrder> orders, int jobs)
    {
        var failed = 0;
        await Parallel.ForEachAsync(orders, new ParallelOptions { MaxDegreeOfParallelism = jobs }, async (order, _) =>
        {
            var watch = Stopwatch.StartNew();
            var (passed, output) = await Play(order);
            if (!passed) Interlocked.Increment(ref failed);
            var verdict =
                $"{(passed ? "ok  " : "FAIL")} {order.Journey}: {order.Title} ({order.Language}, {watch.Elapsed.TotalSeconds:0.0} s)";
            Console.WriteLine($"{verdict}\n{output}".TrimEnd());
        });

        Console.WriteLine($"journeys: {orders.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static async Task<(bool Passed, string Output)> Play(LaunchOrder order)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-journey-");
        var (mark, output) = (Path.Combine(folder.FullName, Stage.PassedFile), "");
        try
        {
            for (var index = 0; index < order.Scenario().Launches.Count; index++)
            {
                File.Delete(mark);
                output += await Launch(order with { Folder = folder.FullName, Index = index });
                if (!File.Exists(mark)) return (false, output);
            }

            return (true, output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<string> Launch(LaunchOrder order)
    {
        using var process = Process.Start(ChildCommand.Describe(LaunchOrder.CommandName, order))!;
        var output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        var hung = await Task.WhenAny(output, Task.Delay(LongestLaunch, TimeProvider.System)) != output;
        if (hung) process.Kill();
        await process.WaitForExitAsync();
        return string.Concat(await output) + (hung ? $"Still running after {LongestLaunch.TotalMinutes} minutes." : "");
    }
}
