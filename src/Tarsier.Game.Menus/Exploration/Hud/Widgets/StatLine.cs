using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>One figure of the stats overlay, with an arrow that says how effects have moved it.</summary>
public sealed class StatLine : Component
{
    private const float SmallestChange = 0.01f;

    private int? _value;

    public required Label Figure { get; init; }

    public required Image Arrow { get; init; }

    public required Picture arrowUp { get; init; }

    public required Picture arrowDown { get; init; }

    public string Unit { get; init; } = "";

    /// <summary>The arrow's colour when the figure moved the good way, and the bad way.</summary>
    public Color better { get; set; } = Palette.Green;

    public Color worse { get; set; } = Palette.Red;

    /// <summary>The way a fractional bonus points: changes of a hundredth or less show no arrow.</summary>
    public static int Trend(float bonus) => Math.Abs(bonus) > SmallestChange ? Math.Sign(bonus) : 0;

    public void Show(int value)
    {
        if (value != _value) Figure.Text = $"{value}{Unit}";
        _value = value;
    }

    /// <summary>The trend is 1, -1, or 0 for no arrow.</summary>
    public void Point(int trend, bool moreIsBetter)
    {
        Arrow.Picture = trend == 0 ? null : trend > 0 ? arrowUp : arrowDown;
        Arrow.Color = trend > 0 == moreIsBetter ? better : worse;
    }
}
