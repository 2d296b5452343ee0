/*
 * Checks that ShelfPacker reserves places inside its area without overlap, wastes little of it,
 * and can be used afresh after Clear. Reserve returns the top left corner of a place, or null if
 * the size doesn't fit.
 */
using SkiaSharp;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class ShelfPackerTests
{
    private const int Side = 1024;

    [Fact]
    public void LettersOfMixedSizesFillMostOfTheAreaWithoutOverlapping()
    {
        var packer = new ShelfPacker(Side, Side);
        List<SKRectI> placed = [];
        SKSizeI[] sizes = [new(9, 12), new(40, 56), new(6, 8), new(14, 19), new(24, 33)];
        // The loop has no limit of its own and ends at the first size refused, so the share filled
        // is measured at that moment.
        for (var i = 0; ; i++)
        {
            var size = sizes[i % sizes.Length];
            if (packer.Reserve(size) is not { } place) break;
            placed.Add(SKRectI.Create(place, size));
        }

        Assert.All(placed, rect => Assert.True(rect is { Left: >= 0, Top: >= 0, Right: <= Side, Bottom: <= Side }));
        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++) Assert.False(placed[a].IntersectsWith(placed[b]), $"{placed[a]} and {placed[b]}");
        }

        Assert.InRange(placed.Sum(rect => rect.Width * rect.Height) / (double)(Side * Side), 0.75, 1);
    }

    [Fact]
    public void ItIsFullOnlyForWhatNoLongerFitsAndEmptyAgainOnceCleared()
    {
        const int side = 256;
        var packer = new ShelfPacker(side, side);
        Assert.NotNull(packer.Reserve(new(side, 200)));
        // Of the 56 rows left, a height of 40 is refused and one of 20 still accepted, so one
        // refusal doesn't mean that the packer is full.
        Assert.Null(packer.Reserve(new(10, 40)));
        Assert.NotNull(packer.Reserve(new(10, 20)));
        Assert.Null(packer.Reserve(new(side + 1, 1)));

        packer.Clear();
        Assert.Equal(new SKPointI(0, 0), packer.Reserve(new(side, side)));
    }
}
