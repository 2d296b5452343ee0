/*
 * Builds the two windows that can cover the HUD, and hands their controllers the buttons and
 * containers they work with. The leave dialog starts hidden. The loading screen has two faces on
 * one canvas, loading and saving, of which only the loading one starts visible; both use the same
 * emblem and a heading whose text comes from a key.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The windows that cover the HUD: the leave dialog and the loading screen.</summary>
internal static class HudWindows
{
    public static LeaveDialog Leave()
    {
        var close = Ui.CloseButton().Sounding(null);
        var stay = Ui.SecondaryButton(Copy.Exploration("stay")).Sounding(null);
        var leave = Ui.PrimaryButton(Copy.Exploration("leave")).Sounding(null);
        return Ui.Modal(
                "LeaveModal",
                Ui.Header(null, Ui.Heading(Copy.Exploration("leaveTitle")), close),
                Ui.Body(Copy.Exploration("leaveText")).Tinted(Palette.Muted).Left(),
                Ui.Row(Space.Medium, stay.Flex(), leave.Flex()))
            .Hidden().Add(new LeaveDialog { leaveMatchModalCancel = stay, leaveMatchModalClose = close, leaveMatchModalOk = leave });
    }

    public static LoadingScreen Loading()
    {
        var backdrop = Ui.Cover(Color.Black);
        var tip = Ui.Body(Copy.Exploration("loadingTip")).Tinted(Palette.Muted);
        var waiting = Ui.Column(Space.Huge, Emblem("icons/scan"), Waiting("loading"), tip);
        var loading = Ui.Layer("ContainerLoading", Ui.Sky(), waiting.Wide(820).At(Anchor.Center));
        var saving = Ui.Modal("ContainerSavingItems", Emblem("icons/inventory"), Waiting("saving")).Hidden();
        // One order below the rewards, so that what is drawn at the rewards' order appears over
        // this screen.
        return Ui.Canvas("LoadingScreen", CanvasOrder.Rewards - 1, backdrop, Ui.Layer("FullDiv", saving, loading))
            .Object.Add(new LoadingScreen { Backdrop = backdrop, ContainerLoading = loading, ContainerSavingItems = saving });
    }

    private static Label Waiting(string key) => Ui.Heading().With(new S1_TextLoaderWithWaiting { _key = key });

    /// <summary>An icon with a pixel of each family circling it.</summary>
    private static SceneObject Emblem(string icon)
    {
        const float radius = 170;
        var pixels = Enumerable.Range(0, FamilyScriptable.Count).Select(family =>
        {
            // SinCos gives the sine first, so x is the sine: family 0 stands at (0, 170), and with
            // four families the next would be at (170, 0).
            var (x, y) = MathF.SinCos(family * MathF.Tau / FamilyScriptable.Count);
            return HelpFigures.Pixel(family, 92).At(Anchor.Center, x * radius, y * radius).With(new Idle { Spin = 50 });
        });
        // The ring turns at -50 while its pixels spin at 50, so the two cancel out and the pixels
        // stay upright as they circle.
        return Ui.Group(
            "Emblem",
            Ui.Glow(Palette.Action, 520),
            Ui.Icon(icon, 140).At(Anchor.Center).With(new Idle { Pulse = 0.06f }),
            Ui.Layer("Ring", pixels).With(new Idle { Spin = -50 })).Sized(440);
    }
}
