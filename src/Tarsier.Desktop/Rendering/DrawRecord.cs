using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// The draws of one frame, in order, with copies of their corners and triangles, so that they can be compared with the last
/// frame's and sent later, only where the picture changed.
/// </summary>
internal sealed class DrawRecord
{
    /// <summary>A corner this near the eye or behind it could land anywhere.</summary>
    private const float NearestW = 1e-3f;

    private readonly List<RecordedDraw> _draws = [];
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[6144];

    /// <summary>For each triangle, the pixels it may touch.</summary>
    private XnaRectangle[] _boxes = new XnaRectangle[2048];
    private int _vertexCount, _indexCount;

    public IReadOnlyList<RecordedDraw> Draws => _draws;

    public Vertex[] Vertices => _vertices;

    /// <summary>Each draw's count from its own first corner.</summary>
    public int[] Indices => _indices;

    /// <summary>Whether sending the draws later would not show what they showed when made, since a texture under them was redone.</summary>
    public bool IsBroken { get; set; }

    public void Clear()
    {
        _draws.Clear();
        (_vertexCount, _indexCount, IsBroken) = (0, 0, false);
    }

    public void Add(in DrawState state, TriangleList triangles, int start, int count)
    {
        var (firstVertex, firstIndex) = (_vertexCount, _indexCount);
        Grow(ref _vertices, _vertexCount += triangles.VertexCount);
        Grow(ref _indices, _indexCount += count);
        Grow(ref _boxes, _indexCount / 3);
        triangles.Vertices.AsSpan(0, triangles.VertexCount).CopyTo(_vertices.AsSpan(firstVertex));
        triangles.Indices.AsSpan(start, count).CopyTo(_indices.AsSpan(firstIndex));
        var bounds = Measure(state, firstVertex, firstIndex, count);
        _draws.Add(new(state, firstVertex, triangles.VertexCount, firstIndex, count, bounds));
    }

    /// <summary>A clearing of the depth buffer between draws, which every pixel sees.</summary>
    public void AddDepthClear(in DrawState state) =>
        _draws.Add(new(state, _vertexCount, 0, _indexCount, 0, state.Viewport.Bounds, ClearsDepth: true));

    public ReadOnlySpan<Vertex> CornersOf(in RecordedDraw draw) => _vertices.AsSpan(draw.FirstVertex, draw.Vertices);

    public ReadOnlySpan<int> TrianglesOf(in RecordedDraw draw) => _indices.AsSpan(draw.FirstIndex, draw.Indices);

    /// <summary>The pixels that a triangle of the draw, counted from its first index, may touch.</summary>
    public XnaRectangle BoundsOf(in RecordedDraw draw, int first) => _boxes[(draw.FirstIndex + first) / 3];

    /// <summary>Finds each triangle's box, and gives back the draw's.</summary>
    private XnaRectangle Measure(in DrawState state, int firstVertex, int firstIndex, int count)
    {
        var place = new Placing(state);
        var corners = _vertices.AsSpan(firstVertex);
        var indices = _indices.AsSpan(firstIndex, count);
        var boxes = _boxes.AsSpan(firstIndex / 3, count / 3);
        var bounds = XnaRectangle.Empty;
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = place.BoxOf(corners[indices[i * 3]], corners[indices[i * 3 + 1]], corners[indices[i * 3 + 2]]);
            if (!boxes[i].IsEmpty) bounds = bounds.IsEmpty ? boxes[i] : XnaRectangle.Union(bounds, boxes[i]);
        }

        return bounds;
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (length > array.Length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    /// <summary>From clip space to whole pixels from the target's top left, a pixel wider all round, within the draw's reach.</summary>
    private readonly struct Placing(in DrawState state)
    {
        private readonly XnaRectangle _reach = state.Reach;
        private readonly Vector2 _half = new Vector2(state.Viewport.Width, state.Viewport.Height) / 2;
        private readonly Vector2 _at = new(state.Viewport.X, state.Viewport.Y);

        public XnaRectangle BoxOf(in Vertex a, in Vertex b, in Vertex c)
        {
            if (a.Position.W < NearestW || b.Position.W < NearestW || c.Position.W < NearestW) return _reach;
            var (flatA, flatB, flatC) = (Flat(a), Flat(b), Flat(c));
            var (min, max) = (Vector2.Min(flatA, Vector2.Min(flatB, flatC)), Vector2.Max(flatA, Vector2.Max(flatB, flatC)));
            var (left, top) = ((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1);
            var (right, bottom) = ((int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);
            (left, top) = (Math.Max(left, _reach.Left), Math.Max(top, _reach.Top));
            (right, bottom) = (Math.Min(right, _reach.Right), Math.Min(bottom, _reach.Bottom));
            return right <= left || bottom <= top ? XnaRectangle.Empty : new(left, top, right - left, bottom - top);
        }

        /// <summary>Clip space runs up from -1 to 1, pixels down from the top.</summary>
        private Vector2 Flat(in Vertex corner)
        {
            var flat = new Vector2(corner.Position.X, -corner.Position.Y) / corner.Position.W;
            return _at + (flat + Vector2.One) * _half;
        }
    }
}
