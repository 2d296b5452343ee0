namespace Tarsier.Engine;

/// <summary>Everything one lens sees, projected, lit and sorted: the window only has to hand it to the graphics card.</summary>
public sealed class DrawList
{
    /// <summary>Half the side of an octagon's flat sides, where the octagon fits around a circle of radius 1.</summary>
    private static readonly float OctagonSide = MathF.Sqrt(2) - 1;

    /// <summary>A card's corners, from its centre in halves of its size, clockwise from the top left.</summary>
    private static readonly Outline Square = new([new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)], TriangleList.Quad.ToArray());

    /// <summary>
    /// A round sprite's card with the clear corners cut off, which the rasteriser would otherwise fill for nothing. It is laid in
    /// three bands, top, middle and bottom, so that no sliver of a triangle runs across the whole card.
    /// </summary>
    private static readonly Outline Octagon = new(
        [
            new(-OctagonSide, 1), new(OctagonSide, 1), new(1, OctagonSide), new(1, -OctagonSide),
            new(OctagonSide, -1), new(-OctagonSide, -1), new(-1, -OctagonSide), new(-1, OctagonSide),
        ],
        [0, 1, 2, 0, 2, 7, 7, 2, 3, 7, 3, 6, 6, 3, 4, 6, 4, 5]);

    /// <summary>
    /// A round card narrower than this many pixels keeps its corners: the octagon would spare the rasteriser fewer pixels than
    /// its four more triangles cost the driver.
    /// </summary>
    private const float SmallestCutCard = 12;

    private readonly TriangleList _unsorted = new();
    private readonly List<Layer> _layers = [];

    public Lens Lens { get; private set; }

    /// <summary>Written to the depth buffer only.</summary>
    public TriangleList Occluders { get; } = new();

    public TriangleList Solids { get; } = new();

    /// <summary>Pixel-wide fades along the solids' edges: smooth outlines at a fraction of the cost of multisampling.</summary>
    public TriangleList Feathers { get; } = new();

    /// <summary>Translucent triangles from far to near, cut into <see cref="Batches"/>.</summary>
    public TriangleList Blended { get; } = new();

    public List<Batch> Batches { get; } = [];

    /// <summary>Whether edges get their fades. A list that is never shown as it stands, such as a sensor's, needs none.</summary>
    internal bool Feathered { get; init; } = true;

    internal MeshDrawer Meshes { get; } = new();

    /// <summary>Replaces the list with what the lens sees of these trees. UI objects among them are left to their canvas.</summary>
    public void Film(in Lens lens, IReadOnlyList<SceneObject> trees, int layerMask = Camera.AllLayers, float opacity = 1)
    {
        Begin(lens);
        AddAll(trees, Matrix4x4.Identity, layerMask, opacity);
        SortBlended();
    }

    private void AddAll(IReadOnlyList<SceneObject> items, in Matrix4x4 parent, int layerMask, float opacity)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { ActiveSelf: true, FrameOrNull: null } item) Add(item, parent, layerMask, opacity);
        }
    }

    private void Add(SceneObject item, in Matrix4x4 parent, int layerMask, float opacity)
    {
        var idle = item.Get<ModelIdle>();
        var world = DrawnPose.Local(item, idle) * parent;
        if (idle is { Enabled: true }) opacity *= idle.Opacity;
        for (var i = 0; i < item.Components.Count && (layerMask & 1 << item.Layer) != 0; i++)
        {
            if (item.Components[i] is Renderer { Enabled: true } renderer) renderer.Draw(this, world, opacity);
        }

        AddAll(item.Children, world, layerMask, opacity);
    }

    private void Begin(in Lens lens)
    {
        Lens = lens;
        Occluders.Clear();
        Solids.Clear();
        Feathers.Clear();
        Blended.Clear();
        _unsorted.Clear();
        _layers.Clear();
        Batches.Clear();
    }

    private void SortBlended()
    {
        _layers.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Start.Indices.CompareTo(b.Start.Indices));
        foreach (var layer in _layers)
        {
            if (Batches.Count == 0 || Batches[^1].Picture != layer.Picture) Batches.Add(new(layer.Picture, Blended.Count, 0));
            Batches[^1] = Batches[^1] with { Count = Batches[^1].Count + layer.End.Indices - layer.Start.Indices };
            Blended.Add(_unsorted, layer.Start, layer.End);
        }
    }

    /// <summary>Collects translucent triangles that are sorted as one, until the result is disposed.</summary>
    internal Blending Blend(Vector3 centre, Picture? picture = null) =>
        new(this, new(Lens.Depth(centre), picture, _unsorted.End, _unsorted.End));

    /// <param name="Picture">None for the <see cref="SpriteSheet"/>.</param>
    /// <param name="Start">The first of <see cref="Blended"/>'s indices that it draws.</param>
    /// <param name="Count">Of its indices.</param>
    public readonly record struct Batch(Picture? Picture, int Start, int Count);

    internal readonly record struct Layer(float Depth, Picture? Picture, TriangleList.Mark Start, TriangleList.Mark End);

    /// <param name="Triangles">Three corners a triangle, each facing the same way as the card.</param>
    private sealed record Outline(Vector2[] Corners, int[] Triangles);

    internal readonly struct Blending(DrawList list, Layer layer) : IDisposable
    {
        public TriangleList Triangles => list._unsorted;

        /// <summary>A sprite, or the whole picture, reaching <paramref name="right"/> and <paramref name="up"/> from its centre.</summary>
        public void AddCard(Vector3 centre, Vector3 right, Vector3 up, Sprite sprite, uint color)
        {
            var middle = list.Lens.Project(centre);
            var across = Vector4.Transform(new Vector4(right, 0), list.Lens.ViewProjection);
            var along = Vector4.Transform(new Vector4(up, 0), list.Lens.ViewProjection);
            var (from, to) = layer.Picture is null ? (SpriteSheet.Uv(sprite, 0, 0), SpriteSheet.Uv(sprite, 1, 1)) : (default, Vector2.One);
            var cut = layer.Picture is null && SpriteSheet.IsRound(sprite) && !IsSmall(middle, across, along);
            var (outline, reach) = cut ? (Octagon, SpriteSheet.Reach(sprite, Strength(color))) : (Square, 1);
            var corners = Triangles.Extend(outline.Corners.Length, outline.Triangles);
            for (var i = 0; i < corners.Length; i++)
            {
                var (x, y) = (outline.Corners[i].X * reach, outline.Corners[i].Y * reach);
                corners[i] = new(middle + (across * x) + (along * y), color, from + ((to - from) * new Vector2((x + 1) / 2, (1 - y) / 2)));
            }
        }

        /// <summary>The largest of a packed colour's parts, as a share of a full one.</summary>
        private static float Strength(uint color) =>
            (float)Math.Max(Math.Max(color & 0xFF, (color >> 8) & 0xFF), Math.Max((color >> 16) & 0xFF, color >> 24)) / byte.MaxValue;

        /// <summary>Whether the card is narrower than <see cref="SmallestCutCard"/> pixels both ways; none by the eye is.</summary>
        private bool IsSmall(Vector4 middle, Vector4 across, Vector4 along)
        {
            if (middle.W <= 0) return false;
            var half = list.Lens.Pixels / 2 / middle.W;
            var widest = 2 * Math.Max((across.AsVector2() * half).Length(), (along.AsVector2() * half).Length());
            return widest < SmallestCutCard;
        }

        public void Dispose()
        {
            if (Triangles.Count > layer.Start.Indices) list._layers.Add(layer with { End = Triangles.End });
        }
    }
}
