namespace Tarsier;

/// <summary>A scroll view that follows the first touch, and only while enough fingers are down.</summary>
public sealed class MultiTouchScrollView : ScrollView
{
    public int minimumTouchCount = 1;

    private bool HasEnoughTouches => Input.TouchCount >= minimumTouchCount;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (HasEnoughTouches) base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (HasEnoughTouches) base.OnDrag(pointer);
    }
}
