/*
 * Builds the store's bundle area: a pager with two arrows and page marks, and the banner card on
 * which a bundle is shown. Shelf gives BundleShelf a way to make cards, the pager's content to put
 * them in and the designs to colour them with, while BundlePages gets the same pager to turn. Card
 * fills a str_BundleDesign, lays its parts on the button layer from StoreCards and ties both to
 * one str_ItemContainer. The details pop-up passed to Shelf is shared by the cards made there.
 */
using Tarsier.Kit;

namespace Tarsier.StoreManagment;

/// <summary>The bundles' pager, their card and its eight designs.</summary>
internal static class BundleBanners
{
    /// <summary>
    /// On a card of this full height the reward lines start 104 below the top and are 240 tall, so
    /// they end at 344 and leave 136 for the buy button's row.
    /// </summary>
    private const float Height = 480;
    private const float TextWidth = 560;
    /// <summary>
    /// The caption's left offset is worked out from this too, so a wider button pushes the caption
    /// along and doesn't cover it.
    /// </summary>
    private const float BuyWidth = 300;

    /// <summary>
    /// One array serves as the fonts of every card made here, so writing to an element through one
    /// card would show on the others.
    /// </summary>
    private static readonly Color[] TitleEffects =
        [Palette.Ground, Palette.Magenta.Darker(0.4f), Palette.Blue.Darker(0.3f), Palette.Green.Darker(0.55f)];

    private static readonly BundleData[] Designs =
    [
        Design("store/bundles/starter", "#35D6F0", effect: "#00ABFF"),
        Design("store/bundles/alchemist", "#B877FF", effect: "#FF00FF"),
        Design("store/bundles/north", "#6CA8FF", effect: "#00ABFF"),
        Design("store/bundles/harvest", "#FFC93C", effect: "#000000"),
        Design("store/bundles/festival", "#4BE08A", effect: "#00FF55"),
        Design("store/bundles/midnight", "#7C8CFF", effect: "#000000"),
        Design("store/bundles/blossom", "#FF8AD8", effect: "#FF00FF"),
        Design("store/bundles/elemental", "#FF7A4D", effect: "#000000"),
    ];

    public static (BundleShelf Shelf, BundlePages Pages) Shelf(OfferModal details)
    {
        var pager = Ui.Pager().Stretched();
        var (back, next) = (Arrow("icons/back", Anchor.Left), Arrow("icons/next", Anchor.Right));
        var marks = Ui.Row(Space.Tiny).Sized(200, Space.Small).At(Anchor.Center);
        // The arrows can't capture the variable that is still being assigned here, so they look
        // BundlePages up when pressed. That works because it is attached below to the group that
        // holds the pager; moving either elsewhere breaks the arrows.
        var pages = new BundlePages
        {
            BundleScroll = pager,
            paginasUI = [new(Mark), new(Mark), new(Mark)],
            backArrow = back.Does(() => pager.GetInParents<BundlePages>()!.GoBack()).Object,
            nextArrow = next.Does(() => pager.GetInParents<BundlePages>()!.GoNext()).Object,
            pagsFather = marks.Object,
        };
        var steering = Ui.Group("Steering", back, marks, next).Sized(340, Space.Target).At(Anchor.BottomRight, -Space.Huge, Space.Small);
        var shelf = Ui.Group("Bundles", Ui.Panel().Stretched(), pager, steering).Tall(Height).With(pages)
            .Add(new BundleShelf { bundleContainer = new(() => Card(details)), cards = pager.ScrollRect.Content, bundleData = Designs });
        return (shelf, pages);
    }

    /// <summary>
    /// One main colour yields four of the values: "#35D6F0" is passed as it is twice, once at 0.3
    /// alpha and last lightened by 0.3. The arguments go by position and share a type, so the
    /// compiler won't notice two swapped colours.
    /// </summary>
    private static BundleData Design(string picture, string main, string effect)
    {
        var colour = Color.Hex(main);
        return new(picture, colour, colour.WithAlpha(0.3f), colour, Palette.Text, Color.Hex(effect), colour.Lighter(0.3f));
    }

