namespace Tarsier.S1;

/// <summary>
/// Turns a panel in the world to the camera, and keeps it the same size and as far above its parent on the screen.
/// It fades away behind a nearer panel, and for as long as one of higher rank is in view.
/// </summary>
public sealed class FacingPanel : Component
{
    private const float FadePerSecond = 6;

    private float _distance;

    public required float ScalePerMetre { get; init; }

    public required float RisePerMetre { get; init; }

    public required CanvasGroup Card { get; init; }

    public int Rank { get; init; }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera || Object.Parent is not { } anchor) return;

        _distance = Vector3.Distance(anchor.Position, camera.Object.Position);
        this.Get<Canvas>()?.Camera = camera;
        Object.Rotation = Quaternion.LookRotation(camera.Object.Forward);
        Object.LocalScale = new(_distance * ScalePerMetre);
        // From its anchor again each frame, so that a slide clear of the HUD is undone once the HUD no longer covers it.
        Object.LocalPosition = new(0, _distance * RisePerMetre, 0);
        KeepClearOfHud(camera);
        Card.Alpha = Scalar.MoveTowards(Card.Alpha, IsCovered() ? 0 : 1, FadePerSecond * Clock.DeltaTime);
    }

    // Slides along the screen, so that the HUD hides none of it.
    private void KeepClearOfHud(Camera camera)
    {
        var shift = KeptClear.Shift(Canvas.ScreenRect(Card));
        if (shift == 0) return;

        var onScreen = camera.WorldToScreen(Object.Position);
        Object.Position = camera.ScreenToWorld(onScreen with { Y = onScreen.Y + shift });
    }

    private bool IsCovered()
    {
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i].Get<FacingPanel>() is { } other && GivesWayTo(other)) return true;
        }

        return false;
    }

    private bool GivesWayTo(FacingPanel other) => other.Rank == Rank
        ? other._distance < _distance && Canvas.ScreenRect(other.Card).Overlaps(Canvas.ScreenRect(Card))
        : other.Rank > Rank && Canvas.ScreenRect(other.Card).Overlaps(Screen.Bounds);
}
