using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>Draws the finger's path as a fading trail in front of the camera while a gesture is drawn.</summary>
public sealed class MobileCastLineGraphics : Component
{
    public required Camera castCamera { get; init; }

    public required MobileCast cast { get; init; }

    public required TrailRenderer renderer { get; init; }

    /// <summary>Metres in front of the camera.</summary>
    public float distance { get; init; } = 1;

    protected override void OnEnable() => cast.Suscribe(Cast_OnDrawGraphics, Cast_OnCleanGraphics);

    protected override void OnDisable() => cast.Unsuscribe(Cast_OnDrawGraphics, Cast_OnCleanGraphics);

    private void Cast_OnDrawGraphics(CastEventArgs args)
    {
        var screen = args.eventData.Position;
        var point = Camera.Main is { Orthographic: true }
            ? castCamera.ScreenToWorld(new(screen, 0)) + Object.Forward * distance
            : castCamera.ScreenToRay(screen).At(distance);
        renderer.Object.Position = point;
        renderer.AddPoint(point);
        renderer.Emitting = true;
    }

    private void Cast_OnCleanGraphics(CastEventArgs args)
    {
        renderer.Emitting = false;
        renderer.Clear();
    }
}
