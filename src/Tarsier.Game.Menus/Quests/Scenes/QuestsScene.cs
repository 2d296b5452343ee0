/*
 * Registers the quests scene and builds its object tree: pages for challenges, quests and the
 * season pass, a frame with header and tab bar, and a canvas of modals. Build makes the tabs
 * first, since the lists take their notification marks from them, then the pages, the Quests
 * component and the QuestActions that works on it. One root object, "GM", carries these
 * components. They share the tabs, the lists and the pass, so each of those is built once and then
 * passed on.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Questing;

internal static class QuestsScene
{
    private const float HeaderHeight = Space.Edge + Space.ControlHeight + Space.Medium;
    private const float CornerSize = 112;

    /// <summary>
    /// Pages begin below the header; the other sides keep the insets of HomeLayout.Page.
    /// </summary>
    private static readonly Insets PageRoom = HomeLayout.Page with { Top = HeaderHeight };

    private static readonly DiriEmotionText[] TutorialLines =
    [
        new("tutorial1", DiriFace.Happy, DiriGesture.Hop) { boxPosition = DiriEmotionText.Low },
        new("tutorial2", DiriFace.Stars, DiriGesture.Stars) { boxPosition = DiriEmotionText.High },
        new("tutorial3", DiriFace.Wink, DiriGesture.Wink),
    ];

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<PassLinks>("pass-links");
        // Build is handed over as a delegate; registering does not run it.
        catalogue.AddTemplate(SceneChange.QUESTS, Build);
    }

    private static SceneObject Build()
    {
        QuestTab[] tabs =
        [
            Tab(Quests.ChallengesPage, "icons/trophy", Copy.Quest("Cop_Quests_2A")),
            Tab(Quests.QuestsPage, "icons/quests", Copy.Quest("Cop_Quests_1A")),
            Tab(Quests.PassPage, "icons/star", Copy.Quest("pass")),
        ];
        var lists = QuestPages.Build(tabs, out var challenges, out var quests);
        // The figure is caught in diri because it is needed again twice: as screen.diri2D, and at
        // the end of the tutorial, which switches it on.
        var corner = Ui.Group("Guide", Ui.Diri(CornerSize).At(Anchor.Center).As(out var diri)).Stretched();
        var pass = PassPage.Build(corner, out var passPage);
        var loading = Ui.Layer("Loading", Ui.Sky(), Ui.Spinner().At(Anchor.Center));
        var screen = new Quests { lists = lists, weaverpassRef = pass, loadingScreen = loading, diri2D = diri.Object };
        var actions = Actions(screen);

        // Offset by HeaderHeight, the strip starts where the header's room ends. It runs from
        // solid sky to clear, so that rows fade out beneath the header instead of being cut off.
        var fader = new Box { Color = Palette.Sky, BottomColor = Palette.Sky.WithAlpha(0) }.Named("TopFader")
            .Tall(Space.Huge).Across(Anchor.Top, -HeaderHeight).Hidden().Object;
        // The numbered scroll references run against the order of the tabs: 0 takes the quests and
        // 1 the challenges.
        var frame = new QuestTabs
        {
            tabs = tabs,
            title = Ui.Title(),
            pass = pass,
            topFader = fader,
            scrolPosRef_0 = quests,
            scrolPosRef_1 = challenges,
        };
        var header = Ui.Header(
            Ui.BackButton().Sounding(null).Does(Quests.returnHome), frame.title,
            Ui.Group("Corner", corner, pass.faqBut).Sized(Space.ControlHeight));

        // The lists end above the tab bar, while the pass page keeps the bottom inset of PageRoom.
        var listRoom = PageRoom with { Bottom = HomeLayout.BarHeight };
        // The pages are listed in the same order as the tabs, and a tab scrolls to its page by
        // number, so a change of order has to be made in both places and in the constants.
        return new SceneObject("GM").With(screen, actions, pass, frame).Holding(
            HubUi.Pages(
                HubUi.Page("Challenges", challenges.Stretched(listRoom)),
                HubUi.Page("Quests", quests.Stretched(listRoom)),
                HubUi.Page("WeaverPass", passPage.Stretched(PageRoom))),
            Ui.Canvas("Frame", CanvasOrder.Bar, fader, Bar(tabs), loading, header.Across(Anchor.Top, -Space.Edge, Space.Edge)),
            Ui.Canvas("Modals", CanvasOrder.Modal, actions.warningPanel, pass.faqModal, actions.diriMessage),
            Ui.TalkBox("Sections/Quest", TutorialLines, onFinal: () => diri.SetActive(true)));
    }

    private static QuestTab Tab(int page, string icon, Copy title)
    {
        var picture = Ui.Icon(icon, 80).At(Anchor.Center, 0, 22);
        var label = Ui.Text(title, TextSize.Caption, FontWeight.SemiBold).OneLine().Tall(40).Across(Anchor.Bottom, 22);
        var marker = Ui.Layer("Marker", Ui.Glow(Palette.Action, 280), Ui.Box(Palette.Action, Box.Round).Sized(112, 7).At(Anchor.Top, 0, 2));
        var mark = Ui.BadgeDot().At(Anchor.Center, 46, 52);
        var button = Ui.Group($"Tab_{page}", marker, picture, label, mark).Flex().Add(new KitButton { Label = label, Icon = picture });
        // The marker and the dot are returned beside the button, so that the holder of the tab can
        // switch them without searching the tree.
        return new(title, button.Does(() => HomeScroll.Instance.GoToPage(page)), marker, mark.Object);
    }

    private static StackLayout Bar(IEnumerable<QuestTab> tabs) =>
        Ui.Row(0, [Ui.Divider().Across(Anchor.Top), .. tabs.Select(tab => tab.Button)]).Named("Tabs")
            .Tall(HomeLayout.BarHeight).Across(Anchor.Bottom).With(new Box { Color = Palette.Well, CatchesPointer = true });

    private static QuestActions Actions(Quests screen)
    {
        // The confirm button gets no caption here: its label goes to QuestActions as confirmText,
        // next to the question, so one panel can serve different questions.
        var (question, confirm) = (Ui.Heading(), Ui.PrimaryButton().Named("confirm").Sounding(null));
        var cancel = Ui.SecondaryButton(Copy.Quest("Cop_Quests_4Z")).Sounding(null).OnKey(Key.Escape);
        var actions = new QuestActions
        {
            screen = screen,
            question = question,
            confirmText = confirm.Label,
            warningPanel = Ui.Modal(
                "Warning", Ui.Icon("icons/warning", 128).Tinted(Palette.Yellow), question,
                Ui.Column(Space.Medium, confirm, cancel)).Hidden(),
            diriMessage = Refusal(),
        };
        // The buttons are wired last because they sit inside the warning panel, which actions must
        // be given when it is created. Escape counts as cancel and so calls deleteAndRefresh with
        // false.
        confirm.Does(() => actions.deleteAndRefresh(confirmed: true));
        cancel.Does(() => actions.deleteAndRefresh(confirmed: false));
        return actions;
    }

    private static SceneObject Refusal()
    {
        var message = Ui.Row(Space.Large, Ui.Diri(180), Ui.Strong(Copy.Quest("noChange")).Left().Flex()).Padded(Space.Large).OnPanel();
        (message.Require<Box>().Color, message.Require<Box>().OutlineColor) = (Palette.Raised, Palette.Action);
        return message.Named("DiriMessage").Across(Anchor.Center, margin: Space.Large).With(new Entrance()).Hidden().Object;
    }
}
