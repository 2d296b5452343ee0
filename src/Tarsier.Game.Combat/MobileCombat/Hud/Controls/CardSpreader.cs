namespace Tarsier.S7;

/// <summary>
/// Moves over-head cards, and what goes with them, to the places that <see cref="CardSpread"/> gives them, easing there frame by
/// frame so that nothing jumps. It remembers each part's last place, which keeps a card on the side it went to.
/// </summary>
public sealed class CardSpreader
{
    /// <summary>How quickly, per second, a part eases towards its place.</summary>
    private const float Easing = 14;

    private readonly Dictionary<SceneObject, (Vector2 Target, Vector2 Shown)> eases = [];

    /// <summary>How far each part is shown moved this frame, in screen pixels, from where it stands.</summary>
    /// <param name="tied">As <see cref="CardSpread"/> takes it, and <paramref name="avoided"/> too.</param>
    public void Lay(
        ReadOnlySpan<SceneObject?> parts, ReadOnlySpan<Rect> places, ReadOnlySpan<Rect> keepOut, Span<Vector2> shown, bool tied = true,
        ReadOnlySpan<Rect> avoided = default)
    {
        Span<Vector2> before = stackalloc Vector2[parts.Length], shownBefore = stackalloc Vector2[parts.Length];
        Span<Vector2> targets = stackalloc Vector2[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is { } part && eases.TryGetValue(part, out var last)) (before[i], shownBefore[i]) = last;
        }

        var step = 1 - MathF.Exp(-Easing * Clock.UnscaledDeltaTime);
        CardSpread.Lay(places, before, shownBefore, keepOut, Screen.Bounds, step, targets, shown, tied, avoided);
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is { } part) eases[part] = (targets[i], shown[i]);
        }
    }

    /// <summary>Moves a part of a card by screen pixels, y upwards, from wherever it stands.</summary>
    public static void Shift(SceneObject part, Vector2 pixels)
    {
        if (pixels != Vector2.Zero && PixelsPerUnit(part) is { } scale) part.Frame.Position += pixels / scale;
    }

    /// <summary>Screen pixels to one unit of the part's frame, across and up; none where it isn't on a screen.</summary>
    public static Vector2? PixelsPerUnit(SceneObject part)
    {
        if (part.Parent is null || Canvas.ToScreen(part.Parent) is not { } toScreen) return null;
        var (across, up) = (new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
        return across > 0 && up > 0 ? new(across, up) : null;
    }
}
