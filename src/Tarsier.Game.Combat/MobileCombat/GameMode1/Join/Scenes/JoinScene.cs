using Tarsier.Agones;
using Tarsier.S7_GM1;

namespace Tarsier.S7_MBJoin_GM1;

/// <summary>
/// Mode 1's join scene, landscape: its arena behind a card that counts the players in against those the match needs, the way
/// back and the sign of a poor link. Its network root goes on into the match.
/// </summary>
public static class JoinScene
{
    private const float CountSize = 140;

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Mode1Scenes.Join, Build);

    private static SceneObject Build()
    {
        var frame = JoinFrame.Build("JoinGameMode1", Copy.MobileCombat("exit"));
        frame.Background.Picture = Assets.GetOrLog<Picture>(LoadingBackgrounds.Keys[Mode1Scenes.Arena]);
        var players = Ui.Text($"0/{Mode1LocalTest.DefaultPlayers}", CountSize, FontWeight.ExtraBold).OneLine().Named("Players");
        var join = new JoinMatchController
        {
            buttonBack = frame.Leave,
            playerText = players,
            buttonText = frame.Leave.Label,
            badwifiIndicator = frame.WeakLink,
            EnableLog = DedicatedServer.IsHeadless,
        };

        var card = Ui.Card(
                Ui.Emblem("icons/swords", Palette.Action),
                Ui.Title(Copy.MobileCombat("mode1JoinTitle")),
                Ui.Caption(Copy.MobileCombat("joinPlayers")),
                players,
                Ui.Spinner(),
                Ui.Body(Copy.MobileCombat("mode1JoinHint")).Tinted(Palette.Muted))
            .Wide(JoinFrame.CardWidth).At(Anchor.Center);
        return frame.Root.Holding([new SyncManager(), NetworkControllerTemplate.Build(), frame.Screen(card), join]);
    }
}
