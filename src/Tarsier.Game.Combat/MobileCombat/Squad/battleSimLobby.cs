/*
 * Runs the squad lobby from opening the live stream to handing over to the match scene. LoadScene
 * subscribes to the stream, loads the friend list, enters a room and then binds the buttons.
 * Incoming messages are queued by the stream's event and taken off by the fixed step, which passes
 * them to the dispatch under a lock. Button handlers send requests to the room and change the
 * local slots themselves. sceneState and hostId steer the rest: the first decides whether timers,
 * keep-alive and match start may still act, the second whether this player counts down and keeps
 * the room alive.
 */
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.S7;

/// <summary>
/// The squad lobby: friends gather in a room on the live stream, show their decks, get ready, and go to a match together.
/// Slot 0 is always the local player. The host keeps the room alive, invites, kicks and runs the countdown; the room's
/// messages are applied by <see cref="SquadDispatch"/>, one at a time.
/// </summary>
public sealed class battleSimLobby : SceneController<battleSimLobby>
{
    public const string SceneKey = "MobileCombat/Scenes/Lobby_Friends";
    public const string MatchScene = "MobileCombat/Scenes/Lobby";
    public const string NotHost = "na";

    /// <summary>
    /// The values of sceneState. NoRoom ends the keep-alive loop and makes GoToMatch do nothing;
    /// Starting makes both timer methods return early, so a late change of states can't undo a
    /// match start.
    /// </summary>
    public const int NoRoom = 0, InRoom = 1, CountingDown = 100, Starting = 1000;

    private const int StreamAttempts = 3;
    private const int LocalTestPort = 8000;
    private const int CountdownStart = 5;
    /// <summary>
    /// Added to the first relayed second to get the start time-out: a first second of 4 gives a
    /// delay of 4 + 5 = 9.
    /// </summary>
    private const int StartGrace = 5;
    private const int LastKeepAlive = 16000;
    private const float KeepAlivePause = 60;
    private const float CountdownStep = 1;

    public required List<SlotSquadHelper> statusScript;
    public required FriendSquadHelper friendList;
    public required ReadyButtonHelper readybutScript;
    public required LobbyDiriHelper diriScript;
    public required SceneObject hexLoader;
    public required Button backButton, leaveButton, stayButton;
    public required SceneObject backModal;

    /// <summary>The leave question's words, which name friends only when some are in the room.</summary>
    public required Label leaveBody;

    public bool debugFlag;
    public string gameMode = SquadTerms.GameMode;
    /// <summary>
    /// Identifies the current keep-alive loop; a loop that holds another number ends at its next
    /// check.
    /// </summary>
    public int keepAliveId;
    /// <summary>
    /// Doubles as the role flag, since isHost only compares it with NotHost. UpdateHost sets it,
    /// and it is handed on with the match's server data.
    /// </summary>
    public string hostId = NotHost;
    public string playerSocialId = "", squadRoomId = "";
    /// <summary>
    /// The open invitation: the room to join and who asked. ClearInvitation empties the three
    /// together.
    /// </summary>
    public string hostRoomId = "", hostPlayerId = "", hostPlayername = "";
    public int sceneState = NoRoom;
    public int limitRetry;
    public int currentTimerSec = CountdownStart;
    /// <summary>
    /// Waiting messages, oldest first. Entering another room clears them, because they speak of the
    /// room before.
    /// </summary>
    public readonly List<GRPCIncomingMessage> receivedMessages = [];
    /// <summary>
    /// Keeps the fixed step from taking the next message while one is being handled. It can stay
    /// set after handling if the dispatch asks for that.
    /// </summary>
    public bool lockProcessReceivedMessages;

    /// <summary>
    /// The countdown runs on the host alone; the start time-out runs wherever a relayed second is
    /// followed.
    /// </summary>
    private Routine? countdown, startTimeout;
    /// <summary>
    /// Null until LoadScene has the friend list ready; until then messages only pile up in the
    /// queue.
    /// </summary>
    private SquadDispatch? dispatch;

    public bool isHost => hostId != NotHost;

