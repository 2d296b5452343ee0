/*
 * Checks that a fighter's overhead card stays readable at the screen's edges and clear of the
 * Hud's pieces and labels. The first two theories test the plain sums, Drop for the way down and
 * Inward for the way sideways, on bare rectangles. The last two tests put an OverheadIndicator and
 * a canvas with ClearOfTheTop into a scene, move the fighter and compare where the card is drawn
 * after some Steps.
 */
using Tarsier.Kit;
using Tarsier.S7;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class ClearOfTheTopTests : DefinitionTest
{
    private const float Gap = ClearOfTheTop.Gap;
    private const float ScreenTop = 1080;

    /// <summary>
    /// A drop is a positive distance downwards: the card's top less the height it must come to, a
    /// Gap under the piece's foot or the screen's top. In the row with the help, stopping under 900
    /// would leave the card across the stats button from 700 to 850, so the drop is reckoned from
    /// 700 instead.
    /// </summary>
    public static TheoryData<Rect, Rect[], float> Cards => new()
    {
        // In the open, nothing moves.
        { new(800, 500, 300, 100), [new(700, 930, 500, 150)], 0 },
        // Beside the board, at its height: nothing moves.
        { new(100, 950, 300, 100), [new(700, 930, 500, 150)], 0 },
        // Under the board: just below it.
        { new(800, 900, 300, 100), [new(700, 930, 500, 150)], 1000 - (930 - Gap) },
        // Off the screen's top, in the open.
        { new(100, 1040, 300, 100), [new(700, 930, 500, 150)], 1140 - (ScreenTop - Gap) },
        // Below the help, onto the stats button under it, and below that too.
        { new(1600, 960, 300, 100), [new(1700, 900, 150, 180), new(1700, 700, 150, 150)], 1060 - (700 - Gap) },
        // Hidden pieces are empty.
        { new(800, 900, 300, 100), [default], 0 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_slides_down_just_clear_of_every_piece_it_would_pass_under(Rect card, Rect[] pieces, float drop) =>
        Assert.Equal(drop, ClearOfTheTop.Drop(card, pieces, ScreenTop), 2);

    /// <summary>
    /// A positive shift goes right. The card at 1800 ends at 2100 and is moved back until it ends a
    /// Gap short of 1920. The one 2000 wide cannot fit at all, so its left edge is put a Gap in
    /// from the left and its right end runs off.
    /// </summary>
    [Theory]
    [InlineData(800, 300, 0)]
    [InlineData(-40, 300, 40 + Gap)]
    [InlineData(1800, 300, 1920 - Gap - 2100)]
    [InlineData(1700, 2000, Gap - 1700)]
    public void A_card_at_a_side_edge_slides_in_until_it_is_whole(float x, float width, float shift) =>
        Assert.Equal(shift, ClearOfTheTop.Inward(new(x, 500, width, 100), new(0, 0, 1920, ScreenTop)), 2);

    [Fact]
    public void A_fighters_card_and_blow_under_the_board_read_below_it_and_go_home_once_the_fighter_walks_down()
    {
        Screen.Orientation = Orientation.Landscape;
        var board = Ui.Box(Tarsier.Kit.Palette.Panel).Sized(1200, 260).At(Anchor.Top, 0, -20).Object;
        OnMainThread(() =>
        {
            var eye = new Camera().Named("Camera");
            eye.Object.Tag = Camera.MainTag;
            Scene.Add(eye);
            Scene.Add(Ui.Canvas("Hud", CanvasOrder.Bar, board).With(new ClearOfTheTop { pieces = [board] }));
        });
        var fighter = OnMainThread(() => Scene.Add(OverheadIndicator.Build()));
        OnMainThread(() => fighter.Init(4, 500, 10));
        var (card, blow) = (fighter.card!, fighter.damageText.Object);
        // The home places must be read before the fighter moves, as both the slide and the return
        // are measured against them.
        var (home, blowHome) = (card.Frame.Position, blow.Frame.Position);

        OnMainThread(() => fighter.Object.Position = new(0, 1.5f, 9));
        Step(3);
        var (shown, under) = (Canvas.ScreenRect(card), Canvas.ScreenRect(board));
        Assert.True(card.Frame.Position.Y < home.Y, "the card slid down");
        // The card's top has to sit a Gap below the board's foot, neither touching it nor
        // needlessly low.
        Assert.InRange(shown.Top, under.Y - Gap - 2, under.Y - Gap + 0.5f);
        // The blow's number slides by the same distance as the card, so the two keep their places
        // to each other.
        Assert.Equal(home.Y - card.Frame.Position.Y, blowHome.Y - blow.Frame.Position.Y, 2);

        OnMainThread(() => fighter.Object.Position = new(0, -3, 9));
        Step(2);
        // Home again means exactly the first places, with no leftover from the slide.
        Assert.Equal((home, blowHome), (card.Frame.Position, blow.Frame.Position));
        Assert.False(Canvas.ScreenRect(card).Overlaps(under));
    }

    [Fact]
    public void A_card_at_the_screens_foot_is_raised_whole_and_off_a_controls_words()
    {
        Screen.Orientation = Orientation.Landscape;
        // The words lie just above the foot, so a card raised only until it is whole could end up
        // on them.
        var words = Ui.Box(Tarsier.Kit.Palette.Panel).Sized(700, 60).At(Anchor.Bottom, 0, 60).Object;
        OnMainThread(() =>
        {
            var eye = new Camera().Named("Camera");
            eye.Object.Tag = Camera.MainTag;
            Scene.Add(eye);
            Scene.Add(Ui.Canvas("Hud", CanvasOrder.Bar, words).With(new ClearOfTheTop { pieces = [], labels = [words] }));
        });
        var fighter = OnMainThread(() => Scene.Add(OverheadIndicator.Build()));
        OnMainThread(() => fighter.Init(4, 500, 10));

        // The same fighter goes through both heights, so the second starts from a card that has
        // already been raised.
        foreach (var height in new[] { -7f, -6.1f })
        {
            OnMainThread(() => fighter.Object.Position = new(0, height, 9));
            Step(30);
            var shown = Canvas.ScreenRect(fighter.card!);
            Assert.True(shown.Y >= Gap - 0.5f, $"the card at {shown} is whole above the foot");
            Assert.False(shown.Overlaps(Canvas.ScreenRect(words)), $"the card at {shown} is off the words");
        }
    }
}
