/*
 * Judges from one point, the middle of an object's rectangle on screen, whether a player could see
 * or press it. Seeing takes three tests in turn: shown at all, inside the screen and its masks,
 * and not painted over. Pressing replaces the last test with what the hit test finds at that
 * point.
 */
namespace Tarsier.Journeys;

/// <summary>What a player can see and press.</summary>
internal static class Sight
{
    private const float Faint = 0.2f;
    private const float Opaque = 0.9f;

    public static IEnumerable<Label> Labels => Scene.FindAll<Label>().Where(label => label.Text.Length > 0 && CanSee(label.Object));

    public static Vector2 Middle(SceneObject item) => Canvas.ScreenRect(item).Center;

    public static bool CanSee(SceneObject item) => IsShown(item) && IsInView(item) && !IsCovered(item);

    /// <summary>Whether a press on it gets to it, or to the control that it is part of, and that control is usable.</summary>
    public static bool CanPress(SceneObject item)
    {
        if (!IsShown(item) || !IsInView(item) || HitTest.At(Middle(item)) is not { } hit) return false;
        return (hit.IsWithin(item) || item.IsWithin(hit)) && hit.GetInParents<Control>() is not { IsUsable: false };
    }

    /// <summary>The list that has scrolled it out of view, if one has.</summary>
    public static ScrollView? HidingList(SceneObject item) =>
        IsShown(item) && item.Parent?.GetInParents<ScrollView>() is { } list && !Canvas.ScreenRect(list).Contains(Middle(item))
            ? list
            : null;

    private static bool IsShown(SceneObject item) =>
        item.GetInParents<Canvas>() is { IsRunning: true } && Opacity(item) > Faint && !Canvas.ScreenRect(item).IsEmpty;

    /// <summary>
    /// A disabled label counts as 0. With a painter's opacity of 0.5 and a label alpha of 0.3 the
    /// product is 0.15, under Faint, so the label is not shown.
    /// </summary>
    private static float Opacity(SceneObject item) => CanvasPainter.Opacity(item) * (item.Get<Label>() is { } label ? AlphaOf(label) : 1);

    private static float AlphaOf(Graphic graphic) => graphic.Enabled ? graphic.Alpha : 0;

    private static bool IsInView(SceneObject item)
    {
        var middle = Middle(item);
        // Climbs before it checks, so the item's own mask is skipped, and stops once the object
        // that holds the nearest canvas has been checked.
        for (var above = item; above?.Get<Canvas>() is null && (above = above?.Parent) is not null;)
        {
            if (above.Get<Mask>() is { Kind: MaskKind.Rectangle } && !Canvas.ScreenRect(above).Contains(middle)) return false;
        }

        return Screen.Bounds.Contains(middle);
    }

    private static bool IsCovered(SceneObject item)
    {
        // Climbs from the hit object, since an opaque panel may be a parent of what was hit, and
        // ends at the item or an ancestor of it.
        for (var front = HitTest.At(Middle(item)); front is not null && !item.IsWithin(front); front = front.Parent)
        {
            var isOpaque = front.Get<Graphic>() is { CatchesPointer: true } cover && AlphaOf(cover) * CanvasPainter.Opacity(front) > Opaque;
            if (isOpaque && !front.IsWithin(item) && IsDrawnAfter(front, item)) return true;
        }

        return false;
    }

    private static bool IsDrawnAfter(SceneObject a, SceneObject b)
    {
        var (canvasA, canvasB) = (a.GetInParents<Canvas>(), b.GetInParents<Canvas>());
        // Across canvases, the later in Canvas.All is on top; within one, the object met first in
        // the walk lies beneath.
        return canvasA != canvasB
            ? Canvas.All.Last(canvas => canvas == canvasA || canvas == canvasB) == canvasA
            : canvasA?.SelfAndDescendants().First(item => item == a || item == b) == b;
    }
}