    /// <summary>
    /// Built on first use, because a field initializer can't refer to this instance.
    /// </summary>
    public SquadRoster Roster => field ??= new(this);

    public void RefreshRoom() => Send(SquadTerms.ReadAll, "");

    public static void closeSound() => SquadSound.Close.Play();

    public void Send(string subchannel, params string[] data) => GRPCServices.TevStreamWrite(SquadWire.Message(subchannel, data));

    /// <summary>
    /// Sets slot 0 directly, because the roster skips the local player when the room's states come
    /// back. The roster's count of ready slots includes this one.
    /// </summary>
    public async Task UpdatePlayerState(int _state)
    {
        await statusScript[0].SetState(_state);
        Send(SquadTerms.UpdateState, SquadWire.StateUpdate(_state));
        Utils.Log("UPDATED PLAYER STATE: " + _state, debugFlag);
    }

    /// <summary>
    /// Goes out on the same subchannel as a state change; the JSON key, "playerloadout" or
    /// "playerstate", tells them apart. The own deck is redrawn here because the roster leaves the
    /// local slot alone.
    /// </summary>
    public void UpdateLoadout()
    {
        var text = SquadWire.LoadoutUpdate(playerSocialId, SquadLoadout.Equipped());
        Send(SquadTerms.UpdateState, text);
        Roster.ShowOwnDeck().Forget(nameof(UpdateLoadout));
        Utils.Log("LOADOUT UPDATED: " + text, debugFlag);
    }

    /// <summary>
    /// The leave button: the room hears at once that the player has gone, and nothing that it sends now, such as the squad's start,
    /// takes the player along.
    /// </summary>
    public void returnHome()
    {
        // Set before anything else, so that a start arriving now is ignored by GoToMatch and a
        // failing room request no longer leads to the error message.
        sceneState = NoRoom;
        StopCountdown();
        GRPCServices.TevStreamEnd();
        returnHome(null);
    }

    /// <summary>The code goes to the log, and on screen once home is there.</summary>
    public void returnHomeWithError(string _error)
    {
        Utils.Log("Error return to Home: " + _error);
        // Ends the keep-alive loop and blocks a late match start; the countdown and the stream are
        // left to OnDestroy.
        sceneState = NoRoom;
        var message = Copy.MobileCombat("squadFailed").Format(("Error", _error));
        returnHome(() => DownPopMessages.Instance.AppearPanel(message));
    }

    /// <summary>The fleet has no server for the match: the squad can try again in a minute.</summary>
    public void ReturnHomeServersBusy()
    {
        Utils.Log("Error return to Home: " + FleetAnswers.ServersBusy);
        sceneState = NoRoom;
        // A time-out still running could otherwise fire during the scene change and report a
        // second failure.
        StopStartTimeout();
        returnHome(() => DownPopMessages.Instance.AppearPanel(Copy.MobileCombat("squadServersBusy").Text));
    }

    /// <summary>
    /// The shared way home. The callback runs after the home scene has loaded, so a message appears
    /// there and not in the lobby; null means there is nothing to tell.
    /// </summary>
    private static void returnHome(Action? arrived)
    {
        MenuSound.Return.Play();
        SceneChange.Fade();
        S7_Constants.Instance.ResetServerData();
        AudioController.StopMusic();
        SceneChange.GoTo(SceneChange.HOMESCENE, callbackPostLoad: arrived);
    }

    protected override async Task LoadScene()
    {
        await UserInventory.Instance.Load(false, 0, 3);
        hexLoader.SetActive(true);
        SceneChange.Unfade();
        // Subscribed before the stream is started, so that the first messages are not missed.
        if (GRPCServices.Instance.GRPCStream is { } stream) stream.OnGRPCEvent += IncomeGRPCEvent;
        if (!await StartStream()) return;

        await friendList.Init();
        await friendList.WindowState(true, debugFlag);
        await friendList.WindowState(false);
        // Slots, cards and host checks are all keyed by this id, so without it no room can be
        // entered.
        if (friendList.localPlayerSocialId == "")
        {
            returnHomeWithError(SquadFailure.SocialData);
            return;
        }

        playerSocialId = friendList.localPlayerSocialId;
        foreach (var slot in statusScript) slot.UpdateHostState(false);
        hostId = NotHost;
        dispatch = new(this);
        await createSquadRoom();
        // Kept out of createSquadRoom, which runs again after a kick or a failed join: binding
        // there would add the slot handlers twice and make one click act twice.
        Bind();
        AudioController.PlayMusic(SquadSound.Music);
    }

