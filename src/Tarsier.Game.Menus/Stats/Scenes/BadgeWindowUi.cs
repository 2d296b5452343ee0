/*
 * Builds the hidden window that pages through a badge's levels, and returns its controller already
 * tied to its parts. Build makes one page for each level, then hands the same pages to the
 * controller and to the pager, whose SwipeController turns them. Page lays out a single level and
 * leaves its reward row empty, with RewardCard as the recipe for what goes in. Only layout and
 * fixed looks are set here, no badge data.
 */
using Tarsier.Kit;

namespace Tarsier.Stats;

internal static class BadgeWindowUi
{
    private const float PagerHeight = 900;
    private const float EmblemHeight = 420;
    private const float EmblemScale = 1.65f;
    /// <summary>
    /// Replaces the slower default of SwipeController. With 0.3 covered in each frame, 0.7 of the
    /// distance is left after one frame and about 0.17 after five.
    /// </summary>
    private const float GlideShare = 0.3f;
    private const float CardHeight = 210;

    public static BadgesWindowController Build()
    {
        // Made into an array at once, because the controller and the pager both go through it: a
        // lazy query would build a second set of pages.
        Container_BadgeWindow[] pages = [.. Enumerable.Range(0, BadgeRules.Levels).Select(Page)];
        var window = new BadgesWindowController
        {
            title_text = Ui.Heading(),
            subtitle_text = Ui.Body().Tinted(Palette.Muted).Left(),
            containers_badgeWindow = pages,
            panelRef = Ui.Layer("BadgeWindow").Hidden(),
            badgesSwipeController = Pager(pages),
            backButton = Arrow("icons/back", Key.Left, Anchor.TopLeft),
            nextButton = Arrow("icons/next", Key.Right, Anchor.TopRight),
            closeButton = Ui.CloseButton().Sounding(null),
            claimButton = Ui.PrimaryButton(Copy.Stats("claim")).Named("Claim").Sounding(null).With(new NonInteractableBtn()),
        };

        // The mark lies under the button, and shows where that has gone.
        var claimed = Ui.Icon("icons/check", Space.Target).Tinted(Palette.Green).At(Anchor.Center);
        window.panelRef.Holding(Ui.Modal(
            "Modal",
            Ui.Column(Space.Tiny, Ui.Header(null, window.title_text, window.closeButton), window.subtitle_text),
            Ui.Group("Levels", window.badgesSwipeController.scrollbar, window.backButton, window.nextButton).Tall(PagerHeight),
            Ui.Group("Foot", claimed, window.claimButton.Stretched()).Tall(Space.ControlHeight)));
        // The controller sits on the canvas and not on the panel, which starts hidden, so hiding
        // the panel does not switch the controller off.
        Ui.Canvas("Badges", CanvasOrder.Modal, window.panelRef).With(window);
        return window;
    }

    /// <summary>
    /// The offset sets the arrow's middle level with the emblem's: a target of 100 would give (100
    /// - 420) / 2 = -160.
    /// </summary>
    private static KitButton Arrow(string icon, Key key, Vector2 corner) =>
        Ui.IconButton(icon).Sounding(null).OnKey(key).At(corner, 0, (Space.Target - EmblemHeight) / 2);

    private static SwipeController Pager(IEnumerable<ISceneItem> pages)
    {
        var strip = Ui.Group("Pages", pages).With(new PageStrip());
        strip.Frame.Pivot = Anchor.Left;
        // Inertia is off because SwipeController moves the view itself once the finger lifts.
        var view = new ScrollView { Content = strip, Horizontal = true, Vertical = false, Inertia = false }
            .Named("Pager").Stretched().With(new Mask()).Holding(strip);
        // Added to the strip itself, since it counts the children of its object as pages; anything
        // else put in there would count as one.
        return strip.Add(new SwipeController { scrollbar = view, speed = GlideShare });
    }

    private static Container_BadgeWindow Page(int index)
    {
        var page = new Container_BadgeWindow
        {
            icon_badge_lvl = Ui.Picture().At(Anchor.Center),
            icon_badge = Ui.Picture().Sized(160).At(Anchor.Center),
            level = Ui.Overline(),
            counter = Ui.Heading().OneLine(),
            progress = Ui.Bar().Wide(560),
            rewarded_txt = Ui.Strong().Tinted(Palette.Green),
            holder_rewards = Ui.Row(Space.Medium).Tall(CardHeight).Object,
            rewardTemplate = new(RewardCard),
        };
        // Needs a colour in lvlColors for each level. The scale draws the badge's 160 at 264.
        var emblem = Ui.Layer("Emblem", Ui.Glow(BadgeLook.lvlColors[index], 256), page.icon_badge_lvl, page.icon_badge).Scaled(EmblemScale);
        var column = Ui.Column(
            Space.Small, Ui.Group("Crest", emblem).Tall(EmblemHeight), page.level, page.counter, page.progress, Ui.Spacer(),
            page.rewarded_txt, page.holder_rewards);
        Ui.Group($"Level {index + 1}", column.Stretched()).With(page);
        return page;
    }

    /// <summary>
    /// The parts start hidden because Container_reward only ever switches them on.
    /// </summary>
    private static Container_reward RewardCard()
    {
        var card = new Container_reward
        {
            image = Ui.Picture().Sized(140).Hidden(),
            quantityTxt = Ui.Strong().OneLine().Hidden(),
            titleTxt = Ui.Strong().Tinted(Palette.Yellow).Hidden(),
        };
        Ui.Column(0, card.image, card.quantityTxt, card.titleTxt).Padded(Space.Tiny).Sized(256, CardHeight)
            .With(Ui.Box(Palette.Well, Space.Medium), card);
        return card;
    }
}
