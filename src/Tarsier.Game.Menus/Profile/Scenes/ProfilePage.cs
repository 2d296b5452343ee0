/*
 * Builds the profile page: the large player card, a stage with the Dided between two medals, and a
 * card of stats. Build makes the buttons first, because the page's column, the tutorial and the
 * section helper all refer to the same ones. The tutorial and the level-up screen go into the
 * overlays that the caller passes, while the edit menu becomes a child of the page itself. Stage,
 * Medal and StatsCard each build one section, and Tutorial builds the help pages with Page.
 */
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Profile;

/// <summary>The player's card, Dided, medals and stats.</summary>
internal static class ProfilePage
{
    private const float MedalSize = 170;
    private const float MedalWidth = 220;
    private const float DidedSpan = 1.5f;
    private const float FadeSeconds = 0.2f;

    /// <param name="overlays">Takes what must cover the whole home.</param>
    public static SceneObject Build(ProfileEditMenu editMenu, ISceneItem overlays)
    {
        var card = Ui.PlayerCard(large: true).WithTier(isProfile: true);
        card.editMenuScript = editMenu;
        var (help, edit) = (Ui.IconButton("icons/help").Sounding(null), Ui.IconButton("icons/edit").Sounding(null));
        var arena = Medal(Copy.Stats("arena"), out var pvpMedal).At(Anchor.TopLeft);
        var combat = Medal(Copy.Stats("combat"), out var simMedal).At(Anchor.TopRight);
        var (stats, diri) = (StatsCard(), Ui.Diri(200).At(Anchor.BottomLeft, Space.Small, Space.Huge));

        // The order of these buttons matches the order of the pages in Tutorial: help with the
        // level page, then stats, arena and combat. Change both lists together.
        overlays.Holding(Tutorial([help, stats, arena, combat]), PartyUi.Build());
        var column = Ui.PageColumn(
            Ui.Header(null, Ui.Title(Copy.Profile("title")), help, edit), card, Stage().Holding(arena, combat, diri).Flex(), stats);
        return Ui.Layer("ProfilePage", column.Stretched(HomeLayout.SubPage), editMenu).With(
            new ProfileMenuDiriMessages { diriInScene = diri.Object },
            new ProfileSectionHelper
            {
                alphaAnimations = [Fading(arena), Fading(combat), Fading(stats)],
                editMenuScript = editMenu,
                editButton = edit,
                pvpMedal = pvpMedal,
                simMedal = simMedal,
            });
    }

    /// <summary>
    /// Adds the animation to the item's own object and returns it, so the helper can drive the fade
    /// of that item.
    /// </summary>
    private static CanvasAlphaAnimation Fading(ISceneItem item) => item.Object.Add(new CanvasAlphaAnimation { time = FadeSeconds });

    private static SceneObject Stage()
    {
        // The button and the name label are made before the view, because the view's components
        // need references to them.
        var (poke, name) = (new Button().Named("Dided").Sized(520, 600).At(Anchor.Center), Ui.Heading().OneLine());
        var view = new ModelView { Yaw = -15, Span = DidedSpan, Focus = new(0, 0.55f, 0) }.Stretched(new(Bottom: Space.Huge))
            .With(new EquippedDidedView { didedName = name }, new ProfileDidedAnimatorController { didedButtons = [poke] });
        // The poke button is separate from the model view and is placed after it in the group, so
        // that it lies over the model.
        return Ui.Group(
            "Stage",
            Ui.Glow(Palette.Blue, 960),
            Ui.Rays(Palette.Blue.WithAlpha(0.6f), 800),
            view,
            poke,
            Ui.Column(0, name, Ui.Caption(Copy.Profile("poke"))).Wide(540).At(Anchor.Bottom));
    }

    /// <summary>
    /// Returns the button for the layout and hands out the picture inside it, which the section
    /// helper takes as the medal's image.
    /// </summary>
    private static KitButton Medal(Copy mode, out Image medal) =>
        Ui.Column(0, Ui.Picture().Sized(MedalSize).As(out medal), Ui.Overline(mode).OneLine())
            .Named("Medal").Wide(MedalWidth).Pressable().Sounding(null);

    private static KitButton StatsCard()
    {
        // The out variable is set while the figure's arguments are evaluated, before With runs, so
        // each StatHelper gets the label of its own figure. The query is lazy and builds new items
        // on each pass, so it must be enumerated only once.
        var figures = StatLook.All.Select(look => CardUi.Figure(look.Icon, look.Color, look.Name, Ui.Strong().As(out var number))
            .With(new StatHelper { selectedStat = look.Stat, stat = number }).Flex());
        return Ui.Card(Ui.Overline(Copy.Inventory("inCombat")), Ui.Row(0, figures)).Padded(Insets.Of(Space.Small, Space.Large))
            .Named("StatLines").Pressable().Sounding(null);
    }

    /// <summary>
    /// Needs as many buttons as there are pages, four, in the same order, since ProfileTutorial
    /// receives them as two arrays with no other link between them.
    /// </summary>
    private static Canvas Tutorial(Button[] buttons)
    {
        var stats = StatLook.All.Select(look => Ui.Row(
            Space.Large, look.Picture(64), Ui.Column(0, Ui.Strong(look.Name).Left(), Ui.Caption(look.About).Left()).Flex()));
        SceneObject[] pages =
        [
            Page("icons/sparkle", Palette.Yellow, Copy.Profile("levelTitle"), Ui.Body(Copy.Profile("aboutLevel"))),
            Page("icons/stats", Palette.Green, Copy.Profile("statsTitle"), [.. stats]),
            Page("icons/target", Palette.Red, Copy.Profile("arenaTitle"), Ui.Body(Copy.Profile("aboutArena"))),
            Page("icons/swords", Palette.Yellow, Copy.Profile("combatTitle"), Ui.Body(Copy.Profile("aboutCombat"))),
        ];
        // The window is itself a button stretched over the screen and bound to Escape, so a click
        // and the key act on the same button.
        var window = new Button().Named("ProfileTutorial").Stretched().OnKey(Key.Escape).Holding(pages);
        window.With(new ProfileTutorial { tutorials = pages, tutorialButtons = buttons, animationScript = SheetUi.Fading(window.Object) });
        return Ui.Canvas("Profile Help", CanvasOrder.Modal, window);
    }

    private static SceneObject Page(string icon, Color color, Copy title, params ISceneItem[] body) =>
        Ui.Modal(title.Key, [Ui.Emblem(icon, color), Ui.Heading(title), .. body, Ui.Caption(Copy.Profile("clickToClose"))]).Hidden();
}