    protected override void InitialSyncComplete() => hexLoader.SetActive(false);

    /// <summary>
    /// Not awaited, so steps go on while a message is in work; the lock makes those steps return at
    /// once.
    /// </summary>
    protected override void OnFixedStep() => ProcessIncomeGRPCStream().Forget(nameof(battleSimLobby));

    protected override void OnDisable()
    {
        // Uses Current with null checks, so nothing happens if the services or the stream are
        // already gone.
        if (GRPCServices.Current?.GRPCStream is { } stream) stream.OnGRPCEvent -= IncomeGRPCEvent;
    }

    protected override void OnDestroy()
    {
        StopCountdown();
        // The keep-alive loop may be in its pause; it reads this on waking and ends without
        // sending.
        sceneState = NoRoom;
        GRPCServices.TevStreamEnd();
    }

    /// <summary>
    /// Tries up to three times and stops at the first success. After the last failure it has
    /// already started the way home, so the caller must only return.
    /// </summary>
    private async Task<bool> StartStream()
    {
        for (var attempt = 0; attempt < StreamAttempts; attempt++)
        {
            // An attempt that reports false still counts when the stream turns out to be
            // connected.
            if (await GRPCServices.TevStreamStart(false) || GRPCstreams.isConnected()) return true;
        }

        returnHomeWithError(SquadFailure.Connect);
        return false;
    }

    private void Bind()
    {
        // Slot 0 is the local player, who can't be invited, withdrawn or kicked from their own
        // place.
        foreach (var slot in statusScript.Where(slot => slot.slotNum != 0))
        {
            slot.AddOnClick += AddFriendButtonOnClick;
            slot.CancelInvOnClick += CancelInviteButtonOnClick;
            slot.KickOutOnClick += KickOutButtonOnClick;
        }

        diriScript.OnClick += DiriResponses;
        readybutScript.OnClick += state => ReadyButtonOnClick(state).Forget(nameof(ReadyButtonOnClick));
        friendList.inviteButtonCallback = inviteFriend;
        friendList.cancelinviteButtonCallback = CancelInviteOrKickPlayerButtonOnClick;
        backButton.Clicked.Listen(() =>
        {
            MenuSound.ShortClick.Play();
            // Worked out at each click, so the wording fits who is in the room at that moment.
            var others = statusScript.Any(slot => slot.slotNum != 0 && slot.saveSocialId != "");
            leaveBody.Text = Copy.MobileCombat(others ? "squadLeaveBody" : "squadLeaveAlone").Text;
            backModal.SetActive(true);
        });
        leaveButton.Clicked.Listen(returnHome);
        stayButton.Clicked.Listen(() =>
        {
            closeSound();
            backModal.SetActive(false);
        });
    }

    // Rooms

    public async Task createSquadRoom()
    {
        // Resets the lobby, asks for a room and fills slot 0 from the reply before AdoptRoom
        // decides on the role. Failures lead home with an error, except cancellation and anything
        // thrown once the player has left, which pass on to the caller.
        try
        {
            await EnterRoom();
            ClearInvitation();
            var request = CreateRequest(S7_Constants.Instance.id);
            Roster.ShowOwnShape(0);
            var reply = await GRPCServices.TarsierEventsGrpc(request);
            // The reply's first text is the room's id, the second the room itself as JSON.
            var room = SquadWire.Room(reply.Data[1]);
            var own = room.pdata.Find(card => card.idfriend == playerSocialId);
            // Must come before AdoptRoom: UpdateHost makes the host id from slot 0's name and
            // creation value. If the reply has no card of the player's own, that value is 0.
            statusScript[0].UpdatePlayerInfo(Username, Title, playerSocialId, own?.created ?? 0);
            await statusScript[0].SetState(SquadTerms.InRoom);
            await Roster.ShowOwnDeck();
            // Whatever was queued during the request is covered by the reply or belongs to the
            // room before.
            receivedMessages.Clear();
            await AdoptRoom(reply.Data[0], reply.Data[1], room.pdata.Count);
        }
        catch (Exception error) when (error is not OperationCanceledException && sceneState != NoRoom)
        {
            returnHomeWithError(SquadFailure.CreateRoom + error.Message);
        }
    }

