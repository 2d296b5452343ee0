namespace Tarsier;

/// <summary>Keeps a rectangle's size within limits. A limit of 0 is none, and the minimum wins over the maximum.</summary>
public sealed class SizeLimiter : Component, ILayoutController
{
    /// <summary>The rectangle to limit, if not this object's own.</summary>
    public ISceneItem? rectTransform;

    public Vector2 maxSize { get; set => Change(ref field, value); }

    public Vector2 minSize { get; set => Change(ref field, value); }

    bool ILayoutController.SizesItself => true;

    void ILayoutController.Arrange(int axis)
    {
        var frame = (rectTransform ?? this).Object.Frame;
        if (maxSize[axis] > 0 && frame.Size[axis] > maxSize[axis]) frame.SetLength(axis, maxSize[axis]);
        if (minSize[axis] > 0 && frame.Size[axis] < minSize[axis]) frame.SetLength(axis, minSize[axis]);
    }

    protected override void OnEnable() => Layout.Invalidate(this);

    protected override void OnDisable() => Layout.Invalidate(this);

    private void Change(ref Vector2 limit, Vector2 value)
    {
        if (limit != value) Layout.Invalidate(this);
        limit = value;
    }
}
