using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// The processor time that a launch spent, with its partners and match servers once they have ended, so that a run can tell the
/// scenarios that keep a core busy from those that wait on a clock.
/// </summary>
internal static class ProcessorTime
{
    public const string FileName = "cpu-seconds";

    // The kernel counts in ticks of 1/100 s on every machine that the journeys run on.
    private const double TicksPerSecond = 100;
    // After the process's name, which is in brackets: user, system, and the user and system time of children it has waited for.
    private const int UserField = 11, Fields = 4, OwnFields = 2;

    // What this process had spent when it noted last: a process that plays one launch after another notes each one's share.
    private static long noted;

    /// <summary>Adds this process's own and its ended children's time since it last noted to the scenario's folder.</summary>
    public static void Note(string folder)
    {
        try
        {
            var total = Ticks(Fields);
            var ticks = total - Interlocked.Exchange(ref noted, total);
            File.AppendAllText(Path.Combine(folder, FileName), $"{(ticks / TicksPerSecond).ToString(CultureInfo.InvariantCulture)}\n");
        }
        catch (IOException)
        {
            // Only the run's report would have shown it.
        }
    }

    /// <summary>The ticks that the ended children of this process spent, which grow once a process that it started has ended.</summary>
    public static long Children() => Ticks(Fields) - Ticks(OwnFields);

    /// <summary>What the launches of a scenario noted, in seconds.</summary>
    public static double Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return File.Exists(path)
            ? File.ReadLines(path).Sum(line => double.Parse(line, CultureInfo.InvariantCulture))
            : 0;
    }

    private static long Ticks(int fields)
    {
        var stat = File.ReadAllText("/proc/self/stat");
        return stat[(stat.LastIndexOf(')') + 2)..].Split(' ').Skip(UserField).Take(fields)
            .Sum(field => long.Parse(field, CultureInfo.InvariantCulture));
    }
}
