/*
 * Runs the windowed game from start to shutdown, with the services starting in the background
 * unless the data folder's backend is already served.
 */
using Tarsier.Desktop;
using Tarsier.Services;

namespace Tarsier.App;

internal static class PlayCommand
{
    public static void Run(ServiceOptions options, string? profile)
    {
        DesktopWindow.RequireDisplay();
        Log.Written += Print;

        // The services, the content and the window each take a moment, so they start side by side.
        var services = new LocalServices(options);
        var serving = Task.Run(() => ServeIfNeeded(services, options));
        var preparing = Task.Run(() => GameHost.Prepare(options.DataFolder, profile));
        try
        {
            using var window = new DesktopWindow();
            // The first scene needs the catalogue and folders that Prepare sets, so its end, or
            // its exception, comes before the scene is loaded.
            preparing.GetAwaiter().GetResult();
            MainThread.Adopt();
            OpenFirstScene(serving).Forget();
            using var signals = new StopSignals(Runtime.Quit);
            window.Run();
        }
        finally
        {
            Runtime.Shutdown();
            // Awaits inside StopAsync would otherwise resume through this thread's context while
            // the thread itself is blocked waiting for them.
            SynchronizationContext.SetSynchronizationContext(null);
            // WaitAny doesn't throw when the task failed, so the services are still stopped; the
            // failure is rethrown at the end.
            Task.WaitAny(serving);
            services.StopAsync().GetAwaiter().GetResult();
        }

        serving.GetAwaiter().GetResult();
    }

    private static async Task ServeIfNeeded(LocalServices services, ServiceOptions options)
    {
        if (!await KnownBackend.IsServed(options.DataFolder)) await services.StartAsync();
    }

    private static async Task OpenFirstScene(Task serving)
    {
        await Task.WhenAny(serving);
        if (serving.IsCompletedSuccessfully) await Scene.Load(GameContent.FirstScene);
        else Runtime.Quit();
    }

    internal static void Print(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info) Console.Error.WriteLine($"{entry.Level}: {entry.Message}\n{entry.StackTrace}".TrimEnd());
    }
}
