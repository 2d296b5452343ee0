using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// How many of the cores that this process may run on were idle lately, from the kernel's counts, so that the run starts no more
/// scenarios than the cores have room for, whatever else (the unit tests, another run) keeps them busy. Cores outside this
/// process's set are not counted: a burner there takes nothing from the run.
/// </summary>
internal sealed class IdleCores
{
    private const string StatFile = "/proc/stat", StatusFile = "/proc/self/status", AllowedField = "Cpus_allowed_list:";
    // Shorter spans read the counts' rounding more than the load.
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(1);

    private readonly HashSet<int> allowed;
    private readonly Func<IEnumerable<string>> stat;
    private readonly TimeProvider clock;
    private readonly DateTimeOffset since;
    private (long Idle, long Total) before;
    private DateTimeOffset beforeAt;
    private double idle;

    /// <summary>Over the cores named, from the kernel's lines that the source gives at each reading.</summary>
    public IdleCores(HashSet<int> allowed, Func<IEnumerable<string>> stat, TimeProvider clock)
    {
        (this.allowed, this.stat, this.clock) = (allowed, stat, clock);
        (before, beforeAt, idle) = (Counts(), clock.GetUtcNow(), allowed.Count);
        since = beforeAt;
    }

    /// <summary>How long until the first reading of the cores, before which every core is taken to be idle.</summary>
    public TimeSpan UntilFirstReading()
    {
        var left = Span - (clock.GetUtcNow() - since);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Completes once there is a reading, or on the stop; a timer may wake a little early, so it looks again.</summary>
    public async Task FirstReading(CancellationToken stop)
    {
        while (UntilFirstReading() is var left && left > TimeSpan.Zero && !stop.IsCancellationRequested)
        {
            await Task.Delay(left + TimeSpan.FromMilliseconds(1), clock, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    /// <summary>The cores of this process's set, or none where the kernel doesn't tell, and then no gate.</summary>
    public static IdleCores? OfThisProcess()
    {
        try
        {
            var line = File.ReadLines(StatusFile).FirstOrDefault(text => text.StartsWith(AllowedField, StringComparison.Ordinal));
            return line is null ? null : new(Parse(line[AllowedField.Length..]), () => File.ReadLines(StatFile), TimeProvider.System);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The idle cores over the last second or so; between two readings a second apart it gives the last one.</summary>
    public double Now()
    {
        var at = clock.GetUtcNow();
        if (at - beforeAt < Span) return idle;
        var counts = Counts();
        var total = counts.Total - before.Total;
        if (total > 0) idle = allowed.Count * (double)(counts.Idle - before.Idle) / total;
        (before, beforeAt) = (counts, at);
        return idle;
    }

    /// <summary>A list such as "0-3,8,10-11".</summary>
    public static HashSet<int> Parse(string list)
    {
        HashSet<int> cores = [];
        foreach (var range in list.Trim().Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = range.Split('-');
            var (first, last) = (int.Parse(ends[0], CultureInfo.InvariantCulture), int.Parse(ends[^1], CultureInfo.InvariantCulture));
            for (var core = first; core <= last; core++) cores.Add(core);
        }

        return cores;
    }

    // Per core: user, nice, system, idle, iowait, irq, softirq, steal; idle and iowait are idle.
    private (long Idle, long Total) Counts()
    {
        var (idleTicks, total) = (0L, 0L);
        foreach (var line in stat())
        {
            if (!line.StartsWith("cpu", StringComparison.Ordinal) || line.Length < 4 || !char.IsAsciiDigit(line[3])) continue;
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!allowed.Contains(int.Parse(fields[0].AsSpan(3), CultureInfo.InvariantCulture))) continue;
            var ticks = fields.Skip(1).Take(8).Select(field => long.Parse(field, CultureInfo.InvariantCulture)).ToArray();
            idleTicks += ticks[3] + ticks[4];
            total += ticks.Sum();
        }

        return (idleTicks, total);
    }
}
