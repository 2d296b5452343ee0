using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// Cuts a recorded draw's triangles to the frame's changed regions, so that one draw sends what it shows in all of them: a
/// region that costs a draw call for each draw reaching it makes a few scattered specks, such as drifting motes, dearer than
/// the whole screen. Only a flat draw is cut, and only where its triangles lie wholly inside or are halves of upright
/// rectangles, whose cut sides stay exactly where they were.
/// </summary>
internal sealed class RegionCut
{
    /// <summary>A triangle cut by a rectangle's four sides has at most seven corners.</summary>
    private const int MostCorners = 7;

    private const int Band = DamageTiles.TileSize;

    private readonly Vertex[] _polygon = new Vertex[MostCorners + 2];
    private readonly Vertex[] _spare = new Vertex[MostCorners + 2];

    /// <summary>For each band of rows, the regions that reach it.</summary>
    private List<int>[] _bands = [];
    private IReadOnlyList<XnaRectangle> _regions = [];

    /// <summary>Each region within the draw's reach, empty where the draw has nothing.</summary>
    private XnaRectangle[] _reached = [];

    /// <summary>The draw's triangles that touch a region it reaches, by their first index.</summary>
    private readonly List<int> _touching = [];
    private int _bandCount;

    /// <summary>Whether every corner stands at a depth of one, so that colours and places run evenly across the screen.</summary>
    public static bool IsFlat(ReadOnlySpan<Vertex> corners)
    {
        foreach (ref readonly var corner in corners)
        {
            if (corner.Position.W != 1) return false;
        }

        return true;
    }

    /// <summary>Takes the regions that the next draws are cut to, which must not overlap.</summary>
    public void Prepare(IReadOnlyList<XnaRectangle> regions, int height)
    {
        _regions = regions;
        var bands = (height + Band - 1) / Band;
        if (_bands.Length < bands) _bands = new List<int>[bands];
        for (var band = 0; band < bands; band++) (_bands[band] ??= []).Clear();
        for (var r = 0; r < regions.Count; r++)
        {
            for (var band = FirstBand(regions[r]); band <= LastBand(regions[r]) && band < bands; band++) _bands[band].Add(r);
        }

        _bandCount = bands;
    }

    /// <summary>
    /// Adds the parts of the draw's triangles that lie in the regions, triangle by triangle, as the draw has them. A region
    /// that a slanted triangle crosses is left out and marked, to be sent within a scissor: cut, the triangle's slanted side
    /// could land a hair apart and take or leave a pixel along it.
    /// </summary>
    public void Cut(DrawRecord record, in RecordedDraw draw, TriangleList into, bool[] scissored)
    {
        if (_reached.Length < _regions.Count) _reached = new XnaRectangle[_regions.Count];
        var reach = XnaRectangle.Empty;
        for (var r = 0; r < _regions.Count; r++)
        {
            var reached = XnaRectangle.Intersect(_regions[r], draw.State.Reach);
            _reached[r] = reached.Width > 0 && reached.Height > 0 && draw.Bounds.Intersects(reached) ? reached : XnaRectangle.Empty;
            if (!_reached[r].IsEmpty) reach = reach.IsEmpty ? _reached[r] : XnaRectangle.Union(reach, _reached[r]);
            scissored[r] = false;
        }

        if (reach.IsEmpty) return;
        Scissor(record, draw, reach, scissored);
        Gather(record, draw, into, scissored);
    }

    /// <summary>Finds the triangles that touch a region, and marks the regions that a slanted one crosses.</summary>
    private void Scissor(DrawRecord record, in RecordedDraw draw, XnaRectangle reach, bool[] scissored)
    {
        var corners = record.CornersOf(draw);
        var triangles = record.TrianglesOf(draw);
        _touching.Clear();
        for (var first = 0; first < draw.Indices; first += 3)
        {
            var box = record.BoundsOf(draw, first);
            if (box.IsEmpty || !box.Intersects(reach) || !Touches(box)) continue;
            _touching.Add(first);
            if (IsUpright(corners[triangles[first]], corners[triangles[first + 1]], corners[triangles[first + 2]])) continue;
            var (top, bottom) = BandsOf(box);
            for (var band = top; band <= bottom; band++)
            {
                foreach (var r in CollectionsMarshal.AsSpan(_bands[band]))
                {
                    var region = _reached[r];
                    if (!scissored[r] && region.Intersects(box) && !region.Contains(box)) scissored[r] = true;
                }
            }
        }
    }

    private bool Touches(XnaRectangle box)
    {
        var (top, bottom) = BandsOf(box);
        for (var band = top; band <= bottom; band++)
        {
            foreach (var r in CollectionsMarshal.AsSpan(_bands[band]))
            {
                if (_reached[r].Intersects(box)) return true;
            }
        }

        return false;
    }

