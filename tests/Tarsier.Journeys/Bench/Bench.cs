using System.CommandLine;
using System.Diagnostics;
using Tarsier.App;
using Tarsier.Desktop;
using Tarsier.S2;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>Measures the budgets beside their floors. A scene is measured as a veteran finds it, left alone.</summary>
internal sealed class Bench(FrameMeter meter, Scorecard card)
{
    private const int WindowWidth = 540;
    private const int SceneChanges = 50;
    private const float SettlingSeconds = 5;
    private const double Megabyte = 1024 * 1024;
    // The empty frame is measured this many times at each end, by the quickest: one slow stretch must not set the floor.
    private const int FloorTries = 3;
    private const string EmptyScene = "bench/Empty";

    private static readonly string[] Menus =
        [SceneChange.HOMESCENE, SceneChange.ALCHEMYSCENE, SceneChange.QUESTS, Halcyon6.halcyon6_GM.SceneKey];
    private static readonly string[] Worlds = [SceneChange.EXPLORATIONSCENE, BusyMatch.Scene, TutorialFrame.Scene];

    public static Command CreateCommand()
    {
        var command = new Command("bench", "Measure the budgets; a busy machine will miss some");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        // As the game's own start does, before any thread of the services or the renderer.
        NativeHeap.KeepArenasFew();
        var (card, folder) = (new Scorecard(), Directory.CreateTempSubdirectory("tarsier-bench-"));
        var bareWindow = StartUp.Measure();
        Scorecard.Note("floor: process start to an empty window", bareWindow, "ms");
        card.AtMost("process start to first frame", StartUp.Measure(folder.FullName), 3 * bareWindow, "ms");

        var services = new LocalServices(new() { DataFolder = folder.FullName, ContentFolder = ContentFolder.Locate(), Port = 0 });
        services.StartAsync().GetAwaiter().GetResult();
        Log.Written += PlayCommand.Print;
        GameHost.Prepare(folder.FullName);
        Assets.Catalogue.AddTemplate(GalleryScene.Key, GalleryScene.Build);
        Assets.Catalogue.AddTemplate(EmptyScene, () => new SceneObject());
        try
        {
            using var window = new DesktopWindow(WindowWidth) { TakesInput = false };
            MainThread.Adopt();
            new Bench(new(window), card).MeasureAll(services, folder.FullName);
            Runtime.Shutdown();
        }
        finally
        {
            // The services end the match servers that they started.
            services.StopAsync().GetAwaiter().GetResult();
        }

        folder.Delete(recursive: true);
        Console.WriteLine($"bench: {card.Missed} missed");
        return card.Missed == 0 ? 0 : 1;
    }

    private static IEnumerable<string> Built(string[] scenes) => scenes.Where(Assets.Exists<ObjectTemplate>);

