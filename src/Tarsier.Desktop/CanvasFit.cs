namespace Tarsier.Desktop;

/// <summary>The largest box of the canvas's proportions in the middle of the window, in window pixels from the top left.</summary>
internal readonly record struct CanvasFit(int X, int Y, int Width, int Height, Vector2 Canvas)
{
    public Vector2 Pixels => new(Width, Height);

    /// <summary>Window pixels to a canvas pixel.</summary>
    public float Scale => Height / Canvas.Y;

    public static CanvasFit Within(int windowWidth, int windowHeight, Vector2 canvas)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(canvas * Math.Min(windowWidth / canvas.X, windowHeight / canvas.Y)));
        return new((windowWidth - (int)size.X) / 2, (windowHeight - (int)size.Y) / 2, (int)size.X, (int)size.Y, canvas);
    }

    public Vector2 ToCanvas(int x, int y) => new Vector2(x - X + 0.5f, Height - (y - Y + 0.5f)) / Pixels * Canvas;
}
