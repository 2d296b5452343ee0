/*
 * Reads the account type each time the card is enabled and applies that tier's colour, outline,
 * logo and caption.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>Dresses the player's card in the colour and the badge of the account's tier.</summary>
public sealed class UserDataUIRewards : Component
{
    private const int Free = 0, Premium = 1;
    private const float OutlineAlpha = 0.5f;

    private static readonly Color[] cpColors = [Palette.Blue, Palette.Magenta, Palette.Orange];

    public required IReadOnlyList<Graphic> uiColorImages;
    public required Box frame;
    public required SceneObject cpLogo;
    public required Label cpText;

    protected override void OnEnable()
    {
        // Out-of-range types take the nearest tier, so the colour lookup stays in bounds: -1 gives
        // 0, 5 gives 2.
        var tier = Math.Clamp(GRPCServices.Session.accountType, Free, cpColors.Length - 1);
        foreach (var image in uiColorImages) image.Color = cpColors[tier];
        frame.OutlineColor = cpColors[tier].WithAlpha(OutlineAlpha);
        cpLogo.SetActive(tier != Free);
        // Free also gets the plus caption, but its logo is switched off above.
        cpText.Text = tier == Premium ? "Premium" : "Premium<color=#FFAB00>+";
    }
}
