namespace Tarsier.PVP;

/// <summary>
/// Keeps a sign in the world from looming over the screen when its player walks up to the camera, or from shrinking to nothing
/// across the room: between the two distances it keeps its own size and place, beyond them the size and place it shows there.
/// Its card stays whole on the screen and below the HUD's top, so that a player at the edge of the view is still named.
/// </summary>
public sealed class SignSize : Component
{
    private Vector3 _size, _place;

    public float Nearest { get; init; } = 2;

    public float Farthest { get; init; } = 3;

    /// <summary>What must stay in view; none leaves the sign where its player is.</summary>
    public SceneObject? Card { get; init; }

    /// <summary>Canvas pixels from each side of the screen that the card keeps clear of.</summary>
    public float Margin { get; init; }

    /// <summary>Canvas pixels at the top of the screen that belong to the HUD.</summary>
    public float TopBand { get; init; }

    protected override void OnCreate() => (_size, _place) = (Object.LocalScale, Object.LocalPosition);

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;
        var eye = camera.Object.Position;
        var depth = Vector3.Dot(Object.Parent is { } holder ? holder.Position - eye : Object.Position - eye, camera.Object.Forward);
        if (depth <= 0) return;
        var share = depth / Math.Clamp(depth, Nearest, Farthest);
        (Object.LocalScale, Object.LocalPosition) = (_size * share, _place * share);
        KeepInView(camera);
    }

    private void KeepInView(Camera camera)
    {
        if (Card is null || Canvas.ScreenRect(Card) is not { IsEmpty: false } rect) return;
        var shift = new Vector2(
            Into(rect.X, rect.Right, Margin, Screen.Width - Margin), Into(rect.Y, rect.Top, Margin, Screen.Height - TopBand));
        var depth = Vector3.Dot(Object.Position - camera.Object.Position, camera.Object.Forward);
        if (shift == Vector2.Zero || depth <= 0) return;
        var metres = shift * camera.SpanAt(depth) / camera.PixelSize;
        Object.Position += camera.Object.Rotation * new Vector3(metres, 0);
    }

    /// <summary>How far to move a span from low to high so that it lies between the two bounds; its low end wins when it can't.</summary>
    private static float Into(float low, float high, float min, float max) =>
        low < min ? min - low : high > max ? Math.Max(max - high, min - low) : 0;
}
