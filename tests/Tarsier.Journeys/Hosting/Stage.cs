using System.Diagnostics;
using System.Text.Json;
using Tarsier.App;
using Tarsier.Desktop;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// One launch: the real game and real services in this process, stepped as fast as they can go. A partner's launch has no services
/// of its own: it plays a second player on the first one's, with a profile of its own.
/// </summary>
internal sealed class Stage : ILinkOpener, IDisposable
{
    public const string PassedFile = "passed";
    public const string PartnerProfile = "partner-";

    private const int FramesBetweenInspections = 15;
    private const int FramesBetweenScreenChecks = 30;
    private const int ShotWidth = 540;

    private readonly LaunchOrder _order;
    private readonly List<string> _links = [];
    private readonly DesktopWindow? _window;
    private readonly LocalServices? services;
    private readonly List<PartnerProcess> partners = [];
    private readonly List<(string Name, TaskCompletionSource Saved)> shotsDue = [];

    public Stage(LaunchOrder order)
    {
        _order = order;
        Notes = new(Path.Combine(order.Folder, order.Partner is { } partner ? $"partner-{partner}-notes.json" : "notes.json"));
        Clock.Calendar = Calendar = new(Notes);
        if (order.Partner is { } index)
        {
            GameHost.Prepare(DataFolder, $"{PartnerProfile}{index}");
            (Device.Language, Device.Links) = (order.Language, this);
            Chance.Pin(order.Seed + index + 1);
            if (order.Window) _window = new DesktopWindow(ShotWidth) { TakesInput = false };
            return;
        }

        KeepWarm(order.Scenario());
        services = new(new()
        {
            DataFolder = DataFolder,
            ContentFolder = ContentFolder.Locate(),
            Port = order.ServicesPort,
            Time = Calendar,
            Chance = new(order.Seed),
            Interceptor = Calls,
            LogError = Watchdog.Report,
            PatientWithPeers = true,
        });

        var serving = services.StartAsync();
        GameHost.Prepare(DataFolder);
        (Device.Language, Device.Links) = (order.Language, this);
        Chance.Pin(order.Seed);
        if (order.Window) _window = new DesktopWindow(ShotWidth) { TakesInput = false };
        serving.GetAwaiter().GetResult();
        services.Get<OrbContents>().Chance = new(order.Seed);
    }

    public Watchdog Watchdog { get; } = new();

    public ScriptedCalls Calls { get; } = new();

    /// <summary>A partner has none: its accounts are made by the launch that started it.</summary>
    public LocalServices Services => services ?? throw new InvalidOperationException("A partner plays on another launch's services.");

    public JourneyCalendar Calendar { get; }

    public Preferences Notes { get; }

    public IReadOnlyList<string> OpenedLinks => _links;

    public bool RealTime { get; set; }

    /// <summary>The network between the scenario's players and its match servers, when it isn't the machine's own.</summary>
    public Weather? Weather => _order.Scenario().Weather;

    /// <summary>The scenario's folder, which all its launches and partners share.</summary>
    public string Folder => _order.Folder;

    private string DataFolder => Path.Combine(_order.Folder, "data");

