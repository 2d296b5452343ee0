namespace Tarsier.Engine;

/// <summary>
/// Sizes its object to its text or its laid-out children, on each axis that is not fixed, stretched or set by a parent's layout.
/// </summary>
public sealed class SizeFitter : Component, ILayoutController
{
    public bool SizesItself => true;

    public void Arrange(int axis)
    {
        var frame = Object.Frame;
        if (frame.AnchorMin[axis] != frame.AnchorMax[axis] || LayoutGroup.Places(Object)) return;
        frame.SetLength(axis, Layout.Preferred(Object, axis));
    }
}