    private void Gather(DrawRecord record, in RecordedDraw draw, TriangleList into, bool[] scissored)
    {
        var corners = record.CornersOf(draw);
        var triangles = record.TrianglesOf(draw);
        foreach (var first in CollectionsMarshal.AsSpan(_touching))
        {
            var box = record.BoundsOf(draw, first);
            var (top, bottom) = BandsOf(box);
            for (var band = top; band <= bottom; band++)
            {
                foreach (var r in CollectionsMarshal.AsSpan(_bands[band]))
                {
                    // A region that spans many bands takes the triangle once, at the first that both reach.
                    var region = _reached[r];
                    if (scissored[r] || band != Math.Max(top, FirstBand(_regions[r])) || !region.Intersects(box)) continue;
                    var (a, b, c) = (corners[triangles[first]], corners[triangles[first + 1]], corners[triangles[first + 2]]);
                    if (region.Contains(box)) into.AddTriangle(a, b, c);
                    else Add(a, b, c, region, draw.State.Viewport, into);
                }
            }
        }
    }

    /// <summary>
    /// Half of an upright rectangle: its sides along the axes stay where they were when cut, and its slanted one runs along the
    /// other half's, on which the two agree.
    /// </summary>
    private static bool IsUpright(in Vertex a, in Vertex b, in Vertex c)
    {
        var (p, q, r) = (a.Position, b.Position, c.Position);
        var alongX = (p.Y == q.Y ? 1 : 0) + (q.Y == r.Y ? 1 : 0) + (r.Y == p.Y ? 1 : 0);
        var alongY = (p.X == q.X ? 1 : 0) + (q.X == r.X ? 1 : 0) + (r.X == p.X ? 1 : 0);
        return alongX == 1 && alongY == 1;
    }

    /// <summary>The first and last of the prepared bands that the box reaches.</summary>
    private (int Top, int Bottom) BandsOf(XnaRectangle box) => (FirstBand(box), Math.Min(LastBand(box), _bandCount - 1));

    private static int FirstBand(XnaRectangle box) => Math.Max(0, box.Top) / Band;

    private static int LastBand(XnaRectangle box) => Math.Max(0, box.Bottom - 1) / Band;

    private static float ToClip(int pixels, int across) => (float)pixels / across * 2 - 1;

    private void Add(in Vertex a, in Vertex b, in Vertex c, XnaRectangle region, Viewport viewport, TriangleList into)
    {
        // The region's sides in clip space, which runs up from -1 to 1 across the viewport.
        var (left, right) = (ToClip(region.Left - viewport.X, viewport.Width), ToClip(region.Right - viewport.X, viewport.Width));
        var (top, bottom) = (-ToClip(region.Top - viewport.Y, viewport.Height), -ToClip(region.Bottom - viewport.Y, viewport.Height));
        var (min, max) = (new Vector2(left, bottom), new Vector2(right, top));
        var (p, q, r) = (Flat(a), Flat(b), Flat(c));
        var (lowest, highest) = (Vector2.Min(p, Vector2.Min(q, r)), Vector2.Max(p, Vector2.Max(q, r)));
        var (polygon, spare) = (_polygon, _spare);
        (polygon[0], polygon[1], polygon[2]) = (a, b, c);
        var count = 3;

        // A side that no corner lies beyond keeps the polygon as it is, so only the sides it crosses cut it.
        if (lowest.X < min.X) Cut(0, min.X, 1);
        if (highest.X > max.X) Cut(0, max.X, -1);
        if (lowest.Y < min.Y) Cut(1, min.Y, 1);
        if (highest.Y > max.Y) Cut(1, max.Y, -1);
        for (var i = 2; i < count; i++) into.AddTriangle(polygon[0], polygon[i - 1], polygon[i]);

        void Cut(int axis, float at, float side)
        {
            count = Keep(polygon, count, spare, axis, at, side);
            (polygon, spare) = (spare, polygon);
        }

        static Vector2 Flat(in Vertex corner) => new(corner.Position.X, corner.Position.Y);
    }

    /// <summary>The part of the polygon on the inner side of a line across one axis, where side times the gap is not negative.</summary>
    private static int Keep(Vertex[] from, int count, Vertex[] to, int axis, float at, float side)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var (current, next) = (from[i], from[(i + 1) % count]);
            var (here, there) = (side * (Axis(current, axis) - at), side * (Axis(next, axis) - at));
            if (here >= 0) to[kept++] = current;
            if ((here >= 0) == (there >= 0)) continue;

            // Two triangles that share an edge cut it at the very same corner, so that no pixel along it is drawn twice or missed.
            to[kept++] = Comes(current, next)
                ? Between(current, next, here / (here - there))
                : Between(next, current, there / (there - here));
        }

        return kept;
    }

    private static bool Comes(in Vertex a, in Vertex b) =>
        a.Position.X < b.Position.X || (a.Position.X == b.Position.X && a.Position.Y < b.Position.Y);

    private static float Axis(in Vertex corner, int axis) => axis == 0 ? corner.Position.X : corner.Position.Y;

    private static Vertex Between(in Vertex from, in Vertex to, float share) => new(
        Vector4.Lerp(from.Position, to.Position, share), Blend(from.Color, to.Color, share), Vector2.Lerp(from.Uv, to.Uv, share));

    private static uint Blend(uint from, uint to, float share)
    {
        var blended = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var (a, b) = ((from >> shift) & 0xFF, (to >> shift) & 0xFF);
            blended |= (uint)MathF.Round(a + ((float)b - a) * share) << shift;
        }

        return blended;
    }
}
