/*
 * Shows one squad place and reports presses on it by place number. SetState is the centre: it
 * records the state, then derives text, colours, light, buttons and presence from it. Member data
 * and invitation data are kept apart, and the host buttons depend on the state, the saved member
 * id and the host flag together, so each method that changes one of these refreshes them. Reset
 * returns a place to its resting state, which differs for place 0. OnStart must run before archive
 * icons can be updated, because it collects them.
 */
using Tarsier.S4;

namespace Tarsier.S7;

/// <summary>One place of the squad: who is in it or invited, its state in words and colour, and the host's buttons.</summary>
public sealed class SlotSquadHelper : Component
{
    public const string ArchivesChild = "Archives";

    private const string NoState = "-";
    private const float PendingAddAlpha = 0.5f;

    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Unlit = new(1, 1, 1, 0);

    public required int slotNum;
    public required Label usernameText, titleText;
    public required IReadOnlyList<Graphic> backImage;
    public required IReadOnlyList<Label> textStatus;
    public Graphic? bottomLigth;
    public SceneObject? bottomLightObject;
    public required Graphic addButton;

    /// <summary>The invitation to invite, shown on a free place of a host's squad.</summary>
    public SceneObject? addHint;

    /// <summary>Shown while an invitation waits for its answer.</summary>
    public SceneObject? waiting;
    /// <summary>
    /// These may be null: place 0 is built without the cancel and kick buttons.
    /// </summary>
    public SceneObject? cancelInviteButton, kickOutButton, offlineStatus, onlineStatus;
    public required ModelView didedHolder;
    public SceneObject? loadOut;
    public Picture? noarchive;
    public required Image silhouette;
    public required SceneObject hexaBack;

    /// <summary>
    /// The last value given to SetState. SquadDispatch reads it to find a free or pending place,
    /// and LobbyDeck to see whether the player is ready.
    /// </summary>
    public int lastState;
    /// <summary>
    /// The save fields describe the member in the place, the invite fields the friend asked to it.
    /// An empty saveSocialId means no member, which keeps the kick button hidden.
    /// </summary>
    public string saveUsername = "", saveTitle = "", saveSocialId = "", inviteUsername = "", inviteSocialId = "";
    public long saveCreated;
    public bool localPlayerIsHost;
    public List<HomeDeckElement> archives = [];

    public event Action<int>? AddOnClick, CancelInvOnClick, KickOutOnClick;

    public int GetState() => lastState;

    /// <summary>
    /// The state is stored first because ShowHostButtons reads lastState. For Pending and Declined
    /// the text is built here from inviteUsername, so UpdateInviteInfo must be called before this;
    /// a later call does not renew the text. All the work is done before the completed task is
    /// returned.
    /// </summary>
    public Task SetState(int state)
    {
        lastState = state;
        var (text, color) = Look(state);
        foreach (var image in backImage) image.Color = color;
        foreach (var label in textStatus) label.Text = text;
        ShowLight(state);
        ShowButtons(state);
        ShowHostButtons();
        waiting?.SetActive(state == SquadTerms.Pending);
        // A place that is pending, declined or free counts as away, since nobody is in it yet.
        ShowPresence(state is SquadTerms.Pending or SquadTerms.Declined or SquadTerms.Free);
        return Task.CompletedTask;
    }

    public async Task Reset()
    {
        // The player's own place never becomes free: it goes back to InRoom and drops its
        // invitation data, but keeps name, title and id.
        if (slotNum == 0)
        {
            await SetState(SquadTerms.InRoom);
            (inviteUsername, inviteSocialId) = ("", "");
            return;
        }

        await SetState(SquadTerms.Free);
        (saveUsername, saveTitle, saveSocialId, inviteUsername, inviteSocialId, saveCreated) = ("", "", "", "", "", 0);
        (usernameText.Text, titleText.Text) = ("", "");
        // SetState above refreshed these buttons while the old member id was still saved, so a
        // host would keep seeing the kick button without this second call.
        ShowHostButtons();
        silhouette.SetActive(false);
        hexaBack.SetActive(false);
        didedHolder.Show(null);
    }

    /// <summary>
    /// The save fields keep the names as given, while the labels get them through RichText.Literal,
    /// so markup in a name is shown as text and not applied.
    /// </summary>
    public void UpdatePlayerInfo(string userName, string userTitle, string socialId, long created)
    {
        (saveUsername, saveTitle, saveSocialId, saveCreated) = (userName, userTitle, socialId, created);
        (usernameText.Text, titleText.Text) = (RichText.Literal(userName), RichText.Literal(userTitle));
        ShowHostButtons();
    }

