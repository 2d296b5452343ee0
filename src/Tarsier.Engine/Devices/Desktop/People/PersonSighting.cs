namespace Tarsier.Engine;

/// <summary>What the camera's last picture held of one person: each point's place in the upright picture and whether it shows.</summary>
/// <param name="Upright">From 0 to 1 across the upright picture, from its bottom left; z is the distance ahead of the lens.</param>
/// <param name="Camera">Where each point is in the camera's own axes (x right, y up, z ahead), in metres.</param>
/// <param name="Hidden">Something stands before the point.</param>
public sealed record PersonSighting(Vector3[] Upright, Vector3[] Camera, bool[] Hidden, Color Shirt)
{
    private static readonly int[] Torso = [11, 12, 23, 24];

    /// <summary>The whole torso is in the picture and nothing stands before it.</summary>
    public bool TorsoShows => Array.TrueForAll(Torso, point => !Hidden[point] && InPicture(point));

    /// <summary>How far the torso's middle is from the picture's, which is 0.</summary>
    public float OffCentre =>
        Vector2.Distance(Torso.Aggregate(Vector2.Zero, (sum, point) => sum + Upright[point].XY / Torso.Length), new(0.5f));

    public bool InPicture(int point) => Upright[point] is { Z: > 0, X: >= 0 and <= 1, Y: >= 0 and <= 1 };
}
