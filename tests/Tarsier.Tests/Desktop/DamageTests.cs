/*
 * Checks which parts of the screen a frame has to redraw when its recorded draws are compared with
 * those of the frame before, and how triangles are then cut to those parts. Most tests build two
 * records with Record and hand them to Damage, where FrameDamage.Find marks a fresh DamageTiles
 * whose Regions are then judged. Others mark the tiles directly to test merging, or go through Cut
 * to test RegionCut, which is prepared with the regions before it cuts a draw. Rectangles are in
 * pixels from the top left throughout, and Corner and Pixel convert to clip space and back.
 */
using Microsoft.Xna.Framework.Graphics;
using Tarsier.Desktop;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Tests.Desktop;

/// <summary>What a frame drawn only where it changed sends again, and how, on a screen of 400 by 800 pixels.</summary>
public sealed class DamageTests
{
    private const int Width = 400, Height = 800;

    /// <summary>How far apart, in pixels, two places cut from the same corners may lie.</summary>
    private const float Near = 0.01f;

    /// <summary>
    /// Tests that need another state copy this one with a single member changed, so nothing but
    /// that member can account for the result.
    /// </summary>
    private static readonly DrawState Plain = new(
        null, CutsOut: false, BlendState.AlphaBlend, DepthStencilState.None, SamplerState.PointClamp, Gpu.Clipping,
        new(0, 0, Width, Height), new(0, 0, Width, Height));

    /// <summary>
    /// The three lie apart: the first ends at column 64 and the second begins at 96, so a shape
    /// across both must be cut twice, with nothing left in the gap.
    /// </summary>
    private static readonly XnaRectangle[] Cuts = [new(0, 0, 64, 64), new(96, 32, 32, 48), new(300, 700, 16, 16)];

    [Fact]
    public void AFrameLikeTheLastChangesNothing()
    {
        // Each record gets its own triangle list from these quads, so the two can match only by
        // content and not by reference.
        var quads = new[] { new XnaRectangle(10, 10, 50, 50), new XnaRectangle(200, 300, 80, 20) };
        Assert.Empty(Damage(Record((Plain, quads)), Record((Plain, quads))));
    }

    [Fact]
    public void AMovedQuadChangesWhereItWasAndIsOnly()
    {
        // It stands second in both frames and far from either place of the moved quad, so a region
        // that touches it would mean that the whole draw was marked.
        var still = new XnaRectangle(300, 700, 40, 40);
        var regions = Damage(
            Record((Plain, [new(10, 10, 50, 50), still])),
            Record((Plain, [new(20, 400, 50, 50), still])));

        AssertCovered(regions, [new(10, 10, 50, 50), new(20, 400, 50, 50)]);
        Assert.DoesNotContain(regions, region => region.Intersects(still));
    }

    [Fact]
    public void ALetterGainedMidTextChangesOnlyItself()
    {
        // The new letter goes in at index 1 and shifts the later ones by one. Comparing quads
        // index by index would find the last letter changed as well, though it never moved.
        XnaRectangle[] before = [new(10, 10, 20, 20), new(40, 10, 20, 20), new(300, 600, 20, 20)];
        XnaRectangle[] after = [before[0], new(200, 200, 20, 20), before[1], before[2]];

        var regions = Damage(Record((Plain, before)), Record((Plain, after)));

        AssertCovered(regions, after[1]);
        Assert.DoesNotContain(regions, region => region.Intersects(before[0]) || region.Intersects(before[2]));
    }

    [Fact]
    public void ADrawInAnotherStateOrAddedChangesAllItReaches()
    {
        var first = new XnaRectangle(0, 0, 100, 100);
        var panel = new XnaRectangle[] { new(50, 500, 300, 200) };
        var opaque = Plain with { Blend = BlendState.Opaque };

        // In the first pair the panel keeps its corners and only its blending differs; in the
        // second the earlier frame has no such draw. Either way the whole panel, 50 to 350 by 500
        // to 700, must be sent again.
        var restated = Damage(Record((Plain, [first]), (Plain, panel)), Record((Plain, [first]), (opaque, panel)));
        var added = Damage(Record((Plain, [first])), Record((Plain, [first]), (opaque, panel)));

        foreach (var regions in new[] { restated, added })
        {
            AssertCovered(regions, panel[0]);
            Assert.DoesNotContain(regions, region => region.Intersects(first));
        }
    }

