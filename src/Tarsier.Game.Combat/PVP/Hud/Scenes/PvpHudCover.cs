/*
 * Builds the overlays as loose scene objects and returns them in one record, so that PvpHud.Build
 * can hang them on canvases of different order: banner and new host's notice together, flashes
 * with the death panel, and both modals on the modal canvas. The debug overlay comes from a
 * separate call and brings its own canvas. Behaviour wired here stops at the two buttons that
 * close a modal; the rest is left to the components and the HUD that receive the pieces.
 */
namespace Tarsier.PVP;

/// <summary>What the HUD lays over the room when needed: flashes, the kill banner, death panel, modals and debug overlay.</summary>
internal static class PvpHudCover
{
    /// <summary>
    /// PvpHud.Build fetches HitManager from Hits and DeathPanel from Death with Require, so those
    /// components must stay on exactly these objects.
    /// </summary>
    public sealed record Parts(
        SceneObject Banner,
        SceneObject NewHost,
        SceneObject Hits,
        SceneObject Death,
        SceneObject Abandon,
        Button Leave,
        HostLeaveMatchModal Host);

    private const float FlashEdge = 36;
    /// <summary>Under the kill banner.</summary>
    private const float NewHostBelow = 140;
    private const float ModalWidth = 880;

    /// <param name="bannerTop">Canvas pixels from the top of the screen to the kill banner.</param>
    public static Parts Build(float bannerTop)
    {
        // Comes first because the host's modal keeps a reference to the abandon modal.
        var (abandon, leave) = AbandonModal();
        // The notice hangs a fixed step under the banner, so a scene that lowers one lowers both:
        // a top of 360 puts the notice at 500.
        return new(Banner(bannerTop), NewHost(bannerTop + NewHostBelow), Hits(), Death(), abandon, leave, HostModal(abandon));
    }

    public static DebugCanvas Debug()
    {
        var circle = Ui.Picture("kit/ring").Named("HitCircle").Tinted(Palette.Yellow);
        var rectangle = Ui.Box(Color.Clear).Named("HitBox");
        (rectangle.Outline, rectangle.OutlineColor) = (2 * Space.Outline, Palette.Green);
        var status = Ui.Picture("kit/disc").Named("ShootStatus").Tinted(Palette.Green).Sized(40)
            .At(Anchor.BottomRight, -Space.Small, Space.Small);
        // Hidden from the start; the component sits on this canvas and is also handed it, along
        // with the shapes it works on.
        var canvas = Ui.Canvas("DebugCanvas", CanvasOrder.Bar, circle, rectangle, status).Hidden().Object;
        return canvas.Add(
            new DebugCanvas { _canvas = canvas, _circle = circle.Object, _rectangle = rectangle.Object, _shootIndicator = status });
    }

    /// <summary>The second label takes the victim's name.</summary>
    private static SceneObject Banner(float top)
    {
        var title = Ui.Text(Copy.PVP("hudKnockedOut"), TextSize.Heading, FontWeight.ExtraBold, Palette.Yellow).OneLine();
        var victim = Ui.Text("", TextSize.Heading, FontWeight.ExtraBold).OneLine();
        var pill = Ui.Row(Space.Medium, title, victim).Named("KillBanner").Padded(Insets.Of(Space.Huge, Space.Medium));
        var face = Ui.Box(Palette.Panel, Box.Round);
        (face.Outline, face.OutlineColor) = (2 * Space.Outline, Palette.Yellow);
        // Offsets from a top anchor grow upwards, so the distance down the screen is negated.
        return pill.With(face, new Entrance(), new Idle { Pulse = 0.03f, Period = 0.6f }).At(Anchor.Top, 0, -top).Hidden().Object;
    }

    private static SceneObject NewHost(float top) =>
        Ui.Row(Space.Small, Ui.Icon("icons/star", 44).Tinted(Palette.Yellow), Ui.Body(Copy.PVP("hudNewHost")).OneLine())
            .Named("NewHostMessage").Padded(Insets.Of(Space.Large, Space.Small)).OnPanel(Box.Round).With(new Entrance())
            .At(Anchor.Top, 0, -top).Hidden().Object;

