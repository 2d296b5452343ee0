/*
 * Builds the friends page in code and wires its controls to the FriendRequest controller, the
 * finder and the markers. Build first creates the controller with empty windows and lists, then
 * fills the windows, because their content refers to the controller or to the scroll views that
 * List hands out. The windows go on a modal canvas in the overlays, while the column with the id
 * card, buttons and friends list forms the returned layer. The three components are attached to
 * that layer last. Rows come from factories that FriendList uses through its template.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Social;

internal static class FriendsPage
{
    private const int LongestId = 24;
    private const float RowHeight = 148;
    private const float RequestsHeight = 720;

    /// <param name="overlays">Takes what must cover the whole home.</param>
    /// <param name="menuButton">The bottom bar's way to this page.</param>
    public static SceneObject Build(ISceneItem overlays, Button menuButton)
    {
        // Made before the page, because the markers hang their dot and hint on it and the column
        // places it further down.
        var requestsButton = Ui.SecondaryButton(Copy.Social("requests"), "icons/mail").Named("Requests").Sounding(null);
        var page = new FriendRequest
        {
            playerIdTxt = Ui.Text(default, TextSize.Heading, FontWeight.ExtraBold).Left().OneLine(),
            numerOfFriends = Ui.Strong().Tinted(Palette.Muted).OneLine(),
            friendRequestWindow = Ui.Layer("RequestsWindow").Hidden(),
            warningPanel = Ui.Layer("RemoveWindow").Hidden(),
            friendToDelete = Ui.Title().OneLine(),
            idCopiedMsg = Ui.Chip(Ui.Icon("icons/check", 40).Tinted(Palette.Green), Ui.Strong(Copy.Social("idCopied")))
                .At(Anchor.Bottom, 0, HomeLayout.SubPage.Bottom + Space.Large).With(new Entrance()).Hidden().Object,
            friendParticle = Ui.Glow(Palette.Blue, 1000).With(new Idle { Pulse = 0.08f, Period = 5 }).Object,
            offlineNote = Ui.EmptyNote("icons/offline", Copy.Social("offline")).OnPanel().Across(Anchor.Center).Hidden().Object,
            friends = List(FriendRow, "icons/social", Copy.Social("noFriends"), out var friendsList),
            requests = List(RequestRow, "icons/mail", Copy.Social("noRequests"), out var requestsList),
            finder = Finder(),
            markers = Markers(requestsButton, menuButton),
        };

        // Closing this window passes RequestsSeen and not NoWindow, which is how the controller
        // learns that the requests were looked at.
        page.friendRequestWindow.Holding(Window(Copy.Social("requests"), FriendRequest.RequestsSeen, requestsList.Tall(RequestsHeight)));
        page.warningPanel.Holding(RemoveDialog(page));
        // These windows belong to the overlays and not to the returned layer, so they can cover
        // the whole home and not just this page's area.
        overlays.Holding(Ui.Canvas(
            "Friend Windows", CanvasOrder.Modal,
            page.finder.addFriendWindow, page.friendRequestWindow, page.warningPanel, page.finder.messageWindow));

        // The button's own sound is switched off because openWindow plays one; both would sound
        // together otherwise. The other buttons with a null sound that call openWindow,
        // resetDataBut or copyPlayerId follow the same rule.
        var add = Ui.PrimaryButton(Copy.Social("addFriend"), "icons/plus").Sounding(null)
            .Does(() => page.openWindow(FriendRequest.FindWindow));
        var refresh = Ui.IconButton("icons/refresh").Sounding(null).Does(page.resetDataBut);
        // The offline note lies over the friends list, inside its scroll view, and is separate
        // from the list's own empty note. The requests button gets its action here, after the page
        // that it calls exists.
        var column = Ui.PageColumn(
            Ui.Header(null, Ui.Title(Copy.Social("friendsTitle")), page.numerOfFriends, refresh),
            IdCard(page),
            Ui.Row(Space.Medium, add.Flex(), requestsButton.Does(() => page.openWindow(FriendRequest.RequestsWindow)).Flex()),
            friendsList.Flex().Holding(page.offlineNote));
        // The controller, finder and markers are components, so they are attached to the layer
        // here; until then they are only objects holding references.
        return Ui.Layer("Amigos", page.friendParticle.At(Anchor.Center, 0, -100), column.Stretched(HomeLayout.SubPage), page.idCopiedMsg)
            .With(page, page.finder, page.markers);
    }

    private static StackLayout IdCard(FriendRequest page) => Ui.Card(Ui.Row(
        Space.Medium,
        Ui.Column(Space.Tiny, page.playerIdTxt, Ui.Caption(Copy.Social("shareId")).Left()).Flex(),
        Ui.IconButton("icons/copy").Sounding(null).Does(page.copyPlayerId)));

    /// <summary>
    /// Returns the list logic and, through view, the scroll area that the caller has to place.
    /// </summary>
    private static FriendList List(Func<FriendElement> row, string icon, Copy whenEmpty, out ScrollView view)
    {
        var (rows, note) = (Ui.Column(Space.Small), Ui.EmptyNote(icon, whenEmpty).Across(Anchor.Center).Hidden());
        // The note is held by the scroll view and not by the rows column, because FriendList
        // destroys every child of that column when it clears.
        view = Ui.Scroll(rows).Holding(note);
        return new(new(row), rows.Object, note.Object);
    }

    /// <summary>
    /// Puts the markers in two places: one dot and the hint on the requests button, the other dot
    /// on the bottom bar's button. That second button is also menuBut, whose click swaps the bar's
    /// dot for the hint.
    /// </summary>
    private static RequestMarkers Markers(Button requestsButton, Button menuButton)
    {
        var markers = new RequestMarkers
        {
            onButton = Ui.BadgeDot().Named("Unseen").Object,
            onBar = Ui.BadgeDot().Named("Unseen").At(Anchor.Center, 46, 52).Object,
            hint = Ui.TapHint().Object,
            menuBut = menuButton,
        };
        requestsButton.Holding(markers.onButton, markers.hint);
        menuButton.Holding(markers.onBar);
        return markers;
    }

    /// <summary>
    /// Runs while the FriendRequest is still being initialised, so nothing in here may use the
    /// finished page directly.
    /// </summary>
    private static FriendFinder Finder()
    {
        var finder = new FriendFinder
        {
            addFriendWindow = Ui.Layer("FindWindow").Hidden(),
            friendFoundWindow = Ui.Column(Space.Medium).Named("Found").Hidden().Object,
            findFriendsLoader = Ui.Cover().Holding(Ui.Spinner().At(Anchor.Center)).Hidden().Object,
            messageWindow = Ui.Modal(
                "Sent", Ui.Emblem("icons/mail", Palette.Green), Ui.Heading(Copy.Social("sent")),
                Ui.Caption(Copy.Social("sentAbout"))).Hidden(),
            addFriendInput = Ui.Field(Copy.Social("idPlaceholder"), LongestId).Named("FriendId"),
            friendFoundName = Ui.Title().OneLine(),
            errorMessageFriendRequest = Ui.Strong().Hidden(),
        };
        // Submitting the field and pressing the search button below lead to the same method.
        finder.addFriendInput.Submitted.Wire(finder.findFriend);
        finder.friendFoundWindow.Holding(
            Ui.Emblem("icons/profile", Palette.Action),
            finder.friendFoundName,
            Ui.PrimaryButton(Copy.Social("sendRequest")).Sounding(null).Does(finder.sendFriendRequest));

        var search = Ui.Row(
            Space.Medium, finder.addFriendInput.Flex(), Ui.IconButton("icons/search").Sounding(null).Does(finder.findFriend));
        // The loader is held beside the modal and not inside it, so it can cover the entire find
        // window during a search.
        finder.addFriendWindow.Holding(
            Window(
                Copy.Social("addFriend"), FriendRequest.NoWindow, Ui.Caption(Copy.Social("findAbout")).Left(), search,
                finder.errorMessageFriendRequest, finder.friendFoundWindow),
            finder.findFriendsLoader);
        return finder;
    }

    private static SceneObject Window(Copy title, int closesTo, params ISceneItem[] content)
    {
        // Looks the controller up at the time of the click, because Finder calls this before the
        // page object is available.
        var close = Ui.CloseButton().Sounding(null).Does(() => FriendRequest.Instance.openWindow(closesTo));
        return Ui.Modal("Modal", [Ui.Header(null, Ui.Heading(title), close), .. content]);
    }

    /// <summary>
    /// Keep, or Escape, passes 0, which only hides the panel. Remove passes Confirm, which deletes
    /// the friend chosen by preDeleteFriend and hides the panel once that has succeeded.
    /// </summary>
    private static SceneObject RemoveDialog(FriendRequest page) => Ui.Modal(
        "Modal",
        Ui.Emblem("icons/trash", Palette.Red),
        page.friendToDelete,
        Ui.Body(Copy.Social("removeAbout")),
        Ui.Row(
            Space.Medium,
            Ui.SecondaryButton(Copy.Social("keep")).OnKey(Key.Escape).Flex().Does(() => page.deleteFriend(0)),
            Ui.PrimaryButton(Copy.Social("remove")).Flex().Does(() => page.deleteFriend(FriendRequest.Confirm))));

    private static FriendElement FriendRow() => Row(("icons/trash", Palette.Muted, FriendElement.Delete));

    private static FriendElement RequestRow() =>
        Row(("icons/close", Palette.Red, FriendElement.Decline), ("icons/check", Palette.Green, FriendElement.Accept));

    /// <summary>
    /// Builds one row with a button for each action given: friends get one, requests get two. The
    /// row does not know its entry yet; FriendList sets arrayRef, the name and the initial when it
    /// shows the list.
    /// </summary>
    private static FriendElement Row(params (string Icon, Color Color, int Id)[] actions)
    {
        var row = new FriendElement
        {
            Name = Ui.Text(default, TextSize.Button, FontWeight.Bold).Left().OneLine().Flex(),
            initial = Ui.Heading().OneLine().Stretched(),
            notSeen = Ui.BadgeDot().Named("Unseen").Object,
        };
        // Attaches the FriendElement to the line that is laid out, so returning the component is
        // enough to reach the whole row.
        var line = Ui.Row(Space.Medium, Ui.Hex(Palette.Blue, Space.Target, row.initial, row.notSeen), row.Name)
            .Padded(Insets.Of(Space.Medium, 0)).Tall(RowHeight).OnPanel().With(row);
        foreach (var (icon, color, id) in actions)
        {
            // The click passes the action's id to the row. Each pass of the loop has its own id,
            // so the buttons do not share the last one.
            var button = Ui.IconButton(icon).Named($"Action {id}").Sounding(null).Does(() => row.requestWindowAction(id));
            button.Icon!.Color = color;
            line.Holding(button);
        }

        return row;
    }
}
