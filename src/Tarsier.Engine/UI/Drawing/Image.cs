namespace Tarsier.Engine;

/// <summary>A tinted picture. Without one it draws nothing.</summary>
public class Image : FilledGraphic
{
    private const int Octants = 8;

    public Picture? Picture { get; set => Shows(ref field, value); }

    /// <summary>Fits the picture inside the rectangle instead of stretching it.</summary>
    public bool KeepAspect { get; set => Shows(ref field, value); } = true;

    /// <summary>The width, in the picture's own units, of a border that keeps its size while the middle stretches.</summary>
    public float Slice { get; set => Shows(ref field, value); }

    /// <summary>
    /// Without fine detail, as a glow is: rasterised at the nearest power of two to its size, so that one texture serves it as it
    /// pulses and images of about its size share one, and a draw.
    /// </summary>
    public bool Soft { get; set => Shows(ref field, value); }

    protected internal override void Paint(in Painting painting)
    {
        if (Picture is not { } picture || Alpha <= 0 || Fill <= 0) return;

        var rect = Frame.Rect;
        if (Slice > 0)
        {
            PaintSliced(painting, rect, picture);
            return;
        }

        if (KeepAspect) rect = Fitted(rect, picture.Size);
        var brush = new Brush(picture, Rasterised(rect.Size * painting.Scale), Additive);
        if (Fill < 1 && FillMode is FillMode.Clockwise or FillMode.Anticlockwise) PaintSector(painting, rect, brush);
        else painting.Quad(PartOf(rect, FilledPart), FilledPart, Color, brush);
    }

    private Vector2 Rasterised(Vector2 shown) => Soft ? new(PowerOfTwo(shown.X), PowerOfTwo(shown.Y)) : shown;

    private static float PowerOfTwo(float size) => size < 1 ? size : MathF.Pow(2, MathF.Round(MathF.Log2(size)));

    private static Rect Fitted(Rect room, Vector2 proportions)
    {
        var size = proportions * Math.Min(room.Width / proportions.X, room.Height / proportions.Y);
        return new(room.Center - size / 2, size);
    }

    private void PaintSliced(in Painting painting, Rect rect, Picture picture)
    {
        var brush = new Brush(picture, picture.Size * painting.Scale, Additive);
        var (border, share) = (Vector2.Min(new(Slice), rect.Size / 2), new Vector2(Slice) / picture.Size);
        ReadOnlySpan<Vector2> edges = [rect.Min, rect.Min + border, rect.Max - border, rect.Max];
        ReadOnlySpan<Vector2> parts = [Vector2.Zero, share, Vector2.One - share, Vector2.One];
        for (var cell = 0; cell < 9; cell++) painting.Quad(Cell(edges, cell % 3, cell / 3), Cell(parts, cell % 3, cell / 3), Color, brush);

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.Between(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
    }

    private void PaintSector(in Painting painting, Rect rect, in Brush brush)
    {
        var centre = painting.Vertex(rect.Center, Color, new(0.5f));
        for (var octant = 0; octant < Fill * Octants; octant++)
        {
            var (from, to) = ((float)octant / Octants, Math.Min(Fill, (octant + 1f) / Octants));
            painting.Painter.Fill([centre, OnEdge(painting, rect, from), OnEdge(painting, rect, to)], TriangleList.Single, brush);
        }
    }

    private UiVertex OnEdge(in Painting painting, Rect rect, float turn)
    {
        var (x, y) = MathF.SinCos(turn * MathF.Tau * (FillMode == FillMode.Clockwise ? 1 : -1));
        var part = new Vector2(x, y) / Math.Max(Math.Abs(x), Math.Abs(y)) / 2 + new Vector2(0.5f);
        return painting.Vertex(rect.Min + rect.Size * part, Color, new(part.X, 1 - part.Y));
    }
}
