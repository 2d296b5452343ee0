namespace Tarsier.Engine;

/// <summary>What an object asks of the row or column that holds it.</summary>
public sealed class LayoutElement : Component
{
    public float? PreferredWidth { get; set => Change(ref field, value); }

    public float? PreferredHeight { get; set => Change(ref field, value); }

    /// <summary>Its share of the room that is left over along the row or column.</summary>
    public float Flex { get; set => Change(ref field, value); }

    /// <summary>Keeps its own anchors and takes no room.</summary>
    public bool Ignored { get; set => Change(ref field, value); }

    public float? Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    protected override void OnEnable() => Layout.Invalidate(this);

    protected override void OnDisable() => Layout.Invalidate(this);

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Layout.Invalidate(this);
    }
}
