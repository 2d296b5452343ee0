namespace Tarsier.PVP;

/// <summary>
/// Keeps the signs over the other players' heads off each other, as the team match keeps its cards: a sign that would cover
/// another moves beside, above or below it, staying over its player, and never into the band that the HUD keeps at the top.
/// </summary>
public sealed class SignSpread : Component
{
    /// <summary>Players come and go rarely, so the scene is searched for their signs this often, in seconds.</summary>
    private const float ListEvery = 1;

    private readonly CardSpreader spreader = new();
    private readonly Dictionary<SceneObject, Vector2> homes = [];
    private readonly List<SceneObject> shown = [];
    private List<SignSize> signs = [];
    private double listedAt = double.NegativeInfinity;
    private SceneObject?[] parts = [];

    /// <summary>Canvas pixels at the top of the screen that belong to the HUD.</summary>
    public float topBand { get; init; } = PvpHud.TopBand;

    protected override void OnLateFrame()
    {
        if (Camera.Main is null) return;
        if (Clock.UnscaledTime - listedAt >= ListEvery)
            (signs, listedAt) = (Scene.FindAll<SignSize>(includeInactive: true), Clock.UnscaledTime);

        shown.Clear();
        foreach (var sign in signs)
        {
            if (sign is not { IsAlive: true, Card: { } card } || !card.ActiveInHierarchy) continue;
            if (!homes.TryGetValue(card, out var home)) homes[card] = home = card.Frame.Position;
            card.Frame.Position = home;
            shown.Add(card);
        }

        if (shown.Count < 2) return;
        Spread();
    }

    private void Spread()
    {
        Span<Rect> places = stackalloc Rect[shown.Count];
        Span<Vector2> moves = stackalloc Vector2[shown.Count];
        if (parts.Length < shown.Count) parts = new SceneObject?[shown.Count];
        for (var i = 0; i < shown.Count; i++) (parts[i], places[i]) = (shown[i], Canvas.ScreenRect(shown[i]));

        var band = Screen.Bounds with { Y = Screen.Bounds.Top - topBand, Height = topBand };
        spreader.Lay(parts.AsSpan(0, shown.Count), places, [band], moves);
        for (var i = 0; i < shown.Count; i++) CardSpreader.Shift(shown[i], moves[i]);
    }
}
