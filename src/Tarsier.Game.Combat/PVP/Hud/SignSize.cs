namespace Tarsier.PVP;

/// <summary>
/// Keeps a sign in the world from looming over the screen when its player walks up to the camera, or from shrinking to nothing
/// across the room: between the two distances it keeps its own size, beyond them the size it shows there. It stands on its
/// place, a point of its player's body, at every distance, so that it never slides over the body as its player comes near. Its
/// card stays whole on the screen and below the HUD's top, so that a player at the edge of the view is still named.
/// </summary>
public sealed class SignSize : Component
{
    private Vector3 _size, _place;
    private Vector2 _home;
    private int _laidOn = -1;

    public float Nearest { get; init; } = 2;

    public float Farthest { get; init; } = 3;

    /// <summary>
    /// Metres on each side of the place that belong to the player's head: a card that the HUD's top pushes down onto it stands
    /// beside it instead. None keeps no head clear.
    /// </summary>
    public float HeadHalfWidth { get; init; }

    /// <summary>Metres of the place over the head's top, which a card pushed down may come into before it stands beside the head.</summary>
    public float HeadRoom { get; init; }

    /// <summary>How far above its place the sign's middle stands, in the sign's own pixels: half its height stands it on it.</summary>
    public float Lift { get; init; }

    /// <summary>What must stay in view; none leaves the sign where its player is.</summary>
    public SceneObject? Card { get; init; }

    /// <summary>Canvas pixels from each side of the screen that the card keeps clear of.</summary>
    public float Margin { get; init; }

    /// <summary>Canvas pixels at the top of the screen that belong to the HUD.</summary>
    public float TopBand { get; init; }

    protected override void OnCreate() =>
        (_size, _place, _home) = (Object.LocalScale, Object.LocalPosition, Card?.Frame.Position ?? Vector2.Zero);

    protected override void OnLateFrame() => Lay();

    /// <summary>
    /// Sizes and places the sign for this frame, with its card back where it was laid out, once a frame: whatever spreads the
    /// cards calls it first, so that it moves the card from there.
    /// </summary>
    public void Lay()
    {
        if (_laidOn == Clock.Frame || Camera.Main is not { } camera) return;
        _laidOn = Clock.Frame;
        Card?.Frame.Position = _home;
        var eye = camera.Object.Position;
        var depth = Vector3.Dot(Object.Parent is { } holder ? holder.Position - eye : Object.Position - eye, camera.Object.Forward);
        if (depth <= 0) return;
        var share = depth / Math.Clamp(depth, Nearest, Farthest);
        Object.LocalScale = _size * share;
        Object.LocalPosition = _place + Vector3.UnitY * (Lift * Object.LocalScale.Y);
        KeepInView(camera);
    }

    private void KeepInView(Camera camera)
    {
        if (Card is null || Canvas.ScreenRect(Card) is not { IsEmpty: false } rect) return;
        var shift = new Vector2(
            Into(rect.X, rect.Right, Margin, Screen.Width - Margin), Into(rect.Y, rect.Top, Margin, Screen.Height - TopBand));
        var depth = Vector3.Dot(Object.Position - camera.Object.Position, camera.Object.Forward);
        if (shift == Vector2.Zero || depth <= 0) return;
        if (shift.Y < 0 && Beside(camera, rect, shift.Y, depth) is { } aside) shift.X = aside;
        var metres = shift * camera.SpanAt(depth) / camera.PixelSize;
        Object.Position += camera.Object.Rotation * new Vector3(metres, 0);
    }

    /// <summary>The sideways move that takes a card pushed down onto its player's head beside it, on the nearer side that fits.</summary>
    private float? Beside(Camera camera, Rect rect, float down, float depth)
    {
        if (HeadHalfWidth <= 0 || Object.Parent is not { } holder) return null;
        var head = camera.WorldToScreen(holder.Position + holder.Rotation * (_place - Vector3.UnitY * HeadRoom)).XY;
        if (rect.Y + down >= head.Y) return null;

        var half = HeadHalfWidth * camera.PixelSize.X / camera.SpanAt(depth).X;
        var (right, left) = (head.X + half - rect.X, head.X - half - rect.Right);
        bool Fits(float move) => rect.X + move >= Margin && rect.Right + move <= Screen.Width - Margin;
        return (Fits(right), Fits(left)) switch
        {
            (true, true) => Math.Abs(right) <= Math.Abs(left) ? right : left,
            (true, false) => right,
            (false, true) => left,
            _ => null,
        };
    }

    /// <summary>How far to move a span from low to high so that it lies between the two bounds; its low end wins when it can't.</summary>
    private static float Into(float low, float high, float min, float max) =>
        low < min ? min - low : high > max ? Math.Max(max - high, min - low) : 0;
}
