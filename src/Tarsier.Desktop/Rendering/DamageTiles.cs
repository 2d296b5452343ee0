using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// Where a frame differs from the last, in tiles, and the rectangles that cover them, no two sharing a pixel. Each rectangle
/// costs cutting the draws that reach it to its sides, so neighbours merge while the pixels that a merge adds cost less.
/// </summary>
internal sealed class DamageTiles
{
    public const int TileSize = 16;

    /// <summary>About what cutting a menu's draws to a region costs, in pixels filled.</summary>
    private const int PixelsARegion = 4096;
    private const int MostRegions = 32;

    /// <summary>Merging weighs every pair, so many more scattered runs than that stand under one rectangle over them all.</summary>
    private const int MostRuns = 96;

    /// <summary>Past this share of the target, one rectangle over all of it is as quick.</summary>
    private const float WholeShare = 0.6f;

    private readonly List<XnaRectangle> _regions = [];
    private readonly List<XnaRectangle> _open = [];

    /// <summary>What merging each pair of regions would add, row by column, so that a merge weighs only its own pairs anew.</summary>
    private long[] _added = [];
    private bool[] _merged = [];
    private bool[] _dirty = [];
    private int _columns, _rows, _width, _height;
    private bool _whole;

    public void Reset(int width, int height)
    {
        (_width, _height, _columns, _rows) = (width, height, (width + TileSize - 1) / TileSize, (height + TileSize - 1) / TileSize);
        if (_dirty.Length < _columns * _rows) _dirty = new bool[_columns * _rows];
        Array.Clear(_dirty);
        _whole = false;
    }

    public void MarkAll() => _whole = true;

    /// <summary>Marks the tiles that pixels in the box, from the top left, lie in.</summary>
    public void Mark(XnaRectangle box)
    {
        box = XnaRectangle.Intersect(box, new(0, 0, _width, _height));
        if (_whole || box.Width <= 0 || box.Height <= 0) return;
        var (left, right) = (box.X / TileSize, (box.Right - 1) / TileSize);
        for (var row = box.Y / TileSize; row <= (box.Bottom - 1) / TileSize; row++)
        {
            _dirty.AsSpan(row * _columns + left, right - left + 1).Fill(true);
        }
    }

    /// <summary>Marks the tiles of the box that lie outside the first of the holes that it meets; none if one holds it all.</summary>
    public void Mark(XnaRectangle box, IReadOnlyList<XnaRectangle> holes)
    {
        for (var i = 0; i < holes.Count; i++)
        {
            var hole = XnaRectangle.Intersect(box, holes[i]);
            if (hole.Width <= 0 || hole.Height <= 0) continue;
            Mark(new(box.X, box.Y, box.Width, hole.Y - box.Y));
            Mark(new(box.X, hole.Bottom, box.Width, box.Bottom - hole.Bottom));
            Mark(new(box.X, hole.Y, hole.X - box.X, hole.Height));
            Mark(new(hole.Right, hole.Y, box.Right - hole.Right, hole.Height));
            return;
        }

        Mark(box);
    }

    /// <summary>Rectangles in pixels from the top left that cover every marked tile; none if nothing is marked.</summary>
    public IReadOnlyList<XnaRectangle> Regions() => Regions([]);

    /// <summary>
    /// Rectangles that cover every marked tile outside those already sent, which are whole tiles as these give them, and share
    /// no pixel with them. Whether a share is past the line past which one rectangle is as quick is judged before: the tiles
    /// that were sent are unmarked.
    /// </summary>
    public IReadOnlyList<XnaRectangle> Regions(IReadOnlyList<XnaRectangle> sent)
    {
        var whole = new XnaRectangle(0, 0, _width, _height);
        _regions.Clear();
        if (!_whole)
        {
            for (var i = 0; i < sent.Count; i++) Unmark(sent[i]);
        }

        var all = _whole || _dirty.AsSpan(0, _columns * _rows).Count(true) >= WholeShare * _columns * _rows;
        if (!all) Gather();
        if (_regions.Count > MostRuns) Cover();
        Merge();
        if (all || Area() >= WholeShare * _width * _height)
        {
            _regions.Clear();
            _regions.Add(whole);
        }

        for (var i = 0; i < _regions.Count; i++) _regions[i] = XnaRectangle.Intersect(_regions[i], whole);
        _regions.InsertRange(0, sent);
        Separate();
        _regions.RemoveRange(0, sent.Count);
        return _regions;
    }

    /// <summary>Unmarks the tiles that lie wholly in the rectangle, on the screen.</summary>
    private void Unmark(XnaRectangle sent)
    {
        var (left, top) = ((sent.Left + TileSize - 1) / TileSize, (sent.Top + TileSize - 1) / TileSize);
        var right = sent.Right >= _width ? _columns : sent.Right / TileSize;
        var bottom = sent.Bottom >= _height ? _rows : sent.Bottom / TileSize;
        for (var row = Math.Max(0, top); row < bottom && right > left; row++) _dirty.AsSpan(row * _columns + left, right - left).Clear();
    }

