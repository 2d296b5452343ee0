namespace Tarsier.S7;

/// <summary>
/// Keeps the fighters' over-head cards readable at the top of the screen: a card that would pass under the score board or a
/// corner button, or off the screen's top edge, slides down just below it until its fighter walks back into the open.
/// </summary>
public sealed class ClearOfTheTop : Component
{
    /// <summary>Canvas pixels left between a card and what it slides under.</summary>
    public const float Gap = 8;

    /// <summary>A slide shorter than this, in pixels, is rounding.</summary>
    private const float Settled = 0.5f;

    /// <summary>Fighters come and go rarely, so the scene is searched for them this often, in seconds, rather than every frame.</summary>
    private const float ListEvery = 1;

    private readonly Dictionary<SceneObject, Vector2> homes = [];
    private List<PlayerIndicators> fighters = [];
    private double listedAt = double.NegativeInfinity;

    /// <summary>The pieces along the top: the board, the corner buttons with their keys.</summary>
    public required SceneObject[] pieces { get; init; }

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
        }

        Span<Rect> shown = stackalloc Rect[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) shown[i] = pieces[i].ActiveInHierarchy ? Canvas.ScreenRect(pieces[i]) : default;
        foreach (var fighter in fighters)
        {
            if (fighter is { IsAlive: true, initFlag: true, card: { } card } && card.ActiveInHierarchy) Place(card, shown);
        }
    }

    private void Place(SceneObject card, ReadOnlySpan<Rect> shown)
    {
        if (!homes.TryGetValue(card, out var home)) homes[card] = home = card.Frame.Position;
        card.Frame.Position = home;
        if (card.Parent is null || Canvas.ToScreen(card.Parent) is not { } toScreen) return;

        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        var drop = Drop(Canvas.ScreenRect(card), shown, Screen.Bounds.Top);
        if (drop > 0 && pixelsPerUnit > 0) card.Frame.Position = home with { Y = home.Y - (drop / pixelsPerUnit) };
    }
}
