namespace Tarsier.PVP;

/// <summary>
/// Fits ten unseen boxes to the body that the camera sees, at its distance, so that what is behind the person is hidden; and
/// lays the ring under its feet flat between its ankles.
/// </summary>
public sealed class SqueletonOcclusion : Component
{
    private const float BoxDepth = 0.1f;
    private const float LimbWidth = 0.08f;

    // Each box's corners by landmark: the two on the side that it points to first.
    private static readonly int[] HeadCorners = [8, 7, 12, 11], BodyCorners = [12, 11, 24, 23];

    private const int LeftAnkle = 27, RightAnkle = 28;

    public required SceneObject Head { get; init; }

    public required SceneObject Body { get; init; }

    public required SceneObject ArmL_1 { get; init; }

    public required SceneObject ArmL_2 { get; init; }

    public required SceneObject ArmR_1 { get; init; }

    public required SceneObject ArmR_2 { get; init; }

    public required SceneObject LegL_1 { get; init; }

    public required SceneObject LegL_2 { get; init; }

    public required SceneObject LegR_1 { get; init; }

    public required SceneObject LegR_2 { get; init; }

    /// <summary>What lies on the floor under the person: placed where the screen shows the ankles, and never turned.</summary>
    public SceneObject? Feet { get; init; }

    public void UpdateSqueleton(in ScreenPoints points, float depth)
    {
        if (Camera.Main is not { } camera) return;

        Square(camera, Head, points, HeadCorners, new(0.15f, 0.15f), depth);
        Square(camera, Body, points, BodyCorners, new(0.2f, 0.35f), depth);
        Line(camera, ArmL_1, points[12], points[14], 0.1f, depth);
        Line(camera, ArmL_2, points[14], points[16], 0.05f, depth);
        Line(camera, ArmR_1, points[11], points[13], 0.1f, depth);
        Line(camera, ArmR_2, points[13], points[15], 0.05f, depth);
        Line(camera, LegL_1, points[24], points[26], 0.1f, depth);
        Line(camera, LegL_2, points[26], points[28], 0.1f, depth);
        Line(camera, LegR_1, points[23], points[25], 0.1f, depth);
        Line(camera, LegR_2, points[25], points[27], 0.1f, depth);
        Feet?.Rotation = Quaternion.Identity;
        Feet?.Position = At(camera, (points[LeftAnkle].XY + points[RightAnkle].XY) / 2, depth);
    }

    private static void Square(Camera camera, SceneObject box, in ScreenPoints points, int[] keys, Vector2 least, float depth)
    {
        Span<Vector2> corners = stackalloc Vector2[keys.Length];
        for (var i = 0; i < keys.Length; i++) corners[i] = points[keys[i]].XY;
        var (low, high) = (corners[0], corners[0]);
        foreach (var corner in corners) (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        var centre = (low + high) / 2;
        Place(camera, box, centre, (corners[0] + corners[1]) / 2, depth);
        var (w0, w1, w2) = (At(camera, corners[0], depth), At(camera, corners[1], depth), At(camera, corners[2], depth));
        box.LocalScale = new(Math.Max(Vector3.Distance(w0, w1), least.X), Math.Max(Vector3.Distance(w0, w2), least.Y), BoxDepth);
    }

    private static void Line(Camera camera, SceneObject box, Vector3 a, Vector3 b, float leastLength, float depth)
    {
        var middle = (a.XY + b.XY) / 2;
        Place(camera, box, middle, a.XY, depth);
        var length = Vector3.Distance(At(camera, a.XY, depth), At(camera, b.XY, depth));
        box.LocalScale = new(LimbWidth, Math.Max(length, leastLength), BoxDepth);
    }

    /// <summary>Stands the box at the point, rolled about the view so that its length points to <paramref name="towards"/>.</summary>
    private static void Place(Camera camera, SceneObject box, Vector2 centre, Vector2 towards, float depth)
    {
        var angle = MediaPipeBody.Roll(centre, towards);
        var turn = camera.Object.Rotation.EulerAngles;
        box.Rotation = Quaternion.Euler(turn.X, turn.Y, turn.Z + angle);
        box.Position = At(camera, centre, depth);
    }

    private static Vector3 At(Camera camera, Vector2 point, float depth) => camera.ScreenToWorld(new(point, depth));
}
