/*
 * Builds each service with its own canvas and its visuals already attached. The message panels and
 * the banner share one path: TextPanel makes the box and its label, MessagePanel adds a
 * CanvasGroup for the two message services, and Over puts the result under an ordered canvas with
 * a safe area. The fade skips that path, so its box stretches under the canvas itself.
 */
namespace Tarsier;

/// <summary>The services that draw over every scene: the fade, the two message panels and the connection banner.</summary>
internal static class CoreOverlays
{
    private const int FadeOrder = 10_000;
    /// <summary>
    /// Both message panels share 10,001, between the fade's 10,000 and the banner's 10,002, so a
    /// fade doesn't cover them.
    /// </summary>
    private const int MessageOrder = FadeOrder + 1;
    private const int BannerOrder = FadeOrder + 2;
    private const float FadeSpeed = 4;
    private const float PanelWidth = 900;

    // Clear of the home screen's tab bar.
    private const float BottomPanelLift = 240;

    public static SceneChange Fade()
    {
        // Clear at the start, so the scene shows through the stretched box.
        var overlay = new Box { Color = Color.Clear }.Named("Overlay").Stretched();
        return new SceneChange { image = overlay, speed = FadeSpeed }.With(new Canvas { Order = FadeOrder }).Holding(overlay);
    }

    public static DownPopMessages BottomMessages()
    {
        var panel = MessagePanel(out var text).At(Anchor.Bottom, 0, BottomPanelLift);
        return Over(new DownPopMessages { text = text, boxHolder = panel }, MessageOrder, panel);
    }

    public static MiddlePopMessages MiddleMessages()
    {
        var panel = MessagePanel(out var text).At(Anchor.Center);
        return Over(new MiddlePopMessages { text = text, boxHolder = panel }, MessageOrder, panel);
    }

    public static CriticalErrorMessages Banner()
    {
        var panel = TextPanel(Color.Hex("#FF5470"), out var text).At(Anchor.Top, 0, -24);
        panel.CatchesPointer = true;
        var inner = new SceneObject("inner").Stretched().Holding(panel);
        return Over(new CriticalErrorMessages { innerDivHolder = inner, text = text }, BannerOrder, inner);
    }

    /// <summary>
    /// The group sits on the panel's own object, so its alpha takes in box and text together.
    /// </summary>
    private static CanvasGroup MessagePanel(out Label text) => TextPanel(Color.Hex("#35D6F0"), out text).Object.Add(new CanvasGroup());

    private static Box TextPanel(Color accent, out Label text)
    {
        text = new Label { Weight = FontWeight.Regular }.Named("Text");
        return new Box { Color = Color.Hex("#1A1D42"), Radius = 32, Outline = 3, OutlineColor = accent }
            .Named("TextPanel")
            .Wide(PanelWidth)
            .With(new StackLayout(Axis.Vertical) { Padding = Insets.Of(48, 32) }, new SizeFitter())
            .Holding(text);
    }

    /// <summary>
    /// The child takes its name from the helper's own constant, which keeps the two matched.
    /// </summary>
    private static T Over<T>(T service, int order, ISceneItem content) where T : CoreSystem =>
        service.With(new Canvas { Order = order }, new CanvasHelperSafeArea())
            .Holding(new SceneObject(CanvasHelperSafeArea.ChildName).Stretched().Holding(content));
}
