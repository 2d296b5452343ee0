/*
 * Exercises the squad lobby rooms without a network: players create, join and leave rooms, invite,
 * report states, count down and start a match. Messages that the rooms push are collected in a
 * list, which Heard and Last read by player and subchannel. Servers come from Allocate, which
 * notes each request and leaves it open until the test calls Answer, so the moment between asking
 * and receiving can be tested. A room starts with its host, others enter by invitation, and the
 * start needs every member ready.
 */
using Tarsier.Protocol;
using System.Text.Json;
using Tarsier.Services;
using Tarsier.Tests.Backend;
using Tarsier.Services.Fleet;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.Tests.MobileCombat.Squad;

public sealed class SquadRoomsTests
{
    /// <summary>
    /// The id and user name given here are forged and must be replaced by those of the session;
    /// only the title is kept, and its quotes test the escaping.
    /// </summary>
    private const string Card = """{"idfriend":"forged","username":"Someone Else","title":"Star \"Chaser\""}""";
    private const string State = """{"state":0,"archives":[3,1,-1,7],"dided":2,"profPic":5,"boosters":[5,2,3]}""";
    private const string Ready = """{"playerstate":100}""";
    private const string NotReady = """{"playerstate":0}""";

    // As the lobby writes it, naming another player and the host flag, which count for nothing.
    private const string Loadout =
        """{"playerloadout":"{\"idfriend\":\"ANA11111\",\"state\":\"0\",\"archives\":[9,8,7,6],\"dided\":4,\"host\":true} "}""";

    private static readonly SquadPlayer Ana = new(1, "ANA11111", "Ana", 1_700_000_001);
    private static readonly SquadPlayer Bea = new(2, "BEA22222", "Bea", 1_700_000_002);
    private static readonly SquadPlayer Cai = new(3, "CAI33333", "Cai", 1_700_000_003);
    private static readonly SquadPlayer Dov = new(4, "DOV44444", "Dov", 1_700_000_004);

    /// <summary>
    /// Guarded by a lock on the list itself wherever it is written or read, since messages may
    /// arrive from another thread.
    /// </summary>
    private readonly List<(long To, LiveConnectionResponse Message)> pushed = [];
    private readonly List<(string Host, CancellationToken Cancel)> asked = [];

    /// <summary>
    /// Every request shares this one task, so a test can answer only once; a second SetResult would
    /// throw.
    /// </summary>
    private readonly TaskCompletionSource<MatchServer?> server = new();
    private readonly SquadRooms rooms;
    /// <summary>
    /// When true, Allocate fails the request as a fleet without free servers would.
    /// </summary>
    private bool full;

    public SquadRoomsTests() => rooms = new(new TestBackend.MovableTime(), Allocate, (to, message) =>
    {
        lock (pushed) pushed.Add((to, message));
    });

    [Fact]
    public void ACreateWithNoKnownRoomOpensOneThatThePlayerHostsAndTheSessionNames()
    {
        var (id, data) = rooms.Create(Ana, "", Card, State);
        // An unknown room id isn't an error: the player gets a new room, just as with an empty id.
        var (again, _) = rooms.Create(Bea, "no-such-room", Card, State);

        Assert.NotEqual(id, again);
        var room = JsonDocument.Parse(data).RootElement;
        Assert.Equal(
            """[{"idfriend":"ANA11111","username":"Ana","title":"Star \u0022Chaser\u0022","created":1700000001}]""",
            room.GetProperty("pdata").GetRawText());
        Assert.Equal(
            """[{"idfriend":"ANA11111","state":0,"archives":[3,1,-1,7],"dided":2,"profPic":5,"boosters":[5,2,3],"host":true}]""",
            room.GetProperty("pstates").GetRawText());
    }

