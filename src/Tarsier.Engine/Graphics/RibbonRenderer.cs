/*
 * Draws a strip whose width and colour blend from start to end. Draw asks the subclass for its
 * points through PointCount and PointAt, blends each by its Along value, and passes the lot to
 * Ribbon. The two colours live in the Finish, start as its bottom and end as its top.
 */
using System.Runtime.InteropServices;

namespace Tarsier.Engine;

/// <summary>What lines and trails share: a width and a colour that change from one end to the other.</summary>
public abstract class RibbonRenderer : Renderer
{
    /// <summary>
    /// Shared by all ribbons and refilled on each draw, so PointAt must not draw another ribbon and
    /// two draws must not overlap.
    /// </summary>
    private static readonly List<Ribbon.Point> Points = [];

    public float StartWidth { get; set; } = 0.03f;

    public float EndWidth { get; set; } = 0.03f;

    public float WidthMultiplier { get; set; } = 1;

    public Color StartColor
    {
        get => Color.From(Finish.Bottom.Resolve(Material));
        // Painted takes both ends, so the other one is read back and passed along.
        set => Finish = Finish.Painted(value, EndColor);
    }

    public Color EndColor
    {
        get => Color.From(Finish.Top.Resolve(Material));
        set => Finish = Finish.Painted(StartColor, value);
    }

    /// <summary>Sets both ends.</summary>
    public Color Color
    {
        get => StartColor;
        set => Finish = Finish.Painted(value, value);
    }

    /// <summary>A beam: a white core in a soft glow.</summary>
    public bool Glows
    {
        get => Finish.Look == Look.Add;
        // Turning the glow off leaves Unlit, whatever look was set before.
        set => Finish = Finish with { Look = value ? Look.Add : Look.Unlit };
    }

    private protected abstract int PointCount { get; }

    internal override void Draw(DrawList list, in Matrix4x4 world, float opacity)
    {
        var (start, end) = Finish.Colors(Material, opacity);
        Points.Clear();
        for (var i = 0; i < PointCount; i++)
        {
            var (position, along, alpha) = PointAt(i, world);
            var color = Vector4.Lerp(start, end, along);
            Points.Add(new(position, float.Lerp(StartWidth, EndWidth, along) * WidthMultiplier, color with { W = color.W * alpha }));
        }

        Ribbon.Draw(list, CollectionsMarshal.AsSpan(Points), Glows);
    }

    /// <summary>
    /// Along runs from 0 at the start to 1 at the end; Alpha multiplies the blended opacity, so 1
    /// leaves it alone.
    /// </summary>
    private protected abstract (Vector3 Position, float Along, float Alpha) PointAt(int index, in Matrix4x4 world);
}
