using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>Where the process's resident memory lies, by the kernel's counts and the collector's: what a cut must aim at.</summary>
internal static class MemoryShares
{
    private const string StatusFile = "/proc/self/status";
    private const double Megabyte = 1024 * 1024, KilobytesAMegabyte = 1024;

    public static void Note(string what)
    {
        var status = Fields();
        if (status is null) return;

        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte;
        var anonymous = status.GetValueOrDefault("RssAnon") / KilobytesAMegabyte;
        Scorecard.Note($"{what}: of which the collector's heap, committed", managed, "MB");
        Scorecard.Note($"{what}: of which other private memory (drawing, runtime, native)", anonymous - managed, "MB");
        var mapped = status.GetValueOrDefault("RssFile") / KilobytesAMegabyte;
        Scorecard.Note($"{what}: of which mapped files (code and libraries)", mapped, "MB");
        Scorecard.Note($"{what}: of which shared memory", status.GetValueOrDefault("RssShmem") / KilobytesAMegabyte, "MB");
    }

    /// <summary>The kilobyte fields, or none where the kernel doesn't tell.</summary>
    private static Dictionary<string, double>? Fields()
    {
        if (!File.Exists(StatusFile)) return null;

        Dictionary<string, double> fields = [];
        foreach (var line in File.ReadLines(StatusFile))
        {
            var parts = line.Split(':', 2);
            var words = parts.Length == 2 ? parts[1].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries) : [];
            if (words is [var number, "kB"]) fields[parts[0]] = double.Parse(number, CultureInfo.InvariantCulture);
        }

        return fields;
    }
}
