/*
 * Checks that vector drawings are scaled to the requested pixels, and that the codec returns null
 * for files that are cut short, empty, too large or of another format.
 */
using SkiaSharp;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class PictureTests
{
    [Fact]
    public void ADrawingFillsTheSizeAskedForWithPremultipliedColour()
    {
        var drawing = new VectorPicture("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="10 10 40 20">
              <rect x="30" y="10" width="20" height="20" fill="#f00" opacity=".2"/>
            </svg>
            """);

        // The view starts at 10 and is 40 wide, so the rectangle fills just the right pixel. At
        // 0.2 opacity, alpha and premultiplied red are both 0.2 * 255 = 51.
        Assert.Equal([0, 0, 0, 0, 51, 0, 0, 51], Rasteriser.Render(drawing, 2, 1));
    }

    [Fact]
    public void OnlyWholePngAndJpegFilesOfASaneSizeAreDecoded()
    {
        var codec = new PictureCodec();

        Assert.Equal([255, 0, 0, 255], codec.Decode(Encoded(1, SKEncodedImageFormat.Png))!.Pixels);
        Assert.Equal(new(16, 1), codec.Decode(Encoded(16, SKEncodedImageFormat.Jpeg))!.Size);
        Assert.Null(codec.Decode(Encoded(5000, SKEncodedImageFormat.Png)));
        Assert.Null(codec.Decode(Encoded(16, SKEncodedImageFormat.Webp)));
        // Forty bytes keep the PNG signature but not the whole file.
        Assert.Null(codec.Decode(Encoded(16, SKEncodedImageFormat.Png)[..40]));
        Assert.Null(codec.Decode([]));
    }

    private static byte[] Encoded(int width, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, 1);
        bitmap.Erase(SKColors.Red);
        using var file = bitmap.Encode(format, 100);
        return file.ToArray();
    }
}
