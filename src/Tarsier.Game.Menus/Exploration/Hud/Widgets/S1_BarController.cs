using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>A bar that glides to its value, counting along on its label.</summary>
public sealed class S1_BarController : Component
{
    private const float LowShare = 0.2f;

    // Keeps a share that floats can't hold exactly from reading one too low.
    private const float Rounding = 0.005f;

    private float percentage = 1;
    private float oldpercentage = 1;
    private int maxValue;
    private int? _shownValue;
    private Color? _usualColor;

    public required FilledGraphic bar { get; init; }

    public Label? indicatorText { get; init; }

    /// <summary>Shares of the bar a second.</summary>
    public float moveSpeed { get; init; } = 1;

    public bool redInLow { get; init; }

    /// <summary>An <paramref name="automatic"/> change jumps.</summary>
    public void Change(int actualValue, int maxValue, bool automatic)
    {
        (this.maxValue, percentage) = (maxValue, maxValue > 0 ? (float)actualValue / maxValue : 0);
        Show(automatic ? percentage : oldpercentage);
    }

    protected override void OnFrame()
    {
        if (oldpercentage != percentage) Show(Scalar.MoveTowards(oldpercentage, percentage, moveSpeed * Clock.DeltaTime));
    }

    private void Show(float share)
    {
        (oldpercentage, bar.Fill) = (share, share);
        if (redInLow) Tint(share <= LowShare);

        var value = (int)(share * maxValue + Rounding);
        if (value != _shownValue) indicatorText?.Text = $"{value}";
        _shownValue = value;
    }

    private void Tint(bool isLow)
    {
        if (isLow == _usualColor.HasValue) return;
        (bar.Color, _usualColor) = isLow ? (Palette.Red, bar.Color) : (_usualColor!.Value, (Color?)null);
    }
}