    /// <summary>
    /// A warm match server is a game process of its own, which only the journeys of online matches want. A launch before this one
    /// may have written the services' settings already, and those stand.
    /// </summary>
    private void KeepWarm(Scenario scenario)
    {
        var settings = Path.Combine(DataFolder, "services", "settings.json");
        if (File.Exists(settings)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        var fleet = new Dictionary<string, object> { ["warmServers"] = scenario.WarmServers };
        if (scenario.Weather is { } weather) fleet["command"] = weather.ServerCommand();
        if (scenario.ClockStart > 0) fleet["matchClockStart"] = scenario.ClockStart;
        File.WriteAllText(settings, JsonSerializer.Serialize(new { fleet }));
    }

    public void Play(Func<Player, Task> script)
    {
        MainThread.Adopt();
        var playing = script(new Player(this));
        while (!playing.IsCompleted) StepFrame();
        playing.GetAwaiter().GetResult();

        Runtime.Shutdown();
        Pass();
    }

    /// <summary>Saves the picture once this frame is over, as the window shows it, and not halfway through its steps.</summary>
    public Task SaveShotAtFrameEnd(string name)
    {
        var saved = new TaskCompletionSource();
        shotsDue.Add((name, saved));
        return saved.Task;
    }

    public void SaveShot(string name)
    {
        var who = _order.Partner is { } partner ? $"partner{partner}-" : "";
        if (_order.Shots is not { } folder) return;
        _window?.SaveScreenshot(Path.Combine(folder, $"{_order.Journey}-{who}{name}.{_order.Language}.png"));
    }

    /// <summary>What the launch's services kept of each match server's output, read while a server may still write it.</summary>
    public IEnumerable<(string Name, string Text)> MatchServerLogs()
    {
        var folder = services?.MatchServerLogsFolder;
        string[] paths = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        foreach (var path in paths.Order())
        {
            using var reader = new StreamReader(new System.IO.FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            yield return (Path.GetFileNameWithoutExtension(path), reader.ReadToEnd());
        }
    }

    /// <summary>The last lines of each of those logs, named by their server.</summary>
    public IEnumerable<string> ServerLogTails(int lines) =>
        from log in MatchServerLogs()
        from line in log.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(lines)
        select $"{log.Name}: {line}";

    /// <summary>Starts another player's game on these services; it ends with this launch at the latest.</summary>
    public PartnerProcess StartPartner(int index)
    {
        var partner = new PartnerProcess(_order with { Partner = index });
        partners.Add(partner);
        return partner;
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
        foreach (var partner in partners) partner.Dispose();
        services?.StopAsync().GetAwaiter().GetResult();
        _window?.Dispose();
        Watchdog.Dispose();
    }

    private void Pass()
    {
        Watchdog.ThrowIfTroubled();
        Calendar.Save();
        if (_order.Partner is null) File.Create(Path.Combine(_order.Folder, PassedFile)).Dispose();
    }

    private void SaveShotsDue()
    {
        // Taken off the list first: a scenario that goes on from one shot may ask for the next before this loop ends, and
        // that one is due at the end of the next frame.
        var due = shotsDue.ToArray();
        shotsDue.Clear();
        foreach (var (name, saved) in due)
        {
            SaveShot(name);
            saved.SetResult();
        }
    }

    /// <summary>
    /// Now and then a frame's record is sent again whole once the frame is drawn, which must show the same: drawn where it
    /// changed, that checks what was found to change; drawn as painted, that the record holds all that was drawn.
    /// </summary>
    private static void Draw(DesktopWindow window)
    {
        var check = Clock.Frame % FramesBetweenScreenChecks;
        if (check != 0 && check != FramesBetweenScreenChecks / 2)
        {
            window.Draw();
            return;
        }

        var drawn = check == 0 ? "drawn where it changed" : "drawn as painted";
        var amiss = window.PixelsAmissWhenSentAgain(drawnWhole: check != 0);
        if (amiss > 0) throw new JourneyException($"The frame {drawn} differs from its record sent again whole in {amiss} pixels.");
    }

    private void StepFrame()
    {
        var frame = TimeSpan.FromSeconds(1.0 / Clock.TargetFrameRate);
        var started = Stopwatch.GetTimestamp();
        Calendar.Advance(frame);
        Runtime.Step((float)frame.TotalSeconds);
        if (_order.Shots is null && _window is { } window) Draw(window);
        SaveShotsDue();
        if (Clock.Frame % FramesBetweenInspections == 0) Watchdog.InspectLabels();
        Watchdog.ThrowIfTroubled();

        var spare = frame - Stopwatch.GetElapsedTime(started);
        if (RealTime) FramePace.Rest(frame, started);
        else if (Clock.IsHeld && spare > TimeSpan.Zero) MainThread.WaitForWork(spare);
    }
}
