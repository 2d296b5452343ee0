/*
 * Puts the archives page together and links its parts through an InventoryArchivesController.
 * Build makes the list first, because the top bar needs its sort menu, and the help and loadout
 * before whatever refers to them. The returned page holds only the list and the bar, with a sky in
 * a lobby. The controller, cards, panels and loader hang under the overlays, so hiding the page
 * leaves them as they are.
 */
using Tarsier.Kit;
using Tarsier.S2;

namespace Tarsier.Inventory;

public static class ArchivesPage
{
    /// <summary>
    /// Higher than the small card of ArchiveCards, at Modal + 15, so the loader covers that too.
    /// </summary>
    private const int LoaderOrder = CanvasOrder.Modal + 20;
    private const int Columns = 3, LobbyColumns = 5;

    /// <summary>In the squad lobby the deck panel stands below the grid, not over the home's sub-menu.</summary>
    private const float LobbyRoomBelow = 470;

    /// <summary>
    /// The page, which fills its parent. Its controller and its full-screen parts go under <paramref name="overlays"/>, which must
    /// stay active and lie in no canvas. In the squad lobby and the arena's it is the deck editor, hidden over the lobby with a
    /// ground of its own. <paramref name="particles"/> is the header's counter, which alchemy builds.
    /// </summary>
    public static SceneObject Build(ISceneItem overlays, ParticleCounter particles, bool squadLobby = false, bool arenaLobby = false)
    {
        // Either lobby gives the page a sky and hides it at first, but only the squad's changes
        // the layout: landscape, five columns and 470 of room below. The arena's keeps the three
        // columns of the normal page.
        var inLobby = squadLobby || arenaLobby;
        var sky = squadLobby ? Orientation.Landscape : Orientation.Portrait;
        var grid = ArchiveListUi.Build(
            squadLobby ? LobbyColumns : Columns, squadLobby ? LobbyRoomBelow : LoadoutPanel.Overlap, out var menu);
        var help = HelpPanel.Build(
            new("inventory/help-deck", Copy.Inventory("helpDeckTitle"), Copy.Inventory("helpDeck")),
            new("inventory/help-forge", Copy.Inventory("helpForgeTitle"), Copy.Inventory("helpForge")));
        var loadout = LoadoutPanel.Build();
        var found = Ui.Caption();
        var bar = TopBar(menu, found, particles, help);
        // The controller is the one place where the parts meet, so a part replaced here must be
        // the same object that is placed on the page or under the overlays.
        var controller = new InventoryArchivesController
        {
            page = inLobby ? Ui.Layer("Archives", Ui.Sky(sky), grid, bar).Hidden() : Ui.Layer("Archives", grid, bar),
            grid = grid,
            topFade = bar,
            foundCount = found,
            particles = particles,
            carousel = CardUi.Carousel<InfoCard, PowerArchiveScriptable>("Archive Cards", row => ArchiveCards.Large(row, loadout)),
            inventoryLoadout = loadout,
            reducedInfoCard = ArchiveCards.Reduced(),
            hexLoader = Loader(),
            inLobby = inLobby,
            inSquadLobby = squadLobby,
            horizontalMode = squadLobby,
        };
        // Only the overlays are attached here; the page itself is left for the caller to place.
        overlays.Holding(controller.Holding(controller.carousel, loadout, controller.reducedInfoCard, help, controller.hexLoader));
        return controller.page;
    }

    /// <summary>
    /// Makes two headers, one for browsing and one for editing a deck, and starts with the second
    /// hidden. The sort menu lies outside both, so switching between them doesn't hide it.
    /// </summary>
    private static TopFade TopBar(SceneObject menu, Label found, ISceneItem particles, Tutorial help)
    {
        var complete = Ui.Layer(
            "Complete", ListUi.Header(null, Copy.Inventory("archives"), found, particles, HelpPanel.Opener(help)),
            ListUi.Tip(Copy.Inventory("holdToEquip")));
        var (back, close) = (Ui.BackButton().Sounding(null), Ui.CloseButton().Sounding(null));
        var info = ListUi.Tip(Copy.Inventory("holdForDetails"));
        var edit = Ui.Layer(
            "Edit", ListUi.Header(back, Copy.Inventory("editDeck"), Ui.Caption(Copy.Inventory("editDeckLine")), close), Legend(), info);
        var bar = new TopFade
        {
            complete = complete,
            edit = edit.Hidden(),
            filterDropdown = menu,
            infoTitle = info.Object,
            closeEditBut = back,
            closeEditBut2 = close,
        };
        // Both buttons raise the same event, so closing has one path whichever is tapped. They are
        // wired here because the bar that owns the event takes them as fields.
        back.Does(bar.CloseEditMode.Raise);
        close.Does(bar.CloseEditMode.Raise);
        return bar.Stretched().Holding(complete, edit, menu);
    }

    /// <summary>
    /// Explains the tick on the cells, so its icon and colour must stay the same as the "Equipped"
    /// mark in ArchiveListUi.
    /// </summary>
    private static StackLayout Legend() => Ui.Row(
        Space.Small, ListUi.Mark("Mark", "icons/check", Palette.Action), Ui.Caption(Copy.Inventory("inThisDeck")).OneLine())
        .At(Anchor.TopLeft, Space.Edge, -204);

    private static SceneObject Loader()
    {
        // Used twice: as the canvas's first layer, under the glow and hexagon, and as the backdrop
        // that HexLoader controls.
        var backdrop = Ui.Sky();
        var hexagon = Ui.Icon("kit/hex-outline", 160).Tinted(Palette.Action).At(Anchor.Center)
            .With(new Idle { Spin = -160, Pulse = 0.1f, Period = 1 });
        return Ui.Canvas("HexLoader", LoaderOrder, backdrop, Ui.Glow(Palette.Action, 420), hexagon)
            .With(new HexLoader { backdrop = backdrop }).Object;
    }
}
