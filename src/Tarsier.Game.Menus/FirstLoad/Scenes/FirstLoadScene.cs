/*
 * Registers the first scene's template and two shared settings objects, and builds the scene.
 * Build makes the bar, the three notices, the hidden AR verifier and the dots, lays them out on
 * one canvas, and hands them to S0_MainController, which shows and hides them as the start-up goes
 * on. The bar and the controller are both components of that canvas.
 */
using Tarsier.Kit;

namespace Tarsier.S0;

internal static class FirstLoadScene
{
    public const string SceneKey = "FirstLoad/Scenes/FirstLoading";

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(SceneKey, Build);
        catalogue.AddSingle<PvpSettings>();
        catalogue.AddSingle<MCSettings>();
    }

    private static SceneObject Build()
    {
        var bar = Bar();
        var (loading, initText) = (Ui.Overline().Named("Text"), Ui.Body().Tinted(Palette.Muted));
        // The dots have a label apart from the "loading" one, so the text that the controller sets
        // there never mixes with the characters that S0_LoadingText adds and cuts.
        var dots = Ui.Overline().Left().OneLine().Named("Text2").Sized(160, 40).At(Anchor.Right, 160).Object.Add(new S0_LoadingText());
        var location = Notice.Build("Location", "icons/target", Palette.Action);
        var maintenance = Notice.Build("Maintenance", "icons/offline", Palette.Yellow);
        var error = Notice.Build("Error", "icons/warning", Palette.Red);
        var arVerifier = new SceneObject("ArVerifier").With(new VerifyAr()).Hidden();
        // Maintenance and error both end the run, so their buttons quit. The location button gets
        // its action from the controller, since the start-up goes on after it.
        maintenance.Button.Does(Runtime.Quit);
        error.Button.Does(Runtime.Quit);

        var safeArea = Ui.Layer(
            "SafeArea",
            GameTitle.Around(bar.barbody).At(Anchor.Center, 0, 300),
            Ui.Column(Space.Small, GameTitle.Name(), initText).Across(Anchor.Center, -270, Space.Edge),
            bar.textpercentage.Across(Anchor.Bottom, 260),
            loading.At(Anchor.Bottom, 0, 200).Holding(dots));

        // The maintenance and error texts are missing from fixedTexts because ErrorHandler_OnError
        // writes them when it opens the window.
        return Ui.Canvas("Canvas", CanvasOrder.Page, Ui.Sky(), safeArea, location.Window, maintenance.Window, error.Window, arVerifier)
            .With(bar, new S0_MainController
            {
                constants = new(),
                bar = bar,
                loadingText = dots,
                ArVerifier = arVerifier,
                locationWindow = location.Window,
                locationBtn = location.Button,
                maintenanceWindow = maintenance.Window,
                maintenanceTxt = maintenance.Text,
                noValidVersion = error.Window,
                noValidVersionTxt = error.Text,
                fixedTexts =
                [
                    (loading, "loading"), (initText, "initTextMessage"),
                    (location.Text, "Cop_Log_3A"), (location.Button.Label, "Cop_Log_12Z"),
                    (maintenance.Button.Label, "quit"), (error.Button.Label, "quit"),
                ],
            }).Object;
    }

    /// <summary>The bar is the emblem itself, filling with colour from below.</summary>
    private static StartupBar Bar()
    {
        // StartupBar takes this mask's starting height as its full height, then scales it by the
        // progress. Mask and emblem are both anchored at the bottom, so at 0.4 the lowest 40% of
        // the coloured emblem shows, uncovered rather than squashed.
        var cutter = Ui.Group("Cutter", GameTitle.Emblem().At(Anchor.Bottom)).With(new Mask()).Sized(GameTitle.EmblemSize)
            .At(Anchor.Bottom);
        var unlit = GameTitle.Emblem().Tinted(Palette.Outline.Lighter(0.2f)).Named("BarBorder").At(Anchor.Center).Holding(cutter);
        var body = Ui.Group("Bar", unlit).Sized(GameTitle.EmblemSize).With(new Entrance());
        return new() { barbody = body, bargrower = cutter.Frame, textpercentage = Ui.Heading().Tinted(Palette.Action) };
    }

    /// <summary>
    /// Keeps a window together with the label and the button that the controller needs from it. It
    /// is built hidden.
    /// </summary>
    private sealed record Notice(SceneObject Window, Label Text, KitButton Button)
    {
        public static Notice Build(string name, string icon, Color color)
        {
            var (text, button) = (Ui.Body(), Ui.PrimaryButton().OnKey(Key.Enter));
            return new(Ui.Modal(name, Ui.Icon(icon, 144).Tinted(color), text, button).Hidden(), text, button);
        }
    }
}
