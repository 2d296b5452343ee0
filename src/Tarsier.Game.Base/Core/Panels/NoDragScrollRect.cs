namespace Tarsier;

/// <summary>A scroll view that only code, a scroll bar or the wheel moves.</summary>
public sealed class NoDragScrollRect : ScrollView
{
    public override void OnBeginDrag(PointerEvent pointer)
    {
        // A drag that never begins is neither followed nor flung.
    }
}
