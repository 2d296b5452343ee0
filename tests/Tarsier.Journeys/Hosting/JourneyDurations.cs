using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>
/// How long each scenario took in this run, and the processor time it spent, and, kept beside the runner, the same of the last
/// run, by which the next one starts the longest first and keeps as many running as its cores can serve. A fresh build starts
/// from the figures that come with the journeys. A scenario that says it is long starts before all others, figures or none, and
/// one that says how many cores it keeps busy before the rest, which would otherwise fill the room it waits for.
/// </summary>
internal sealed class JourneyDurations
{
    private const string FileName = "journey-durations.json";
    private const string SeedName = "journey-durations-seed.json";
    private const int SlowestShown = 15;

    // What a scenario that no run has timed is taken to keep busy, so that it can't crowd the others out.
    private const double UnknownCores = 1;
    // Below this a scenario is mostly waiting on a clock, and there must still be a bound to how many run at once.
    private const double FewestCores = 0.25;
    // A scenario that took longer in the last run is left out of a check between changes.
    private static readonly TimeSpan ShortEnough = TimeSpan.FromSeconds(20);

    private readonly Dictionary<string, Figures> before;
    private readonly ConcurrentDictionary<LaunchOrder, Figures> now = [];

    private JourneyDurations(Dictionary<string, Figures> before) => this.before = before;

    /// <summary>One scenario's wall-clock seconds and processor seconds.</summary>
    public sealed record Figures(double Seconds, double Processor);

    private static string FilePath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static JourneyDurations Load()
    {
        var figures = Read(Path.Combine(AppContext.BaseDirectory, SeedName));
        foreach (var (key, last) in Read(FilePath)) figures[key] = last;
        return new(figures);
    }

    public IReadOnlyList<LaunchOrder> LongestFirst(IEnumerable<LaunchOrder> orders) =>
        [.. orders.Select((order, index) => (order, index))
            .OrderByDescending(pair => pair.order.Scenario().Long)
            .ThenByDescending(pair => pair.order.Scenario().Cores)
            .ThenByDescending(pair => Last(pair.order)?.Seconds ?? 0)
            .ThenBy(pair => pair.index)
            .Select(pair => pair.order)];

    /// <summary>The cores that the scenario kept busy on average in the last run.</summary>
    public double Cores(LaunchOrder order) =>
        Last(order) is { Seconds: > 0 } last
            ? Math.Max(last.Processor / last.Seconds, FewestCores)
            : UnknownCores;

    /// <summary>Whether the last run played it in seconds; one that no run has timed counts as short.</summary>
    public bool IsShort(LaunchOrder order) =>
        (Last(order)?.Seconds ?? 0) < ShortEnough.TotalSeconds;

    public void Took(LaunchOrder order, TimeSpan span, double processor) => now[order] = new(span.TotalSeconds, processor);

    /// <summary>
    /// Keeps the figures of this run over those in the file, which another run beside this one may have saved since it began.
    /// </summary>
    public void Save()
    {
        var saved = Read(FilePath);
        foreach (var (order, took) in now) saved[Key(order)] = took;
        try
        {
            File.WriteAllText(FilePath, JsonSerializer.Serialize(saved));
        }
        catch (IOException)
        {
            // Only the next run's order would have used them.
        }
    }

    public string Slowest()
    {
        var (seconds, processor) = (now.Values.Sum(took => took.Seconds), now.Values.Sum(took => took.Processor));
        var text = new StringBuilder($"journeys took {seconds:0} s and {processor:0} CPU-s between them; the slowest:\n");
        foreach (var (order, took) in now.OrderByDescending(pair => pair.Value.Seconds).Take(SlowestShown))
        {
            text.AppendLine($"  {took.Seconds,6:0.0} s {took.Processor,6:0.0} CPU-s  {Key(order)}");
        }

        return text.ToString().TrimEnd();
    }

    private static Dictionary<string, Figures> Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Figures>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return [];
        }
    }

    /// <summary>The last figures of the scenario in this language, or else in another, which plays the same story.</summary>
    private Figures? Last(LaunchOrder order) =>
        before.GetValueOrDefault(Key(order)) ?? JourneyCommands.BothLanguages
            .Select(language => before.GetValueOrDefault(Key(order with { Language = language })))
            .FirstOrDefault(found => found is not null);

    // A scenario drawn in a window takes longer than the same one headless.
    private static string Key(LaunchOrder order) =>
        $"{order.Journey}: {order.Title} ({order.Language}{(order.Window ? ", window" : "")})";
}
