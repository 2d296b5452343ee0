/*
 * Finds the front-most object under a screen point, going through canvases and children from last
 * to first and asking children before their parent, so the first hit wins. Search carries each
 * object's matrix to the screen down the tree, and Contains inverts it to test the point in local
 * space.
 */
namespace Tarsier.Engine;

public static class HitTest
{
    /// <summary>The front-most UI object that catches the pointer at a point of the screen.</summary>
    public static SceneObject? At(Vector2 point)
    {
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
        {
            var root = Canvas.All[i].Object;
            // Search looks only from the canvas down, so groups above it are checked here.
            if (!GroupsBlock(root) || Canvas.ToScreen(root) is not { } toScreen) continue;
            if (Search(root, toScreen, point) is { } hit) return hit;
        }

        return null;
    }

    /// <summary>Whether a press at the middle of an object would reach it.</summary>
    public static bool Reaches(ISceneItem item) =>
        Canvas.ScreenRect(item).Center is var middle && Screen.Bounds.Contains(middle) && At(middle)?.IsWithin(item.Object) == true;

    private static bool GroupsBlock(SceneObject? item) => item is null || (!LetsThrough(item) && GroupsBlock(item.Parent));

    private static bool LetsThrough(SceneObject item) => item.Group is { Enabled: true, BlocksPointer: false };

    private static SceneObject? Search(SceneObject item, in Matrix3x2 toScreen, Vector2 point)
    {
        if (LetsThrough(item)) return null;

        var mask = item.Mask;
        // A cut-out rejects points inside its window, any other kind points outside it, for the
        // whole subtree.
        if (mask is { Enabled: true } && Contains(mask.Window, toScreen, point) == (mask.Kind == MaskKind.CutOut)) return null;

        for (var i = item.Children.Count - 1; i >= 0; i--)
        {
            var child = item.Children[i];
            if (!child.ActiveSelf || child.Canvas is not null) continue;
            if (Search(child, Canvas.LocalMatrix(child) * toScreen, point) is { } hit) return hit;
        }

        // The own rectangle comes last and never limits the children, so a child that sticks out
        // can still be hit.
        return item.FrameOrNull is { } frame && Contains(frame.Rect, toScreen, point) && Catches(item) ? item : null;
    }

    private static bool Catches(SceneObject item)
    {
        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is { IsRunning: true } and (IPointerHandler or Graphic { CatchesPointer: true })) return true;
        }

        return false;
    }

    /// <summary>
    /// A matrix without an inverse, such as one scaled to zero, contains no point.
    /// </summary>
    private static bool Contains(Rect rect, in Matrix3x2 toScreen, Vector2 point) =>
        !rect.IsEmpty && Matrix3x2.Invert(toScreen, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
}
