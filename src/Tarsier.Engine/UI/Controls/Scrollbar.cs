/*
 * Works both ways on the view's normalized position: a drag writes it, and each late frame places
 * the thumb from it.
 */
namespace Tarsier.Engine;

/// <summary>Shows where a vertical view stands, and moves it when dragged. The thumb hides while there is nothing to scroll.</summary>
public sealed class Scrollbar : Component, IDragHandler
{
    private const float ShortestThumb = 0.08f;

    public required ScrollView View { get; init; }

    public required SceneObject Thumb { get; init; }

    private float ThumbShare => Math.Max(View.Object.Frame.Height / View.Content.Frame.Height, ShortestThumb);

    public bool TakesDrag(PointerEvent pointer) => View.Range.Y > 0;

    public void OnDrag(PointerEvent pointer)
    {
        // The thumb's centre stays half a thumb from either end: on a track 200 high with a share
        // of 0.25, the margin is 25 and the centre travels 150.
        var (track, margin) = (Object.Frame.Rect, Object.Frame.Height * ThumbShare / 2);
        var position = Scalar.InverseLerp(track.Y + margin, track.Top - margin, Canvas.FromScreen(this, pointer.Position).Y);
        View.NormalizedPosition = View.NormalizedPosition with { Y = position };
    }

    protected override void OnLateFrame()
    {
        Thumb.SetActive(View.Range.Y > 1);
        if (!Thumb.ActiveSelf) return;

        var height = Object.Frame.Height;
        // An elastic overdrag takes the position outside 0 to 1; clamping keeps the thumb on its
        // track.
        Thumb.Frame.SetAxis(
            1, 0.5f, 0.5f, (Scalar.Clamp01(View.NormalizedPosition.Y) - 0.5f) * height * (1 - ThumbShare), height * ThumbShare);
    }
}
