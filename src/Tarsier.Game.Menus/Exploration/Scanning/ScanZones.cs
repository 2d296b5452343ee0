namespace Tarsier.S1;

/// <summary>Where to sample a camera image, which is cut into three by three zones numbered from 1.</summary>
public static class ScanZones
{
    /// <summary>The side of the square of pixels that makes one sample.</summary>
    public const int BlockSize = 10;

    private const int Side = 3;
    private const int Count = Side * Side;
    private const int Center = 5;

    /// <summary>A point, in fractions of the image, in a zone that is then added to the used ones.</summary>
    public static Vector2 GetSreenPointByPixelZone(int imgWidth, int imgHeight, List<int> usedZones, bool forceCenter)
    {
        var zone = forceCenter ? Center : FreeZone(usedZones);
        usedZones.Add(zone);
        var (row, column) = Math.DivRem(zone - 1, Side);
        return new(Within(column, imgWidth), Within(row, imgHeight));
    }

    /// <summary>From the image, which lies on its side, to the viewport.</summary>
    public static Vector2 RotateVector(float xpoint, float ypoint) => new(1 - ypoint, xpoint);

    private static int FreeZone(List<int> usedZones)
    {
        var drawn = Chance.Range(0, Count);
        for (var tried = 0; tried < Count; tried++)
        {
            if ((drawn + tried) % Count + 1 is var zone && !usedZones.Contains(zone)) return zone;
        }

        return drawn + 1;
    }

    private static float Within(int cell, int length)
    {
        var (start, end) = (length / Side * cell, length / Side * (cell + 1));
        return (float)Math.Min(Chance.Range(start, end + 1), end - BlockSize) / length;
    }
}
