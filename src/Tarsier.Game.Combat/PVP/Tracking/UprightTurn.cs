using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarsier.PVP;

/// <summary>
/// Turns the camera's sideways picture upright, a quarter clockwise, mirrored across its x axis as the camera's conversion does
/// unless the view is to be mirrored: output (c, r) takes input (W - 1 - r, c), with the rows counted from the last when
/// mirrored. It goes tile by tile, so that both the rows read and the rows written stay in the cache, and steps through a
/// tile's column by reference, as the frame pays for every pixel of it.
/// </summary>
public static class UprightTurn
{
    private const int Tile = 16;

    /// <param name="upright">Of the sideways picture's height by its width.</param>
    public static void Turn(BitmapPicture sideways, bool mirrored, BitmapPicture upright)
    {
        var (width, height) = (sideways.Width, sideways.Height);
        if (upright.Width != height || upright.Height != width || sideways.Pixels.Length != upright.Pixels.Length)
            throw new ArgumentException("The upright picture is not the sideways one turned.", nameof(upright));

        ref var from = ref MemoryMarshal.GetArrayDataReference(sideways.Pixels);
        ref var to = ref MemoryMarshal.GetArrayDataReference(upright.Pixels);
        var step = mirrored ? -width : width;
        for (var rows = 0; rows < width; rows += Tile)
        {
            for (var columns = 0; columns < height; columns += Tile)
            {
                var (lastRow, lastColumn) = (Math.Min(rows + Tile, width), Math.Min(columns + Tile, height));
                for (var r = rows; r < lastRow; r++)
                {
                    var source = (mirrored ? height - 1 - columns : columns) * width + width - 1 - r;
                    ref var target = ref Unsafe.As<byte, uint>(ref Unsafe.Add(ref to, (r * height + columns) * sizeof(uint)));
                    for (var c = 0; c < lastColumn - columns; c++, source += step)
                    {
                        Unsafe.Add(ref target, c) = Unsafe.As<byte, uint>(ref Unsafe.Add(ref from, source * sizeof(uint)));
                    }
                }
            }
        }
    }
}