    /// <summary>
    /// The side decides the name as well as the place: anything but Anchor.Left is called "Next".
    /// </summary>
    private static KitButton Arrow(string icon, Vector2 side) =>
        Ui.Group(side == Anchor.Left ? "Previous" : "Next", Ui.Icon(icon, 56).At(Anchor.Center))
            .Sized(Space.Target).At(side).Pressable().Sounding(null);

    private static Box Mark() => Ui.Box(Color.White, Box.Round).Sized(Space.Large, Space.Tiny);

    private static str_ItemContainer Card(OfferModal details)
    {
        // The title is made twice, the effect copy 4 units further right and down, to give the
        // text a coloured edge. Picture and texts are only starting values, as the design and the
        // offer are not known here.
        var banner = new str_BundleDesign
        {
            bannerOutliner = Ui.Panel().Named(str_ItemContainer.BackGround).Stretched(),
            bannerTexture = Ui.Picture("store/honeycomb").Tinted(Palette.Outline).Stretched(),
            bannerImage = Ui.Picture("store/bundles/midnight").Sized(360).At(Anchor.TopRight, -Space.Large, -Space.Medium)
                .With(new Idle { Bob = 6 }),
            bannerTitleEf = TitleAt(4),
            bannerTitle = TitleAt(0),
            bannerSub = Ui.Text(default, TextSize.Caption, FontWeight.Bold).Left().OneLine().Sized(230, Space.Target)
                .At(Anchor.BottomLeft, Space.Large + BuyWidth + Space.Medium, Space.Medium),
            fonts = TitleEffects,
            rwdContainerTxt = new(Line),
            bundleTxtSpot = Ui.Column(0).Packed(Anchor.Left).Sized(TextWidth, 240).At(Anchor.TopLeft, Space.Large, -104).Object,
        };
        var clock = Ui.Strong().OneLine();
        var timer = Ui.Chip(Ui.Icon("icons/clock", 40).Tinted(Palette.Yellow), clock)
            .Wide(280).At(Anchor.BottomRight, -72, Space.Large).Hidden().Object.Add(new CardTimer { text = clock });
        // These go on the layer that opens the details, so a press on the artwork counts as a
        // press on the card. The effect title is listed before the title so that it lies beneath
        // it.
        var buttons = StoreCards.Buttons()
            .Holding(banner.bannerImage, banner.bannerTitleEf, banner.bannerTitle, banner.bannerSub, banner.bundleTxtSpot, timer);
        buttons.myButton.Wide(BuyWidth).At(Anchor.BottomLeft, Space.Large, Space.Medium);
        // The container gets a banner and no portrait, the reverse of the cards from StoreCards,
        // so code that handles both kinds must check which one is there.
        return Ui.Group("Bundle", banner.bannerOutliner.Holding(banner.bannerTexture), buttons).With(banner).Add(
            new str_ItemContainer { Title = banner.bannerTitle, buttons = buttons, rewardModal = details, Timer = timer, banner = banner });
    }

    private static Label TitleAt(float drop) => Ui.Text(default, 56, FontWeight.ExtraBold).Left().OneLine()
        .Sized(TextWidth, 72).At(Anchor.TopLeft, Space.Large + drop, -Space.Medium - drop);

    /// <summary>
    /// Lines are 46 tall and stacked without a gap, so five take 230 of the 240 units set aside in
    /// Card; a sixth would overrun them.
    /// </summary>
    private static BundleRewardsContainer Line()
    {
        var (mark, text) = (Ui.Icon("icons/plus", Space.Large), Ui.Text(default, 30).Left().OneLine().Flex());
        return Ui.Row(Space.Small, mark, text).Tall(46).Object.Add(new BundleRewardsContainer { croos = mark, rewardTxt = text });
    }
}
