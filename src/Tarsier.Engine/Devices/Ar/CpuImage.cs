namespace Tarsier.Engine;

public enum CpuImageTransformation
{
    None,

    /// <summary>Mirrored across the picture's x axis: the last row comes first.</summary>
    MirrorX,
}

/// <summary>Copies a camera picture into a caller's RGBA bytes, as the AR layer's conversion does.</summary>
public static class CpuImage
{
    private const int BytesPerPixel = 4;

    /// <returns>False when the target is of another size, which leaves it untouched.</returns>
    public static bool Convert(BitmapPicture image, byte[] target, CpuImageTransformation transformation)
    {
        var row = image.Width * BytesPerPixel;
        if (target.Length != row * image.Height) return false;
        if (transformation == CpuImageTransformation.None)
        {
            image.Pixels.CopyTo(target, 0);
            return true;
        }

        for (var y = 0; y < image.Height; y++)
        {
            Array.Copy(image.Pixels, y * row, target, (image.Height - 1 - y) * row, row);
        }

        return true;
    }
}
