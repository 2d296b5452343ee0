/*
 * Runs once, at start: the element's screen position becomes a fraction of the main camera's
 * viewport, which is scaled by the parent's SizeDelta. With no main camera or parent, the object
 * stays put.
 */
namespace Tarsier;

/// <summary>Puts its object where an element of another canvas is on the screen.</summary>
public sealed class PositionEqualizerBetweenCanvas : Component
{
    public required ISceneItem element;

    public static Vector2 Equalize(Camera camera, ISceneItem viewportingElement, Frame parent)
    {
        var onScreen = viewportingElement.Object.Position;
        Log.Info($"Position - {onScreen}");
        var inViewport = camera.ScreenToViewport(onScreen);
        Log.Info($"Position - {inViewport}");
        // A viewport point of (0.5, 0.25) and a SizeDelta of 800 by 400 give (400, 100).
        return inViewport.XY * parent.SizeDelta;
    }

    protected override void OnStart()
    {
        if (Camera.Main is { } camera && Object.Parent is { } parent) Object.Position = Equalize(camera, element, parent.Frame).WithZ();
    }
}
