/*
 * Plays exploration sessions end to end against a TestBackend started afresh for each test, with
 * ana signed up as the default player. Room asks for a room over RPC, Connect opens a WireClient
 * to it, and Join must succeed before the game packets count. Scan then makes the server hand out
 * a pixel, Kill claims it, and End closes the session and collects the signed result, which Relay
 * sends back over RPC as the game client would. Booked reads what the ledger holds for ana
 * afterwards, so most tests compare packets received on one side with totals stored on the other.
 */
using Tarsier.Gamedata.Protobuf;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Protocol;
using Tarsier.Protocol.Exploration;
using Tarsier.Services;
using Tarsier.Services.Exploration;
using Tarsier.Tests.Backend;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Exploration;

public sealed class ExplorationServerTests : IAsyncLifetime
{
    /// <summary>
    /// Connect adds each client here, including those a test expects to be dropped, so that
    /// DisposeAsync can close them before it stops the backend they talk to.
    /// </summary>
    private readonly List<WireClient> clients = [];
    private TestBackend backend = null!;
    private Session ana = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        ana = backend.SignUp();
    }

    public async Task DisposeAsync()
    {
        clients.ForEach(client => client.Dispose());
        await backend.DisposeAsync();
    }

    [Fact]
    public void A_session_is_booked_once_for_its_own_player_and_only_as_signed()
    {
        var client = Play(ana);
        Scan(client);
        Assert.Contains("""{"pre":"H6dt_e","id":0,"ct":5,"data":"{\u0022id\u0022:4}","orb":-1}""", Kill(client));
        var end = End(client, """{"finish":"Die-Pix_e4"}""");

        // The signature is kept while the data changes. The NotEqual below guards the test itself:
        // if the text "Ct":2 were no longer in the data, Replace would change nothing and the next
        // check would relay a valid result.
        var altered = new UpdateSectionRequest { Data = end.Data.Replace("\"Ct\":2", "\"Ct\":9"), Enc = end.Enc };
        Assert.NotEqual(end.Data, altered.Data);
        Assert.Equal("Cheat", Relay(altered, ana).Selector);
        // Bo relays the untouched, correctly signed result and is still refused, because it was
        // signed for ana. Neither refusal may book anything, nor use the result up for its
        // rightful owner.
        Assert.Equal("Cheat", Relay(end, backend.SignUp("bo@example.com")).Selector);
        Assert.Equal((0, 0, 0, 0), Booked());

        var reply = Relay(end, ana);
        Assert.Equal(("", 6), (reply.Selector, reply.Resp.Count));
        // Relaying twice must give an equal reply and book once. The totals stay at 2 experience,
        // 1 exploration, 1 pixel and 1 death, where a second booking would have doubled them.
        Assert.Equal(reply, Relay(end, ana));
        Assert.Equal((2, 1, 1, 1), Booked());
    }

    [Fact]
    public void A_session_that_earned_nothing_still_counts()
    {
        // The report is 15001 characters that aren't even JSON. The session must still end with a
        // signed result, and relaying that adds one exploration but no experience, pixel or death.
        Assert.Equal("NoRewards", Relay(End(Play(ana), new string('x', 15001)), ana).Selector);
        Assert.Equal((0, 1, 0, 0), Booked());
    }

    [Fact]
    public void The_key_the_token_and_the_id_must_all_be_the_rooms()
    {
        var bo = backend.SignUp("bo@example.com");
        var room = Room(ana);
        // Bo gets a room too, so that bo's token below belongs to a player who has one, and is
        // refused only because this room is ana's.
        Room(bo);

        // Each row spoils one of the three values and leaves the other two right. "qzj" is refused
        // here because test mode is off; the next test shows it accepted. 77 is an id the room has
        // not given out.
        foreach (var (key, token, id) in new[]
            {
                ("wrong", ana.Stoken, 0u), ("qzj", ana.Stoken, 0u),
                (room.Key, "wrong", 0u), (room.Key, bo.Stoken, 0u), (room.Key, ana.Stoken, 77u),
            })
        {
            var stranger = Connect(room);
            stranger.Introduce(key, token, id);
            stranger.ExpectToBeDropped();
        }

        // Five refused strangers must not use up the room or lock it: the rightful player still
        // gets in afterwards.
        var client = Connect(room);
        var welcome = client.Join(room.Key, ana.Stoken);
        Assert.Equal((backend.Time.GetUtcNow().ToUnixTimeMilliseconds(), 123), (welcome.ServerTime, welcome.ClientTime));
        // A heartbeat is nothing but its packet number, a four-byte integer with the low byte
        // first, and has no body.
        Assert.Equal([(byte)ServerPackets.Heartbeat, 0, 0, 0], client.Next().Data);
    }

    [Fact]
    public void The_test_key_opens_a_room_in_test_mode()
    {
        // The room is bo's and the token ana's, so test mode has to relax the check on the owner
        // as well as the one on the key.
        var room = Room(backend.SignUp("bo@example.com"));
        backend.Services.Settings.ExplorationTestMode = true;
        Assert.NotEqual(0u, Connect(room).Join("qzj", ana.Stoken).ClientId);
    }

    [Fact]
    public void Junk_gets_no_answer_and_disturbs_nobody()
    {
        var room = Room(ana);
        var client = Connect(room);
        // Sent before joining, so it must go unanswered. The check at the end relies on this: had
        // archive 1 or archive 9999 been echoed, that echo would have arrived ahead of the one for
        // archive 2.
        client.Send(ClientPackets.ArchiveUse, new ArchiveUse(1, 0));
        client.Join(room.Key, ana.Stoken);

        // The first two entries are too short to hold even the four-byte packet number. The others
        // are long enough for that, but must be ignored just the same.
        foreach (var junk in new[] { "", "01", "63000000", "06000000", "02000000 01000000 02000000 FFFFFF7F", "03000000 00" })
        {
            client.Send(Net.Hex.Bytes(junk));
        }
        client.Send(new byte[20000]);
        client.Send(ClientPackets.EndGameSol, new EndPart(uint.MaxValue, 0, "x"));
        client.Send(ClientPackets.ArchiveUse, new ArchiveUse(9999, 0));
        client.Send(ClientPackets.ArchiveUse, new ArchiveUse(2, 0));

        Assert.Equal(2u, client.Expect<ArchiveEcho>(ServerPackets.ArchiveUse).ArchiveId);
    }

    [Fact]
    public void A_new_connection_resumes_the_session_until_the_client_hangs_up()
    {
        var room = Room(ana);
        var first = Connect(room);
        var id = first.Join(room.Key, ana.Stoken).ClientId;
        Scan(first);

        // Joining with the id from the first connection takes the session over: the id stays the
        // same, the older link is dropped, and the pixel scanned over it can be claimed here. It
        // was one scan, so the second Kill earns nothing.
        var second = Connect(room);
        Assert.Equal(id, second.Join(room.Key, ana.Stoken, id).ClientId);
        first.ExpectToBeDropped();
        Assert.NotEqual("[]", Kill(second));
        Assert.Equal("[]", Kill(second));

        // Hanging up ends the session for good, unlike a link that is merely replaced, so the same
        // id, key and token no longer open it.
        second.HangUp();
        var third = Connect(room);
        third.Introduce(room.Key, ana.Stoken, id);
        third.ExpectToBeDropped();
    }

    [Fact]
    public void A_room_left_empty_for_a_minute_closes()
    {
        var room = Room(ana);
        // The backend's clock is moved by hand, so the minute passes without waiting. Nobody has
        // joined, and the room counts as empty from the start.
        backend.Time.Advance(TimeSpan.FromSeconds(61));

        var late = Connect(room);
        late.Introduce(room.Key, ana.Stoken);
        late.ExpectToBeDropped();
    }

    [Fact]
    public void A_spent_biome_is_removed_after_its_last_element()
    {
        var client = Play(ana);
        var analysis = new AssetSolicitude(AssetCode.AnalizeBiome) { types = [AssetType.Biome], ids = [8] };
        client.Send(ClientPackets.CreateAssetsSolicitud, analysis);
        // The server names the new biome in ide, and the hits must carry that id as their parent.
        var biome = client.Expect<AssetSolicitude>(ServerPackets.CreateAsset).ide.Single();

        var hit = new AssetSolicitude(AssetCode.HitBiome);
        // Twenty hits are asked for in one packet but the biome yields only fifteen elements. The
        // surplus is cut off, and the biome's own destruction follows without rewards.
        for (var i = 0; i < 20; i++) hit.Add(new(AssetType.Any, 0, ParentId: biome));
        client.Send(ClientPackets.CreateAssetsSolicitud, hit);

        Assert.Equal(15, client.Expect<AssetSolicitude>(ServerPackets.CreateAsset).ide.Count);
        Assert.Equal(new Destruction(biome, "[]"), client.Expect<Destruction>(ServerPackets.DestroyAsset));
    }

    [Fact]
    public void A_lesson_pays_once_and_marks_itself_done()
    {
        var (first, second) = (Play(ana), default(WireClient));
        first.Send(ClientPackets.CreateAssetsSolicitud, Lesson(AssetType.Pixel, 4));
        first.Expect<AssetSolicitude>(ServerPackets.CreateAsset);
        Assert.NotEqual("[]", Kill(first));
        // The result is held back and relayed only after the second session has been played, so
        // that both sessions start while the lesson still counts as not done.
        var paid = End(first, "{}");

        // A second room opened before the first lesson was booked is still the first lesson, but can't be paid again.
        second = Play(ana);
        second.Send(ClientPackets.CreateAssetsSolicitud, Lesson(AssetType.Pixel, 4));
        second.Expect<AssetSolicitude>(ServerPackets.CreateAsset);
        var again = End(second, "{}");

        Assert.Equal("", Relay(paid, ana).Selector);
        var before = Booked();
        // Unlike a session that merely earned nothing, the repeated lesson changes no total, not
        // even the number of explorations.
        Assert.Equal("NoRewards", Relay(again, ana).Selector);
        Assert.Equal(before, Booked());
        Assert.True(backend.As(ana, call => backend.Services.Get<Ledger>().Player(call).HasFlag(1, 0)));

        var third = Play(ana);
        third.Send(ClientPackets.CreateAssetsSolicitud, Lesson(AssetType.Pixel, 4));
        third.Send(ClientPackets.CreateAssetsSolicitud, Lesson(AssetType.Biome, 34, parent: 1));
        // With the lesson marked done, the request for the pixel gets no answer, so the first
        // asset to arrive is the biome from the second request.
        Assert.Equal([34], third.Expect<AssetSolicitude>(ServerPackets.CreateAsset).ids);
    }

    [Fact]
    public async Task A_session_outlives_a_restart_of_the_services_on_the_same_port()
    {
        var room = Room(ana);
        var client = Connect(room);
        var id = client.Join(room.Key, ana.Stoken).ClientId;
        Scan(client);
        // Two scans but one Kill before the restart: one pixel is already caught and one still
        // open. Both facts must survive, so exactly one more Kill pays afterwards and the booking
        // shows two pixels.
        Scan(client);
        Assert.NotEqual("[]", Kill(client));

        await backend.Services.StopAsync();
        await backend.Services.StartAsync();

        // The room data from before the restart is used again, which works only if the server
        // returns on the same port with the same key.
        var back = Connect(room);
        Assert.Equal(id, back.Join(room.Key, ana.Stoken, id).ClientId);
        Assert.NotEqual("[]", Kill(back));
        Assert.Equal("[]", Kill(back));
        Relay(End(back, "{}"), ana);
        Assert.Equal(2, Booked().Pixels);
    }

    [Fact]
    public void A_move_is_kept_without_the_padding_that_came_with_it()
    {
        var room = Room(ana);
        var client = Connect(room);
        client.Join(room.Key, ana.Stoken);
        var scan = new AssetSolicitude(AssetCode.ScanSpawn) { lid = [1], types = [AssetType.Pixel], ids = [4] };
        // A valid packet followed by 8192 zero bytes. The server must act on it, yet store at most
        // 512 bytes; the lower bound of 1 shows that a move was stored at all.
        client.Send([.. ByteArray.Serialize((int)ClientPackets.CreateAssetsSolicitud, scan), .. new byte[8192]]);
        client.Expect<AssetSolicitude>(ServerPackets.CreateAsset);

        var kept = backend.Services.Get<Database>().Read(db => db.Scalar<long>("SELECT max(length(packet)) FROM exploration_moves"));
        Assert.InRange(kept, 1, 512);
    }

    [Fact]
    public void Strangers_never_fill_the_server_and_go_within_a_few_seconds()
    {
        var room = Room(ana);
        // These connect but never introduce themselves. ToList matters: without it the query would
        // open no connection until the loop below, and ana would join an empty server.
        var strangers = Enumerable.Range(0, ExplorationServer.MaxUnconfirmed + 8).Select(_ => Connect(room)).ToList();
        Assert.NotEqual(0u, Connect(room).Join(room.Key, ana.Stoken).ClientId);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (var stranger in strangers) stranger.ExpectToBeDropped();
        // Well past the server's two seconds, however busy the machine, and well short of the link's own time-out.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
    }

    private static AssetSolicitude Lesson(AssetType type, int id, uint parent = 0) =>
        new(AssetCode.TutorialSolicitude) { lid = [1], types = [type], ids = [id], parentId = [parent] };

    private static void Scan(WireClient client)
    {
        var scan = new AssetSolicitude(AssetCode.ScanSpawn) { lid = [1], types = [AssetType.Pixel], ids = [4] };
        client.Send(ClientPackets.CreateAssetsSolicitud, scan);
        client.Expect<AssetSolicitude>(ServerPackets.CreateAsset);
    }

    /// <summary>
    /// Names the same pixel as Scan does, id 4 at level 1, and returns its rewards as JSON. The
    /// result is "[]" when no scanned pixel is left to claim.
    /// </summary>
    private static string Kill(WireClient client)
    {
        client.Send(ClientPackets.DestroyAsset, new AssetDestroySolicitud { assetPrefix = "Pix_e", assetId = 4, assetLevel = 1 });
        return client.Expect<Destruction>(ServerPackets.DestroyAsset).Rewards;
    }

    private static UpdateSectionRequest End(WireClient client, string report)
    {
        // The parts go out last first, so the server has to put them together by their position
        // and not by their arrival.
        foreach (var part in EndPart.Split(report).Reverse()) client.Send(ClientPackets.EndGameSol, part);

        var parts = new EndParts();
        while (!parts.IsComplete) parts.Add(client.Expect<EndPart>(ServerPackets.EndGame));
        return new() { Data = parts.Data, Enc = parts.Enc };
    }

    private RoomDataResponse Room(Session session) =>
        backend.Send(new RoomsInfo.RoomsInfoClient(backend.Channel).GetGameServerRoom, new RoomDataRequest { Gmode = "expm1v3" }, session);

    private WireClient Connect(RoomDataResponse room)
    {
        clients.Add(new(room));
        return clients[^1];
    }

    private WireClient Play(Session session)
    {
        var room = Room(session);
        var client = Connect(room);
        client.Join(room.Key, session.Stoken);
        return client;
    }

    private GeneralDataRequest Relay(UpdateSectionRequest end, Session session) =>
        backend.Send(new GameInfo.GameInfoClient(backend.Channel).UpdateExplore, end, session);

    private (long Xp, long Explorations, long Pixels, long Deaths) Booked() => backend.As(ana, call =>
    {
        var player = backend.Services.Get<Ledger>().Player(call);
        return (player.Amount(Holding.PlayerXp), player.Statistic(Stat.Explorations), player.Statistic(Stat.PixelsCaught),
            player.Statistic(Stat.ExplorationDeaths));
    });
}