    [Fact]
    public void OnlyInvitedPlayersJoinAndNeverAFourth()
    {
        var room = Hosted(Ana);
        rooms.Invite(Ana, Bea, mayInvite: true);
        Assert.Equal(["confirm BEA22222"], Heard(Ana, SquadTerms.Invite));
        Assert.Equal([$"invite ANA11111 {room} Ana"], Heard(Bea, SquadTerms.Invite));

        // Cai has no invitation yet, so asking for this room quietly opens a different one for
        // her.
        Assert.NotEqual(room, rooms.Create(Cai, room, Card, State).RoomId);
        Assert.Equal(room, rooms.Create(Bea, room, Card, State).RoomId);
        Assert.Equal(2, Cards(Last(Ana, SquadTerms.AllRoomData)).Length);

        rooms.Invite(Ana, Cai, mayInvite: true);
        // Two members and Cai's open invitation already take up the three places, so this one is
        // cancelled at once even though Cai hasn't joined.
        rooms.Invite(Ana, Dov, mayInvite: true);
        Assert.Equal(["cancel DOV44444"], Heard(Ana, SquadTerms.Decline));
        Assert.Equal(room, rooms.Create(Cai, room, Card, State).RoomId);
        Assert.NotEqual(room, rooms.Create(Dov, room, Card, State).RoomId);
    }

    [Theory]
    [InlineData(false, "the guest isn't a friend, or is away")]
    [InlineData(true, "the sender doesn't host")]
    public void AnInvitationThatCantBeIsDeclinedAtOnce(bool mayInvite, string why)
    {
        var room = Hosted(Ana);
        // Each row breaks one rule only: Ana hosts but may not invite, while Bea may invite but is
        // just a guest.
        var sender = mayInvite ? Joined(room, Bea) : Ana;
        // Drops what joining pushed, so that only the answer to this invitation is left to check.
        pushed.Clear();

        rooms.Invite(sender, Cai, mayInvite);

        Assert.True(Heard(sender, SquadTerms.Decline) is ["cancel CAI33333"], why);
        Assert.Empty(Heard(Cai, SquadTerms.Invite));
    }

    [Fact]
    public void ADeclineReachesTheHostAndAWithdrawnInvitationAdmitsNobody()
    {
        var room = Hosted(Ana);
        rooms.Invite(Ana, Bea, mayInvite: true);
        rooms.Decline(Bea, room);
        // The invitation is gone after the first decline, so the repeat must not reach the host
        // again.
        rooms.Decline(Bea, room);
        Assert.Equal(["cancel BEA22222"], Heard(Ana, SquadTerms.Decline));

        rooms.Invite(Ana, Cai, mayInvite: true);
        rooms.Withdraw(Ana, Cai.Account);
        Assert.NotEqual(room, rooms.Create(Cai, room, Card, State).RoomId);
    }

    [Fact]
    public void AnInvitationGoesWithAGuestWhoGoesOffOrAHostWhoLeaves()
    {
        var room = Hosted(Ana);
        Hosted(Bea);
        rooms.Invite(Ana, Bea, mayInvite: true);
        rooms.Left(Bea.Account);
        Assert.Equal(["cancel BEA22222"], Heard(Ana, SquadTerms.Decline));
        // Going off cancelled the invitation, so this opens a new room for Bea, the one she starts
        // her own match from below.
        Assert.NotEqual(room, rooms.Create(Bea, room, Card, State).RoomId);

        // Off to a match of her own: the squad's start hands her invitations back.
        rooms.Invite(Ana, Bea, mayInvite: true);
        rooms.Update(Bea, Ready);
        rooms.Timer(Bea, "4");
        rooms.Start(Bea);
        Answer(new("127.0.0.1", 7777, "key"));
        // Heard returns the whole history, so the first entry is the earlier cancellation and the
        // second comes from this start.
        Assert.Equal(["cancel BEA22222", "cancel BEA22222"], Heard(Ana, SquadTerms.Decline));

        rooms.Invite(Ana, Cai, mayInvite: true);
        rooms.Left(Ana.Account);
        Assert.Equal(["cancel ANA11111"], Heard(Cai, SquadTerms.Decline));
        Assert.NotEqual(room, rooms.Create(Cai, room, Card, State).RoomId);
    }

