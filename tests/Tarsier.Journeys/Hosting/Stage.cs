using System.Diagnostics;
using Tarsier.App;
using Tarsier.Desktop;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>One launch: the real game and real services in this process, stepped as fast as they can go.</summary>
internal sealed class Stage : ILinkOpener, IDisposable
{
    public const string PassedFile = "passed";

    private const int FramesBetweenInspections = 15;
    private const int ShotWidth = 540;

    private readonly LaunchOrder _order;
    private readonly List<string> _links = [];
    private readonly DesktopWindow? _window;

    public Stage(LaunchOrder order)
    {
        _order = order;
        Notes = new(Path.Combine(order.Folder, "notes.json"));
        Clock.Calendar = Calendar = new(Notes);
        Services = new(new()
        {
            DataFolder = DataFolder,
            ContentFolder = ContentFolder.Locate(),
            Port = 0,
            Time = Calendar,
            Chance = new(order.Seed),
            Interceptor = Calls,
            LogError = Watchdog.Report,
        });

        var serving = Services.StartAsync();
        GameHost.Prepare(DataFolder);
        (Device.Language, Device.Links) = (order.Language, this);
        Chance.Pin(order.Seed);
        if (order.Window) _window = new DesktopWindow(ShotWidth) { TakesInput = false };
        serving.GetAwaiter().GetResult();
        Services.Get<OrbContents>().Chance = new(order.Seed);
    }

    public Watchdog Watchdog { get; } = new();

    public ScriptedCalls Calls { get; } = new();

    public LocalServices Services { get; }

    public JourneyCalendar Calendar { get; }

    public Preferences Notes { get; }

    public IReadOnlyList<string> OpenedLinks => _links;

    public bool RealTime { get; set; }

    private string DataFolder => Path.Combine(_order.Folder, "data");

    public void Play(Func<Player, Task> script)
    {
        MainThread.Adopt();
        var playing = script(new Player(this));
        while (!playing.IsCompleted) StepFrame();
        playing.GetAwaiter().GetResult();

        Runtime.Shutdown();
        Pass();
    }

    public void SaveShot(string name)
    {
        if (_order.Shots is { } folder) _window?.SaveScreenshot(Path.Combine(folder, $"{_order.Journey}-{name}.{_order.Language}.png"));
    }

    public void Crash()
    {
        Pass();
        Process.GetCurrentProcess().Kill();
    }

    public bool Open(string url)
    {
        _links.Add(url);
        return true;
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        Services.StopAsync().GetAwaiter().GetResult();
        _window?.Dispose();
    }

    private void Pass()
    {
        Watchdog.ThrowIfTroubled();
        Calendar.Save();
        File.Create(Path.Combine(_order.Folder, PassedFile)).Dispose();
    }

    private void StepFrame()
    {
        var frame = TimeSpan.FromSeconds(1.0 / Clock.TargetFrameRate);
        var started = Stopwatch.GetTimestamp();
        Calendar.Advance(frame);
        Runtime.Step((float)frame.TotalSeconds);
        if (_order.Shots is null) _window?.Draw();
        if (Clock.Frame % FramesBetweenInspections == 0) Watchdog.InspectLabels();
        Watchdog.ThrowIfTroubled();

        var spare = frame - Stopwatch.GetElapsedTime(started);
        if (spare <= TimeSpan.Zero) return;
        if (RealTime) Thread.Sleep(spare);
        else if (Clock.IsHeld) MainThread.WaitForWork(spare);
    }
}
