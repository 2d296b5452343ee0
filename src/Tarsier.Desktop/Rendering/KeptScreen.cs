using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// Draws a frame only where it differs from the last, on a screen that still holds the last one. Its draws are recorded,
/// compared with the last frame's, and sent again only within the few rectangles where they differ, each first wiped as a new
/// frame is. Between two frames of a menu most pixels stay as they were, and a software rasteriser's work is in the pixels.
/// </summary>
internal sealed class KeptScreen(Gpu gpu)
{
    /// <summary>
    /// A frame that changed all over, as a camera's view of the world does, is sent whole, and the next ones are drawn as they
    /// are painted, which lets the rasteriser fill while the rest is still being painted; then a frame is recorded again.
    /// </summary>
    private const int FramesDrawnAsPainted = 30;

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

    private readonly TriangleList _quad = new();
    private readonly TriangleList _cuts = new();
    private readonly RegionCut _cut = new();
    private readonly DamageTiles _damage = new();
    private DrawRecord _before = new(), _now = new();
    private int[] _picked = [];

    /// <summary>For each region, whether the draw being sent is sent there within a scissor rather than cut.</summary>
    private bool[] _scissored = [];
    private bool? _screenKeeps;
    private XnaRectangle _screen;

    /// <summary>Whether the screen holds what the last recorded frame drew.</summary>
    private bool _holdsBefore;
    private int _framesAsPainted;

    private GraphicsDevice Device => gpu.Device;

    /// <summary>Starts recording the frame, unless it is to be drawn as it is painted and no more.</summary>
    /// <returns>Whether it is recorded.</returns>
    public bool Begin(FrameSending sending)
    {
        _screenKeeps ??= ScreenProbe.KeepsLastFrame(Device);
        var screen = Device.PresentationParameters;
        var size = new XnaRectangle(0, 0, screen.BackBufferWidth, screen.BackBufferHeight);
        (_holdsBefore, _screen) = (_holdsBefore && size == _screen, size);
        var tees = sending == FrameSending.WholeAndRecorded;
        if (!tees && (sending == FrameSending.Whole || _screenKeeps == false || _framesAsPainted > 0))
        {
            (_framesAsPainted, _holdsBefore) = (Math.Max(0, _framesAsPainted - 1), false);
            return false;
        }

        _now.Clear();
        (gpu.Recording, gpu.Tees) = (_now, tees);
        return true;
    }

    /// <summary>Sends what changed, unless the frame was sent as it was painted.</summary>
    /// <returns>
    /// False if the frame's record can't be sent, since a texture that it draws from was redone under it: the frame is then to be
    /// drawn as it is painted.
    /// </returns>
    public bool End()
    {
        var sent = gpu.Tees;
        (gpu.Recording, gpu.Tees) = (null, false);
        if (_now.IsBroken)
        {
            _holdsBefore = false;
            return sent;
        }

        if (!sent) SendChanges();
        (_before, _now, _holdsBefore) = (_now, _before, true);
        return true;
    }

    /// <summary>
    /// Sends the last frame again whole, if it was recorded: it must show what it showed, if that was sent wherever it changed.
    /// </summary>
    /// <returns>Whether it was recorded.</returns>
    public bool SendAgainWhole()
    {
        if (!_holdsBefore) return false;
        _damage.Reset(_screen.Width, _screen.Height);
        _damage.MarkAll();
        Send(_before, _damage.Regions());
        return true;
    }

    private void SendChanges()
    {
        _damage.Reset(_screen.Width, _screen.Height);
        if (_holdsBefore) FrameDamage.Find(_before, _now, gpu.Redone, _damage);
        else _damage.MarkAll();
        var regions = _damage.Regions();
        if (_holdsBefore && regions is [var only] && only == _screen) _framesAsPainted = FramesDrawnAsPainted;
        Send(_now, regions);
    }

    private void Send(DrawRecord record, IReadOnlyList<XnaRectangle> regions)
    {
        Wipe(regions, record.Background);
        _cut.Prepare(regions, _screen.Height);
        for (var draw = 0; draw < record.Draws.Count; draw++) Send(record, record.Draws[draw], regions);
        gpu.Flush();
    }

    /// <summary>Wipes every region in one draw; the quads keep to them.</summary>
    private void Wipe(IReadOnlyList<XnaRectangle> regions, XnaColor background)
    {
        (Device.BlendState, Device.DepthStencilState, Device.RasterizerState) = (BlendState.Opaque, Wiping, Gpu.Clipping);
        (Device.Viewport, Device.ScissorRectangle) = (new(_screen), _screen);
        var size = new Vector2(_screen.Width, _screen.Height);
        _quad.Clear();

        // By index: an enumerator through the interface would be boxed, each frame.
        for (var i = 0; i < regions.Count; i++)
        {
            var (min, max) = (new Vector2(regions[i].Left, regions[i].Top), new Vector2(regions[i].Right, regions[i].Bottom));
            (min, max) = (min / size * 2 - Vector2.One, max / size * 2 - Vector2.One);
            _quad.AddQuad(Corner(min.X, min.Y), Corner(max.X, min.Y), Corner(max.X, max.Y), Corner(min.X, max.Y));
        }

        gpu.Draw(_quad);

        // Clip space runs up; a depth of 1 is the farthest, as a cleared buffer holds.
        Vertex Corner(float x, float y) => new(new(x, -y, 1, 1), background.PackedValue);
    }

    /// <summary>
    /// A draw that lies in one region is sent as it was, a flat one cut to all the regions in one draw, and any other region
    /// by region.
    /// </summary>
    private void Send(DrawRecord record, in RecordedDraw draw, IReadOnlyList<XnaRectangle> regions)
    {
        if (draw.ClearsDepth)
        {
            Device.Viewport = draw.State.Viewport;
            Device.Clear(ClearOptions.DepthBuffer, default(XnaColor), depth: 1, stencil: 0);
            return;
        }

        for (var i = 0; i < regions.Count; i++)
        {
            if (!regions[i].Contains(draw.Bounds)) continue;
            var scissor = XnaRectangle.Intersect(draw.State.Reach, regions[i]);
            gpu.Replay(draw.State, scissor, record, draw, record.Indices, draw.FirstIndex, draw.Indices);
            return;
        }

        if (RegionCut.IsFlat(record.CornersOf(draw))) SendCut(record, draw, regions);
        else
        {
            for (var i = 0; i < regions.Count; i++) Send(record, draw, regions[i]);
        }
    }

    private void SendCut(DrawRecord record, in RecordedDraw draw, IReadOnlyList<XnaRectangle> regions)
    {
        _cuts.Clear();
        if (_scissored.Length < regions.Count) _scissored = new bool[regions.Count];
        _cut.Cut(record, draw, _cuts, _scissored);
        gpu.Replay(draw.State, draw.State.Reach, _cuts);
        for (var i = 0; i < regions.Count; i++)
        {
            if (_scissored[i]) Send(record, draw, regions[i]);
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
