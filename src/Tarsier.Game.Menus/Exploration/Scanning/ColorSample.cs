namespace Tarsier.S1;

/// <summary>The mean of the coloured pixels in one block of an image, and where that block is, in fractions of the image.</summary>
public readonly record struct ColorSample(Color Color, Vector2 Point)
{
    private const int Side = ScanZones.BlockSize;
    private const int BytesPerPixel = 4;

    /// <summary>None when the block is all grey.</summary>
    public static ColorSample? Of(BitmapPicture image, Vector2 point)
    {
        var (left, top) = ((int)(point.X * image.Width), (int)(point.Y * image.Height));
        return Mean(point, (image, corner: top * image.Width + left), static (block, i) =>
        {
            var (pixels, at) = (block.image.Pixels, (block.corner + i / Side * block.image.Width + i % Side) * BytesPerPixel);
            return (pixels[at], pixels[at + 1], pixels[at + 2]);
        });
    }

    /// <summary>For a world without a camera: a block of random pixels, each with one channel dark.</summary>
    public static ColorSample? Simulated(Vector2 point) => Mean(point, 0, static (_, _) =>
    {
        var (dark, a, b) = (Chance.Range(0, 3), Chance.Range(0, byte.MaxValue + 1), Chance.Range(0, byte.MaxValue + 1));
        return dark switch
        {
            0 => (0, a, b),
            1 => (a, 0, b),
            _ => (a, b, 0),
        };
    });

    /// <summary>The sample with which its colour group took the lead for the last time; none when no sample has a group.</summary>
    public static ColorSample? Dominant(IEnumerable<ColorSample> samples)
    {
        Dictionary<int, int> counts = [];
        var (best, chosen) = (0, default(ColorSample?));
        foreach (var sample in samples)
        {
            var group = S1_ColorLogic.Get_HSV_Group(sample.Color, out _, out _, out _);
            if (group >= 0 && (counts[group] = counts.GetValueOrDefault(group) + 1) > best) (best, chosen) = (counts[group], sample);
        }

        return chosen;
    }

    private static ColorSample? Mean<TBlock>(Vector2 point, TBlock block, Func<TBlock, int, (int R, int G, int B)> pixelAt)
    {
        var (red, green, blue, count) = (0, 0, 0, 0);
        for (var i = 0; i < Side * Side; i++)
        {
            var (r, g, b) = pixelAt(block, i);
            if (S1_ColorLogic.IsColored(r, g, b)) (red, green, blue, count) = (red + r, green + g, blue + b, count + 1);
        }

        return count == 0 ? null : new(Color.FromBytes(red / count, green / count, blue / count), point);
    }
}
