namespace Tarsier.S1;

/// <summary>
/// A piece of the HUD, or the guide while she speaks, that the labels floating in the room and the notices over it keep clear of,
/// so that neither hides the other.
/// </summary>
public sealed class KeptClear : Component
{
    public const float Gap = 16;

    private static readonly List<KeptClear> Shown = [];

    /// <summary>How far a rectangle of the screen must move up (or, when negative, down) to leave every shown piece uncovered.</summary>
    public static float Shift(Rect card) =>
        Shift(card, [.. Shown.Select(piece => Canvas.ScreenRect(piece)).Where(area => !area.IsEmpty)], Screen.Size.Y);

    /// <summary>
    /// The least move that leaves every piece uncovered without leaving the screen: just above or just below one of them. 0 when it
    /// covers none, or when no such place is clear.
    /// </summary>
    public static float Shift(Rect card, IReadOnlyList<Rect> pieces, float screenHeight)
    {
        if (!Covers(card, pieces)) return 0;

        var least = float.PositiveInfinity;
        foreach (var piece in pieces)
        {
            Consider(piece.Top + Gap - card.Y);
            Consider(piece.Y - Gap - card.Top);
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

    private static bool Covers(Rect card, IReadOnlyList<Rect> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.Overlaps(card)) return true;
        }

        return false;
    }
}
