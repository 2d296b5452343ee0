namespace Tarsier.S1;

/// <summary>
/// A piece of the HUD, or the guide while she speaks, that the labels floating in the room and the notices over it keep clear of,
/// so that neither hides the other.
/// </summary>
public sealed class KeptClear : Component
{
    public const float Gap = 16;

    private static readonly List<KeptClear> Shown = [];

    // Filled again on each ask: every panel over the room asks each frame, and a list of its own would be garbage each time.
    private static readonly List<Rect> Areas = [];

    /// <summary>How far a rectangle of the screen must move up (or, when negative, down) to leave every shown piece uncovered.</summary>
    public static float Shift(Rect card)
    {
        Areas.Clear();
        foreach (var piece in Shown)
        {
            if (Canvas.ScreenRect(piece) is { IsEmpty: false } area) Areas.Add(area);
        }

        return Shift(card, Areas, Screen.Size.Y);
    }

    /// <summary>
    /// The least move that leaves every piece uncovered without leaving the screen: just above or just below one of them. 0 when it
    /// covers none, or when no such place is clear.
    /// </summary>
    public static float Shift(Rect card, IReadOnlyList<Rect> pieces, float screenHeight)
    {
        if (!Covers(card, pieces)) return 0;

        var least = float.PositiveInfinity;
        for (var i = 0; i < pieces.Count; i++)
        {
            Consider(pieces[i].Top + Gap - card.Y);
            Consider(pieces[i].Y - Gap - card.Top);
        }

        return float.IsFinite(least) ? least : 0;

        void Consider(float shift)
        {
            var moved = card with { Y = card.Y + shift };
            var isClear = moved.Y >= 0 && moved.Top <= screenHeight && !Covers(moved, pieces);
            if (isClear && Math.Abs(shift) < Math.Abs(least)) least = shift;
        }
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    // By index: a foreach over the interface would box its enumerator on every call.
    private static bool Covers(Rect card, IReadOnlyList<Rect> pieces)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Overlaps(card)) return true;
        }

        return false;
    }
}
