using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// The processor time that a launch spent, with its partners and match servers once they have ended, so that a run can tell the
/// scenarios that keep a core busy from those that wait on a clock.
/// </summary>
internal static class ProcessorTime
{
    public const string FileName = "cpu-seconds";

    private const string Self = "/proc/self/stat";

    // What this process had spent when it noted last: a process that plays one launch after another notes each one's share.
    private static long noted;

    /// <summary>Adds this process's own and its ended children's time since it last noted to the scenario's folder.</summary>
    public static void Note(string folder)
    {
        try
        {
            var line = StatLine.Read(Self);
            var total = line.Ticks + line.ChildrenTicks;
            var ticks = total - Interlocked.Exchange(ref noted, total);
            var seconds = ticks / StatLine.TicksPerSecond;
            File.AppendAllText(Path.Combine(folder, FileName), $"{seconds.ToString(CultureInfo.InvariantCulture)}\n");
        }
        catch (IOException)
        {
            // Only the run's report would have shown it.
        }
    }

    /// <summary>The ticks that the ended children of this process spent, which grow once a process that it started has ended.</summary>
    public static long Children() => StatLine.Read(Self).ChildrenTicks;

    /// <summary>What the launches of a scenario noted, in seconds.</summary>
    public static double Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return File.Exists(path)
            ? File.ReadLines(path).Sum(line => double.Parse(line, CultureInfo.InvariantCulture))
            : 0;
    }
}
