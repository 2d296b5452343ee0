namespace Tarsier.Engine;

/// <summary>A rectangle with round corners, an outline and a gradient as wanted. It is geometry, so it is sharp at any size.</summary>
public sealed class Box : FilledGraphic
{
    /// <summary>A radius that makes a pill, or of a square a disc.</summary>
    public const float Round = float.MaxValue;

    private const int MostCornerSteps = 12;
    private const int MostPoints = 4 * (MostCornerSteps + 1);

    private static readonly UiVertex[] Triangles = new UiVertex[MostPoints * 6];

    public float Radius { get; set; }

    /// <summary>The colour at the bottom edge, when it differs from the top's. It fades with <see cref="Graphic.Alpha"/>.</summary>
    public Color? BottomColor { get; set; }

    public float Outline { get; set; }

    public Color OutlineColor { get; set; }

    protected internal override void Paint(in Painting painting)
    {
        var rect = PartOf(Frame.Rect, FilledPart);
        if (rect.IsEmpty) return;

        var pixel = 1 / (painting.Scale.X * painting.Painter.PixelScale);
        var radius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2);
        var contour = new Contour(rect, radius, Math.Min((int)MathF.Ceiling(MathF.Sqrt(radius / pixel) * 1.2f), MostCornerSteps));
        var (top, bottom) = (Color, BottomColor is { } color ? color.WithAlpha(color.A * Alpha) : Color);

        // Curved edges fade out over one pixel, in place of multisampling.
        var soft = radius > 0 ? pixel / 2 : 0;
        if (top.A > 0 || bottom.A > 0)
        {
            var edge = new Ring(Outline > 0 ? Outline / 2 : soft, top, bottom);
            PaintInside(painting, contour, edge);
            if (Outline <= 0 && soft > 0) PaintBand(painting, contour, edge, edge.FadedAt(-soft));
        }

        if (Outline > 0 && OutlineColor.A > 0) PaintOutline(painting, contour, soft);
    }

    private void PaintOutline(in Painting painting, in Contour contour, float soft)
    {
        var outer = new Ring(soft, OutlineColor, OutlineColor);
        var inner = outer with { Inset = Math.Max(Outline - soft, soft) };
        PaintBand(painting, contour, outer.FadedAt(-soft), outer);
        PaintBand(painting, contour, outer, inner);
        PaintBand(painting, contour, inner, inner.FadedAt(inner.Inset + 2 * soft));
    }

    // Level strips between mirrored points: far cheaper for a software rasteriser than a fan's long slivers.
    private void PaintInside(in Painting painting, in Contour contour, in Ring ring)
    {
        var (count, last) = (0, contour.Points - 1);
        for (var i = 0; i < contour.Points / 2 - 1; i++)
        {
            AddQuad(ref count, contour.At(painting, i, ring), contour.At(painting, i + 1, ring),
                contour.At(painting, last - i - 1, ring), contour.At(painting, last - i, ring));
        }

        painting.Painter.Fill(Triangles.AsSpan(0, count), new(null, default, Additive));
    }

    private void PaintBand(in Painting painting, in Contour contour, in Ring outer, in Ring inner)
    {
        var count = 0;
        var (a, b) = (contour.At(painting, contour.Points - 1, outer), contour.At(painting, contour.Points - 1, inner));
        for (var i = 0; i < contour.Points; i++)
        {
            var (c, d) = (contour.At(painting, i, outer), contour.At(painting, i, inner));
            AddQuad(ref count, a, b, d, c);
            (a, b) = (c, d);
        }

        painting.Painter.Fill(Triangles.AsSpan(0, count), new(null, default, Additive));
    }

    private static void AddQuad(ref int count, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        ReadOnlySpan<UiVertex> corners = [a, b, c, a, c, d];
        corners.CopyTo(Triangles.AsSpan(count));
        count += corners.Length;
    }

    private readonly record struct Ring(float Inset, Color Top, Color Bottom)
    {
        public Ring FadedAt(float inset) => new(inset, Top.WithAlpha(0), Bottom.WithAlpha(0));
    }

    /// <summary>The box's edge as points, clockwise from the top of the top-right corner.</summary>
    private readonly record struct Contour(Rect Rect, float Radius, int Steps)
    {
        private static readonly Vector2[][] Directions = [.. Enumerable.Range(0, MostCornerSteps + 1).Select(DirectionsFor)];

        public int Points => 4 * (Steps + 1);

        public UiVertex At(in Painting painting, int index, in Ring ring)
        {
            var corner = index / (Steps + 1);
            var side = new Vector2(corner < 2 ? 1 : -1, corner is 0 or 3 ? 1 : -1);
            var radius = Steps == 0 ? 0 : Math.Max(Radius - ring.Inset, 0);
            var point = Rect.Center + side * (Rect.Size / 2 - new Vector2(ring.Inset + radius)) + Directions[Steps][index] * radius;
            var color = ring.Top == ring.Bottom ? ring.Top : Color.Lerp(ring.Bottom, ring.Top, (point.Y - Rect.Y) / Rect.Height);
            return painting.Vertex(point, color);
        }

        private static Vector2[] DirectionsFor(int steps) =>
        [
            .. from corner in Enumerable.Range(0, 4)
               from step in Enumerable.Range(0, steps + 1)
               let angle = (corner + (float)step / Math.Max(steps, 1)) * MathF.PI / 2
               select new Vector2(MathF.Sin(angle), MathF.Cos(angle)),
        ];
    }
}