    public async Task acceptInvitation()
    {
        // Sends the same create request, but with the inviter's room id. The old room's slots are
        // reset only once the reply is there, and any failure other than cancellation or leaving
        // ends in a fresh room of one's own.
        try
        {
            var reply = await GRPCServices.TarsierEventsGrpc(CreateRequest(hostRoomId));
            Utils.Log("INVITATION ACCEPTED " + reply, debugFlag);
            receivedMessages.Clear();
            await EnterRoom();
            await acceptInvitationInner(reply.Data[0], reply.Data[1]);
            // Comes last because the request reads hostRoomId; on failure createSquadRoom clears
            // the invitation instead.
            ClearInvitation();
        }
        catch (Exception error) when (error is not OperationCanceledException && sceneState != NoRoom)
        {
            Utils.LogEx(error);
            RestartSquadRoom().Forget(nameof(RestartSquadRoom));
        }
    }

    public async Task acceptInvitationInner(string _roomId, string _response)
    {
        squadRoomId = _roomId;
        var room = SquadWire.Room(_response);
        // The role is settled before the cards are placed, because the roster chooses slots
        // differently for a host: it looks first for the slot that invited the member.
        if (room.pstates.Find(state => state.idfriend == playerSocialId) is { } own) UpdateHost(own.host, statusScript[0]);
        // True means the roster found the player missing and has already made a new room, so the
        // states of this reply no longer apply. The lock is released to let the new room's
        // messages through.
        if (await Roster.UpdateStaticData(room.pdata))
        {
            lockProcessReceivedMessages = false;
            return;
        }

        await Roster.UpdateDynamicData(room.pstates);
        SquadSound.Accept.Play();
    }

    /// <summary>
    /// Reached from the roster when the player is no longer listed, and from a failed join. Old
    /// server data goes first, so none of it carries over into the new room.
    /// </summary>
    public async Task RestartSquadRoom()
    {
        S7_Constants.Instance.ResetServerData();
        await createSquadRoom();
    }

    public void UpdateHost(bool _ishost, SlotSquadHelper playerData)
    {
        // Only a change of role acts; repeating the same role must not start a second keep-alive
        // loop.
        if (_ishost == isHost) return;

        // Retires the loop before. If loop 1 sleeps while the role is lost (id 2) and regained (id
        // 3), it wakes as host but finds 3 instead of 1 and ends. After 16000 the number starts
        // again at 0.
        keepAliveId = keepAliveId >= LastKeepAlive ? 0 : keepAliveId + 1;
        foreach (var slot in statusScript) slot.UpdateHostState(_ishost);
        if (_ishost)
        {
            // Must be set before the loop starts, since the loop checks isHost straight away.
            hostId = Utils.SecureIdGenerate(playerData.saveUsername, playerData.saveCreated);
            keepRoomAlive(keepAliveId).Forget(nameof(keepRoomAlive));
            return;
        }

        friendList.WindowState(false).Forget();
        hostId = NotHost;
    }

    /// <summary>An invitation that is gone takes its question along, so that no Join is left that leads nowhere.</summary>
    public void ClearInvitation()
    {
        (hostRoomId, hostPlayerId, hostPlayername) = ("", "", "");
        diriScript.Withdraw(SquadDispatch.InvitationPrompt);
    }

    /// <summary>A new room starts from nothing: no countdown, no start time-out, and the player not ready.</summary>
    private async Task EnterRoom()
    {
        // Leaves NoRoom first: the keep-alive loop and the error handling of the room requests
        // work only in another state.
        sceneState = InRoom;
        StopCountdown();
        readybutScript.SetState(ReadyButtonHelper.NotReady);
        readybutScript.UpdateTimer(-1);
        foreach (var slot in statusScript) await slot.Reset();
    }

