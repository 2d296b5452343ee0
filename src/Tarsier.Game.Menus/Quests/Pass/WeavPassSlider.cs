namespace Tarsier.Questing;

/// <summary>Dresses a level bar in the player's tier.</summary>
public sealed class WeavPassSlider : Component
{
    public required Graphic hexImage;
    public required Graphic sliderContour;
    public required Image icon;
    public required Label label;

    /// <summary>An unknown tier changes nothing, and an icon once hidden stays so.</summary>
    public void Show(int accountType)
    {
        if (PassTier.Of(accountType) is not { } tier) return;

        hexImage.Color = sliderContour.Color = icon.Color = tier.Color;
        (icon.Picture, label.Text) = (tier.Icon, tier.Label);
        if (accountType == PassTier.Free) icon.SetActive(false);
    }

    protected override void OnEnable() => Show(GRPCServices.Session.accountType);
}
