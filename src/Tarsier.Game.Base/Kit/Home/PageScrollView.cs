namespace Tarsier.S4;

/// <summary>The view under <see cref="HomeScroll"/>: it follows a drag, and nothing else moves it.</summary>
public sealed class PageScrollView : ScrollView
{
    public PageScrollView() => (Horizontal, Vertical, Inertia, Elastic) = (true, false, false, false);

    // From the press itself, so that the way covered before the drag was recognised counts towards the swipe.
    public override void OnBeginDrag(PointerEvent pointer) => base.OnBeginDrag(pointer with { Delta = pointer.Travel });

    public override void OnWheel(float notches)
    {
        // The wheel would leave the view between two pages.
    }
}
