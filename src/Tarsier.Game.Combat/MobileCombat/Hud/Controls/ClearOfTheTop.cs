namespace Tarsier.S7;

/// <summary>
/// Keeps the fighters' over-head cards readable at the top of the screen: a card that would pass under the score board or a
/// corner button, or off the screen's top edge, slides down just below it until its fighter walks back into the open; the number
/// of a blow beside it goes down with it. A card at a side or the bottom edge slides in, so that it stays whole, and its number
/// with it. Cards that would then cover each other or stand under a control lower down are spread apart, and a blow's number that
/// would cover a card, a control or another number steps off it (<see cref="CardSpread"/>).
/// </summary>
public sealed class ClearOfTheTop : Component
{
    /// <summary>Canvas pixels left between a card and what it slides under.</summary>
    public const float Gap = 8;

    /// <summary>Share of its height kept clear round a blow's number, so that two numbers side by side never read as one.</summary>
    public const float BlowMargin = 0.25f;

    /// <summary>A slide shorter than this, in pixels, is rounding.</summary>
    private const float Settled = 0.5f;

    /// <summary>Fighters come and go rarely, so the scene is searched for them this often, in seconds, rather than every frame.</summary>
    private const float ListEvery = 1;

    private readonly Dictionary<SceneObject, Vector2> homes = [];
    private readonly CardSpreader spreader = new();

    // Kept from frame to frame, so that spreading allocates nothing.
    private SceneObject?[] cardParts = [], blowParts = [];
    private readonly List<PlayerIndicators> laid = [];
    private List<PlayerIndicators> fighters = [];
    private double listedAt = double.NegativeInfinity;

    /// <summary>The pieces along the top: the board, the corner buttons with their keys.</summary>
    public required SceneObject[] pieces { get; init; }

    /// <summary>The controls lower down, which cards and numbers keep off as they do each other; nothing slides under them.</summary>
    public SceneObject[] controls { get; init; } = [];

    /// <summary>The words beside the controls, such as the fire button's, which no card is laid under.</summary>
    public SceneObject[] labels { get; init; } = [];

    /// <summary>Whether nobody sees it, as on a match's server.</summary>
    public Func<bool> isInert { get; init; } = () => false;

    /// <summary>How far down, in screen pixels, a card must slide to clear every piece above it and stay on the screen.</summary>
    public static float Drop(Rect card, ReadOnlySpan<Rect> pieces, float screenTop)
    {
        var drop = Math.Max(0, card.Top - (screenTop - Gap));
        // Each slide can bring the card onto a lower piece, so the pieces are tried again until none is crossed.
        for (var moved = true; moved;)
        {
            moved = false;
            foreach (var piece in pieces)
            {
                var beside = card.Right <= piece.X - Gap || card.X >= piece.Right + Gap;
                var needed = card.Top - (piece.Y - Gap);
                if (piece.IsEmpty || beside || card.Y - drop >= piece.Top + Gap || needed <= drop + Settled) continue;
                (drop, moved) = (needed, true);
            }
        }

        return drop;
    }

    protected override void OnLateFrame()
    {
        if (isInert() || Camera.Main is null) return;
        if (Clock.UnscaledTime - listedAt >= ListEvery)
        {
            (fighters, listedAt) = (Scene.FindAll<PlayerIndicators>(includeInactive: true), Clock.UnscaledTime);
            // The player's own card is laid first, so that it never moves for another's.
            fighters.Sort((a, b) => b.isLocal.CompareTo(a.isLocal));
        }

        Span<Rect> shown = stackalloc Rect[pieces.Length + labels.Length + controls.Length];
        Measure(pieces, shown);
        Measure(labels, shown[pieces.Length..]);
        Measure(controls, shown[(pieces.Length + labels.Length)..]);

        laid.Clear();
        foreach (var fighter in fighters)
        {
            if (fighter is not { IsAlive: true, initFlag: true, card: { } card } || !card.ActiveInHierarchy) continue;
            // The blow's number beside the card goes with it, and further if it would still leave the screen.
            var moved = Place(card, shown[..pieces.Length], default);
            Place(fighter.damageText.Object, [], moved);
            laid.Add(fighter);
        }

        var keepOut = pieces.Length + labels.Length;
        Spread(shown[..keepOut], shown[keepOut..]);
    }

