/*
 * Assembles the whole squad lobby scene and wires its pieces to one battleSimLobby component.
 * Register stores Build as the template for the lobby's scene key. Build first creates the parts
 * through the helpers below and the slot and friends builders, then gives them to the lobby, and
 * last arranges them on canvases by order: page, modal, guide and popup. The parts must exist
 * before the lobby, whose fields refer to them, and the overlays layer must exist before the deck
 * editor that fills it.
 */
using Tarsier.Guide;
using Tarsier.Inventory;
using Tarsier.S2;
using Tarsier.S4;

namespace Tarsier.S7;

/// <summary>The squad lobby, landscape: three places, the player's deck, the ready button, and the friends to invite.</summary>
public static class SquadLobbyScene
{
    private const int Places = 3;
    private const float SideWidth = 600;
    private const float TimerSize = 200;
    private const float ReadyHeight = 132;
    private const float DiriSize = 320;
    private const float PromptWidth = 1100;

    /// <summary>
    /// Passes Build as a method, so registering creates no scene objects.
    /// </summary>
    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(battleSimLobby.SceneKey, Build);

    private static SceneObject Build()
    {
        // Numbers the places 0, 1 and 2; place 0 is the player's own. ToList is needed because the
        // slots are used twice, as the lobby's statusScript and in the page's row: a lazy sequence
        // would build a second set when read again, and the lobby would then steer slots that are
        // not on the page.
        var slots = Enumerable.Range(0, Places).Select(SquadSlotUi.Build).ToList();
        var (friends, ready, prompt) = (SquadFriendsUi.Build(), ReadyButton(), Prompt());
        var (back, modal) = (Ui.BackButton().Named("Back").Sounding(null), LeaveModal(out var leave, out var stay, out var leaveBody));
        var refresh = Ui.IconButton("icons/refresh").Named("Refresh").Sounding(null);
        var overlays = Ui.Layer("Overlays");
        // EditorPage puts objects into overlays, so the same layer is also added to the scene
        // below, beside the editor and not inside its canvas.
        var editor = EditorPage(overlays);
        var lobby = new battleSimLobby
        {
            statusScript = slots,
            friendList = friends,
            readybutScript = ready,
            diriScript = prompt,
            hexLoader = Loader(),
            backButton = back,
            leaveButton = leave,
            stayButton = stay,
            backModal = modal,
            leaveBody = leaveBody,
        };
        // The refresh button is wired here, once the lobby exists, because the lobby has no field
        // for it.
        refresh.Does(lobby.RefreshRoom);

        var header = Ui.Row(
            Space.Medium, back, Ui.Column(0, Ui.Title(Copy.MobileCombat("squadTitle")).Left(),
                Ui.Caption(Copy.MobileCombat("squadLine")).Left()).Flex(), refresh).Tall(Space.Target + Space.Large);
        var places = Ui.Row(Space.Medium, slots.Select(slot => slot.Object)).Flex();
        var deck = DeckStripUi.Build(parts => new LobbyDeck(parts), stand: false);
        // The spacer takes the free height between the deck and the ready area, which keeps the
        // button at the bottom of the column.
        var side = Ui.Column(Space.Medium, deck, Ui.Spacer(), ready.Object).Wide(SideWidth);
        var page = Ui.Column(Space.Large, header, Ui.Row(Space.Large, places, side).Flex()).Stretched(Space.Edge);

        // The archives page's overlays lie in no canvas, as the page asks.
        return new SceneObject("Lobby_Friends")
            .Holding(new SyncManager(), Ui.Canvas("Squad", CanvasOrder.Page, Ui.Sky(Orientation.Landscape), page), friends.Object,
                Ui.Canvas("Prompt", CanvasOrder.Guide, prompt.Object), Ui.Canvas("Leave", CanvasOrder.Modal, modal), editor, overlays,
                lobby.hexLoader)
            .With(new SceneFormat { Orientation = Orientation.Landscape }, lobby);
    }

