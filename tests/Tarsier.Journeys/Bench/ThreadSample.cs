namespace Tarsier.Journeys;

/// <summary>
/// A process's processor time at one moment, thread by thread, and in all. The runtime ends its compiler's thread when it has
/// nothing to compile and starts another later, so a stretch's share is each thread's growth, matched by its id.
/// </summary>
internal sealed class ThreadSample
{
    private const double TickMilliseconds = 1000 / StatLine.TicksPerSecond;

    private readonly Dictionary<int, (ThreadShare Share, long Ticks)> threads;
    private readonly long processTicks;

    private ThreadSample(Dictionary<int, (ThreadShare, long)> threads, long processTicks) =>
        (this.threads, this.processTicks) = (threads, processTicks);

    /// <summary>Every thread first, then the process, whose count then holds at least what they had.</summary>
    public static ThreadSample Of(int processId)
    {
        var threads = new Dictionary<int, (ThreadShare, long)>();
        foreach (var task in Directory.EnumerateDirectories($"/proc/{processId}/task"))
        {
            var id = int.Parse(Path.GetFileName(task));
            if (Read(task) is var (name, ticks)) threads[id] = (ShareOf(id == processId, name), ticks);
        }

        return new(threads, StatLine.Read($"/proc/{processId}/stat").Ticks);
    }

    /// <summary>
    /// The time since the earlier sample, spread over that many steps. What the process spent beyond its living threads' growth
    /// went to threads that ended meanwhile.
    /// </summary>
    public ThreadTimes Since(ThreadSample before, double steps)
    {
        var shares = new long[(int)ThreadShare.Ended + 1];
        foreach (var (id, (share, ticks)) in threads)
        {
            shares[(int)share] += ticks - (before.threads.TryGetValue(id, out var was) && was.Share == share ? was.Ticks : 0);
        }

        shares[(int)ThreadShare.Ended] = Math.Max(0, processTicks - before.processTicks - shares.Sum());
        double Per(ThreadShare share) => shares[(int)share] * TickMilliseconds / steps;
        return new(Per(ThreadShare.Main), Per(ThreadShare.Compiling), Per(ThreadShare.Collecting), Per(ThreadShare.Rest),
            Per(ThreadShare.Ended));
    }

    private static ThreadShare ShareOf(bool main, string name) =>
        main ? ThreadShare.Main
        : name.StartsWith(".NET Tiered", StringComparison.Ordinal) ? ThreadShare.Compiling
        : name.Contains("GC", StringComparison.Ordinal) ? ThreadShare.Collecting
        : ThreadShare.Rest;

    /// <returns>Nothing for a thread that ended while it was read.</returns>
    private static (string Name, long Ticks)? Read(string task)
    {
        try
        {
            var ticks = StatLine.Read(Path.Combine(task, "stat")).Ticks;
            return (File.ReadAllText(Path.Combine(task, "comm")).Trim(), ticks);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
