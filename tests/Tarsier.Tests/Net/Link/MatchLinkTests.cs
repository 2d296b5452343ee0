/*
 * Runs the real client and server transports against each other in one process, on the server that
 * the base class starts. Clients, server, registry and router share one scene, so both ends of a
 * link find the same objects, and the router hears for every client. The tests step the game until
 * an effect shows, since a client has only begun to connect when `Client` returns.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Link;

/// <summary>The game's own server transport and two of its client transports, on loopback.</summary>
public sealed class MatchLinkTests : MatchServerTest
{
    /// <summary>
    /// RPC type 3 with a little-endian 1 as its data, in the form that the router writes down.
    /// </summary>
    private const string LeaveTheMatch = "3 01000000";
    private const short InputUpdate = (short)Tarsier.Protocol.Match.Mode3.NetworkRPCType.InputUpdate;

    [Fact]
    public void A_key_admits_a_wrong_one_is_refused_and_rpcs_travel_both_ways()
    {
        var first = Client(Ticket(RoomKey, "token-a"));
        RunUntil(() => first.ClientServerVerificated);
        Assert.Equal(1u, first.myId);
        Assert.True(OnMainThread(first.WaitStartClient).IsCompletedSuccessfully);
        // Both ends read the same machine's clock, so the offset should be close to zero.
        Assert.InRange(first.syncTime, -100, 100);

        var second = Client(Ticket("room-8", "token-b"));
        RunUntil(() => Router.heard.Contains(LeaveTheMatch));
        Assert.False(second.ClientServerVerificated || second.ClientConnected());
        // The router's line doesn't say which client it came from; the first one still being
        // connected shows that the refusal touched only the second.
        Assert.True(first.ClientConnected());

        OnMainThread(() => ServerSender.SendRPC(0, 0, 0, 6, [8]));
        RunUntil(() => Router.heard.Contains("6 08"));

        // Run on the server, then passed back to its sender, whose own handler finds the same object here.
        var hub = Hub(Registry.playerLinkId[first.myId], first.myId);
        OnMainThread(() =>
        {
            // The sender works through the static instance, and two clients exist by now, so the
            // one meant to send is named first.
            ClientMain.Instance = first;
            ClientSender.SendRPC(5, first.myId, hub._NetId, [9]);
        });
        RunUntil(() => hub.heard.Count == 2);
        Assert.All(hub.heard, heard => Assert.StartsWith("5 09", heard));

        // Input frames go in lent arrays: each arrives as its own bytes, while others are on their way and once the arrays return.
        for (var batch = 0; batch < 2; batch++)
        {
            hub.heard.Clear();
            var frames = Enumerable.Range(1, 3)
                .Select(n => new InputsFrame { id = first.myId, frameNumber = (uint)(10 * batch + n), horizontal = (sbyte)n }).ToList();
            OnMainThread(() => frames.ForEach(ClientSender.SendInputs));
            RunUntil(() => hub.heard.Count == frames.Count);
            Assert.Equal(frames.Select(frame => $"{InputUpdate} {Convert.ToHexString(frame.GetPacket())}"),
                hub.heard.Select(heard => heard[..heard.IndexOf(" from", StringComparison.Ordinal)]));
        }
    }

    [Fact]
    public void A_stopped_server_drops_its_clients_and_a_new_start_counts_from_one_again()
    {
        var client = Client(Ticket(RoomKey, "token-a"));
        RunUntil(() => client.ClientServerVerificated);

        OnMainThread(Server.ServerStop);
        Assert.False(Server.ServerActive());
        RunUntil(() => Router.heard.Contains(LeaveTheMatch), 30);

        OnMainThread(() => Server.Init(6, 0));
        RunUntil(Server.ServerActive);
        // The port is read again because a start on port 0 may land on a different one.
        OnMainThread(() => client.Init("127.0.0.1", Server.ListeningPort));
        // The registry belongs to the scene and outlives the server's stop. Its entries go before
        // the game steps again, as the new count will hand out connection 1 once more.
        Registry.playerLinkId.Clear();
        Registry.playerInfo.Clear();
        RunUntil(() => client.ClientServerVerificated);
        Assert.Equal(1u, client.myId);
    }

    private ClientMain Client(MatchTicket ticket) => OnMainThread(() =>
    {
        var client = Scene.Add(new SceneObject("Client")).Add(new ClientMain { Profile = S7_GM3.Mode3NetProfile.Row, Ticket = ticket });
        client.Init("127.0.0.1", Server.ListeningPort);
        return client;
    });
}
