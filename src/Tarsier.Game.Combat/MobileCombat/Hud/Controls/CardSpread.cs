namespace Tarsier.S7;

/// <summary>
/// Keeps the fighters' over-head cards off each other. Cards are laid in the order given, the first never moving; each later one
/// that would cover a card already laid goes to the nearest place beside, above or below the laid ones that covers none of them,
/// crosses no keep-out piece and stays on the screen. It never goes so far sideways that it stops spanning its fighter, nor more
/// than a few of its heights up or down; where none is clear so near, as in a crowd under a corner's buttons, it looks again
/// further up and down its fighter's column, and only where none is clear there either takes the one that covers least. A card
/// keeps to the
/// side it went to the frame before unless another is much nearer, so that two fighters passing don't swap their cards at every
/// step.
/// </summary>
public static class CardSpread
{
    /// <summary>Screen pixels kept between two cards.</summary>
    public const float Gap = 6;

    /// <summary>Screen pixels further that a card will go to stay on the side it was on.</summary>
    public const float SideKept = 80;

    /// <summary>Share of a card's width that stays on each side of its fighter however far it moves sideways.</summary>
    public const float Tie = 0.15f;

    /// <summary>How many of its own heights a card may go up or down.</summary>
    public const float MostHeights = 1.6f;

    /// <summary>How many of its own heights a card may go up or down when nothing nearer is clear.</summary>
    public const float FarHeights = 4;

    /// <summary>Screen pixels from its place at which an easing card is there.</summary>
    private const float Settled = 0.5f;

    /// <summary>Each pixel of another card covered costs as much as this many pixels of distance.</summary>
    private const float CoverPrice = 1000;

    /// <summary>What a pixel of something avoided costs against a pixel of another card: a card would rather cover a control.</summary>
    private const float AvoidedShare = 0.01f;

    /// <summary>What staying on a keep-out piece costs: more than any place off it.</summary>
    private const float CrossPrice = 1e12f;

    /// <summary>How far each card moves, in screen pixels (y grows upwards), going straight to its place.</summary>
    /// <param name="cards">Where each card stands before spreading, in laying order.</param>
    /// <param name="before">Each card's move the frame before, zero for a new one.</param>
    /// <param name="keepOut">What a card may not be moved onto, such as the score board.</param>
    public static void Lay(
        ReadOnlySpan<Rect> cards, ReadOnlySpan<Vector2> before, ReadOnlySpan<Rect> keepOut, Rect screen, Span<Vector2> moves)
    {
        Span<Vector2> targets = stackalloc Vector2[cards.Length];
        Lay(cards, before, before, keepOut, screen, 1, targets, moves);
    }

    /// <summary>
    /// Lays the cards as <see cref="Lay(ReadOnlySpan{Rect}, ReadOnlySpan{Vector2}, ReadOnlySpan{Rect}, Rect, Span{Vector2})"/>
    /// does, but each one eases from where it was shown by the share <paramref name="step"/> of the way, and is laid off the
    /// others where they are shown, not where they are going: a card eases only where that covers no more of them than its place
    /// would, and no keep-out piece that its place clears, so that none passes over another on its way.
    /// </summary>
    /// <param name="tied">False for what stands beside a card rather than over a fighter, which may go its own width sideways.</param>
    /// <param name="avoided">What a card keeps off as it keeps off the cards laid before it: where nothing nearer is clear, it may
    /// cover some of it, as a crowd under the controls must.</param>
    public static void Lay(
        ReadOnlySpan<Rect> cards, ReadOnlySpan<Vector2> before, ReadOnlySpan<Vector2> shownBefore, ReadOnlySpan<Rect> keepOut,
        Rect screen, float step, Span<Vector2> targets, Span<Vector2> shown, bool tied = true, ReadOnlySpan<Rect> avoided = default)
    {
        Span<Rect> laid = stackalloc Rect[avoided.Length + cards.Length];
        avoided.CopyTo(laid);
        for (var i = 0; i < cards.Length; i++)
        {
            var laidBefore = new Laid(laid[..(avoided.Length + i)], avoided.Length);
            var target = targets[i] = Move(cards[i], before[i], laidBefore, keepOut, screen, tied);
            var eased = Vector2.Lerp(shownBefore[i], target, step);
            var (there, on) = (Moved(cards[i], target), Moved(cards[i], eased));
            var easing = Vector2.Distance(eased, target) >= Settled
                && Covered(on, laidBefore) <= Covered(there, laidBefore)
                && (!Crosses(on, keepOut) || Crosses(there, keepOut));
            shown[i] = easing ? eased : target;
            laid[avoided.Length + i] = cards[i].IsEmpty ? default : Moved(cards[i], shown[i]);
        }
    }

