using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>
/// How long each scenario took in this run and, kept beside the runner, in the last one, by which the next run starts the
/// longest first. A scenario that says it is long starts before all others, even on a machine that has no figures yet.
/// </summary>
internal sealed class JourneyDurations
{
    private const string FileName = "journey-durations.json";
    private const int SlowestShown = 15;

    private readonly Dictionary<string, double> before;
    private readonly ConcurrentDictionary<LaunchOrder, double> now = [];

    private JourneyDurations(Dictionary<string, double> before) => this.before = before;

    private static string FilePath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static JourneyDurations Load()
    {
        try
        {
            return new(JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(FilePath)) ?? []);
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return new([]);
        }
    }

    public IReadOnlyList<LaunchOrder> LongestFirst(IEnumerable<LaunchOrder> orders) =>
        [.. orders.Select((order, index) => (order, index))
            .OrderByDescending(pair => pair.order.Scenario().Long)
            .ThenByDescending(pair => before.GetValueOrDefault(Key(pair.order)))
            .ThenBy(pair => pair.index)
            .Select(pair => pair.order)];

    public void Took(LaunchOrder order, TimeSpan span) => now[order] = span.TotalSeconds;

    /// <summary>Keeps the figures of this run over the last one's, and the last one's of scenarios that didn't run.</summary>
    public void Save()
    {
        foreach (var (order, seconds) in now) before[Key(order)] = seconds;
        try
        {
            File.WriteAllText(FilePath, JsonSerializer.Serialize(before));
        }
        catch (IOException)
        {
            // Only the next run's order would have used them.
        }
    }

    public string Slowest()
    {
        var text = new StringBuilder($"journeys took {now.Values.Sum():0} s between them; the slowest:\n");
        foreach (var (order, seconds) in now.OrderByDescending(pair => pair.Value).Take(SlowestShown))
        {
            text.AppendLine($"  {seconds,6:0.0} s  {order.Journey}: {order.Title} ({order.Language})");
        }

        return text.ToString().TrimEnd();
    }

    private static string Key(LaunchOrder order) => $"{order.Journey}: {order.Title} ({order.Language})";
}
