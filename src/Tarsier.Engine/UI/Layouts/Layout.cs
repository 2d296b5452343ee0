namespace Tarsier.Engine;

/// <summary>
/// Runs the layout components: every width from the top down, then every height, since the height of a text depends on its width.
/// It runs at the end of any frame in which something changed size, text, place in the tree or activity, over only the trees of
/// frames that hold such changes: a life bar's new width over a fighter's head, or a shot built from its template, leaves the rest.
/// </summary>
public static class Layout
{
    private static readonly List<SceneObject> StaleRoots = [];
    private static bool _stale;

    /// <summary>Every root is laid out again.</summary>
    public static void Invalidate() => _stale = true;

    /// <summary>
    /// Only the tree that holds the object is laid out again, up to where an object without a frame or a layout of its own holds
    /// it, such as a fighter that carries the canvas over its head or a scene that holds its canvases: nothing above can size or
    /// place what is under it.
    /// </summary>
    public static void Invalidate(SceneObject changed)
    {
        if (_stale) return;
        var root = changed;
        while (root.Parent is { } parent && (parent.FrameOrNull is not null || parent.Get<ILayoutController>() is not null)) root = parent;
        if (!StaleRoots.Contains(root)) StaleRoots.Add(root);
    }

    /// <summary>
    /// Only the tree that holds the component is laid out again. One not yet on an object changes no tree: its object's joining
    /// lays that tree out.
    /// </summary>
    public static void Invalidate(Component changed)
    {
        if (changed.ObjectOrNull is { } owner) Invalidate(owner);
    }

    /// <summary>Lays out a subtree now, for code that needs the sizes at once.</summary>
    public static void Rebuild(ISceneItem item)
    {
        Arrange(item.Object, 0);
        Arrange(item.Object, 1);
    }

    /// <summary>
    /// The width (axis 0) or height (axis 1) that an object asks for: its element's, else its content's, else the one it has.
    /// </summary>
    public static float Preferred(SceneObject item, int axis)
    {
        if (item.Get<LayoutElement>() is { Enabled: true } element && element.Preferred(axis) is { } asked) return asked;
        return Content(item, axis) ?? item.Frame.Size[axis];
    }

    /// <summary>The room that an object's own text or laid-out children take.</summary>
    public static float? Content(SceneObject item, int axis) => item.Get<ILayoutContent>()?.Measure(axis);

    /// <summary>Lays out the roots that changed, or every root after a change that named no object.</summary>
    internal static void Settle()
    {
        var roots = _stale ? Scene.Roots : StaleRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsAlive && root.GetInChildren<ILayoutController>() is not null) Rebuild(root);
        }

        _stale = false;
        StaleRoots.Clear();
    }

    private static void Arrange(SceneObject item, int axis)
    {
        // An object's own size comes before the places of its children.
        RunControllers(item, axis, sizesItself: true);
        RunControllers(item, axis, sizesItself: false);
        for (var i = 0; i < item.Children.Count; i++)
        {
            if (item.Children[i].ActiveSelf) Arrange(item.Children[i], axis);
        }
    }

    private static void RunControllers(SceneObject item, int axis, bool sizesItself)
    {
        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is ILayoutController controller and Component { Enabled: true } && controller.SizesItself == sizesItself)
            {
                controller.Arrange(axis);
            }
        }
    }
}

/// <summary>A component that takes part in the layout passes: axis 0 is the horizontal one, axis 1 the vertical.</summary>
public interface ILayoutController
{
    /// <summary>True if it sets its own object's size, false if it places the children.</summary>
    bool SizesItself { get; }

    void Arrange(int axis);
}

public interface ILayoutContent
{
    float Measure(int axis);
}
