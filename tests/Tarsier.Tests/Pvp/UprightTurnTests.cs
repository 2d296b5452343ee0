/*
 * Compares UprightTurn.Turn, which mirrors and turns in one call, with a slower reference:
 * CpuImage.Convert followed by a turn worked out pixel by pixel. The sizes include sides that are
 * not multiples of eight and a picture one pixel wide.
 */
using System.Runtime.InteropServices;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class UprightTurnTests
{
    [Theory]
    [InlineData(37, 21, false), InlineData(37, 21, true), InlineData(32, 16, true), InlineData(1, 5, true)]
    public void EveryPixelLandsWhereTheCameraConversionAndAQuarterTurnClockwisePutIt(int width, int height, bool mirrored)
    {
        var sideways = new BitmapPicture(width, height, new byte[width * height * 4]);
        var pixels = MemoryMarshal.Cast<byte, uint>(sideways.Pixels.AsSpan());
        // Multiplying by an odd number modulo 2^32 gives each pixel its own value, so a misplaced
        // one cannot match by chance.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (uint)i * 2654435761u;
        var upright = new BitmapPicture(height, width, new byte[sideways.Pixels.Length]);

        UprightTurn.Turn(sideways, mirrored, upright);

        var converted = new byte[sideways.Pixels.Length];
        CpuImage.Convert(sideways, converted, mirrored ? CpuImageTransformation.MirrorX : CpuImageTransformation.None);
        var from = MemoryMarshal.Cast<byte, uint>(converted.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(upright.Pixels.AsSpan());
        for (var r = 0; r < width; r++)
        {
            // Row r, column c of the upright picture comes from row c, column width - 1 - r. At 37
            // x 21 its first pixel is number 36, the end of the first converted row.
            for (var c = 0; c < height; c++) Assert.Equal(from[c * width + (width - 1 - r)], to[r * height + c]);
        }
    }
}
