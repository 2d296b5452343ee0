/*
 * Checks the rules that mode 1's profile sets for the match server, using wire clients that send
 * raw packets to it. A client is first admitted with the room's key; the test then looks at what
 * reached the hub or the set-up, and at what was sent back. Reconnection depends on order: the old
 * connection must have left the registry before its place can be claimed.
 */
using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Match;
using Tarsier.S7_GM1;

namespace Tarsier.Tests.Net.Link;

/// <summary>Mode 1's row of the link: what its clients may ask, how its record arrives, and when a place may be taken back.</summary>
public sealed class Mode1LinkTests() : MatchServerTest(Mode1NetProfile.Row)
{
    [Fact]
    public void A_client_runs_only_its_inputs_animations_and_shots_on_its_own_player()
    {
        var (player, netId) = Admitted("token-a");
        var mine = Hub(netId, 1);

        // Each RPC carries its own type as its data, so a line shows which one ran. Of the nine,
        // only 3, 4 and 6 get through.
        foreach (var type in new short[] { 3, 4, 6, 7, 8, 9, 10, 11, 12 }) player.Rpc(1, netId, type, [(byte)type]);
        RunUntil(() => mine.heard.Count == 3 && player.Packets.Count(heard => heard.id == ServerPackets.S_RPC) == 3);
        // The wait above ends at the third RPC; this pause gives any that should have been refused
        // time to show up.
        Settle();

        Assert.Equal(["3 03 from 0", "4 04 from 0", "6 06 from 0"], mine.heard);
        Assert.Equal(3, player.Packets.Count(heard => heard.id == ServerPackets.S_RPC));
    }

    [Fact]
    public void The_record_message_is_the_only_one_that_reaches_the_set_up()
    {
        var (player, _) = Admitted("token-a");
        // The accepted type 1 goes last, so the two refused ones have been sent before the wait
        // can end.
        foreach (var type in new short[] { 0, 2, 1 }) player.Message((int)ClientPackets.C_Message, type, 1, [0xAB]);
        RunUntil(() => SetUp.heard.Count == 1);
        Settle();

        Assert.Equal(["record 1 AB"], SetUp.heard);
    }

    [Fact]
    public void A_place_is_taken_back_only_once_its_connection_has_gone()
    {
        var (player, netId) = Admitted("token-a");
        // Gives connection 1 a place in the match, which `previous: 1` below asks for.
        SetUp.configs.Add(new StandInConfig(new StandInRecord { dided = 2 }) { owner = 1, netId = netId });

        var early = Wire();
        // Key, token and place are all in order here; what stands in the way is that connection 1
        // is still up.
        early.Introduce(RoomKey, "token-a", previous: 1);
        RunUntil(() => early.Dropped);
        Assert.True(player.Connected);
        Assert.Equal(1u, SetUp.configs[0].owner);

        player.HangUp();
        // Hanging up takes time to reach the server; the place is free once the registry has
        // dropped connection 1.
        RunUntil(() => !Registry.playerLinkId.ContainsKey(1));
        var (back, _) = Admitted("token-a", previous: 1);
        Assert.True(back.Connected);
        Assert.NotEqual(1u, SetUp.configs[0].owner);
    }

    [Fact]
    public void A_returning_player_is_sent_the_match_controller_before_its_own_player()
    {
        OnMainThread(() =>
        {
            Holder.Add(new StandInPool(NP_Data.DidedKey(0)));
            // The returning player is made anew, so the scene needs a spawn position and the pool
            // a template for creature 0.
            Scene.Add(new SceneObject("Arena").Holding(
                new SceneObject("SpawnZones").Holding(new SceneObject("zones1").Holding(new SceneObject("pos0")))));
        });
        const uint controller = 50;
        SetUp.monitored[NetworkInitController.GameController] = controller;
        var (player, netId) = Admitted("token-a");
        SetUp.configs.Add(new NetworkConfigBase<Objects.TestRecord> { owner = 1, netId = netId, extraData1 = new() });
        player.HangUp();
        RunUntil(() => !Registry.playerLinkId.ContainsKey(1));

        var (back, newNetId) = Admitted("token-a", previous: 1);
        // Admission alone doesn't bring the objects: the client asks for them with this packet,
        // which repeats the room's key.
        using (var ask = new PacketTarsier((int)ClientPackets.confimReconnection))
        {
            ask.Write(RoomKey);
            back.Send(ask.ToArray());
        }

        RunUntil(() => back.Heard(ServerPackets.confimReconnectionConfirmation));
        // The query is lazy and each read moves its packet on, so `created` may be run through
        // only once. The skipped long stands before the net id.
        var created = back.Packets.Where(heard => heard.id == ServerPackets.S_createNetworkObject).Select(heard =>
        {
            heard.packet.ReadLong();
            return heard.packet.ReadUint();
        });
        Assert.Equal([controller, newNetId], created);
    }
}
