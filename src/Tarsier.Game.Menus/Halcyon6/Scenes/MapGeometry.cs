namespace Tarsier.Halcyon6;

/// <summary>Where things lie on the star and the map, in the pixels that they measure with the camera at size 1.</summary>
internal static class MapGeometry
{
    public const float StarRadius = 1732;

    /// <summary>Half the width of a point of the star at its base.</summary>
    public const float PointHalfWidth = 500;

    private const float DegreesPerFamily = 360f / FamilyScriptable.Count;
    private const float FamilyRingRadius = 690;
    private const float FirstNodeRadius = 2300;
    private const float NodeSpacing = 900;

    /// <summary>How much further out a branch gets for each radian that it winds.</summary>
    private const float Winding = 860;

    /// <summary>Where the Vized stand on an edge, from the valley to the tip.</summary>
    private static readonly float[] VizedStops = [0.15f, 0.43f, 0.71f];

    /// <summary>Anticlockwise, as objects turn: the families follow each other clockwise from the top.</summary>
    public static float Degrees(int family) => -family * DegreesPerFamily;

    public static Vector2 Tip(int family) => Turned(new(0, StarRadius), Degrees(family));

    /// <param name="side">-1 for the one before the family's point, 1 for the one after.</param>
    public static Vector2 Valley(int family, int side) => Turned(new(side * PointHalfWidth, StarRadius / 2), Degrees(family));

    public static Vector2 FamilyRing(int family) => Turned(new(0, FamilyRingRadius), Degrees(family));

    /// <summary>A family's colours climb one edge of its point and come down the other, so the hues run all round the star.</summary>
    public static Vector2 Vized(int vized)
    {
        var (family, place) = Math.DivRem(vized, RazirScriptable.PerFamily);
        var (side, stop) = place < VizedStops.Length ? (-1, place) : (1, RazirScriptable.PerFamily - 1 - place);
        return Vector2.Lerp(Valley(family, side), Tip(family), VizedStops[stop]);
    }

    /// <summary>The branches leave the star's tips as the arms of a spiral, their nodes evenly spaced.</summary>
    public static Vector2 Node(int family, int position)
    {
        var radius = MathF.Sqrt(FirstNodeRadius * FirstNodeRadius + 2 * Winding * NodeSpacing * position);
        return Turned(new(0, radius), Degrees(family) - (radius - FirstNodeRadius) / Winding * Scalar.RadiansToDegrees);
    }

    private static Vector2 Turned(Vector2 point, float degrees) => (Quaternion.Euler(0, 0, degrees) * point.WithZ()).XY;
}
