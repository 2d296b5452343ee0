/*
 * Checks which painted image of a glyph serves a requested size, and which sizes are painted so
 * that a text can be stretched without painting again. GlyphSizes is filled by Add, searched by
 * Nearest, and asked by Missing for the next size to paint.
 */
using System.Text;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class GlyphSizesTests
{
    private static readonly Rune Letter = new('k');

    [Theory]
    [InlineData(16f, 16f), InlineData(15f, 16f), InlineData(8.1f, 16f), InlineData(19f, 22.6f), InlineData(26.5f, 22.6f)]
    [InlineData(7.9f, null), InlineData(27.5f, null), InlineData(18.5f, 22.6f)]
    public void AStretchedGlyphStandsOnTheLeastShrunkImageNearItElseTheLeastGrown(float pixelSize, float? expected)
    {
        var sizes = new GlyphSizes();
        // With images at 16 and 22.6, a size of 15 shrinks the first and 19 the second, while 26.5
        // is above both and grows the larger. Sizes 7.9, below half of 16, and 27.5 find nothing
        // near enough.
        foreach (var (size, shift) in new[] { (16f, 1 / 3f), (22.6f, 0f) }) sizes.Add(new(Letter, FontWeight.Bold, size, shift), default);

        Assert.Equal(expected, sizes.Nearest(Letter, FontWeight.Bold, pixelSize)?.Request.Size);
    }

    [Fact]
    public void ImagesOfAnotherWeightOrCharacterDoNotCount()
    {
        var sizes = new GlyphSizes();
        sizes.Add(new(Letter, FontWeight.Bold, 16, 0), default);

        Assert.Null(sizes.Nearest(Letter, FontWeight.Regular, 16));
        Assert.Null(sizes.Nearest(new('q'), FontWeight.Bold, 16));
    }

    /// <summary>
    /// A size already on a rung stays there, while 16.01 climbs to 19.03, a step of about 1.19.
    /// </summary>
    [Theory]
    [InlineData(13.5f, 16f), InlineData(16f, 16f), InlineData(16.01f, 19.03f)]
    public void ANewImageIsPaintedAtTheRungAbove(float pixelSize, float rung) =>
        Assert.Equal(rung, GlyphSizes.RungAbove(pixelSize), 0.01f);

    [Theory]
    [InlineData(11f), InlineData(16f), InlineData(27.3f), InlineData(GlyphSizes.LargestAhead / 2.1f)]
    public void ATextFirstShownStretchedIsPaintedSoThatItMayHalveOrDoubleWithoutPaintingAgain(float pixelSize)
    {
        var sizes = new GlyphSizes();
        var painted = PaintMissing(sizes, pixelSize);

        Assert.Equal(GlyphSizes.RungAbove(pixelSize), painted[0]);
        Assert.InRange(painted.Count, 1, 3);
        // Steps of one percent from half the size to double would expose a gap between the reaches
        // of neighbouring images.
        for (var size = pixelSize / 2; size <= pixelSize * 2; size *= 1.01f)
        {
            Assert.True(sizes.Nearest(Letter, FontWeight.Bold, size) is not null, $"{size} of {string.Join(", ", painted)}");
        }

        Assert.Empty(PaintMissing(sizes, pixelSize * 1.1f));
    }

    [Fact]
    public void ALargeTextIsPaintedAheadNoLargerThanTheLargestAhead()
    {
        var painted = PaintMissing(new GlyphSizes(), 100);

        Assert.Equal(GlyphSizes.RungAbove(100), painted[0]);
        // The first size is what the text needs now, so the limit applies only to those painted
        // ahead.
        Assert.All(painted.Skip(1), size => Assert.InRange(size, 1, GlyphSizes.LargestAhead));
    }

    /// <summary>
    /// Missing names one size at a time until it returns null. Each must be added before the next
    /// call, or the loop would not advance.
    /// </summary>
    private static List<float> PaintMissing(GlyphSizes sizes, float pixelSize)
    {
        List<float> painted = [];
        while (sizes.Missing(Letter, FontWeight.Bold, pixelSize, UiAtlas.LargestSize) is { } size)
        {
            painted.Add(size);
            sizes.Add(new(Letter, FontWeight.Bold, size, 0), default);
        }

        return painted;
    }
}
