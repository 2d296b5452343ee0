namespace Tarsier.Desktop;

/// <summary>
/// The parts of a picture that hold anything, as runs of tiles along each row of them: laying down only those spares a
/// software renderer every empty pixel of a picture that spans the screen, such as the nodes scattered over a map.
/// </summary>
internal static class InkedTiles
{
    public const int Side = 16;

    /// <summary>Fills the runs, in pixels counted from the bottom, of a picture whose rows come top first.</summary>
    public static void Find(ReadOnlySpan<uint> pixels, int width, List<Rect> runs)
    {
        runs.Clear();
        var height = pixels.Length / width;
        for (var top = 0; top < height; top += Side)
        {
            var rows = Math.Min(Side, height - top);
            var start = -1;
            for (var left = 0; left < width + Side; left += Side)
            {
                var inked = left < width && IsInked(pixels, width, left, top, rows);
                if (inked && start < 0) start = left;
                if (inked || start < 0) continue;
                runs.Add(new(start, height - top - rows, Math.Min(left, width) - start, rows));
                start = -1;
            }
        }
    }

    private static bool IsInked(ReadOnlySpan<uint> pixels, int width, int left, int top, int rows)
    {
        var columns = Math.Min(Side, width - left);
        for (var row = top; row < top + rows; row++)
        {
            if (pixels.Slice(row * width + left, columns).ContainsAnyExcept(0u)) return true;
        }

        return false;
    }
}
