/*
 * Registers the template of mode 1's join scene, whose Build serves server and phone alike: the
 * headless flag decides the frame rate and the controller's logging, while the interface is made
 * in both cases. The count, the leave button and the link sign are created first, then given to
 * JoinMatchController and laid out on the canvas, so the controller holds the very objects on
 * show.
 */
using Tarsier.Agones;
using Tarsier.Kit;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM1;

namespace Tarsier.S7_MBJoin_GM1;

/// <summary>
/// Mode 1's join scene, landscape: an arena behind a card that counts the players in against those the match needs, the way
/// back and the sign of a poor link. Its network root goes on into the match.
/// </summary>
public static class JoinScene
{
    private const float CountSize = 140, CardWidth = 940, Dim = 0.6f;

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Mode1Scenes.Join, Build);

    private static SceneObject Build()
    {
        var rate = DedicatedServer.IsHeadless ? ControllerSelector.ServerFrameRate : ControllerSelector.ClientFrameRate;
        // The fixed step lasts one frame: at a rate of 50 it would be 0.02 seconds.
        var root = new SceneObject("JoinGameMode1")
            .With(new SceneFormat { Orientation = Orientation.Landscape, FrameRate = rate, FixedStep = 1f / rate });
        var background = Ui.Picture(LoadingBackgrounds.Keys[Mode1Scenes.Arena]).Named("Background").Stretched();
        // Lets the picture fill the screen, even where that distorts it.
        background.KeepAspect = false;
        // A starting text; the server's counts reach the controller through UpdatePlayersNumber.
        var players = Ui.Text($"0/{Mode1LocalTest.DefaultPlayers}", CountSize, FontWeight.ExtraBold).OneLine().Named("Players");
        var leave = Ui.SecondaryButton(Copy.MobileCombat("exit"), "combat-hud/leave").Named("LeaveButton").OnKey(Key.Escape);
        var weakLink = Ui.Row(Space.Small, Ui.Icon("icons/offline", 56).Tinted(Palette.Yellow), Ui.Strong(Copy.MobileCombat("weakLink")))
            .Named("BadWifi").At(Anchor.TopRight, -Space.Edge, -Space.Edge).Hidden();

        var join = new JoinMatchController
        {
            buttonBack = leave,
            playerText = players,
            buttonText = leave.Label,
            badwifiIndicator = weakLink.Object,
            EnableLog = DedicatedServer.IsHeadless,
        };

        var card = Ui.Card(
                Ui.Emblem("icons/swords", Palette.Action),
                Ui.Title(Copy.MobileCombat("mode1JoinTitle")),
                Ui.Caption(Copy.MobileCombat("joinPlayers")),
                players,
                Ui.Spinner(),
                Ui.Body(Copy.MobileCombat("mode1JoinHint")).Tinted(Palette.Muted))
            .Wide(CardWidth).At(Anchor.Center);
        var leaveCorner = Ui.Column(Space.Tiny, leave, Ui.KeyCap("Esc")).At(Anchor.BottomLeft, Space.Edge, Space.Edge);
        // The background and its dimming box come first, so that the card and the corners lie over
        // them.
        var screen = Ui.Canvas(
            "JoinCanvas", CanvasOrder.Page, background, Ui.Box(Palette.Ground.WithAlpha(Dim)).Stretched(), card, leaveCorner, weakLink);

        return root.Holding([new SyncManager(), NetworkControllerTemplate.Build(), screen, join]);
    }
}
