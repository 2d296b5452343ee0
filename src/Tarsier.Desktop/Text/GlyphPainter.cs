using System.Text;
using SkiaSharp;

namespace Tarsier.Desktop;

/// <summary>Draws one character at its true pixel size, in white for text to tint, or in its own colours where the font has them.</summary>
internal static class GlyphPainter
{
    private const int Margin = 1;

    /// <param name="shift">How far the pen stands to the right of a whole pixel.</param>
    public static GlyphImage Paint(Rune rune, FontWeight weight, float size, float shift)
    {
        using var font = Typeface.Shared.FontFor(rune, weight, size);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var text = rune.ToString();
        font.MeasureText(text, out var ink);
        ink.Offset(shift, 0);
        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), Margin, Margin);
        var pixels = Rasteriser.Paint(
            box.Width, box.Height, canvas => canvas.DrawText(text, shift - box.Left, -box.Top, SKTextAlign.Left, font, white));
        return new(box, pixels, IsColoured(pixels));
    }

    // White ink has equal channels everywhere; an emoji's picture doesn't.
    private static bool IsColoured(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] != pixels[i + 1] || pixels[i + 1] != pixels[i + 2]) return true;
        }

        return false;
    }
}

/// <param name="Box">In pixels from the pen, y down.</param>
/// <param name="Pixels">Premultiplied RGBA, top row first.</param>
/// <param name="IsColoured">Drawn in its own colours, which the text's colour must not tint.</param>
internal readonly record struct GlyphImage(SKRectI Box, byte[] Pixels, bool IsColoured);
