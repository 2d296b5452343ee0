namespace Tarsier.PVP;

/// <summary>
/// Keeps the signs over the other players' heads off each other and off the HUD's buttons, as the team match keeps its cards: a
/// sign that would cover another, or a button, moves beside, above or below it, staying over its player, and never into the band
/// that the HUD keeps at the top.
/// </summary>
public sealed class SignSpread : Component
{
    /// <summary>Players come and go rarely, so the scene is searched for their signs this often, in seconds.</summary>
    private const float ListEvery = 1;

    private readonly CardSpreader spreader = new();
    private readonly List<SceneObject> shown = [];
    private List<SignSize> signs = [];
    private double listedAt = double.NegativeInfinity;
    private SceneObject?[] parts = [];

    /// <summary>Canvas pixels at the top of the screen that belong to the HUD.</summary>
    public float topBand { get; init; } = PvpHud.TopBand;

    /// <summary>The HUD's buttons, each with what hangs from it (its key), which a sign keeps off where it can.</summary>
    public IReadOnlyList<SceneObject> controls { get; init; } = [];

    private int laidOn = -1;

    /// <summary>The cards shown this frame, where <see cref="Lay"/> put them.</summary>
    public IReadOnlyList<SceneObject> Shown => shown;

    protected override void OnLateFrame() => Lay();

    /// <summary>
    /// Lays the signs for this frame, once: whatever reads where their cards stand calls it first, so that it never reads the
    /// last frame's places.
    /// </summary>
    public void Lay()
    {
        if (laidOn == Clock.Frame || Camera.Main is null) return;
        laidOn = Clock.Frame;
        if (Clock.UnscaledTime - listedAt >= ListEvery)
            (signs, listedAt) = (Scene.FindAll<SignSize>(includeInactive: true), Clock.UnscaledTime);

        shown.Clear();
        foreach (var sign in signs)
        {
            if (sign is not { IsAlive: true, Card: { } card } || !card.ActiveInHierarchy) continue;
            sign.Lay();
            shown.Add(card);
        }

        if (shown.Count > 0) Spread();
    }

    private void Spread()
    {
        Span<Rect> places = stackalloc Rect[shown.Count];
        Span<Vector2> moves = stackalloc Vector2[shown.Count];
        if (parts.Length < shown.Count) parts = new SceneObject?[shown.Count];
        for (var i = 0; i < shown.Count; i++) (parts[i], places[i]) = (shown[i], Canvas.ScreenRect(shown[i]));

        var band = Screen.Bounds with { Y = Screen.Bounds.Top - topBand, Height = topBand };
        Span<Rect> buttons = stackalloc Rect[controls.Count];
        for (var i = 0; i < controls.Count; i++) buttons[i] = controls[i].ActiveInHierarchy ? Reach(controls[i]) : default;
        spreader.Lay(parts.AsSpan(0, shown.Count), places, [band], moves, avoided: buttons);
        for (var i = 0; i < shown.Count; i++) CardSpreader.Shift(shown[i], moves[i]);
    }

    /// <summary>What a button covers on the screen, with its children.</summary>
    private static Rect Reach(SceneObject control)
    {
        var reach = Canvas.ScreenRect(control);
        var parts = control.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is not { ActiveInHierarchy: true } part || Canvas.ScreenRect(part) is not { IsEmpty: false } rect) continue;
            reach = Rect.Between(Vector2.Min(reach.Min, rect.Min), Vector2.Max(reach.Max, rect.Max));
        }

        return reach;
    }
}
