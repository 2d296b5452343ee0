/*
 * Checks that inked pixels are gathered into runs of neighbouring 16-pixel tiles. Pixel rows count
 * from the top but the runs from the bottom, so the top tiles of this 20-row picture start at 4.
 */
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class InkedTilesTests
{
    private const int Width = 40;
    private const int Height = 20;

    public static TheoryData<(int X, int Y)[], Rect[]> Pictures => new()
    {
        { [], [] },
        { [(0, 0)], [new(0, 4, 16, 16)] },
        { [(39, 19)], [new(32, 0, 8, 4)] },
        { [(3, 2), (20, 2), (33, 17)], [new(0, 4, 32, 16), new(32, 0, 8, 4)] },
        { [(3, 2), (35, 2)], [new(0, 4, 16, 16), new(32, 4, 8, 16)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void RunsCoverEveryInkedPixelInWholeTilesAndNoTileThatIsEmpty((int X, int Y)[] inked, Rect[] runs)
    {
        var pixels = new uint[Width * Height];
        // The top byte stays zero, so any set bit must count as ink.
        foreach (var (x, y) in inked) pixels[y * Width + x] = 0x00010000;
        var found = new List<Rect>();
        InkedTiles.Find(pixels, Width, found);
        Assert.Equal(runs, found);
    }
}
