/*
 * Checks how many of a frame's first draws StillBottom lets be kept as one picture. Follow is
 * called once a frame with the record before, the record now and the textures redone, and returns
 * that number, or 0 while nothing may be kept. It counts still frames from call to call, so each
 * test uses its own instance and calls it in frame order.
 */
using Microsoft.Xna.Framework.Graphics;
using Tarsier.Desktop;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Tests.Desktop;

/// <summary>When the first draws of a frame are kept as one picture, and how many of them.</summary>
public sealed class StillBottomTests
{
    /// <summary>
    /// Has to match the wait in StillBottom: the tests expect 0 up to the ninth frame and a number
    /// on the tenth.
    /// </summary>
    private const int StillFrames = 10;

    private static readonly XnaRectangle Screen = new(0, 0, 400, 800);

    private static readonly DrawState Sky = new(
        null, CutsOut: false, BlendState.Opaque, DepthStencilState.None, SamplerState.PointClamp, Gpu.Clipping, Screen, new(Screen));

    private static readonly DrawState Glow = Sky with { Blend = BlendState.AlphaBlend };
    /// <summary>
    /// Writes the mask but no colour, so it can be part of the bottom without counting as a
    /// painting.
    /// </summary>
    private static readonly DrawState Hiding = Sky with { Blend = Gpu.NoColor, Stencil = MaskStack.Hiding };
    private static readonly XnaRectangle[] Whole = [Screen], Middle = [new(100, 200, 200, 200)];

    public static TheoryData<string> Unkept => ["paints and marks depth", "clears depth", "one painting"];

    [Fact]
    public void TheDrawsUnderWhatMovesAreKeptOnceTheyHaveStayedLongEnough()
    {
        var bottom = new StillBottom();
        var kept = Frames(bottom, StillFrames, frame => DamageTests.Record(
            (Hiding, Middle), (Sky, Whole), (Glow, Middle), (Glow, [new(frame, 100, 50, 50)])));

        // The fourth draw moves each frame, so the three beneath it are kept, the one that only
        // hides included.
        Assert.Equal([.. Enumerable.Repeat(0, StillFrames - 1), 3], kept);
    }

    [Fact]
    public void AMarkerThatStepsNowAndThenIsLeftOutOfTheBottom()
    {
        var bottom = new StillBottom();
        // Whole division moves the marker every third frame only. It often equals the frame before
        // but never rests for ten frames, so just the two draws below it count.
        var kept = Frames(bottom, StillFrames, frame => DamageTests.Record(
            (Sky, Whole), (Glow, Middle), (Glow, [new(frame / 3, 100, 50, 50)])));

        Assert.Equal(2, kept[^1]);
    }

    [Fact]
    public void ATextureRedoneUnderTheBottomStartsTheWaitAgain()
    {
        var (bottom, texture) = (new StillBottom(), KeptViewTests.Texture());
        var textured = Glow with { Texture = texture };
        var record = DamageTests.Record((Sky, Whole), (textured, Middle));
        // Stops one frame short of the wait, so the next call would keep the bottom if no texture
        // had been redone.
        for (var i = 0; i < StillFrames - 1; i++) bottom.Follow(record, record, new HashSet<Texture>());

        Assert.Equal(0, bottom.Follow(record, record, new HashSet<Texture> { texture }));
        // Nothing is redone here, yet the answer is still 0, which shows that the count started
        // over and wasn't merely paused.
        Assert.Equal(0, bottom.Follow(record, record, new HashSet<Texture>()));
    }

    [Theory]
    [MemberData(nameof(Unkept))]
    public void ABottomThatCannotBeLaidDownFromItsColoursIsNeverKept(string why)
    {
        // This state writes depth along with colour, and a picture of the colours alone couldn't
        // bring that depth back.
        var depth = Sky with { Stencil = DepthStencilState.Default };
        var record = why switch
        {
            "paints and marks depth" => DamageTests.Record((depth, Whole), (Glow, Middle)),
            "one painting" => DamageTests.Record((Hiding, Middle), (Sky, Whole)),
            _ => DamageTests.Record((Sky, Whole)),
        };
        if (why == "clears depth")
        {
            // The clear comes between the two paintings, so the order of these calls matters.
            record.AddDepthClear(Sky);
            record.Add(Glow, Quad(), 0, 6);
        }

        var bottom = new StillBottom();
        // Runs for twice the wait, so that a bottom kept merely late would be caught too.
        Assert.All(Frames(bottom, StillFrames * 2, _ => record), draws => Assert.Equal(0, draws));
    }

    /// <summary>
    /// Frame 0 serves only as the first one to compare with, so count results come back, the first
    /// for frame 1 against frame 0. The spread runs the lambda in order and once for each frame,
    /// which the shared before relies on.
    /// </summary>
    private static int[] Frames(StillBottom bottom, int count, Func<int, DrawRecord> frame)
    {
        var before = frame(0);
        return [.. Enumerable.Range(1, count).Select(i =>
        {
            var now = frame(i);
            var kept = bottom.Follow(before, now, new HashSet<Texture>());
            before = now;
            return kept;
        })];
    }

    private static TriangleList Quad()
    {
        var quad = new TriangleList();
        var corner = new Vertex(new(0, 0, 0, 1), uint.MaxValue);
        // The last corner repeats the first, so one of the two triangles is flat, but the quad
        // still has the six indices that its draw names.
        quad.AddQuad(corner, corner with { Position = new(0.5f, 0, 0, 1) }, corner with { Position = new(0.5f, 0.5f, 0, 1) }, corner);
        return quad;
    }
}
