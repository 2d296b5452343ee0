/*
 * Runs the friends panel of the squad lobby. Init waits for loading, wires the buttons and leaves
 * the panel hidden; it also starts a new friendsData list, so it has to come before the first
 * opening. Each opening through WindowState asks the social service, merges the answer into the
 * rows already there and only then shows the panel. Invites and cancellations leave through the
 * two callbacks with the friend's social id, and the owner reports the outcome back through
 * UpdateInvitedState, which the rows show when the next answer is merged.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Social;
using Tarsier.Social.Protobuf;

namespace Tarsier.S7;

/// <summary>
/// The squad lobby's friends, online or not, whom the host invites from here. It also tells the lobby the local player's social
/// id, from its first answer.
/// </summary>
public sealed class FriendSquadHelper : Component
{
    private static readonly MenuSound DeclineSound = new("Core/Audios/Social - UI - Decline.mp3");

    private static readonly Color NameOnline = Color.White, NameOffline = new(0.7f, 0.7f, 0.7f);
    private static readonly Color BackOnline = new(0, 1, 0, 0.2f), BackOffline = new(0.58f, 0.58f, 0.58f, 0.2f);
    private static readonly Color SignalOnline = new(0, 1, 0), SignalOffline = new(0.4f, 0.4f, 0.4f);

    public required ObjectTemplate<FriendRequestWindow> friendlistPrefab;
    public required SceneObject listHolder;
    public required SceneObject emptyNote;
    public required Button closeButton;
    public required TextField inputField;
    public required Button filterButton;

    /// <summary>The invite button's looks: inactive, then active.</summary>
    public required IReadOnlyList<Color> inviteButDesigns;

    /// <summary>
    /// Stays empty until an answer brings an id; once set, later answers don't replace it.
    /// </summary>
    public string localPlayerSocialId = "";
    public Action<string>? inviteButtonCallback, cancelinviteButtonCallback;
    public List<DataHolder> friendsData = [];

    /// <summary>
    /// The invite button's words: 0 while the friend can be invited or is offline, 1 once invited.
    /// </summary>
    private static readonly Copy[] buttonCopies = [Copy.MobileCombat("Cop_CS_6F"), Copy.MobileCombat("Cop_CS_7F")];

    public async Task Init()
    {
        await Core.WaitLoad();
        await UserInventory.WaitLoad();
        closeButton.Clicked.Listen(() =>
        {
            WindowState(false).Forget();
            MenuSound.ShortBack.Play();
        });
        filterButton.Clicked.Listen(() =>
        {
            FilterFriends();
            MenuSound.ShortClick.Play();
        });
        inputField.Submitted.Listen(FilterFriends);
        friendsData = [];
        Object.SetActive(false);
    }

    /// <summary>
    /// Closing is immediate. Opening waits for the server, so the panel appears with its rows
    /// already merged.
    /// </summary>
    public async Task WindowState(bool _open, bool _debug = false)
    {
        if (!_open)
        {
            Object.SetActive(false);
            return;
        }

        // Marks each row as stale; Apply clears the mark of those the answer still lists and
        // removes the rest. When the call fails Apply is skipped, so the old rows stay, and the
        // next opening marks them again.
        foreach (var row in friendsData) row.needClean = true;
        if (await AskDataServer() is { } reply)
        {
            Utils.Log("FRIENDS RESPONSE: " + reply, _debug);
            if (localPlayerSocialId == "") localPlayerSocialId = reply.Socialid;
            Apply(reply);
        }

        // Counts the rows held, not those the filter leaves visible, and also shows when a failed
        // call finds no earlier rows.
        emptyNote.SetActive(friendsData.Count == 0);
        Object.SetActive(true);
    }

    /// <summary>Gives the friend's name, or "" when no listed friend has that id.</summary>
    public string UpdateInvitedState(string socialId, bool _invited)
    {
        if (friendsData.Find(row => row.socialId == socialId) is not { } found) return "";
        // Only the flag changes here; the button and its words follow when ShowLook next runs for
        // the row.
        found.wasInvited = _invited;
        return found.userName;
    }

    /// <summary>
    /// A failure is logged and becomes null, which the caller takes as no news; a cancellation
    /// still goes up to the caller.
    /// </summary>
    public static async Task<AskSocialDataResponse?> AskDataServer()
    {
        try
        {
            return await GRPCServices.FriendsSocialData(new() { Solnum = 0, Data = $"{FriendTerms.Friends},{FriendTerms.Connection}" });
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.LogEx(error);
            return null;
        }
    }

    /// <summary>
    /// Doesn't mark the friend as invited itself; that waits for UpdateInvitedState.
    /// </summary>
    public void InviteButtonOnClick(DataHolder _data)
    {
        inviteButtonCallback?.Invoke(_data.socialId);
        WindowState(false).Forget();
    }

    public void CancelInviteButtonOnClick(DataHolder _data)
    {
        DeclineSound.Play();
        // Called before the reopening, so that an invited flag it clears straight away is already
        // seen when the rows are redrawn.
        cancelinviteButtonCallback?.Invoke(_data.socialId);
        WindowState(true).Forget();
    }

    /// <summary>Only a whole name matches, whatever its capitals.</summary>
    public void FilterFriends()
    {
        var text = inputField.Text;
        foreach (var row in friendsData)
        {
            // Hidden rows stay in friendsData, and an empty field brings them all back. With "ann"
            // typed, "Ann" shows and "Anna" doesn't.
            row.element.SetActive(text == "" || string.Equals(row.userName, text, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>
    /// Merges by social id, so a friend who is still listed keeps the same row, and with it the
    /// invited flag that the server's answer doesn't carry.
    /// </summary>
    private void Apply(AskSocialDataResponse reply)
    {
        foreach (var friend in Friends(reply))
        {
            // A missing id is read as empty and a missing connection as offline.
            var (id, connection) = ((string?)friend["id_social"] ?? "", (string?)friend[FriendTerms.Connection] ?? FriendTerms.No);
            if (friendsData.Find(row => row.socialId == id) is { } known) (known.connection, known.needClean) = (connection, false);
            else friendsData.Add(known = NewRow(id, (string?)friend["username"] ?? "", connection));
            ShowLook(known);
        }

        // Runs backwards because RemoveAt shifts later rows down: after removing index 2, the old
        // index 3 sits at 2 and has already been checked. An answer that lists nobody clears the
        // whole panel.
        for (var i = friendsData.Count - 1; i >= 0; i--)
        {
            if (!friendsData[i].needClean) continue;
            friendsData[i].element.Object.Destroy();
            friendsData.RemoveAt(i);
        }
    }

    /// <summary>A reply whose list can't be read lists nobody.</summary>
    private static IEnumerable<JObject> Friends(AskSocialDataResponse reply)
    {
        try
        {
            // Only the first data entry is read, and array items that aren't objects are dropped.
            return reply.Data.Count > 0 ? JArray.Parse(reply.Data[0]).OfType<JObject>().ToList() : [];
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Utils.LogEx(error);
            return [];
        }
    }

    private DataHolder NewRow(string id, string name, string connection)
    {
        // The data keeps the plain name, which the filter compares, while the label gets the
        // literal form.
        var row = new DataHolder(friendlistPrefab.Instantiate(listHolder)) { socialId = id, userName = name, connection = connection };
        (row.element.Name.Text, row.element.inviteButTxt.Text) = (RichText.Literal(name), buttonCopies[0].Text);
        row.element.inviteBut.Clicked.Listen(() => InviteButtonOnClick(row));
        row.element.cancelInviteBut.Clicked.Listen(() => CancelInviteButtonOnClick(row));
        return row;
    }

    private void ShowLook(DataHolder row)
    {
        var (element, online) = (row.element, row.connection == FriendTerms.Yes);
        element.Name.Color = online ? NameOnline : NameOffline;
        element.backGround.Color = online ? BackOnline : BackOffline;
        element.signalLogo.Color = online ? SignalOnline : SignalOffline;
        // An invited friend who goes offline loses the cancel button but keeps wasInvited, so the
        // invited look returns when they are back online.
        var invited = online && row.wasInvited;
        element.inviteButTxt.Text = buttonCopies[invited ? 1 : 0].Text;
        // Invited and offline friends both get the inactive button; only an online friend not yet
        // invited gets the active one, design 1.
        element.inviteBut.Interactable = online && !row.wasInvited;
        element.inviteBut.Require<Graphic>().Color = inviteButDesigns[online && !row.wasInvited ? 1 : 0];
        element.cancelInviteBut.SetActive(invited);
        element.cancelInviteText.SetActive(invited);
    }
}
