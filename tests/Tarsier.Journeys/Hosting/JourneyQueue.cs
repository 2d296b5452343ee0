using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>
/// Starts scenarios longest first for as long as the cores that the running ones keep busy, by the last run's figures, leave room:
/// one that waits on a clock in real time takes a share of a core, one that steps a game as fast as it goes takes a core or more.
/// The long ones start one by one from the first, whatever the room, and count against it.
/// </summary>
internal sealed class JourneyQueue(IReadOnlyList<LaunchOrder> queue, JourneyDurations durations, int cores)
{
    // Between the starts of two long scenarios: a start is the busy part of one, and a burst of them starves their servers' boot.
    private static readonly TimeSpan LongStagger = TimeSpan.FromSeconds(20);

    // However little the running ones keep busy, their processes' memory bounds how many run at once: this many a core.
    private const int MostAtOnceACore = 2;

    private readonly Dictionary<Task, (double Cores, bool Long)> running = [];

    public async Task Play(Func<LaunchOrder, Task> play, CancellationToken stop)
    {
        var waiting = queue.Where(order => !order.Scenario().Long).ToList();
        var longOnes = new Queue<LaunchOrder>(queue.Where(order => order.Scenario().Long));
        var watch = Stopwatch.StartNew();
        var nextLong = TimeSpan.Zero;
        while (running.Count > 0 || (!stop.IsCancellationRequested && (waiting.Count > 0 || longOnes.Count > 0)))
        {
            if (!stop.IsCancellationRequested)
            {
                if (longOnes.Count > 0 && watch.Elapsed >= nextLong)
                {
                    Start(longOnes.Dequeue(), play);
                    nextLong = watch.Elapsed + LongStagger;
                }

                while (Next(waiting) is { } order) Start(order, play);
            }

            List<Task> wakes = [.. running.Keys];
            if (longOnes.Count > 0 && !stop.IsCancellationRequested)
            {
                wakes.Add(Task.Delay(Max(nextLong - watch.Elapsed, TimeSpan.Zero), TimeProvider.System, stop));
            }

            var woke = await Task.WhenAny(wakes);
            if (running.Remove(woke)) await woke;
        }
    }

    /// <summary>The longest of those that fit beside the running ones, or the longest of all when only the long ones run.</summary>
    private LaunchOrder? Next(List<LaunchOrder> waiting)
    {
        if (waiting.Count == 0 || running.Count >= MostAtOnceACore * cores) return null;
        var room = cores - running.Values.Sum(share => share.Cores);
        var index = waiting.FindIndex(order => durations.Cores(order) <= room);
        if (index < 0 && running.Values.All(share => share.Long)) index = 0;
        if (index < 0) return null;
        var next = waiting[index];
        waiting.RemoveAt(index);
        return next;
    }

    private void Start(LaunchOrder order, Func<LaunchOrder, Task> play)
    {
        running.Add(play(order), (durations.Cores(order), order.Scenario().Long));
    }

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;
}
