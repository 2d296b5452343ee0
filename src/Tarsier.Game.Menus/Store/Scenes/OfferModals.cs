/*
 * Builds the reward and upgrade pop-ups that open before a purchase. Rewards and Upgrade each
 * create the modal with its labels and pictures first, then pass it to Around with the items that
 * differ. Around adds the shared header, price and two buttons, wires them to the modal's own
 * methods and attaches the modal to a hidden window. Reward rows are not built up front: the modal
 * receives one template for each RewardCase, which calls Row.
 */
using Tarsier.Kit;

namespace Tarsier.StoreManagment;

/// <summary>The pop-ups that a card's details open.</summary>
internal static class OfferModals
{
    private const float ShowcaseSize = 340;
    private const float RowHeight = 128;
    private const float RowPicture = 104;

    public static str_RewardModal Rewards(RewardLayout layout)
    {
        // The templates come from the enum itself, so a new RewardCase gets a row without a change
        // here. Two enum names with the same value would make ToDictionary throw on the repeated
        // key.
        var modal = new str_RewardModal
        {
            modType = layout,
            Title = Ui.Heading(),
            itemPrice = StoreCards.Price(TextSize.Title),
            questImage = Showcase(),
            rewardContent = Ui.Column(Space.Small).Named("Rewards").Object,
            rewardCases = Enum.GetValues<RewardCase>().ToDictionary(kind => kind, kind => new ObjectTemplate<RewardData>(() => Row(kind))),
            multipleObjects = Ui.Strong(Copy.Store("manyThings")).Tinted(Palette.Yellow).Object,
        };
        var challenge = Ui.Column(Space.Small, modal.questImage, Ui.Caption(Copy.Store("challengeAbout")));
        // The challenge column is built for every layout and merely switched off for the others,
        // so questImage exists whichever layout is asked for.
        challenge.SetActive(layout == RewardLayout.Challenge);
        return Around(modal, challenge, modal.rewardContent, modal.multipleObjects);
    }

    public static str_FastUpdateModal Upgrade()
    {
        var modal = new str_FastUpdateModal
        {
            Title = Ui.Heading(),
            itemPrice = StoreCards.Price(TextSize.Title),
            rewardImage = Showcase(),
            lvlUpTxt = [Ui.Heading(), Ui.Heading()],
        };
        // Position matters in lvlUpTxt: index 0 stands in the grey hexagon before the arrow, index
        // 1 in the green one after it.
        var step = Ui.Row(
            Space.Large,
            Ui.Hex(Palette.Outline.Lighter(0.1f), 200, modal.lvlUpTxt[0].Stretched()),
            Ui.Icon("icons/next").Tinted(Palette.Green),
            Ui.Hex(Palette.Green.Darker(0.2f), 200, modal.lvlUpTxt[1].Stretched()));
        return Around(modal, modal.rewardImage, step, Ui.Body(Copy.Store("upgradeAbout")).Tinted(Palette.Muted));
    }

    private static Image Showcase() => Ui.Picture().Sized(ShowcaseSize).With(new Idle { Pulse = 0.03f });

    /// <summary>
    /// Title and itemPrice must be set before the call, since they are placed here. The body lands
    /// between header and price in the order given, and T lets the caller keep the modal's exact
    /// type.
    /// </summary>
    private static T Around<T>(T modal, params IEnumerable<ISceneItem> body) where T : OfferModal
    {
        var buyButtons = Ui.Row(
            Space.Medium,
            Ui.SecondaryButton(Copy.Store("review")).Flex().Sounding(null).Does(modal.ContinueBuying),
            Ui.PrimaryButton(Copy.Store("buyNow")).Flex().Sounding(StoreSound.Click).Does(modal.DirectBuying));
        var header = StoreModals.Header(modal.Title, StoreSound.Collapse, modal.CloseWindow);
        return Ui.Modal("Offer", [header, .. body, modal.itemPrice, buyButtons]).Hidden().Add(modal);
    }

    /// <summary>
    /// The kind settles which optional parts exist, and those left null must be expected by whoever
    /// fills the row. Title has a trophy instead of RewardImage and a yellow RewardTitle; the three
    /// counted kinds have a green RewardTitle; Dided has an extra picture behind; other kinds have
    /// just picture and name.
    /// </summary>
    private static RewardData Row(RewardCase kind)
    {
        var isTitle = kind == RewardCase.Title;
        var isCounted = kind is RewardCase.ArchiveOrRazir or RewardCase.Particle or RewardCase.Counted;
        var row = new RewardData
        {
            BackGroundDided = kind == RewardCase.Dided ? Ui.Picture().Stretched() : null,
            RewardImage = isTitle ? null : Ui.Picture().Stretched(),
            RewardName = Ui.Strong().Left().Flex(),
            RewardTitle = isTitle ? Ui.Text(default, TextSize.Caption, FontWeight.ExtraBold, Palette.Yellow)
                : isCounted ? Ui.Strong().Tinted(Palette.Green) : null,
        };
        // OfType drops the nulls here and in the next list. For Title the layers shrink to the
        // trophy alone; for Dided the background comes first so that the reward lies over it.
        ISceneItem?[] layers = [row.BackGroundDided, row.RewardImage ?? Ui.Icon("icons/trophy").Tinted(Palette.Yellow).At(Anchor.Center)];
        ISceneItem?[] parts = [Ui.Group("Picture", layers.OfType<ISceneItem>()).Sized(RowPicture), row.RewardName, row.RewardTitle];
        return Ui.Row(Space.Medium, parts.OfType<ISceneItem>()).Named($"{kind}").Padded(Insets.Of(Space.Medium, 0)).Tall(RowHeight)
            .With(Ui.Box(Palette.Well, Space.Medium)).Object.Add(row);
    }
}
