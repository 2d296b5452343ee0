/*
 * Supplies the pieces that inventory lists share: headers, grids, sort menus, scrolling areas,
 * fades, marks and hidden sheets. A page usually calls Grid, passes the result to Sorted, wraps
 * the sorted grid in List and places the returned menu beside it. The menu, the tip and the list's
 * top are set by constants that depend on one another, so moving one means checking the rest.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>What the inventory's lists are made of. Their pieces are placed from the top of a layer as wide as the screen.</summary>
internal static class ListUi
{
    public const float CellWidth = 312;

    private const float MenuWidth = 340;
    private const float MenuHeight = 88;
    private const float MenuPivot = 96;
    private const float OptionsWidth = 440;
    private const float SmallIcon = 44;
    private const float FadeHeight = 56;
    /// <summary>
    /// The menu is centred 228 below the top and is 88 tall, so it ends at 272; the list starts 20
    /// under that.
    /// </summary>
    private const float ListTop = 292;

    /// <summary>
    /// Offset from the top centre to the menu's pivot, not to its middle or corner. Tip takes its
    /// height from here too: -228 + 44 gives -184, the menu's top edge.
    /// </summary>
    private static readonly Vector2 MenuPlace = new(-396, -228);

    /// <summary>A title over a smaller line, between whatever goes on either side.</summary>
    public static StackLayout Header(Button? back, Copy title, Label line, params IEnumerable<ISceneItem> trailing)
    {
        var words = Ui.Column(0, Ui.Title(title).Left().OneLine(), line.Left().OneLine()).Flex();
        // A null back button adds nothing to the row, so the words move to its start.
        return Ui.Row(Space.Medium, [.. back is null ? [] : new[] { back }, words, .. trailing])
            .Named("Header").Tall(Space.ControlHeight + Space.Tiny).Across(Anchor.Top, -Space.Edge + Space.Tiny, Space.Edge);
    }

    /// <summary>A line of advice beside the sort menu.</summary>
    public static Label Tip(Copy text) =>
        Ui.Caption(text).Right().Sized(600, MenuHeight).At(Anchor.TopRight, -Space.Edge, MenuPlace.Y + MenuHeight / 2);

    /// <summary>
    /// Gaps lie only between columns, so the last one is taken off again: three columns are 936
    /// wide plus two gaps.
    /// </summary>
    public static GridLayout Grid(float cellHeight, int columns = 3) => Ui.Grid(columns, new(CellWidth, cellHeight), Space.Medium)
        .Packed(Anchor.TopLeft).Wide(columns * (CellWidth + Space.Medium) - Space.Medium);

    /// <summary>
    /// Adds sorting to a grid and builds its menu. The menu is not attached to the grid, so the
    /// caller must place both or the list can't be sorted by the player.
    /// </summary>
    public static SortedGrid<TCell> Sorted<TCell>(GridLayout cells, IReadOnlyList<SortKey<TCell>> sorts, out SceneObject menu)
        where TCell : Component
    {
        // Kept in variables because the direction option shows them and the SortedGrid is given
        // the same two to update.
        var (orderIcon, orderText) = (Ui.Icon("icons/up", SmallIcon).Tinted(Palette.Action), Ui.Strong().Tinted(Palette.Action));
        // The keys keep the order of sorts and the direction option comes last. Changing this
        // order changes which option means what to the grid.
        var options = Ui.Column(0, [
            Ui.Overline(Copy.Inventory("sortBy")).Left().Tall(Space.Huge + Space.Small),
            .. sorts.Select(key => Option(Ui.Icon(key.Icon, SmallIcon).Tinted(Palette.Muted), Ui.Body(key.Name))),
            Option(orderIcon, orderText)]);
        // The panel must be put on the options before this call, because SortButton recolours its
        // box.
        var button = SortButton(options.Padded(Insets.Of(Space.Large, Space.Small)).OnPanel().Wide(OptionsWidth));
        var grid = cells.Object.Add(new SortedGrid<TCell>
        {
            optionButton = button,
            sorts = sorts,
            sortOrderIcon = orderIcon,
            sortOrderText = orderText,
        });
        button.OnSelectOption += (_, option) => grid.Sort(option);

        menu = Ui.Group("Sort", button, button.popup).Sized(MenuWidth, MenuHeight).At(Anchor.Top, MenuPlace.X, MenuPlace.Y);
        // The pivot is 96 from the left edge, about 0.28 of the width. With the offset of -396,
        // the menu reaches from 492 to 152 left of the centre.
        menu.Frame.Pivot = new(MenuPivot / MenuWidth, 0.5f);
        return grid;
    }

    /// <summary>The scrolling part, from under the sort menu to the bottom.</summary>
    public static ScrollView List(StackLayout content)
    {
        var list = Ui.Scroll(content.Padded(new(Top: Space.Tiny, Bottom: Space.Large))).Stretched(new(Top: ListTop));
        // The same two boxes are held by the list and given to ScrollFades, which can then control
        // what is displayed.
        var (top, bottom) = (Fade(Anchor.Top), Fade(Anchor.Bottom));
        return list.Holding(top, bottom).With(new ScrollFades { topFade = top, bottomFade = bottom });
    }

    public static Box Fade(Vector2 edge)
    {
        var (dark, clear) = (Palette.Ground.WithAlpha(0.7f), Palette.Ground.WithAlpha(0));
        // Any edge other than the top is treated as the bottom. The dark end is at the list's edge
        // and the clear end faces the content.
        var isTop = edge == Anchor.Top;
        return new Box { Color = isTop ? dark : clear, BottomColor = isTop ? clear : dark }.Named("Fade").Tall(FadeHeight).Across(edge);
    }

    /// <summary>A round mark on a cell.</summary>
    public static SceneObject Mark(string name, string icon, Color color) =>
        Ui.Box(color, Box.Round).Named(name).Sized(Space.Huge).Holding(Ui.Icon(icon).Tinted(Palette.Ground).Stretched(Space.Tiny)).Object;

    public static LevelBar LevelBar(float height)
    {
        // The text is stretched over the bar, and the component returned sits on the bar's own
        // object.
        var (bar, text) = (Ui.Bar(height: height), Ui.Text("", TextSize.Smallest, FontWeight.Bold).OneLine().Stretched());
        return bar.Holding(text).Object.Add(new LevelBar { bar = bar, lvlBarTxt = text });
    }

    /// <summary>A hidden screen of its own, in front of the home and its bar.</summary>
    public static Canvas Sheet(string name, params IEnumerable<ISceneItem> children) =>
        Ui.Canvas(name, CanvasOrder.Modal, [Ui.Sky(), .. children]).Hidden();

    private static KitButton Option(Image icon, Label text) =>
        Ui.Row(Space.Medium, icon, text.Left().OneLine().Flex()).Named("Option").Tall(Space.Target).Pressable().Sounding(null);

    private static OptionButton SortButton(StackLayout options)
    {
        var (icon, caption) = (Ui.Icon("icons/sort", SmallIcon), Ui.Text("", TextSize.Caption, FontWeight.Bold).Left().OneLine().Flex());
        // Twice the screen's long side, so it covers the screen wherever the menu stands. A press
        // beside the options, or Escape, clears the focus.
        var outside = new Button().Named("Outside").Sized(Screen.LongSide * 2).At(Anchor.Center)
            .OnKey(Key.Escape).Does(() => Control.Focused = null);
        // Requires a box on the options, which Sorted provides through OnPanel.
        options.Require<Box>().Color = Palette.Raised;
        // Drops the options below the button by its height and a small gap. They follow the
        // outside button in the popup, so presses on them reach them first.
        options.At(Anchor.TopLeft, 0, -MenuHeight - Space.Tiny).With(new Entrance());
        return Ui.Row(Space.Small, icon, caption, Ui.Icon("icons/down", Space.Large).Tinted(Palette.Muted))
            .Named("sort").Padded(Insets.Of(Space.Medium, 0)).Stretched().OnPanel(Box.Round).With(new FocusOutline())
            .Object.Add(new OptionButton
            {
                popup = Ui.Canvas("Options", CanvasOrder.Popup, outside, options).Hidden().Object,
                containerOptions = options.Object,
                selectedText = caption,
                captionImage = icon,
            });
    }
}