    private static Vector2 Move(
        Rect card, Vector2 before, Laid laid, ReadOnlySpan<Rect> keepOut, Rect screen, bool tied)
    {
        var crosses = Crosses(card, keepOut);
        if (card.IsEmpty || (Covered(card, laid) == 0 && !crosses)) return Vector2.Zero;

        // The places worth trying: beside and above or below each laid card and piece, and every mix of those.
        var edges = 1 + (2 * (laid.All.Length + keepOut.Length));
        Span<float> xs = stackalloc float[edges], ys = stackalloc float[edges];
        Edges(card, laid.All, xs[1..], ys[1..]);
        Edges(card, keepOut, xs[(1 + (2 * laid.All.Length))..], ys[(1 + (2 * laid.All.Length))..]);

        var stay = (Covered(card, laid) * CoverPrice) + (crosses ? CrossPrice : 0);
        var across = tied ? card.Width * (0.5f - Tie) : card.Width;
        var near = Nearest(card, before, laid, keepOut, screen, xs, ys, new(across, card.Height * MostHeights), stay);
        if (Clear(Moved(card, near), laid, keepOut)) return near;

        var far = new Vector2(tied ? across : card.Width * (FarHeights / MostHeights), card.Height * FarHeights);
        var further = Nearest(card, before, laid, keepOut, screen, xs, ys, far, stay);
        // Only what is avoided is in the way further off, as a crowd under the controls finds: less of it beats covering a card.
        var (there, here) = (Moved(card, further), Moved(card, near));
        var better = Covered(there, laid.Cards) == 0 && Covered(there, laid) < Covered(here, laid);
        return Clear(there, laid, keepOut) || better ? further : near;
    }

    private static bool Clear(Rect card, Laid laid, ReadOnlySpan<Rect> keepOut) =>
        Covered(card, laid) == 0 && !Crosses(card, keepOut);

    /// <summary>The cheapest of the places tried within <paramref name="reach"/>; where none is cheaper than staying, no move.</summary>
    private static Vector2 Nearest(
        Rect card, Vector2 before, Laid laid, ReadOnlySpan<Rect> keepOut, Rect screen, ReadOnlySpan<float> xs,
        ReadOnlySpan<float> ys, Vector2 reach, float stay)
    {
        var (best, price) = (Vector2.Zero, stay);
        foreach (var x in xs)
        {
            foreach (var y in ys)
            {
                var move = new Vector2(x, y);
                if (Math.Abs(x) > reach.X || Math.Abs(y) > reach.Y) continue;
                var moved = Moved(card, move);
                if (!OnScreen(moved, screen) || Crosses(moved, keepOut)) continue;
                var cost = Math.Abs(x) + Math.Abs(y) + (Covered(moved, laid) * CoverPrice) + Switch(move, before);
                if (cost < price) (best, price) = (move, cost);
            }
        }

        return best;
    }

    /// <summary>The moves that put the card just beside, above or below each of the others.</summary>
    private static void Edges(Rect card, ReadOnlySpan<Rect> others, Span<float> xs, Span<float> ys)
    {
        for (var j = 0; j < others.Length; j++)
        {
            if (others[j].IsEmpty) continue;
            (xs[2 * j], xs[(2 * j) + 1]) = (others[j].Right + Gap - card.X, others[j].X - Gap - card.Right);
            (ys[2 * j], ys[(2 * j) + 1]) = (others[j].Top + Gap - card.Y, others[j].Y - Gap - card.Top);
        }
    }

    private static float Switch(Vector2 move, Vector2 before) =>
        before != Vector2.Zero && (Math.Sign(move.X) != Math.Sign(before.X) || Math.Sign(move.Y) != Math.Sign(before.Y)) ? SideKept : 0;

    private static Rect Moved(Rect card, Vector2 move) => new(card.Min + move, card.Size);

    /// <summary>Screen pixels of laid cards, each with its gap, that the card covers; what is only avoided counts for less.</summary>
    private static float Covered(Rect card, Laid laid)
    {
        var area = 0f;
        for (var i = 0; i < laid.All.Length; i++)
        {
            if (laid.All[i].IsEmpty) continue;
            var shared = card.Intersect(laid.All[i].Grow(Gap - 0.5f));
            if (!shared.IsEmpty) area += shared.Width * shared.Height * (i < laid.Avoided ? AvoidedShare : 1);
        }

        return area;
    }

    /// <summary>What a card is laid off: the first <see cref="Avoided"/> of them only avoided, then the cards laid before it.</summary>
    private readonly ref struct Laid(ReadOnlySpan<Rect> all, int avoided)
    {
        public ReadOnlySpan<Rect> All { get; } = all;

        public int Avoided { get; } = avoided;

        /// <summary>The cards alone, with nothing only avoided.</summary>
        public Laid Cards => new(All[Avoided..], 0);
    }

    private static bool Crosses(Rect card, ReadOnlySpan<Rect> keepOut)
    {
        foreach (var piece in keepOut)
        {
            if (!piece.IsEmpty && card.Overlaps(piece)) return true;
        }

        return false;
    }

    private static bool OnScreen(Rect card, Rect screen) =>
        card.X >= screen.X && card.Right <= screen.Right && card.Y >= screen.Y && card.Top <= screen.Top;
}
