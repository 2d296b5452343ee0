using Tarsier.S7_GM1;

namespace Tarsier.S7;

/// <summary>What a match shows while it is set up: a background, its title and a hint, and the bar.</summary>
internal static class LoadingScreen
{
    public const int Order = CanvasOrder.Guide + 10;

    private const int FadeOrder = CanvasOrder.SceneFade - 10;
    private const float BarWidth = 900, BarHeight = 24;

    /// <param name="extras">Laid over the rest, such as the sign of a poor link.</param>
    public static (SceneObject Canvas, LoadingBar Bar) Build(string hintKey, params ISceneItem[] extras)
    {
        var background = Ui.Picture().Named("Background").Stretched();
        background.KeepAspect = false;
        var inner = Ui.Box(Palette.Action, Box.Round).Named("inner").At(Anchor.Left).Sized(0, BarHeight);
        var bar = new LoadingBar().With(Ui.Box(Palette.Ground, Box.Round)).Named("LoadingBar").Sized(BarWidth, BarHeight).Holding(inner);
        // On a panel: the backgrounds put bright art behind the hint.
        var words = Ui.Column(
                Space.Large, Ui.Emblem("icons/swords", Palette.Action), Ui.Title(Copy.MobileCombat("loadingTitle")),
                Ui.Body(Copy.MobileCombat(hintKey)).Tinted(Palette.Muted), bar)
            .Padded(Space.Huge).OnPanel().At(Anchor.Center);
        var canvas = Ui.Canvas("LoadingCanvas", Order, [background, Ui.Blocker(), words, .. extras]).Object;
        return (canvas, bar);
    }

    /// <summary>The black that hides the intro's camera switches.</summary>
    public static SceneObject Transition()
    {
        var fade = Ui.Box(Color.Black).Named("Transition").Stretched().Hidden();
        return Ui.Canvas("TransitionCanvas", FadeOrder, fade).With(new CameraTransition { image = fade }).Object;
    }
}
