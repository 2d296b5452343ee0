using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tarsier.App;

namespace Tarsier.Journeys;

/// <summary>
/// Watches one local match server from outside, by its match port: the step costs that it writes in its log every ten seconds,
/// and its process's processor time and memory.
/// </summary>
internal sealed class ServerWatch
{
    private const double StepsASecond = 60;
    private const double Megabyte = 1024 * 1024;

    private static readonly Regex Telling = new(
        Regex.Escape(StepCosts.Prefix) +
        @" median (?<median>[\d.]+) ms, slowest 1 % (?<slowest1>[\d.]+) ms, slowest (?<slowest>[\d.]+) ms, (?<late>\d+) longer" +
        @" than [\d.]+ ms, longest gap (?<gap>[\d.]+) ms, allocated (?<allocated>\d+) bytes a step, (?<collections>\d+) collections",
        RegexOptions.Compiled);

    private readonly string log;
    private readonly Process process;
    private readonly Stopwatch clock = new();
    private long logMark;
    private long lateMark;
    private TimeSpan cpuMark;
    private ThreadSample? threadsMark;

    private ServerWatch(string log, Process process) => (this.log, this.process) = (log, process);

    public double MemoryMegabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / Megabyte;
        }
    }

    /// <summary>The server of that port among the fleet's processes; its log is the one that names the port.</summary>
    public static ServerWatch Of(int matchPort, IEnumerable<int> processIds, string logsFolder)
    {
        var portWord = $"\0--match-port\0{matchPort}\0";
        var id = processIds.Single(id => File.ReadAllText($"/proc/{id}/cmdline").Contains(portWord, StringComparison.Ordinal));
        var named = $"UDP port {matchPort},";
        var log = Directory.GetFiles(logsFolder, "*.log").Single(path => ReadShared(path, 0).Any(line => line.Contains(named)));
        return new(log, Process.GetProcessById(id));
    }

    /// <summary>How far the log has been written: a mark for <see cref="ToldAfter"/>.</summary>
    public long LogLength => new FileInfo(log).Length;

    /// <summary>Whether the server has told its step costs since that point of its log, or since the mark.</summary>
    public bool ToldAfter(long? from = null) => ReadShared(log, from ?? logMark).Any(Telling.IsMatch);

    /// <summary>Starts a stretch.</summary>
    public void Mark()
    {
        logMark = new FileInfo(log).Length;
        lateMark = AfterLastTelling();
        process.Refresh();
        cpuMark = process.TotalProcessorTime;
        threadsMark = ThreadSample.Of(process.Id);
        clock.Restart();
    }

    /// <summary>The figures since the mark: the worst of the server's tellings in that time, and the middle of their medians.</summary>
    public StepFigures Since()
    {
        process.Refresh();
        var steps = clock.Elapsed.TotalSeconds * StepsASecond;
        var cpu = (process.TotalProcessorTime - cpuMark).TotalMilliseconds / steps;
        var threads = ThreadSample.Of(process.Id).Since(threadsMark!, steps);
        var tellings = ReadShared(log, logMark).Select(line => Telling.Match(line)).Where(match => match.Success).ToList();
        if (tellings.Count == 0) throw new JourneyException($"The server wrote no step costs in {clock.Elapsed.TotalSeconds:0} s.");

        double Figure(Match telling, string name) => double.Parse(telling.Groups[name].Value, CultureInfo.InvariantCulture);
        var medians = tellings.Select(telling => Figure(telling, "median")).Order().ToList();
        return new(medians[medians.Count / 2], tellings.Max(telling => Figure(telling, "slowest1")),
            tellings.Max(telling => Figure(telling, "slowest")), tellings.Sum(telling => (int)Figure(telling, "late")),
            tellings.Max(telling => Figure(telling, "gap")), cpu, threads, tellings.Average(telling => Figure(telling, "allocated")),
            tellings.Sum(telling => (int)Figure(telling, "collections")),
            [.. ReadShared(log, lateMark).Where(line => line.Contains(StepSample.LatePrefix, StringComparison.Ordinal))]);
    }

    /// <summary>
    /// Where the stretch's first telling begins to count: just after the telling before the mark. A late step is told as it
    /// happens, and counted by the next telling, which may come after the mark.
    /// </summary>
    private long AfterLastTelling()
    {
        var lines = ReadShared(log, 0);
        var last = lines.FindLastIndex(line => line.Contains(StepCosts.Prefix, StringComparison.Ordinal));
        return lines.Take(last + 1).Sum(line => (long)Encoding.UTF8.GetByteCount(line) + 1);
    }

    /// <summary>The log's lines from a byte offset on, read while the fleet still writes it.</summary>
    private static List<string> ReadShared(string path, long from)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(from, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n')];
    }
}
