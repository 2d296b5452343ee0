using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

public sealed class KeptClearTests
{
    private const float Gap = KeptClear.Gap, ScreenHeight = 1920;

    private static readonly Rect Notice = new(110, 1092, 860, 316);

    public static TheoryData<Rect[], float> Cases => new()
    {
        // Beside her, in the open: it stays.
        { [new(100, 1500, 340, 340)], 0 },
        // Diri over her bubble, in the middle: above her, the nearer side, and not back and forth between the two.
        { [new(140, 1040, 340, 340), new(60, 700, 960, 320)], 1380 + Gap - Notice.Y },
        // Her bubble high up, Diri over it near the top edge, the reticle below: below the reticle, never off the screen.
        { [new(140, 1530, 340, 340), new(60, 1200, 960, 300), new(494, 914, 92, 92)], 914 - Gap - Notice.Top },
        // Nowhere above or below is clear: it stays.
        { [new(0, 0, 1080, ScreenHeight)], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_notice_moves_the_least_that_leaves_every_piece_uncovered_on_the_screen(Rect[] pieces, float shift)
    {
        var moved = KeptClear.Shift(Notice, pieces, ScreenHeight);
        Assert.Equal(shift, moved, 2);
        if (moved != 0) Assert.DoesNotContain(pieces, piece => piece.Overlaps(Notice with { Y = Notice.Y + moved }));
    }
}
