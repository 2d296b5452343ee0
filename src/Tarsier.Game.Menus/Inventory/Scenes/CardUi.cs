/*
 * Builds the parts shared by the large swipeable item cards. Carousel makes the hidden sheet and
 * calls the given builder once for each card in its pager. That builder is expected to call Parts
 * first, which only creates the pieces, then place them through Stage, LevelRow and Frame. A piece
 * that none of these calls receives is created but never shown, so a new piece needs a place in
 * the layout too.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>What the large cards of archives and of Razevi are made of.</summary>
internal static class CardUi
{
    private const int CardCount = 5;
    /// <summary>
    /// Height kept free at the top and bottom of a card, so that the scrolling blocks don't start
    /// under the header or end under the buttons.
    /// </summary>
    private const float EndRoom = Space.Edge + Space.ControlHeight + Space.Small;

    /// <summary>The builder of a card is given the carousel's object.</summary>
    public static CardCarousel<TCard, TItem> Carousel<TCard, TItem>(string name, Func<SceneObject, TCard> card)
        where TCard : Component, ICard<TItem>
    {
        // The sheet must exist before the pager, because each card's builder is handed it.
        var sheet = ListUi.Sheet(name).Object;
        var snap = Ui.Pager(Enumerable.Range(0, CardCount).Select(_ => card(sheet))).Stretched();
        return sheet.Holding(snap).Add(new CardCarousel<TCard, TItem> { snap = snap });
    }

    /// <summary>
    /// The back button gets no action here: the caller wires it, as RazeviPage.Card does with
    /// Close. Sizes follow modelSize: 720 asks for a hexagon of 900 and a glow of 1440.
    /// </summary>
    public static ItemCard Parts(SceneObject carousel, float modelSize, string alchemyIcon, params Copy[] tabs) => new()
    {
        carousel = carousel,
        name = Ui.Title(),
        backButton = Ui.BackButton().Sounding(null),
        familyIcon = Ui.Picture().Sized(72),
        familyGradient = Ui.Glow(Color.White, modelSize * 2),
        bigHexagon = Ui.Icon("kit/hex-outline", modelSize * 1.25f).Tinted(Color.White.WithAlpha(0.4f))
            .At(Anchor.Center).With(new Idle { Pulse = 0.015f }),
        object3DContainer = new ModelView().Sized(modelSize).At(Anchor.Center),
        arrows = Ui.Layer(
            "Arrows",
            Arrow(Side.Left, "icons/back", Key.Left).At(Anchor.Left),
            Arrow(Side.Right, "icons/next", Key.Right).At(Anchor.Right)),
        level = Ui.Heading().OneLine(),
        sliderLvl = ListUi.LevelBar(Space.Huge).Flex(),
        alchemyIcon = Ui.Icon(alchemyIcon, 56),
        description = Description(tabs),
    };

    /// <summary>A header and a row of buttons that stay, around blocks that scroll if they must.</summary>
    public static SceneObject Frame(ItemCard card, StackLayout buttons, params IEnumerable<ISceneItem> blocks)
    {
        var content = Ui.Column(Space.Medium, blocks).Padded(Insets.Of(Space.Edge, Space.Tiny));
        var fade = ListUi.Fade(Anchor.Top);
        // The glow is raised by 0.17 of its height and lowered by EndRoom, so it follows the
        // model's place in the scrolling area.
        return Ui.Group(
            "Card",
            card.familyGradient.At(Anchor.Top, 0, card.familyGradient.Frame.Height * 0.17f - EndRoom),
            Ui.Scroll(content).Stretched(Insets.Of(0, EndRoom)).Holding(fade).With(new ScrollFades { topFade = fade }),
            Ui.Header(card.backButton, card.name, card.familyIcon).Across(Anchor.Top, -Space.Edge, Space.Edge),
            buttons.Across(Anchor.Bottom, Space.Edge, Space.Edge));
    }

    /// <summary>
    /// The hexagon sets the height, so the model and arrows centre on it; corners are added after
    /// them.
    /// </summary>
    public static SceneObject Stage(ItemCard card, params IEnumerable<ISceneItem> corners) =>
        Ui.Group("Stage", [card.bigHexagon, card.object3DContainer, card.arrows, .. corners]).Tall(card.bigHexagon.Frame.Height);

    public static StackLayout LevelRow(ItemCard card, params IEnumerable<ISceneItem> leading) =>
        Ui.Row(
            Space.Small,
            [
                .. leading, Ui.Body(Copy.Inventory("Cop_Inv_1A")).Tinted(Palette.Muted).OneLine(), card.level, card.sliderLvl,
                card.alchemyIcon,
            ]);

    /// <summary>A number under its name.</summary>
    public static StackLayout Figure(string icon, Color color, Copy name, Label number) => Ui.Column(
        0, Ui.Row(Space.Tiny, Ui.Icon(icon, 44).Tinted(color), number.OneLine()),
        Ui.Text(name, TextSize.Smallest, color: Palette.Muted).OneLine());

    private static KitButton Arrow(Side side, string icon, Key key)
    {
        // The side serves twice: as the button's name and, cast to a number, as the page step.
        var arrow = Ui.IconButton(icon).Named($"{side}").Sounding("ui/swipe").OnKey(key);
        return arrow.Does(() =>
        {
            // The pager is looked up at the press, since the arrow is built before its card is put
            // in one. Outside a pager the press does nothing.
            if (arrow.GetInParents<SnapScroll>() is { } pager) pager.GoToPage(pager.CurrentPage + (int)side);
        });
    }

    private static DescriptionTabs Description(Copy[] tabs)
    {
        var description = new DescriptionTabs { toggles = Array.ConvertAll(tabs, Tab), text = Ui.Body().Left().Tall(100) };
        // A toggle passes its place in tabs, so the order of the names decides the part: with two
        // tabs, the first sends 0 and the second 1.
        foreach (var (part, toggle) in description.toggles.Index()) toggle.Does(() => description.ClickOnDescriptionToggle(part));
        return Ui.Column(Space.Small, Ui.Row(0, description.toggles), description.text)
            .Padded(new(Space.Large, 0, Space.Large, Space.Medium)).OnPanel().Object.Add(description);
    }

    private static Toggle Tab(Copy name)
    {
        // The mark hangs 2 below the tab's bottom edge and is held after the divider, so that it
        // covers the line.
        var mark = Ui.Box(Palette.Action, Box.Round).Tall(6).Across(Anchor.Bottom, -2, Space.Small);
        var label = Ui.Text(name, 30, FontWeight.Bold).OneLine().Stretched();
        return new Toggle { Mark = mark.Object }.Named("Tab").Tall(Space.Target).Flex()
            .Holding(label, Ui.Divider().Across(Anchor.Bottom), mark);
    }
}
