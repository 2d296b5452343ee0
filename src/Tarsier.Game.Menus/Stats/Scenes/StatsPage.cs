/*
 * Builds the statistics page as a tree of scene objects, and ties its labels and pictures to the
 * components that fill them later. Build puts the player card, the badge grid and the two combat
 * panels into one scrolling list, then attaches UStats_MainController, which fills them once the
 * data has loaded. Card, Mode and Icon each lay out one part and hand its component the labels
 * made on the way. Figure supplies the numbers with captions for Card and Mode.
 */
using Tarsier.Kit;
using Tarsier.Profile;
using Tarsier.S4;

namespace Tarsier.Stats;

/// <summary>The player's totals, badges and combat records, in one list.</summary>
internal static class StatsPage
{
    private const float ArchiveSize = 120;

    /// <summary>
    /// The title takes 68 of the height, and the emblem stretches into what the title, counter and
    /// padding leave.
    /// </summary>
    private static readonly Vector2 BadgeCell = new(234, 324);
    /// <summary>
    /// In the order of SlotCounts in Container_Stats. The two must change together, or an archive
    /// would stand under the wrong caption.
    /// </summary>
    private static readonly Copy[] ArchiveSlots =
        [Copy.Stats("mostUsed"), Copy.Stats("mostKills"), Copy.Stats("mostWins"), Copy.Stats("mostLosses")];

    /// <inheritdoc cref="ProfilePage.Build"/>
    public static SceneObject Build(ProfileEditMenu editMenu, ISceneItem overlays)
    {
        var grid = Ui.Grid(4, BadgeCell, Space.Small);
        var page = new UStats_MainController
        {
            playerCardRef = Card(editMenu),
            pvp = Mode("icons/target", Palette.Red, Copy.Stats("arena")).Named("Arena"),
            mobile = Mode("icons/swords", Palette.Yellow, Copy.Stats("combat")).Named("Combat"),
            badgesManager = new() { badgeTemplate = new(Icon), containerBadges = grid.Object, badgesWindowRef = BadgeWindowUi.Build() },
        };
        // The window hangs from the overlays and not from the list, so it neither scrolls with the
        // page nor takes up room in it.
        overlays.Holding(page.badgesManager.badgesWindowRef);

        var list = Ui.Column(
            Space.Large,
            page.playerCardRef,
            SheetUi.Titled(Copy.Stats("badges"), grid.With(page.badgesManager)),
            SheetUi.Titled(Copy.Stats("records"), page.pvp, page.mobile)).Padded(new(Bottom: Space.Large));
        // The bottom margin is swapped for the one above the sub menu, which keeps the end of the
        // list clear of it.
        return Ui.PageColumn(Ui.Header(null, Ui.Title(Copy.Stats("title"))), Ui.Scroll(list).Flex()).Named("StatsPage")
            .Stretched(HomeLayout.SubPage with { Bottom = HomeLayout.AboveSubMenu.Bottom }).With(page).Object;
    }

    private static playerCard_Stats Card(ProfileEditMenu editMenu)
    {
        var card = Ui.PlayerCard().WithTier(isProfile: false);
        card.editMenuScript = editMenu;
        var totals = Ui.Row(
            0,
            Figure(Copy.Halcyon6("Cop_H6_0Z"), out var level),
            Figure(Copy.Stats("totalXp"), out var xp),
            Figure(Copy.Stats("since"), out var date));
        // The component goes on the column around both cards, and gets the ProfileCard too because
        // it copies the level from there.
        return Ui.Column(Space.Small, card, Ui.Card(totals).Padded(Space.Medium)).Object
            .Add(new playerCard_Stats { card = card, level = level, totalXp = xp, createdDate = date });
    }

    /// <summary>
    /// The label is handed out through the parameter, so a caller can nest this in a layout and
    /// still keep hold of the number. Its text is blank until a component writes it.
    /// </summary>
    private static StackLayout Figure(Copy name, out Label number) =>
        Ui.Column(0, Ui.Text(default, TextSize.Button, FontWeight.ExtraBold).OneLine().As(out number), Ui.Caption(name).OneLine()).Flex();

    private static Container_Stats Mode(string icon, Color color, Copy name)
    {
        // An array, because the slots below and the component must share the same pictures. A lazy
        // query would make new ones for each, and the component would fill pictures that are not
        // on the page.
        Image[] archives = [.. ArchiveSlots.Select(_ => Ui.Picture().Sized(ArchiveSize))];
        var slots = archives.Zip(ArchiveSlots, (picture, slot) =>
            Ui.Column(Space.Tiny, picture, Ui.Text(slot, TextSize.Smallest, color: Palette.Muted).OneLine()).Flex());
        var title = Ui.Text(name, TextSize.Button, FontWeight.ExtraBold, color).Left().Flex();
        // The out variables get their labels while this layout is being built, so it has to come
        // before the component that takes them.
        var card = Ui.Card(
            Ui.Row(Space.Small, Ui.Icon(icon).Tinted(color), title, Ui.Strong().OneLine().As(out var total)),
            Ui.Row(
                0,
                Figure(Copy.Stats("victories"), out var wins),
                Figure(Copy.Stats("kills"), out var kills),
                Figure(Copy.Stats("deaths"), out var deaths)),
            Ui.Row(
                0,
                Figure(Copy.Stats("winRate"), out var rate),
                Figure(Copy.Stats("ratio"), out var ratio),
                Figure(Copy.Stats("accuracy"), out var aim)),
            Ui.Divider(),
            Ui.Row(0, slots));
        return card.Object.Add(new Container_Stats
        {
            totalCombats_txt = total,
            victories_txt = wins,
            kills_txt = kills,
            deaths_txt = deaths,
            percentVictories_txt = rate,
            ratioKD_text = ratio,
            accuracy_txt = aim,
            images_arcs = archives,
            iconArcEmpty = Assets.GetOrLog<Picture>("badges/no-archive"),
        });
    }

    /// <summary>
    /// Serves as the recipe behind badgeTemplate, so each call has to build parts of its own.
    /// </summary>
    private static Badge Icon()
    {
        var badge = new Badge
        {
            iconBadge = Ui.Picture().Sized(124).At(Anchor.Center),
            iconBadgeLvl = Ui.Picture().At(Anchor.Center),
            title = Ui.Text(default, TextSize.Smallest, FontWeight.Bold).Tall(68),
            counter = Ui.Text(default, TextSize.Smallest, FontWeight.SemiBold, Palette.Muted).OneLine(),
        };
        // The level's picture comes first and so lies behind the badge.
        Ui.Column(0, Ui.Group("Emblem", badge.iconBadgeLvl, badge.iconBadge).Flex(), badge.title, badge.counter)
            .Padded(new(Space.Tiny, Space.Tiny, Space.Tiny, Space.Small)).OnPanel().With(badge).Pressable().Sounding(UiSound.Open);
        return badge;
    }
}
