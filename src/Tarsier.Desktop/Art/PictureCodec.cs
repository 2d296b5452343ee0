/*
 * Writes pictures as PNG and reads PNG or JPEG bytes into unpremultiplied RGBA, the layout that
 * Rasteriser.ImageOf takes back when saving. Decode checks the first bytes, then the claimed size,
 * and only then decodes; input that it turns down gives null.
 */
using SkiaSharp;

namespace Tarsier.Desktop;

public sealed class PictureCodec : IPictureDecoder
{
    /// <summary>Checked before decoding: a tiny file can claim a picture of gigabytes.</summary>
    private const int LongestSide = 4096;
    private const int BestQuality = 100;

    public static void SavePng(BitmapPicture picture, string path)
    {
        using var image = Rasteriser.ImageOf(picture);
        using var png = image.Encode(SKEncodedImageFormat.Png, BestQuality);
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    public BitmapPicture? Decode(byte[] file)
    {
        if (file is not ([0x89, (byte)'P', (byte)'N', (byte)'G', ..] or [0xFF, 0xD8, ..])) return null;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } found }) return null;

        var wanted = new SKImageInfo(found.Width, found.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Any result but Success, such as that of a file cut short, gives null rather than a
        // partly filled picture.
        return codec.GetPixels(wanted, out var pixels) == SKCodecResult.Success ? new(found.Width, found.Height, pixels) : null;
    }
}
