using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// Sends recorded draws within a few rectangles of the screen, no two sharing a pixel, all first wiped as a new frame is. A
/// draw that lies in one rectangle is sent as it was, a flat one cut to all of them in one draw, and any other rectangle by
/// rectangle.
/// </summary>
internal sealed class RegionSender(Gpu gpu)
{
    /// <summary>Back to what a cleared frame holds: the background, the farthest depth and no stencil bit.</summary>
    private static readonly DepthStencilState Wiping = new()
    {
        DepthBufferEnable = true,
        DepthBufferFunction = CompareFunction.Always,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 0,
    };

    private readonly List<XnaRectangle> _regions = [];
    private readonly TriangleList _quad = new();
    private readonly TriangleList _cuts = new();
    private readonly RegionCut _cut = new();
    private int[] _picked = [];

    /// <summary>For each region, whether the draw being sent is sent there within a scissor rather than cut.</summary>
    private bool[] _scissored = [];
    private XnaRectangle _screen;

    public IReadOnlyList<XnaRectangle> Regions => _regions;

    /// <summary>The bottom of the frame, laid down as the regions are wiped; none to wipe them to the background.</summary>
    public KeptUnderlay? Underlay { get; set; }

    private GraphicsDevice Device => gpu.Device;

    /// <summary>Takes the rectangles that the next draws are sent within, which must not overlap.</summary>
    public void Prepare(IReadOnlyList<XnaRectangle> regions, XnaRectangle screen)
    {
        _regions.Clear();

        // By index: an enumerator through the interface would be boxed, each frame.
        for (var i = 0; i < regions.Count; i++) _regions.Add(regions[i]);
        _screen = screen;
        _cut.Prepare(_regions, screen.Height);
    }

    /// <summary>Wipes the regions, sends the record's draws within them and lets the rasteriser start.</summary>
    public void SendAll(DrawRecord record)
    {
        if (_regions.Count == 0) return;
        Wipe(record.Background);
        for (var draw = 0; draw < record.Draws.Count; draw++) Send(record, draw);
        gpu.Flush();
    }

    /// <summary>
    /// Wipes every region in one draw, which no recording keeps; the quads keep to them. With an underlay they take its
    /// pixels, texel for pixel, and else the background.
    /// </summary>
    public void Wipe(XnaColor background)
    {
        var (picture, tint) = Underlay?.Picture is { } underlay ? (underlay, XnaColor.White) : (null, background);
        var sampler = picture is null ? Gpu.Filtering : SamplerState.PointClamp;
        var wiping = new DrawState(picture, CutsOut: false, BlendState.Opaque, Wiping, sampler, Gpu.Clipping, _screen, new(_screen));
        var size = new Vector2(_screen.Width, _screen.Height);
        _quad.Clear();
        foreach (var region in _regions)
        {
            var (min, max) = (new Vector2(region.Left, region.Top) / size, new Vector2(region.Right, region.Bottom) / size);
            _quad.AddQuad(Corner(min.X, min.Y), Corner(max.X, min.Y), Corner(max.X, max.Y), Corner(min.X, max.Y));
        }

        gpu.Replay(wiping, _screen, _quad);

        // Clip space runs up; a depth of 1 is the farthest, as a cleared buffer holds.
        Vertex Corner(float x, float y) => new(new(x * 2 - 1, 1 - y * 2, 1, 1), tint.PackedValue, new(x, y));
    }

    /// <summary>Sends the record's draw within the regions, unless the underlay laid down what it paints.</summary>
    public void Send(DrawRecord record, int index)
    {
        if (Underlay?.Covers(record, index) == true) return;
        var draw = record.Draws[index];
        if (draw.ClearsDepth)
        {
            Device.Viewport = draw.State.Viewport;
            Device.Clear(ClearOptions.DepthBuffer, default(XnaColor), depth: 1, stencil: 0);
            return;
        }

        foreach (var region in _regions)
        {
            if (!region.Contains(draw.Bounds)) continue;
            var scissor = XnaRectangle.Intersect(draw.State.Reach, region);
            gpu.Replay(draw.State, scissor, record, draw, record.Indices, draw.FirstIndex, draw.Indices);
            return;
        }

        if (RegionCut.IsFlat(record.CornersOf(draw))) SendCut(record, draw);
        else
        {
            foreach (var region in _regions) Send(record, draw, region);
        }
    }

    private void SendCut(DrawRecord record, in RecordedDraw draw)
    {
        _cuts.Clear();
        if (_scissored.Length < _regions.Count) _scissored = new bool[_regions.Count];
        _cut.Cut(record, draw, _cuts, _scissored);
        gpu.Replay(draw.State, draw.State.Reach, _cuts);
        for (var i = 0; i < _regions.Count; i++)
        {
            if (_scissored[i]) Send(record, draw, _regions[i]);
        }
    }

    private void Send(DrawRecord record, in RecordedDraw draw, XnaRectangle region)
    {
        var scissor = XnaRectangle.Intersect(draw.State.Reach, region);
        if (!draw.Bounds.Intersects(region) || scissor.Width <= 0 || scissor.Height <= 0) return;
        var count = Pick(record, draw, region);
        gpu.Replay(draw.State, scissor, record, draw, _picked, 0, count);
    }

    /// <summary>The draw's triangles that may touch the region.</summary>
    private int Pick(DrawRecord record, in RecordedDraw draw, XnaRectangle region)
    {
        if (_picked.Length < draw.Indices) _picked = new int[draw.Indices];
        var triangles = record.TrianglesOf(draw);
        var count = 0;
        for (var first = 0; first < draw.Indices; first += 3)
        {
            if (!record.BoundsOf(draw, first).Intersects(region)) continue;
            triangles.Slice(first, 3).CopyTo(_picked.AsSpan(count));
            count += 3;
        }

        return count;
    }
}
