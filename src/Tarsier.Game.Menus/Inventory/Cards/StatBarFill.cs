using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>A stat's value, beside a segment for each level of the archive.</summary>
public sealed class StatBarFill : Component
{
    public required Color color;
    public required Graphic[] segments;
    public required Label number;

    public void Init(int level, string value)
    {
        FillBar(level);
        number.Text = value;
    }

    public void FillBar(int value)
    {
        foreach (var (index, segment) in segments.Index()) segment.Color = index < value ? color : Palette.Ground;
    }
}
