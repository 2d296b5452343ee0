namespace Tarsier.PVP;

/// <summary>The screen geometry of aiming: whether a projectile's circle meets a body's box, and how the body's overlay turns.</summary>
public static class ArenaAim
{
    private const float OverlayStep = 5;
    private const float Turn = 360, HalfTurn = 180;

    /// <summary>
    /// Whether the circle meets the box: its centre is turned into the box's frame, the box's nearest point is found by
    /// clamping, and the two must lie closer than the radius.
    /// </summary>
    public static bool hitIntersects(Vector2 centre, float radius, BodyHitArea box)
    {
        var turned = RotatePointAroundPivot(centre, box.center, -box.rotation);
        var half = new Vector2(box.width, box.height) / 2;
        var nearest = Vector2.Clamp(turned, box.center - half, box.center + half);
        return Vector2.Distance(turned, nearest) < radius;
    }

    public static Vector2 RotatePointAroundPivot(Vector2 point, Vector2 pivot, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
        var offset = point - pivot;
        return pivot + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    /// <summary>
    /// The roll of a seen body's overlay, in steps of five degrees within -180 to 180, from the camera's roll and the body's
    /// (both in degrees).
    /// </summary>
    public static float OverlayRoll(float cameraRoll, float bodyAngleRoll)
    {
        var v = cameraRoll - (Turn - bodyAngleRoll);
        v = Math.Clamp((v % Turn + Turn) % Turn, 0, Turn);
        if (v > HalfTurn) v -= Turn;
        return MathF.Round(v / OverlayStep, MidpointRounding.ToEven) * OverlayStep;
    }
}