    [Fact]
    public void WhatChangesWhereAPictureToComeHidesItChangesNothingThereUnlessItIsDrawnAnyway()
    {
        // The hidden area is given from the bottom, as the painter has it: from the top it spans 50 to 350 and 300 to 700.
        var hole = new XnaRectangle(50, 300, 300, 400);
        // Draws in this state are tested against the hiding mask, whereas Plain has no stencil
        // test and so is drawn over the hidden area too.
        var turnedAway = Plain with { Stencil = new MaskStack { IsHiding = true }.Testing(DepthUse.None) };
        // The first two lie wholly in the hidden area, while the third spans columns 330 to 390
        // and so sticks out past its right edge at 350.
        XnaRectangle[] inside = [new(100, 350, 40, 40)], moved = [new(200, 500, 40, 40)], across = [new(330, 600, 60, 40)];

        var hidden = Damage(Hidden((turnedAway, inside)), Hidden((turnedAway, moved)));
        var crossing = Damage(Hidden((turnedAway, inside)), Hidden((turnedAway, across)));
        var drawn = Damage(Hidden((Plain, inside)), Hidden((Plain, moved)));

        Assert.Empty(hidden);
        // The box starts at 351, one column past the edge of the hidden area, so the edge column
        // itself is left open.
        AssertCovered(crossing, new XnaRectangle(351, 600, 39, 40));
        // Shrinking the area by 16 pixels on each side lets a region reach slightly over its edge,
        // but nothing deeper inside may be sent.
        Assert.DoesNotContain(crossing, region => region.Intersects(new(hole.X + 16, hole.Y + 16, hole.Width - 32, hole.Height - 32)));
        AssertCovered(drawn, [inside[0], moved[0]]);

        static DrawRecord Hidden((DrawState, XnaRectangle[]) draw)
        {
            var record = Record(draw);
            // The second rectangle counts from the bottom: 800 - 100 - 400 puts its top at 300,
            // which makes it the same area as hole.
            record.AddHidden(new(0, 0, Width, Height), new(50, 100, 300, 400));
            return record;
        }
    }

    [Fact]
    public void DrawsFromOneBatchKeepOnlyTheirCornersAndMatchTheSameDrawsAlone()
    {
        XnaRectangle[] quads = [new(10, 10, 20, 20), new(100, 300, 40, 20), new(250, 700, 30, 30)];
        var batch = Quads(quads);
        var batched = new DrawRecord();
        // A quad takes six indices, so quad i starts at index 6i, the third at 12, all in one
        // shared list.
        for (var i = 0; i < quads.Length; i++) batched.Add(Plain, batch, i * 6, 6);

        // Four corners a draw shows that the record took the range's own corners and not those of
        // the whole batch.
        Assert.All(batched.Draws, draw => Assert.Equal(4, draw.Vertices));
        // The other record holds each quad from a list of its own, so the comparison must not
        // depend on where in a batch a draw's indices began.
        Assert.Empty(Damage(batched, Record(quads.Select(quad => (Plain, new[] { quad })).ToArray())));
    }

