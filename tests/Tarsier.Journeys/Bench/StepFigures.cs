using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>What a step of one match server cost over a stretch, in milliseconds.</summary>
/// <param name="Gap">The longest time from one step's start to the next's, which sleeping and a busy machine stretch.</param>
/// <param name="Threads">The processor time a step, thread by thread.</param>
/// <param name="Allocated">The mean of the server's tellings of the bytes it allocated a step.</param>
/// <param name="Collections">The collections that the server told of.</param>
/// <param name="LateSteps">The server's lines on its late steps, each saying what ran in it.</param>
internal readonly record struct StepFigures(
    double Median, double Slowest1, double Slowest, int Late, double Gap, double CpuPerStep, ThreadTimes Threads, double Allocated,
    int Collections, IReadOnlyList<string> LateSteps)
{
    public const double StepMilliseconds = 1000 / 60.0;

    private const int MostLateShown = 5;

    /// <summary>
    /// The rows of one server's stretch: its steps from its own log, a miss when the slowest 1 % passes a step's length, and its
    /// processor time a step, with what ran beside it, in the process and on the machine.
    /// </summary>
    public void Tell(Scorecard card, string name, string beside)
    {
        Scorecard.Note($"{name}: server step, median", Median, "ms");
        card.AtMost($"{name}: server step, slowest 1 %", Slowest1, StepMilliseconds, "ms");
        Scorecard.Note($"{name}: server step, slowest", Slowest, "ms");
        Console.WriteLine($"     {name}: the server ran beside {beside}, on a machine with a load of {LoadAverage():0.0}");
        Scorecard.Note($"{name}: server processor time a step", CpuPerStep, "ms");
        Scorecard.Note("  of which its main thread's (the steps)", Threads.Main, "ms");
        Scorecard.Note("  of which compiling code", Threads.Compiling, "ms");
        Scorecard.Note("  of which collecting", Threads.Collecting, "ms");
        Scorecard.Note("  of which its other threads' (its link, timers, backend calls, logs)", Threads.Rest, "ms");
        Scorecard.Note("  of which threads' that ended meanwhile", Threads.Ended, "ms");
        Scorecard.Note($"{name}: server allocated a step", Allocated, "bytes");
        Scorecard.Note($"{name}: server's collections", Collections, "");
        Scorecard.Note($"{name}: matches one core could host, by processor time", StepMilliseconds / CpuPerStep, "matches");
        Scorecard.Note($"{name}: matches one core could host, by median step", StepMilliseconds / Median, "matches");
        ShowLate(name);
    }

    /// <summary>The first of the server's own tellings of its late steps.</summary>
    public void ShowLate(string name)
    {
        foreach (var line in LateSteps.Take(MostLateShown)) Console.WriteLine($"     {name}: {line}");
    }

    /// <summary>The machine's load over the last minute: how many threads wanted a core.</summary>
    public static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
}
