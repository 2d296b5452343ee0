namespace Tarsier.Engine;

public enum Orientation
{
    Portrait,
    Landscape,
}

/// <summary>
/// The surface that the game sees, in canvas pixels with y up. It never follows the window: the host scales it to fit,
/// so layout, thresholds and hit-testing are the same at every size.
/// </summary>
public static class Screen
{
    public const float ShortSide = 1080;
    public const float LongSide = 1920;

    public static Orientation Orientation { get; set; }

    public static Vector2 Size => Orientation == Orientation.Portrait ? new(ShortSide, LongSide) : new(LongSide, ShortSide);

    public static float Width => Size.X;

    public static float Height => Size.Y;

    public static Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>A window has no notches.</summary>
    public static Rect SafeArea => Bounds;
}
