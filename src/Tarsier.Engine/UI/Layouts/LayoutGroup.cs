namespace Tarsier.Engine;

/// <summary>Places its object's active children, apart from floating ones.</summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutContent
{
    private readonly List<SceneObject> _members = [];

    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children sit when they don't fill the room: an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set => Change(ref field, value); } = Anchor.Center;

    public bool SizesItself => false;

    public abstract void Arrange(int axis);

    public abstract float Measure(int axis);

    internal static bool Places(SceneObject child) => child.Parent?.Get<LayoutGroup>() is { Enabled: true } && IsMember(child);

    protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Layout.Invalidate(this);
    }

    /// <summary>Puts a child at a distance from the left edge (axis 0) or the top edge (axis 1).</summary>
    protected static void Place(SceneObject child, int axis, float offset, float length)
    {
        var pivot = child.Frame.Pivot[axis];
        child.Frame.SetAxis(axis, axis, axis, axis == 0 ? offset + length * pivot : -offset - length * (1 - pivot), length);
    }

    protected List<SceneObject> Members()
    {
        _members.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (IsMember(Object.Children[i])) _members.Add(Object.Children[i]);
        }

        return _members;
    }

    protected float Room(int axis) => Object.Frame.Size[axis] - Padding.Size[axis];

    /// <summary>Where a block of this length starts once aligned.</summary>
    protected float StartOffset(int axis, float length) =>
        axis == 0 ? Padding.Left + (Room(0) - length) * Align.X : Padding.Top + (Room(1) - length) * (1 - Align.Y);

    protected override void OnEnable() => Layout.Invalidate(this);

    private static bool IsMember(SceneObject child) => child.ActiveSelf && child.Get<LayoutElement>() is not { Ignored: true };
}
