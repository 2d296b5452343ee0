namespace Tarsier.PVP;

/// <summary>The seen body's hit box on the screen, in pixels: shoulders to ankles, turned by the body's roll.</summary>
public sealed class BodyHitArea
{
    private const int Nose = 0, LeftShoulder = 11, RightShoulder = 12, LeftAnkle = 27, RightAnkle = 28;

    /// <summary>A box is never narrower than this share of the screen's width, nor lower than the other of its height.</summary>
    private const float LeastWidth = 0.125f, LeastHeight = 0.0625f;

    public Vector3 p1, p2, p3, p4;
    public Vector2 center;
    public float width, height;

    /// <summary>Degrees.</summary>
    public float rotation;

    public void Update(in ScreenPoints points, float rowRotate)
    {
        (p1, p2, p3) = (points[LeftShoulder], points[RightShoulder], points[Nose]);
        var (a, b) = (points[LeftAnkle], points[RightAnkle]);
        p4 = new(Middle(a.X, b.X), Middle(a.Y, b.Y), 0);
        var (least, most) = (Vector2.Min(Vector2.Min(Flat(p1), Flat(p2)), Vector2.Min(Flat(p3), Flat(p4))),
            Vector2.Max(Vector2.Max(Flat(p1), Flat(p2)), Vector2.Max(Flat(p3), Flat(p4))));
        center = (least + most) / 2;
        width = Math.Max(Vector2.Distance(Flat(p1), Flat(p2)), LeastWidth * Screen.Width);
        height = Math.Max(Vector2.Distance(Flat(p3), Flat(p4)), LeastHeight * Screen.Height);
        rotation = -rowRotate;
    }

    private static float Middle(float a, float b) => Math.Min(a, b) + Math.Abs(a - b) / 2;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
