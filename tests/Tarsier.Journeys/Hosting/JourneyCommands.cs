using System.CommandLine;

namespace Tarsier.Journeys;

internal static class JourneyCommands
{
    private const string Everything = "all";

    private static readonly string[] BothLanguages = ["en", "es"];

    private static readonly Option<string> Only =
        new("--only") { Description = "Only scenarios with this in their title", HelpName = "TEXT" };
    private static readonly Option<int> Seed = new("--seed") { HelpName = "N", DefaultValueFactory = _ => 1 };
    private static readonly Option<int> Jobs = new("--jobs")
    {
        Description = "Scenarios at a time",
        HelpName = "N",
        DefaultValueFactory = _ => Math.Max(Environment.ProcessorCount / 2, 1),
    };

    public static Command Journey()
    {
        var name = new Argument<string>("NAME")
            .AcceptOnlyFromAmong([Everything, .. Journeys.Journey.All.Select(journey => journey.Name).Distinct()]);
        var window = new Option<bool>("--window") { Description = "Draw it" };
        var shots = new Option<string>("--shots") { Description = "Save its pictures here", HelpName = "DIR" };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "en" }.AcceptOnlyFromAmong([.. BothLanguages, "both"]);

        var command = new Command("journey", "Play one journey, or all") { name, window, shots, language, Only, Seed, Jobs };
        command.SetAction(line =>
        {
            var languages = BothLanguages.Where(code => line.GetValue(language) is var asked && (asked == code || asked == "both"));
            return Run(line, line.GetRequiredValue(name), languages, line.GetValue(window), line.GetValue(shots));
        });
        return command;
    }

    public static Command Screens()
    {
        var folder = new Argument<string>("DIR");
        var command = new Command("screens", "Save a picture of every screen and window, in both languages") { folder, Only, Seed, Jobs };
        command.SetAction(line => Run(line, Everything, BothLanguages, window: true, line.GetRequiredValue(folder)));
        return command;
    }

    private static Task<int> Run(ParseResult line, string name, IEnumerable<string> languages, bool window, string? shots)
    {
        shots = shots is null ? null : Directory.CreateDirectory(shots).FullName;
        List<LaunchOrder> orders =
        [
            .. from journey in Journeys.Journey.All
               where name == Everything || journey.Name == name
               from scenario in journey.Scenarios
               where scenario.Title.Contains(line.GetValue(Only) ?? "", StringComparison.OrdinalIgnoreCase)
               from language in languages
               select new LaunchOrder(journey.Name, scenario.Title, language, line.GetValue(Seed), window || shots is not null, shots),
        ];
        if (orders.Count > 0) return JourneyRunner.Run(orders, line.GetValue(Jobs));

        Console.Error.WriteLine("No scenario has that in its title.");
        return Task.FromResult(1);
    }
}
