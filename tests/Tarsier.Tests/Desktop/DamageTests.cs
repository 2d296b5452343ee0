using Microsoft.Xna.Framework.Graphics;
using Tarsier.Desktop;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Tests.Desktop;

/// <summary>What a frame drawn only where it changed sends again, on a screen of 400 by 800 pixels.</summary>
public sealed class DamageTests
{
    private const int Width = 400, Height = 800;

    private static readonly DrawState Plain = new(
        null, CutsOut: false, BlendState.AlphaBlend, DepthStencilState.None, SamplerState.PointClamp, Gpu.Clipping,
        new(0, 0, Width, Height), new(0, 0, Width, Height));

    [Fact]
    public void AFrameLikeTheLastChangesNothing()
    {
        var quads = new[] { new XnaRectangle(10, 10, 50, 50), new XnaRectangle(200, 300, 80, 20) };
        Assert.Empty(Damage(Record((Plain, quads)), Record((Plain, quads))));
    }

    [Fact]
    public void AMovedQuadChangesWhereItWasAndIsOnly()
    {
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

        var restated = Damage(Record((Plain, [first]), (Plain, panel)), Record((Plain, [first]), (opaque, panel)));
        var added = Damage(Record((Plain, [first])), Record((Plain, [first]), (opaque, panel)));

        foreach (var regions in new[] { restated, added })
        {
            AssertCovered(regions, panel[0]);
            Assert.DoesNotContain(regions, region => region.Intersects(first));
        }
    }

    [Fact]
    public void DrawsFromOneBatchKeepOnlyTheirCornersAndMatchTheSameDrawsAlone()
    {
        XnaRectangle[] quads = [new(10, 10, 20, 20), new(100, 300, 40, 20), new(250, 700, 30, 30)];
        var batch = Quads(quads);
        var batched = new DrawRecord();
        for (var i = 0; i < quads.Length; i++) batched.Add(Plain, batch, i * 6, 6);

        Assert.All(batched.Draws, draw => Assert.Equal(4, draw.Vertices));
        Assert.Empty(Damage(batched, Record(quads.Select(quad => (Plain, new[] { quad })).ToArray())));
    }

    [Fact]
    public void DepthClearedAtAnotherPointChangesTheWholeScreen()
    {
        var before = Record((Plain, [new(0, 0, 10, 10)]));
        var after = Record((Plain, [new(0, 0, 10, 10)]));
        after.AddDepthClear(Plain);

        Assert.Equal([new(0, 0, Width, Height)], Damage(before, after));
    }

    [Fact]
    public void FarApartChangesStayApartAndNearOnesMerge()
    {
        var tiles = Tiles();
        tiles.Mark(new(0, 0, 30, 30));
        tiles.Mark(new(370, 770, 30, 30));
        tiles.Mark(new(40, 0, 30, 30));

        var regions = tiles.Regions();

        Assert.Equal(2, regions.Count);
        AssertCovered(regions, [new(0, 0, 30, 30), new(370, 770, 30, 30), new(40, 0, 30, 30)]);
        Assert.True(regions.Sum(region => region.Width * region.Height) < Width * Height / 10);
    }

    [Fact]
    public void ManyScatteredChangesBecomeAFewRegionsAndMostOfTheScreenAllOfIt()
    {
        var (scattered, most) = (Tiles(), Tiles());
        var marks = Enumerable.Range(0, 12).Select(i => new XnaRectangle(i % 3 * 150, i / 3 * 210, 10, 10)).ToArray();
        foreach (var mark in marks) scattered.Mark(mark);
        most.Mark(new(0, 0, Width, Height * 2 / 3));

        var regions = scattered.Regions();

        Assert.InRange(regions.Count, 1, 6);
        AssertCovered(regions, marks);
        Assert.Equal([new(0, 0, Width, Height)], most.Regions());
    }

    private static DamageTiles Tiles()
    {
        var tiles = new DamageTiles();
        tiles.Reset(Width, Height);
        return tiles;
    }

    private static IReadOnlyList<XnaRectangle> Damage(DrawRecord before, DrawRecord now)
    {
        var tiles = Tiles();
        FrameDamage.Find(before, now, new HashSet<Texture>(), tiles);
        return tiles.Regions();
    }

    /// <summary>A draw a state, each of its quads given in pixels from the top left.</summary>
    private static DrawRecord Record(params (DrawState State, XnaRectangle[] Quads)[] draws)
    {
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

        static Vertex Corner(float x, float y) => new(new(x / Width * 2 - 1, 1 - y / Height * 2, 0, 1), uint.MaxValue);
    }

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
}
