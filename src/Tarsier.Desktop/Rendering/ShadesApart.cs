namespace Tarsier.Desktop;

/// <summary>Compares two pictures of the screen, colour by colour, forgiving what rounding leaves.</summary>
internal static class ShadesApart
{
    /// <summary>Blending the same colours by another route can round a level either way.</summary>
    private const int Forgiven = 2;

    /// <summary>The pixels, four bytes each with the alpha last, whose colour differs by more than that in any channel.</summary>
    public static int Count(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
    {
        var amiss = 0;
        for (var pixel = 0; pixel + sizeof(uint) <= Math.Min(first.Length, second.Length); pixel += sizeof(uint))
        {
            var differs = false;
            for (var channel = 0; channel < sizeof(uint) - 1; channel++)
            {
                differs |= Math.Abs(first[pixel + channel] - second[pixel + channel]) > Forgiven;
            }

            if (differs) amiss++;
        }

        return amiss + Math.Abs(first.Length - second.Length) / sizeof(uint);
    }
}
