namespace Tarsier.PVP;

/// <summary>
/// Of the places where people stroll, the one that a camera sees best: ahead of it, in sight, neither too near nor too far.
/// </summary>
public static class SpotInView
{
    /// <param name="halfAngle">Degrees to either side of the camera's heading, along the floor.</param>
    /// <param name="inSight">Whether a person at the spot would be seen from the camera.</param>
    public static Vector3? Pick(IEnumerable<Vector3> spots, Vector3 eye, Vector3 forward, float halfAngle, float nearest, float farthest,
        Func<Vector3, bool> inSight)
    {
        var heading = forward with { Y = 0 };
        if (heading == Vector3.Zero) return null;

        Vector3? best = null;
        var bestAngle = halfAngle;
        foreach (var spot in spots)
        {
            var towards = (spot - eye) with { Y = 0 };
            var (distance, angle) = (towards.Length(), Vector3.Angle(heading, towards));
            if (distance < nearest || distance > farthest || angle > bestAngle || !inSight(spot)) continue;
            (best, bestAngle) = (spot, angle);
        }

        return best;
    }
}
