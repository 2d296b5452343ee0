using System.CommandLine;
using Tarsier.App;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// How a newcomer fares in the first training matches, played headless: one who tries (a person's reaction time, always moving)
/// should win about half, one who stands still hardly any. Each match is a new account's first, so that it meets what a newcomer
/// meets.
/// </summary>
internal sealed class FightOdds(Scorecard card, LocalServices services)
{
    public const int Matches = 50;

    private const int NewcomerDided = 1;
    private const float FrameSeconds = 1 / 30f;
    private const int MostFrames = 12_000;
    private const double TryingLeast = 40, TryingMost = 60, StillMost = 10;

    // The archives that a newcomer holds after the onboarding's choice and the combat tutorial.
    private static readonly int[] NewcomerDeck = [2, 28, 6, 26];

    private int accounts;

    public static Command CreateCommand()
    {
        var matches = new Option<int>("--matches") { DefaultValueFactory = _ => Matches, HelpName = "N" };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1, HelpName = "N" };
        var command = new Command(
            "odds", "A newcomer's win rate in the first training matches, trying and standing still, and in the tutorial's fight")
        {
            matches, seed,
        };
        command.SetAction(line => Run(line.GetValue(matches), line.GetValue(seed)));
        return command;
    }

    /// <summary>The bench's rows: fifty matches each way.</summary>
    public void Measure(int matches = Matches)
    {
        var trying = WinRate(matches, trying: true);
        var still = WinRate(matches, trying: false);
        card.AtLeast("a newcomer trying, first training matches: won", trying, TryingLeast, "%");
        card.AtMost("a newcomer trying, first training matches: won", trying, TryingMost, "%");
        card.AtMost("a newcomer standing still, first training matches: won", still, StillMost, "%");
    }

    private static int Run(int matches, int seed)
    {
        var (card, folder) = (new Scorecard(), Directory.CreateTempSubdirectory("tarsier-odds-"));
        var services = new LocalServices(new() { DataFolder = folder.FullName, ContentFolder = ContentFolder.Locate(), Port = 0 });
        services.StartAsync().GetAwaiter().GetResult();
        GameHost.Prepare(folder.FullName);
        Chance.Pin(seed);
        try
        {
            MainThread.Adopt();
            new FightOdds(card, services).Measure(matches);
            new KnockOutOdds(card).Measure(seed);
            Runtime.Shutdown();
        }
        finally
        {
            services.StopAsync().GetAwaiter().GetResult();
        }

        folder.Delete(recursive: true);
        return card.Missed == 0 ? 0 : 1;
    }

    private double WinRate(int matches, bool trying)
    {
        var (won, drawn, knocks, falls) = (0, 0, 0, 0);
        for (var i = 0; i < matches; i++)
        {
            var (outcome, kills, deaths) = Finish(PlayOne(trying));
            (won, drawn) = (won + (outcome > 0 ? 1 : 0), drawn + (outcome == 0 ? 1 : 0));
            (knocks, falls) = (knocks + kills, falls + deaths);
        }

        var way = trying ? "trying" : "standing still";
        Scorecard.Note($"{way}: {won} won, {drawn} drawn of {matches}", 100.0 * won / matches, "%");
        Scorecard.Note($"{way}: the newcomer's knock-outs a match", (double)knocks / matches, "");
        Scorecard.Note($"{way}: the newcomer's falls a match", (double)falls / matches, "");
        return 100.0 * won / matches;
    }

    /// <summary>The outcome as <see cref="TrialFighter.Play"/> gives it, and the newcomer's own knock-outs and falls.</summary>
    private async Task<(int Outcome, int Kills, int Deaths)> PlayOne(bool trying)
    {
        await DirectEntry.Open(MatchSteps.Training, Newcomer());
        await Clock.Until(() => LocalMobileController.Current is { isRunning: true });
        var outcome = await new TrialFighter(trying).Play();
        return (outcome, MB_metrics.Instance?.kills ?? 0, MB_metrics.Instance?.deaths ?? 0);
    }

    /// <summary>A newcomer past the tutorials, with the starting deck and no match played yet.</summary>
    private TestAccount Newcomer()
    {
        var account = TestAccount.Fresh(services, $"luma{++accounts}").Named($"Luma{accounts}");
        account.Book(entry =>
        {
            VeteranStock.SetFlags(entry);
            entry.Grant(Holding.Dided(NewcomerDided), 1);
            foreach (var id in NewcomerDeck) entry.Grant(Holding.Archive(id), 1);
            new PlayerDecks(entry.Player).Equip(0, NewcomerDided, NewcomerDeck);
        });
        return account;
    }

    private static T Finish<T>(Task<T> work)
    {
        for (var frame = 0; !work.IsCompleted; frame++)
        {
            if (frame == MostFrames) throw new JourneyException($"A trial match did not end, in '{Scene.Key}'.");
            if (Clock.IsHeld) MainThread.WaitForWork(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
        }

        return work.GetAwaiter().GetResult();
    }
}
