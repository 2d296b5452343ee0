namespace Tarsier.Engine;

public enum CanvasMode
{
    /// <summary>Fills the screen, in front of what the cameras show.</summary>
    Overlay,

    /// <summary>Fills the screen, behind what the cameras show.</summary>
    Backdrop,

    /// <summary>Stands in the world, wherever its object is, as its camera sees it.</summary>
    World,
}

public interface ICanvasCamera
{
    /// <summary>Canvas pixels, with the distance in front of the camera as z.</summary>
    Vector3 WorldToScreen(Vector3 point);
}

/// <summary>The root of a UI. One inside another keeps its place but is drawn, and pressed, in its own order.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Sorted = [];

    public CanvasMode Mode { get; init; }

    public ICanvasCamera? Camera { get; set; }

    /// <summary>Higher is in front; among equals, the one enabled last.</summary>
    public int Order
    {
        get;
        set
        {
            field = value;
            if (Sorted.Remove(this)) Enlist();
        }
    }

    /// <summary>The live canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> All => Sorted;

    internal bool IsNested => Object.Parent?.GetInParents<Canvas>() is not null;

    /// <summary>Takes points of a UI object's own space to the screen; none while a camera can't see its canvas.</summary>
    public static Matrix3x2? ToScreen(SceneObject item)
    {
        if (item.Canvas is { Mode: CanvasMode.World } world) return world.Project();
        return item.Parent is null ? LocalMatrix(item) : LocalMatrix(item) * ToScreen(item.Parent);
    }

    /// <summary>Where a UI object's rectangle is on the screen.</summary>
    public static Rect ScreenRect(ISceneItem item) =>
        ToScreen(item.Object) is { } matrix ? item.Object.Frame.Rect.Transform(matrix) : default;

    /// <summary>A point of the screen in a UI object's own space.</summary>
    public static Vector2 FromScreen(ISceneItem item, Vector2 point) =>
        ToScreen(item.Object) is { } matrix && Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(point, inverse) : default;

    internal static Matrix3x2 LocalMatrix(SceneObject item)
    {
        var (scale, position) = (item.LocalScale, item.LocalPosition);
        if (item.LocalRotation.IsIdentity) return new(scale.X, 0, 0, scale.Y, position.X, position.Y);

        var (right, up) = (item.LocalRotation * Vector3.UnitX * scale.X, item.LocalRotation * Vector3.UnitY * scale.Y);
        return new(right.X, right.Y, up.X, up.Y, position.X, position.Y);
    }

    internal static void FitAllToScreen()
    {
        foreach (var canvas in Sorted) canvas.FitToScreen();
    }

    protected override void OnEnable()
    {
        Enlist();
        FitToScreen();
    }

    protected override void OnDisable() => Sorted.Remove(this);

    private void Enlist() => Sorted.Insert(Sorted.FindLastIndex(other => other.Order <= Order) + 1, this);

    private void FitToScreen()
    {
        if (Mode == CanvasMode.World || IsNested) return;
        for (var axis = 0; axis < 2; axis++) Object.Frame.SetAxis(axis, 0.5f, 0.5f, Screen.Size[axis] / 2, Screen.Size[axis]);
    }

    // Measured over a hundred units, since one canvas unit in the world is too short for a float to project well.
    private Matrix3x2? Project()
    {
        const float Reach = 100;
        if (Camera?.WorldToScreen(Object.Position) is not { Z: > 0 } origin) return null;

        var right = (Camera.WorldToScreen(Object.ToWorld(Vector3.UnitX * Reach)) - origin) / Reach;
        var up = (Camera.WorldToScreen(Object.ToWorld(Vector3.UnitY * Reach)) - origin) / Reach;
        return new(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);
    }
}
