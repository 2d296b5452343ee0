/*
 * Builds the haul window: two tabs above two scrolling lists, made of one shelf for each kind of
 * item. A shelf is a heading over a grid, and it carries a factory for its cells, since what was
 * earned is not known when the window is built. S1_InventaryManager receives the shelves by item
 * kind, and the tabs and lists as two arrays in the same order.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The window that lists what the session has earned.</summary>
internal static class HaulPanel
{
    private const int Columns = 3;

    public static S1_InventaryManager Build()
    {
        // One note object is shared by the archive, razir and particle shelves, so showing or
        // hiding it for one does so for all three.
        var noItems = Ui.EmptyNote("icons/gift", Copy.Exploration("noItems")).Object;
        var noKnowledge = Ui.EmptyNote("glyphs/colour-knowledge", Copy.Exploration("noKnowledge")).Object;
        var shelves = new Dictionary<string, HaulShelf>
        {
            [ItemKind.Archive] = Shelf(Copy.Exploration("archives"), noItems),
            [ItemKind.Razir] = Shelf(Copy.Exploration("razevi"), noItems),
            [ItemKind.Particle] = Shelf(Copy.Exploration("particles"), noItems),
            [ItemKind.Knowledge] = Shelf(Copy.Exploration("colours"), noKnowledge, hasLevels: true),
        };
        // The position here must match the tabs below: 0 for items, 1 for knowledge.
        SceneObject[] grids =
        [
            List(noItems, shelves[ItemKind.Archive], shelves[ItemKind.Razir], shelves[ItemKind.Particle]),
            List(noKnowledge, shelves[ItemKind.Knowledge]),
        ];
        Toggle[] tabs = [Tab(Copy.Exploration("itemsTab")), Tab(Copy.Exploration("knowledgeTab"))];
        var (title, close) = (Ui.Heading(), Ui.CloseButton().Sounding(null));

        var lists = Ui.Group("Grids", grids).Tall(1040);
        var window = Ui.Modal("Haul", Ui.Header(null, title, close), Ui.Row(Space.Small, tabs), lists).Hidden();
        // The manager sits on the outer layer and not on the window, so it stays active while the
        // window is hidden.
        return Ui.Layer("Inventary", window).Add(new S1_InventaryManager
        {
            mainWindow = window,
            grids = grids,
            buttons = tabs,
            gridHolders = shelves,
            closeButton = close,
            title = title,
        });
    }

    private static SceneObject List(params ISceneItem[] shelves) => Ui.Scroll(Ui.Column(Space.Large, shelves)).Stretched().Object;

    private static Toggle Tab(Copy name)
    {
        // The mark is as large as the tab and is held before the name, which keeps the name
        // readable on top of it.
        var mark = Ui.Box(Palette.Action.WithAlpha(0.18f), Box.Round);
        (mark.Outline, mark.OutlineColor) = (Space.Outline, Palette.Action);
        return new Toggle { Mark = mark.Object }.Named("Tab").Tall(Space.Target).Flex().With(Ui.Box(Palette.Well, Box.Round))
            .Holding(mark.Stretched(), Ui.Strong(name).Stretched());
    }

    private static HaulShelf Shelf(Copy heading, SceneObject emptyNote, bool hasLevels = false)
    {
        // Cells with levels are 34 taller, 330 against 296, to make room for the additional line
        // that Cell gives them.
        var grid = Ui.Grid(Columns, new(264, hasLevels ? 330 : 296), Space.Small).Packed(Anchor.TopLeft);
        return Ui.Column(Space.Small, Ui.Overline(heading).Left(), grid).Hidden()
            .Object.Add(new HaulShelf { Grid = grid.Object, Cell = new(() => Cell(hasLevels)), EmptyNote = emptyNote });
    }

    private static S1_Inv_Items Cell(bool hasLevel)
    {
        var (picture, name) = (Ui.ItemPicture(140), Ui.Text("", TextSize.Smallest, FontWeight.Bold).Tall(72));
        var (extra, owned) = (Ui.Strong().Tinted(Palette.Green).OneLine(), Ui.Caption().OneLine());
        var level = hasLevel ? Ui.Caption().OneLine() : null;
        // The place to the right of the extra goes to the level if there is one. The owned count
        // then moves to a line of its own below; without a level it takes that place itself, and
        // Lvl stays null.
        var cell = Ui.Column(Space.Tiny / 2, picture, name, Ui.Row(Space.Tiny, extra, (level ?? owned).Right().Flex()));
        if (hasLevel) cell.Holding(owned);
        return cell.Padded(Space.Small).With(Ui.Box(Palette.Raised, Space.Medium))
            .Object.Add(new S1_Inv_Items { Inner = picture, Name = name, Extra = extra, Inventory = owned, Lvl = level });
    }
}
