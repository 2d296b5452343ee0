using System.Globalization;

namespace Tarsier.App;

/// <summary>
/// What a server's steps cost, told every ten seconds: an operator sharing a machine between matches sees how close each comes
/// to its step's length, and what the process allocated and collected meanwhile.
/// </summary>
internal sealed class StepCosts(TimeSpan stepLength)
{
    public const string Prefix = "Steps in the last 10 s:";

    private const int StepsATelling = 600;
    private const int SlowestShare = 100;

    // A stall at the start or on a busy machine makes many late steps in a row: the first few tell enough.
    private const int MostLateTold = 10;

    private readonly double[] costs = new double[StepsATelling];
    private int count;
    private int late;
    private double longestGap;
    private long allocatedMark = GC.GetTotalAllocatedBytes();
    private int youngMark = GC.CollectionCount(0), oldMark = GC.CollectionCount(2);

    /// <param name="cost">How long the step itself took.</param>
    /// <param name="gap">How long since the step before it began.</param>
    /// <param name="start">What had been done when the step began; a late step tells what it did since.</param>
    public void Add(TimeSpan cost, TimeSpan gap, StepSample start)
    {
        costs[count++] = cost.TotalMilliseconds;
        if (cost > stepLength && late++ < MostLateTold) Console.WriteLine(StepSample.Telling(start, cost));
        longestGap = Math.Max(longestGap, gap.TotalMilliseconds);
        if (count < StepsATelling) return;

        Console.WriteLine(Telling());
        (count, late, longestGap) = (0, 0, 0);
    }

    private string Telling()
    {
        Array.Sort(costs);
        var (allocated, young, old) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0), GC.CollectionCount(2));
        var telling = string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} median {costs[count / 2]:0.000} ms, slowest 1 % {costs[count - count / SlowestShare]:0.000} ms, " +
            $"slowest {costs[count - 1]:0.000} ms, {late} longer than {stepLength.TotalMilliseconds:0.0} ms, " +
            $"longest gap {longestGap:0.0} ms, allocated {(allocated - allocatedMark) / count} bytes a step, " +
            $"{young - youngMark} collections ({old - oldMark} full)");
        (allocatedMark, youngMark, oldMark) = (allocated, young, old);
        return telling;
    }
}
