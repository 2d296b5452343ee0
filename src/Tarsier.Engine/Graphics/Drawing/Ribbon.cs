/*
 * Turns a line of points into quads that face the camera, within one blending step of a draw list.
 * Draw picks one style or two, AddStrips cuts the line at sharp corners, and AddStrip walks each
 * piece, joining successive rungs (pairs of corners across the ribbon) into quads. Each quad
 * starts from the rung before it, so rungs must be made in order.
 */
namespace Tarsier.Engine;

/// <summary>A strip through points that always shows its face to the camera.</summary>
internal static class Ribbon
{
    public readonly record struct Point(Vector3 Position, float Width, Vector4 Color);

    /// <summary>A glowing ribbon is a wide soft band with a white-hot core.</summary>
    public static void Draw(DrawList list, ReadOnlySpan<Point> points, bool glowing)
    {
        const float GlowWidth = 3.5f;
        const float CoreWidth = 0.6f;
        const float CoreWhiteness = 0.75f;

        if (points.Length < 2) return;
        using var blending = list.Blend(points[points.Length / 2].Position);
        // Goes in ahead of the core, so that the core blends over it. A point 0.2 wide gets a glow
        // 0.7 wide and a core 0.12 wide.
        if (glowing) AddStrips(list.Lens, blending.Triangles, points, new(Sprite.Glow, GlowWidth, 0, Additive: true));
        AddStrips(list.Lens, blending.Triangles, points, glowing ? new(Sprite.Dot, CoreWidth, CoreWhiteness) : new(Sprite.Dot, 1, 0));
    }

    /// <summary>One strip would fold into a spike at a sharp corner, so two meet there with their round ends.</summary>
    private static void AddStrips(in Lens lens, TriangleList triangles, ReadOnlySpan<Point> points, Style style)
    {
        const float SharpTurnCosine = 0.6f;

        var start = 0;
        for (var i = 1; i < points.Length - 1; i++)
        {
            var (before, after) = (points[i].Position - points[i - 1].Position, points[i + 1].Position - points[i].Position);
            // Comparing without a division lets a repeated point, whose step has length 0, pass as
            // 0 >= 0 and make no cut. Turns beyond about 53 degrees do.
            if (Vector3.Dot(before, after) >= SharpTurnCosine * before.Length() * after.Length()) continue;

            AddStrip(lens, triangles, points[start..(i + 1)], style);
            // The corner belongs to both strips: a sharp turn at point 2 of points 0 to 4 gives
            // strips 0 to 2 and 2 to 4.
            start = i;
        }

        AddStrip(lens, triangles, points[start..], style);
    }

    private static void AddStrip(in Lens lens, TriangleList triangles, ReadOnlySpan<Point> points, Style style)
    {
        (Vertex Left, Vertex Right) last = default;
        for (var i = 0; i < points.Length; i++)
        {
            var (position, width, color) = points[i];
            var along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var across = Vector3.Cross(along, lens.Towards(position));
            // The cross product is zero where the neighbours coincide or the ribbon runs along the
            // line of sight, and normalising it would give NaN.
            across = (across.LengthSquared() > 0 ? Vector3.Normalize(across) : lens.Right) * (width * style.Width / 2);

            var packed = Vertex.Pack(Lighting.Shade(color, style.Whiteness), style.Additive);
            // Points onward along the ribbon, square to the line of sight, and is half a width
            // long, which keeps the ends round.
            var cap = Vector3.Cross(lens.Towards(position), across).Normalized * across.Length();
            if (i == 0) last = Rung(lens, position - cap, across, packed, style.Sprite, 0);
            Join(triangles, ref last, Rung(lens, position, across, packed, style.Sprite, 0.5f));
            if (i == points.Length - 1) Join(triangles, ref last, Rung(lens, position + cap, across, packed, style.Sprite, 1));
        }
    }

    /// <summary>The body stretches the sprite's middle column; its two halves round off the ends.</summary>
    private static (Vertex Left, Vertex Right) Rung(
        in Lens lens, Vector3 centre, Vector3 across, uint color, Sprite sprite, float column) => (
        new(lens.Project(centre - across), color, SpriteSheet.Uv(sprite, column, 0)),
        new(lens.Project(centre + across), color, SpriteSheet.Uv(sprite, column, 1)));

    private static void Join(TriangleList triangles, ref (Vertex Left, Vertex Right) last, in (Vertex Left, Vertex Right) next)
    {
        triangles.AddQuad(last.Left, last.Right, next.Right, next.Left);
        last = next;
    }

    private readonly record struct Style(Sprite Sprite, float Width, float Whiteness, bool Additive = false);
}
