using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// The draws of one frame, in order, with copies of their corners and triangles, so that they can be compared with the last
/// frame's and sent later, only where the picture changed.
/// </summary>
internal sealed class DrawRecord
{
    private readonly List<RecordedDraw> _draws = [];
    private readonly List<XnaRectangle> _hidden = [];
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[6144];

    /// <summary>For each triangle, the pixels it may touch.</summary>
    private XnaRectangle[] _boxes = new XnaRectangle[2048];
    private int _vertexCount, _indexCount;

    public IReadOnlyList<RecordedDraw> Draws => _draws;

    /// <summary>
    /// Where the hidden bit is set, from the target's top left, a pixel within: a draw that it turns away leaves those pixels as
    /// they were.
    /// </summary>
    public IReadOnlyList<XnaRectangle> Hidden => _hidden;

    public Vertex[] Vertices => _vertices;

    /// <summary>Each draw's count from its own first corner.</summary>
    public int[] Indices => _indices;

    /// <summary>Whether sending the draws later would not show what they showed when made, since a texture under them was redone.</summary>
    public bool IsBroken { get; set; }

    /// <summary>What the frame was cleared to, which a region is wiped with before it is sent again.</summary>
    public XnaColor Background { get; private set; }

    /// <summary>Forgets every draw, as a frame cleared to the background does.</summary>
    public void Clear(XnaColor background = default)
    {
        _draws.Clear();
        _hidden.Clear();
        (_vertexCount, _indexCount, IsBroken, Background) = (0, 0, false, background);
    }

    /// <summary>
    /// Keeps the triangles from start on, with only the corners that they use: a batch of many draws in one list would
    /// otherwise be copied whole for each of them.
    /// </summary>
    public void Add(in DrawState state, TriangleList triangles, int start, int count)
    {
        var used = triangles.Indices.AsSpan(start, count);
        var (lowest, highest) = Reach(used);
        var (firstVertex, firstIndex, corners) = (_vertexCount, _indexCount, highest - lowest + 1);
        Grow(ref _vertices, _vertexCount += corners);
        Grow(ref _indices, _indexCount += count);
        Grow(ref _boxes, _indexCount / 3);
        triangles.Vertices.AsSpan(lowest, corners).CopyTo(_vertices.AsSpan(firstVertex));
        var kept = _indices.AsSpan(firstIndex, count);
        for (var i = 0; i < count; i++) kept[i] = used[i] - lowest;
        var bounds = Measure(state, firstVertex, firstIndex, count);
        _draws.Add(new(state, firstVertex, corners, firstIndex, count, bounds));
    }

    /// <summary>Notes an area in which the hidden bit is set, in pixels from the bottom of the viewport.</summary>
    public void AddHidden(Viewport viewport, Rect pixels)
    {
        var (left, top) = (viewport.X + (int)pixels.X, viewport.Y + viewport.Height - (int)pixels.Top);
        var within = new XnaRectangle(left + 1, top + 1, (int)pixels.Width - 2, (int)pixels.Height - 2);
        if (within.Width > 0 && within.Height > 0) _hidden.Add(within);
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

    private static (int Lowest, int Highest) Reach(ReadOnlySpan<int> indices)
    {
        var (lowest, highest) = (int.MaxValue, int.MinValue);
        foreach (var index in indices) (lowest, highest) = (Math.Min(lowest, index), Math.Max(highest, index));
        return (lowest, highest);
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
            if (a.Position.W < Gpu.NearestW || b.Position.W < Gpu.NearestW || c.Position.W < Gpu.NearestW) return _reach;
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
