namespace Tarsier.S1;

/// <summary>
/// A piece of the HUD, or the guide while she speaks, that the labels floating in the room and the notices over it keep clear of,
/// so that neither hides the other.
/// </summary>
public sealed class KeptClear : Component
{
    private const float Gap = 16;

    private static readonly List<KeptClear> Shown = [];

    /// <summary>
    /// The least that a rectangle of the screen must move up (or, when negative, down) to leave every piece uncovered without leaving
    /// the screen; 0 when it covers none, or when no place above or below it is clear.
    /// </summary>
    public static float Shift(Rect card)
    {
        List<Rect> pieces = [.. Shown.Select(piece => Canvas.ScreenRect(piece)).Where(area => !area.IsEmpty)];
        if (!pieces.Exists(card.Overlaps)) return 0;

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
            var isClear = moved.Y >= 0 && moved.Top <= Screen.Size.Y && !pieces.Exists(moved.Overlaps);
            if (isClear && Math.Abs(shift) < Math.Abs(least)) least = shift;
        }
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
