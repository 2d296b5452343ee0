using Tarsier.Kit;
using Tarsier.Profile;

namespace Tarsier.S4;

/// <summary>The account tier's marks on a player card, wherever the card is shown.</summary>
public static class CardTierUi
{
    /// <summary>Lets the card colour itself by the account's tier.</summary>
    public static ProfileCard WithTier(this ProfileCard card, bool isProfile)
    {
        var visuals = new ProfileCardBpVisuals
        {
            itemsToColor = [card.FindDeep("Hex")!.Require<Image>(), card.FindDeep("Glow")!.Require<Image>()],
            sliderFill = card.slider.Level,
        };
        if (isProfile) return card.With(visuals);

        (visuals.bpIcon, visuals.bpText) =
            (Ui.Picture().Sized(Space.Large), Ui.Text(default, TextSize.Smallest, FontWeight.Bold).OneLine());
        // Beside the name rather than over the card's corner, so that a long name shrinks instead of running under it.
        card.FindDeep(PlayerCardUi.NameLine)!.Holding(Ui.Row(Space.Tiny, visuals.bpIcon, visuals.bpText));
        return card.With(visuals);
    }
}
