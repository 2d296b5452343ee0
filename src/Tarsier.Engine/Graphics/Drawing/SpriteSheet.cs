namespace Tarsier.Engine;

/// <summary>Every <see cref="Sprite"/> side by side in one strip, so that all effects draw in one batch.</summary>
public static class SpriteSheet
{
    public const int Height = 128;
    public const int Width = Height * Cells;

    private const int Cells = 8;
    private const float Crisp = 24;
    private const float HalfShade = 0.5f;

    /// <summary>A point that is fully opaque, for untextured triangles.</summary>
    public static Vector2 Solid { get; } = Uv(Sprite.Square, 0.5f, 0.5f);

    /// <summary>Whether the sprite is clear outside the circle that fits in its cell: all but the square are.</summary>
    public static bool IsRound(Sprite sprite) => sprite != Sprite.Square;

    /// <summary>
    /// How far from its centre, in halves of its cell, the sprite still changes a pixel by half a shade or more when drawn with
    /// this strength, the largest of its premultiplied colour's parts: soft sprites fade to nothing before their cell's edge, and
    /// the rest of their card would only cost the rasteriser.
    /// </summary>
    public static float Reach(Sprite sprite, float strength)
    {
        // The sheet holds whole shades, so the faintest coverage that shows is where the stored shade would: any below rounds away.
        var hidden = MathF.Ceiling(HalfShade / Math.Max(strength, 1f / byte.MaxValue)) - 1;
        var faintest = (hidden + 0.5f) / byte.MaxValue;

        // Each bound is the coverage's own near its rim, which never falls below it: the reach errs on the side of showing all.
        var rim = sprite switch
        {
            Sprite.Glow => MathF.Sqrt(faintest / 1.6f),
            Sprite.Smoke => MathF.Sqrt(faintest / 3),
            Sprite.Dot => faintest * 3 / Crisp,
            _ => 0,
        };
        return Math.Clamp(1 - rim, 0, 1);
    }

    public static Vector2 Uv(Sprite sprite, float x, float y) => new(((int)sprite + x) / Cells, y);

    /// <summary>The sheet's pixels at full size, then at each half of that down to one, so that small particles stay smooth.</summary>
    public static IEnumerable<uint[]> Levels()
    {
        var coverage = new float[Width * Height];
        for (var i = 0; i < coverage.Length; i++)
        {
            var (row, column) = Math.DivRem(i, Width);
            var point = new Vector2(column % Height, row) * 2 / (Height - 1) - Vector2.One;
            coverage[i] = Scalar.Clamp01(Coverage((Sprite)(column / Height), Vector2.Abs(point)));
        }

        for (var width = Width; width > 0; width /= 2)
        {
            yield return Array.ConvertAll(coverage, alpha => Vertex.Pack(new(1, 1, 1, alpha)));
            coverage = Halve(coverage, width);
        }
    }

    private static float[] Halve(float[] level, int width)
    {
        var below = level.Length > width ? width : 0;
        var halved = new float[width / 2 * Math.Max(1, level.Length / width / 2)];
        for (var i = 0; i < halved.Length; i++)
        {
            var corner = i * 2 / width * 2 * width + i * 2 % width;
            halved[i] = (level[corner] + level[corner + 1] + level[corner + below] + level[corner + below + 1]) / 4;
        }

        return halved;
    }

    private static float Coverage(Sprite sprite, Vector2 point)
    {
        var inward = Math.Max(0, 1 - point.Length());
        return sprite switch
        {
            Sprite.Glow => inward * inward * (1.6f - (0.6f * inward)),
            Sprite.Dot => inward * Crisp / 3,
            Sprite.Star => Math.Clamp((1 - MathF.Sqrt(point.X) - MathF.Sqrt(point.Y)) * Crisp / 3, 0, 1) + (inward * inward * inward),
            Sprite.Ring =>
                Math.Clamp((0.05f - Math.Abs(inward - 0.12f)) * Crisp, 0, 1) + Math.Max(0, 0.3f - (Math.Abs(inward - 0.12f) * 2.6f)),
            Sprite.Square => (0.9f - Math.Max(point.X, point.Y)) * Crisp,
            Sprite.Hex => (0.85f - Math.Max(point.X, (point.X / 2) + (point.Y * MathF.Sqrt(3) / 2))) * Crisp,
            Sprite.Smoke => inward * inward * (3 - (2 * inward)),
            _ => 0,
        };
    }
}
