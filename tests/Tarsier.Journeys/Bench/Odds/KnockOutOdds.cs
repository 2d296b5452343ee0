using System.Collections.Concurrent;

namespace Tarsier.Journeys;

/// <summary>
/// How a newcomer fares in the combat tutorial's fight: the odds' trying player goes through the lessons and the fight, one
/// seed a game of its own, and wins when it knocked the bot out more often than it fell. It should win nearly every time.
/// </summary>
internal sealed class KnockOutOdds(Scorecard card)
{
    public const int Seeds = 10;

    /// <summary>Where the launch leaves the fight's score: the bot's knock-outs, a space, the player's.</summary>
    public const string ScoreFile = "knock-out";

    public const string Journey = "combat-tutorial", Scenario = "KnocksOut";

    private const int AtOnce = 2;
    private const double WonLeast = 90;

    public void Measure(int firstSeed = 1)
    {
        var scores = new ConcurrentDictionary<int, (int Knocks, int Falls)?>();
        Parallel.ForEachAsync(
            Enumerable.Range(firstSeed, Seeds),
            new ParallelOptions { MaxDegreeOfParallelism = AtOnce },
            async (seed, _) => scores[seed] = await Fight(seed)).GetAwaiter().GetResult();

        foreach (var (seed, score) in scores.OrderBy(pair => pair.Key))
            Console.WriteLine($"     knock-out, seed {seed}: {(score is var (knocks, falls) ? $"{knocks}-{falls}" : "not finished")}");
        var won = scores.Values.Count(score => score is var (knocks, falls) && knocks > falls);
        var drawn = scores.Values.Count(score => score is var (knocks, falls) && knocks == falls);
        Scorecard.Note($"the tutorial's knock-out, trying: {won} won, {drawn} drawn of {Seeds}", 100.0 * won / Seeds, "%");
        card.AtLeast("a newcomer trying, the combat tutorial's knock-out: won", 100.0 * won / Seeds, WonLeast, "%");
    }

    /// <summary>The score of one seed's fight, or none when its launch failed, which it then prints.</summary>
    private static async Task<(int Knocks, int Falls)?> Fight(int seed) =>
        await ScenarioRun.Left(Journey, Scenario, seed, ScoreFile) is { } left && left.Split(' ') is [var knocks, var falls]
            ? (int.Parse(knocks), int.Parse(falls))
            : null;
}