    private static SceneObject Hits()
    {
        // One array serves as the layer's children and as HitManager's effectObject, so its order
        // is part of the contract: red hit at 0, green heal at 1, cyan invulnerable at 2.
        // Reordering it changes which flash an index means.
        SceneObject[] flashes = [Flash("Hit", Palette.Red), Flash("Heal", Palette.Green), Flash("Invulnerable", Palette.Cyan)];
        return Ui.Layer("HitEffects", flashes).Add(new HitManager { effectObject = flashes }).Object;

        static SceneObject Flash(string name, Color color)
        {
            // A faint fill of 0.14 keeps the room visible through the flash, while the 0.7 outline
            // carries the colour round the screen's edge.
            var edge = Ui.Box(color.WithAlpha(0.14f)).Named(name);
            (edge.Outline, edge.OutlineColor) = (FlashEdge, color.WithAlpha(0.7f));
            return edge.Stretched().Object;
        }
    }

    private static SceneObject Death()
    {
        // These labels hold no words yet; DeathPanel receives them below, together with the
        // seconds label.
        var (disable, appearing, bottom) = (Ui.Title().OneLine(), Ui.Heading().Tinted(Palette.Muted).Wide(900), Ui.Body().Wide(760));
        var seconds = Ui.Text("", 180, FontWeight.ExtraBold, Palette.Action).OneLine();
        var backdrop = Ui.Cover(Palette.Ground.WithAlpha(0.78f));
        var column = Ui.Column(Space.Large, Ui.Icon("icons/heart", 120).Tinted(Palette.Red), disable, appearing, seconds, bottom)
            .At(Anchor.Center);
        // The backdrop precedes the column so that the dimming lies behind the texts. The panel
        // starts hidden and carries its own component.
        var panel = Ui.Layer("DeathPanel", backdrop, column).Hidden();
        return panel.Add(new DeathPanel
        {
            secondsText = seconds,
            disableText = disable,
            appearingText = appearing,
            bottomText = bottom,
            backdrop = backdrop,
        }).Object;
    }

    /// <summary>Its labels sit where a tutorial finds them by path to word them its own way.</summary>
    private static (SceneObject modal, Button leave) AbandonModal()
    {
        var header = Ui.Heading(Copy.PVP("hudLeaveTitle")).Named("Header");
        // Escape stays and Enter leaves. The object names here are looked up by path, so renaming
        // one, or moving a label out of its button, breaks the tutorial's rewording.
        var stay = Ui.SecondaryButton(Copy.PVP("hudLeaveStay")).Named("Cancelar").Sounding(null).OnKey(Key.Escape);
        stay.Label.Named("Cancel Text");
        var leave = Ui.PrimaryButton(Copy.PVP("hudLeaveGo")).Named("AbandonarPartida").Sounding(null).OnKey(Key.Enter);
        leave.Label.Named("AbandonarPartidaTxt");
        // The container only exists once the modal is built, hence its name is given afterwards.
        var modal = Ui.Modal("AbandonModal", ModalWidth, out var container, header, stay, leave).Hidden();
        container.Named("Container");
        // Staying plays its sound and closes the modal, all within this method. Leaving gets no
        // action here: the button is returned and reaches the HUD as abandonarPartidaButton.
        stay.Does(() => HudSounds.Play(HudSounds.Return)).Does(() => modal.SetActive(false));
        return (modal, leave);
    }

    private static HostLeaveMatchModal HostModal(SceneObject abandon)
    {
        var (description, timer) = (Ui.Body().Wide(760), Ui.Text("", TextSize.Title, FontWeight.ExtraBold, Palette.Action).OneLine());
        var end = Ui.PrimaryButton(Copy.PVP("hudHostEnd")).Named("EndMatch").Sounding(null);
        var leave = Ui.SecondaryButton(Copy.PVP("hudHostLeave")).Named("LeaveMatch").Sounding(null);
        var close = Ui.CloseButton().Named("Close").At(Anchor.TopRight, -Space.Medium, -Space.Medium);
        // Description and countdown start empty, and neither end nor leave has an action at this
        // point; HostLeaveMatchModal is given all four.
        var modal = Ui.Modal("HostLeaveModal", ModalWidth, out var container, Ui.Heading(Copy.PVP("hudHostTitle")), description, timer, end,
            leave).Hidden();
        // Held by the container rather than listed with the modal's content, so the close button
        // is anchored to the container's top right corner instead of taking a place in the stack.
        container.Named("Container").Holding(close);
        // Closing only hides the modal; it neither ends nor leaves the match.
        close.Does(() => modal.SetActive(false));
        return modal.Add(new HostLeaveMatchModal
        {
            endMatch = end,
            leaveMatch = leave,
            buttonDescription = description,
            timer = timer,
            abandonMatchModal = abandon,
        });
    }
}