    /// <summary>Where each part stands on the screen, nothing for one that is hidden.</summary>
    private static void Measure(SceneObject[] parts, Span<Rect> into)
    {
        for (var i = 0; i < parts.Length; i++) into[i] = parts[i].ActiveInHierarchy ? Canvas.ScreenRect(parts[i]) : default;
    }

    /// <summary>
    /// Moves the cards that would cover each other or a control apart, and off the controls' words, then the blows' numbers off
    /// every card as it is shown.
    /// </summary>
    private void Spread(ReadOnlySpan<Rect> shown, ReadOnlySpan<Rect> lower)
    {
        var count = laid.Count;
        Span<Rect> cards = stackalloc Rect[count], blows = stackalloc Rect[count], clear = stackalloc Rect[shown.Length + count];
        Span<Vector2> moves = stackalloc Vector2[count], blowMoves = stackalloc Vector2[count];
        if (cardParts.Length < count) (cardParts, blowParts) = (new SceneObject?[count], new SceneObject?[count]);
        for (var i = 0; i < count; i++)
        {
            (cardParts[i], blowParts[i]) = (laid[i].card!, laid[i].damageText.Object);
            cards[i] = Canvas.ScreenRect(laid[i].card!);
        }

        spreader.Lay(cardParts.AsSpan(0, count), cards, shown, moves, avoided: lower);
        // Spread or easing, no card goes out by the bottom edge.
        for (var i = 0; i < count; i++) moves[i].Y = Math.Max(moves[i].Y, Screen.Bounds.Y + Gap - cards[i].Y);
        shown.CopyTo(clear);
        for (var i = 0; i < count; i++)
        {
            clear[shown.Length + i] = new(cards[i].Min + moves[i], cards[i].Size);
            var blow = Blow(laid[i]);
            blows[i] = blow.IsEmpty ? blow : new Rect(blow.Min + moves[i], blow.Size).Grow(blow.Height * BlowMargin);
        }

        spreader.Lay(blowParts.AsSpan(0, count), blows, clear, blowMoves, tied: false, avoided: lower);
        for (var i = 0; i < count; i++)
        {
            CardSpreader.Shift(cardParts[i]!, moves[i]);
            CardSpreader.Shift(blowParts[i]!, moves[i] + blowMoves[i]);
        }
    }

    /// <summary>Where the number of a blow that a fighter shows is on the screen: its digits, not its whole box.</summary>
    public static Rect Blow(PlayerIndicators fighter)
    {
        if (fighter.damageText is not { Text.Length: > 0 } blow || Canvas.ToScreen(blow.Object) is not { } toScreen) return default;
        var (first, last) = (blow.CaretAt(0), blow.CaretAt(blow.Text.Length));
        return Rect.Between(first.Min, new(last.X, first.Top)).Transform(toScreen);
    }

    /// <summary>How far, in screen pixels, a card must slide sideways to stay whole on the screen; to the right is positive.</summary>
    public static float Inward(Rect card, Rect screen)
    {
        var (left, right) = (screen.X + Gap - card.X, screen.Right - Gap - card.Right);
        return left > 0 ? left : Math.Min(0, Math.Max(right, left));
    }

    /// <summary>
    /// Slides a part of the label down and sideways by at least as far as <paramref name="least"/> says, in screen pixels, and
    /// says how far it went: X sideways, Y down.
    /// </summary>
    private Vector2 Place(SceneObject part, ReadOnlySpan<Rect> shown, Vector2 least)
    {
        if (!homes.TryGetValue(part, out var home)) homes[part] = home = part.Frame.Position;
        part.Frame.Position = home;
        if (CardSpreader.PixelsPerUnit(part) is not { } scale) return default;

        // Sideways first: what a card must clear above it depends on where it ends up.
        var area = Canvas.ScreenRect(part);
        var own = Inward(area, Screen.Bounds);
        var shift = Math.Abs(own) > Math.Abs(least.X) ? own : least.X;
        var drop = Math.Max(least.Y, Drop(area with { X = area.X + shift }, shown, Screen.Bounds.Top));
        // Nor does it leave by the bottom edge: a fighter at the picture's foot has its card raised into it, whole.
        drop = Math.Min(drop, area.Y - (Screen.Bounds.Y + Gap));
        part.Frame.Position = new(home.X + (shift / scale.X), home.Y - (drop / scale.Y));
        return new(shift, drop);
    }
}
