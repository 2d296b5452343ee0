using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Link;

/// <summary>Who the match server lets in, whose place a returning player may take, and who may speak for what.</summary>
public sealed class AdmissionTests : MatchServerTest
{
    /// <summary>
    /// These go out as the method number of an RPC and come back first in what a hub logs:
    /// Animation with the byte 1 reads "5 01 from 0".
    /// </summary>
    private const short Animation = 5;
    private const short Shoot = 7;
    private const short Metrics = 14;
    private const short Effect = 12;

    [Fact]
    public void A_key_admits_counting_from_one_and_a_wrong_key_or_a_full_match_is_dropped()
    {
        var (_, first) = Admitted("token-a");
        var (_, second) = Admitted("token-b");
        Assert.Equal([1u, 2u], Registry.playerLinkId.Keys.Order());
        Assert.Equal([first, second], [Registry.playerLinkId[1], Registry.playerLinkId[2]]);

        // The room key is wrong here while the token is new, so the key alone decides the drop.
        var stranger = Wire();
        stranger.Introduce("room-8", "token-c");
        RunUntil(() => stranger.Dropped);

        // Four bots and the two players make six, which fills the match. The next client has the
        // right key and is still dropped, and the count stays at six.
        for (uint bot = 100; bot < 104; bot++) OnMainThread(() => Registry.CreatePlayerReference(bot, "Bot_" + bot));
        var seventh = Wire();
        seventh.Introduce(RoomKey, "token-d");
        RunUntil(() => seventh.Dropped);
        Assert.Equal(6, Registry.playerLinkId.Count);
        // Neither the session tokens nor the room key may appear in the log, whether the client
        // was admitted or refused.
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("token-") || entry.Message.Contains(RoomKey));
    }

    [Fact]
    public void A_step_held_up_past_a_strangers_time_still_admits_the_key_that_came_during_it()
    {
        var wire = Wire();
        // The transport must be connected before the key is sent, because the wait to come is
        // measured against a connection the server already knows.
        RunUntil(() => Server.IsConnected(1));
        wire.Introduce(RoomKey, "token-a");
        wire.Poll();

        // No step of the server's while the key waits in its socket, for longer than a stranger may stay silent.
        var held = ServerWorker.TimeToConfirm + TimeSpan.FromSeconds(0.5);
        // The condition is never true, so this simply holds the thread for the full time.
        SpinWait.SpinUntil(() => false, held);
        // Waiting for either outcome lets a wrongful drop fail at the assertion below instead of
        // running into a time-out.
        RunUntil(() => wire.Heard(ServerPackets.confirmConfirmation) || wire.Dropped);
        Assert.False(wire.Dropped);
        Assert.True(Server.IsVerified(1));
    }

    [Fact]
    public void Only_an_admitted_connection_hears_the_match()
    {
        var (player, _) = Admitted("token-a");
        var stranger = Wire();
        OnMainThread(() => ServerSender.SendRPC(0, 0, 0, 1, [6]));
        RunUntil(() => player.Heard(ServerPackets.S_RPC));
        // The player has heard the call, so it did go out; the pause gives a copy sent to the
        // stranger time to arrive before its absence is checked.
        Settle();
        Assert.False(stranger.Heard(ServerPackets.S_RPC));
    }

    [Fact]
    public void A_returning_player_takes_back_its_place_with_its_own_account_only()
    {
        // Two tokens belong to the account "ana" and one to "wen", while "token-x" is left without
        // an account. Places are matched by account, not by token.
        var identity = OnMainThread(() => Holder.Add(new StandInIdentity()));
        (identity.accounts["token-a"], identity.accounts["token-a2"], identity.accounts["token-w"]) = ("ana", "ana", "wen");
        var (player, netId) = Admitted("token-a");
        var record = new StandInRecord { dided = 261, ppcode = "code" };
        SetUp.configs.Add(new StandInConfig(record) { owner = 1, netId = netId });
        SetUp.configs.Add(new StandInConfig(new StandInRecord { dided = 3, isBot = true }) { owner = 100, netId = 90 });
        var (watcher, _) = Admitted("token-w");
        player.HangUp();
        // The place can be claimed once the server has let connection 1 go, so the claims below
        // wait for that.
        RunUntil(() => !Registry.playerLinkId.ContainsKey(1));

        // Four claims must fail: one without a known account and one from another account on ana's
        // place, one on a bot's place, and ana's own on a number nobody held.
        foreach (var (token, previous) in new[] { ("token-x", 1u), ("token-w", 1u), ("token-x", 100u), ("token-a", 5u) })
        {
            var impostor = Wire();
            impostor.Introduce(RoomKey, token, previous);
            RunUntil(() => impostor.Dropped);
        }
        // The failed claims must leave no trace: the owner and net id are unchanged, no old owner
        // is noted, and the watcher was sent nothing.
        Assert.Equal((1u, netId, 0u), (SetUp.configs[0].owner, SetUp.configs[0].netId, record.oldOwner));
        Assert.True(watcher.Connected);
        Assert.False(watcher.Heard(ServerPackets.S_RPC));

        // A restarted game shows a fresh session of the same account.
        var (back, newNetId) = Admitted("token-a2", previous: 1);
        // The place is kept but the net id is new, so the configuration must be moved to it. The
        // old owner number is kept in the record.
        Assert.NotEqual(netId, newNetId);
        Assert.Equal((back.Connected, SetUp.configs[0].netId, record.oldOwner), (true, newNetId, 1u));
        Assert.Equal("code", Registry.playerInfo[SetUp.configs[0].owner].updatetoken);

        // Every creature's low byte, for the one who came back to load first.
        RunUntil(() => back.Heard(ServerPackets.S_RPC) && watcher.Heard(ServerPackets.S_RPC));
        var preload = back.Last(ServerPackets.S_RPC);
        // The twenty bytes ahead of the payload are skipped. The short is 2, matching the two
        // configurations, and the bytes follow in their order: 261 is 256 + 5 and gives 05, and
        // the bot's 3 gives 03.
        preload.ReadBytes(20);
        Assert.Equal((short)2, preload.ReadShort());
        Hex.Equal("05 03", preload.ReadBytes());
    }

    /// <summary>A game started again joins afresh while its old connection lingers: the newest of an account's connections plays.</summary>
    [Fact]
    public void A_session_that_is_nobodys_loses_its_place_an_accounts_newest_takes_the_older_ones_and_one_left_unanswered_stays()
    {
        // Three tokens share one account. "made-up" is a session the account service does not
        // know, and "token-down" is one for which it fails to answer. The first is refused, while
        // the second must keep its place.
        var identity = OnMainThread(() => Holder.Add(new StandInIdentity()));
        (identity.accounts["token-a"], identity.accounts["token-a2"], identity.accounts["token-a3"]) = ("ana", "ana", "ana");
        identity.unknown.Add("made-up");
        identity.failing.Add("token-down");
        var (ana, _) = Admitted("token-a");
        var (down, _) = Admitted("token-down");
        var madeUp = Wire();
        madeUp.Introduce(RoomKey, "made-up");
        RunUntil(() => madeUp.Dropped);

        var (again, _) = Admitted("token-a2");
        RunUntil(() => ana.Dropped && !Registry.playerLinkId.ContainsKey(1));
        Settle();
        Assert.True(again.Connected && down.Connected);
        // The made-up session used up number 3 before it was dropped, so the account's second
        // connection is 4. Number 2 is the one left unanswered.
        Assert.Equal([2u, 4u], Registry.playerLinkId.Keys.Order());

        // In a full room too, where the newest must wait for the transport to let the older go.
        for (uint bot = 100; bot < 104; bot++) OnMainThread(() => Registry.CreatePlayerReference(bot, "Bot_" + bot));
        // Connections 2 and 4 and the four bots make six, so the match is full. The newcomer still
        // gets in, as 5, because it replaces 4 and adds nobody.
        var (third, _) = Admitted("token-a3");
        RunUntil(() => again.Dropped);
        Settle();
        Assert.True(third.Connected && down.Connected);
        Assert.Equal([2u, 5u, 100u, 101u, 102u, 103u], Registry.playerLinkId.Keys.Order());
    }

    [Fact]
    public void A_second_reconnection_request_makes_no_second_player()
    {
        var (player, netId) = Admitted("token-a");
        SetUp.configs.Add(new StandInConfig(new StandInRecord { dided = 4 }) { owner = 1, netId = netId });
        // The match's controller is registered and the player already has its object, so the
        // request could be served if having an object did not rule it out.
        SetUp.monitored["GameController"] = 50;
        Hub(netId, 1);

        using var packet = new PacketTarsier((int)ClientPackets.confimReconnection);
        packet.Write(RoomKey);
        player.Send(packet.ToArray());
        Settle();
        // The request is ignored without a penalty: no answer, no second object, and the
        // connection stays.
        Assert.False(player.Heard(ServerPackets.confimReconnectionConfirmation));
        Assert.Single(Registry.networkObjects.list);
        Assert.True(player.Connected);
    }

    [Fact]
    public void Only_a_returning_player_is_shown_the_match_and_only_once()
    {
        // Making a player needs the pool and a spawn position. Both are there from the start, so
        // the first refusal below cannot come from a missing arena.
        OnMainThread(() =>
        {
            Holder.Add(new StandInPool());
            Scene.Add(new SceneObject("Arena").Holding(
                new SceneObject("SpawnZones").Holding(new SceneObject("zones1").Holding(new SceneObject("pos0")))));
        });
        SetUp.monitored["GameController"] = 50;
        var (player, netId) = Admitted("token-a");
        SetUp.configs.Add(new NetworkConfigBase<Objects.TestRecord> { owner = 1, netId = netId, extraData1 = new() });

        // Still in the waiting room: its player is the match's to make.
        AskForTheMatch(player);
        Settle();
        Assert.False(player.Heard(ServerPackets.confimReconnectionConfirmation));
        Assert.Empty(Registry.networkObjects.list);

        // Leaving and coming back with the old number is what turns this client into a returning
        // player. The same request is then answered.
        player.HangUp();
        RunUntil(() => !Registry.playerLinkId.ContainsKey(1));
        var (back, newNetId) = Admitted("token-a", previous: 1);
        AskForTheMatch(back);
        // Asking twice in a row checks that the second request makes neither another answer nor
        // another player.
        AskForTheMatch(back);
        RunUntil(() => back.Heard(ServerPackets.confimReconnectionConfirmation));
        Settle();
        Assert.Single(back.Packets, heard => heard.id == ServerPackets.confimReconnectionConfirmation);
        // The one object stands under the net id given on return, not under the old one.
        Assert.Equal([newNetId], Registry.networkObjects.list.Keys);
    }

    [Fact]
    public void A_client_speaks_only_for_itself_and_its_own_objects()
    {
        var (player, netId) = Admitted("token-a");
        var (other, otherNetId) = Admitted("token-b");
        // Each hub logs the calls that reach it. The second argument is its owner, and the
        // controller belongs to 0, so no client owns it.
        var mine = Hub(netId, 1);
        var theirs = Hub(otherNetId, 2);
        var controller = Hub(50, 0);
        SetUp.monitored["GameController"] = 50;
        var stranger = Wire();

        // The arguments are the claimed owner, the target object, the method and the payload. Of
        // the seven calls two pass: the animation on the player's own object and the metrics on
        // the controller. Refused are another's object, another's name, Effect from a client,
        // metrics on an object other than the controller, and anything from a connection not
        // admitted.
        player.Rpc(1, netId, Animation, [1]);
        player.Rpc(1, otherNetId, Shoot, [2]);
        player.Rpc(2, otherNetId, Shoot, [3]);
        player.Rpc(1, netId, Effect, [4]);
        player.Rpc(1, 50, Metrics, [5]);
        player.Rpc(1, netId, Metrics, [6]);
        stranger.Rpc(3, 50, Metrics, [7]);
        RunUntil(() => controller.heard.Count > 0 && other.Heard(ServerPackets.S_RPC));
        Settle();

        // The payload bytes are all different, so a log line tells which of the seven calls got
        // through.
        Assert.Equal(["5 01 from 0"], mine.heard);
        Assert.Empty(theirs.heard);
        Assert.Equal(["14 05 from 1"], controller.heard);

        // The animation goes to everyone, its sender too, on its own channel; the report goes no further.
        Assert.Single(other.Packets, heard => heard.id == ServerPackets.S_RPC);
        Assert.Equal(2, other.Events.Single(raised => raised.Type == Protocol.Enet.EnetEventType.Receive && raised.Data[0] == 9).Channel);
        Assert.Single(player.Packets, heard => heard.id == ServerPackets.S_RPC);
    }

    [Fact]
    public void Inputs_and_messages_count_only_from_their_own_admitted_connection()
    {
        var (player, netId) = Admitted("token-a");
        var mine = Hub(netId, 1);
        var stranger = Wire();

        // The two frames differ in the id they claim. Both leave on connection 1, so the one with
        // id 2 must be dropped.
        var frame = new InputsFrame { id = 1, frameNumber = 9, horizontal = 100 }.GetPacket();
        var forged = new InputsFrame { id = 2, frameNumber = 9 }.GetPacket();
        player.Send([.. BitConverter.GetBytes(3), .. frame], channel: 1);
        player.Send([.. BitConverter.GetBytes(3), .. forged], channel: 1);
        // Two of these count, both from the player in its own name: type 2 reaches the record with
        // its payload, and type 1 reaches the object in the scene. The other two claim another's
        // number or come from a stranger. A valid one stands last, so the refused ones are sent
        // before the wait can end.
        foreach (var (wire, owner, type) in new[] { (player, 1u, 2), (player, 2u, 1), (stranger, 3u, 1), (player, 1u, 1) })
        {
            using var message = new PacketTarsier((int)ClientPackets.C_Message);
            message.Write((short)type);
            message.Write(owner);
            message.Write(0u);
            message.Write((byte)0xAB);
            wire.Send(message.ToArray());
        }
        RunUntil(() => SetUp.heard.Count == 2 && mine.heard.Count == 1);
        Settle();

        Assert.Equal(["record 1 AB", "in scene 1"], SetUp.heard);
        // The hub gets the frame without the four bytes sent in front of it.
        Assert.Equal([$"4 {Convert.ToHexString(frame)} from 0"], mine.heard);
    }

    [Fact]
    public void Junk_costs_only_itself_and_what_comes_behind_it_is_answered()
    {
        var (player, _) = Admitted("token-a");
        // Five broken packets go out on one connection ahead of a sound one. None of them may end
        // the connection or block the packet behind them.
        foreach (var junk in new[] { "01", "63000000", "01000000 FF", "06000000 FFFFFFFF", "01000000 0000000000000000 FFFFFF7F" })
        {
            player.Send(Hex.Bytes(junk));
        }
        using var sync = new PacketTarsier((int)ClientPackets.syncClocks);
        sync.Write(77L);
        player.Send(sync.ToArray());

        RunUntil(() => player.Heard(ServerPackets.syncClocksAnswer));
        var answer = player.Last(ServerPackets.syncClocksAnswer);
        // The answer starts with another long, which is read past; the second is the client's own
        // 77 sent back unchanged.
        answer.ReadLong();
        Assert.Equal(77L, answer.ReadLong());
        Assert.True(player.Connected);
    }

    [Fact]
    public void A_leaving_player_is_destroyed_and_reported_with_its_token()
    {
        var left = new List<string>();
        Server.OnDisconnectClient += (id, token) => left.Add($"{id} {token}");
        var (player, netId) = Admitted("token-a");
        Hub(netId, 1);
        var stranger = Wire();

        // The stranger must be connected before it hangs up, or there would be no disconnect that
        // could be reported by mistake.
        RunUntil(() => Server.IsConnected(2));
        stranger.HangUp();
        player.HangUp();
        // Waits for both to be gone. The pause after it gives a second report time to show before
        // the list is compared.
        RunUntil(() => left.Count == 1 && !Server.IsConnected(2));
        Settle();

        // One that never showed the key was never the match's to hear of, so that a crowd at the door costs its step nothing.
        Assert.Equal(["1 token-a"], left);
        Assert.Empty(Registry.networkObjects.list);
        // The match set-up is told of the leaving player too, and of nobody else.
        Assert.Equal(["left 1"], SetUp.heard);
    }

    /// <summary>
    /// Sends the request with the room key and returns at once. The server handles it when the
    /// caller next runs or settles.
    /// </summary>
    private static void AskForTheMatch(WireMatchClient wire)
    {
        using var packet = new PacketTarsier((int)ClientPackets.confimReconnection);
        packet.Write(RoomKey);
        wire.Send(packet.ToArray());
    }
}
