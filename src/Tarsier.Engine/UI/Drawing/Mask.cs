namespace Tarsier.Engine;

public enum MaskKind
{
    /// <summary>Children show, and can be pressed, only inside the object's rectangle.</summary>
    Rectangle,

    /// <summary>Children show only where the object's own graphic, which is not drawn, is opaque.</summary>
    Shape,

    /// <summary>The opposite: the graphic is a hole in the children, and the pointer passes through its rectangle.</summary>
    CutOut,
}

public sealed class Mask(MaskKind kind = MaskKind.Rectangle) : Component
{
    public MaskKind Kind => kind;

    /// <summary>How far past each side a rectangular mask still shows: room for glows and a scrollbar.</summary>
    public float SideRoom { get; init; }

    /// <summary>In the object's own space.</summary>
    public Rect Window => Object.Frame.Rect is var rect ? rect with { X = rect.X - SideRoom, Width = rect.Width + 2 * SideRoom } : default;
}
