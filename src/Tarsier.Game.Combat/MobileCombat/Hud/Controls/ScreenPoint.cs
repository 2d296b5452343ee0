namespace Tarsier.S7;

/// <summary>Puts a UI object's middle over a point of the screen, whatever its anchors.</summary>
internal static class ScreenPoint
{
    public static void Centre(SceneObject item, Vector2 point)
    {
        if (item.Parent is not { } parent) return;
        var middle = Canvas.ScreenRect(item).Center;
        item.Frame.Position += Canvas.FromScreen(parent, point) - Canvas.FromScreen(parent, middle);
    }
}
