using Tarsier.Agones;
using Tarsier.S7_GM3;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The join screen, landscape: a background of the arenas, a card with how many fighters are in and how long the wait still
/// runs, the leave button and the sign of a poor link. Its network root and match pool go on into the arena.
/// </summary>
public static class JoinScene
{
    private const float CountSize = 120, FigureWidth = 340;

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(JoinMatchController.SceneKey, Build);

    private static SceneObject Build()
    {
        var frame = JoinFrame.Build("Lobby", Copy.MobileCombat("Cop_CS_7Z"));
        var (players, timer) = (Count("0/6"), Count($"{WaitingRoom.LongWait}s"));

        var join = new JoinMatchController
        {
            buttonBack = frame.Leave,
            playerText = players,
            buttonText = frame.Leave.Label,
            timerText = timer,
            badwifiIndicator = frame.WeakLink,
            backImage = frame.Background,
            backgrounds = LoadingBackgrounds.Keys,
            EnableLog = DedicatedServer.IsHeadless,
        };

        var card = Ui.Card(
                Ui.Emblem("icons/swords", Palette.Action),
                Ui.Title(Copy.MobileCombat("joinTitle")),
                Ui.Row(Space.Huge, Figure("joinPlayers", players), Figure("joinStarts", timer)),
                Ui.Spinner(),
                Ui.Body(Copy.MobileCombat("joinHint")).Tinted(Palette.Muted))
            .Wide(JoinFrame.CardWidth).At(Anchor.Center);
        return frame.Root.Holding([
            new SyncManager(), new NameGenerator(), NetworkControllerTemplate.Build(), MCObjectPoolObject(), frame.Screen(card), join]);
    }

    private static Label Count(string shown) => Ui.Text(shown, CountSize, FontWeight.ExtraBold).OneLine();

    private static SceneObject Figure(string captionKey, Label value) =>
        Ui.Column(Space.Tiny, Ui.Caption(Copy.MobileCombat(captionKey)), value).Wide(FigureWidth).Object;

    private static SceneObject MCObjectPoolObject() => new SceneObject(nameof(MCObjectPool)).With(new MCObjectPool());
}
