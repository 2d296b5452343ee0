/*
 * Builds the scrolling list of archives: a sorted grid of owned ones, a title and a grid of the
 * others, stacked in one column. Build hands these parts to an ArchiveGrid, with Cell as the
 * template from which it can make cells. LoneCell uses the same method, so a change to Cell shows
 * in both places.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

internal static class ArchiveListUi
{
    private const float CellHeight = 352;
    private const float PictureSize = 184;
    private const float BarHeight = 38;
    private const float MarkY = -164;

    /// <summary>
    /// The room below is an empty gap at the column's end, which lets the last row scroll clear of
    /// whatever covers the bottom of the page. The sort menu is handed out unplaced, and the caller
    /// must put it somewhere.
    /// </summary>
    public static ArchiveGrid Build(int columns, float roomBelow, out SceneObject menu)
    {
        var owned = ListUi.Sorted(ListUi.Grid(CellHeight, columns).Named("Owned"), ArchiveGrid.Sorts, out menu);
        var unowned = ListUi.Grid(ListUi.CellWidth - Space.Large, columns).Named("Unowned").Object;
        var title = Ui.Overline(Copy.Inventory("notFound")).Tall(Space.ControlHeight).Object;
        var (top, bottom) = (Ui.Gap(Space.Tiny), Ui.Gap(roomBelow));
        var note = Ui.EmptyNote("icons/inventory", Copy.Inventory("noArchives")).Across(Anchor.Center).Hidden();
        var list = ListUi.List(Ui.Column(0, top, owned, title, unowned, bottom));
        // Hung on the list and not added to the column, so the note stays centred and takes no
        // space among the grids.
        note.Object.SetParent(list);
        note.Object.SiblingIndex = 0;
        // ArchiveGrid gets the gaps and the title as well as the grids. The fades are fetched and
        // not created here, so ListUi.List must already have put them on the list.
        return list.Object.Add(new ArchiveGrid
        {
            archiveContainerTemplate = new(Cell),
            owned = owned,
            unowned = unowned,
            top = top,
            unownedTitle = title,
            bottom = bottom,
            emptyNote = note.Object,
            glide = list.Object.Add(new GridGlide()),
            fades = list.Require<ScrollFades>(),
        });
    }

    /// <summary>A cell by itself, only to be looked at.</summary>
    public static ArchiveContainer LoneCell() => Cell().Sized(ListUi.CellWidth, CellHeight).With(new CanvasGroup { BlocksPointer = false });

    private static Box SelectionFrame() =>
        new() { Color = Palette.Action.WithAlpha(0.1f), Radius = Space.Radius, Outline = 5, OutlineColor = Palette.Action };

    private static ArchiveContainer Cell()
    {
        // The widgets are made as fields first and laid out afterwards; one that is left out of
        // the Holding calls below would be filled but not seen.
        var cell = new ArchiveContainer
        {
            archiveIcon = Ui.ItemPicture(PictureSize).At(Anchor.Top, 0, -Space.Large),
            archiveName = Ui.Text("", 30, FontWeight.Bold).OneLine().Tall(Space.Huge).Across(Anchor.Bottom, 80, Space.Tiny),
            archiveCost = Ui.Text("", TextSize.Smallest, FontWeight.Bold).OneLine(),
            archiveLvl = Ui.Text("", TextSize.Smallest, FontWeight.Bold).OneLine(),
            familyIcon = Ui.Picture().Sized(40).At(Anchor.TopRight, -Space.Small, -Space.Small),
            sliderLvl = ListUi.LevelBar(BarHeight).Flex(),
            equipIcon = ListUi.Mark("Equipped", "icons/check", Palette.Action).At(Anchor.TopLeft, Space.Small, MarkY),
            lvlUpIcon = ListUi.Mark("Level Up", "icons/up", Palette.Green).At(Anchor.TopRight, -Space.Small, MarkY)
                .With(new Idle { Bob = 4, Period = 1.2f }),
            selected = SelectionFrame(),
            clickAnimation = Ui.TapHint(),
            details = Ui.Layer("Details"),
            locked = Ui.Icon("icons/lock", 36).Tinted(Palette.Muted.WithAlpha(0.6f)).At(Anchor.Bottom, 0, Space.Small).Object,
        };
        var cost = Ui.Row(0, Ui.Icon("icons/bolt", 28).Tinted(Palette.Yellow), cell.archiveCost).Tall(40)
            .At(Anchor.TopLeft, 12, -Space.Small);
        var levelWord = Ui.Text(Copy.Inventory("Cop_Inv_1A"), TextSize.Smallest, color: Palette.Muted).OneLine();
        var level = Ui.Row(Space.Tiny, levelWord, cell.archiveLvl, cell.sliderLvl)
            .Tall(BarHeight).Across(Anchor.Bottom, Space.Medium, Space.Small + 4);
        // Sets the starting state, so a new cell is unselected whatever the frame's own default
        // is.
        cell.SetSelected(false);
        // Everything about a level or a deck goes in one layer, so a single switch can hide it
        // all. The picture and the lock stay outside and can be shown without it.
        cell.details.Holding(cost, cell.familyIcon, cell.archiveName, level, cell.equipIcon, cell.lvlUpIcon);
        // The button goes on the cell itself and not on a part, so it belongs to the whole area.
        cell.Named("Archive").OnPanel().Holding(cell.selected.Stretched(), cell.archiveIcon, cell.details, cell.locked, cell.clickAnimation)
            .With(new KitButton { Sound = null, DimsWhenDisabled = false });
        return cell;
    }
}
