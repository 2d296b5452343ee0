namespace Tarsier.Engine;

/// <summary>
/// A UI object's rectangle. The anchors mark a box in the parent's rectangle (0 to 1, y up); the size is that box's plus
/// <see cref="SizeDelta"/>, and <see cref="Position"/> is the pivot's offset from its place in that box.
/// </summary>
public sealed class Frame
{
    private static readonly Vector2 Middle = new(0.5f);

    private readonly SceneObject _owner;
    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _position;
    private Vector2 _sizeDelta;

    internal Frame(SceneObject owner) => (_owner, _position) = (owner, owner.LocalPosition.XY);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    public Vector2 Position { get => _position; set => Set(ref _position, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The real size. Setting it keeps the anchors.</summary>
    public Vector2 Size { get => Rect.Size; set => SizeDelta = value - AnchorBox.Size; }

    public float Width { get => Rect.Width; set => SetLength(0, value); }

    public float Height { get => Rect.Height; set => SetLength(1, value); }

    /// <summary>In the object's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    private Rect AnchorBox
    {
        get
        {
            var parent = _owner.Parent?.FrameOrNull?.Rect ?? default;
            return new(parent.Min + parent.Size * _anchorMin, parent.Size * (_anchorMax - _anchorMin));
        }
    }

    /// <summary>Sets the width (axis 0) or the height (axis 1).</summary>
    public void SetLength(int axis, float length) => SizeDelta = _sizeDelta.WithElement(axis, length - AnchorBox.Size[axis]);

    /// <summary>Sets one axis whole: anchors, offset and size.</summary>
    public void SetAxis(int axis, float anchorMin, float anchorMax, float position, float sizeDelta)
    {
        (_anchorMin[axis], _anchorMax[axis], _position[axis], _sizeDelta[axis]) = (anchorMin, anchorMax, position, sizeDelta);
        Resolve();
    }

    internal Frame Resolve()
    {
        var box = AnchorBox;
        var place = box.Min + box.Size * _pivot + _position;
        if (place != _owner.LocalPosition.XY) _owner.Place(place.WithZ(_owner.LocalPosition.Z));

        var size = box.Size + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect) return this;

        Rect = rect;
        _owner.Touch();
        Layout.Invalidate(_owner);
        for (var i = 0; i < _owner.Children.Count; i++) _owner.Children[i].FrameOrNull?.Resolve();
        return this;
    }

    internal void FollowObject() => _position = _owner.LocalPosition.XY - AnchorBox.Min - AnchorBox.Size * _pivot;

    private void Set(ref Vector2 setting, Vector2 value)
    {
        if (setting == value) return;
        setting = value;
        Resolve();
    }
}