    private async Task AdoptRoom(string roomId, string roomData, int cards)
    {
        // One card or none means the player is alone, and so hosts a new room. Two or more mean
        // the reply describes an existing squad, and the role then comes from the player's own
        // state in it.
        if (cards < 2)
        {
            squadRoomId = roomId;
            UpdateHost(true, statusScript[0]);
            Utils.Log("ROOM CREATED " + roomId, debugFlag);
            return;
        }

        await acceptInvitationInner(roomId, roomData);
        Utils.Log("JOIN PREVIOUS SQUAD " + roomId, debugFlag);
    }

    /// <summary>
    /// The room reads these by position: room id, game mode, card, state. Keep the order.
    /// </summary>
    private LiveConnectionMessage CreateRequest(string roomId) => new()
    {
        Channel = SquadTerms.Channel,
        Subchannel = SquadTerms.Create,
        Data =
        {
            roomId, gameMode, SquadWire.Card(friendList.localPlayerSocialId, Username, Title),
            SquadWire.CreateState(SquadLoadout.Equipped()),
        },
    };

    private static string Username => GRPCServices.Session.username ?? "";

    private static string Title => DeckUIScriptable.Player.Get<TitleScriptable>()?.Name ?? SquadWire.NoTitle;

    private async Task keepRoomAlive(int id)
    {
        // Sends at once and then after each pause. All three conditions are checked again on
        // waking, so a lost role, a left room or a newer loop ends it.
        while (isHost && sceneState != NoRoom && keepAliveId == id)
        {
            Send(SquadTerms.KeepAlive, "");
            Utils.Log("ROOM KEEPT ALIVE: " + id, debugFlag);
            await Delay(KeepAlivePause);
        }
    }

    // Messages

    private void IncomeGRPCEvent(GRPCIncomingMessage _message)
    {
        if (debugFlag) Utils.Log("Received: " + Newtonsoft.Json.JsonConvert.SerializeObject(_message));
        // Only queued here; handling waits for the fixed step, which keeps the messages in order
        // and one at a time.
        receivedMessages.Add(_message);
    }

    /// <summary>One message a step; a message that can't be handled is logged and dropped, so the next one still comes.</summary>
    private async Task ProcessIncomeGRPCStream()
    {
        if (lockProcessReceivedMessages || receivedMessages.Count == 0 || dispatch is null) return;

        lockProcessReceivedMessages = true;
        var message = receivedMessages[0];
        // Removed before handling, so a message that throws is not tried again.
        receivedMessages.RemoveAt(0);
        // Stays false if Handle throws, so a failed message can't block the queue.
        var keepLocked = false;
        try
        {
            keepLocked = await dispatch.Handle(message);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.Log($"Dropped {message.subchannel}: {error.Message}");
        }
        finally
        {
            // Overwrites whatever the handler itself did to the lock: the value returned by Handle
            // decides.
            lockProcessReceivedMessages = keepLocked;
        }
    }

    // Members' actions

    public void AddFriendButtonOnClick(int _slot)
    {
        var slot = statusScript[_slot];
        // A slot with an open invitation or a member in it offers no new invitation.
        if (slot.lastState == SquadTerms.Pending || slot.saveUsername != "") return;

        friendList.WindowState(true, debugFlag).Forget();
        MenuSound.ShortClick.Play();
    }

    public void inviteFriend(string _guestsocialId)
    {
        // Order matters: guest, inviter, room.
        Send(SquadTerms.Invite, _guestsocialId, playerSocialId, squadRoomId);
        Utils.Log("FRIEND INVITED: " + _guestsocialId, debugFlag);
        SquadSound.Request.Play();
        StartRoutine(AudioController.StopWithDelay(SquadSound.Request.Clip, SquadSound.RequestLength));
    }

