using System.Collections.Concurrent;
using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// How a newcomer fares in the arena tutorial's duel: the odds' newcomer, by what its screen shows, knocks the rival out three
/// times, one seed a game of its own. It should finish within five minutes nearly every time.
/// </summary>
internal sealed class ArenaDuelOdds(Scorecard card)
{
    public const int Seeds = 20;

    private const string Journey = "pvp-tutorial", Scenario = nameof(TutorialSections.KnocksOutAsANewcomer);
    private const int AtOnce = 3;
    private const double FinishedLeast = 90, WithinSeconds = 300;

    public void Measure(int firstSeed = 1)
    {
        var took = new ConcurrentDictionary<int, double?>();
        Parallel.ForEachAsync(
            Enumerable.Range(firstSeed, Seeds),
            new ParallelOptions { MaxDegreeOfParallelism = AtOnce },
            async (seed, _) => took[seed] = await Duel(seed)).GetAwaiter().GetResult();

        foreach (var (seed, seconds) in took.OrderBy(pair => pair.Key))
            Console.WriteLine($"     the arena's duel, seed {seed}: {(seconds is { } s ? $"{s:0} s" : "not finished")}");
        var times = took.Values.Select(seconds => seconds ?? double.PositiveInfinity).Order().ToList();
        var finished = times.Count(seconds => seconds <= WithinSeconds);
        Scorecard.Note("the arena's duel, a newcomer: median time", times[times.Count / 2], "s");
        card.AtLeast("a newcomer, the arena tutorial's duel: finished within 5 minutes", 100.0 * finished / Seeds, FinishedLeast, "%");
    }

    /// <summary>Seconds of the game that one seed's duel took, or none when it did not finish.</summary>
    private static async Task<double?> Duel(int seed) =>
        await ScenarioRun.Left(Journey, Scenario, seed, TutorialSections.DuelFile, anyway: true) is { Length: > 0 } left
            ? double.Parse(left, CultureInfo.InvariantCulture)
            : null;
}
