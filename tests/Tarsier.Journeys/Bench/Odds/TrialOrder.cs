using System.CommandLine;
using Tarsier.App;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// A share of the odds' first training matches, played in a process of its own on services of its own. Each match is a new
/// account's first, so that it meets what a newcomer meets, and starts from chances that its seed and place decide; no time
/// passes while a reply is due, so the same order plays the same matches.
/// </summary>
internal sealed record TrialOrder(int Seed, int First, int Count, bool Trying, string ResultFile)
{
    public const string CommandName = "odds-share";

    private const int NewcomerDided = 1;
    private const float FrameSeconds = 1 / 30f;
    private const int MostFrames = 12_000;
    private const int ChancesApart = 100_003;
    private static readonly TimeSpan ReplyPatience = TimeSpan.FromSeconds(30);

    // The archives that a newcomer holds after the onboarding's choice and the combat tutorial.
    private static readonly int[] NewcomerDeck = [2, 28, 6, 26];

    public static Command CreateCommand() => ChildCommand.Create<TrialOrder>(CommandName, order => order.Play());

    private int Play()
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-odds-");
        var services = new LocalServices(new() { DataFolder = folder.FullName, ContentFolder = ContentFolder.Locate(), Port = 0 });
        services.StartAsync().GetAwaiter().GetResult();
        GameHost.Prepare(folder.FullName);
        try
        {
            MainThread.Adopt();
            for (var match = First; match < First + Count; match++)
            {
                var cover = new CardCover();
                var result = Finish(PlayOne(services, match), cover.Look).Reading(cover);
                File.AppendAllLines(ResultFile, [TrialResult.Line(result)]);
            }

            Runtime.Shutdown();
            return 0;
        }
        finally
        {
            services.StopAsync().GetAwaiter().GetResult();
            folder.Delete(recursive: true);
        }
    }

    private async Task<TrialResult> PlayOne(LocalServices services, int match)
    {
        Chance.Pin(unchecked((Seed * ChancesApart) + (match * 2) + (Trying ? 1 : 0)));
        await DirectEntry.Open(MatchSteps.Training, Newcomer(services, match));
        await Clock.Until(() => LocalMobileController.Current is { isRunning: true });
        var outcome = await new TrialFighter(Trying).Play();
        return new(outcome, MB_metrics.Instance?.kills ?? 0, MB_metrics.Instance?.deaths ?? 0);
    }

    /// <summary>A newcomer past the tutorials, with the starting deck and no match played yet.</summary>
    private TestAccount Newcomer(LocalServices services, int match)
    {
        var name = $"Luma{match}";
        var account = TestAccount.Fresh(services, name.ToLowerInvariant()).Named(name);
        account.Book(entry =>
        {
            VeteranStock.SetFlags(entry);
            entry.Grant(Holding.Dided(NewcomerDided), 1);
            foreach (var id in NewcomerDeck) entry.Grant(Holding.Archive(id), 1);
            new PlayerDecks(entry.Player).Equip(0, NewcomerDided, NewcomerDeck);
        });
        return account;
    }

    /// <summary>Steps the frames until the work is done, letting each reply land before the next frame, and looks at each.</summary>
    private static T Finish<T>(Task<T> work, Action look)
    {
        for (var frame = 0; !work.IsCompleted; frame++)
        {
            if (frame == MostFrames) throw new JourneyException($"A trial match did not end, in '{Scene.Key}'.");
            Runtime.Settle(ReplyPatience);
            Runtime.Step(FrameSeconds);
            look();
        }

        return work.GetAwaiter().GetResult();
    }
}