    public void UpdateInviteInfo(string userName, string socialId) => (inviteUsername, inviteSocialId) = (userName, socialId);

    /// <summary>Only a host sees the add and kick buttons; a kick shows only over a member, the invitation only on a free place.</summary>
    public void UpdateHostState(bool _isHost)
    {
        localPlayerIsHost = _isHost;
        ShowHostButtons();
    }

    /// <summary>Hides the kick button.</summary>
    public void SetAllReadyStates() => kickOutButton?.SetActive(false);

    public Task UpdateArchives(IReadOnlyList<int> ids)
    {
        // Ids are matched to icons by position, so a list of another length is ignored whole and
        // the icons stay as they are.
        if (archives.Count != ids.Count) return Task.CompletedTask;

        foreach (var (element, id) in archives.Zip(ids))
        {
            // An id with no archive shows the empty-slot picture instead of keeping the previous
            // icon.
            if (Core.Get<PowerArchiveScriptable>(id) is { } archive) element.UpdateIcon(archive.Asset<Picture>());
            else element.UpdateIcon(noarchive);
        }

        return Task.CompletedTask;
    }

    protected override void OnStart()
    {
        // Place 0 has no Button on its add face, so the null check skips it. The events carry
        // slotNum, which lets one listener serve several places.
        addButton.Get<Button>()?.Clicked.Listen(() => AddOnClick?.Invoke(slotNum));
        cancelInviteButton?.Get<Button>()?.Clicked.Listen(() => CancelInvOnClick?.Invoke(slotNum));
        kickOutButton?.Get<Button>()?.Clicked.Listen(() => KickOutOnClick?.Invoke(slotNum));
        if (loadOut?.Find(ArchivesChild) is { } row) archives = [.. row.Children.Select(child => child.Require<HomeDeckElement>())];
    }

    private void ShowHostButtons()
    {
        // For a host, a free place with no member shows the add face and the hint but no kick
        // button; once a member's id is saved, the kick button appears. For anyone else all three
        // are hidden.
        kickOutButton?.SetActive(localPlayerIsHost && saveSocialId != "");
        addButton.SetActive(localPlayerIsHost);
        addHint?.SetActive(localPlayerIsHost && lastState == SquadTerms.Free);
    }

    /// <summary>
    /// Pending and Declined put the invited friend's name before the text. A state not listed gives
    /// "-" in white.
    /// </summary>
    private (string Text, Color Color) Look(int state) => state switch
    {
        SquadTerms.InRoom => (Copy.MobileCombat("Cop_CS_2F").Text, Color.White),
        SquadTerms.Pending => ($"{inviteUsername} {Copy.MobileCombat("Cop_CS_7F")}", Yellow),
        SquadTerms.Declined => ($"{inviteUsername} {Copy.MobileCombat("Cop_CS_5F")}", Red),
        SquadTerms.Editing => (Copy.MobileCombat("Cop_CS_3F").Text, Yellow),
        SquadTerms.Free => (Copy.MobileCombat("Cop_CS_1F").Text, Color.White),
        SquadTerms.Ready => (Copy.MobileCombat("Cop_CS_4F").Text, Green),
        _ => (NoState, Color.White),
    };

    private void ShowLight(int state)
    {
        if (bottomLigth is null) return;

        // Unlit is white with zero alpha, so a free place's strip disappears without being
        // deactivated; the glow is active for Ready alone.
        bottomLigth.Color = state switch { SquadTerms.Ready => Green, SquadTerms.Free => Unlit, _ => Color.White };
        bottomLightObject?.SetActive(state == SquadTerms.Ready);
    }

    /// <summary>
    /// Pending dims the add face to half and offers the cancel button, and Declined and Free undo
    /// both. The remaining states leave them as they are.
    /// </summary>
    private void ShowButtons(int state)
    {
        if (state == SquadTerms.Pending)
        {
            addButton.Color = Color.White.WithAlpha(PendingAddAlpha);
            cancelInviteButton?.SetActive(true);
        }
        else if (state is SquadTerms.Declined or SquadTerms.Free)
        {
            addButton.Color = Color.White;
            cancelInviteButton?.SetActive(false);
        }
    }

    private void ShowPresence(bool away)
    {
        offlineStatus?.SetActive(away);
        onlineStatus?.SetActive(!away);
        // The player's own loadout is left alone here, so it stays visible whatever the state.
        if (slotNum != 0) loadOut?.SetActive(!away);
    }
}
