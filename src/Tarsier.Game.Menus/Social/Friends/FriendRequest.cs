/*
 * Runs the friends page: it loads friends and requests in one call, shows them, and sends the
 * player's answers, removals and seen marks. Changes go through Change, which on success calls
 * resetData to clear both lists and load them again, so rows are not edited in place. Loads can
 * overlap, because the refresh button, the windows, the answer poll and every change start them;
 * _latestLoad decides whose reply is shown. Rows are addressed by their index in the current
 * Entries, which holds only until the next reload.
 */
using Tarsier.Kit;
using Tarsier.Protocol;
using Tarsier.Social.Protobuf;

namespace Tarsier.Social;

/// <summary>The friends page. It keeps nothing of its own: after every change both lists are loaded again.</summary>
public sealed class FriendRequest : SceneController<FriendRequest>
{
    public const int FindWindow = 0, RequestsWindow = 1, NoWindow = 2, RequestsSeen = 3;
    public const int Confirm = 1;

    private const float CopiedSeconds = 3;
    private const float RefreshLockSeconds = 0.5f;

    /// <summary>How often, and how many times at most, a page that waits for the answer to its request asks again.</summary>
    private const float AnswerPoll = 4;
    /// <summary>
    /// 75 polls with 4 seconds before each make 300 seconds of waiting, plus the time that the
    /// loads take.
    /// </summary>
    private const int MostAnswerPolls = 75;

    public required Label playerIdTxt, numerOfFriends;
    public required SceneObject friendRequestWindow, warningPanel, idCopiedMsg, friendParticle, offlineNote;
    public required Label friendToDelete;
    public required FriendList friends, requests;
    public required FriendFinder finder;
    public required RequestMarkers markers;

    private string playerId = "";
    private string tempFriendDeleteId = "";
    private bool _isRefreshLocked;
    /// <summary>
    /// The number of the newest load. If load 1 answers after load 2 has started, 1 no longer
    /// equals 2 and its reply is dropped.
    /// </summary>
    private int _latestLoad;
    private Tween? _copiedNotice;
    private Routine? _answer;
    private int _friendsShown;

    /// <summary>Never fails. A load that a later one has overtaken is dropped.</summary>
    public async Task startFriendsSection()
    {
        var load = ++_latestLoad;
        offlineNote.SetActive(false);
        try
        {
            // The order of the two names must match Show, which reads Data[0] as friends and
            // Data[1] as requests.
            var reply = await GRPCServices.FriendsSocialData(new() { Data = $"{FriendTerms.Friends},{FriendTerms.Requests}" });
            if (IsAlive && load == _latestLoad) Show(reply);
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            // An overtaken load that fails must not put the offline note over the result of a
            // newer one.
            if (load == _latestLoad) offlineNote.SetActive(true);
        }
    }

    /// <summary>
    /// A request was sent, whose answer no message brings: the page asks again now and then, so that the list and its count change
    /// when the answer comes, as they do for a request received, until they change or it has asked long enough.
    /// </summary>
    public void AwaitAnswer()
    {
        // One poll at a time: a second request sent meanwhile relies on the running poll and its
        // count limit.
        if (_answer is { IsRunning: true }) return;

        // Compared with the count after each load, so accepting or removing a friend ends the poll
        // too.
        var known = _friendsShown;
        _answer = StartRoutine(async routine =>
        {
            for (var poll = 0; poll < MostAnswerPolls && _friendsShown == known; poll++)
            {
                await routine.Delay(AnswerPoll);
                await startFriendsSection();
            }
        });
    }

    /// <summary>
    /// Markers go off first; the reload turns them on again if a request is still unread.
    /// </summary>
    public void resetData()
    {
        markers.Show(false);
        Reload();
    }

    public async Task resetDataBut()
    {
        if (_isRefreshLocked) return;

        _isRefreshLocked = true;
        AudioController.PlayOneShot("Core/Audios/UI - Notificacion - Transferir.mp3");
        Reload();
        // The lock lasts a fixed time and does not wait for the load. A slower load may still be
        // running when the next press starts another, which _latestLoad sorts out.
        await Delay(RefreshLockSeconds);
        _isRefreshLocked = false;
    }

