namespace Tarsier.S7_GM3;

/// <summary>The online match's loading screen, its intro's controller and the black of its transitions, for the arena's root.</summary>
internal static class NetworkIntroScreen
{
    private const float MarkTop = -40;

    /// <param name="playerCamera">The match camera, off until the intro is over.</param>
    /// <param name="introCamera">The camera that sweeps over the arena, with its <see cref="S7_GM1.CameraInitMove"/>.</param>
    /// <param name="cuesOnMusic">Whether the jingle and the count-in play on the first music source.</param>
    public static ISceneItem[] Build(
        SceneObject playerCamera, SceneObject introCamera, IReadOnlyList<string> backgrounds, bool cuesOnMusic = false)
    {
        var weakLink = Ui.Row(
                Space.Small, Ui.Icon("icons/offline", 56).Tinted(Palette.Red),
                Ui.Strong(Copy.MobileCombat("weakLink")).Tinted(Palette.Red).OneLine())
            .Named("BadWifi").Padded(Insets.Of(Space.Medium, Space.Small)).OnPanel().At(Anchor.TopRight, -Space.Edge, MarkTop)
            .With(new Idle { Pulse = 0.12f, Period = 1 }).Hidden();
        var (loading, bar) = LoadingScreen.Build("loadingOnline", weakLink);
        var intro = new NetworkLocalItems
        {
            loading_Canvas = loading,
            loading_Bar = bar,
            camera_player = playerCamera,
            camera_init = introCamera,
            backgrounds = backgrounds,
            badwifiIndicator = weakLink.Object,
            cuesOnMusic = cuesOnMusic,
        };
        return [intro, loading, LoadingScreen.Transition()];
    }
}
