namespace Tarsier.Engine;

/// <summary>What a graphic draws with: the painter, its own place on the canvas, and the opacity that its groups leave it.</summary>
public readonly record struct Painting(IPainter Painter, Matrix3x2 ToCanvas, float Alpha)
{
    /// <summary>Canvas pixels to one unit of the graphic's own space.</summary>
    public Vector2 Scale => new(new Vector2(ToCanvas.M11, ToCanvas.M12).Length(), new Vector2(ToCanvas.M21, ToCanvas.M22).Length());

    public Color Fade(Color color) => color.WithAlpha(color.A * Alpha);

    public UiVertex Vertex(Vector2 point, Color color, Vector2 uv = default) => new(Vector2.Transform(point, ToCanvas), uv, Fade(color));

    /// <summary>Fills a rectangle with a part of a picture, given from 0 to 1 with y up.</summary>
    public void Quad(Rect rect, Rect part, Color color, in Brush brush)
    {
        if (rect.IsEmpty) return;

        var bottomLeft = Vertex(rect.Min, color, new(part.X, 1 - part.Y));
        var topLeft = Vertex(new(rect.X, rect.Top), color, new(part.X, 1 - part.Top));
        var topRight = Vertex(rect.Max, color, new(part.Right, 1 - part.Top));
        var bottomRight = Vertex(new(rect.Right, rect.Y), color, new(part.Right, 1 - part.Y));
        Painter.Fill([bottomLeft, topLeft, topRight, bottomRight], TriangleList.Quad, brush);
    }
}
