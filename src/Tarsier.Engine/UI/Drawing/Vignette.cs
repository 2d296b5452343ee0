namespace Tarsier.Engine;

/// <summary>
/// A colour that darkens a rectangle's edges: clear within an ellipse of half its size, full on the ellipse that touches its
/// sides and beyond it. It is geometry, so its clear middle costs the rasteriser nothing, as a picture's would.
/// </summary>
public sealed class Vignette : Graphic
{
    /// <summary>A whole number of quarter turns, so that the rectangle's corners are among the spokes.</summary>
    private const int Spokes = 32;

    /// <summary>Where the fade starts, as a share of the way from the middle to the ellipse.</summary>
    private const float ClearShare = 0.5f;

    // Each spoke has a corner where the fade starts, one on the ellipse and one on the rectangle's edge.
    private const int CornersASpoke = 3;

    private static readonly int[] Triangles = Bands();

    protected internal override void Paint(in Painting painting)
    {
        var rect = Frame.Rect;
        if (Alpha <= 0 || rect.IsEmpty) return;

        Span<UiVertex> corners = stackalloc UiVertex[Spokes * CornersASpoke];
        var (middle, half, clear) = (rect.Center, rect.Size / 2, Color.WithAlpha(0));
        for (var spoke = 0; spoke < Spokes; spoke++)
        {
            var (sin, cos) = MathF.SinCos(spoke * MathF.Tau / Spokes);
            var (towards, reach) = (new Vector2(cos, sin), Math.Max(Math.Abs(cos), Math.Abs(sin)));
            corners[spoke * CornersASpoke] = painting.Vertex(middle + half * towards * ClearShare, clear);
            corners[spoke * CornersASpoke + 1] = painting.Vertex(middle + half * towards, Color);
            corners[spoke * CornersASpoke + 2] = painting.Vertex(middle + half * towards / reach, Color);
        }

        painting.Painter.Fill(corners, Triangles, default);
    }

    /// <summary>Two bands of quads between each spoke and the next: the fade, and the full colour out to the edge.</summary>
    private static int[] Bands()
    {
        var triangles = new List<int>();
        for (var spoke = 0; spoke < Spokes; spoke++)
        {
            var (here, next) = (spoke * CornersASpoke, (spoke + 1) % Spokes * CornersASpoke);
            for (var band = 0; band < CornersASpoke - 1; band++)
            {
                triangles.AddRange([here + band, next + band, next + band + 1]);
                triangles.AddRange([here + band, next + band + 1, here + band + 1]);
            }
        }

        return [.. triangles];
    }
}
