namespace Tarsier.Kit;

/// <summary>Lays its children side by side, each the size of the window that it lies in.</summary>
public sealed class PageStrip : Component, ILayoutController
{
    public bool SizesItself => false;

    public void Arrange(int axis)
    {
        var pages = Object.Children;
        var count = axis == 0 ? Math.Max(pages.Count, 1) : 1f;
        Object.Frame.SetAxis(axis, 0, count, Object.Frame.Position[axis], 0);
        for (var i = 0; i < pages.Count; i++)
        {
            var place = axis == 0 ? i : 0;
            pages[i].Frame.SetAxis(axis, place / count, (place + 1) / count, 0, 0);
        }
    }
}
