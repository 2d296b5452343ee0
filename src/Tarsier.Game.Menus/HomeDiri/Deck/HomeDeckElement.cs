/*
 * Draws one archive of a deck as an icon, a tinted background and a level line, or a placeholder
 * for an empty slot. Show and ShowEmpty set the same four values, so either can follow the other
 * without leftovers.
 */
namespace Tarsier.S4;

/// <summary>One archive slot of a deck strip.</summary>
public sealed class HomeDeckElement : Component
{
    private const float GlowAlpha = 0.3f;

    private static readonly Color EmptyTint = Color.FromBytes(183, 183, 183);

    public required Image back;
    public required Image icon;
    public required Label text;

    /// <summary>
    /// White takes away the grey that ShowEmpty puts on the icon.
    /// </summary>
    public void Show(PowerArchiveScriptable archive)
    {
        (icon.Picture, icon.Color, back.Color) =
            (archive.Asset<Picture>(), Color.White, archive.familyScriptable.color.WithAlpha(GlowAlpha));
        text.Text = $"{Copy.Profile("lvl")} {archive.GetLvl()}";
    }

    public void UpdateBack(Picture? texture) => back.Picture = texture;

    public void UpdateIcon(Picture? texture) => icon.Picture = texture;

    public void UpdateBackColor(Color color) => back.Color = color;

    public void UpdateIconColor(Color color) => icon.Color = color;

    public void UpdateText(string value) => text.Text = value;

    public void ShowEmpty(Picture? emptySlot) =>
        (icon.Picture, icon.Color, back.Color, text.Text) = (emptySlot, EmptyTint, Color.Clear, "-");
}
