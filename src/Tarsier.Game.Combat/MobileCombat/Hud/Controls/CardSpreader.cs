namespace Tarsier.S7;

/// <summary>
/// Moves over-head cards, and what goes with them, to the places that <see cref="CardSpread"/> gives them, easing there frame by
/// frame so that nothing jumps. It remembers each part's last place, which keeps a card on the side it went to.
/// </summary>
public sealed class CardSpreader
{
    /// <summary>How quickly, per second, a part eases towards its place.</summary>
    private const float Easing = 14;

    /// <summary>Screen pixels from its place at which a part is there.</summary>
    private const float Settled = 0.5f;

    private readonly Dictionary<SceneObject, (Vector2 Target, Vector2 Shown)> eases = [];

    /// <summary>Where each part goes, in screen pixels, from where it stands this frame.</summary>
    public void Lay(ReadOnlySpan<SceneObject?> parts, ReadOnlySpan<Rect> places, ReadOnlySpan<Rect> keepOut, Span<Vector2> moves)
    {
        Span<Vector2> before = stackalloc Vector2[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            before[i] = parts[i] is { } part && eases.TryGetValue(part, out var last) ? last.Target : default;
        CardSpread.Lay(places, before, keepOut, Screen.Bounds, moves);
    }

    /// <summary>Where a part is shown this frame on its way to its place.</summary>
    public Vector2 Ease(SceneObject part, Vector2 target)
    {
        var shown = Vector2.Lerp(eases.GetValueOrDefault(part).Shown, target, 1 - MathF.Exp(-Easing * Clock.UnscaledDeltaTime));
        if (Vector2.Distance(shown, target) < Settled) shown = target;
        eases[part] = (target, shown);
        return shown;
    }

    /// <summary>Moves a part of a card by screen pixels, y upwards, from wherever it stands.</summary>
    public static void Shift(SceneObject part, Vector2 pixels)
    {
        if (pixels == Vector2.Zero || part.Parent is null || Canvas.ToScreen(part.Parent) is not { } toScreen) return;
        var (across, up) = (new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
        if (across > 0 && up > 0) part.Frame.Position += new Vector2(pixels.X / across, pixels.Y / up);
    }
}
