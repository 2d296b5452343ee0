/*
 * Assembles the lobby's scene for either side of the room. Build decides once whether this process
 * is the server, then returns a bare controller without a view or goes on to Phone. Phone works
 * from the inside out: it makes the controls, gives them to LobbyManager1, puts that screen in a
 * LobbyView and the view in the JoinMatchController, and then lays the same objects out on the
 * page. A control that code drives therefore has to be both handed over and placed.
 */
using Tarsier.Agones;
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.S2;
using Tarsier.S4;

namespace Tarsier.PVP;

/// <summary>
/// The arena's lobby, portrait: the room's code in six boxes, the mode, the host's options, the players with their teams and
/// shirts, the loadout cards, the waiting line and the ready and leave buttons. Headless, the same scene is the room's server.
/// </summary>
internal static class LobbyScene
{
    private const float CodeWidth = 104, CodeHeight = 124, VersusSize = 120, ReadyHeight = 132;

    /// <summary>A server runs the room without the phone's view: it has no player of its own to show or to load.</summary>
    public static SceneObject Build()
    {
        // Either flag makes this the server. The one result picks both the frame rate and the
        // branch below, so the two cannot disagree.
        var headless = DedicatedServer.IsHeadless || Utils.fakeServerMobileCombat;
        var root = new SceneObject("LobbyPVP").With(SceneFormat.Stepped(Orientation.Portrait, ControllerSelector.FrameRateOf(headless)))
            .Holding(new SyncManager(), ArenaNetworkController.Build());
        if (headless)
        {
            // With a null view there are no rows or cards, and the players' records stand alone.
            var server = new JoinMatchController { view = null, EnableLog = true };
            return root.Holding(new SceneObject("Lobby").With(new ArenaLobbySetUp(), server));
        }

        return Phone(root);
    }

    private static SceneObject Phone(SceneObject root)
    {
        // The options' controls exist from here on, so the screen can take them before
        // options.Build places them in the layout further down.
        var options = new OptionsPanelUi();
        var help = Ui.IconButton("icons/help").Named("Fixed deck help").Sounding(null).OnKey(Key.H).Hidden();
        foreach (var optionHelp in options.helpButtons) optionHelp.Object.SetActive(false);
        // The labels are made once and kept in an array, because the screen writes to them and the
        // code row wraps them in boxes. A lazy query would make a second set for the boxes, and
        // the written code would not show.
        var code = Enumerable.Range(0, RoomCode.Length)
            .Select(_ => Ui.Text(RoomCode.EmptyCell, TextSize.Title, FontWeight.ExtraBold).OneLine()).ToArray();
        // Places in these two arrays matter: the first mode text goes to the header and the second
        // to the room's card, while the first waiting label goes to the foot and the second to the
        // room's card.
        Label[] modeTexts = [Ui.Title().Named("Mode title"), Ui.Heading().Named("Room title")];
        Label[] waiting =
            [Ui.Strong(Copy.PVP("Cop_PVP_12G")).Named("Waiting"), Ui.Caption(Copy.PVP("Cop_PVP_12G")).Left().Named("Waiting too")];
        var error = Ui.Strong().Named("Error").OneLine();
        error.Object.SetActive(false);
        var ready = Ui.PrimaryButton(Copy.PVP("Cop_PVP_6G"), "icons/check").Named("Ready").Sounding(null).Tall(ReadyHeight);
        var leave = Ui.SecondaryButton(Copy.PVP("Cop_PVP_4G")).Named("Leave").Sounding(null).OnKey(Key.Escape).Tall(ReadyHeight);
        var modal = LeaveModal(out var confirm);

        var (teamTitle, colorTitle) = (Ui.Overline(Copy.PVP("lobbyTeam")).Named("Team title"), Ui.Overline(Copy.PVP("lobbyShirt")));
        var playersTitle = Ui.Overline(Copy.PVP("lobbyPlayers")).Left().Named("Players title");
        var titles = Ui.Row(Space.Medium, playersTitle.Flex(), teamTitle.Object, colorTitle.Named("Shirt title").Object);
        // The mark is a child of the players' column, next to the rows that LobbyView adds. At 120
        // it fits the gap of 153 that the view opens between a duel's two rows; in the other modes
        // the view switches it off.
        var versus = Ui.Icon("icons/swords", VersusSize).Tinted(Palette.Red).Named("Versus").Hidden().At(Anchor.Center)
            .With(new GapMark());
        var players = Ui.Column(Space.Small, versus).Named("Players");
        var cards = Ui.Column(Space.Medium).Named("Cards");
        // The local card is made here and placed in the page by hand, below the others, since
        // LobbyView gives a parent to remote players' cards alone.
        var own = LoadoutCardUi.Local();

        var locked = Ui.Row(
            Space.Small, Ui.Icon("icons/lock", LockSize).Tinted(Palette.Muted), Ui.Caption(Copy.PVP("lobbyHostSets")).Left().Flex())
            .Named("Host sets").Hidden();
        // The overlays' layer comes before the editor, which builds into it and then searches it
        // for the archives controller.
        var overlays = Ui.Layer("Overlays");
        var editor = DeckEditor(overlays);
        var screen = new LobbyManager1
        {
            preparado = ready,
            abandonar = leave,
            teamTitle = teamTitle.Object,
            colorTitle = colorTitle.Object,
            playersTitle = playersTitle,
            waitingPlayers = waiting,
            gameModeText = modeTexts,
            textosCodigo = code,
            toggleTiempo = options.spawn,
            toggleDuracion = options.time,
            togglePuntuacion = options.points,
            toggleVida = options.lives,
            manualVictory = options.manualVictory,
            switchToggleHandle = options.handle,
            textoError = error,
            modalAbandonar = modal,
            modalAbandonarBtn = confirm,
            archivesInventory = editor,
            lockedNote = locked.Object,
            fixedDeckHelp = help.Object,
        };
        // The templates are passed as methods, not as finished objects, so each call by the view
        // makes a fresh row or card.
        var view = new LobbyView
        {
            playersContainer = players.Object,
            cardsContainer = cards.Object,
            rowTemplate = PlayerRowUi.Team,
            duelRowTemplate = PlayerRowUi.Duel,
            cardTemplate = LoadoutCardUi.Other,
            versusIcon = versus.Object,
            loadoutpvp = own,
            screen = screen,
        };
        var lobby = new JoinMatchController { view = view };

        var codeRow = Ui.Row(Space.Small, code.Select(Box)).Named("Code");
        var header = Ui.Column(
            Space.Small, Ui.Row(Space.Medium, modeTexts[0].Left().OneLine().Flex(), help),
            Ui.Row(Space.Medium, Ui.Overline(Copy.PVP("lobbyCode")).Left().Flex(), codeRow));
        var guide = new LobbyPVPDiriMessages { helpButtons = [help], diriInScene = new SceneObject("Diri at rest") };
        var room = Ui.Card(modeTexts[1].Left(), waiting[1], titles, players).Named("Room");
        var content = Ui.Column(
            Space.Large, room, Ui.Column(Space.Small, locked, options.Build().With(new CanvasGroup())).Named("Match options"),
            cards, own.Object);
        var foot = Ui.Column(Space.Small, waiting[0], error, Ui.Row(Space.Medium, leave.Flex(), ready.Flex()));
        // Header and foot stay outside the scroll, so the room's code and the ready and leave
        // buttons remain in place however long the list of players and options grows.
        var page = Ui.Column(Space.Large, header, Ui.Scroll(content).Flex(), foot).Stretched(Space.Edge);

        // The guide's resting figure, the leave modal, the editor and the overlays are held by the
        // root beside the page's canvas, so they are not part of its scrolling content.
        return root.Holding([
            new SceneObject("Lobby").With(new ArenaLobbySetUp(), lobby),
            Ui.Canvas("Lobby", CanvasOrder.Page, Ui.Sky(), page).With(screen, guide),
            guide.diriInScene,
            Ui.GuideMessages(),
            Ui.Canvas("Leave", CanvasOrder.Modal, modal),
            editor,
            overlays,
        ]);
    }

