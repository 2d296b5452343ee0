namespace Tarsier.PVP;

/// <summary>
/// The ring at the middle of the view, where every shot flies: faint while the camera sees nobody, in the rivals' red once it
/// sees the player that a shot would go at, and closed, full and beating while that body covers the middle, when a shot lands.
/// </summary>
public sealed class AimRing : Component
{
    private const float IdleAlpha = 0.35f, SeenAlpha = 0.7f, LockedScale = 0.82f, Beat = 0.06f, BeatRate = 9, Ease = 14;

    public required Image ring;
    public required SceneObject dot;

    private float _scale = 1;

    public bool OnBody { get; private set; }

    /// <summary>Whom a shot goes at now: a player in view, and whether its body covers the middle of the view.</summary>
    public void Show(bool seen, bool onBody)
    {
        OnBody = seen && onBody;
        ring.Color = (seen ? Palette.Red : Palette.Text).WithAlpha(OnBody ? 1 : seen ? SeenAlpha : IdleAlpha);
        if (dot.ActiveSelf != OnBody) dot.SetActive(OnBody);
    }

    protected override void OnFrame()
    {
        var wanted = OnBody ? LockedScale + Beat * MathF.Sin(Clock.Time * BeatRate) : 1;
        _scale = Scalar.Damp(_scale, wanted, Ease, Clock.DeltaTime);
        ring.Object.LocalScale = new(_scale, _scale, 1);
    }
}
