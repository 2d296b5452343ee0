/*
 * Builds the overlay services in code: each public method makes a service, gives it the objects it
 * drives and returns it with its canvas attached. The three message services share two helpers,
 * where TextPanel makes the outlined box with its label and Over puts the content on a canvas in
 * the Messages order, inside the safe area. The fade goes round both helpers, since its cover has
 * its own canvas order and isn't held in by the safe area.
 */
using Tarsier.Kit;

namespace Tarsier;

/// <summary>The services that draw over every scene: the fade, the two message panels and the connection banner.</summary>
internal static class CoreOverlays
{
    private const float FadeSpeed = 4;
    private const float PanelWidth = 900;

    // Leaves the buttons in a page's top corners free.
    private const float BannerWidth = 740;

    // Clear of the home screen's tab bar.
    private const float BottomPanelLift = 240;

    public static SceneChange Fade()
    {
        var overlay = Ui.Cover(Color.Clear);
        var spinner = Ui.Spinner().At(Anchor.Center).Hidden().Object;
        var fade = new SceneChange { image = overlay, speed = FadeSpeed };
        return fade.With(new Canvas { Order = CanvasOrder.SceneFade }, new FadeSpinner { fade = fade, spinner = spinner })
            .Holding(overlay, spinner);
    }

    public static DownPopMessages BottomMessages()
    {
        var panel = TextPanel(Palette.Action, out var text).At(Anchor.Bottom, 0, BottomPanelLift);
        return Over(new DownPopMessages { text = text, boxHolder = panel.GetOrAdd<CanvasGroup>() }, panel);
    }

    public static MiddlePopMessages MiddleMessages()
    {
        var panel = TextPanel(Palette.Action, out var text).At(Anchor.Center);
        return Over(new MiddlePopMessages { text = text, boxHolder = panel.GetOrAdd<CanvasGroup>() }, panel);
    }

    public static CriticalErrorMessages Banner()
    {
        // Positive offsets lift, as in BottomMessages, so the minus brings the banner down from
        // the top edge.
        var panel = TextPanel(Palette.Red, out var text).Wide(BannerWidth).At(Anchor.Top, 0, -Space.Medium);
        panel.CatchesPointer = true;
        // The service is handed this layer round the panel, where the other two get a CanvasGroup
        // on the panel itself.
        var inner = Ui.Layer("inner", panel);
        return Over(new CriticalErrorMessages { innerDivHolder = inner, text = text }, inner);
    }

    private static Box TextPanel(Color accent, out Label text) =>
        Ui.Column(0, Ui.Body().Named("Text").As(out text))
            .Padded(Insets.Of(Space.Huge, Space.Large))
            .Named("TextPanel")
            .Wide(PanelWidth)
            .Object.Add(new Box { Color = Palette.Raised, Radius = Space.Radius, Outline = Space.Outline, OutlineColor = accent });

    /// <summary>
    /// The layer takes its name from CanvasHelperSafeArea's own constant, so that name has to stay
    /// in step with the helper.
    /// </summary>
    private static T Over<T>(T service, ISceneItem content) where T : CoreSystem =>
        service.With(new Canvas { Order = CanvasOrder.Messages }, new CanvasHelperSafeArea())
            .Holding(Ui.Layer(CanvasHelperSafeArea.ChildName, content));
}
