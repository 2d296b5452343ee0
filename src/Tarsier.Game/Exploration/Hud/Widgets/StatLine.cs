using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>One figure of the stats overlay, with an arrow that says how effects have moved it.</summary>
public sealed class StatLine : Component
{
    private int? _value;

    public required Label Figure { get; init; }

    public required Image Arrow { get; init; }

    public required Picture arrowUp { get; init; }

    public required Picture arrowDown { get; init; }

    public string Unit { get; init; } = "";

    public void Show(int value)
    {
        if (value != _value) Figure.Text = $"{value}{Unit}";
        _value = value;
    }

    /// <summary>The trend is 1, -1, or 0 for no arrow.</summary>
    public void Point(int trend, bool moreIsBetter)
    {
        Arrow.Picture = trend == 0 ? null : trend > 0 ? arrowUp : arrowDown;
        Arrow.Color = trend > 0 == moreIsBetter ? Palette.Green : Palette.Red;
    }
}
