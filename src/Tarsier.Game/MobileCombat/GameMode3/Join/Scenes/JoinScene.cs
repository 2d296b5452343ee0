/*
 * Builds the join screen's object tree in code and registers the builder under
 * JoinMatchController.SceneKey. Build makes the widgets first, hands the ones that change to a
 * JoinMatchController, then places those same instances in the canvas, so what the controller
 * writes to them shows on screen. A headless server builds the same tree, at its own frame rate
 * and with logging on.
 */
using Tarsier.Agones;
using Tarsier.Kit;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The join screen, landscape: a background of the arenas, a card with how many fighters are in and how long the wait still
/// runs, the leave button and the sign of a poor link. Its network root and match pool go on into the arena.
/// </summary>
public static class JoinScene
{
    private const float CountSize = 120, CardWidth = 1000, FigureWidth = 340, Dim = 0.55f;
    private const int CardOrder = CanvasOrder.Page;

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(JoinMatchController.SceneKey, Build);

    private static SceneObject Build()
    {
        var rate = DedicatedServer.IsHeadless ? ControllerSelector.ServerFrameRate : ControllerSelector.ClientFrameRate;
        // FixedStep is the inverse of the frame rate, so one fixed step spans one frame: a rate of
        // 50 would give 0.02.
        var root = new SceneObject("Lobby")
            .With(new SceneFormat { Orientation = Orientation.Landscape, FrameRate = rate, FixedStep = 1f / rate });
        var background = Ui.Picture().Named("Background").Stretched();
        // Lets the stretched picture fill the screen at any aspect ratio, at the price of some
        // distortion.
        background.KeepAspect = false;
        // Starting texts only: ClientRPCHandler passes the server's player count and timer to the
        // controller, which holds these two labels.
        var (players, timer) = (Count("0/6"), Count($"{WaitingRoom.LongWait}s"));
        var leave = Ui.SecondaryButton(Copy.MobileCombat("Cop_CS_7Z"), "combat-hud/leave").Named("LeaveButton").OnKey(Key.Escape);
        // Starts hidden; the controller gets its object as badwifiIndicator.
        var weakLink = Ui.Row(Space.Small, Ui.Icon("icons/offline", 56).Tinted(Palette.Yellow), Ui.Strong(Copy.MobileCombat("weakLink")))
            .Named("BadWifi").At(Anchor.TopRight, -Space.Edge, -Space.Edge).Hidden();

        var join = new JoinMatchController
        {
            buttonBack = leave,
            playerText = players,
            buttonText = leave.Label,
            timerText = timer,
            badwifiIndicator = weakLink.Object,
            backImage = background,
            backgrounds = LoadingBackgrounds.Keys,
            EnableLog = DedicatedServer.IsHeadless,
        };

        var card = Ui.Card(
                Ui.Emblem("icons/swords", Palette.Action),
                Ui.Title(Copy.MobileCombat("joinTitle")),
                Ui.Row(Space.Huge, Figure("joinPlayers", players), Figure("joinStarts", timer)),
                Ui.Spinner(),
                Ui.Body(Copy.MobileCombat("joinHint")).Tinted(Palette.Muted))
            .Wide(CardWidth).At(Anchor.Center);
        var leaveCorner = Ui.Column(Space.Tiny, leave, Ui.KeyCap("Esc")).At(Anchor.BottomLeft, Space.Edge, Space.Edge);
        // Listed from back to front: the dimming box has to follow the background and precede the
        // card, or it would darken the card's text as well.
        var screen = Ui.Canvas(
            "JoinCanvas", CardOrder, background, Ui.Box(Palette.Ground.WithAlpha(Dim)).Stretched(), card, leaveCorner, weakLink);

        return root.Holding([
            new SyncManager(), new NameGenerator(), NetworkControllerTemplate.Build(), MCObjectPoolObject(), screen, join]);
    }

    private static Label Count(string shown) => Ui.Text(shown, CountSize, FontWeight.ExtraBold).OneLine();

    private static SceneObject Figure(string captionKey, Label value) =>
        Ui.Column(Space.Tiny, Ui.Caption(Copy.MobileCombat(captionKey)), value).Wide(FigureWidth).Object;

    private static SceneObject MCObjectPoolObject() => new SceneObject(nameof(MCObjectPool)).With(new MCObjectPool());
}
