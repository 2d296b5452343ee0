/*
 * Checks the shape of a vignette by painting a 400 by 800 one into a list of triangles and reading
 * opacity back at chosen points. The constructor puts the vignette in the scene and steps the
 * engine once; a test then lets CanvasPainter.Paint call Triangles.Fill, which gathers the corners
 * and indices. Bounds and AlphaAt work from that gathered geometry, so they need a paint first.
 * The gathered lists are not cleared, so one test paints once.
 */
namespace Tarsier.Tests;

public sealed class VignetteTests : EngineTest
{
    private const float Strength = 0.8f;

    private readonly Vignette _vignette = new Vignette { Color = Color.White.WithAlpha(Strength) }.Sized(400, 800);
    private readonly Triangles _painted = new();

    public VignetteTests()
    {
        OnMainThread(() => Scene.Add(new Canvas().Holding(_vignette.Object)));
        Step();
    }

    /// <summary>As the picture that it replaced: clear within half of the ellipse, fading linearly out to it, full beyond.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.3f, 0.2f, 0)]
    [InlineData(0.75f, 0, 0.5f)]
    [InlineData(0, -0.875f, 0.75f)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0.99f, 0.99f, 1)]
    [InlineData(-0.9f, 0.6f, 1)]
    public void FadesFromTheMiddleToTheEdges(float x, float y, float share)
    {
        CanvasPainter.Paint(_painted, backdrops: false);
        var (middle, half) = _painted.Bounds();
        Assert.Equal(new Vector2(200, 400), half, new Vector2Tolerance(0.01f));
        // Points are given in half sizes from the middle. At (0.75, 0) the fade is (0.75 - 0.5) /
        // 0.5 = 0.5, so the alpha is 0.5 * 0.8 = 0.4.
        Assert.Equal(share * Strength, _painted.AlphaAt(middle + half * new Vector2(x, y)), 0.02f);
    }

    [Fact]
    public void AFadedOutVignettePaintsNothing()
    {
        OnMainThread(() => _vignette.Alpha = 0);
        CanvasPainter.Paint(_painted, backdrops: false);
        Assert.Empty(_painted.Corners);
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }

    /// <summary>Keeps what is filled, and tells the opacity that a point is filled with: none where nothing covers it.</summary>
    private sealed class Triangles : FillPainter
    {
        // A point on a shared side belongs to either triangle.
        private const float Slack = 1e-4f;

        private readonly List<int> _indices = [];

        public List<UiVertex> Corners { get; } = [];

        public (Vector2 Middle, Vector2 Half) Bounds()
        {
            var positions = Corners.Select(corner => corner.Position).ToList();
            // Aggregate without a seed throws on an empty list, so a paint that filled nothing
            // fails here.
            var (min, max) = (positions.Aggregate(Vector2.Min), positions.Aggregate(Vector2.Max));
            return ((min + max) / 2, (max - min) / 2);
        }

        public float AlphaAt(Vector2 point)
        {
            for (var i = 0; i < _indices.Count; i += 3)
            {
                var (a, b, c) = (Corners[_indices[i]], Corners[_indices[i + 1]], Corners[_indices[i + 2]]);
                var area = Cross(b.Position - a.Position, c.Position - a.Position);
                // Skips slivers, whose tiny area would blow up the divisions below.
                if (Math.Abs(area) < 1e-3f) continue;
                // The weights of b and c; a has the remainder. The point lies inside when neither
                // is negative and their sum is at most 1. The first triangle found decides,
                // without blending overlaps.
                var u = Cross(point - a.Position, c.Position - a.Position) / area;
                var v = Cross(b.Position - a.Position, point - a.Position) / area;
                if (u < -Slack || v < -Slack || u + v > 1 + Slack) continue;
                return a.Color.A + u * (b.Color.A - a.Color.A) + v * (c.Color.A - a.Color.A);
            }

            return 0;

            static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;
        }

        public override void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush)
        {
            Assert.Null(brush.Picture);
            // Incoming indices count from the start of their own batch, so they are shifted by the
            // corners already held. This must come before AddRange changes that count.
            foreach (var index in triangles) _indices.Add(Corners.Count + index);
            Corners.AddRange(corners);
        }
    }
}
