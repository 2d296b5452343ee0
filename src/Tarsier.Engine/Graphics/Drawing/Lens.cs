namespace Tarsier.Engine;

/// <summary>A point of view for one frame.</summary>
/// <param name="Pixels">The size of the whole surface that the projection covers.</param>
public readonly record struct Lens(Matrix4x4 View, Matrix4x4 Projection, Vector2 Pixels)
{
    public Matrix4x4 ViewProjection { get; } = View * Projection;

    public Vector3 Right => new(View.M11, View.M21, View.M31);

    public Vector3 Up => new(View.M12, View.M22, View.M32);

    public Vector3 Forward => new(View.M13, View.M23, View.M33);

    /// <summary>The change of projected z over the distance that one pixel covers.</summary>
    public float DepthOfPixel =>
        (Projection.M34 == 0 ? Projection.M33 : -Projection.M43) * 2 / (new Vector2(Projection.M12, Projection.M22).Length() * Pixels.Y);

    public Vector4 Project(Vector3 point) => Vector4.Transform(point, ViewProjection);

    public float Depth(Vector3 point) => Vector3.Dot(point, Forward) + View.M43;

    /// <summary>Whether any of a sphere may lie between the four sides of the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var (clip, lean) = (Project(centre), Math.Abs(Projection.M34));
        var reachX = (Math.Abs(Projection.M11) + Math.Abs(Projection.M21) + Math.Abs(Projection.M31) + lean) * radius;
        var reachY = (Math.Abs(Projection.M12) + Math.Abs(Projection.M22) + Math.Abs(Projection.M32) + lean) * radius;
        return Math.Abs(clip.X) - clip.W <= reachX && Math.Abs(clip.Y) - clip.W <= reachY;
    }

    /// <summary>The direction of the ray that passes through a point.</summary>
    public Vector3 Towards(Vector3 point)
    {
        if (Projection.M34 == 0) return Forward;
        var seen = Vector3.Transform(point, View);
        return (Right * seen.X) + (Up * seen.Y) + (Forward * seen.Z);
    }
}