    [Fact]
    public void AKickedMemberHearsTheListWithoutItselfAndOnlyTheHostKicks()
    {
        var room = Hosted(Ana);
        Joined(room, Bea);
        Joined(room, Cai);

        rooms.Kick(Bea, Cai.Account);
        // Bea doesn't host, so her kick does nothing and the last list she heard still has three
        // cards.
        Assert.Equal(3, Cards(Last(Bea, SquadTerms.AllRoomData)).Length);

        rooms.Kick(Ana, Cai.Account);
        // The kicked player is sent the new list as well; not finding itself there is how it
        // learns that it is out.
        Assert.Equal(["ANA11111", "BEA22222"], Cards(Last(Cai, SquadTerms.AllRoomData)));
        Assert.Equal(["ANA11111", "BEA22222"], Cards(Last(Bea, SquadTerms.AllRoomData)));
        Assert.NotEqual(room, rooms.Create(Cai, room, Card, State).RoomId);
    }

    [Fact]
    public void WhenTheHostLeavesTheOldestMemberHosts()
    {
        var room = Hosted(Ana);
        Joined(room, Bea);
        Joined(room, Cai);

        rooms.Left(Ana.Account);

        var states = JsonDocument.Parse(Last(Cai, SquadTerms.AllRoomData)).RootElement.GetProperty("pstates").EnumerateArray();
        // Members stay in the order they joined, so Bea moves to the front and hosts. JsonElement
        // prints booleans with a capital, hence True and False.
        Assert.Equal(["BEA22222 True", "CAI33333 False"], states.Select(s => $"{s.GetProperty("idfriend")} {s.GetProperty("host")}"));
        rooms.Invite(Bea, Dov, mayInvite: true);
        Assert.Equal([$"invite BEA22222 {room} Bea"], Heard(Dov, SquadTerms.Invite));

        // Ana's lobby, back on the stream, asks again and learns that she is in no room.
        Assert.Equal(("""{"pdata":[],"pstates":[]}""", "[]"), (rooms.RoomData(Ana.Account), rooms.States(Ana.Account)));
    }

    [Fact]
    public void StatesReachEveryMemberTheSenderTooAndOnlyOwnCodesCount()
    {
        var room = Hosted(Ana);
        Joined(room, Bea);
        pushed.Clear();

        // Of these six updates only this one and the last are passed on. The code 1, the broken
        // text, the number sent as a string and the archives that aren't numbers are dropped
        // without a message or an exception.
        rooms.Update(Bea, """{"playerstate":3}""");
        rooms.Update(Bea, """{"playerstate":1}""");
        rooms.Update(Bea, "not json");
        rooms.Update(Bea, """{"playerstate":"100"}""");
        rooms.Update(Bea, """{"playerloadout":"{\"archives\":[\"x\"]}"}""");
        rooms.Update(Bea, Loadout);

        Assert.Equal(2, Heard(Ana, SquadTerms.RoomStates).Count);
        Assert.Equal(2, Heard(Bea, SquadTerms.RoomStates).Count);
        var bea = JsonDocument.Parse(Last(Ana, SquadTerms.RoomStates)).RootElement[1];
        // The state stays 3 although the loadout says 0, and its id and host flag are ignored. It
        // names no picture or boosters, so the picture and the first booster fall from 5 to 0.
        Assert.Equal("""{"idfriend":"BEA22222","state":3,"archives":[9,8,7,6],"dided":4,"profPic":0,"boosters":[0,2,3],"host":false}""",
            bea.GetRawText());
    }