    public void CancelInviteButtonOnClick(int _slot)
    {
        var slot = statusScript[_slot];
        // Nothing to withdraw. Below, the reset comes last, because the two calls before it read
        // the id from the slot.
        if (slot.inviteSocialId == "") return;

        CancelInviteMessage(slot.inviteSocialId);
        friendList.UpdateInvitedState(slot.inviteSocialId, false);
        slot.Reset().Forget();
    }

    /// <summary>
    /// The friend list has one callback for both cases: an id found in a member's slot is kicked,
    /// any other is treated as an open invitation.
    /// </summary>
    public void CancelInviteOrKickPlayerButtonOnClick(string inviteSocialId)
    {
        if (inviteSocialId == "") return;

        if (statusScript.Skip(1).FirstOrDefault(slot => slot.saveSocialId == inviteSocialId) is { } member)
        {
            SquadSound.Kick.Play();
            // The slot's number serves as an index into statusScript, so the numbers must match
            // the list's order.
            KickOutButtonOnClick(member.slotNum);
            return;
        }

        CancelInviteMessage(inviteSocialId);
        friendList.UpdateInvitedState(inviteSocialId, false);
        foreach (var slot in statusScript.Skip(1).Where(slot => IsInvitedIn(slot, inviteSocialId))) slot.Reset().Forget();
    }

    public void KickOutButtonOnClick(int _slot)
    {
        SquadSound.Kick.Play();
        // Copied, because the loop below compares against it while it resets the very slots that
        // hold it.
        var taken = statusScript[_slot].saveSocialId;
        if (taken == "") return;

        KickPlayerMessage(taken);
        friendList.UpdateInvitedState(taken, false);
        foreach (var slot in statusScript.Skip(1).Where(slot => slot.saveSocialId == taken)) slot.Reset().Forget();
    }

    /// <summary>
    /// Tells only the room; the slot and the friend list are up to the caller.
    /// </summary>
    public void CancelInviteMessage(string _socialId)
    {
        Send(SquadTerms.Withdraw, _socialId);
        Utils.Log("InvitationCanceled: " + _socialId, debugFlag);
    }

    public void KickPlayerMessage(string _socialId)
    {
        Send(SquadTerms.Kick, _socialId);
        Utils.Log("PlayerWasKicked: " + _socialId, debugFlag);
    }

    public void DiriResponses(int _id, int _state)
    {
        // Answers to other prompts are ignored. For the invitation, any answer but Accepted
        // declines it.
        if (_id != SquadDispatch.InvitationPrompt) return;

        if (_state == LobbyDiriHelper.Accepted) acceptInvitation().Forget(nameof(acceptInvitation));
        else RejectInvitation(true, "", "");
    }

    public void RejectInvitation(bool resetInviteData, string _replaceHostId, string _replcaceHostRoom)
    {
        // An empty argument falls back to the stored invitation. Passing another inviter and room
        // with resetInviteData false declines that one and keeps the stored question open.
        var inviter = _replaceHostId == "" ? hostPlayerId : _replaceHostId;
        var room = _replcaceHostRoom == "" ? hostRoomId : _replcaceHostRoom;
        Send(SquadTerms.Decline, playerSocialId, inviter, room);
        Utils.Log("InvitationRejected: " + inviter, debugFlag);
        if (resetInviteData) ClearInvitation();
    }

    public async Task ReadyButtonOnClick(int _state)
    {
        if (_state == ReadyButtonHelper.IsReady)
        {
            await UpdatePlayerState(SquadTerms.Ready);
            Utils.Log("IS-READY-PLAYER", debugFlag);
            SquadSound.Ready.Play();
            return;
        }

        // Every state but IsReady takes the player back to merely being in the room, which makes
        // the roster's ready count fall short and cancels a countdown.
        await UpdatePlayerState(SquadTerms.InRoom);
        Utils.Log("PLAYER-CANCEL-READY-STATE", debugFlag);
        MenuSound.Return.Play();
    }

    private static bool IsInvitedIn(SlotSquadHelper slot, string socialId) =>
        slot.lastState == SquadTerms.Pending && slot.inviteSocialId == socialId;

    // Countdown and start

