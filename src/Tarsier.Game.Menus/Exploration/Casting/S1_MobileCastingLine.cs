namespace Tarsier.S1;

/// <summary>Draws the pointer's trail in front of the camera while a cast is being drawn.</summary>
public sealed class S1_MobileCastingLine : Component
{
    private const float LessonSeconds = 2;
    private const float UsualSeconds = 0.25f;

    private bool _lingers;

    public required S1_MobileCast cast { get; init; }

    public required TrailRenderer renderer { get; init; }

    /// <summary>Metres in front of the camera.</summary>
    public float distance { get; init; } = 1;

    /// <summary>Makes the trail long, and leaves it to fade when the drag ends.</summary>
    public void ActiveTutorialFirstCast(bool value) => (_lingers, renderer.Time) = (value, value ? LessonSeconds : UsualSeconds);

    protected override void OnEnable() => cast.Suscribe(Cast_OnDrawGraphics, Cast_OnCleanGraphics);

    protected override void OnDisable() => cast.Unsuscribe(Cast_OnDrawGraphics, Cast_OnCleanGraphics);

    private void Cast_OnDrawGraphics(CastEventArgs args)
    {
        if (Camera.Main is not { } camera) return;
        renderer.Object.Position = camera.ScreenToRay(args.eventData.Position).At(distance);
        renderer.AddPoint(renderer.Object.Position);
        renderer.Emitting = true;
    }

    private void Cast_OnCleanGraphics(CastEventArgs args)
    {
        renderer.Emitting = false;
        if (!_lingers) renderer.Clear();
    }
}
