namespace Tarsier.StoreManagment;

/// <summary>The design of a bundle's card.</summary>
/// <param name="ironCrossCircled">The marks before its reward lines.</param>
/// <param name="bannerCopyEf">Never drawn: it only chooses the title's effect.</param>
public sealed record BundleData(
    string bundleImage,
    Color marketBannerOutliner,
    Color bannerTexture,
    Color ironCrossCircled,
    Color bannerCopy,
    Color bannerCopyEf,
    Color bannerCopyST)
{
    public Color bannerCopyItems { get; init; } = Color.White;
}
