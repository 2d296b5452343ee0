/*
 * Turns each message from the room into calls on the lobby, its roster, slots, friend list and
 * prompt. Handle is the entry: an accepted message clears the refusal count and goes to Apply,
 * which picks a case by subchannel and the shape of the data, while a refused one goes to Refused,
 * which repeats the request or gives up. The class keeps no state of its own; the count, the
 * waiting invitation and the slots live in the lobby. Messages that carry member states update the
 * host flag first and the roster after it.
 */
namespace Tarsier.S7;

/// <summary>
/// What each of the room's messages does to the lobby. A refused request is sent again from the data that comes back with it,
/// and the eleventh refusal in a row ends the lobby.
/// </summary>
public sealed class SquadDispatch(battleSimLobby lobby)
{
    public const int InvitationPrompt = 1;

    /// <summary>
    /// The count is raised before the comparison, so refusals 1 to 10 are answered by another try
    /// and the 11th sends the player home.
    /// </summary>
    private const int MostRefusals = 11;
    private const float DeclineShown = 1.5f;

    /// <summary>True when the lobby is leaving and must take no further message.</summary>
    public async Task<bool> Handle(GRPCIncomingMessage message)
    {
        // Missing data becomes an empty list, which matches no pattern that needs an element and
        // makes At return "".
        var data = message.data ?? [];
        if (message.state != GRPCIncomingMessage.Ok) return Refused(message.subchannel, data);

        // Done before the message is applied, so an accepted message breaks the run of refusals
        // even when no case matches it.
        lobby.limitRetry = 0;
        await Apply(message, data);
        return false;
    }

    private async Task Apply(GRPCIncomingMessage message, List<string> data)
    {
        // The list patterns also check length: data with too few elements, or another first word,
        // matches no case and is passed over without an error.
        switch (message.subchannel, data)
        {
            case (SquadTerms.Invite, [SquadTerms.Confirm, var guest, ..]):
                await Confirmed(guest);
                break;
            case (SquadTerms.Invite, [SquadTerms.Invitation, { } inviter, { } inviterRoom, { } name, ..]):
                Invited(inviter, inviterRoom, name);
                break;
            case (SquadTerms.Decline, [SquadTerms.Cancel, var guest, ..]):
                await Declined(guest);
                break;
            case (SquadTerms.AllRoomData or SquadTerms.ReadAll, [var roomData, ..]):
                var room = SquadWire.Room(roomData);
                // The host flag is set before the roster fills the places. The dynamic data is
                // applied here only when UpdateStaticData returns false.
                ApplyHost(room.pstates);
                if (!await lobby.Roster.UpdateStaticData(room.pdata)) await lobby.Roster.UpdateDynamicData(room.pstates);
                break;
            case (SquadTerms.RoomStates, [var states, ..]):
                await States(SquadWire.States(states));
                break;
            case (SquadTerms.Distribute, [SquadTerms.RoomState, var states, ..]):
                await States(SquadWire.States(states));
                break;
            case (SquadTerms.Timer, [var seconds, var states, ..]):
                // The states may start this lobby's count; the host's second, relayed, is then what every window shows.
                var left = int.Parse(seconds, CultureInfo.InvariantCulture);
                await States(SquadWire.States(states));
                // Checked after the states are awaited, because they can move the lobby into
                // CountingDown; with a "5" in the message, the lobby then follows the count from
                // 5.
                if (lobby.sceneState == battleSimLobby.CountingDown) lobby.FollowCountdown(left);
                break;
            case (SquadTerms.Start, [var start, ..]):
                lobby.GoToMatch(SquadWire.Start(start));
                break;
            case (FleetAnswers.ServersBusy, _):
                lobby.ReturnHomeServersBusy();
                break;
            // A reconnect on the inner channel makes this player send a room state request; on
            // other channels it is ignored.
            case (GRPCIncomingMessage.Reconnect, _) when message.channel == GRPCIncomingMessage.InnerChannel:
                lobby.Send(SquadTerms.Distribute, SquadTerms.RoomState);
                break;
        }
    }

