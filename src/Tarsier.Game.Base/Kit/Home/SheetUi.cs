using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The full screens that fade in over the home.</summary>
internal static class SheetUi
{
    private const float FadeSeconds = 0.18f;

    public static CanvasAlphaAnimation Sheet(string name, Button back, Copy title, params IEnumerable<ISceneItem> content) =>
        Fading(Ui.Layer(name, Ui.Sky(), Ui.PageColumn([Ui.Header(back, Ui.Title(title)), .. content])));

    public static CanvasAlphaAnimation Fading(SceneObject layer) =>
        layer.Add(new CanvasAlphaAnimation { time = FadeSeconds, hideOnAwake = true });

    /// <summary>Silent, since the screen's controller plays the sound.</summary>
    public static KitButton Back() => Ui.BackButton().Sounding(null);

    public static StackLayout Titled(Copy title, params IEnumerable<ISceneItem> content) =>
        Ui.Column(Space.Small, [Ui.Overline(title).Left(), .. content]);
}
