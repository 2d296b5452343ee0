/*
 * Looks up the tier of the session's account each time the card is enabled, and paints the card's
 * images, outline and badge from it.
 */
using Tarsier.Questing;

namespace Tarsier.RewardSystem;

/// <summary>Dresses the player's card in the colour and the badge of the account's tier.</summary>
public sealed class UserDataUIRewards : Component
{
    private const float OutlineAlpha = 0.5f;

    public required IReadOnlyList<Graphic> uiColorImages;
    public required Box frame;
    public required SceneObject cpLogo;
    public required Label cpText;

    protected override void OnEnable()
    {
        // The clamp maps an account type beyond either end to the nearest tier, so PassTier.Of is
        // asked only for that range.
        var tier = PassTier.Of(Math.Clamp(GRPCServices.Session.accountType, PassTier.Free, PassTier.PremiumPlus))!;
        foreach (var image in uiColorImages) image.Color = tier.Color;
        frame.OutlineColor = tier.Color.WithAlpha(OutlineAlpha);
        cpLogo.SetActive(tier.Label != "");
        cpText.Text = tier.Label;
    }
}
