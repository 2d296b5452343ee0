using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>
/// Starts scenarios longest first for as long as the cores that the running ones keep busy, by the last run's figures, leave room:
/// one that waits on a clock in real time takes a share of a core, one that steps a game as fast as it goes takes a core or more.
/// The cores' idle time now bounds the room too, so that what else runs beside the journeys (the unit tests, the window check)
/// keeps its share. The long ones start one by one from the first, whatever the room, and count against it.
/// </summary>
internal sealed class JourneyQueue(IReadOnlyList<LaunchOrder> queue, JourneyDurations durations, int cores, IdleCores? idle)
{
    // Between the starts of two long scenarios: a start is the busy part of one, and a burst of them starves their servers' boot.
    private static readonly TimeSpan LongStagger = TimeSpan.FromSeconds(20);
    // How often a queue that waits for idle cores looks again.
    private static readonly TimeSpan LookAgain = TimeSpan.FromSeconds(1);
    // How long a start takes to show in the cores' idle time: until then its figures stand in for it.
    private static readonly TimeSpan Unseen = TimeSpan.FromSeconds(2);
    // A start boots a game and often its services and a match server, which keep about this many cores busy for its first
    // seconds however little the scenario takes on average: until it shows in the idle time, it counts as this at least.
    private const double StartingCores = 2;

    // However little the running ones keep busy, their processes' memory bounds how many run at once: this many a core, besides
    // the long ones, which are few and would otherwise hold most of the places for minutes while they wait on their clocks.
    private const int MostAtOnceACore = 2;

    private readonly Dictionary<Task, (double Cores, bool Long, TimeSpan Began)> running = [];
    private readonly List<(double Cores, TimeSpan Ended)> ended = [];
    private readonly Stopwatch watch = new();

    public async Task Play(Func<LaunchOrder, Task> play, CancellationToken stop)
    {
        var waiting = queue.Where(order => !order.Scenario().Long).ToList();
        var longOnes = new Queue<LaunchOrder>(queue.Where(order => order.Scenario().Long));
        // Every core counts as idle until the first reading, and a run's first starts are its busiest.
        if (idle is not null) await idle.FirstReading(stop);

        watch.Start();
        var nextLong = TimeSpan.Zero;
        while (running.Count > 0 || (!stop.IsCancellationRequested && (waiting.Count > 0 || longOnes.Count > 0)))
        {
            // A look at every wake keeps the reading to the last second, even while the cap holds back every start.
            idle?.Now();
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

            if (waiting.Count > 0 && idle is not null && !stop.IsCancellationRequested)
            {
                wakes.Add(Task.Delay(LookAgain, TimeProvider.System, stop));
            }

            var woke = await Task.WhenAny(wakes);
            if (!running.Remove(woke, out var share)) continue;
            ended.Add((share.Cores, watch.Elapsed));
            await woke;
        }
    }

    /// <summary>The longest of those that fit beside the running ones, or the longest of all when only the long ones run.</summary>
    private LaunchOrder? Next(List<LaunchOrder> waiting)
    {
        if (waiting.Count == 0 || running.Values.Count(share => !share.Long) >= MostAtOnceACore * cores) return null;
        var room = Math.Min(cores - running.Values.Sum(share => share.Cores), IdleRoom());
        var index = waiting.FindIndex(order => Cores(order) <= room);
        if (index < 0 && running.Values.All(share => share.Long)) index = 0;
        if (index < 0) return null;
        var next = waiting[index];
        waiting.RemoveAt(index);
        return next;
    }

    /// <summary>
    /// The idle cores, less what the scenarios started too lately to show in them will take, and with what those that ended as
    /// lately took.
    /// </summary>
    private double IdleRoom()
    {
        if (idle is null) return double.MaxValue;
        var now = watch.Elapsed;
        ended.RemoveAll(one => now - one.Ended >= Unseen);
        var starting = running.Values.Where(share => now - share.Began < Unseen)
            .Sum(share => Math.Max(share.Cores, StartingCores));
        return idle.Now() - starting + ended.Sum(one => one.Cores);
    }

    private void Start(LaunchOrder order, Func<LaunchOrder, Task> play)
    {
        running.Add(play(order), (Cores(order), order.Scenario().Long, watch.Elapsed));
    }

    private double Cores(LaunchOrder order) => Math.Max(durations.Cores(order), order.Scenario().Cores);

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;
}
