using System.Runtime.InteropServices;

namespace Tarsier.Engine;

/// <summary>A rectangle with round corners, an outline and a gradient as wanted. It is geometry, so it is sharp at any size.</summary>
public sealed class Box : FilledGraphic
{
    /// <summary>A radius that makes a pill, or of a square a disc.</summary>
    public const float Round = float.MaxValue;

    private const int MostCornerSteps = 12;
    private const int MostPoints = 4 * (MostCornerSteps + 1);

    // At the most an outline's: four rings, and three bands of a quad a point between them.
    private static readonly UiVertex[] Corners = new UiVertex[4 * MostPoints];
    private static readonly int[] Triangles = new int[3 * MostPoints * 6];

    public float Radius { get; set => Shows(ref field, value); }

    /// <summary>The colour at the bottom edge, when it differs from the top's. It fades with <see cref="Graphic.Alpha"/>.</summary>
    public Color? BottomColor { get; set => Shows(ref field, value); }

    public float Outline { get; set => Shows(ref field, value); }

    public Color OutlineColor { get; set => Shows(ref field, value); }

    protected internal override void Paint(in Painting painting)
    {
        var rect = PartOf(Frame.Rect, FilledPart);
        if (rect.IsEmpty) return;

        var (top, bottom) = (Color, BottomColor is { } color ? color.WithAlpha(color.A * Alpha) : Color);

        // Its rings of corners cost far more to make and to fingerprint than what they follow from.
        if (painting.Painter is ILookPrint { TakesLooks: true } print)
        {
            var look = new Look(rect, Radius, top, bottom, Outline, OutlineColor, painting.ToCanvas, painting.Alpha, Additive ? 1 : 0);
            print.PrintLook(MemoryMarshal.Cast<Look, float>(new ReadOnlySpan<Look>(in look)));
            return;
        }

        var pixel = 1 / (painting.Scale.X * painting.Painter.PixelScale);
        var radius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2);
        var contour = new Contour(rect, radius, Math.Min((int)MathF.Ceiling(MathF.Sqrt(radius / pixel) * 1.2f), MostCornerSteps));

        // Curved edges fade out over one pixel, in place of multisampling.
        var soft = radius > 0 ? pixel / 2 : 0;
        if (top.A > 0 || bottom.A > 0) PaintInside(painting, contour, new(Outline > 0 ? Outline / 2 : soft, top, bottom), soft);
        if (Outline > 0 && OutlineColor.A > 0) PaintOutline(painting, contour, soft);
    }

    private void PaintInside(in Painting painting, in Contour contour, in Ring edge, float soft)
    {
        var shape = new Shape(contour);
        var inside = shape.AddRing(painting, edge);
        shape.AddStrips(inside);
        if (Outline <= 0 && soft > 0) shape.AddBand(inside, shape.AddRing(painting, edge.FadedAt(-soft)));
        shape.Fill(painting, Additive);
    }

    private void PaintOutline(in Painting painting, in Contour contour, float soft)
    {
        var outer = new Ring(soft, OutlineColor, OutlineColor);
        var inner = outer with { Inset = Math.Max(Outline - soft, soft) };
        var shape = new Shape(contour);
        var (fading, outside, inside) = (shape.AddRing(painting, outer.FadedAt(-soft)), shape.AddRing(painting, outer),
            shape.AddRing(painting, inner));
        shape.AddBand(fading, outside);
        shape.AddBand(outside, inside);
        shape.AddBand(inside, shape.AddRing(painting, inner.FadedAt(inner.Inset + 2 * soft)));
        shape.Fill(painting, Additive);
    }

    /// <summary>Rings of the contour's points in <see cref="Corners"/>, and triangles between them in <see cref="Triangles"/>.</summary>
    private ref struct Shape(in Contour contour)
    {
        private readonly Contour _contour = contour;
        private int _corners;
        private int _joins;

        /// <returns>The index of the ring's first point.</returns>
        public int AddRing(in Painting painting, in Ring ring)
        {
            var first = _corners;
            for (var i = 0; i < _contour.Points; i++) Corners[_corners++] = _contour.At(painting, i, ring);
            return first;
        }

        // Level strips between mirrored points: far cheaper for a software rasteriser than a fan's long slivers.
        public void AddStrips(int ring)
        {
            var last = ring + _contour.Points - 1;
            for (var i = 0; i < _contour.Points / 2 - 1; i++) AddQuad(ring + i, ring + i + 1, last - i - 1, last - i);
        }

        public void AddBand(int outer, int inner)
        {
            var before = _contour.Points - 1;
            for (var i = 0; i < _contour.Points; i++)
            {
                AddQuad(outer + before, inner + before, inner + i, outer + i);
                before = i;
            }
        }

        public readonly void Fill(in Painting painting, bool additive) =>
            painting.Painter.Fill(Corners.AsSpan(0, _corners), Triangles.AsSpan(0, _joins), new(null, default, additive));

        private void AddQuad(int a, int b, int c, int d)
        {
            ReadOnlySpan<int> corners = [a, b, c, d];
            foreach (var corner in TriangleList.Quad) Triangles[_joins++] = corners[corner];
        }
    }

    /// <summary>All that the box's triangles follow from, besides the painter's pixel scale; floats alone, so nothing between.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Look(
        Rect Rect, float Radius, Color Top, Color Bottom, float Outline, Color OutlineColor, Matrix3x2 ToCanvas, float Alpha,
        float Additive);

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
