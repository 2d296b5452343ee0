namespace Tarsier.Journeys;

/// <summary>One seed's play of a journey's scenario, headless in a launch of its own, read back from a file that it leaves.</summary>
internal static class ScenarioRun
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(200);

    /// <summary>What the scenario wrote into its file, or none when it left none, when its output is printed.</summary>
    /// <param name="anyway">Whether a scenario that failed after writing its file still counts.</param>
    public static async Task<string?> Left(string journey, string scenario, int seed, string file, bool anyway = false)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-odds-run-");
        try
        {
            var order = new LaunchOrder(journey, scenario, "en", seed, Window: false, Shots: null) { Folder = folder.FullName };
            using var launch = new PartnerProcess(order);
            while (!launch.HasExited) await Task.Delay(Poll, TimeProvider.System);

            var path = Path.Combine(folder.FullName, file);
            if ((launch.Passed || anyway) && File.Exists(path)) return File.ReadAllText(path);

            Console.WriteLine(launch.Output.TrimEnd());
            return null;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
