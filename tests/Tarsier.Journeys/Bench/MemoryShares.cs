using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>Where the process's resident memory lies, by the kernel's counts and the collector's: what a cut must aim at.</summary>
internal static class MemoryShares
{
    private const string StatusFile = "/proc/self/status";
    private const string MapsFile = "/proc/self/smaps";
    private const double Megabyte = 1024 * 1024, KilobytesAMegabyte = 1024;
    private const string Executable = " x";

    public static void Note(string what)
    {
        var status = Fields();
        if (status is null) return;

        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte;
        var anonymous = status.GetValueOrDefault("RssAnon") / KilobytesAMegabyte;
        Scorecard.Note($"{what}: of which the collector's heap, committed", managed, "MB");
        Scorecard.Note($"{what}: of which other private memory (drawing, runtime, native)", anonymous - managed, "MB");
        var (mapped, files) = (status.GetValueOrDefault("RssFile") / KilobytesAMegabyte, Files());
        Scorecard.Note($"{what}: of which mapped files (code and libraries)", mapped, "MB");
        Scorecard.Note($"{what}:   of those, the graphics driver's", Resident(files, IsGraphicsDriver), "MB");
        Scorecard.Note($"{what}: of which shared memory", status.GetValueOrDefault("RssShmem") / KilobytesAMegabyte, "MB");
        Scorecard.Note($"{what}:   of that, the runtime's compiled code and stubs", Resident(files, IsCompiledCode), "MB");
        Scorecard.Note($"{what}:   of that, the runtime's tables of loaded types and methods", Resident(files, IsTypeTables), "MB");
    }

    // Software OpenGL compiles its shaders with LLVM, which it loads whole.
    private static bool IsGraphicsDriver(string mapping) =>
        mapping.Contains("/dri/") || mapping.Contains("libLLVM") || mapping.Contains("libGLX_mesa");

    // The runtime takes its code, its stubs and its loader's tables from one shared file, so that a page is never writable and
    // executable at once: what it runs is mapped executable, and the tables of the types and methods it has loaded writable.
    private static bool IsCompiledCode(string mapping) => IsRuntimeShared(mapping) && mapping.EndsWith(Executable);

    private static bool IsTypeTables(string mapping) => IsRuntimeShared(mapping) && !mapping.EndsWith(Executable);

    private static bool IsRuntimeShared(string mapping) => mapping.StartsWith("/memfd:doublemapper");

    private static double Resident(Dictionary<string, double> files, Func<string, bool> isOne) =>
        files.Where(file => isOne(file.Key)).Sum(file => file.Value) / KilobytesAMegabyte;

    /// <summary>
    /// The resident kilobytes that each mapped file holds, by the kernel's map of the process: a file's name, and " x" after it for
    /// the part of it that is mapped executable.
    /// </summary>
    private static Dictionary<string, double> Files()
    {
        Dictionary<string, double> files = [];
        string? file = null;
        foreach (var line in File.ReadLines(MapsFile))
        {
            // A mapping's first line is its range, its rights, offset, device and inode, then its file if it has one.
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 5 && !words[0].EndsWith(':')) file = words.Length > 5 ? Mapping(words[5], words[1]) : null;
            // Pages of a library that its loader wrote to are private, and counted with the other private memory.
            else if (file is not null && words is ["Rss:", var number, "kB"]) Add(file, Kilobytes(number));
            else if (file is not null && words is ["Anonymous:", var written, "kB"]) Add(file, -Kilobytes(written));
        }

        return files;

        void Add(string name, double kilobytes) => files[name] = files.GetValueOrDefault(name) + kilobytes;
    }

    private static string Mapping(string file, string rights) => rights.Contains('x') ? file + Executable : file;

    private static double Kilobytes(string number) => double.Parse(number, CultureInfo.InvariantCulture);

    /// <summary>The kilobyte fields, or none where the kernel doesn't tell.</summary>
    private static Dictionary<string, double>? Fields()
    {
        if (!File.Exists(StatusFile)) return null;

        Dictionary<string, double> fields = [];
        foreach (var line in File.ReadLines(StatusFile))
        {
            var parts = line.Split(':', 2);
            var words = parts.Length == 2 ? parts[1].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries) : [];
            if (words is [var number, "kB"]) fields[parts[0]] = Kilobytes(number);
        }

        return fields;
    }
}
