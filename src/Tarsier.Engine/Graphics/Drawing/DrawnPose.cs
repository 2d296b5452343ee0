namespace Tarsier.Engine;

/// <summary>Where objects are drawn: with their idles, and in a space of their own when they sit under a UI object.</summary>
internal static class DrawnPose
{
    public static Matrix4x4 Of(SceneObject item)
    {
        var local = Local(item, item.Get<ModelIdle>());
        return item.Parent is { FrameOrNull: null } parent ? local * Of(parent) : local;
    }

    public static Matrix4x4 Local(SceneObject item, ModelIdle? idle)
    {
        var local = Matrix4x4.CreateScale(item.LocalScale) * Matrix4x4.CreateFromQuaternion(item.LocalRotation);
        local.Translation = item.LocalPosition;
        return idle is { Enabled: true } ? idle.Apply(local) : local;
    }

    public static float LargestScale(in Matrix4x4 matrix) =>
        MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), Math.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));
}
