/*
 * Plays one scene by hand: the command hands its key and account choice to Play, which starts
 * local services over a temporary folder, prepares the game on that folder and looks the key up in
 * the catalogue. A key that is found opens in RunWindow, which blocks until the window ends; one
 * that isn't ends with exit code 1. Either way the services stop before their folder is deleted.
 */
using System.CommandLine;
using Tarsier.App;
using Tarsier.Desktop;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>Opens a scene to play by hand, on services and an account that are thrown away afterwards.</summary>
internal static class SceneCommand
{
    public static Command Create()
    {
        var key = new Argument<string>("KEY") { Description = "A scene's key, or just its last part" };
        var account = new Option<string>("--as") { DefaultValueFactory = _ => "fresh" }.AcceptOnlyFromAmong("fresh", "veteran");
        var command = new Command("scene", "Open a scene to play by hand") { key, account };
        command.SetAction(line => Play(line.GetRequiredValue(key), line.GetValue(account) == "veteran"));
        return command;
    }

    private static int Play(string key, bool veteran)
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-scene-");
        var services = new LocalServices(new() { DataFolder = folder.FullName, ContentFolder = ContentFolder.Locate(), Port = 0 });
        services.StartAsync().GetAwaiter().GetResult();
        Log.Written += PlayCommand.Print;
        GameHost.Prepare(folder.FullName);
        Assets.Catalogue.AddTemplate(GalleryScene.Key, GalleryScene.Build);
        Assets.Catalogue.AddTemplate(CombatHudGallery.Key, CombatHudGallery.Build);
        Assets.Catalogue.AddTemplate(CombatHudGallery.OnlineKey, CombatHudGallery.BuildOnline);
        SampleRoom.Register();
        // Listed only after the templates above are registered, or their keys couldn't be found.
        var keys = Assets.Catalogue.Keys<ObjectTemplate>().ToList();
        // The short form wins over a full key, and case counts: "Hub" finds a key ending in
        // "/Scenes/Hub", "hub" doesn't.
        var scene = keys.FirstOrDefault(known => known.EndsWith($"/Scenes/{key}", StringComparison.Ordinal))
            ?? keys.Find(known => known == key);

        try
        {
            // An unknown key would open a window that stays empty and says nothing.
            if (scene is null) return Unknown(key, keys);
            RunWindow(() => DirectEntry.Open(scene, veteran ? TestAccount.Veteran(services) : TestAccount.Fresh(services)));
            return 0;
        }
        finally
        {
            services.StopAsync().GetAwaiter().GetResult();
            folder.Delete(recursive: true);
        }
    }

    private static int Unknown(string key, List<string> keys)
    {
        // Looser than the lookup in Play, matching beginnings and any case, so "hu" suggests a key
        // ending in "/Scenes/Hub".
        var near = keys.Where(known => known.Contains($"/Scenes/{key}", StringComparison.OrdinalIgnoreCase)).Order().ToList();
        Console.Error.WriteLine($"No scene is called {key}.");
        if (near.Count > 0) Console.Error.WriteLine($"Scenes with that in their key: {string.Join(", ", near)}");
        return 1;
    }

    /// <summary>A game window until it is closed; Ctrl+C or a kill ends it too, so that the caller can stop what it started.</summary>
    public static void RunWindow(Func<Task> enter)
    {
        try
        {
            using var window = new DesktopWindow();
            MainThread.Adopt();
            // Not awaited, since this thread has to go on to Run, which holds it until the window
            // ends.
            enter().Forget();
            using var signals = new StopSignals(Runtime.Quit);
            window.Run();
        }
        finally
        {
            Runtime.Shutdown();
            // Play next blocks this thread on StopAsync, whose continuations mustn't be posted to
            // a loop that no longer runs.
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }
}
