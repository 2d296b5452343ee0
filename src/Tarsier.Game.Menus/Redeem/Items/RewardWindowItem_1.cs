using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The large card on which a window reveals one reward.</summary>
public sealed class RewardWindowItem_1 : Component
{
    public required ItemPicture baseI;
    public required Image rays;
    public required Label nameT;
    public required Label typeT;
    public required Label ammountT;

    /// <summary>Pops the card in with a burst. A kind that only repeats the name is left out.</summary>
    public void Reveal(RewardLook look, long? amount = null)
    {
        look.ShowOn(baseI);
        rays.Color = look.Glow.WithAlpha(rays.Alpha);
        nameT.Text = look.Name;
        typeT.Text = look.Name.Contains(look.Kind, StringComparison.OrdinalIgnoreCase) ? "" : look.Kind;
        ammountT.Text = amount is { } count ? RewardLook.Times(count) : "";
        this.SetActive(false);
        this.SetActive(true);
        RewardUi.Sparkle(baseI, look.Glow);
    }
}
