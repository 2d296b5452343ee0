namespace Tarsier.Engine;

/// <summary>What the camera's last picture held of one person: each point's place in the upright picture and whether it shows.</summary>
/// <param name="Upright">From 0 to 1 across the upright picture, from its bottom left; z is the distance ahead of the lens.</param>
/// <param name="Camera">Where each point is in the camera's own axes (x right, y up, z ahead), in metres.</param>
/// <param name="Hidden">Something stands before the point.</param>
public sealed record PersonSighting(Vector3[] Upright, Vector3[] Camera, bool[] Hidden, Color Shirt)
{
    private static readonly int[] Torso = [11, 12, 23, 24];
    private static readonly int[] Shoulders = [11, 12], Hips = [23, 24];

    /// <summary>The torso's sides: each shoulder with the hip below it.</summary>
    private static readonly (int Shoulder, int Hip)[] Sides = [(11, 23), (12, 24)];

    /// <summary>
    /// The shoulders are in the picture and at least one side of the torso shows whole, as a pose model still finds a body half
    /// behind a door frame. The hips may lie below the picture: a model finds a person who stands close by their head and
    /// shoulders and places the hips past the edge. One with both hips or both shoulders hidden is mostly hidden, and is not found.
    /// </summary>
    public bool TorsoShows => Array.TrueForAll(Shoulders, InPicture) && Array.TrueForAll(Hips, InPictureOrBelow)
        && Array.Exists(Sides, side => Shows(side.Shoulder) && Shows(side.Hip));

    /// <summary>How far the torso's middle is from the picture's, which is 0.</summary>
    public float OffCentre =>
        Vector2.Distance(Torso.Aggregate(Vector2.Zero, (sum, point) => sum + Upright[point].XY / Torso.Length), new(0.5f));

    private bool Shows(int point) => !Hidden[point];

    public bool InPicture(int point) => Upright[point] is { Z: > 0, X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    private bool InPictureOrBelow(int point) => Upright[point] is { Z: > 0, X: >= 0 and <= 1, Y: <= 1 };
}