    public void StartInitMathTimer()
    {
        Utils.Log("TIMER STARTED " + sceneState, debugFlag);
        // The roster calls this whenever there are at least as many ready slots as states: with
        // three states, two ready slots cancel and three start.
        if (sceneState == Starting) return;

        // Only the first call sets the count to 5; repeated ones just tick and leave a running
        // countdown as it is.
        if (sceneState != CountingDown)
        {
            (sceneState, currentTimerSec) = (CountingDown, CountdownStart);
            readybutScript.UpdateTimer(currentTimerSec);
            // Others take their seconds from the room through FollowCountdown, so just one member
            // counts and asks for the start.
            if (isHost)
            {
                countdown?.Stop();
                countdown = StartRoutine(CountDown);
            }
        }

        SquadSound.Tick.Play();
    }

    public void CancelInitMathTimer()
    {
        Utils.Log("TIMER ENDED " + sceneState, debugFlag);
        if (sceneState == Starting) return;

        // Back to InRoom, so that the next start counts from 5 again.
        sceneState = InRoom;
        StopCountdown();
        readybutScript.UpdateTimer(-1);
    }

    public void MatchStart()
    {
        var settings = S7_Constants.Instance;
        // A local server needs no answer from the room: its address is taken from the settings and
        // the match scene opens directly.
        if (settings.isLocalServer)
        {
            settings.WriteServer(squadRoomId, settings.phoneTestIp, LocalTestPort, settings.localRoomKey, hostId);
            SceneChange.GoTo(MatchScene);
            return;
        }

        // The scene changes later, in GoToMatch, when the server's data has come; until then the
        // start time-out limits the wait.
        Send(SquadTerms.Start, "");
        Utils.Log("SENDING START MATCH REQUEST", debugFlag);
    }

    /// <summary>Started by the first second that the room relays; "start" or a cancel stops it.</summary>
    public void StartTimeout(int seconds)
    {
        // A running time-out is neither extended nor shortened by the seconds that follow the
        // first.
        if (startTimeout is { IsRunning: true }) return;
        startTimeout = StartRoutine(async routine =>
        {
            await routine.Delay(seconds + StartGrace);
            // A time-out that was stopped or replaced during its delay must not send the player
            // home.
            if (routine.IsRunning && startTimeout == routine) returnHomeWithError(SquadFailure.InitMatch);
        });
    }

    /// <summary>The host's second, as the room relays it.</summary>
    public void FollowCountdown(int seconds)
    {
        readybutScript.UpdateTimer(seconds);
        StartTimeout(seconds);
    }

    /// <summary>Hands the match's server to the join scene, unless the player has left the squad.</summary>
    public void GoToMatch(SquadStartData start)
    {
        if (sceneState == NoRoom) return;

        // Set before the scene change, so that a member's late change of state can't cancel the
        // start.
        sceneState = Starting;
        StopStartTimeout();
        S7_Constants.Instance.WriteServer(squadRoomId, start.ip, start.Port, start.id, hostId);
        Utils.Log("INIT MATCH CORRECT", debugFlag);
        SceneChange.GoTo(MatchScene);
    }

    /// <summary>
    /// Lowers the count before sending it: from 5 the room gets 4, 3, 2, 1 and 0, and the start is
    /// requested right after the 0.
    /// </summary>
    private async Task CountDown(Routine routine)
    {
        while (routine.IsRunning)
        {
            await routine.Delay(CountdownStep);
            currentTimerSec--;
            Send(SquadTerms.Timer, $"{currentTimerSec}");
            Utils.Log("TIME TO START SENT " + currentTimerSec, debugFlag);
            if (currentTimerSec >= 1) continue;

            Utils.Log("TIMER END " + currentTimerSec, debugFlag);
            // Dropped before the start is requested, as this routine is about to end by itself.
            countdown = null;
            MatchStart();
            return;
        }
    }

    /// <summary>
    /// Ends the start time-out too, since a cancelled countdown brings no start to wait for.
    /// </summary>
    private void StopCountdown()
    {
        countdown?.Stop();
        countdown = null;
        StopStartTimeout();
    }

    private void StopStartTimeout()
    {
        startTimeout?.Stop();
        startTimeout = null;
    }
}
