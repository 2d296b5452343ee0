/*
 * Builds the inventory's archives page: a grid, a top bar over it and the controller that ties
 * them to the cards, the loadout panel and the loader. Build returns just the page layer for its
 * caller to place, while the controller and the full-screen parts go under the overlays. The bar
 * has two headers, one for browsing and one for editing the deck, and the second starts hidden.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

public static class ArchivesPage
{
    private const int LoaderOrder = CanvasOrder.Modal + 20;

    /// <summary>
    /// The page, which fills its parent. Its controller and its full-screen parts go under <paramref name="overlays"/>, which must
    /// stay active and lie in no canvas.
    /// </summary>
    public static SceneObject Build(ISceneItem overlays)
    {
        // The menu comes out of the grid's build but is laid out in the top bar.
        var grid = ArchiveListUi.Build(columns: 3, LoadoutPanel.Overlap, out var menu);
        var help = HelpPanel.Build(
            new("inventory/help-deck", Copy.Inventory("helpDeckTitle"), Copy.Inventory("helpDeck")),
            new("inventory/help-forge", Copy.Inventory("helpForgeTitle"), Copy.Inventory("helpForge")));
        var loadout = LoadoutPanel.Build();
        // Both labels are shared: the bar places them, and the controller gets the same objects.
        var (found, white) = (Ui.Caption(), Ui.Strong().OneLine());
        var bar = TopBar(menu, found, white, help);
        var controller = new InventoryArchivesController
        {
            page = Ui.Layer("Archives", grid, bar),
            grid = grid,
            topFade = bar,
            foundCount = found,
            whiteParticles = white,
            carousel = CardUi.Carousel<InfoCard, PowerArchiveScriptable>("Archive Cards", row => ArchiveCards.Large(row, loadout)),
            inventoryLoadout = loadout,
            reducedInfoCard = ArchiveCards.Reduced(),
            hexLoader = Loader(),
        };
        overlays.Holding(controller.Holding(controller.carousel, loadout, controller.reducedInfoCard, help, controller.hexLoader));
        return controller.page;
    }

    private static TopFade TopBar(SceneObject menu, Label found, Label white, Tutorial help)
    {
        var purse = Ui.Chip(Ui.Icon("items/particle", Space.Huge), white).Tall(Space.Target);
        var complete = Ui.Layer(
            "Complete", ListUi.Header(null, Copy.Inventory("archives"), found, purse, HelpPanel.Opener(help)), ListUi.Tip(Copy.Inventory("holdToEquip")));
        var (back, close) = (Ui.BackButton().Sounding(null), Ui.CloseButton().Sounding(null));
        var info = ListUi.Tip(Copy.Inventory("holdForDetails"));
        var edit = Ui.Layer("Edit", ListUi.Header(back, Copy.Inventory("editDeck"), Ui.Caption(Copy.Inventory("editDeckLine")), close), info);
        var bar = new TopFade
        {
            complete = complete,
            edit = edit.Hidden(),
            filterDropdown = menu,
            infoTitle = info.Object,
            closeEditBut = back,
            closeEditBut2 = close,
        };
        // Back and close raise the same event, so either one asks to end the editing.
        back.Does(bar.CloseEditMode.Raise);
        close.Does(bar.CloseEditMode.Raise);
        return bar.Stretched().Holding(complete, edit, menu);
    }

    private static SceneObject Loader()
    {
        // HexLoader makes only this backdrop transparent while it blocks; the glow and the hexagon
        // are its siblings, so they don't depend on its alpha.
        var backdrop = Ui.Sky();
        var hexagon = Ui.Icon("kit/hex-outline", 160).Tinted(Palette.Action).At(Anchor.Center).With(new Idle { Spin = -160, Pulse = 0.1f, Period = 1 });
        return Ui.Canvas("HexLoader", LoaderOrder, backdrop, Ui.Glow(Palette.Action, 420), hexagon).With(new HexLoader { backdrop = backdrop }).Object;
    }
}
