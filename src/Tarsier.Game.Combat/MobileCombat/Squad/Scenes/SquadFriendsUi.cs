/*
 * Builds the friends drawer in code and returns the FriendSquadHelper that runs it. Build makes
 * the controls first, hands them to the helper, then lays the same controls out in a panel on a
 * modal canvas and attaches the helper there. Row is passed on as the list's template, so no
 * friend row is made while the drawer itself is built. Both share the Inactive colour, which is a
 * new row's starting face and the first of the helper's button designs.
 */
using Tarsier.Social;

namespace Tarsier.S7;

/// <summary>The friends drawer: a search by name and a row to each friend, with who is online.</summary>
internal static class SquadFriendsUi
{
    private const float Width = 760;
    /// <summary>
    /// Leaves one Space.Edge above and one below on a height of 1080.
    /// </summary>
    private const float Height = 1080 - 2 * Space.Edge;
    private const float RowHeight = 128;
    private const float DotSize = 24;
    private const float InviteWidth = 230;

    /// <summary>
    /// The order matters where these become inviteButDesigns: index 0 is Inactive, index 1 is
    /// Active.
    /// </summary>
    private static readonly Color Inactive = Palette.Raised, Active = Palette.Action;

    public static FriendSquadHelper Build()
    {
        var rows = Ui.Column(Space.Small).Named("Friends");
        var note = Ui.EmptyNote("icons/social", Copy.MobileCombat("squadNoFriends")).Across(Anchor.Center).Hidden();
        var field = Ui.Field(Copy.MobileCombat("squadSearchHint"), maxLength: 29);
        var (search, close) = (Ui.IconButton("icons/search").Named("Search").Sounding(null), Ui.CloseButton().Sounding(null));
        var panel = new FriendSquadHelper
        {
            friendlistPrefab = new(Row),
            listHolder = rows.Object,
            emptyNote = note.Object,
            closeButton = close,
            inputField = field,
            filterButton = search,
            inviteButDesigns = [Inactive, Active],
        };

        var header = Ui.Row(Space.Medium, Ui.Heading(Copy.MobileCombat("squadFriends")).Left().Flex(), close);
        var drawer = Ui.Column(Space.Medium, header, Ui.Row(Space.Small, field.Flex(), search), Ui.Scroll(rows).Holding(note).Flex())
            .Padded(Space.Large).OnPanel().Sized(Width, Height).At(Anchor.Right, -Space.Edge, 0).With(new Entrance());
        // The drawer's own box takes the pointer, so a press between its controls stops here and
        // does not fall through to the cover behind.
        drawer.Require<Box>().CatchesPointer = true;
        Ui.Canvas("FriendsPanel", CanvasOrder.Modal, Ui.Cover(), drawer).With(panel);
        return panel;
    }

    /// <summary>
    /// Returns the component rather than the scene object, as the template wants a
    /// FriendRequestWindow; the cancel button and its caption start hidden.
    /// </summary>
    private static FriendRequestWindow Row()
    {
        var (name, dot) = (Ui.Strong().Left().OneLine(), Ui.Box(Palette.Muted, DotSize / 2).Sized(DotSize));
        var label = Ui.Strong().OneLine();
        var invite = Ui.Box(Inactive, Box.Round).Named("Invite").Sized(InviteWidth, Space.Target).Holding(label.Stretched())
            .Object.Add(new KitButton { Label = label, Sound = null });
        var cancel = Ui.IconButton("icons/close").Named("Withdraw").Sounding(null).Hidden();
        var withdrawn = Ui.Caption(Copy.MobileCombat("squadWithdraw")).OneLine().Hidden();
        var back = Ui.Box(Palette.Raised, Space.Radius / 2);
        var row = new FriendRequestWindow
        {
            Name = name,
            inviteButTxt = label,
            backGround = back,
            signalLogo = dot,
            inviteBut = invite,
            cancelInviteBut = cancel,
            cancelInviteText = withdrawn.Object,
        };
        // The layout's result is not kept: With ties the row component to the laid-out object, and
        // that is how the returned component comes to have a place in the scene.
        Ui.Row(Space.Medium, dot, name.Flex(), withdrawn, cancel, invite).Padded(Insets.Of(Space.Medium, 0)).Named("Friend")
            .Tall(RowHeight).With(back, row);
        return row;
    }
}
