namespace Tarsier.S4;

/// <summary>The geometry of the guide's menu. Angles are degrees, anticlockwise from the right; distances are canvas pixels.</summary>
public static class RadialRules
{
    public const int NoButton = -1, Combat = 0, Exploration = 1, Pvp = 2;

    private const float ChoosingDistance = 49.497475f;
    private const float SquintDistance = 35.35534f;
    private const float SectorAngle = 120;
    private const float Squint = 0.3f;
    private const float OpenReach = 25, ClosedReach = 60;

    public static float AngleOf(Vector2 offset) => Scalar.Repeat(MathF.Atan2(offset.Y, offset.X) * Scalar.RadiansToDegrees, 360);

    public static int ButtonAt(float angle, float distance) => distance <= ChoosingDistance ? NoButton : Pvp - Sector(angle);

    /// <summary>How far the guide leans after the pointer.</summary>
    public static Vector2 DiriDragPosition(float angle, float distance, bool isOpen)
    {
        var (sin, cos) = MathF.SinCos(angle * Scalar.DegreesToRadians);
        return new Vector2(cos, sin) * Math.Min(distance, isOpen ? OpenReach : ClosedReach);
    }

    /// <summary>She squints on the side of the drag, most in the middle of its sector.</summary>
    public static (float Left, float Right) EyeHeights(float angle, float distance)
    {
        if (distance <= SquintDistance) return (1, 1);

        var height = 1 - Squint * Scalar.PingPong(FromTop(angle) / (SectorAngle / 2), 1);
        return (Pvp - Sector(angle)) switch
        {
            Pvp => (height, 1),
            Exploration => (height, height),
            _ => (1, height),
        };
    }

    private static float FromTop(float angle) => Scalar.Repeat(angle - 90, 360);

    private static int Sector(float angle) => Math.Min((int)(FromTop(angle) / SectorAngle), Pvp);
}
