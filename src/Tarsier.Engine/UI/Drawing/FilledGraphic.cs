namespace Tarsier.Engine;

public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Round from twelve o'clock; for images only.</summary>
    Clockwise,
    Anticlockwise,
}

/// <summary>A graphic that can show only a share of itself: a bar, a ring, a cooldown.</summary>
public abstract class FilledGraphic : Graphic
{
    public float Fill { get; set => Shows(ref field, Scalar.Clamp01(value)); } = 1;

    public FillMode FillMode { get; set => Shows(ref field, value); }

    public bool Additive { get; set => Shows(ref field, value); }

    /// <summary>The share that a straight fill shows, from 0 to 1 on each axis.</summary>
    protected Rect FilledPart => FillMode switch
    {
        FillMode.FromRight => new(1 - Fill, 0, Fill, 1),
        FillMode.FromBottom => new(0, 0, 1, Fill),
        FillMode.FromTop => new(0, 1 - Fill, 1, Fill),
        _ => new(0, 0, Fill, 1),
    };

    protected static Rect PartOf(Rect whole, Rect part) => new(whole.Min + whole.Size * part.Min, whole.Size * part.Size);
}
