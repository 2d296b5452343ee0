/*
 * Loads the game's definitions without a window and runs every content pass over them, as a
 * console command. LoadCore starts and stops the local services on a temporary data folder, then
 * steps the runtime by hand until the core is loaded. Only then can ContentChecker run, as the
 * definition passes read the loaded core.
 */
using System.CommandLine;
using Tarsier.App;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal static class CheckContentCommand
{
    private const float FrameSeconds = 1 / 30f;

    public static Command Create()
    {
        var command = new Command("check-content", "Check the content against itself and the code");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-content-");
        try
        {
            LoadCore(folder.FullName);
            var faults = ContentChecker.Run();
            faults.ForEach(Console.WriteLine);
            Console.WriteLine($"content: {Assets.Catalogue.Entries.Count()} assets, {faults.Count} faults");
            // The exit code is 1 on any fault, so a script can stop on it.
            return faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void LoadCore(string dataFolder)
    {
        // The services read the definitions too, and the core needs the file that they write.
        var services = new LocalServices(new() { DataFolder = dataFolder, ContentFolder = ContentFolder.Locate(), Port = 0 });
        services.StartAsync().GetAwaiter().GetResult();
        services.StopAsync().GetAwaiter().GetResult();
        GameHost.Prepare(dataFolder);

        MainThread.Adopt();
        var loading = Core.Load();
        while (!loading.IsCompleted) Runtime.Step(FrameSeconds);
        // The task is already complete here; this rethrows what made the loading fail.
        loading.GetAwaiter().GetResult();
    }
}
