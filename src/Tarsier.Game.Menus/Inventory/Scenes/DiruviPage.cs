/*
 * Lays out the page of the chosen dided and the separate sheet on which another is picked. Build
 * creates the controller with the widgets it will fill, then hangs the controller and its
 * selection sheet on the overlays, while the returned layer holds only the page itself. Both trees
 * share the controller's labels, model view and buttons, so they must come from the same call. The
 * controller opens and closes the sheet; the code here only wires the presses to it.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

public static class DiruviPage
{
    private const float CellHeight = 352;
    /// <summary>
    /// Inset at the top of the page's column, which keeps the stage clear of the header laid over
    /// the same layer.
    /// </summary>
    private const float HeaderRoom = 168;

    /// <inheritdoc cref="ArchivesPage.Build"/>
    public static SceneObject Build(ISceneItem overlays)
    {
        // The template receives Cell as a function, so cells can be built on demand. Sorted also
        // hands out the sort menu, which belongs to the grid but has to be placed separately
        // below.
        var controller = new InventoryDiruviController
        {
            cellTemplate = new(Cell),
            grid = ListUi.Sorted(ListUi.Grid(CellHeight), [SortKey<DidedContainer>.ByName], out var menu),
            diruvIelection = ListUi.Sheet("Dided Selection").Object,
            didedName = Ui.Title(),
            didedDescription = Ui.Body().Tinted(Palette.Muted).Tall(Space.Target),
            didedHolder = new ModelView { Yaw = -15 }.Stretched(Space.Large),
            foundCount = Ui.Caption(),
            stats = Stats(),
        };
        // Wired only now because the handler needs the finished controller.
        var close = Ui.CloseButton().Sounding(null).Does(controller.CloseSelection);
        // The list fills the sheet, so the header and the sort menu are held after it to lie on
        // top.
        controller.diruvIelection.Holding(
            ListUi.List(Ui.Column(0, controller.grid)),
            ListUi.Header(null, Copy.Inventory("chooseDided"), Ui.Caption(Copy.Inventory("chooseDidedLine")), close),
            menu);
        // The sheet goes under the controller in the overlays, not in the returned layer, so it
        // can cover more than this page.
        overlays.Holding(controller.Holding(controller.diruvIelection));

        // Only the stage is flexible: it takes the height that the texts, figures and button
        // leave.
        var column = Ui.Column(
            Space.Medium,
            Ui.Group("Stage", Ui.Glow(Palette.Blue, 1000), Ui.Rays(Palette.Blue.WithAlpha(0.6f), 860), controller.didedHolder).Flex(),
            controller.didedName,
            controller.didedDescription,
            controller.stats,
            Ui.PrimaryButton(Copy.Inventory("changeDided")).Sounding(null).Does(controller.OpenSelection));
        return Ui.Layer(
            "Diruvi",
            column.Stretched(new(Space.Edge, HeaderRoom, Space.Edge, Space.Large)),
            ListUi.Header(null, Copy.Inventory("diruvi"), controller.foundCount));
    }

    private static StatsHelper Stats()
    {
        // The labels are created first because each is used twice: the helper writes to it and a
        // figure below displays it. A new label must be added in both places.
        var stats = new StatsHelper
        {
            life = Ui.Strong(),
            damage = Ui.Strong(),
            resistance = Ui.Strong(),
            regeneration = Ui.Strong(),
            cooldown = Ui.Strong(),
        };
        var figures = Ui.Row(
            0,
            CardUi.Figure("icons/heart", Palette.Green, Copy.Inventory("life"), stats.life).Flex(),
            CardUi.Figure("icons/swords", Palette.Red, Copy.Inventory("damage"), stats.damage).Flex(),
            CardUi.Figure("icons/shield", Palette.Blue, Copy.Inventory("resistance"), stats.resistance).Flex(),
            CardUi.Figure("icons/bolt", Palette.Yellow, Copy.Inventory("regeneration"), stats.regeneration).Flex(),
            CardUi.Figure("icons/clock", Palette.Cyan, Copy.Inventory("cooldown"), stats.cooldown).Flex());
        return Ui.Card(Ui.Overline(Copy.Inventory("inCombat")), figures).Padded(Insets.Of(Space.Small, Space.Large)).Object.Add(stats);
    }

    private static DidedContainer Cell()
    {
        // The fade is narrower than the cell by an outline on each side and raised by one, so it
        // leaves the cell's outline visible.
        var cell = new DidedContainer
        {
            colorFade = Ui.Picture().Sized(ListUi.CellWidth - Space.Outline * 2).At(Anchor.Bottom, 0, Space.Outline),
            didedIcon = Ui.Picture().Sized(250).At(Anchor.Top, 0, -Space.Medium),
            didedName = Ui.Strong().OneLine().Tall(Space.Huge).Across(Anchor.Bottom, Space.Medium, Space.Small),
        };
        cell.OnPanel().Holding(cell.colorFade, cell.didedIcon, cell.didedName).Pressable().Sounding(null).Does(cell.Click);
        return cell;
    }
}