    [Fact]
    public void TheCountdownAsksForOneServerWhichEveryMemberGetsOnStartAndTheRoomReopens()
    {
        var room = Hosted(Ana);
        Joined(room, Bea);
        rooms.Update(Ana, Ready);
        // Bea isn't ready yet, so the countdown must not ask for a server.
        rooms.Timer(Ana, "4");
        Assert.Empty(asked);

        rooms.Update(Bea, Ready);
        foreach (var second in new[] { "4", "3", "2", "1", "0" }) rooms.Timer(Ana, second);
        rooms.Timer(Bea, "3");
        // Five are the ticks of the loop: neither the one sent before all were ready nor Bea's
        // own, as a guest, is passed on.
        Assert.Equal(5, Heard(Bea, SquadTerms.Timer).Count);
        Assert.StartsWith("4 [{", Heard(Bea, SquadTerms.Timer)[0]);

        rooms.Start(Ana);
        // Both starts come before the server is found, and together they must still give each
        // member one start message.
        rooms.Start(Ana);
        Answer(new("10.0.0.7", 7031, "key-1"));
        Assert.Single(Heard(Bea, SquadTerms.Start));

        // Five ticks and two starts lead to a single request, made under the identity of the host.
        Assert.Equal([MatchIdentity.Of("Ana", Ana.Created)], asked.Select(ask => ask.Host));
        Assert.Equal(["""{"ip":"10.0.0.7","port":7031,"id":"key-1"}"""], Heard(Ana, SquadTerms.Start));
        // Players who left for the started match may come back to the same room without a new
        // invitation, even the guest before the host. Cai, who wasn't in the squad, still can't.
        rooms.Left(Ana.Account);
        rooms.Left(Bea.Account);
        Assert.Equal(room, rooms.Create(Bea, room, Card, State).RoomId);
        Assert.Equal(room, rooms.Create(Ana, room, Card, State).RoomId);
        Assert.NotEqual(room, rooms.Create(Cai, room, Card, State).RoomId);
    }

    [Fact]
    public void AnUnreadyMemberDropsTheServerAndNoneMeansNoStart()
    {
        var room = Hosted(Ana);
        Joined(room, Bea);
        rooms.Update(Ana, Ready);
        rooms.Update(Bea, Ready);
        rooms.Timer(Ana, "4");
        // Withdrawing readiness cancels the request already running, and the start that follows
        // makes no new one.
        rooms.Update(Bea, NotReady);
        rooms.Start(Ana);
        Assert.True(asked[0].Cancel.IsCancellationRequested);

        rooms.Update(Bea, Ready);
        rooms.Start(Ana);
        Answer(null);

        // One request came from the timer and one from the second start; the start made while Bea
        // wasn't ready added none. With null as the answer, no start message goes out.
        Assert.Equal(2, asked.Count);
        Assert.Empty(Heard(Ana, SquadTerms.Start));
    }

    /// <summary>A host that starts again ends the server of the match that it started alone, but never one that a guest plays.</summary>
    [Fact]
    public void AHostsNextStartEndsTheServerOfItsMatchAloneButNotOfOneWithAGuest()
    {
        // One key for each of the four starts; the queue being empty at the end shows that each
        // start asked for its own server.
        var keys = new Queue<string>(["solo-1", "solo-2", "squad-3", "solo-4"]);
        var released = new List<string>();
        var own = new SquadRooms(
            new TestBackend.MovableTime(), (_, _) => Task.FromResult<MatchServer?>(new("10.0.0.7", 7031, keys.Dequeue())), (_, _) => { },
            key =>
            {
                released.Add(key);
                return Task.CompletedTask;
            });
        var room = own.Create(Ana, "", Card, State).RoomId;
        void Starts(params SquadPlayer[] players)
        {
            foreach (var player in players) own.Update(player, Ready);
            own.Timer(Ana, "4");
            own.Start(Ana);
        }

        // The second start releases solo-1 and the third solo-2, as Ana played both alone. The
        // fourth leaves squad-3 running because Bea is in it, and solo-4 has no later start to end
        // it.
        Starts(Ana);
        Starts(Ana);
        own.Invite(Ana, Bea, mayInvite: true);
        Assert.Equal(room, own.Create(Bea, room, Card, State).RoomId);
        Starts(Ana, Bea);
        // Opening a room of her own takes Bea out of Ana's, so the last start is a solo one again.
        own.Create(Bea, "", Card, State);
        Starts(Ana);

        Assert.Empty(keys);
        Assert.Equal(["solo-1", "solo-2"], released);
    }