    /// <summary>
    /// Returns the helper, and the caller places its Object in the side column. The label's first
    /// text has the same key as the helper's not-ready text, so the face does not change when
    /// OnStart sets that state.
    /// </summary>
    private static ReadyButtonHelper ReadyButton()
    {
        var button = Ui.PrimaryButton(Copy.MobileCombat("Cop_CS_4F")).Named("Ready").Sounding(null).Tall(ReadyHeight);
        var number = Ui.Text("", TextSize.Title, FontWeight.ExtraBold, Palette.Action).OneLine();
        var ring = Ui.Ring(Palette.Action, TimerSize);
        ring.Value = 1;
        // The countdown starts hidden; ReadyButtonHelper.UpdateTimer shows it for zero or more and
        // hides it for a negative time.
        var timer = Ui.Group("Countdown", Ui.Glow(Palette.Action, TimerSize * 2), ring, number.Stretched()).Sized(TimerSize).Hidden();
        // The designs are read by state number, so the action colours must stay first for NotReady
        // (0) and the flat raised look second for IsReady (1).
        var helper = new ReadyButtonHelper
        {
            button = button,
            butText = button.Label!,
            timerObject = timer,
            timerText = number,
            inviteButDesigns =
                [new(Palette.ActionTop, Palette.ActionBottom, Palette.Ground), new(Palette.Raised, Palette.Raised, Palette.Text)],
            butImage = button.Require<Box>(),
        };
        Ui.Column(Space.Medium, Ui.Caption(Copy.MobileCombat("squadReadyLine")), timer, button).Named("ReadyArea").With(helper);
        return helper;
    }

    private static LobbyDiriHelper Prompt()
    {
        var text = Ui.Body().Left();
        var (accept, cancel) = (
            Ui.PrimaryButton(Copy.MobileCombat("squadJoin")).Sounding(null).OnKey(Key.Enter),
            Ui.SecondaryButton(Copy.MobileCombat("squadNotNow")).Sounding(null));
        // The bubble gets the prompt's width less Diri's: 1100 - 320 = 780.
        var bubble = Ui.Column(Space.Large, text, Ui.Row(Space.Medium, cancel.Flex(), accept.Flex())).Padded(Space.Large).OnPanel()
            .Wide(PromptWidth - DiriSize);
        var box = Ui.Row(Space.Medium, Ui.Diri(DiriSize), bubble).Wide(PromptWidth).At(Anchor.Bottom, 0, Space.Edge);
        // The layer is not hidden here, since LobbyDiriHelper hides it at the end of its own
        // OnStart. Get then fetches the helper just attached, so the null-forgiving mark holds.
        return Ui.Layer("DiriPrompt", Ui.Cover(), box)
            .With(new LobbyDiriHelper { diriText = text, acceptButton = accept, cancelButton = cancel }).Get<LobbyDiriHelper>()!;
    }

    /// <summary>
    /// The body label is left empty and handed out with both buttons, so that the lobby can fill it
    /// and listen to them. The modal starts hidden.
    /// </summary>
    private static SceneObject LeaveModal(out KitButton leave, out KitButton stay, out Label body)
    {
        body = Ui.Body();
        leave = Ui.PrimaryButton(Copy.MobileCombat("Cop_CS_7Z")).Named("Leave").Sounding(null);
        stay = Ui.SecondaryButton(Copy.MobileCombat("squadStay")).Named("Stay").Sounding(null);
        return Ui.Modal("BackModal", Ui.Heading(Copy.MobileCombat("squadLeaveTitle")), body,
            Ui.Row(Space.Medium, stay.Flex(), leave.Flex())).Hidden();
    }

    private static SceneObject EditorPage(ISceneItem overlays)
    {
        var page = ArchivesPage.Build(overlays, ParticleMenu.Build(), squadLobby: true);
        // The controller is looked up under the overlays and not under the page, so this must
        // follow ArchivesPage.Build, which receives that layer. Inactive objects are searched too,
        // because the controller may lie under one that is not shown yet.
        var archives = overlays.Object.GetInChildren<InventoryArchivesController>(includeInactive: true)!;
        return Ui.Canvas("DeckEditor", CanvasOrder.Modal, page.Stretched()).With(new LobbyInventory { archives = archives }).Object;
    }

    /// <summary>
    /// Has a sky of its own, so the lobby behind is covered while the spinner shows.
    /// </summary>
    private static SceneObject Loader() =>
        Ui.Canvas("HexLoader", CanvasOrder.Popup, Ui.Sky(Orientation.Landscape), Ui.Spinner().At(Anchor.Center))
        .Object;
}