    public void openWindow(int windowId)
    {
        finder.Close();
        finder.addFriendWindow.SetActive(windowId == FindWindow);
        friendRequestWindow.SetActive(windowId == RequestsWindow);
        disableFriendsParticle(windowId is FindWindow or RequestsWindow ? 1 : 0);
        if (windowId == FindWindow) Control.Focused = finder.addFriendInput;
        if (windowId == RequestsWindow) resetData();
        // Closing the requests window is what marks them as seen. With no entries there would be
        // no ids to send, so the call is skipped.
        if (windowId == RequestsSeen && requests.Entries is not []) updateSeenRequests().Forget();

        if (windowId is FindWindow or RequestsWindow) MenuSound.ShortClick.Play();
        else if (windowId is NoWindow or RequestsSeen) AudioController.PlayOneShot(MenuSound.ShortBack.Clip);
    }

    /// <summary>
    /// Any value but Confirm declines. The id is read from Entries before the call, since a success
    /// clears the list.
    /// </summary>
    public Task acceptFriendRequest(int arrayRefAccepted, int desition) =>
        Change(FriendTerms.Answer, desition == Confirm ? FriendTerms.Yes : FriendTerms.No, requests.Entries[arrayRefAccepted].id_sol);

    public Task updateSeenRequests() =>
        Change(FriendTerms.MarkSeen, [FriendTerms.Yes, .. requests.Entries.Select(request => request.id_sol)]);

    public void preDeleteFriend(int arrayRefDelete)
    {
        // Keeps the friend's id and not the index, because a reload may replace the entries while
        // the panel is open.
        var friend = friends.Entries[arrayRefDelete];
        (tempFriendDeleteId, friendToDelete.Text) = (friend.id_social, RichText.Literal(friend.username));
        warningPanel.SetActive(true);
    }

    public async Task deleteFriend(int deleteFriendBut)
    {
        if (deleteFriendBut == Confirm)
        {
            // On failure the panel stays open with the id still set, so the player can try again
            // or cancel.
            if (!await Change(FriendTerms.Remove, tempFriendDeleteId)) return;
            AudioController.PlayOneShot("Core/Audios/Social - UI - Kick Out _ Leave_Final.mp3");
        }

        warningPanel.SetActive(false);
    }

    public void copyPlayerId()
    {
        if (playerId == "") return;

        Input.Clipboard.Text = playerId;
        AudioController.PlayOneShot(MenuSound.Click.Clip);
        idCopiedMsg.SetActive(true);
        // Stops the earlier timer, which would otherwise hide the message too soon after a second
        // copy.
        _copiedNotice?.Stop();
        _copiedNotice = Tween.Wait(this, CopiedSeconds).Then(() => idCopiedMsg.SetActive(false));
    }

    /// <summary>
    /// The argument is inverted: 0 shows the particle, anything else hides it.
    /// </summary>
    public void disableFriendsParticle(int disable) => friendParticle.SetActive(disable == 0);

    protected override async Task LoadScene()
    {
        await Until(() => UserInventory.Instance.loaded);
        await startFriendsSection();
    }

    private void Reload()
    {
        friends.Clear();
        requests.Clear();
        startFriendsSection().Forget();
    }

    private void Show(AskSocialDataResponse reply)
    {
        (playerId, playerIdTxt.Text) = (reply.Socialid, "Weaver ID: " + reply.Socialid);
        friends.Show(Utils.ParseArray<FriendsSection>(reply.Data[0]) ?? []);
        _friendsShown = friends.Entries.Count;
        numerOfFriends.Text = $"{_friendsShown:00}/{FriendTerms.Limit}";
        requests.Show(Utils.ParseArray<FriendsSection>(reply.Data[1]) ?? []);
        // Only turns the markers on; turning them off is left to resetData.
        if (requests.Entries.Any(request => !request.readed)) markers.Show(true);
    }

    private async Task<bool> Change(string action, params string[] data)
    {
        try
        {
            await GRPCServices.FriendsAction(new() { Action = action, Data = { data } });
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            // Marking as seen happens without the player asking for it, so its failure is only
            // logged.
            if (action != FriendTerms.MarkSeen) DownPopMessages.Instance.AppearPanel(FriendRefusal.Of(error.Message).Copy.Text);
            return false;
        }

        // The page may be gone after the await. The action still succeeded, so the result is true
        // either way.
        if (IsAlive) resetData();
        return true;
    }
}