    /// <summary>Leaves no pixel in two regions, since all are wiped before any is drawn: each gives up what earlier ones hold.</summary>
    private void Separate()
    {
        for (var i = 1; i < _regions.Count; i++)
        {
            for (var earlier = 0; earlier < i; earlier++)
            {
                var (region, taken) = (_regions[i], _regions[earlier]);
                var overlap = XnaRectangle.Intersect(region, taken);
                if (overlap.Width <= 0 || overlap.Height <= 0) continue;

                // What lies above, below, left and right of the overlap; the first takes the region's place.
                _regions.RemoveAt(i);
                var at = i;
                Keep(new(region.X, region.Y, region.Width, overlap.Y - region.Y));
                Keep(new(region.X, overlap.Bottom, region.Width, region.Bottom - overlap.Bottom));
                Keep(new(region.X, overlap.Y, overlap.X - region.X, overlap.Height));
                Keep(new(overlap.Right, overlap.Y, region.Right - overlap.Right, overlap.Height));
                i--;
                break;

                void Keep(XnaRectangle part)
                {
                    if (part.Width > 0 && part.Height > 0) _regions.Insert(at++, part);
                }
            }
        }
    }

    /// <summary>Runs of marked tiles a row, grown down while the next row has the same run.</summary>
    private void Gather()
    {
        _open.Clear();
        for (var row = 0; row <= _rows; row++)
        {
            var line = row < _rows ? _dirty.AsSpan(row * _columns, _columns) : [];
            for (var i = _open.Count - 1; i >= 0; i--)
            {
                if (HasRunAt(line, _open[i])) _open[i] = _open[i] with { Height = _open[i].Height + TileSize };
                else _regions.Add(Take(i));
            }

            for (var column = 0; column < line.Length; column++)
            {
                if (!line[column]) continue;
                var end = line[column..].IndexOf(false) is >= 0 and var length ? column + length : line.Length;
                var run = new XnaRectangle(column * TileSize, row * TileSize, (end - column) * TileSize, TileSize);
                if (!IsOpen(run)) _open.Add(run);
                column = end;
            }
        }
    }

    private void Cover()
    {
        var all = _regions[0];
        foreach (var region in _regions) all = XnaRectangle.Union(all, region);
        _regions.Clear();
        _regions.Add(all);
    }

    private static bool HasRunAt(ReadOnlySpan<bool> line, XnaRectangle open)
    {
        var (left, right) = (open.X / TileSize, open.Right / TileSize);
        return line.Length > 0 && !line[left..right].Contains(false) && (left == 0 || !line[left - 1]) &&
            (right == line.Length || !line[right]);
    }

    private bool IsOpen(XnaRectangle run)
    {
        foreach (var open in _open)
        {
            if (open.X == run.X && open.Width == run.Width && open.Bottom == run.Bottom) return true;
        }

        return false;
    }

    private XnaRectangle Take(int index)
    {
        var taken = _open[index];
        _open.RemoveAt(index);
        return taken;
    }

    /// <summary>Merges the pair that adds fewest pixels, while that is cheaper than a rectangle of its own or there are too many.</summary>
    private void Merge()
    {
        var count = _regions.Count;
        if (count < 2) return;
        if (_added.Length < count * count) (_added, _merged) = (new long[count * count], new bool[count]);
        Array.Clear(_merged, 0, count);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++) _added[i * count + j] = Added(_regions[i], _regions[j]);
        }

        for (var left = count; left > 1; left--)
        {
            var (best, first, second) = Cheapest(count);
            if (best > PixelsARegion && left <= MostRegions) break;
            (_regions[first], _merged[second]) = (XnaRectangle.Union(_regions[first], _regions[second]), true);
            Weigh(first, count);
        }

        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!_merged[i]) _regions[kept++] = _regions[i];
        }

        _regions.RemoveRange(kept, count - kept);
    }

    /// <summary>The pair of regions still apart whose merge adds fewest pixels; the first such, in the regions' order.</summary>
    private (long Added, int First, int Second) Cheapest(int count)
    {
        var (best, first, second) = (long.MaxValue, 0, 0);
        for (var i = 0; i < count; i++)
        {
            if (_merged[i]) continue;
            var row = _added.AsSpan(i * count, count);
            for (var j = i + 1; j < count; j++)
            {
                if (row[j] < best && !_merged[j]) (best, first, second) = (row[j], i, j);
            }
        }

        return (best, first, second);
    }

    /// <summary>Weighs every pair that the region is in, as it stands now.</summary>
    private void Weigh(int region, int count)
    {
        for (var other = 0; other < count; other++)
        {
            if (other == region || _merged[other]) continue;
            var (i, j) = (Math.Min(region, other), Math.Max(region, other));
            _added[i * count + j] = Added(_regions[i], _regions[j]);
        }
    }

    private static long Added(XnaRectangle a, XnaRectangle b)
    {
        var overlap = XnaRectangle.Intersect(a, b);
        return AreaOf(XnaRectangle.Union(a, b)) - AreaOf(a) - AreaOf(b) + AreaOf(overlap);
    }

    private long Area()
    {
        var area = 0L;
        foreach (var region in _regions) area += AreaOf(region);
        return area;
    }

    private static long AreaOf(XnaRectangle box) => (long)Math.Max(0, box.Width) * Math.Max(0, box.Height);
}
