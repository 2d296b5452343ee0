using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>Where the process's resident memory lies, by the kernel's counts and the collector's: what a cut must aim at.</summary>
internal static class MemoryShares
{
    private const string StatusFile = "/proc/self/status";
    private const string MapsFile = "/proc/self/smaps";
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
        Scorecard.Note($"{what}:   of those, the graphics driver's", Mapped(IsGraphicsDriver) / KilobytesAMegabyte, "MB");
        Scorecard.Note($"{what}: of which shared memory", status.GetValueOrDefault("RssShmem") / KilobytesAMegabyte, "MB");
        Scorecard.Note($"{what}:   of that, the runtime's compiled code and stubs", Mapped(IsCompiledCode) / KilobytesAMegabyte, "MB");
    }

    // Software OpenGL compiles its shaders with LLVM, which it loads whole.
    private static bool IsGraphicsDriver(string file) => file.Contains("/dri/") || file.Contains("libLLVM") || file.Contains("libGLX_mesa");

    // The runtime maps the code that it compiles, and its stubs, twice, writable and executable, from one shared file.
    private static bool IsCompiledCode(string file) => file.StartsWith("/memfd:doublemapper");

    /// <summary>The resident kilobytes that the files of those mappings hold, by the kernel's map of the process.</summary>
    private static double Mapped(Func<string, bool> isOne)
    {
        var (counts, kilobytes) = (false, 0.0);
        foreach (var line in File.ReadLines(MapsFile))
        {
            // A mapping's first line is its range, its rights, offset, device and inode, then its file if it has one.
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 5 && !words[0].EndsWith(':')) counts = words.Length > 5 && isOne(words[5]);
            // Pages of a library that its loader wrote to are private, and counted with the other private memory.
            else if (counts && words is ["Rss:", var number, "kB"]) kilobytes += double.Parse(number, CultureInfo.InvariantCulture);
            else if (counts && words is ["Anonymous:", var written, "kB"]) kilobytes -= double.Parse(written, CultureInfo.InvariantCulture);
        }

        return kilobytes;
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
