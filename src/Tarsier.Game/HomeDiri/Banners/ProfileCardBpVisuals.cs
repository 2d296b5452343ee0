using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>Dresses a player card in the colour of the account's tier.</summary>
public sealed class ProfileCardBpVisuals : Component
{
    private static readonly (Color Color, string? Icon, string Text)[] Tiers =
    [
        (Palette.Blue, null, ""),
        (Palette.Magenta, "icons/star", "Premium"),
        (Palette.Yellow, "glyphs/shapes/crown", "Premium<color=#FFAB00>+"),
    ];

    public required IReadOnlyList<Graphic> itemsToColor;
    public required Graphic sliderFill;

    /// <summary>The tier's icon and name. The profile page's card has neither.</summary>
    public Image? bpIcon;

    public Label? bpText;

    /// <summary>An unknown tier changes nothing.</summary>
    public void assignVisuals(int bpType)
    {
        if (bpType < 0 || bpType >= Tiers.Length) return;

        var (color, icon, text) = Tiers[bpType];
        foreach (var item in itemsToColor) item.Color = color.WithAlpha(item.Alpha);
        if (bpType > 0) sliderFill.Color = color;
        bpIcon?.Picture = icon is null ? null : Assets.Get<Picture>(icon);
        bpIcon?.Color = color;
        bpText?.Text = text;
    }
}