    /// <summary>A fleet with every server in a match: each member hears so at once, and the host's next start asks again.</summary>
    [Fact]
    public void AFullFleetTellsEveryMemberThatTheServersAreBusyAndTheNextStartAsksAgain()
    {
        var room = Hosted(Ana);
        Joined(room, Bea);
        rooms.Update(Ana, Ready);
        rooms.Update(Bea, Ready);
        full = true;
        rooms.Start(Ana);

        // Each member hears exactly one busy message, which joins to an empty text.
        Assert.Equal([[""], [""]], new[] { Ana, Bea }.Select(member => Heard(member, FleetAnswers.ServersBusy)));
        full = false;
        // No timer runs before this start, so the start itself has to ask for a server when none
        // is on its way.
        rooms.Start(Ana);
        Answer(new MatchServer("127.0.0.1", 7801, "key"));
        Assert.Equal(2, asked.Count);
        Assert.Single(Heard(Bea, SquadTerms.Start));
    }

    /// <summary>
    /// The allocator answers as on the services' threads. The test runner's context would queue the rooms' hand-out to the
    /// thread pool, which a loaded machine may not reach in time, and a check for no hand-out would pass before it ran.
    /// </summary>
    private void Answer(MatchServer? found)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            // With no context set, code waiting for the server can run inside this call, so its
            // messages are in the list when Answer returns.
            server.SetResult(found);
        }
        finally
        {
            // Restored even when SetResult throws, so that the rest of the test keeps the runner's
            // context.
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private Task<MatchServer?> Allocate(string host, CancellationToken cancel)
    {
        // Noted before the outcome is chosen, so requests that a full fleet refuses are counted
        // too.
        asked.Add((host, cancel));
        return full ? Task.FromException<MatchServer?>(new FleetFullException()) : server.Task;
    }

    private string Hosted(SquadPlayer host) => rooms.Create(host, "", Card, State).RoomId;

    /// <summary>Ana hosts every room that others join here.</summary>
    private SquadPlayer Joined(string room, SquadPlayer guest)
    {
        rooms.Invite(Ana, guest, mayInvite: true);
        // Checks that the guest really got in; otherwise Create would have handed out another room
        // and the test would go on with the wrong squad.
        Assert.Equal(room, rooms.Create(guest, room, Card, State).RoomId);
        return guest;
    }

    /// <summary>
    /// Returns everything sent so far in the order of sending, each message's parts joined by
    /// spaces, so an invitation reads "invite ANA11111", the room and "Ana". Tests that need a
    /// fresh start clear the list first.
    /// </summary>
    private List<string> Heard(SquadPlayer player, string subchannel)
    {
        lock (pushed)
        {
            return [.. pushed.Where(push => push.To == player.Account && push.Message.Subchannel == subchannel)
                .Select(push => string.Join(' ', push.Message.Data))];
        }
    }

    /// <summary>
    /// Throws when nothing was heard on the subchannel, so a missing message fails the test here.
    /// </summary>
    private string Last(SquadPlayer player, string subchannel) => Heard(player, subchannel)[^1];

    private static string[] Cards(string roomData) =>
        [.. JsonDocument.Parse(roomData).RootElement.GetProperty("pdata").EnumerateArray()
            .Select(card => card.GetProperty("idfriend").GetString()!)];
}
