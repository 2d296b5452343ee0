using System.CommandLine;
using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>
/// How a newcomer fares in the first training matches, played headless: one who tries (a person's reaction time, always moving)
/// should win about half, one who stands still hardly any. The matches are shared out in fixed shares among processes of their
/// own (<see cref="TrialOrder"/>), so that a seed gives the same figures however the shares are scheduled.
/// </summary>
internal sealed class FightOdds(Scorecard card)
{
    /// <summary>Enough a way that the win rate's noise is a few per cent: about 3.5 at a half.</summary>
    public const int Matches = 200;

    private const int Share = 25, AtOnce = 4;
    private const double TryingLeast = 40, TryingMost = 60, StillMost = 10;

    public static Command CreateCommand()
    {
        var matches = new Option<int>("--matches") { DefaultValueFactory = _ => Matches, HelpName = "N" };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1, HelpName = "N" };
        var command = new Command(
            "odds", "A newcomer's win rate in the first training matches, trying and standing still, and in the tutorials' fights")
        {
            matches, seed,
        };
        command.SetAction(line => Run(line.GetValue(matches), line.GetValue(seed)));
        return command;
    }

    /// <summary>The bench's rows: the matches each way, then the tutorial's fight.</summary>
    public void Measure(int matches = Matches, int seed = 1)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-odds-");
        try
        {
            var orders = Orders(matches, seed, folder.FullName).ToList();
            Parallel.ForEach(orders, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, Play);
            var trying = WinRate(orders.Where(order => order.Trying), matches, "trying");
            var still = WinRate(orders.Where(order => !order.Trying), matches, "standing still");
            card.AtLeast("a newcomer trying, first training matches: won", trying.Won, TryingLeast, "%");
            card.AtMost("a newcomer trying, first training matches: won", trying.Won, TryingMost, "%");
            card.AtMost("a newcomer standing still, first training matches: won", still.Won, StillMost, "%");
            foreach (var (way, figures) in new[] { ("trying", trying), ("standing still", still) })
            {
                var frames = $"a newcomer {way}: frames with a fighter in range";
                card.AtMost($"{frames}, its card off the screen", figures.OffScreen, CardCover.OffScreenMost, "%");
                card.AtMost($"{frames}, on a control or the top bar", figures.Touching, CardCover.TouchingMost, "%");
                card.AtMost($"{frames}, its card a quarter covered", figures.Covered, CardCover.CoveredMost, "%");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        new KnockOutOdds(card).Measure(seed);
        new ArenaDuelOdds(card).Measure(seed);
    }

    private static int Run(int matches, int seed)
    {
        var card = new Scorecard();
        new FightOdds(card).Measure(matches, seed);
        return card.Missed == 0 ? 0 : 1;
    }

    private static IEnumerable<TrialOrder> Orders(int matches, int seed, string folder)
    {
        foreach (var trying in new[] { true, false })
        {
            for (var first = 0; first < matches; first += Share)
            {
                var file = Path.Combine(folder, $"{(trying ? "trying" : "still")}-{first}");
                yield return new(seed, first, Math.Min(Share, matches - first), trying, file);
            }
        }
    }

    private static void Play(TrialOrder order)
    {
        using var process = Process.Start(ChildCommand.Describe(TrialOrder.CommandName, order))!;
        var output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        process.WaitForExit();
        if (process.ExitCode != 0) Console.WriteLine(string.Concat(output.GetAwaiter().GetResult()).TrimEnd());
    }

    /// <summary>
    /// Prints a way's figures and gives its win rate, a match that a share failed to play counting as lost, and the shares of
    /// frames with a fighter in range in which one's card was partly off the screen, in which one's body or card touched a control
    /// or the top bar, and in which one's card was covered by the HUD's buttons or by another card.
    /// </summary>
    private static (double Won, double OffScreen, double Touching, double Covered) WinRate(
        IEnumerable<TrialOrder> orders, int matches, string way)
    {
        var results = orders.Where(order => File.Exists(order.ResultFile))
            .SelectMany(order => File.ReadAllLines(order.ResultFile)).Select(TrialResult.Parse).OfType<TrialResult>().ToList();
        var (won, drawn) = (results.Count(result => result.Outcome > 0), results.Count(result => result.Outcome == 0));
        if (results.Count < matches) Console.WriteLine($"     {way}: only {results.Count} of {matches} matches were played");

        Scorecard.Note($"{way}: {won} won, {drawn} drawn of {matches}", 100.0 * won / matches, "%");
        Scorecard.Note($"{way}: the newcomer's knock-outs a match", results.Sum(result => result.Kills) / (double)matches, "");
        Scorecard.Note($"{way}: the newcomer's falls a match", results.Sum(result => result.Deaths) / (double)matches, "");

        var inRange = Math.Max(1, results.Sum(result => result.InRange));
        double Share(Func<TrialResult, int> frames) => 100.0 * results.Sum(frames) / inRange;
        Scorecard.Note($"{way}: frames with a fighter in range, under the buttons", Share(result => result.UnderButtons), "%");
        var (offScreen, touching) = (Share(result => result.OffScreen), Share(result => result.Touching));
        return (100.0 * won / matches, offScreen, touching, Share(result => result.Covered));
    }
}
