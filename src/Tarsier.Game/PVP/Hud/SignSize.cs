namespace Tarsier.PVP;

/// <summary>
/// Keeps a sign in the world from looming over the screen when its player walks up to the camera, or from shrinking to nothing
/// across the room: between the two distances it keeps its own size and place, beyond them the size and place it shows there.
/// </summary>
public sealed class SignSize : Component
{
    private Vector3 _size, _place;

    public float Nearest { get; init; } = 2;

    public float Farthest { get; init; } = 3;

    protected override void OnCreate() => (_size, _place) = (Object.LocalScale, Object.LocalPosition);

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;
        var eye = camera.Object.Position;
        var depth = Vector3.Dot(Object.Parent is { } holder ? holder.Position - eye : Object.Position - eye, camera.Object.Forward);
        if (depth <= 0) return;
        var share = depth / Math.Clamp(depth, Nearest, Farthest);
        (Object.LocalScale, Object.LocalPosition) = (_size * share, _place * share);
    }
}
