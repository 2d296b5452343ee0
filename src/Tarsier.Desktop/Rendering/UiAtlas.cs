using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tarsier.Desktop;

/// <summary>
/// Glyphs and small pictures at their true pixel size, packed on shelves as they are first needed, so that they are drawn together.
/// It starts afresh when it is full.
/// </summary>
internal sealed class UiAtlas(GraphicsDevice device, Action beforeReset) : IDisposable
{
    public const float LargestSize = 200;

    private const int Width = 2048;
    private const int Height = 1024;
    private const int Margin = 1;

    private readonly Dictionary<Request, Glyph> _glyphs = [];
    private readonly GlyphSizes _sizes = new();
    // Weak: a picture whose texture is gone is never asked for again, and its pixels needn't stay for the place it had.
    private readonly ConditionalWeakTable<BitmapPicture, Placed> _pictures = [];
    private readonly Texture2D _texture = new(device, Width, Height);
    private readonly List<(SKPointI Place, SKSizeI Size, byte[] Pixels)> _unsent = [];
    private readonly ShelfPacker _shelves = new(Width, Height);

    public Texture2D Texture => _texture;

    /// <summary>Letter images painted since the start, by every atlas.</summary>
    public static int LettersPainted { get; private set; }

    /// <summary>Of those, the ones painted for what a label had shown before: a label that moves or eases should paint none.</summary>
    public static int LettersRepainted { get; private set; }

    public Glyph Get(in Request request) => _glyphs.TryGetValue(request, out var glyph) ? glyph : AddWithFigures(request);

    /// <summary>
    /// A glyph to be stretched to a size, and the request its image was painted for: the nearest of the images that the character
    /// has, at any size or shift, else one painted now at the next rung. A label that moves nearer or farther, or eases in and out
    /// of its own size, then reuses its letters.
    /// </summary>
    public GlyphSizes.Painted Stretched(Rune rune, FontWeight weight, float pixelSize)
    {
        if (_sizes.Nearest(rune, weight, pixelSize) is { } painted) return painted;

        var request = new Request(rune, weight, Math.Min(GlyphSizes.RungAbove(pixelSize), LargestSize), 0);
        return new(request, AddWithFigures(request));
    }

    /// <summary>Paints a character of a text first shown stretched at the sizes about its own that it has no image near.</summary>
    public void PaintAround(Rune rune, FontWeight weight, float pixelSize)
    {
        while (_sizes.Missing(rune, weight, pixelSize, LargestSize) is { } size) AddWithFigures(new(rune, weight, size, 0));
    }

    /// <summary>Where the picture is in the texture, from the top left.</summary>
    public Rect PlaceOf(BitmapPicture picture) => _pictures.TryGetValue(picture, out var placed) ? placed.Uv : Add(picture);

    /// <summary>Uploads what is new together: each upload first waits for all drawing so far.</summary>
    /// <returns>Whether anything was new.</returns>
    public bool Upload()
    {
        if (_unsent.Count == 0) return false;
        foreach (var (place, size, pixels) in _unsent)
        {
            _texture.SetData(0, new(place.X, place.Y, size.Width, size.Height), pixels, 0, pixels.Length);
        }

        _unsent.Clear();
        return true;
    }

    public void Dispose() => _texture.Dispose();

    /// <summary>
    /// A figure's character comes with the others, as the figure that it belongs to, a clock or a life, soon shows them too: a
    /// figure that changes then paints nothing.
    /// </summary>
    private Glyph AddWithFigures(in Request request)
    {
        if (request.Shift != 0 || !GlyphPlace.IsFigure(request.Rune)) return Add(request);

        foreach (var figure in GlyphPlace.Figures)
        {
            var sibling = request with { Rune = new(figure) };
            if (sibling != request && !_glyphs.ContainsKey(sibling)) Add(sibling);
        }

        return Add(request);
    }

    private Glyph Add(Request request)
    {
        var (box, pixels, coloured) = GlyphPainter.Paint(request.Rune, request.Weight, request.Size, request.Shift);
        LettersPainted++;
        if (!Label.DrawsNewText) LettersRepainted++;
        var place = Reserve(box.Size);
        _unsent.Add((place, box.Size, pixels));

        var uv = UvOf(place.X, place.Y, box.Width, box.Height);
        var glyph = _glyphs[request] = new(new(box.Left, -box.Bottom, box.Width, box.Height), uv, coloured);
        _sizes.Add(request, glyph);
        return glyph;
    }

    private Rect Add(BitmapPicture picture)
    {
        var size = new SKSizeI(picture.Width + 2 * Margin, picture.Height + 2 * Margin);
        var (pixels, rowBytes) = (new byte[size.Width * size.Height * sizeof(uint)], picture.Width * sizeof(uint));
        for (var row = 0; row < picture.Height; row++)
        {
            Array.Copy(picture.Pixels, row * rowBytes, pixels, ((row + Margin) * size.Width + Margin) * sizeof(uint), rowBytes);
        }

        var place = Reserve(size);
        _unsent.Add((place, size, pixels));
        var uv = UvOf(place.X + Margin, place.Y + Margin, picture.Width, picture.Height);
        _pictures.AddOrUpdate(picture, new(uv));
        return uv;
    }

    private static Rect UvOf(float x, float y, float width, float height) => new(x / Width, y / Height, width / Width, height / Height);

    private SKPointI Reserve(SKSizeI size)
    {
        if (_shelves.Reserve(size) is { } place) return place;

        beforeReset();
        _glyphs.Clear();
        _sizes.Clear();
        _pictures.Clear();
        _shelves.Clear();
        return _shelves.Reserve(size) ?? throw new InvalidOperationException($"Nothing {size} fits in the atlas.");
    }

    /// <param name="Shift">How far the pen stands to the right of a whole pixel.</param>
    public readonly record struct Request(Rune Rune, FontWeight Weight, float Size, float Shift);

    /// <param name="Box">In pixels from the pen, y up.</param>
    /// <param name="Uv">Its place in the texture, from the top left.</param>
    /// <param name="IsColoured">An emoji's own colours, which the text's colour only fades.</param>
    public readonly record struct Glyph(Rect Box, Rect Uv, bool IsColoured);

    private sealed record Placed(Rect Uv);
}
