/*
 * Paints on an offscreen Skia bitmap and gives back its bytes. Render picks the vector or the
 * bitmap path by the picture's type and runs it inside Paint, which takes any drawing callback.
 * Each call makes its own bitmap and canvas, so calls share no drawing surface.
 */
using SkiaSharp;
using Svg.Skia;

namespace Tarsier.Desktop;

/// <summary>Turns pictures into premultiplied RGBA bytes, top row first. Safe on any thread.</summary>
internal static class Rasteriser
{
    /// <summary>
    /// A picture of neither type leaves the cleared, transparent pixels as they are.
    /// </summary>
    public static byte[] Render(Picture picture, int width, int height) => Paint(width, height, canvas =>
    {
        if (picture is VectorPicture drawing) DrawVector(canvas, drawing, width, height);
        else if (picture is BitmapPicture bitmap) DrawBitmap(canvas, bitmap, width, height);
    });

    public static byte[] Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
        return bitmap.Bytes;
    }

    /// <summary>
    /// Unpremul must match what PictureCodec.Decode produces; Skia premultiplies when the image is
    /// drawn on Paint's bitmap.
    /// </summary>
    public static SKImage ImageOf(BitmapPicture bitmap) =>
        SKImage.FromPixelCopy(new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), bitmap.Pixels);

    /// <summary>The first drawing takes a few hundred milliseconds, most of them spent loading code.</summary>
    public static void WarmUp() => Render(
        new VectorPicture("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
              <linearGradient id="g"><stop offset="0" stop-color="#fff"/></linearGradient>
              <g transform="scale(2)"><path d="M0 0L4 4" stroke="url(#g)"/><circle r="2"/></g>
            </svg>
            """),
        width: 1,
        height: 1);

    private static void DrawVector(SKCanvas canvas, VectorPicture drawing, int width, int height)
    {
        using var svg = new SKSvg();
        var recorded = svg.FromSvg(drawing.Svg) ?? throw new FormatException("The drawing is empty.");
        // Each axis has its own scale, so the drawing stretches to fill the target: one of 8 by 8
        // drawn at 16 by 8 scales by 2 and 1.
        canvas.Scale(width / recorded.CullRect.Width, height / recorded.CullRect.Height);
        canvas.DrawPicture(recorded);
    }

    private static void DrawBitmap(SKCanvas canvas, BitmapPicture bitmap, int width, int height)
    {
        using var image = ImageOf(bitmap);
        // Mipmaps let a much reduced picture blend all its pixels, where linear filtering alone
        // would skip some.
        canvas.DrawImage(image, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
