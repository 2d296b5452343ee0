using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>
/// A fingerprint of all that a subtree asks to paint: two prints that match paint the same pixels. What it can't vouch for, a
/// model or a camera's picture that may change under the same request, leaves the print unkept. A box hands it what decides
/// its look in place of its triangles. It can pass every request on to another painter, so that a layer inside the one
/// painted there is painted as part of it.
/// </summary>
/// <param name="textureOf">The texture that a brush would be drawn with now.</param>
internal sealed class PaintPrint(Func<Brush, Texture2D?> textureOf) : IPainter, ILookPrint
{
    private const ulong Seed = 0xCBF29CE484222325;
    private const ulong Spread = 0x9E3779B97F4A7C15;

    private IPainter? _through;
    private HeldPrint? _held;
    private ulong _hash;
    private float _pixelScale;

    /// <summary>Whether every request could be printed.</summary>
    public bool IsKeepable { get; private set; }

    public float PixelScale => _pixelScale;

    /// <summary>Only while printing alone: a picture being drawn through it needs the triangles themselves.</summary>
    public bool TakesLooks => _through is null;

    /// <summary>Prints the layer as it stands on a canvas fitted so, and holds the print with what it followed from.</summary>
    public ulong Take(StillLayer layer, CanvasFit fit, HeldPrint held)
    {
        (_hash, IsKeepable, _pixelScale, _held) = (Seed, true, fit.Scale, held);
        held.Forget();
        Mix(fit);
        layer.Paint(this);
        held.Took(layer, fit, _hash, IsKeepable);
        _held = null;
        return _hash;
    }

    /// <summary>Paints the layer through another painter, with any still layer inside it as part of it.</summary>
    public void PaintInto(StillLayer layer, CanvasFit fit, IPainter painter)
    {
        (_through, _pixelScale) = (painter, fit.Scale);
        layer.Paint(this);
        _through = null;
    }

    public void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush)
    {
        Mix(1);
        if (brush.Picture is RenderTarget) IsKeepable = false;
        if (brush.Picture is { } picture) Mix((ulong)RuntimeHelpers.GetHashCode(picture));
        var texture = textureOf(brush);
        if (brush.Picture is not null) _held?.Drew(brush, texture);
        if (texture is not null) Mix(((ulong)(uint)RuntimeHelpers.GetHashCode(texture) << 32) | (uint)texture.Width);
        Mix(brush.ShownSize);
        Mix(brush.Additive ? 1UL : 0);
        Mix(MemoryMarshal.AsBytes(corners));
        Mix(MemoryMarshal.AsBytes(triangles));
        _through?.Fill(corners, triangles, brush);
    }

    public void DrawGlyph(Rune rune, FontWeight weight, float size, Vector2 pen, in Matrix3x2 toCanvas, Color color)
    {
        Mix(((ulong)(uint)rune.Value << 32) | (uint)weight);
        Mix(new Vector2(size, color.A));
        Mix(pen);
        Mix(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix3x2>(in toCanvas)));
        Mix(new Vector2(color.R, color.G));
        Mix(new Vector2(color.B, 0));
        _through?.DrawGlyph(rune, weight, size, pen, toCanvas, color);
    }

    public void DrawModels(DrawList models)
    {
        IsKeepable = false;
        _through?.DrawModels(models);
    }

    public void SetClip(Rect clip)
    {
        Mix(2);
        Mix(clip.Min);
        Mix(clip.Max);
        _through?.SetClip(clip);
    }

    public void BeginMask()
    {
        Mix(3);
        _through?.BeginMask();
    }

    public void ApplyMask(bool cutOut)
    {
        Mix(cutOut ? 4UL : 5);
        _through?.ApplyMask(cutOut);
    }

    public void EndMask()
    {
        Mix(6);
        _through?.EndMask();
    }

    public void PrintLook(ReadOnlySpan<float> look)
    {
        Mix(7);
        Mix(MemoryMarshal.AsBytes(look));
    }

    /// <summary>A still layer inside another is part of the outer one's picture.</summary>
    public void PaintStill(StillLayer layer) => layer.Paint(this);

    private void Mix(ulong value) => _hash = BitOperations.RotateLeft((_hash ^ value) * Spread, 31);

    private void Mix(Vector2 value) => Mix(Unsafe.As<Vector2, ulong>(ref value));

    private void Mix(CanvasFit fit)
    {
        Mix(((ulong)(uint)fit.Width << 32) | (uint)fit.Height);
        Mix(fit.Canvas);
    }

    private void Mix(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) Mix(word);
        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++) Mix(bytes[i]);
    }
}
