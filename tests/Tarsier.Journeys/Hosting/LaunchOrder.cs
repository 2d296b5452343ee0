using System.CommandLine;

namespace Tarsier.Journeys;

/// <summary>What the runner tells a child process: which launch of which scenario to play, and how.</summary>
internal sealed record LaunchOrder(string Journey, string Title, string Language, int Seed, bool Window, string? Shots)
{
    public const string CommandName = "launch";

    private const int LogLinesOnFailure = 30, ServerLinesOnFailure = 12;

    public string Folder { get; init; } = "";

    public int Index { get; init; }

    /// <summary>Where the scenario's services listen, in every launch of it; 0 lets the system pick.</summary>
    public int ServicesPort { get; init; }

    /// <summary>Set for a second player's process, which plays that partner of the scenario on the first one's services.</summary>
    public int? Partner { get; init; }

    public Scenario Scenario() =>
        Journeys.Journey.All.Where(journey => journey.Name == Journey).SelectMany(journey => journey.Scenarios)
            .Single(found => found.Title == Title);

    public static Command CreateCommand() => ChildCommand.Create<LaunchOrder>(CommandName, order => order.Play());

    /// <summary>Plays this launch on a stage of its own, in this process, and gives the exit code.</summary>
    public int Play()
    {
        try
        {
            return PlayOnStage();
        }
        finally
        {
            if (Partner is null) ProcessorTime.Note(Folder);
        }
    }

    private int PlayOnStage()
    {
        using var stage = new Stage(this);
        try
        {
            stage.Play(Partner is { } partner ? Scenario().Partners[partner] : Scenario().Launches[Index]);
            return 0;
        }
        catch (Exception error)
        {
            var scriptLines = error.StackTrace?.Split('\n').Where(line => line.Contains(":line ") && !line.Contains("/Hosting/")) ?? [];
            Console.WriteLine(string.Join(
                '\n', [error is JourneyException ? error.Message : $"{error.GetType().Name}: {error.Message}", .. scriptLines]));
            foreach (var line in stage.Watchdog.Lines.TakeLast(LogLinesOnFailure)) Console.WriteLine($"  log: {RichText.Strip(line)}");
            foreach (var line in stage.ServerLogTails(ServerLinesOnFailure)) Console.WriteLine($"  server {line}");
            stage.SaveShot($"FAILED-{Title}");
            return 1;
        }
    }
}
