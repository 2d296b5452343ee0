/*
 * Tests the client's side of the match link byte by byte, with a bare ENet host in place of the
 * match server. The constructor opens the host, then points a real client at it; what the client
 * passes on lands in the router's list. `RunUntil` steps the game and polls the host in turn,
 * filling `peer` and `received`, which `Say` and `Next` then use. A test must therefore see the
 * client connect before it says anything. Packets are written as hex, with little-endian numbers.
 */
using System.Diagnostics;
using System.Net;
using Tarsier.Net;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Link;

/// <summary>A phone's transport and handlers, against a bare server that says what each test tells it to.</summary>
public sealed class ClientLinkTests : EngineTest
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which the constructor reads back from
    /// `server.Port`.
    /// </summary>
    private readonly EnetHost server = EnetHost.Listen(new(IPAddress.Loopback, 0), maxPeers: 2, channels: 3);
    private readonly List<EnetEvent> received = [];
    private readonly StandInRouter router;
    private readonly ClientMain client;
    /// <summary>
    /// Null until a poll raises the connect event, so `Say` works only after `Next` or another wait
    /// that needs the client to be there.
    /// </summary>
    private EnetPeer peer = null!;

    public ClientLinkTests()
    {
        router = OnMainThread(() => Scene.Add(new SceneObject("Router")).Add(new StandInRouter()));
        // The last callback writes to the router's list, so a test can wait for it just as it
        // waits for an RPC.
        var ticket = new MatchTicket(() => "room-7", () => 9, () => "token-a", () => router.heard.Add("rejoined"));
        client = OnMainThread(() =>
            Scene.Add(new SceneObject("Client")).Add(new ClientMain { Profile = S7_GM3.Mode3NetProfile.Row, Ticket = ticket }));
        OnMainThread(() => client.Init("127.0.0.1", server.Port));
    }

    /// <summary>
    /// First row: the round trip is 160 - 100 = 60, so the offset is 900 - 100 - 30 = 770. In the
    /// second the clock has gone back by 10, which counts as no round trip at all: 900 - 100 = 800.
    /// </summary>
    [Theory]
    [InlineData(900, 100, 160, 770)]
    [InlineData(900, 100, 90, 800)]
    public void The_clock_offset_takes_off_half_the_round_trip(long serverTime, long clientTime, long now, long offset) =>
        Assert.Equal(offset, ClientHandler.ClockOffset(serverTime, clientTime, now));

    /// <summary>
    /// The local 200 plus the offset 770 is 970 on the server's clock, and a stamp of 950 is then
    /// 20 old.
    /// </summary>
    [Fact]
    public void A_packet_stamped_by_the_server_is_as_old_as_the_clocks_say() => Assert.Equal(20u, ClientHandler.Lag(200, 770, 950));

    [Fact]
    public void The_connect_packet_shows_the_ticket_and_the_confirmation_admits()
    {
        var connect = Next();
        Assert.Equal(0, connect.Channel);
        Hex.Equal("01000000", connect.Data[..4]);
        // Bytes 4 to 11 hold the client's own time, which differs on each run, so the check skips
        // them. After them come the key with its length, the previous id 9, and the token with its
        // length.
        Hex.Equal("06000000 726F6F6D2D37 09000000 07000000 746F6B656E2D61", connect.Data[12..]);

        // The server runs 5 s ahead; the client takes off half of a round trip that lasts as long as this machine is slow.
        var stamped = BitConverter.ToInt64(connect.Data, 4);
        var answered = Utils.TimestampMillis();
        Say($"01000000 {Long(answered + 5000)} {Long(stamped)} 04000000 0B000000");
        RunUntil(() => client.ClientServerVerificated);
        var heard = Utils.TimestampMillis();
        Assert.Equal(4u, client.myId);
        // The client reads its clock at some moment between `answered` and `heard`. A later moment
        // means a longer round trip and a smaller offset, so `heard` gives the lower bound. With a
        // stamp of 1000 and an answer at 1010, the bounds run from 4995, if heard at 1030, up to
        // 5005.
        long AheadBy(long roundTripEnd) => answered + 5000 - stamped - ((roundTripEnd - stamped) / 2);
        Assert.InRange(client.syncTime, AheadBy(heard), AheadBy(answered));

        Say("02000000 04000000 0B000000");
        RunUntil(() => router.heard.Contains("rejoined"));
    }

    [Fact]
    public void A_phone_held_up_as_its_link_comes_up_shows_its_key_at_once_so_that_no_crowd_pushes_it_out()
    {
        // The game takes no step here: whatever the server hears comes from the link's own thread.
        var watch = Stopwatch.StartNew();
        TimeSpan? connectedAt = null;
        EnetEvent? first = null;
        while (first is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            server.Poll(1, raised =>
            {
                if (raised.Type == EnetEventType.Connect) (peer, connectedAt) = (raised.Peer, watch.Elapsed);
                if (raised.Type == EnetEventType.Receive) first ??= raised;
            });
        }

        Assert.NotNull(first);
        Hex.Equal("01000000", first.Value.Data[..4]);
        Hex.Equal("06000000 726F6F6D2D37", first.Value.Data[12..22]);
        Assert.InRange(watch.Elapsed - connectedAt!.Value, TimeSpan.Zero, ServerWorker.TimeToConfirm);
        Assert.False(client.ClientConnected());
    }

    [Fact]
    public void Server_rpcs_reach_the_router_junk_is_dropped_and_a_lost_link_leaves_the_match()
    {
        Next();
        Say($"01000000 {Long(0)} {Long(0)} 04000000 0B000000");
        RunUntil(() => client.ClientServerVerificated);
        // In turn: less than a whole packet id, an id of 99, an RPC without its body, and a second
        // confirmation cut short. The last must not disturb the net id, which is checked again
        // below.
        foreach (var junk in new[] { "01", "63000000", "09000000 FF", "01000000 00" })
        {
            Say(junk);
        }
        // After the id come an 8-byte time, three zero numbers and a two-byte type; the rest is
        // data. The second RPC has none, so the router's line for it ends in a space.
        Say($"09000000 {Long(0)} 00000000 00000000 00000000 0600 2A");
        Say($"09000000 {Long(0)} 00000000 00000000 00000000 0100");
        Say("03000000 05");
        RunUntil(() => router.heard.Count == 2 && received.Count >= 1);
        Assert.Equal(["6 2A", "1 "], router.heard);
        Assert.Equal(4u, client.myId);

        // The client answers packet 3 with its own net id, 4, and the same byte 05, on channel 1.
        var ack = Next();
        Assert.Equal(1, ack.Channel);
        Hex.Equal("04000000 04000000 05", ack.Data);

        peer.DisconnectNow();
        RunUntil(() => router.heard.Count == 3);
        // No packet carries this one: the client itself hands the router RPC 3 when its link is
        // lost.
        Assert.Equal("3 01000000", router.heard[2]);
        Assert.False(client.ClientServerVerificated);
    }

    [Fact]
    public void A_worker_that_cannot_start_still_tells_the_match_to_leave()
    {
        var lost = OnMainThread(() => Scene.Add(new SceneObject("Lost")).Add(
            new ClientMain { Profile = S7_GM3.Mode3NetProfile.Row, Ticket = new MatchTicket(() => "", () => 0, () => "", () => { }) }));
        // Names under .invalid never resolve, so the worker fails before there is any link to
        // lose.
        OnMainThread(() => lost.Init("no-such-server.invalid", 7777));
        RunUntil(() => router.heard.Contains("3 01000000"));
        Assert.False(lost.ClientConnected());
    }

    [Fact]
    public void The_overlay_hands_out_lines_only_when_active()
    {
        var (idle, shown) = OnMainThread(() => (
            Scene.Add(new SceneObject("Idle")).Add(new ScreenLog()),
            Scene.Add(new SceneObject("Shown")).Add(new ScreenLog { active = true })));
        // 0 means that no line was given; real lines count from 1.
        Assert.Equal(0, idle.RegisterLogID());
        Assert.Equal([1, 2], [shown.RegisterLogID(), shown.RegisterLogID()]);
        OnMainThread(() => shown.Log(2, "Ping: 40"));
        Step();
        Assert.Contains("Ping: 40", shown.Object.GetInChildren<Label>()!.Text);
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    private static string Long(long value) => Convert.ToHexString(BitConverter.GetBytes(value));

    private void Say(string hex) => peer.Send(0, Hex.Bytes(hex), TarsierChannelTypes.Reliable);

    /// <summary>The next packet from the client other than a clock request.</summary>
    private EnetEvent Next()
    {
        // Clock requests may arrive at any time, so they are skipped and thrown away. Other
        // packets stay queued for later calls, in order.
        RunUntil(() => received.Any(raised => raised.Data[0] != (byte)ClientPackets.syncClocks));
        var next = received.First(raised => raised.Data[0] != (byte)ClientPackets.syncClocks);
        received.RemoveAll(raised => raised.Data[0] == (byte)ClientPackets.syncClocks || raised.Equals(next));
        return next;
    }

    private void RunUntil(Func<bool> done) => StepUntil(done, () => server.Poll(1, raised =>
    {
        if (raised.Type == EnetEventType.Connect) peer = raised.Peer;
        if (raised.Type == EnetEventType.Receive) received.Add(raised);
    }), () => $"Still waiting; the router heard: {string.Join(", ", router.heard)}");
}
