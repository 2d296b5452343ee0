using System.Text;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>Gathers the UI's triangles, and draws them whenever the clip or the mask changes.</summary>
internal sealed class UiPainter : IPainter, IDisposable
{
    private const float SizeSteps = 2;
    private const float Tolerance = 0.001f;

    private readonly Gpu _gpu;
    private readonly SceneRenderer _scenes;
    private readonly UiAtlas _atlas;
    private readonly MaskStack _masks = new();
    private readonly Batcher<Texture2D> _batches = new();
    private readonly HashSet<Texture2D> _filtered = [];
    private readonly HashSet<Texture2D> _faded = [];
    private readonly StillLayers _stills;
    private CanvasFit _fit;
    private Vector2 _toPixels;
    private bool _drawingMask;
    private (Vector2 Min, Vector2 Max) _maskReach;
    private Rect _clip;
    private XnaRectangle _scissor;

    public UiPainter(Gpu gpu, SceneRenderer scenes)
    {
        (_gpu, _scenes, _atlas) = (gpu, scenes, new(gpu.Device, BeforeAtlasReset));
        _stills = new(gpu, this);
    }

    public float PixelScale => _fit.Scale;

    public CanvasFit Frame => _fit;

    public StillLayers Stills => _stills;

    public void Begin(CanvasFit fit)
    {
        (_fit, _toPixels) = (fit, fit.Pixels / fit.Canvas);
        SetClip(Screen.Bounds);
    }

