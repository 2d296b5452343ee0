/*
 * Builds the windows for family, colour, alchemy and season pass progress. Each builder creates
 * its cards, nodes or bars, lays them out, and gives the same objects to a RewardWindow component,
 * so what the component changes is what is on screen. Families and Colours are full screens with a
 * tap layer, while AlchemyPanel and PassPanel are overlays around a FoldingPanel. Only Families
 * has a landscape form.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The windows that count experience and knowledge in.</summary>
internal static class ProgressScenes
{
    private const float FullWidth = Screen.ShortSide - 2 * Space.Edge;
    private const float WideCardsWidth = 840;
    private const float AvatarSize = 280;
    private const float IconSize = 112;
    /// <summary>
    /// Shared by the landscape family grid, where six nodes make two rows, and by the colour grid.
    /// </summary>
    private const int NodeColumns = 3;
    /// <summary>
    /// The top nodes are centred at 350 and are 340 tall, so they reach 520; the caption has to
    /// stay above that.
    /// </summary>
    private const float CaptionAboveWheel = 560;

    /// <summary>The families' places round the avatar, clockwise from the top left.</summary>
    private static readonly Vector2[] Wheel =
        [new(-170, 350), new(170, 350), new(360, -10), new(170, -370), new(-170, -370), new(-360, -10)];

    /// <summary>
    /// In portrait the avatar is the hub of the wheel and the title heads the cards. In landscape
    /// the avatar heads the cards instead, the nodes form a grid, and the title is not placed.
    /// </summary>
    public static ISceneItem Families(Orientation orientation)
    {
        var (tap, avatar) = (RewardUi.TapAnywhere(), Ui.Picture().Stretched());
        var (player, pass, rank) = (RewardCards.Player(), RewardCards.Pass(), RewardCards.Ranked());
        var next = Ui.PrimaryButton(Copy.Redeem("Cop_Red_A3")).Named("Next").OnKey(Key.Enter).Wide(560).At(Anchor.Bottom, 0, Space.Edge);
        // The length of Wheel sets the number of nodes. Each enters 0.05 after the one before, so
        // the sixth starts 0.25 after the first.
        Rewards_XpCk[] nodes = [.. Wheel.Select((_, i) => RewardCards.FamilyNode().With(new Entrance { Lag = i * 0.05f }))];
        var portrait = Ui.Group("Avatar", Ui.Rays(Palette.Action, AvatarSize * 2.2f), avatar).Sized(AvatarSize);
        var title = Ui.Title(Copy.Redeem("progressTitle"));

        var isWide = orientation == Orientation.Landscape;
        var cards = isWide
            ? Ui.Column(Space.Large, portrait, player, pass).Wide(WideCardsWidth).At(Anchor.Center, -470, 50)
            : Ui.Column(Space.Medium, title, player, pass).Across(Anchor.Top, -Space.Edge, Space.Edge);
        // Both branches end in one object, so the window can treat the grid and the wheel alike
        // through HexaObjects. In portrait, nodes and places are paired by index; reordering Wheel
        // moves the families.
        var hexagons = isWide
            ? Ui.Column(Space.Medium, FamiliesCaption(), Ui.Grid(NodeColumns, RewardCards.FamilyNodeSize, Space.Medium, nodes))
                .At(Anchor.Center, 470, 20).Object
            : Ui.Group("Wheel", portrait.At(Anchor.Center, 0, Space.Huge), FamiliesCaption().At(Anchor.Center, 0, CaptionAboveWheel))
                .Holding(nodes.Zip(Wheel, (node, at) => node.At(Anchor.Center, at.X, at.Y)))
                .At(Anchor.Center, 0, -290);
        // In landscape the rank card is centred at 470 across, as the grid is, and in portrait it
        // lies over the wheel, so rank and hexagons overlap if both are shown.
        rank.Wide(isWide ? WideCardsWidth : FullWidth).At(Anchor.Center, isWide ? 470 : 0, isWide ? 50 : -200);

        return RewardUi.Screen(orientation, hexagons, cards, rank, tap, next).With(new RewardWindow_4
        {
            closeButtons = [tap],
            nextAnim = next,
            HexaObjects = [hexagons, tap],
            avatar = avatar,
            playerCardRef = player,
            bTPlayerCardRef = pass,
            rankedCardRef = rank,
            fkNodes = nodes,
        });
    }

    // So that a family's hexagon is not taken for one of its colours, which the next window shows.
    private static Label FamiliesCaption() => Ui.Overline(Copy.Redeem("Cop_Red_B6"));

    public static ISceneItem Colours()
    {
        // The cells take the size that RewardCards gives a colour node, so a change there carries
        // over to the grid.
        var grid = new TarsierGridLayout { Columns = NodeColumns, CellSize = RewardCards.ColourNodeSize };
        // The node holder is given the factory and the grid as its parent, not finished nodes, so
        // the number of colours is not fixed here.
        var window = new RewardWindow_8
        {
            closeButtons = [RewardUi.TapAnywhere()],
            ckNodeHolder = new(RewardCards.ColourNode),
            ckNodeHolderParent = grid.Named("Colours").With(new SizeFitter()).Object,
            FamilyLogo = Ui.ItemPicture(AvatarSize).With(new Idle { Bob = 6 }),
            familyTxt = Ui.Text(default, TextSize.Title * 1.25f, FontWeight.ExtraBold),
        };
        var logo = Ui.Group("Logo", Ui.Rays(Palette.Muted, AvatarSize * 2.8f), window.FamilyLogo.At(Anchor.Center)).Sized(AvatarSize);
        var heading = Ui.Column(0, logo, Ui.Gap(Space.Medium), Ui.Overline(Copy.Redeem("Cop_Red_B10")), window.familyTxt);
        var page = Ui.Column(Space.Huge, heading, Ui.Card(grid)).Padded(Insets.Of(0, Space.Target)).Stretched(Space.Edge);
        return RewardUi.Screen(Orientation.Portrait, page, window.closeButtons[0]).With(window);
    }

    public static ISceneItem AlchemyPanel()
    {
        var (player, pass, family) = (Bar(Palette.Action), PassBar(), Bar(Palette.Action));
        // Only the family bar gets its label here; the other two leave this method without one.
        family.lvlText = Copy.Alchemy("Cop_Alq_3B");
        var (first, second) = (Ui.Row(Space.Huge, player, pass), Ui.Row(Space.Huge, family));
        var panel = Panel(Copy.Redeem("Cop_Red_B9"), first, second);
        // The rows are passed as well as the bars in them, so the window can address a whole row.
        // The family bar has the second row to itself.
        return RewardUi.Overlay(Ui.Cover(), panel).With(new RewardWindow_7
        {
            modalContainer = panel,
            fstRow = first.Object,
            scndRow = second.Object,
            userXpItem = player,
            bpXPItem = pass,
            h6Item = family,
        });
    }

    public static ISceneItem PassPanel()
    {
        var bar = PassBar();
        var panel = Panel(Copy.Redeem("seasonPass"), Ui.Row(0, bar));
        return RewardUi.Overlay(Ui.Cover(), panel).With(new RewardWindow_10 { modalContainer = panel, bpXPItem = bar });
    }

    /// <summary>
    /// Returns the FoldingPanel instead of the column, so that one value serves both as the item to
    /// lay out and as the window's modalContainer.
    /// </summary>
    private static FoldingPanel Panel(Copy heading, params IEnumerable<ISceneItem> rows) =>
        Ui.Column(Space.Huge, [Ui.Heading(heading), .. rows]).Named("Panel").Padded(Space.Huge).OnPanel().Wide(FullWidth).At(Anchor.Center)
            .Object.Add(new FoldingPanel());

    private static TickedBar PassBar()
    {
        // Bar leaves the icon without a picture. The pass bar gets the trophy, tinted to match its
        // slider.
        var bar = Bar(Palette.Yellow);
        (bar.icon.Picture, bar.icon.Color) = (Assets.GetOrLog<Picture>("icons/trophy"), Palette.Yellow);
        return bar;
    }

    private static TickedBar Bar(Color color)
    {
        var bar = new TickedBar
        {
            icon = Ui.Picture().Sized(IconSize),
            slider = Ui.Bar(color),
            lvl = Ui.Strong().Left().OneLine().Flex(),
            exp = Ui.Caption().Right().OneLine(),
            obtainedXp = Ui.Strong().Right().OneLine(),
        };
        var lines = Ui.Column(Space.Tiny, Ui.Row(Space.Tiny, bar.lvl, bar.obtainedXp), bar.slider, bar.exp);
        // The entrance lags by the panel's own folding time, so the bars come in after the panel
        // has had time to unfold. The bar component goes on last, once its parts are laid out.
        return Ui.Row(Space.Medium, bar.icon, lines.Flex()).Named("Bar").Flex()
            .With(new Entrance { Lag = FoldingPanel.FoldSeconds }).Object.Add(bar);
    }
}
