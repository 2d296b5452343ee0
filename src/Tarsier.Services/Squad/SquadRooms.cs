using System.Security.Cryptography;
using Tarsier.Services.Fleet;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.Services;

/// <summary>
/// The squad rules, in memory, since a room lasts no longer than its members' streams and a match. Every operation is the
/// session's player acting; what the others must hear is pushed to them. Only the host invites, withdraws, kicks and starts.
/// A host holds one match that it started alone: its next start ends that one's server, which nobody else plays on.
/// </summary>
internal sealed class SquadRooms(
    TimeProvider time, SquadRooms.Allocation allocate, Action<long, LiveConnectionResponse> push, Func<string, Task>? release = null)
{
    /// <summary>Clients give up 9 s after the countdown's first second, so a server found later would find nobody.</summary>
    public static readonly TimeSpan ServerDeadline = TimeSpan.FromSeconds(8);

    /// <summary>An empty room waits this long for its squad to come back from the match.</summary>
    public static readonly TimeSpan EmptyRoomLife = TimeSpan.FromHours(1);

    private const int IdLength = 12;
    private const int LongestTitle = 40;
    private const int LongestCountdown = 5;
    private const string IdAlphabet = "abcdefghijkmnpqrstuvwxyz23456789";

    private readonly Lock gate = new();
    private readonly Dictionary<string, SquadRoom> rooms = [];
    private readonly Dictionary<long, SquadRoom> roomOf = [];
    private readonly Dictionary<long, string> socialOf = [];
    private readonly Dictionary<long, string> soloMatchOf = [];

    public delegate Task<MatchServer?> Allocation(string hostIdentity, CancellationToken cancel);

    /// <summary>
    /// Joins the room named, when it admits the player and has a place, else opens a new one: the answer is always the room id
    /// and its data. Joining leaves the room that the player was in.
    /// </summary>
    public (string RoomId, string RoomData) Create(SquadPlayer player, string roomId, string card, string state)
    {
        lock (gate)
        {
            Forget();
            var wanted = rooms.GetValueOrDefault(roomId);
            var room = wanted is not null && wanted.Admits(player.Account) && (wanted.Find(player.Account) is not null || !wanted.IsFull)
                ? wanted
                : Open();
            if (room.Find(player.Account) is not { } member)
            {
                Leave(player.Account);
                member = Enter(room, player);
            }

            member.Title = Bounded(SquadJson.Title(card));
            member.Loadout = SquadLoadout.Read(state) ?? member.Loadout;
            member.State = SquadTerms.InRoom;
            DropCountdown(room);
            Tell(room.Accounts.Where(account => account != player.Account), SquadTerms.AllRoomData, SquadJson.RoomData(room));
            return (room.Id, SquadJson.RoomData(room));
        }
    }

    /// <summary>Invites a friend, when the player hosts and a place is left; else the host hears a decline at once.</summary>
    public void Invite(SquadPlayer host, SquadPlayer guest, bool mayInvite)
    {
        lock (gate)
        {
            if (HostedBy(host.Account) is not { } room || !mayInvite || room.Find(guest.Account) is not null
                || room.Members.Count + room.Invited.Count(invited => invited != guest.Account) >= SquadTerms.Places)
            {
                Tell([host.Account], SquadTerms.Decline, SquadTerms.Cancel, guest.SocialId);
                return;
            }

            room.Invited.Add(guest.Account);
            (socialOf[host.Account], socialOf[guest.Account]) = (host.SocialId, guest.SocialId);
            Tell([host.Account], SquadTerms.Invite, SquadTerms.Confirm, guest.SocialId);
            Tell([guest.Account], SquadTerms.Invite, SquadTerms.Invitation, host.SocialId, room.Id, host.Username);
        }
    }

    /// <summary>A guest says no: the room's host hears it. An invitation that is gone changes nothing.</summary>
    public void Decline(SquadPlayer guest, string roomId)
    {
        lock (gate)
        {
            if (!rooms.TryGetValue(roomId, out var room) || !room.Invited.Remove(guest.Account)) return;
            if (room.Host != 0) Tell([room.Host], SquadTerms.Decline, SquadTerms.Cancel, guest.SocialId);
        }
    }

    public void Withdraw(SquadPlayer host, long guest)
    {
        lock (gate) HostedBy(host.Account)?.Invited.Remove(guest);
    }

    /// <summary>Puts a member out, who hears the new list too. A refused kick gives the sender the room as it stands.</summary>
    public void Kick(SquadPlayer host, long member)
    {
        lock (gate)
        {
            if (HostedBy(host.Account) is not { } room || member == host.Account || room.Find(member) is null)
            {
                if (roomOf.TryGetValue(host.Account, out var own)) Tell([host.Account], SquadTerms.AllRoomData, SquadJson.RoomData(own));
                return;
            }

            room.Former.Remove(member);
            room.Invited.Remove(member);
            Leave(member);
            Tell([member], SquadTerms.AllRoomData, SquadJson.RoomData(room));
        }
    }

    /// <summary>A member's own state or loadout; everybody, the sender too, hears the room's states.</summary>
    public void Update(SquadPlayer player, string json)
    {
        lock (gate)
        {
            if (!roomOf.TryGetValue(player.Account, out var room) || room.Find(player.Account) is not { } member) return;

            var (state, loadout) = SquadJson.Update(json);
            if (state is { } code && SquadTerms.IsOwnState(code)) member.State = code;
            else if (loadout is not null) member.Loadout = loadout;
            else return;

            if (!room.AllReady) DropCountdown(room);
            Tell(room.Accounts, SquadTerms.RoomStates, SquadJson.States(room));
        }
    }

    public void KeepAlive(SquadPlayer host)
    {
        lock (gate)
        {
            if (HostedBy(host.Account) is { } room) room.LastSeen = time.GetUtcNow();
        }
    }

    /// <summary>
    /// The host's countdown, relayed to all with the states. Its first second asks for the match's server, so that it is there
    /// when the host starts.
    /// </summary>
    public void Timer(SquadPlayer host, string seconds)
    {
        lock (gate)
        {
            if (HostedBy(host.Account) is not { AllReady: true } room || !int.TryParse(seconds, out var left)
                || left is < 0 or > LongestCountdown) return;

            Begin(room, host);
            Tell(room.Accounts, SquadTerms.Timer, $"{left}", SquadJson.States(room));
        }
    }

    /// <summary>Every member gets the server once it is there. Without one, nobody hears more and the lobbies give up.</summary>
    public void Start(SquadPlayer host)
    {
        lock (gate)
        {
            if (HostedBy(host.Account) is not { AllReady: true } room) return;

            var countdown = Begin(room, host);
            if (countdown.StartAsked) return;
            countdown.StartAsked = true;
            _ = Deliver(room, countdown);
        }
    }

    /// <summary>
    /// A player that no room holds, since its stream dropped for a moment, hears an empty one: its lobby then knows that it was
    /// left out and opens a room of its own.
    /// </summary>
    public string RoomData(long account)
    {
        lock (gate) return roomOf.TryGetValue(account, out var room) ? SquadJson.RoomData(room) : SquadJson.NoRoomData;
    }

    public string States(long account)
    {
        lock (gate) return roomOf.TryGetValue(account, out var room) ? SquadJson.States(room) : SquadJson.NoStates;
    }

    /// <summary>The player's stream has closed: it leaves, and the oldest member left hosts. Its invitations are gone.</summary>
    public void Left(long account)
    {
        lock (gate)
        {
            Leave(account);
            Uninvite(account, except: null);
        }
    }

    private SquadRoom Open()
    {
        string id;
        do id = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
        while (rooms.ContainsKey(id));
        return rooms[id] = new(id) { LastSeen = time.GetUtcNow() };
    }

    private SquadMember Enter(SquadRoom room, SquadPlayer player)
    {
        var member = new SquadMember(player);
        room.Members.Add(member);
        room.Invited.Remove(player.Account);
        room.LastSeen = time.GetUtcNow();
        if (room.Host == 0) room.Host = player.Account;
        roomOf[player.Account] = room;
        return member;
    }

    /// <summary>
    /// A guest who went elsewhere can take up no other room's invitation: each of those hosts hears it declined, so that its place
    /// and its invite button are free again.
    /// </summary>
    private void Uninvite(long guest, SquadRoom? except)
    {
        if (!socialOf.TryGetValue(guest, out var social)) return;

        foreach (var room in rooms.Values.Where(room => room != except && room.Invited.Remove(guest) && room.Host != 0))
        {
            Tell([room.Host], SquadTerms.Decline, SquadTerms.Cancel, social);
        }
    }

    /// <summary>A host who leaves takes its invitations along: each guest hears that its question is gone.</summary>
    private void DropInvitations(SquadRoom room, long host)
    {
        if (socialOf.TryGetValue(host, out var social)) Tell(room.Invited, SquadTerms.Decline, SquadTerms.Cancel, social);
        room.Invited.Clear();
    }

    private void Leave(long account)
    {
        if (!roomOf.Remove(account, out var room)) return;

        room.Members.RemoveAll(member => member.Account == account);
        room.LastSeen = time.GetUtcNow();
        if (room.Host == account) DropInvitations(room, account);
        if (room.Host == account) room.Host = room.Members.FirstOrDefault()?.Account ?? 0;
        DropCountdown(room);
        Tell(room.Accounts, SquadTerms.AllRoomData, SquadJson.RoomData(room));
    }

    private SquadRoom? HostedBy(long account) =>
        roomOf.TryGetValue(account, out var room) && room.Host == account ? room : null;

    private SquadCountdown Begin(SquadRoom room, SquadPlayer host)
    {
        if (room.Countdown is { } running) return running;

        var deadline = new CancellationTokenSource(ServerDeadline, time);
        return room.Countdown = new(Ask(room, host.HostIdentity, deadline.Token), deadline);
    }

    private async Task<MatchServer?> Ask(SquadRoom room, string hostIdentity, CancellationToken deadline)
    {
        try
        {
            return await allocate(hostIdentity, deadline).ConfigureAwait(false);
        }
        catch (FleetFullException)
        {
            lock (gate) Tell(room.Accounts, FleetAnswers.ServersBusy);
            return null;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The lobbies time out by themselves, and say so.
            return null;
        }
    }

    private async Task Deliver(SquadRoom room, SquadCountdown countdown)
    {
        var found = await countdown.Server.ConfigureAwait(false);
        lock (gate)
        {
            if (room.Countdown != countdown) return;
            if (found is not { } server)
            {
                // Another start may ask again.
                DropCountdown(room);
                return;
            }

            room.Countdown = null;
            Abandon(soloMatchOf.Remove(room.Host, out var before) && before != server.Id ? before : null);
            if (room.Members.Count == 1) soloMatchOf[room.Host] = server.Id;
            room.Former.Clear();
            foreach (var member in room.Members)
            {
                room.Former.Add(member.Account);
                member.State = SquadTerms.InRoom;
                Uninvite(member.Account, except: room);
            }

            Tell(room.Accounts, SquadTerms.Start, SquadJson.StartData(server));
        }
    }

    private void Abandon(string? roomKey)
    {
        if (roomKey is not null && release is not null) _ = release(roomKey);
    }

    private static void DropCountdown(SquadRoom room)
    {
        room.Countdown?.Drop();
        room.Countdown = null;
    }

    private void Forget()
    {
        var now = time.GetUtcNow();
        foreach (var room in rooms.Values.Where(room => room.Members.Count == 0 && now - room.LastSeen > EmptyRoomLife).ToList())
        {
            rooms.Remove(room.Id);
        }
    }

    private static string Bounded(string? title) =>
        string.IsNullOrWhiteSpace(title) ? SquadMember.NoTitle : title[..Math.Min(title.Length, LongestTitle)];

    private void Tell(IEnumerable<long> accounts, string subchannel, params string[] data)
    {
        foreach (var account in accounts.ToList())
        {
            push(account, new() { State = LiveEvents.Ok, Channel = SquadTerms.Channel, Subchannel = subchannel, Data = { data } });
        }
    }
}
