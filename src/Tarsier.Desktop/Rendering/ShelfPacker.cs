using SkiaSharp;

namespace Tarsier.Desktop;

/// <summary>
/// Places rectangles in an area on shelves of like heights: a large letter beside small ones would leave the rest of its row
/// empty, and the area would fill with nothing.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    // A shelf is this much taller than what opened it, so that the letters a little taller than the first still fit.
    private const float Headroom = 1.125f;
    private const int LeastHeadroom = 2;

    // How much of a shelf's height may be left over a rectangle set on it.
    private const float MostWaste = 0.25f;

    private readonly List<Shelf> _shelves = [];
    private int _bottom;

    /// <summary>The top left of a place for the size, or none once the area is full.</summary>
    public SKPointI? Reserve(SKSizeI size)
    {
        if (size.Width > width) return null;
        if (size.Width == 0 || size.Height == 0) return default(SKPointI);
        var shelf = Fitting(size) ?? Open(size.Height);
        if (shelf is null) return null;

        var place = new SKPointI(shelf.Filled, shelf.Y);
        shelf.Filled += size.Width;
        return place;
    }

    public void Clear()
    {
        _shelves.Clear();
        _bottom = 0;
    }

    /// <summary>The lowest shelf with room that wastes least of its height.</summary>
    private Shelf? Fitting(SKSizeI size)
    {
        Shelf? best = null;
        foreach (var shelf in _shelves)
        {
            var fits = shelf.Height >= size.Height && shelf.Filled + size.Width <= width;
            if (fits && shelf.Height - size.Height <= shelf.Height * MostWaste && !(best?.Height <= shelf.Height)) best = shelf;
        }

        return best;
    }

    private Shelf? Open(int least)
    {
        var tall = Math.Max(least + LeastHeadroom, (int)MathF.Ceiling(least * Headroom));
        if (_bottom + least > height) return null;

        var shelf = new Shelf(_bottom, Math.Min(tall, height - _bottom));
        _shelves.Add(shelf);
        _bottom += shelf.Height;
        return shelf;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int Filled { get; set; }
    }
}