    private static double MemoryInUse()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet / Megabyte;
    }

    private void MeasureAll(LocalServices services, string folder)
    {
        var account = TestAccount.Veteran(services);
        var emptyFrame = EmptyFrame("at the start");
        MeasureFloor("100 sprites and text", Floors.Sprites());
        MeasureFloor("100 lit models with halos", Floors.Models());

        meter.Finish(DirectEntry.Open(GalleryScene.Key, account));
        Arrive(GalleryScene.Key);
        string[] menus = [GalleryScene.Key, .. Built(Menus)];
        foreach (var menu in menus) MeasureScene(menu, emptyFrames: 6, bytes: 0);
        // The first visit opens the season pass's window; a later one shows the page that a player finds on most visits.
        if (menus.Contains(SceneChange.HOMESCENE)) MeasureScene(SceneChange.HOMESCENE, emptyFrames: 6, bytes: 0, "later visit");
        foreach (var world in Built(Worlds)) MeasureScene(world, emptyFrames: 12, bytes: world == BusyMatch.Scene ? 2048 : 4096);
        foreach (var scene in Menus.Concat(Worlds).Except(Built([.. Menus, .. Worlds]))) Console.WriteLine($"     not built: {scene}");

        TrackingCost.Measure(meter, card);
        card.AtMost("memory, game with services", Environment.WorkingSet / Megabyte, 450, "MB");
        MemoryShares.Note("memory, game with services");
        MeasureGrowth(menus);
        BackendRates.Measure(card);
        new OnlineBench(meter, card, services, folder).Measure(account);
        new ArenaMatchFrame(meter, card, services).Measure(account);
        new ArenaServerBench(meter, card, services).Measure();
        meter.Finish(Scene.Load(EmptyScene));
        card.JudgeMedians(Math.Min(emptyFrame, EmptyFrame("at the end, with what the game keeps between scenes")));
        new FightOdds(card).Measure();
    }

    private double EmptyFrame(string when)
    {
        // Drawn whole, as a frame that changes all over is: an empty frame that the screen keeps costs little more than showing it.
        var median = Enumerable.Range(0, FloorTries).Min(_ => meter.Measure(drawnWhole: true).Median);
        Scorecard.Note($"floor: empty frame drawn whole, {when}", median, "ms");
        return median;
    }

    private void MeasureFloor(string name, ISceneItem load)
    {
        Scene.Add(load);
        Scorecard.Note($"floor: {name}", meter.Measure().Median, "ms");
        load.Object.Destroy();
    }

    private void MeasureScene(string key, int emptyFrames, int bytes, string? visit = null)
    {
        Enter(key);
        if (key == SceneChange.EXPLORATIONSCENE) meter.Finish(BusyExploration.Arrange());
        if (key == BusyMatch.Scene) meter.Finish(BusyMatch.Arrange());
        if (key == TutorialFrame.Scene) meter.Finish(TutorialFrame.Arrange());
        meter.Finish(Clock.Delay(SettlingSeconds));
        var (costs, name) = (meter.Measure(), visit is null ? Scene.Name : $"{Scene.Name}, {visit}");
        card.Frames(name, costs, emptyFrames, key == BusyMatch.Scene ? 0.5 : 1, bytes);
        if (key == SceneChange.EXPLORATIONSCENE)
        {
            card.AtLeast($"{name}: headless", FrameMeter.FrameSeconds * 1000 / costs.Logic, 30, "x real");
            BusyExploration.End();
        }

        if (key == BusyMatch.Scene)
        {
            card.AtLeast($"{name}: headless", FrameMeter.FrameSeconds * 1000 / costs.Logic, 50, "x real");
            BusyMatch.End();
        }


        var watch = Stopwatch.StartNew();
        var built = Assets.Get<ObjectTemplate>(key).Build();
        card.AtMost($"{name}: building it, warm", watch.Elapsed.TotalMilliseconds, 250, "ms");
        // A player never holds this copy: left alive, its tweens and controllers would keep it for the memory row.
        built.Destroy();
        if (key == TutorialFrame.Scene) meter.Finish(TutorialFrame.Leave());
    }

    private void MeasureGrowth(string[] scenes)
    {
        // The first round fills the caches and compiles the code; only what the second adds is a leak.
        var before = AfterARound();
        card.AtMost($"memory growth over {SceneChanges} scene changes", (AfterARound() / before - 1) * 100, 5, "%");

        double AfterARound()
        {
            for (var i = 0; i < SceneChanges; i++) Enter(scenes[i % scenes.Length]);
            return MemoryInUse();
        }
    }

    private void Enter(string key)
    {
        var isForge = key == SceneChange.ALCHEMYSCENE;
        if (isForge) AlchemyItem.HandOver(DeckScriptable.Equipped.archives[0]!);
        SceneChange.GoTo(key, arg: isForge ? AlchemyEntry.Archives : null);
        Arrive(key);
    }

    private void Arrive(string key) =>
        meter.Finish(Clock.Until(() => Scene.Key == key && SceneChange.Current is { progress: 0, Enabled: false }));
}