    [Fact]
    public void ABatchThatTheOtherFrameLacksChangesOnlyWhereEachOfItsQuadsLies()
    {
        var first = new XnaRectangle(0, 0, 100, 100);
        // Both lie in rows 500 to 540 with a wide gap between them. One box around the draw would
        // hold the point (200, 520), which is what the last assertion rules out.
        XnaRectangle[] apart = [new(10, 500, 40, 40), new(350, 500, 40, 40)];

        var regions = Damage(Record((Plain, [first])), Record((Plain, [first]), (Plain with { Blend = BlendState.Additive }, apart)));

        AssertCovered(regions, apart);
        Assert.DoesNotContain(regions, region => region.Contains(200, 520) || region.Intersects(first));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatWasSentAheadIsLeftOutAndTheRestSharesNoPixelWithIt(bool all)
    {
        // Merged, the two marks beside the first rectangle sent would reach over it.
        XnaRectangle[] sent = [new(0, 0, 64, 64), new(300, 700, 32, 32)];
        // The first two touch the right and bottom sides of the first rectangle sent, the third
        // lies free, and the last two lie inside what was sent. Only the first three therefore
        // have to be covered.
        XnaRectangle[] marks = [new(64, 0, 16, 16), new(0, 64, 16, 16), new(200, 300, 40, 40), new(8, 8, 40, 40), new(304, 704, 8, 8)];
        var tiles = Tiles();
        foreach (var mark in marks) tiles.Mark(mark);
        if (all) tiles.MarkAll();

        var regions = tiles.Regions(sent);

        Assert.DoesNotContain(regions, region => sent.Any(region.Intersects));
        AssertApart(regions);
        // As no two regions overlap and none meets what was sent, areas that add up to 320,000
        // pixels prove that the screen is covered exactly once.
        if (all) Assert.Equal(Width * Height, regions.Concat(sent).Sum(region => region.Width * region.Height));
        else AssertCovered(regions, marks[..3]);
    }

    [Fact]
    public void ARegionSentAheadToTheScreensEdgeHoldsItsLastTilesThere()
    {
        var tiles = new DamageTiles();
        // Neither 390 nor 100 is a multiple of 16, so the last tiles are cut short by the screen.
        // If they counted at full size they would stick out of the rectangles sent, which end
        // exactly at the edges, and leave a region over.
        tiles.Reset(390, 100);
        tiles.Mark(new(380, 0, 10, 16));
        tiles.Mark(new(0, 90, 16, 10));

        Assert.Empty(tiles.Regions([new(368, 0, 22, 16), new(0, 80, 32, 20)]));
    }

    [Fact]
    public void DepthClearedAtAnotherPointChangesTheWholeScreen()
    {
        var before = Record((Plain, [new(0, 0, 10, 10)]));
        var after = Record((Plain, [new(0, 0, 10, 10)]));
        // The draws are equal in both records, so the added clear alone must cause the single
        // region over the whole screen.
        after.AddDepthClear(Plain);

        Assert.Equal([new(0, 0, Width, Height)], Damage(before, after));
    }

    [Fact]
    public void FarApartChangesStayApartAndNearOnesMerge()
    {
        var tiles = Tiles();
        // This mark and the third are 10 pixels apart and should become one region, while the
        // second lies in the opposite corner. A box around all three would break the limit of a
        // tenth of the screen, 32,000 pixels.
        tiles.Mark(new(0, 0, 30, 30));
        tiles.Mark(new(370, 770, 30, 30));
        tiles.Mark(new(40, 0, 30, 30));

        var regions = tiles.Regions();

        Assert.Equal(2, regions.Count);
        AssertCovered(regions, [new(0, 0, 30, 30), new(370, 770, 30, 30), new(40, 0, 30, 30)]);
        Assert.True(regions.Sum(region => region.Width * region.Height) < Width * Height / 10);
    }

    [Fact]
    public void ScatteredSpecksStayApartTooManyMergeAndMostOfTheScreenIsAllOfIt()
    {
        var (specks, many, most) = (Tiles(), Tiles(), Tiles());
        // Twelve marks stand in columns 150 apart and rows 210 apart. The test accepts 4 to 12
        // regions, so some may merge as long as the total area stays small.
        var apart = Enumerable.Range(0, 12).Select(i => new XnaRectangle(i % 3 * 150, i / 3 * 210, 10, 10)).ToArray();
        // The remainders scatter 300 marks while keeping each 6-pixel square wholly on the screen.
        var crowd = Enumerable.Range(0, 300).Select(i => new XnaRectangle(i * 37 % (Width - 6), i * 53 % (Height - 6), 6, 6)).ToArray();
        foreach (var mark in apart) specks.Mark(mark);
        foreach (var mark in crowd) many.Mark(mark);
        // This covers 533 of the 800 rows, about two thirds, which is enough for the whole screen
        // to be returned as one region.
        most.Mark(new(0, 0, Width, Height * 2 / 3));

        var regions = specks.Regions();
        Assert.InRange(regions.Count, 4, apart.Length);
        Assert.True(regions.Sum(region => region.Width * region.Height) < Width * Height / 10);
        AssertCovered(regions, apart);
        var merged = many.Regions();
        // At most 32 regions may come back, however many marks were made.
        Assert.InRange(merged.Count, 1, 32);
        AssertCovered(merged, crowd);
        AssertApart(merged);
        Assert.Equal([new(0, 0, Width, Height)], most.Regions());
    }

    [Fact]
    public void MergedRegionsShareNoPixel()
    {
        // Merged, the two blocks' rectangle would reach over the post between them.
        var tiles = Tiles();
        // The post spans columns 144 to 160 and rows 48 to 112. A box around the two blocks, 64 to
        // 224 by 64 to 96, would cross it and share 16 by 32 pixels with it.
        XnaRectangle[] marks = [new(144, 48, 16, 64), new(176, 64, 48, 32), new(64, 64, 48, 32)];
        foreach (var mark in marks) tiles.Mark(mark);

        var regions = tiles.Regions();

        AssertCovered(regions, marks);
        AssertApart(regions);
    }

    [Fact]
    public void AnUprightQuadIsCutToEachRegionItCrossesAndNoFurther()
    {
        var (into, scissored) = Cut(Quads([new(40, 20, 200, 120)]));

        // No region may be left to the scissor, since an upright quad can be cut to a rectangle
        // exactly.
        Assert.All(scissored, Assert.False);
        Assert.Equal(0, into.Count % 3);
        foreach (var corner in into.Vertices.AsSpan(0, into.VertexCount))
        {
            var pixel = Pixel(corner);
            Assert.Contains(Cuts, region => Within(region, pixel));
        }

        // The quad covers 24 by 44 pixels of the first region and all 32 by 48 of the second.
        Assert.Equal(24 * 44 + 32 * 48, Area(into), 1);
    }

    [Fact]
    public void ASlantedTriangleAcrossARegionLeavesItToTheScissorAndOneInsideStaysWhole()
    {
        var slanted = new TriangleList();
        // This triangle reaches into the first two regions with slanted sides, while the next lies
        // wholly inside the third.
        slanted.AddTriangle(Corner(10, 10), Corner(120, 50), Corner(20, 60));
        slanted.AddTriangle(Corner(302, 702), Corner(312, 704), Corner(304, 712));

        var (into, scissored) = Cut(slanted);

        Assert.Equal([true, true, false], scissored);
        // Only the inner triangle's three indices come out: what crosses a scissored region is
        // flagged and not copied into the list.
        Assert.Equal(3, into.Count);
        Assert.Equal(new Vector2(302, 702), Pixel(into.Vertices[into.Indices[0]]), new VectorNear());
    }

    [Fact]
    public void TwoHalvesOfAQuadCutTheirSharedSideAtTheSameCorners()
    {
        // The quad reaches below the first region, so the cut along row 64 crosses the diagonal
        // that its two triangles share, 0.6 of the way down, at column 36.8 or 40.2 depending on
        // which diagonal it is.
        var (into, _) = Cut(Quads([new(30, 10, 17, 90)]));

        // Distinct compares corners exactly, so a single one is left only if both triangles
        // computed the same corner to the last bit. The column limits leave out the corners on the
        // quad's own sides.
        var cornersOnTheDiagonal = into.Vertices.AsSpan(0, into.VertexCount).ToArray()
            .Where(corner => Pixel(corner) is var at && Math.Abs(at.Y - 64) < Near && at.X is > 31 and < 46).Distinct().ToArray();
        Assert.Single(cornersOnTheDiagonal);
        Assert.Equal(17 * 54, Area(into), 1);
    }

    private static DamageTiles Tiles()
    {
        var tiles = new DamageTiles();
        tiles.Reset(Width, Height);
        return tiles;
    }

    /// <summary>
    /// The texture set is empty, so only differences between the two records can mark anything.
    /// </summary>
    private static IReadOnlyList<XnaRectangle> Damage(DrawRecord before, DrawRecord now)
    {
        var tiles = Tiles();
        FrameDamage.Find(before, now, new HashSet<Texture>(), tiles);
        return tiles.Regions();
    }

    /// <summary>A draw a state, each of its quads given in pixels from the top left.</summary>
    internal static DrawRecord Record(params (DrawState State, XnaRectangle[] Quads)[] draws)
    {
        // Each state gets a list of its own, so each draw starts at index 0 and spans its whole
        // list. StillBottomTests builds its frames here too.
        var record = new DrawRecord();
        foreach (var (state, quads) in draws)
        {
            var triangles = Quads(quads);
            record.Add(state, triangles, 0, triangles.Count);
        }

        return record;
    }

    private static TriangleList Quads(XnaRectangle[] quads)
    {
        var triangles = new TriangleList();
        foreach (var quad in quads)
        {
            var (left, top, right, bottom) = (quad.Left, quad.Top, quad.Right, quad.Bottom);
            triangles.AddQuad(Corner(left, top), Corner(right, top), Corner(right, bottom), Corner(left, bottom));
        }

        return triangles;
    }

    /// <summary>
    /// Maps 0 to 400 across onto -1 to 1, and 0 to 800 down onto 1 to -1, as clip space points up.
    /// Pixel (100, 200) becomes (-0.5, 0.5).
    /// </summary>
    private static Vertex Corner(float x, float y) => new(new(x / Width * 2 - 1, 1 - y / Height * 2, 0, 1), uint.MaxValue);

    /// <summary>
    /// Regions that merely touch pass, since Intersects needs a shared area.
    /// </summary>
    private static void AssertApart(IReadOnlyList<XnaRectangle> regions)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            for (var j = i + 1; j < regions.Count; j++) Assert.False(regions[i].Intersects(regions[j]), $"{regions[i]} and {regions[j]}");
        }
    }

    /// <summary>
    /// Goes pixel by pixel, so several regions may cover a box together. Regions that reach beyond
    /// the boxes pass too; tests that care assert that separately.
    /// </summary>
    private static void AssertCovered(IReadOnlyList<XnaRectangle> regions, params XnaRectangle[] boxes)
    {
        foreach (var box in boxes)
        {
            for (var y = box.Top; y < box.Bottom; y++)
            {
                for (var x = box.Left; x < box.Right; x++) Assert.Contains(regions, region => region.Contains(x, y));
            }
        }
    }

    /// <summary>
    /// Records the triangles as one draw and cuts it to the regions in Cuts. The flags returned
    /// stand in the order of Cuts, one for each region.
    /// </summary>
    private static (TriangleList Into, bool[] Scissored) Cut(TriangleList triangles)
    {
        var record = new DrawRecord();
        record.Add(Plain, triangles, 0, triangles.Count);
        var (cut, into, scissored) = (new RegionCut(), new TriangleList(), new bool[Cuts.Length]);
        cut.Prepare(Cuts, Height);
        cut.Cut(record, record.Draws[0], into, scissored);
        return (into, scissored);
    }

    /// <summary>
    /// Undoes Corner. It doesn't divide by the fourth coordinate, which Corner sets to 1.
    /// </summary>
    private static Vector2 Pixel(in Vertex corner) =>
        new((corner.Position.X + 1) / 2 * Width, (1 - corner.Position.Y) / 2 * Height);

    private static bool Within(XnaRectangle region, Vector2 pixel) =>
        pixel.X >= region.Left - Near && pixel.X <= region.Right + Near && pixel.Y >= region.Top - Near && pixel.Y <= region.Bottom + Near;

    private static double Area(TriangleList triangles)
    {
        // Adds half the absolute cross product of each triangle's sides, so winding doesn't matter
        // and overlapping triangles count twice.
        var area = 0.0;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (Pixel(triangles.Vertices[triangles.Indices[i]]), Pixel(triangles.Vertices[triangles.Indices[i + 1]]),
                Pixel(triangles.Vertices[triangles.Indices[i + 2]]));
            area += Math.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        return area;
    }

    private sealed class VectorNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Near;

        /// <summary>
        /// Vectors that differ slightly count as equal and so must share a hash, which one computed
        /// from their coordinates couldn't promise.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
