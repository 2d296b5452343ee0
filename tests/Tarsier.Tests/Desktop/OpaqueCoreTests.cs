/*
 * Checks the search for the largest rectangle of wholly opaque pixels, given as left, top, width
 * and height, with zeros if there is none.
 */
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class OpaqueCoreTests
{
    private const uint Opaque = 0xFF203040;
    private const uint Cover = 0xD1000000;
    /// <summary>
    /// One step below full alpha is enough to keep a pixel out of the rectangle.
    /// </summary>
    private const uint NearlyOpaque = 0xFE203040;

    /// <summary>
    /// In the third picture the middle rows win with 6 by 2 over the left columns' 2 by 4. In the
    /// fourth several strips of three tie, and the top row is expected.
    /// </summary>
    public static TheoryData<string[], (int, int, int, int)> Pictures => new()
    {
        { ["....", "....", "...."], (0, 0, 0, 0) },
        { ["cccccc", "c###cc", "c###cc", "cccccc"], (1, 1, 3, 2) },
        { ["##....", "######", "######", "##...."], (0, 1, 6, 2) },
        { ["###", "#~#", "###"], (0, 0, 3, 1) },
        { ["#.", "##", "##", "##"], (0, 1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void FindsTheLargestRectangleOfWhollyOpaquePixels(string[] rows, (int, int, int, int) core)
    {
        var pixels = rows.SelectMany(row => row.Select(pixel => pixel switch
        {
            '#' => Opaque,
            'c' => Cover,
            '~' => NearlyOpaque,
            _ => 0u,
        })).ToArray();

        Assert.Equal(core, new OpaqueCore().Find(pixels, rows[0].Length));
    }

    [Fact]
    public void APictureOfAnotherSizeIsReadAsItsOwn()
    {
        var cores = new OpaqueCore();
        // The larger picture comes first on the same instance, so anything left over from it would
        // spoil the smaller one's result.
        _ = cores.Find(Enumerable.Repeat(Opaque, 64).ToArray(), 8);
        Assert.Equal((1, 0, 2, 2), cores.Find([0, Opaque, Opaque, 0, Opaque, Opaque], 3));
    }
}
