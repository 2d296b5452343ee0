/*
 * Translates messages on the squad channel into SquadRooms operations. Map registers Answer for
 * the channel and passes closed streams on to the rooms. Answer builds the acting player from the
 * session, reads the message's data by position and calls one operation. Creating, the two reads
 * and an invitation to an unknown id are replied to directly; other outcomes reach players as
 * pushes from the rooms.
 */
using Tarsier.Services.Fleet;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.Services;

/// <summary>
/// The squad rooms on the live stream's "mbrooms" channel. A refusal that a retry can't mend is answered "ok", with what the
/// lobby needs to undo its step, since the lobby resends whatever isn't "ok" and gives up after ten.
/// </summary>
internal sealed class SquadFeature : Feature
{
    private const string UnknownMode = "Unknown game mode";

    private readonly AccountStore accounts;
    private readonly LiveEvents live;
    private readonly SquadRooms rooms;

    public SquadFeature(AccountStore accounts, LiveEvents live, MatchAllocator allocator, TimeProvider time)
    {
        (this.accounts, this.live) = (accounts, live);
        // The rooms get plain delegates, so the game mode is settled here and they need to know
        // neither the allocator nor the live stream.
        rooms = new(time, (host, cancel) => allocator.Allocate(SquadTerms.GameMode, host, cancel), live.Push, allocator.Release);
    }

    public override void Map(Routes routes)
    {
        live.Serve(SquadTerms.Channel, Answer);
        live.Left += rooms.Left;
    }

    private LiveConnectionResponse? Answer(PlayerCall call, LiveConnectionMessage message)
    {
        var (me, data) = (Player(call, call.Account.Id), message.Data);
        // A missing field reads as empty, so a short message meets the operation's own checks
        // instead of an index error.
        string At(int index) => index < data.Count ? data[index] : "";
        switch (message.Subchannel)
        {
            // Must stay ahead of the plain create case, which takes whatever this guard lets
            // through.
            case SquadTerms.Create when At(1) != SquadTerms.GameMode:
                throw new RefusalException(UnknownMode);
            case SquadTerms.Create:
                var (room, roomData) = rooms.Create(me, At(0), At(2), At(3));
                return Reply(message, room, roomData);
            // Friendship and presence are passed in as a flag rather than refused here, because
            // the rooms tell the host of a decline themselves.
            case SquadTerms.Invite when Other(call, At(0)) is { } guest:
                rooms.Invite(me, guest, IsFriend(call, guest) && live.IsOnline(guest.Account));
                break;
            // Reached when the id belongs to nobody: the decline carries the id as typed, there
            // being no player to take it from.
            case SquadTerms.Invite:
                return Reply(SquadTerms.Decline, SquadTerms.Cancel, At(0));
            case SquadTerms.Decline:
                rooms.Decline(me, At(2));
                break;
            // An unknown id matches no case, so the message ends without effect or reply.
            case SquadTerms.Withdraw when Other(call, At(0)) is { } guest:
                rooms.Withdraw(me, guest.Account);
                break;
            case SquadTerms.Kick:
                // An unknown id becomes 0, which stands for no account. The kick is then refused
                // in the rooms, and a sender who is in a room gets its list again.
                rooms.Kick(me, Other(call, At(0))?.Account ?? 0);
                break;
            case SquadTerms.UpdateState:
                rooms.Update(me, At(0));
                break;
            case SquadTerms.KeepAlive:
                rooms.KeepAlive(me);
                break;
            case SquadTerms.Timer:
                rooms.Timer(me, At(0));
                break;
            case SquadTerms.Start:
                rooms.Start(me);
                break;
            case SquadTerms.ReadAll:
                return Reply(message, rooms.RoomData(me.Account));
            case SquadTerms.Distribute when At(0) == SquadTerms.RoomState:
                return Reply(message, SquadTerms.RoomState, rooms.States(me.Account));
        }

        return null;
    }

    private SquadPlayer Player(Call call, long account)
    {
        var found = accounts.Find(call.Db, account)!;
        // Looking up the social id also creates it for an account that has none yet.
        return new(account, SocialIds.Of(call.Db, account), found.Username, found.CreatedAt);
    }

    private SquadPlayer? Other(Call call, string socialId) =>
        SocialIds.Owner(call.Db, socialId) is { } account ? Player(call, account) : null;

    private static bool IsFriend(PlayerCall call, SquadPlayer other) =>
        new FriendCircle(call.Db, call.Account.Id).Friends.Contains(other.Account);

    private static LiveConnectionResponse Reply(LiveConnectionMessage message, params string[] data) =>
        Reply(message.Subchannel, data);

    private static LiveConnectionResponse Reply(string subchannel, params string[] data) =>
        new() { State = LiveEvents.Ok, Channel = SquadTerms.Channel, Subchannel = subchannel, Data = { data } };
}
