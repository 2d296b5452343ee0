/*
 * Draws the hit test by converting its screen pixels to the canvas's own units in DebugHit and
 * laying each shape out through Place.
 */
namespace Tarsier.PVP;

/// <summary>A development overlay of the hit test: the shot's circle, the seen body's box and the last shot's status.</summary>
public sealed class DebugCanvas : Component
{
    public required SceneObject _canvas { get; init; }

    public required SceneObject _circle { get; init; }

    public required SceneObject _rectangle { get; init; }

    public required Image _shootIndicator { get; init; }

    public void Enable(bool state) => _canvas.SetActive(state);

    /// <param name="hitCenter">Screen pixels.</param>
    /// <param name="hitRadius">Screen pixels.</param>
    public void DebugHit(Vector2 hitCenter, float hitRadius, BodyHitArea area)
    {
        var canvas = _canvas.Frame.Size;
        var scale = new Vector2(canvas.X / Screen.Width, canvas.Y / Screen.Height);
        // Scaled by width alone on both axes, so the circle stays round: a radius of 50 on a
        // 1600-pixel screen over an 800-unit canvas gives a diameter of 50.
        var diameter = 2 * hitRadius / Screen.Width * canvas.X;
        Place(_circle, hitCenter * scale, new(diameter), 0);
        Place(_rectangle, area.center * scale, new Vector2(area.width, area.height) * scale, area.rotation);
    }

    public void ShootStatus(Color color) => _shootIndicator.Color = color;

    private static void Place(SceneObject shape, Vector2 centre, Vector2 size, float degrees)
    {
        // Zero anchors measure the position from the canvas's origin corner, and the middle pivot
        // makes it the shape's centre, about which the rotation turns.
        var frame = shape.Frame;
        (frame.AnchorMin, frame.AnchorMax, frame.Pivot) = (Vector2.Zero, Vector2.Zero, new(0.5f));
        (frame.Position, frame.SizeDelta) = (centre, size);
        shape.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Scalar.DegreesToRadians);
    }
}
