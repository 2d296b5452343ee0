/*
 * Builds the two commands that play scenarios, one for a named journey or all of them, one that
 * saves pictures of everything. Both end in Run, which reads the shared option objects from the
 * parse result, turns journeys, scenarios and languages into a flat list of launch orders, and
 * hands that list to JourneyRunner, whose exit code becomes the command's. A scenario that any
 * language serves gets one language from a hash of seed and title, unless the caller wants every
 * language.
 */
using System.CommandLine;

namespace Tarsier.Journeys;

internal static class JourneyCommands
{
    private const string Everything = "all";

    /// <summary>
    /// The order counts: LanguagesOf picks by index, so swapping the two changes which language a
    /// given seed plays.
    /// </summary>
    public static readonly string[] BothLanguages = ["en", "es"];

    private static readonly Option<string> Only =
        new("--only") { Description = "Only scenarios with this in their title", HelpName = "TEXT" };
    private static readonly Option<int> Seed = new("--seed") { HelpName = "N", DefaultValueFactory = _ => 1 };
    private static readonly Option<bool> Short =
        new("--short") { Description = "Only the scenarios that one game played alone in seconds last time, for checks between changes" };
    private static readonly Option<int> Jobs = new("--jobs")
    {
        Description = "Cores that the scenarios may keep busy; those that wait on a clock take a share of one",
        HelpName = "N",
        DefaultValueFactory = _ => Math.Max(Environment.ProcessorCount / 2, 1),
    };

    public static Command Journey()
    {
        // Journeys may share a name; it is offered once here, and Run then plays each journey that
        // bears it.
        var name = new Argument<string>("NAME")
            .AcceptOnlyFromAmong([Everything, .. Journeys.Journey.All.Select(journey => journey.Name).Distinct()]);
        var window = new Option<bool>("--window") { Description = "Draw it" };
        var shots = new Option<string>("--shots") { Description = "Save its pictures here", HelpName = "DIR" };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "en" }.AcceptOnlyFromAmong([.. BothLanguages, "both"]);

        var command = new Command("journey", "Play one journey, or all") { name, window, shots, language, Only, Seed, Jobs, Short };
        command.SetAction((line, stop) =>
        {
            var asked = line.GetValue(language);
            string[] languages = [.. BothLanguages.Where(code => asked == code || asked == "both")];
            return Run(line, line.GetRequiredValue(name), languages, line.GetValue(window), line.GetValue(shots), stop);
        });
        return command;
    }

    public static Command Screens()
    {
        var folder = new Argument<string>("DIR");
        var command = new Command("screens", "Save a picture of every screen and window, in both languages") { folder, Only, Seed, Jobs };
        command.SetAction((line, stop) =>
            Run(line, Everything, BothLanguages, window: true, line.GetRequiredValue(folder), stop, everyLanguage: true));
        return command;
    }

    private static Task<int> Run(
        ParseResult line, string name, IReadOnlyList<string> languages, bool window, string? shots, CancellationToken stop,
        bool everyLanguage = false)
    {
        // Made absolute here, since the orders carry the path into other processes.
        shots = shots is null ? null : Directory.CreateDirectory(shots).FullName;
        List<LaunchOrder> orders =
        [
            .. from journey in Journeys.Journey.All
               where name == Everything || journey.Name == name
               from scenario in journey.Scenarios
               where scenario.Title.Contains(line.GetValue(Only) ?? "", StringComparison.OrdinalIgnoreCase)
               where !(line.GetValue(Short) && (scenario.Long || scenario.Partners.Count > 0))
               from language in everyLanguage ? languages : LanguagesOf(scenario, languages, line.GetValue(Seed))
               select new LaunchOrder(journey.Name, scenario.Title, language, line.GetValue(Seed), window || shots is not null, shots),
        ];
        // The second half of the short filter needs finished orders, because figures are kept by
        // language and window as well as title. A scenario without figures stays in.
        var durations = JourneyDurations.Load();
        if (line.GetValue(Short)) orders.RemoveAll(order => !durations.IsShort(order));
        if (orders.Count > 0) return JourneyRunner.Run(orders, durations, line.GetValue(Jobs), stop);

        Console.Error.WriteLine("No scenario has that in its title.");
        return Task.FromResult(1);
    }

    /// <summary>
    /// Every language asked, or, for a scenario that any language serves, one of them: the seed and its title pick which, so that
    /// such scenarios share the languages between them and a run can be played again as it was.
    /// </summary>
    private static IEnumerable<string> LanguagesOf(Scenario scenario, IReadOnlyList<string> languages, int seed)
    {
        // Fewer than two languages leave nothing to pick, and an empty list must not reach the
        // remainder below.
        if (!scenario.AnyLanguage || languages.Count < 2) return languages;
        // The unsigned remainder can't be negative, so it is a valid index. The built-in string
        // hash differs between processes and would not repeat a run.
        return [languages[(int)(Mixed($"{seed}:{scenario.Title}") % (uint)languages.Count)]];
    }

    // Every character moves every bit, so that titles alike and seeds next to each other pick apart; a sum of characters
    // times an odd number would keep only their parity.
    private static uint Mixed(string text)
    {
        const uint Offset = 2166136261, Prime = 16777619;
        var hash = text.Aggregate(Offset, (sum, character) => unchecked((sum ^ character) * Prime));
        // Multiplying carries bits only upwards, so the lowest bit, which alone decides between
        // two languages, would still be a mere parity here; the shifts bring the high bits down to
        // it.
        hash ^= hash >> 15;
        hash = unchecked(hash * 0x2C1B3C6D);
        return hash ^ (hash >> 12);
    }
}
