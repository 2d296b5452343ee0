using Tarsier.Kit;

namespace Tarsier.Net;

/// <summary>
/// A developer's overlay of numbered lines in the top right corner, red on the game; line 0 is the frame time. It shows nothing
/// and hands out no lines unless it is made active.
/// </summary>
public sealed class ScreenLog : ControllerInstance<ScreenLog>
{
    private const float SizeShare = 2 / 100f;
    private const float Smoothing = 0.1f;
    private const float RightMargin = 50;

    private readonly SortedDictionary<int, string> lines = [];
    private Label? text;
    private bool started;
    private int max_count = 1;
    private float deltaTime;

    public bool active { get; init; }

    public float fps { get; private set; }

    /// <summary>A new line's id, from 1; 0 while the overlay is inactive.</summary>
    public int RegisterLogID()
    {
        if (!active) return 0;
        if (!started)
        {
            (lines[0], started) = ("", true);
        }
        lines[max_count] = "";
        return max_count++;
    }

    public void Log(int id, string message)
    {
        if (active) lines[id] = message;
    }

    protected override void OnCreate()
    {
        if (!active) return;

        var size = MathF.Floor(Screen.ShortSide * SizeShare);
        text = new Label { Size = size, Color = Color.Red, Align = Anchor.TopRight, IsRich = false }.Named("Lines")
            .Stretched(new Insets(Right: RightMargin, Top: size));
        Object.Add(new Canvas { Order = CanvasOrder.Messages });
        Object.Holding(text);
    }

    protected override void OnFrame()
    {
        if (!started || !active) return;

        deltaTime += (Clock.UnscaledDeltaTime - deltaTime) * Smoothing;
        fps = 1 / deltaTime;
        lines[0] = $"{deltaTime * 1000:0.0} ms ({fps:0.} fps)";
        if (text is not null) text.Text = string.Join('\n', lines.Values);
    }
}
