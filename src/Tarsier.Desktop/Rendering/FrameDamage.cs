using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>
/// Finds the pixels whose picture may differ between two frames' draws. A pixel outside them sees the same triangles of the
/// same draws in the same order, with the same textures, so it would come out as it did.
/// </summary>
internal static class FrameDamage
{
    /// <param name="changed">Textures whose pixels were redone since the last frame was drawn.</param>
    public static void Find(DrawRecord before, DrawRecord now, IReadOnlySet<Texture> changed, DamageTiles into)
    {
        var (old, fresh) = (before.Draws, now.Draws);
        var first = 0;
        while (first < old.Count && first < fresh.Count && Aligned(old[first], fresh[first])) first++;
        var last = 0;
        while (last < old.Count - first && last < fresh.Count - first && Aligned(OldEnd(last), FreshEnd(last))) last++;

        for (var i = 0; i < first; i++) Compare(before, old[i], now, fresh[i], changed, into);
        for (var i = 0; i < last; i++) Compare(before, OldEnd(i), now, FreshEnd(i), changed, into);
        for (var i = first; i < old.Count - last; i++) MarkWhole(before, old[i], into);
        for (var i = first; i < fresh.Count - last; i++) MarkWhole(now, fresh[i], into);

        RecordedDraw OldEnd(int back) => old[old.Count - 1 - back];
        RecordedDraw FreshEnd(int back) => fresh[fresh.Count - 1 - back];
    }

    /// <summary>Whether the draw paints what the last frame's did, pixel for pixel.</summary>
    /// <param name="changed">Textures whose pixels were redone since the last frame was drawn.</param>
    public static bool Same(
        DrawRecord before, in RecordedDraw old, DrawRecord now, in RecordedDraw fresh, IReadOnlySet<Texture> changed) =>
        Aligned(old, fresh) && !(fresh.State.Texture is { } texture && changed.Contains(texture)) &&
        SameShape(before, old, now, fresh);

    private static bool SameShape(DrawRecord before, in RecordedDraw old, DrawRecord now, in RecordedDraw fresh) =>
        MemoryMarshal.AsBytes(before.CornersOf(old)).SequenceEqual(MemoryMarshal.AsBytes(now.CornersOf(fresh))) &&
        before.TrianglesOf(old).SequenceEqual(now.TrianglesOf(fresh));

    private static bool Aligned(in RecordedDraw a, in RecordedDraw b) => a.ClearsDepth == b.ClearsDepth && a.State == b.State;

    /// <summary>
    /// Marks every triangle of a draw that the other frame lacks, each where it lies: a batch gathers far-apart pictures that
    /// share a texture, and its box would span all that lies between them.
    /// </summary>
    private static void MarkWhole(DrawRecord record, in RecordedDraw draw, DamageTiles into)
    {
        // Depth cleared at another point tests every later draw differently.
        if (draw.ClearsDepth) into.MarkAll();
        else MarkEach(record, draw, 0, draw.Indices, into);
    }

    private static void MarkEach(DrawRecord record, in RecordedDraw draw, int start, int end, DamageTiles into)
    {
        for (var first = start; first < end; first += 3) Mark(record, draw, record.BoundsOf(draw, first), into);
    }

    /// <summary>
    /// Marks pixels that the draw may reach: none where the hidden bit turns it away, which the frame's own quads set, and if
    /// those differ they are marked too, as draws of their own.
    /// </summary>
    private static void Mark(DrawRecord record, in RecordedDraw draw, XnaRectangle box, DamageTiles into)
    {
        if (MaskStack.TurnsAwayHidden(draw.State.Stencil)) into.Mark(box, record.Hidden);
        else into.Mark(box);
    }

    private static void Compare(
        DrawRecord before, in RecordedDraw old, DrawRecord now, in RecordedDraw fresh, IReadOnlySet<Texture> changed, DamageTiles into)
    {
        if (old.ClearsDepth) return;
        if (fresh.State.Texture is { } texture && changed.Contains(texture))
        {
            MarkWhole(before, old, into);
            MarkWhole(now, fresh, into);
            return;
        }

        if (SameShape(before, old, now, fresh)) return;
        if (old.Indices == fresh.Indices) CompareEach(before, old, now, fresh, into);
        else CompareEnds(before, old, now, fresh, into);
    }

    /// <summary>Triangle by triangle, where the draws hold as many.</summary>
    private static void CompareEach(DrawRecord before, in RecordedDraw old, DrawRecord now, in RecordedDraw fresh, DamageTiles into)
    {
        for (var first = 0; first < old.Indices; first += 3)
        {
            if (SameTriangle(before, old, first, now, fresh, first)) continue;
            Mark(before, old, before.BoundsOf(old, first), into);
            Mark(now, fresh, now.BoundsOf(fresh, first), into);
        }
    }

    /// <summary>Triangles gained or lost: what the two share at their starts and ends stays, the rest between them differs.</summary>
    private static void CompareEnds(DrawRecord before, in RecordedDraw old, DrawRecord now, in RecordedDraw fresh, DamageTiles into)
    {
        var shorter = Math.Min(old.Indices, fresh.Indices);
        var start = 0;
        while (start < shorter && SameTriangle(before, old, start, now, fresh, start)) start += 3;
        var end = 0;
        while (end < shorter - start && SameTriangle(before, old, old.Indices - end - 3, now, fresh, fresh.Indices - end - 3)) end += 3;
        MarkEach(before, old, start, old.Indices - end, into);
        MarkEach(now, fresh, start, fresh.Indices - end, into);
    }

    private static bool SameTriangle(DrawRecord before, in RecordedDraw old, int a, DrawRecord now, in RecordedDraw fresh, int b)
    {
        var oldCorners = before.CornersOf(old);
        var freshCorners = now.CornersOf(fresh);
        var oldTriangles = before.TrianglesOf(old);
        var freshTriangles = now.TrianglesOf(fresh);
        for (var k = 0; k < 3; k++)
        {
            if (oldCorners[oldTriangles[a + k]] != freshCorners[freshTriangles[b + k]]) return false;
        }

        return true;
    }
}
