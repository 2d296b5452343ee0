/*
 * Builds the pass page in code and returns its WeaverPass along with the page's root object. Build
 * makes the parts, hands them to the pass, wires the buttons and lays everything out; the helpers
 * make the track, its boxes, the detail panel, the tier badge and the help dialog. The pass is not
 * attached to the page here, so that is left to the caller.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Questing;

internal static class PassPage
{
    private const float TrackWidth = 372;
    private const float BannerHeight = 200;
    private const float SpinSpeed = -25;

    // Boxes rest scaled down, so their parts are drawn larger than they show.
    private const float BoxText = 35;
    /// <summary>
    /// The size before scaling; at rest a box shows at this size times WeaverPass_Box.RestScale.
    /// </summary>
    private static readonly Vector2 BoxSize = new(440, 356);

    public static WeaverPass Build(SceneObject diri, out SceneObject page)
    {
        // Made ahead of the pass because several of its parts are built from them: the card also
        // carries the tier badge, and the time label its countdown.
        var (card, time, help) = (RewardCards.Pass(), Ui.Strong().OneLine(), Ui.IconButton("icons/help").Sounding(null));
        var close = Ui.CloseButton().Sounding(null);
        var pass = new WeaverPass
        {
            track = Track(),
            detail = Detail(out var panel),
            bannerToShow = Ui.Picture().Tall(BannerHeight),
            nameText = Ui.Heading().OneLine(),
            descriptionText = Ui.Caption(),
            countdown = time.Object.Add(new Countdown(time)),
            sliderRef = card,
            tierBadge = TierBadge(card),
            diri = diri,
            faqBut = help.At(Anchor.Center).Object,
            faqModal = Faq(close),
        };
        // Wired only now, since these actions need the finished pass.
        help.Does(() => pass.openFaq(true));
        close.Does(() => pass.openFaq(false));
        pass.detail.but_0.Does(pass.rewardBut);

        // The label placed here is the one the countdown was added to, so the running time appears
        // beside the clock.
        var clock = Ui.Row(Space.Tiny, Ui.Icon("icons/clock", 40).Tinted(Palette.Yellow), time.Tinted(Palette.Yellow));
        var season = Ui.Column(Space.Tiny, pass.bannerToShow, pass.nameText, pass.descriptionText, clock).Padded(Space.Medium).OnPanel();
        var columns = Ui.Row(Space.Large, pass.track.scroll, Ui.Column(Space.Medium, season, panel.Flex()).Flex());
        page = Ui.Column(Space.Medium, card, columns.Flex()).Object;
        return pass;
    }

    private static WeavPassSlider TierBadge(playerCard_Rewards card)
    {
        var (icon, label) = (Ui.Picture().Sized(Space.Huge), Ui.Strong().OneLine());
        // The badge joins the card's own layout, next to the name; the name label must already
        // have a parent, so the card has to be fully built.
        card.nameText.Object.Parent!.Holding(icon, label);
        // Emblem and fill belong to the card and are only referenced, so the slider works on the
        // card's own graphics instead of copies.
        return card.Object.Add(
            new WeavPassSlider { hexImage = card.emblem.Require<Image>(), sliderContour = card.Fill.Level, icon = icon, label = label });
    }

    private static PassTrack Track()
    {
        var boxes = Ui.Group("Boxes");
        var scroll = Ui.Scroll(boxes).Named("Track").Wide(TrackWidth);
        scroll.Object.Frame.Pivot = Anchor.TopLeft;
        // Turns ContentX into a fraction of the width: 186 of 372 would give 0.5. A change of
        // TrackWidth carries through here and to the rail.
        boxes.Frame.Pivot = new(PassTrack.ContentX / TrackWidth, 1);
        // The side insets leave a strip exactly Space.Tiny wide: if that were 12, each side would
        // take 180 of 372. Half a pitch stays free at both ends.
        boxes.Holding(Ui.Box(Palette.Outline).Named("Rail").Stretched(Insets.Of((TrackWidth - Space.Tiny) / 2, PassTrack.Pitch / 2)));
        // RewardBox is passed as a method, so the template can build a box whenever one is needed.
        return new() { scroll = scroll, rewardBoxPref = new(RewardBox) };
    }

    private static WeaverPass_Box RewardBox()
    {
        // Kept in a variable because it serves twice, as the item's background and as the
        // reachedFrame the box can recolour.
        var frame = new Box { Color = Palette.Panel, Radius = 40, Outline = 5, OutlineColor = Palette.Outline };
        var box = new WeaverPass_Box
        {
            reachedFrame = frame,
            levelText = BoxLabel().Left().OneLine().Flex(),
            typeIcon = Ui.Picture().Sized(BoxText),
            typeText = BoxLabel().OneLine(),
            rewardIcon = Ui.Picture().Sized(168).At(Anchor.Center),
            countText = BoxLabel().Right().OneLine().Sized(120, 48).At(Anchor.BottomRight),
            nameText = BoxLabel().Tall(88),
            claimedText = BoxLabel(Copy.BattlePass("Cop_Quests_8Z")).Tinted(Palette.Green).Tall(88).Hidden().Object,
            claimedMark = Ui.Icon("icons/check", 120).Tinted(Palette.Green).At(Anchor.Center).Hidden().Object,
            fx = Ui.Layer("Fx", Ui.Glow(Palette.Green, 360), Ui.Rays(Palette.Green, 270)).Hidden(),
            selected = new Box { Color = Color.Clear, Radius = 40, Outline = 8, OutlineColor = Palette.Action }.Stretched().Hidden().Object,
        };
        // The name and the hidden claimed text are equally tall, so swapping one for the other
        // does not shift the layout.
        var item = Ui.Column(
                0,
                Ui.Row(Space.Tiny, box.levelText, box.typeIcon, box.typeText),
                Ui.Group("Reward", box.fx, box.rewardIcon, box.claimedMark, box.countText).Flex(),
                box.nameText, box.claimedText, box.selected)
            .Padded(new(Space.Medium, Space.Medium, Space.Medium, Space.Tiny)).With(frame)
            .Sized(BoxSize.X, BoxSize.Y).At(Anchor.Top).Object;
        (item.Frame.Pivot, item.LocalScale) = (Anchor.Center, new(WeaverPass_Box.RestScale));
        // The button sits on the whole item, so a press anywhere on the box counts.
        item.Add(new Button()).Does(box.pressed);
        return item.Add(box);
    }

    private static Label BoxLabel(Wording text = default) => Ui.Text(text, BoxText, FontWeight.Bold);

    /// <summary>
    /// Returns the parts that change as a PassDetail, and the panel that holds them separately, so
    /// that Build can place it.
    /// </summary>
    private static PassDetail Detail(out StackLayout panel)
    {
        var detail = new PassDetail
        {
            glow = Ui.Glow(Palette.Magenta, 520),
            rays = Ui.Picture("kit/rays").Tinted(Palette.Magenta.WithAlpha(0.35f)).Sized(440).At(Anchor.Center)
                .With(new Idle { Spin = SpinSpeed }),
            picture = Ui.Picture().Stretched(Space.Large).With(new Idle { Bob = Space.Tiny }),
            nameText = Ui.Heading(),
            amountText = Ui.Strong().Tinted(Palette.Action),
            descriptionText = Ui.Caption(),
            titleText = Ui.Strong().Tinted(Palette.Yellow).OneLine(),
            but_0 = Ui.PrimaryButton().Named("claim").Sounding(null).Hidden(),
        };
        var title = Ui.Chip(detail.titleText).At(Anchor.Bottom).Hidden();
        // The stage flexes and takes the height that the texts and the button leave over.
        var stage = Ui.Group("Stage", detail.glow, detail.rays, detail.picture, title).Flex();
        panel = Ui.Column(Space.Small, stage, detail.nameText, detail.amountText, detail.descriptionText, detail.but_0)
            .Named("Detail").Padded(Space.Large).OnPanel();
        return detail;
    }

    /// <summary>
    /// Starts hidden. The close button comes from the caller, because its action needs the pass,
    /// while the two links call a static method and need none.
    /// </summary>
    private static SceneObject Faq(Button close) => Ui.Modal(
        "Faq",
        Ui.Header(null, Ui.Heading(Copy.BattlePass("faqTitle")), close),
        Ui.Body(Copy.BattlePass("faq")).Left(),
        Ui.Column(
            Space.Small,
            Ui.ListRow("icons/shield", Copy.Login("policyTitle")).Does(() => WeaverPass.goToLink(terms: false)),
            Ui.ListRow("icons/link", Copy.Login("termsTitle")).Does(() => WeaverPass.goToLink(terms: true)))).Hidden();
}
