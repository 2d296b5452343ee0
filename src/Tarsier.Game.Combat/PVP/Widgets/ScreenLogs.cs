namespace Tarsier.PVP;

/// <summary>
/// A development overlay of numbered lines in red at the top right, the first of them the frame time. Whoever has something to watch
/// takes a line of its own and rewrites it.
/// </summary>
public sealed class ScreenLogs : Component
{
    private const float Smoothing = 0.1f;
    private const int LinesPerScreen = 50;

    private static ScreenLogs? instance;

    public required Label lines;

    public bool active = true;

    /// <summary>The next line's id; line 0 is the frame time.</summary>
    public int max_count = 1;
    public Dictionary<int, string>? dictionary_string;
    public bool started;
    public float deltaTime;
    public float fps;

    /// <summary>The scene's overlay; none in a scene without one.</summary>
    public static ScreenLogs? Instance =>
        instance is { IsAlive: true } ? instance : instance = Scene.Find<ScreenLogs>(includeInactive: true);

    /// <summary>0, and nothing kept, while the overlay is off.</summary>
    public int RegisterLogID()
    {
        if (!active) return 0;

        if (dictionary_string is null)
        {
            dictionary_string = new() { [0] = "" };
            started = true;
        }

        var id = max_count++;
        dictionary_string[id] = "";
        return id;
    }

    public void Log(int logId, string text)
    {
        if (active && dictionary_string is { } map && map.ContainsKey(logId)) map[logId] = text;
    }

    protected override void OnStart() => RegisterLogID();

    protected override void OnFrame()
    {
        if (started && active) MeasureFrame();
        Draw();
    }

    private void MeasureFrame()
    {
        deltaTime += (Clock.UnscaledDeltaTime - deltaTime) * Smoothing;
        fps = 1 / deltaTime;
        dictionary_string![0] = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, fps);
    }

    private void Draw()
    {
        var shown = active && dictionary_string is { Count: > 0 };
        lines.SetActive(shown);
        if (!shown) return;

        // A line a fiftieth of the screen tall, but never below the smallest type that the game allows.
        var size = Math.Max((int)Screen.Height / LinesPerScreen, TextSize.Smallest);
        lines.Size = size;
        lines.Text = string.Join('\n', Enumerable.Range(0, max_count).Select(id => dictionary_string!.GetValueOrDefault(id, "")));
    }
}
