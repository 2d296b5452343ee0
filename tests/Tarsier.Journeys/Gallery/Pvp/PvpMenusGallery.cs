/*
 * Lays out a pager whose first pages are simple mode and settings pages, followed by the real help
 * pages for how to play and for each preset. Buttons jump between them by page number, so the
 * order in which Build fills the pages has to agree with the page constants and with the offset of
 * the presets. One modal is shared by the preset pages, and the scene runs in portrait.
 */
using Tarsier.Kit;
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The PVP menu's help pages on a scroller laid out as the menu's; stand-ins for its mode and settings pages lead there.</summary>
internal static class PvpMenusGallery
{
    public const string Key = "Gallery/Scenes/PvpMenus";

    public static SceneObject Build()
    {
        var sounds = new PvpMenuSounds { playAudios = true };
        var leaveApp = Ui.Modal("Leave app", Ui.Heading("Open the guide?"), Ui.PrimaryButton("Close").As(out var close)).Hidden();
        // Page 0 is the mode choice, 1 the settings, 2 how to play, and preset n is page 3 + n.
        // Adding a page before the presets means changing that 3 in Settings as well.
        var menu = Ui.Pager(Enumerable.Range(0, 3 + PvpHelp.Presets).Select(page => Ui.Layer($"Menu page {page}"))).Stretched();
        var pages = menu.ScrollRect.Content.Children;
        pages[0].Holding(ModeChoice(menu));
        pages[1].Holding(Settings(menu));
        pages[2].Holding(HelpPagesUi.HowToPlay(menu, sounds));
        for (var preset = 0; preset < PvpHelp.Presets; preset++)
            pages[3 + preset].Holding(HelpPagesUi.Preset(preset, menu, sounds, leaveApp));
        // Only the closing is wired here; the preset pages are given the modal to open.
        close.Does(() => leaveApp.SetActive(false));

        var canvas = Ui.Canvas("Menu", CanvasOrder.Page, Ui.Sky(), menu, leaveApp);
        return new SceneObject("PvpMenusGallery").With(new SceneFormat { Orientation = Orientation.Portrait }, new GalleryScene.Opening())
            .Holding(canvas);
    }

    private static StackLayout ModeChoice(SnapScroll menu) => Ui.Column(
        Space.Large,
        Ui.Title("Arena"),
        Ui.PrimaryButton("Rules", "icons/help").Named("Open how to play")
            .Does(() => menu.GoToPage(PVP_Tutorial_controller.HowToPage, instant: true)),
        Ui.SecondaryButton("Match settings").Named("Open settings").Does(() => menu.GoToPage(PresetTutorial.SettingsPage, instant: true)))
        .Across(Anchor.Center, margin: Space.Edge);

    private static SceneObject Settings(SnapScroll menu)
    {
        // The button comes first because BackPage takes it, and its click is set afterwards
        // because it calls that BackPage.
        var back = Ui.BackButton().Named("Back to modes");
        var turner = new BackPage { scroller = menu, backButton = back };
        back.Does(() => turner.backpage(PVP_Tutorial_controller.ModePage));
        var helps = Enumerable.Range(0, PvpHelp.Presets).Select(preset => Ui.SecondaryButton(PvpHelp.PresetName(preset), "icons/help")
            .Named($"Preset {preset} help").Does(() => menu.GoToPage(3 + preset, instant: true)));
        // The BackPage is attached to this layer, which makes it a component of the scene.
        return Ui.Layer(
            "Settings",
            Ui.Header(back, Ui.Title("Match settings")).Across(Anchor.Top, -Space.Edge, Space.Edge),
            Ui.Column(Space.Large, helps).Across(Anchor.Center, margin: Space.Edge)).With(turner);
    }
}
