/*
 * Lines children up one after another on one axis and fits each to the room on the other. Measure
 * adds up lengths along the axis and takes the largest across it, while Arrange turns the same
 * lengths into offsets from the padded, aligned start.
 */
namespace Tarsier.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A row or a column. Along it, children get the size they ask for or their flex share; across it, all the room unless sized.
/// </summary>
public sealed class StackLayout(Axis direction) : LayoutGroup
{
    private int Along => (int)direction;

    public float Spacing { get; set => Change(ref field, value); }

    public override float Measure(int axis)
    {
        var (members, length) = (Members(), 0f);
        foreach (var child in members)
        {
            // Across, a child with neither a fixed length nor content counts as 0, not as its
            // present size, which Arrange may have stretched to the room.
            length = axis == Along
                ? length + Layout.Preferred(child, axis)
                : Math.Max(length, Fixed(child, axis) ?? Layout.Content(child, axis) ?? 0);
        }

        return length + Padding.Size[axis] + (axis == Along ? Gaps(members) : 0);
    }

    public override void Arrange(int axis)
    {
        if (axis == Along)
        {
            ArrangeAlong(Members());
            return;
        }

        foreach (var child in Members())
        {
            var length = Fixed(child, axis) ?? Room(axis);
            Place(child, axis, StartOffset(axis, length), length);
        }
    }

    private static float? Fixed(SceneObject child, int axis) => child.Get<LayoutElement>()?.Preferred(axis);

    private static float FlexOf(SceneObject child) => child.Get<LayoutElement>()?.Flex ?? 0;

    private float Gaps(List<SceneObject> members) => Spacing * Math.Max(members.Count - 1, 0);

    private void ArrangeAlong(List<SceneObject> members)
    {
        var (used, shares) = (Gaps(members), 0f);
        foreach (var child in members)
        {
            if (FlexOf(child) > 0) shares += FlexOf(child);
            else used += Layout.Preferred(child, Along);
        }

        // With 300 of room, 100 used and flexes of 1 and 3, the 200 spare splits into 50 and 150.
        // Without flex it stays 0, and Align shifts the block instead.
        var spare = shares > 0 ? Math.Max(Room(Along) - used, 0) : 0;
        var offset = StartOffset(Along, used + spare);
        foreach (var child in members)
        {
            var length = FlexOf(child) > 0 ? spare * FlexOf(child) / shares : Layout.Preferred(child, Along);
            Place(child, Along, offset, length);
            offset += length + Spacing;
        }
    }
}
