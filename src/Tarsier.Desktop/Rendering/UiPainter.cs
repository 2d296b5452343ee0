using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>Batches the UI's triangles for as long as their texture, clip and mask stay the same.</summary>
internal sealed class UiPainter : IPainter, IDisposable
{
    private const float SubpixelSteps = 3;
    private const float SizeSteps = 2;
    private const float Tolerance = 0.001f;

    private static readonly RasterizerState Clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly Gpu _gpu;
    private readonly SceneRenderer _scenes;
    private readonly GlyphAtlas _glyphs;
    private readonly MaskStack _masks = new();
    private readonly TriangleList _batch = new();
    private Texture2D? _texture;
    private CanvasFit _fit;
    private Vector2 _toPixels;
    private bool _drawingMask;
    private (Vector2 Min, Vector2 Max) _maskReach;

    public UiPainter(Gpu gpu, SceneRenderer scenes) => (_gpu, _scenes, _glyphs) = (gpu, scenes, new(gpu.Device, Flush));

    public float PixelScale => _fit.Scale;

    public void Begin(CanvasFit fit)
    {
        (_fit, _toPixels) = (fit, fit.Pixels / fit.Canvas);
        SetClip(Screen.Bounds);
    }

    public void Fill(ReadOnlySpan<UiVertex> triangles, in Brush brush)
    {
        var texture = brush.Picture is null ? null : _scenes.TextureOf(brush.Picture, brush.ShownSize * _toPixels);
        if (brush.Picture is not null && texture is null) return;

        Use(texture);
        var added = _batch.Extend(triangles.Length);
        for (var i = 0; i < triangles.Length; i++)
        {
            added[i] = Corner(triangles[i].Position * _toPixels, Vertex.Pack(triangles[i].Color.ToVector4(), brush.Additive), triangles[i].Uv);
        }
    }

    public void DrawGlyph(Rune rune, FontWeight weight, float size, Vector2 pen, in Matrix3x2 toCanvas, Color color)
    {
        var toPixels = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(pen) * toCanvas * Matrix3x2.CreateScale(_toPixels);
        var pixelSize = new Vector2(toPixels.M21, toPixels.M22).Length();
        var drawnSize = Math.Min(MathF.Round(pixelSize * SizeSteps) / SizeSteps, GlyphAtlas.LargestSize);
        if (drawnSize < 1) return;

        // Upright text lands on whole pixels, with the fraction drawn into the glyph; anything else is stretched into place.
        var upright = toCanvas is { M12: 0, M21: 0, M11: > 0 } && Math.Abs(toCanvas.M11 - toCanvas.M22) < Tolerance;
        var exact = upright && pixelSize <= GlyphAtlas.LargestSize;
        var (whole, step) = (MathF.Floor(toPixels.M31), MathF.Floor(Scalar.Repeat(toPixels.M31, 1) * SubpixelSteps));
        var glyph = _glyphs.Get(new(rune, weight, drawnSize, exact ? step / SubpixelSteps : 0));
        var place = exact ? Matrix3x2.CreateTranslation(whole, MathF.Round(toPixels.M32)) : Matrix3x2.CreateScale(1 / drawnSize) * toPixels;
        Use(_glyphs.Texture);
        AddQuad(glyph.Box, glyph.Uv, place, Vertex.Pack(color.ToVector4()));
    }

    public void DrawModels(DrawList models)
    {
        Flush();
        if (_drawingMask) return;
        _gpu.Device.RasterizerState = Clipping;
        _scenes.DrawInFront(models, _masks.Testing(DepthUse.Write), _masks.Testing(DepthUse.Read));
    }

    public void SetClip(Rect clip)
    {
        Flush();
        var (min, max) = (Vector2.Round(clip.Min * _toPixels), Vector2.Round(clip.Max * _toPixels));
        _gpu.Device.ScissorRectangle = new(_fit.X + (int)min.X, _fit.Y + _fit.Height - (int)max.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    public void BeginMask()
    {
        Flush();
        (_drawingMask, _maskReach) = (true, (_fit.Pixels, Vector2.Zero));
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
        _texture = null;
        if (_masks.Pop() is { IsEmpty: false } area) AddQuad(area, default, Matrix3x2.Identity, uint.MaxValue);
        Submit(_masks.Writing(set: false), Gpu.NoColor);
    }

    public void Flush()
    {
        if (_drawingMask) Submit(_masks.Writing(set: true), Gpu.NoColor);
        else Submit(_masks.Testing(DepthUse.None), BlendState.AlphaBlend);
    }

    public void Dispose() => _glyphs.Dispose();

    private void Submit(DepthStencilState stencil, BlendState blend)
    {
        if (_batch.Count == 0) return;
        _glyphs.Upload();
        (_gpu.Device.DepthStencilState, _gpu.Device.BlendState, _gpu.Device.RasterizerState) = (stencil, blend, Clipping);
        if (_drawingMask && _texture is not null) _gpu.DrawOpaqueParts(_batch, _texture);
        else _gpu.Draw(_batch, _texture);
        _batch.Clear();
    }

    private void Use(Texture2D? texture)
    {
        if (texture != _texture) Flush();
        _texture = texture;
    }

    private void AddQuad(Rect box, Rect uv, in Matrix3x2 toPixels, uint color) => _batch.AddQuad(
        Corner(Vector2.Transform(new(box.X, box.Top), toPixels), color, uv.Min),
        Corner(Vector2.Transform(box.Max, toPixels), color, new(uv.Right, uv.Y)),
        Corner(Vector2.Transform(new(box.Right, box.Y), toPixels), color, uv.Max),
        Corner(Vector2.Transform(box.Min, toPixels), color, new(uv.X, uv.Top)));

    private Vertex Corner(Vector2 pixel, uint color, Vector2 uv)
    {
        if (_drawingMask) _maskReach = (Vector2.Min(_maskReach.Min, pixel), Vector2.Max(_maskReach.Max, pixel));
        return new(new(pixel / _fit.Pixels * 2 - Vector2.One, 0, 1), color, uv);
    }
}
