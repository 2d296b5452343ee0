using Tarsier.Questing;

namespace Tarsier.S4;

/// <summary>Dresses a player card in the colour of the account's tier.</summary>
public sealed class ProfileCardBpVisuals : Component
{
    public required IReadOnlyList<Graphic> itemsToColor;
    public required Graphic sliderFill;

    /// <summary>The tier's icon and name. The profile page's card has neither.</summary>
    public Image? bpIcon;

    public Label? bpText;

    /// <summary>An unknown tier changes nothing.</summary>
    public void assignVisuals(int bpType)
    {
        if (PassTier.Of(bpType) is not { } tier) return;

        var (color, _, text) = tier;
        foreach (var item in itemsToColor) item.Color = color.WithAlpha(item.Alpha);
        if (bpType > 0) sliderFill.Color = color;
        bpIcon?.Picture = tier.Icon;
        bpIcon?.Color = color;
        bpText?.Text = text;
    }
}
