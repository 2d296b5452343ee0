/*
 * Checks how GlyphPlace.Of splits a pen position into a whole pixel and a shift within it. Letters
 * take their shift from their place in the label alone, while figures take none.
 */
using System.Text;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class GlyphPlaceTests
{
    private static readonly float[] Starts = [100.2f, 57.7f, 3.5f, 640.99f];

    [Theory]
    [InlineData('a', 0f, 0.2f), InlineData('W', 10.4f, 0.6f), InlineData('g', 23.9f, 0.2f), InlineData('7', 10.4f, 0.6f)]
    public void ALabelThatMovesDrawsEachGlyphAtTheShiftItHadAndWithinHalfAPixel(char character, float inLabel, float y)
    {
        var shifts = Starts.Select(start =>
        {
            var at = GlyphPlace.Of(new Rune(character), new(start, y), new(inLabel, 0));
            // Rounding to a whole pixel may err by half a pixel either way, and rounding the shift
            // down to a third may lose up to another third.
            Assert.InRange(at.X + at.Shift - (start + inLabel), -0.5f - 1 / 3f, 0.5f);
            Assert.Equal(MathF.Round(y), at.Y);
            return at.Shift;
        }).Distinct().ToList();

        // A single value must remain from all four starts. For W at 10.4 it is floor(0.4 * 3) / 3,
        // one third.
        Assert.Equal([GlyphPlace.IsFigure(new Rune(character)) ? 0 : MathF.Floor(inLabel % 1 * 3) / 3], shifts);
    }

    [Theory]
    [InlineData(0.1f), InlineData(0.45f), InlineData(0.9f)]
    public void AFigureLandsOnTheNearestWholePixelWhereverItsPenIs(float fraction)
    {
        var at = GlyphPlace.Of(new Rune('4'), Vector2.Zero, new(20 + fraction, 0));
        Assert.Equal((MathF.Round(20 + fraction), 0f), (at.X, at.Shift));
    }
}
