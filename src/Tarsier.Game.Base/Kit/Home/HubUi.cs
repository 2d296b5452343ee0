/*
 * Builds the scene objects of the hub and wires them to the components that run them. Pages lays
 * the pages in a row under a HomeScroll, and Bar builds the section buttons, the selector and the
 * sub-menu, and hands them to Paginate and PaginateSubMenu. The Sections table feeds both menus,
 * and its order ties a button to the page with the same index. Nothing here reacts to input; that
 * is left to those components.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The five pages and the bottom bar, which the home and the onboarding share.</summary>
internal static class HubUi
{
    private const float PanelFadeSeconds = 0.15f;
    /// <summary>
    /// The section buttons share the short side of the screen equally, so Sections needs as many
    /// rows as HomeSection.Count.
    /// </summary>
    private const float SectionWidth = Screen.ShortSide / HomeSection.Count;
    private const float EntryWidth = 222;
    private const float EntryHeight = 80;
    private const string BadgeName = "Red Notification";

    private static readonly Color BarColor = Palette.Well;

    /// <summary>
    /// Both orders carry meaning: a row's place is its HomeSection number, and an entry's place is
    /// the number used by constants such as HomeSection.RazeviEntry, which is 2. A row may hold up
    /// to PaginateSubMenu.MostEntries entries, as only that many buttons are built. An empty list
    /// means that the section has no sub-menu.
    /// </summary>
    private static readonly (string Icon, Copy Text, SubMenuEntry[] Entries)[] Sections =
    [
        ("icons/social", Copy.HomeDiri("social"),
        [
            new("icons/social", Copy.HomeDiri("friends"), IsDefault: true),
            new("icons/gift", Copy.HomeDiri("invite")),
        ]),
        ("icons/profile", Copy.HomeDiri("profile"),
        [
            new("icons/trophy", Copy.HomeDiri("stats"), IsDefault: true),
            new("icons/star", Copy.HomeDiri("star")),
            new("icons/profile", Copy.HomeDiri("player")),
        ]),
        ("icons/guide", Copy.HomeDiri("guide"), []),
        ("icons/inventory", Copy.HomeDiri("inventory"),
        [
            new("glyphs/shapes/hexagon", Copy.HomeDiri("archives"), IsDefault: true),
            new("icons/lock", Copy.HomeDiri("boosters")),
            new("glyphs/shapes/crystal", Copy.HomeDiri("razevi")),
            new("icons/heart", Copy.HomeDiri("diruvi")),
        ]),
        ("icons/store", Copy.HomeDiri("store"), []),
    ];

    /// <summary>The sky, and over it the pages side by side.</summary>
    public static Canvas Pages(params IReadOnlyList<ISceneItem> pages)
    {
        // Page i starts i screen widths from the left edge. HomeScroll counts the children of this
        // group as its pages, so anything else added to it would become a page.
        var content = Ui.Group(
            "Content", pages.Select((page, i) => page.Sized(Screen.ShortSide, Screen.LongSide).At(Anchor.Left, i * Screen.ShortSide)))
            .Sized(Screen.ShortSide * pages.Count, Screen.LongSide).At(Anchor.Left);
        // HomeScroll sits on the same object as the view because it looks the ScrollView up there.
        var scroll = new PageScrollView { Content = content }.Named("HomeScroll").Stretched().With(new HomeScroll()).Holding(content);
        return Ui.Canvas("Pages", CanvasOrder.Page, Ui.Sky(), scroll);
    }

    /// <summary>
    /// The mask cuts off whatever sticks out of the page, which would otherwise show on its
    /// neighbour during a turn.
    /// </summary>
    public static SceneObject Page(string name, params IEnumerable<ISceneItem> content) => Ui.Group(name, content).With(new Mask());

    /// <summary>One of the panels that a sub-menu switches between.</summary>
    public static CanvasAlphaAnimation Panel(string name, params IEnumerable<ISceneItem> content) =>
        Ui.Layer(name, content).Add(new CanvasAlphaAnimation { time = PanelFadeSeconds });

    public static Canvas Bar()
    {
        // One CanvasGroup covers the whole canvas and is also handed to Paginate, so that Show
        // hides the bar and the sub-menu together.
        var (subMenu, group) = (SubMenu(), new CanvasGroup());
        var sections = Sections.Select((section, i) => Section(i, section.Icon, section.Text)).ToArray();
        // Hidden until Paginate.ShowSubmenu opens a sub-menu, so sections without entries don't
        // get a border.
        var border = Ui.Box(Palette.Action.WithAlpha(0.08f), Space.Medium).Named("Border").Stretched(Space.Small).Hidden();
        var selector = Ui.Group(
            "ImageSelect", Ui.Glow(Palette.Action, 300), border, Ui.Box(Palette.Action, Box.Round).Sized(112, 7).At(Anchor.Top, 0, 2))
            .Sized(SectionWidth, HomeLayout.BarHeight).At(Anchor.Center).Add(new MenuSelector());

        // The selector is a child of the same row as the buttons, so their local X values can be
        // compared and copied directly.
        var bar = Ui.Row(0, [Ui.Divider().Across(Anchor.Top), selector, .. sections.Select(section => section.Button)])
            .Named("Paginate").Tall(HomeLayout.BarHeight).Across(Anchor.Bottom)
            .With(new Box { Color = BarColor, CatchesPointer = true })
            .With(new Paginate
            {
                sections = sections,
                subMenu = subMenu,
                canvas = group,
                imageSelected = selector,
                selectorBorder = border.Object,
            });
        return Ui.Canvas("BottomMenu", CanvasOrder.Bar, subMenu, bar).With(group);
    }

    /// <summary>
    /// The index counts from 0 but the object's name from 1, so section 0 is Button_1.
    /// </summary>
    private static MenuButton Section(int index, string icon, Copy text)
    {
        var picture = Ui.Icon(icon, 80).Named("Image").At(Anchor.Center, 0, 22);
        var label = Ui.Text(text, TextSize.Caption, FontWeight.SemiBold).OneLine().Named("Text").Sized(SectionWidth, 40)
            .At(Anchor.Bottom, 0, 22);
        var (badge, hint) = (Ui.BadgeDot().Named(BadgeName).At(Anchor.Center, 46, 52), Ui.TapHint());
        var button = Silent(Ui.Group($"Button_{index + 1}", hint, picture, label, badge).Wide(SectionWidth));
        return new(button, picture, label, badge.Object) { ClickAnimation = hint };
    }

    private static PaginateSubMenu SubMenu()
    {
        // A fixed set of buttons serves every section: PaginateSubMenu fills in their icons and
        // texts when it opens and hides those left over.
        var entries = Enumerable.Range(0, PaginateSubMenu.MostEntries).Select(Entry).ToArray();
        var selector = Ui.Group("ImageSelect", Ui.Box(Palette.Raised, Box.Round).Named("BackGround").Stretched())
            .Sized(EntryWidth, EntryHeight).At(Anchor.Center).Add(new MenuSelector());
        var grid = new GridLayout { Rows = 1, CellSize = new(EntryWidth, Space.Target) };
        var group = new CanvasGroup();

        // Raised by the bar's height so that it rests on top of the bar. Its own height is driven
        // by PaginateSubMenu, which unfolds it up to windowSize.
        return Ui.Group("PaginateSubMenu", [Ui.Divider().Across(Anchor.Top), selector, .. entries.Select(entry => entry.Button)])
            .Across(Anchor.Bottom, HomeLayout.BarHeight)
            .With(new Box { Color = BarColor.Lighter(0.02f), CatchesPointer = true }, grid, group)
            .Add(new PaginateSubMenu([.. Sections.Select(section => section.Entries)])
            {
                buttons = entries,
                imageSelected = selector,
                gridscript = grid,
                canvasG = group,
                windowSize = HomeLayout.SubMenuHeight,
            });
    }

    private static MenuButton Entry(int index)
    {
        var picture = Ui.Picture().Named("Image").Sized(40);
        var label = Ui.Text(default, TextSize.Smallest, FontWeight.Bold).OneLine().Named("Text");
        var badge = Ui.BadgeDot().Named(BadgeName);
        return new(Silent(Ui.Row(Space.Tiny, picture, label, badge).Named($"Button_i_{index + 1}")), picture, label, badge.Object);
    }

    /// <summary>
    /// The menus play their own sound after checking that the click counts. The chosen button is
    /// made non-interactable but must still look chosen, so dimming is off and MenuButton.Paint
    /// alone sets the colours.
    /// </summary>
    private static KitButton Silent(ISceneItem item) => item.Object.Add(new KitButton { Sound = null, DimsWhenDisabled = false });
}
