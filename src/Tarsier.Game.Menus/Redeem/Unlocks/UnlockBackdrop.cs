namespace Tarsier.RewardSystem;

/// <summary>The swaying light behind something just unlocked.</summary>
public sealed class UnlockBackdrop : Component
{
    /// <summary>The outer glow is the colour's neighbour on the wheel, which gives the light some depth.</summary>
    private const float HueShift = -0.07f;

    public required IReadOnlyList<Graphic> inner;
    public required Graphic outer;

    public void Tint(Color color)
    {
        foreach (var graphic in inner) graphic.Color = color.WithAlpha(graphic.Alpha);
        var (hue, saturation, value) = color.ToHsv();
        outer.Color = Color.FromHsv(Scalar.Repeat(hue + HueShift, 1), saturation, value).WithAlpha(outer.Alpha);
    }
}
