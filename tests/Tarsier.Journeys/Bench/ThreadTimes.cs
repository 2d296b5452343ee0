using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// Where a process's processor time went, by its threads as the system counts them: the main thread, which steps a match
/// server and serves its link, the runtime's compiler, its collector, and the rest (timers, the services' calls, logging).
/// </summary>
internal readonly record struct ThreadTimes(double Main, double Compiling, double Collecting, double Rest)
{
    // The system counts a thread's time in ticks of a hundredth of a second.
    private const double TickMilliseconds = 10;

    // Field 14 and 15 of a thread's stat line are its user and system time; the name, field 2, may hold spaces.
    private const int UserField = 11, SystemField = 12;

    public static ThreadTimes Of(int processId)
    {
        var (main, compiling, collecting, rest) = (0L, 0L, 0L, 0L);
        foreach (var task in Directory.EnumerateDirectories($"/proc/{processId}/task"))
        {
            if (Read(task) is not var (name, ticks)) continue;
            if (Path.GetFileName(task) == $"{processId}") main += ticks;
            else if (name.StartsWith(".NET Tiered", StringComparison.Ordinal)) compiling += ticks;
            else if (name.Contains("GC", StringComparison.Ordinal)) collecting += ticks;
            else rest += ticks;
        }

        return new(main * TickMilliseconds, compiling * TickMilliseconds, collecting * TickMilliseconds, rest * TickMilliseconds);
    }

    /// <summary>Each share spread over that many steps.</summary>
    public ThreadTimes Per(double steps) => new(Main / steps, Compiling / steps, Collecting / steps, Rest / steps);

    public static ThreadTimes operator -(ThreadTimes after, ThreadTimes before) => new(
        after.Main - before.Main, after.Compiling - before.Compiling, after.Collecting - before.Collecting, after.Rest - before.Rest);

    /// <returns>Nothing for a thread that ended while it was read.</returns>
    private static (string Name, long Ticks)? Read(string task)
    {
        try
        {
            var stat = File.ReadAllText(Path.Combine(task, "stat"));
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[UserField], CultureInfo.InvariantCulture) +
                long.Parse(fields[SystemField], CultureInfo.InvariantCulture);
            return (File.ReadAllText(Path.Combine(task, "comm")).Trim(), ticks);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
