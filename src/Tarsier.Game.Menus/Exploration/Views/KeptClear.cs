namespace Tarsier.S1;

/// <summary>A piece of the HUD that the labels floating in the room keep clear of, so that neither hides the other.</summary>
public sealed class KeptClear : Component
{
    private const int Rounds = 4;
    private const float Gap = 16;

    private static readonly List<KeptClear> Shown = [];

    /// <summary>How far a rectangle of the screen must move up (or, when negative, down) to leave every piece uncovered.</summary>
    public static float Shift(Rect card)
    {
        var moved = card;
        for (var round = 0; round < Rounds && Covering(moved) is { } piece; round++)
        {
            moved = moved with { Y = piece.Center.Y > Screen.Bounds.Center.Y ? piece.Y - Gap - moved.Height : piece.Top + Gap };
        }

        return moved.Y - card.Y;
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    private static Rect? Covering(Rect card)
    {
        foreach (var piece in Shown)
        {
            var area = Canvas.ScreenRect(piece);
            if (area.Overlaps(card)) return area;
        }

        return null;
    }
}
