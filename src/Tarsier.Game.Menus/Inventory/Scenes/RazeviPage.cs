/*
 * Lays out the list of razevi, the carousel of their large cards and a help of two pages. Build
 * hangs the controller on the overlays with the carousel and the help, and returns the page with
 * the list, header and sort menu. A press on a cell goes to the cell's Click; each card wires its
 * own back and blend buttons. The controller shares the grid, the counters and the empty note with
 * the returned page, so both must come from one call.
 */
using Tarsier.Kit;
using Tarsier.S2;

namespace Tarsier.Inventory;

public static class RazeviPage
{
    private const float CellHeight = 352;
    /// <summary>
    /// CardUi.Parts derives the glow and the hexagon from this, and the hexagon sets the stage's
    /// height, so a change here moves the blocks below it too.
    /// </summary>
    private const float ModelSize = 720;

    /// <inheritdoc cref="ArchivesPage.Build"/>
    public static SceneObject Build(ISceneItem overlays, ParticleCounter particles)
    {
        // The carousel calls Card for each of its pages during this step, so the cards exist
        // before the controller does and can't refer to it while being built.
        var controller = new InventoryRazeviController
        {
            cellTemplate = new(Cell),
            grid = ListUi.Sorted(ListUi.Grid(CellHeight), InventoryRazeviController.Sorts, out var menu),
            carousel = CardUi.Carousel<InfoCardRazevi, RazirScriptable>("Razir Cards", Card),
            foundCount = Ui.Caption(),
            particles = particles,
            emptyNote = Ui.EmptyNote("icons/scan", Copy.Inventory("noRazevi")).Across(Anchor.Center).Hidden().Object,
        };
        var help = HelpPanel.Build(
            new("inventory/help-catch", Copy.Inventory("helpCatchTitle"), Copy.Inventory("helpCatch")),
            new("inventory/help-blend", Copy.Inventory("helpBlendTitle"), Copy.Inventory("helpBlend")));
        // Carousel and help are sheets of their own, so they go on the overlays and not into the
        // page's layer.
        overlays.Holding(controller.Holding(controller.carousel, help));
        // The empty note starts hidden and lies over the list; the controller holds its object and
        // can show it.
        return Ui.Layer(
            "Razevi",
            ListUi.List(Ui.Column(0, controller.grid)),
            controller.emptyNote,
            ListUi.Header(null, Copy.Inventory("razevi"), controller.foundCount, controller.particles, HelpPanel.Opener(help)),
            ListUi.Tip(Copy.Inventory("blendMark")),
            menu);
    }

    private static RazirContainer Cell()
    {
        var cell = new RazirContainer
        {
            razirIcon = Ui.ItemPicture(200).At(Anchor.Top, 0, -Space.Medium),
            razirName = Ui.Text("", 30, FontWeight.Bold).OneLine().Tall(Space.Huge).Across(Anchor.Bottom, 72, Space.Tiny),
            razirQuantity = Ui.Text("", 30, FontWeight.Bold, Palette.Yellow).Tall(Space.Huge).Across(Anchor.Bottom, Space.Medium),
            mixIcon = ListUi.Mark("Blend", "icons/flask", Palette.Green).At(Anchor.TopRight, -Space.Small, -Space.Small),
        };
        // The blend mark is held last so that it stays on top of the icon in the cell's corner.
        cell.OnPanel().Holding(cell.razirIcon, cell.razirName, cell.razirQuantity, cell.mixIcon)
            .Pressable().Sounding(null).Does(cell.Click);
        return cell;
    }

    private static InfoCardRazevi Card(SceneObject carousel)
    {
        // The two tab names become parts 0 and 1 of the description, in this order.
        var card = CardUi.Parts(carousel, ModelSize, "icons/flask", Copy.Inventory("tabStory"), Copy.Inventory("tabWhere"));
        // Wraps the shared card and adds the quantity, whose label is placed in the stock row
        // below.
        var info = new InfoCardRazevi { card = card, razirQuantity = Ui.Heading().Tinted(Palette.Yellow).OneLine() };
        card.backButton.Does(() => card.Close());
        // Replaces the height of 100 that CardUi gives every description.
        card.description.text.Tall(160);
        var stock = Ui.Row(Space.Small, Ui.Body(Copy.Inventory("youHave")).Tinted(Palette.Muted).Left().Flex(), info.razirQuantity);
        // Frame returns a plain object; adding info to it yields the component that the carousel
        // needs as its card.
        return CardUi.Frame(
            card,
            Ui.Row(0, Ui.PrimaryButton(Copy.Inventory("blend"), "icons/flask").Sounding(null).Flex().Does(info.Mix)),
            CardUi.Stage(card),
            Ui.Card(stock, Ui.Divider(), CardUi.LevelRow(card)),
            card.description).Add(info);
    }
}
