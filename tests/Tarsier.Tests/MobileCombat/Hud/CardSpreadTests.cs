/*
 * Checks how CardSpread.Lay moves fighters' cards so that they do not cover each other, the board
 * or a control. Lay takes the cards' own places and their moves from the time before, and fills in
 * the target moves and the moves to show. Most tests go through the helper Lay, which shows
 * targets at once; the easing test calls CardSpread.Lay itself. Moves are offsets from a card's
 * own place, not places on the screen.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class CardSpreadTests
{
    private const float Gap = CardSpread.Gap, H = 100;
    private static readonly Rect Screen = new(0, 0, 1920, 1080);
    /// <summary>
    /// The board hangs from the top edge, from y 900 to 1080, since y grows upwards.
    /// </summary>
    private static readonly Rect Board = new(660, 900, 600, 180);

    private static Rect Card(float x, float y) => new(x, y, 300, H);

    /// <summary>
    /// Each row holds the cards, their moves before and the moves expected. When the second card is
    /// at 520, clearing the first upwards means a foot at 600 + Gap, a move of 80 + Gap, which is H
    /// + Gap - 20. Under the board, going above 840 would run into it at 900, so the card goes down
    /// to 640 - Gap instead. A side taken before is kept when the other is a little nearer, but
    /// given up when it is much farther.
    /// </summary>
    public static TheoryData<string, Rect[], float[], float[]> Cases => new()
    {
        // Moves as x, y pairs, one pair a card; y grows upwards.
        { "apart, nothing moves", [Card(100, 500), Card(900, 500)], [0, 0, 0, 0], [0, 0, 0, 0] },
        { "side by side with a gap, nothing moves", [Card(100, 500), Card(400 + Gap, 500)], [0, 0, 0, 0], [0, 0, 0, 0] },
        { "the second a little higher goes above", [Card(100, 500), Card(100, 520)], [0, 0, 0, 0], [0, 0, 0, H + Gap - 20] },
        { "the second a little lower goes below", [Card(100, 500), Card(100, 480)], [0, 0, 0, 0], [0, 0, 0, -(H + Gap - 20)] },
        { "one mostly beside steps aside", [Card(100, 500), Card(380, 500)], [0, 0, 0, 0], [0, 0, 20 + Gap, 0] },
        { "under the board it goes down, not up", [Card(700, 740), Card(700, 750)], [0, 0, 0, 0], [0, 0, 0, -(H + Gap + 10)] },
        { "off the top it goes down", [Card(100, 975), Card(100, 980)], [0, 0, 0, 0], [0, 0, 0, -(H + Gap + 5)] },
        { "it keeps the side it was on", [Card(100, 500), Card(100, 520)], [0, 0, 0, -80], [0, 0, 0, -(H + Gap + 20)] },
        { "a side much farther is left", [Card(100, 500), Card(100, 580)], [0, 0, 0, -150], [0, 0, 0, H + Gap - 80] },
        {
            "three on one spot stack", [Card(100, 500), Card(100, 500), Card(100, 500)], [0, 0, 0, 0, 0, 0],
            [0, 0, 0, H + Gap, 0, -(H + Gap)]
        },
        { "a hidden card is left alone", [Card(100, 500), default], [0, 0, 0, 0], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cards_that_would_cover_each_other_move_to_the_nearest_clear_place(string what, Rect[] cards, float[] before, float[] moves)
    {
        var laid = Lay(cards, Pairs(before));
        // The tolerance takes up the rounding of float sums.
        var right = Pairs(moves).Zip(laid).All(pair => Vector2.Distance(pair.First, pair.Second) < 0.01f);
        Assert.True(right, $"{what}: {string.Join(", ", laid)}");
    }

    [Fact]
    public void Where_nothing_near_is_clear_a_card_goes_further_along_its_fighters_column()
    {
        // Walled in near by cards all round, as in a crowd under a corner's buttons: it finds room further up or down.
        var last = Lay(Walled(rings: 2), new Vector2[10])[^1];
        var moved = Moved(Card(400, 500), last);
        // It may shift sideways by less than half its width, so it still reads as its fighter's
        // card.
        Assert.InRange(Math.Abs(last.X), 0, 300 * (0.5f - CardSpread.Tie));
        // Both bounds count in card heights: beyond the near reach, yet within the far one.
        Assert.InRange(Math.Abs(last.Y), H * CardSpread.MostHeights, H * CardSpread.FarHeights);
        Assert.DoesNotContain(Walled(rings: 2)[..^1], other => moved.Overlaps(other));
    }

    [Fact]
    public void Where_nothing_is_clear_even_further_a_card_stays_near_its_fighter_and_covers_least()
    {
        // Four rings fill the column from 76 to 1024 of the screen's 1080, so a fifth step would
        // leave the screen either way.
        var cards = Walled(rings: 4);
        var last = Lay(cards, new Vector2[cards.Length])[^1];
        Assert.InRange(Math.Abs(last.X), 0, 300 * (0.5f - CardSpread.Tie));
        Assert.InRange(Math.Abs(last.Y), 0, H * CardSpread.MostHeights);
    }

    [Fact]
    public void A_card_keeps_off_a_control_but_would_rather_cover_one_than_another_card()
    {
        Rect[] alone = [Card(400, 500)];
        Assert.False(Moved(alone[0], Lay(alone, new Vector2[1], avoided: [Card(400, 520)])[0]).Overlaps(Card(400, 520)));

        // Walled in near by cards, with the only room further off taken by controls, as under a corner's buttons.
        var cards = Walled(rings: 2);
        // The controls stand exactly on the first free steps above and below the two rings, so the
        // card must choose between covering a card and covering a control.
        Rect[] controls = [Card(400, 500 + (3 * (H + Gap))), Card(400, 500 - (3 * (H + Gap)))];
        var last = Lay(cards, new Vector2[cards.Length], controls)[^1];
        Assert.InRange(Math.Abs(last.Y), H * CardSpread.MostHeights, H * CardSpread.FarHeights);
        Assert.DoesNotContain(cards[..^1], other => Moved(Card(400, 500), last).Overlaps(other));
    }

    /// <summary>Cards beside a spot and in rings above and below it, with one last card on the spot.</summary>
    private static Rect[] Walled(int rings) =>
    [
        Card(400, 500), Card(90, 500), Card(710, 500),
        .. Enumerable.Range(1, rings).SelectMany(ring => new[] { Card(400, 500 - (106 * ring)), Card(400, 500 + (106 * ring)) }),
        Card(400, 500),
    ];

    [Fact]
    public void No_card_covers_another_nor_swaps_sides_as_two_fighters_walk_past_each_other()
    {
        var before = new Vector2[2];
        var sides = new List<int>();
        for (var x = 0f; x <= 800; x += 10)
        {
            // The second card passes from left to right and rises slowly from 505 to 513, always a
            // little above the first.
            Rect[] cards = [Card(400, 500), Card(x, 505 + (x / 100))];
            var moves = Lay(cards, before);
            var (first, second) = (Moved(cards[0], moves[0]), Moved(cards[1], moves[1]));
            // One less than the full gap is asked for, so that rounding does not fail the test.
            Assert.False(first.Overlaps(second.Grow(Gap - 1)), $"at {x} the cards touch");
            if (moves[1].Y != 0) sides.Add(Math.Sign(moves[1].Y));
            // The moves go back in as the next step's starting point; this is how a card can keep
            // the side it took.
            before = moves;
        }

        // Without a single sidestep the check for one side would prove nothing.
        Assert.NotEmpty(sides);
        Assert.Single(sides.Distinct());
    }

    /// <summary>
    /// At 900 the card is clear and its target is no move, so at half easing it is shown halfway
    /// down from 100 + Gap: 53 with a gap of 6. At 100 it already stands clear above the first card
    /// and stays there.
    /// </summary>
    [Theory]
    [InlineData(900, 53)]
    [InlineData(100, 100 + Gap)]
    public void A_card_eases_to_its_place_unless_easing_would_pass_it_over_another(float x, float shownY)
    {
        // It was shown above the first card, and is now laid from its own place, which either is clear or covers the first.
        Rect[] cards = [Card(100, 500), Card(x, 500)];
        Vector2[] before = [default, new(0, 100 + Gap)];
        var (targets, shown) = (new Vector2[2], new Vector2[2]);
        CardSpread.Lay(cards, before, before, [Board], Screen, 0.5f, targets, shown);
        Assert.Equal(shownY, shown[1].Y, 1);
        // Now it was last shown only 20 up. At x 100 that is over the first card, so easing is
        // skipped; at 900 nothing is in the way and the check does not apply.
        CardSpread.Lay(cards, before, [default, new(0, 20)], [Board], Screen, 0.5f, targets, shown);
        Assert.True(x > 400 || shown[1] == targets[1], $"from over the first card it goes straight to {targets[1]}, not {shown[1]}");
    }

    private static Vector2[] Lay(Rect[] cards, Vector2[] before, Rect[]? avoided = null)
    {
        var (targets, moves) = (new Vector2[cards.Length], new Vector2[cards.Length]);
        // With an easing of 1 the shown moves reach their targets at once, and the same moves
        // serve as the last targets and the last shown.
        CardSpread.Lay(cards, before, before, [Board], Screen, 1, targets, moves, avoided: avoided);
        return moves;
    }

    private static Vector2[] Pairs(float[] values) => [.. values.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

    private static Rect Moved(Rect card, Vector2 move) => new(card.Min + move, card.Size);
}
