using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>The processor time in a process's or a thread's stat line under /proc, in the kernel's ticks.</summary>
/// <param name="ChildrenTicks">What the ended children that it waited for spent; a thread's line always has none.</param>
internal readonly record struct StatLine(long Ticks, long ChildrenTicks)
{
    // The kernel counts in ticks of 1/100 s on every machine that the journeys and the bench run on.
    public const double TicksPerSecond = 100;

    // After the name, which is in brackets and may hold spaces and brackets: user and system time, then the children's.
    private const int UserField = 11, SystemField = 12, ChildrenUserField = 13, ChildrenSystemField = 14;

    /// <summary>Reads the line once.</summary>
    public static StatLine Read(string path) => Parse(File.ReadAllText(path));

    public static StatLine Parse(string stat)
    {
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long Field(int index) => long.Parse(fields[index], CultureInfo.InvariantCulture);
        return new(Field(UserField) + Field(SystemField), Field(ChildrenUserField) + Field(ChildrenSystemField));
    }
}