    public void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush)
    {
        var texture = TextureFor(brush);
        if (brush.Picture is not null && texture is null) return;

        var bounds = BoundsOf(corners);
        var snapping = Snapping(bounds, brush.ShownSize, texture);
        var (scale, offset) = snapping ?? (_toPixels, Vector2.Zero);
        var part = Rect.Unit;
        if (PictureCache.SmallPixels(texture) is { } small) (texture, part) = (_atlas.Texture, _atlas.PlaceOf(small));
        if (texture is not null && (snapping is null || !IsUpright(corners))) _filtered.Add(texture);
        if (texture is not null && (brush.Additive || corners[0].Color.A < 1)) _faded.Add(texture);

        var added = ListFor(texture, bounds).Extend(corners.Length, triangles);
        for (var i = 0; i < corners.Length; i++)
        {
            var (position, uv, color) = corners[i];
            added[i] = Corner(position * scale + offset, Vertex.Pack(color.ToVector4(), brush.Additive), part.Min + uv * part.Size);
        }
    }

    public void DrawGlyph(Rune rune, FontWeight weight, float size, Vector2 pen, in Matrix3x2 toCanvas, Color color)
    {
        var toPixels = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(pen) * toCanvas * Matrix3x2.CreateScale(_toPixels);
        var pixelSize = new Vector2(toPixels.M21, toPixels.M22).Length();

        // Upright text at its own size lands on whole pixels, with the fraction drawn into the glyph; anything else, scaled or
        // turned, is stretched into place.
        var upright = toCanvas is { M12: 0, M21: 0 } && Math.Abs(toCanvas.M11 - 1) < Tolerance && Math.Abs(toCanvas.M22 - 1) < Tolerance;
        var exact = upright && pixelSize <= UiAtlas.LargestSize;
        if (pixelSize < 1) return;

        // A text first shown stretched, such as a name over a head, is painted at its own size too, where it settles crisp, and
        // about the size it has now: it stands on those images as it moves nearer or farther, without painting.
        var ownSize = size * _toPixels.Y;
        if (!exact && Label.DrawsNewText)
        {
            if (ownSize is >= 1 and <= UiAtlas.LargestSize) Exact(rune, weight, ownSize, pen, toCanvas);
            _atlas.PaintAround(rune, weight, pixelSize);
        }

        var (glyph, place) = exact ? Exact(rune, weight, pixelSize, pen, toCanvas) : Stretched(rune, weight, pixelSize, toPixels);
        var tint = glyph.IsColoured ? Color.White.WithAlpha(color.A) : color;
        AddQuad(_atlas.Texture, glyph.Box, glyph.Uv, place, Vertex.Pack(tint.ToVector4()));
    }

    /// <summary>On whole pixels from the label's start, which lies on one too, so that the shifts come from the text alone.</summary>
    private (UiAtlas.Glyph, Matrix3x2) Exact(Rune rune, FontWeight weight, float pixelSize, Vector2 pen, in Matrix3x2 toCanvas)
    {
        var at = GlyphPlace.Of(rune, new Vector2(toCanvas.M31, toCanvas.M32) * _toPixels, pen * _toPixels);
        var glyph = _atlas.Get(new(rune, weight, MathF.Round(pixelSize * SizeSteps) / SizeSteps, at.Shift));
        return (glyph, Matrix3x2.CreateTranslation(at.X, at.Y));
    }

    /// <summary>The image that the atlas has nearest the size, its pen where the label's is.</summary>
    private (UiAtlas.Glyph, Matrix3x2) Stretched(Rune rune, FontWeight weight, float pixelSize, in Matrix3x2 toPixels)
    {
        var (painted, glyph) = _atlas.Stretched(rune, weight, pixelSize);
        _filtered.Add(_atlas.Texture);
        return (glyph, Matrix3x2.CreateTranslation(-painted.Shift, 0) * Matrix3x2.CreateScale(1 / painted.Size) * toPixels);
    }

    public Texture2D? TextureFor(Brush brush) =>
        brush.Picture is null ? null : _scenes.TextureOf(brush.Picture, brush.ShownSize * _toPixels);

    public void PaintStill(StillLayer layer) => _stills.Paint(layer);

    /// <summary>Lays down those parts of a picture of the whole canvas, in screen pixels from the bottom, pixel for pixel.</summary>
    public void DrawKept(Texture2D picture, List<Rect> parts)
    {
        var pixels = _fit.Pixels;
        foreach (var part in parts)
        {
            var (min, max) = (new Vector2(part.X, pixels.Y - part.Top), new Vector2(part.Right, pixels.Y - part.Y));
            var uv = Rect.Between(min / pixels, max / pixels);
            AddQuad(picture, part, uv, Matrix3x2.Identity, uint.MaxValue);
        }
    }

    /// <summary>Turns away all that is drawn under the area, in screen pixels from the bottom, until <see cref="StopHiding"/>.</summary>
    public void Hide(Rect pixels)
    {
        Flush();
        AddQuad(null, pixels, default, Matrix3x2.Identity, uint.MaxValue);
        Submit(MaskStack.Hiding, Gpu.NoColor);
        _gpu.Recording?.AddHidden(_gpu.Device.Viewport, pixels);
        _masks.IsHiding = true;
    }

    public void StopHiding()
    {
        Flush();
        _masks.IsHiding = false;
    }

    /// <summary>Whether what is drawn now reaches every pixel of the area, in screen pixels from the bottom.</summary>
    public bool ReachesAll(Rect pixels)
    {
        var clip = Rect.Between(Vector2.Round(_clip.Min * _toPixels), Vector2.Round(_clip.Max * _toPixels));
        return _masks.IsEmpty && clip.Intersect(pixels) == pixels;
    }

    public void DrawModels(DrawList models)
    {
        Flush();
        if (_drawingMask) return;
        _gpu.Device.RasterizerState = Gpu.Clipping;
        _scenes.DrawInFront(models, _masks.Testing(DepthUse.Write), _masks.Testing(DepthUse.Read));
    }

    /// <summary>
    /// Draws what was gathered only if the scissor changes: every canvas sets its clip anew, mostly to the last one's, and the
    /// batches keep the order wherever shapes overlap, so the canvases that share a scissor share their draws.
    /// </summary>
    public void SetClip(Rect clip)
    {
        var (min, max) = (Vector2.Round(clip.Min * _toPixels), Vector2.Round(clip.Max * _toPixels));
        var scissor = new XnaRectangle(
            _fit.X + (int)min.X, _fit.Y + _fit.Height - (int)max.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        if (scissor != _scissor) Flush();
        (_clip, _scissor, _gpu.Device.ScissorRectangle) = (clip, scissor, scissor);
    }

    public void BeginMask()
    {
        Flush();
        (_drawingMask, _maskReach) = (true, (Screen.Size, Vector2.Zero));
    }

    public void ApplyMask(bool cutOut)
    {
        Flush();
        _drawingMask = false;
        _masks.Push(Rect.Between(_maskReach.Min, _maskReach.Max).Grow(1), cutOut);
    }

    public void EndMask()
    {
        Flush();
        if (_masks.Pop() is { IsEmpty: false } area) AddQuad(null, area, default, Matrix3x2.CreateScale(_toPixels), uint.MaxValue);
        Submit(_masks.Writing(set: false), Gpu.NoColor);
    }

    public void Flush()
    {
        if (_drawingMask) Submit(_masks.Writing(set: true), Gpu.NoColor);
        else Submit(_masks.Testing(DepthUse.None), BlendState.AlphaBlend);
    }

    public void Dispose()
    {
        _stills.Dispose();
        _atlas.Dispose();
    }

    private static bool IsUpright(ReadOnlySpan<UiVertex> corners) => corners[0].Position.X == corners[1].Position.X;

    private static Rect BoundsOf(ReadOnlySpan<UiVertex> corners)
    {
        var (min, max) = (Screen.Size, Vector2.Zero);
        foreach (ref readonly var corner in corners)
        {
            (min, max) = (Vector2.MinNative(min, corner.Position), Vector2.MaxNative(max, corner.Position));
        }

        return Rect.Between(min, max);
    }

    /// <summary>From canvas to pixels. A whole upright picture is nudged onto the pixel grid, where it stays crisp.</summary>
    private (Vector2 Scale, Vector2 Offset)? Snapping(Rect bounds, Vector2 shownSize, Texture2D? texture)
    {
        var pixels = Vector2.Round(shownSize * _toPixels);
        var isExact = texture is not null && pixels == new Vector2(texture.Width, texture.Height);
        if (!isExact || Vector2.DistanceSquared(bounds.Size, shownSize) > Tolerance) return null;

        var scale = pixels / bounds.Size;
        return (scale, Vector2.Round(bounds.Center * _toPixels - pixels / 2) - bounds.Min * scale);
    }

    private void Submit(DepthStencilState stencil, BlendState blend)
    {
        if (_batches.Count == 0) return;
        if (_atlas.Upload()) _gpu.Redo(_atlas.Texture);
        var device = _gpu.Device;
        (device.DepthStencilState, device.RasterizerState) = (stencil, Gpu.Clipping);
        for (var i = 0; i < _batches.Count; i++)
        {
            var (texture, triangles) = _batches[i];

            // Filtering and blending are most of what a software renderer spends on a pixel, and the sky needs neither.
            var hidesAll = blend == BlendState.AlphaBlend && PictureCache.IsOpaque(texture) && !_faded.Contains(texture);
            device.BlendState = hidesAll ? BlendState.Opaque : blend;
            device.SamplerStates[0] = texture is null || _filtered.Contains(texture) ? Gpu.Filtering : SamplerState.PointClamp;
            if (_drawingMask && texture is not null) _gpu.DrawOpaqueParts(triangles, texture);
            else _gpu.Draw(triangles, texture);
        }

        _batches.Clear();
        _filtered.Clear();
        _faded.Clear();
    }

    /// <summary>What a recorded frame drew from the atlas would be sent over the images that replace them.</summary>
    private void BeforeAtlasReset()
    {
        Flush();
        if (_gpu.Recording is { } record) record.IsBroken = true;
    }

    private TriangleList ListFor(Texture2D? texture, Rect bounds)
    {
        if (_drawingMask) _maskReach = (Vector2.Min(_maskReach.Min, bounds.Min), Vector2.Max(_maskReach.Max, bounds.Max));
        return _batches.For(texture, bounds);
    }

    private void AddQuad(Texture2D? texture, Rect box, Rect uv, in Matrix3x2 toPixels, uint color) =>
        ListFor(texture, box.Transform(toPixels * Matrix3x2.CreateScale(Vector2.One / _toPixels))).AddQuad(
            Corner(Vector2.Transform(new(box.X, box.Top), toPixels), color, uv.Min),
            Corner(Vector2.Transform(box.Max, toPixels), color, new(uv.Right, uv.Y)),
            Corner(Vector2.Transform(new(box.Right, box.Y), toPixels), color, uv.Max),
            Corner(Vector2.Transform(box.Min, toPixels), color, new(uv.X, uv.Top)));

    private Vertex Corner(Vector2 pixel, uint color, Vector2 uv) => new(new(pixel / _fit.Pixels * 2 - Vector2.One, 0, 1), color, uv);
}
