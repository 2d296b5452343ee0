namespace Tarsier.Desktop;

/// <summary>
/// The largest upright rectangle of a picture in which every pixel is wholly opaque: whatever lies under it on the screen is
/// hidden once the picture is laid down, so it need not be drawn.
/// </summary>
internal sealed class OpaqueCore
{
    private const uint AlphaBits = 0xFF000000;

    private int[] _heights = [];
    private int[] _starts = [];

    /// <summary>The rectangle in pixels of the picture's rows as given, top row first; empty if no pixel is opaque.</summary>
    public (int X, int Y, int Width, int Height) Find(ReadOnlySpan<uint> pixels, int width)
    {
        if (_heights.Length < width + 1) (_heights, _starts) = (new int[width + 1], new int[width + 1]);
        Array.Clear(_heights);
        var best = (X: 0, Y: 0, Width: 0, Height: 0);
        for (var row = 0; row * width < pixels.Length; row++)
        {
            var line = pixels.Slice(row * width, width);
            for (var x = 0; x < width; x++) _heights[x] = (line[x] & AlphaBits) == AlphaBits ? _heights[x] + 1 : 0;
            var widest = LargestUnder(width);
            if (widest.Area > best.Width * best.Height) best = (widest.X, row - widest.Height + 1, widest.Width, widest.Height);
        }

        return best;
    }

    /// <summary>The largest rectangle under the histogram of opaque runs that end on the current row.</summary>
    private (int X, int Width, int Height, int Area) LargestUnder(int width)
    {
        var (count, best) = (0, (X: 0, Width: 0, Height: 0, Area: 0));
        for (var x = 0; x <= width; x++)
        {
            var height = x < width ? _heights[x] : 0;
            while (count > 0 && _heights[_starts[count - 1]] >= height)
            {
                var top = _starts[--count];
                var left = count > 0 ? _starts[count - 1] + 1 : 0;
                var area = _heights[top] * (x - left);
                if (area > best.Area) best = (left, x - left, _heights[top], area);
            }

            _starts[count++] = x;
        }

        return best;
    }
}