    private bool Refused(string subchannel, List<string> data)
    {
        if (++lobby.limitRetry >= MostRefusals)
        {
            lobby.returnHomeWithError(SquadFailure.Stream);
            return true;
        }

        // A refusal may bring back fewer values than were sent, so a missing one reads as ""
        // instead of throwing.
        string At(int index) => index < data.Count ? data[index] : "";
        // A refusal on any other subchannel is counted but nothing is sent again.
        switch (subchannel)
        {
            case SquadTerms.Start:
                lobby.MatchStart();
                break;
            case SquadTerms.Invite:
                lobby.inviteFriend(At(0));
                break;
            case SquadTerms.Decline:
                // The first element of decline data is the Cancel word, so the two values needed
                // start at index 1.
                lobby.RejectInvitation(false, At(1), At(2));
                break;
            case SquadTerms.Withdraw:
                lobby.CancelInviteMessage(At(0));
                break;
            case SquadTerms.Kick:
                lobby.KickPlayerMessage(At(0));
                break;
        }

        return false;
    }

    private async Task Confirmed(string guest)
    {
        Utils.Log("INVITATION SENT CORRECTLY!", lobby.debugFlag);
        var name = lobby.friendList.UpdateInvitedState(guest, true);
        // Place 0 is skipped as the player's own. With no free place the friend list is still
        // marked as invited, but no slot changes.
        if (lobby.statusScript.Skip(1).FirstOrDefault(slot => slot.lastState == SquadTerms.Free) is not { } free) return;

        // The name must be stored first, since SetState builds the pending text from it.
        free.UpdateInviteInfo(name, guest);
        await free.SetState(SquadTerms.Pending);
    }

    /// <summary>A second invitation while one waits is declined at once, and the first stays.</summary>
    private void Invited(string inviter, string room, string name)
    {
        Utils.Log("INVITATION RECIEVED!", lobby.debugFlag);
        // A non-empty hostPlayerId means that a question is still waiting for its answer.
        if (lobby.hostPlayerId != "")
        {
            lobby.RejectInvitation(false, inviter, room);
            return;
        }

        (lobby.hostPlayerId, lobby.hostRoomId, lobby.hostPlayername) = (inviter, room, name);
        // The name is made literal because the prompt's label would otherwise apply any markup in
        // it. InvitationPrompt comes back with the answer, so the listener can tell which question
        // it belongs to.
        lobby.diriScript.ShowMessage(InvitationPrompt, Copy.MobileCombat("Cop_CS_3G").Format(("Host", RichText.Literal(name))));
        if (lobby.isHost) lobby.friendList.WindowState(false).Forget();
    }

    /// <summary>A guest of this room said no, or the host who invited this player has gone, which takes the question away.</summary>
    private async Task Declined(string guest)
    {
        Utils.Log("INVITATION CANCELED!", lobby.debugFlag);
        if (guest == lobby.hostPlayerId) lobby.ClearInvitation();
        lobby.friendList.UpdateInvitedState(guest, false);
        // Both the pending state and the guest's id must match, so a place that has since been
        // taken or freed is left alone.
        var slot = lobby.statusScript.Skip(1)
            .FirstOrDefault(slot => slot.lastState == SquadTerms.Pending && slot.inviteSocialId == guest);
        if (slot is null) return;

        await slot.SetState(SquadTerms.Declined);
        // The refusal stays readable for 1.5 seconds before the place is freed. Handle awaits
        // this, so its task for the message ends only after the reset.
        await lobby.Delay(DeclineShown);
        await slot.Reset();
    }

    private async Task States(List<SquadMemberState> states)
    {
        ApplyHost(states);
        await lobby.Roster.UpdateDynamicData(states);
    }

    private void ApplyHost(List<SquadMemberState> states)
    {
        // Looks for the player's own entry by social id. When the list lacks it, the host flag
        // stays as it was.
        if (states.Find(state => state.idfriend == lobby.playerSocialId) is { } own) lobby.UpdateHost(own.host, lobby.statusScript[0]);
    }
}