    private const float LockSize = 44;

    private static SceneObject Box(Label cell) => Ui.Group("Code box", cell.Stretched()).Sized(CodeWidth, CodeHeight).OnPanel(Space.Medium);

    /// <summary>
    /// Stay is complete here, as it just hides the modal. The confirm button goes out without an
    /// action of its own, for the caller to hand to the screen.
    /// </summary>
    private static SceneObject LeaveModal(out KitButton confirm)
    {
        confirm = Ui.PrimaryButton(Copy.PVP("lobbyLeaveGo")).Named("Leave room").Sounding(null);
        var stay = Ui.SecondaryButton(Copy.PVP("lobbyLeaveStay")).Named("Stay").Sounding(null).OnKey(Key.Escape);
        var modal = Ui.Question(
            "Leave modal", Ui.Emblem("icons/back", Palette.Red), Copy.PVP("lobbyLeaveTitle"), Copy.PVP("lobbyLeaveBody"), stay, confirm)
            .Hidden();
        stay.Does(() => modal.SetActive(false));
        return modal;
    }

    /// <summary>The archives page, hidden over the lobby until the local card's edit button opens it.</summary>
    private static SceneObject DeckEditor(ISceneItem overlays)
    {
        var page = ArchivesPage.Build(overlays, ParticleMenu.Build(), arenaLobby: true);
        // The search has to follow the page's build and include inactive objects, or a controller
        // that starts switched off would not be found. LobbyInventory then carries it, and
        // PvpLobbyDeck.Edit reaches the editor through LobbyInventory.Current.
        var archives = overlays.Object.GetInChildren<InventoryArchivesController>(includeInactive: true)!;
        return Ui.Canvas("DeckEditor", CanvasOrder.Modal, page.Stretched()).With(new LobbyInventory { archives = archives }).Object;
    }
}
