using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using ArenaPackets = Tarsier.Protocol.Match.Pvp.ClientPackets;
using Message = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.Tests.Net.Link;

/// <summary>The arena's room on a real server: who gets in and who hosts, what its clients may say, and to whom a shot is shown.</summary>
public sealed class ArenaLinkTests : MatchServerTest
{
    private const string HostIdentity = "ana-7";

    /// <summary>
    /// Static because the base constructor call takes lambdas that read it, and those cannot use
    /// the instance being built. Its values therefore outlive a test, which is why the constructor
    /// puts them back.
    /// </summary>
    private static readonly PvpSettings Room = new() { hostUsername = HostIdentity };

    /// <summary>
    /// The room and the lobby messages get a function instead of a value, so a change that a test
    /// makes to Room halfway through, such as MatchPlayers = 1, counts for the next join.
    /// </summary>
    public ArenaLinkTests()
        : base(ArenaNetProfile.Row with { Room = new ArenaRoom(() => Room), ClientMessages = new ArenaLobbyMessages(() => Room) })
    {
        (Room.hostOwner, Room.MatchPlayers, Room.gameMode, Room.manualVictory) = (0, 8, 0, false);
        // Tokens stand for proven accounts here: token-h proves the host's identity, while token-f
        // proves "fox", whatever identity its sender claims.
        Identity = OnMainThread(() => Holder.Add(new StandInIdentity()));
        (Identity.accounts["token-h"], Identity.accounts["token-f"]) = (HostIdentity, "fox");
    }

    private StandInIdentity Identity { get; }

    [Fact]
    public void The_host_is_whoever_its_session_proves_it_and_only_once_the_room_has_let_it_in()
    {
        // Name, identity and token are all the host's, so the room key alone can be the cause of
        // the drop. This attempt still uses up connection number 1.
        var stranger = Wire();
        stranger.IntroduceAsArena("room-8", "Ana", HostIdentity, "token-h");
        RunUntil(() => stranger.Dropped);

        // With room for one, the guest fills the match as connection 2, and the real host,
        // connection 3, is dropped. Its proven identity must not make it host, so hostOwner stays
        // 0.
        Room.MatchPlayers = 1;
        var (_, _, hostHeard) = Join("token-g", "guest");
        Assert.Equal(0u, hostHeard);
        var early = Wire();
        early.IntroduceAsArena(RoomKey, "Ana", HostIdentity, "token-h");
        RunUntil(() => early.Dropped);
        Assert.Equal(0u, Room.hostOwner);

        Room.MatchPlayers = 8;
        // The forger claims the host's identity with a token that proves another account. It is
        // let in as connection 4 but hears host 0; the real host then joins as connection 5 and
        // hears 5.
        var (_, _, forgerHeard) = Join("token-f", HostIdentity);
        var (_, _, hostIs) = Join("token-h", HostIdentity);

        Assert.Equal((0u, 5u, 5u), (forgerHeard, hostIs, Room.hostOwner));
        Assert.Equal(("Ana", HostIdentity), (Registry.playerInfo[5].username, Registry.playerInfo[5].specialid));
        // A wrong key is refused at the door, as it is read, where a crowd's refusals would fill the log.
        Assert.Equal(0, Lines("roomKey not match"));
        Assert.Equal(1, Lines("[ServerHandler] Disconnect client 3 max players reached"));
        // The log may tell of refusals but must hold no identity, room key or token.
        Assert.Equal(0, Lines(HostIdentity) + Lines(RoomKey) + Lines("token-"));
    }

    [Fact]
    public void A_client_is_heard_only_on_what_a_phone_reports_and_its_position_goes_to_the_server_alone()
    {
        var (player, netId, _) = Join("token-a", "a");
        var (other, otherNetId, _) = Join("token-b", "b");
        var mine = PlayerHub(netId, 1);
        var theirs = PlayerHub(otherNetId, 2);
        // The shot carries net id 60 and belongs to player 1, so the same destroy message can be
        // tried by its owner and by somebody else.
        var shot = OnMainThread(() => Holder.Add(new StandInHub()));
        OnMainThread(() => shot.Init(60, 1, NetworkObjectType.Proyectile, "28", []));
        Registry.networkObjects.Add(60, shot);
        var controller = ArenaController();

        // Each of these types is sent once to the player's own object and once to the controller,
        // 50. They carry the byte 9, which must turn up in none of the heard lists.
        short[] forged = [7, 8, 11, 15, 17, 18, 24, 30, 31, 1, 23];
        foreach (var type in forged) player.Rpc(1, netId, type, [9], (int)ArenaPackets.C_RPC);
        foreach (var type in forged) player.Rpc(1, 50, type, [9], (int)ArenaPackets.C_RPC);
        // From here each payload byte is different, so the heard lists tell which message got
        // through: 1 went to another's object and 4 came from a player who does not own the shot,
        // and both must be missing.
        player.Rpc(1, otherNetId, (short)Rpc.Player_Hit, [1], (int)ArenaPackets.C_RPC);
        player.Rpc(1, netId, (short)Rpc.PlayerShoot, [2], (int)ArenaPackets.C_RPC);
        player.Rpc(1, 60, (short)Rpc.Destroy_Proyectile, [3], (int)ArenaPackets.C_RPC);
        other.Rpc(2, 60, (short)Rpc.Destroy_Proyectile, [4], (int)ArenaPackets.C_RPC);
        player.Rpc(1, 50, (short)Rpc.RecieveLocalMetrics, [5], (int)ArenaPackets.C_RPC);
        player.Rpc(1, 50, (short)Rpc.SendManualWinner, [6], (int)ArenaPackets.C_RPC);
        // Waits for the messages that should arrive; the settling after it leaves time for a
        // wrongly accepted one to show before the exact comparisons.
        RunUntil(() => controller.heard.Count == 2 && other.Packets.Count(heard => heard.id == ServerPackets.S_RPC) == 2);
        Settle();

        Assert.Equal(["6 02 from 0"], mine.heard);
        Assert.Empty(theirs.heard);
        Assert.Equal(["16 03 from 0"], shot.heard);
        Assert.Equal(["29 05 from 1", "32 06 from 1"], controller.heard);
        Assert.Equal(2, other.Packets.Count(heard => heard.id == ServerPackets.S_RPC));
    }

    [Fact]
    public void A_shot_is_shown_to_its_shooter_whoever_watches_the_shooter_and_its_target_only()
    {
        OnMainThread(() => Holder.Add(new StandInShotPool()));
        var (shooter, shooterNetId, _) = Join("token-a", "a");
        var (watcher, watcherNetId, _) = Join("token-b", "b");
        var (target, targetNetId, _) = Join("token-c", "c");
        var (bystander, bystanderNetId, _) = Join("token-d", "d");
        // The numbers in sees are owner numbers. Player 2 watches the shooter, the target watches
        // nobody, and player 4 watches player 2, which must not count as watching the shooter.
        PlayerHub(shooterNetId, 1, sees: 3);
        PlayerHub(watcherNetId, 2, sees: 1);
        PlayerHub(targetNetId, 3, sees: SK_Data.Nobody);
        PlayerHub(bystanderNetId, 4, sees: 2);

        // The shot belongs to player 1 and aims at player 3, so players 1, 2 and 3 are shown it:
        // as shooter, as watcher and as target.
        var config = new NetworkConfigBase<ArenaShotRecord>
        {
            owner = 1,
            extraData1 = new(new NPro_Data { id = 28, team = 1, target = 3, archiveLevels = [1, 1, 1] }),
        };
        var netId = OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, "28", config));
        RunUntil(() => target.Heard(ServerPackets.S_createNetworkObject));
        Settle();

        Assert.NotEqual(0u, netId);
        var players = new ArenaNetworkRegistry(Registry);
        // A registry with an empty holder gives the value for no player, which is distinct from
        // the number of the only team present.
        Assert.Equal(ArenaNetworkRegistry.NoPlayer, new ArenaNetworkRegistry(new NetworkObjectsController { networkObjectsHolder = new() })
            .CheckTwoTeamsExist());
        // PlayerHub puts all four players in team 1, so the answer is that team's number. Moving
        // player 4 to team 2 then changes it to TwoTeams.
        Assert.Equal(1, players.CheckTwoTeamsExist());
        players.ReturnPlayer(4)!.PlayerData.team = 2;
        Assert.Equal(ArenaNetworkRegistry.TwoTeams, players.CheckTwoTeamsExist());
        // Asks for the players outside team 2, which leaves the three still in team 1.
        Assert.Equal(3, players.ReturnPlayers(2, differentTeam: true).Length);
        Assert.Null(players.ReturnLocalPlayer());
        Assert.All([shooter, watcher, target], wire => Assert.True(wire.Heard(ServerPackets.S_createNetworkObject)));
        Assert.False(bystander.Heard(ServerPackets.S_createNetworkObject));
    }

    [Fact]
    public void The_lobby_takes_options_and_the_start_from_the_host_alone_and_only_choices_the_room_can_hold()
    {
        var setUp = OnMainThread(() => Holder.Add(new StandInArenaSetUp()));
        var lobby = OnMainThread(() => Holder.Add(new StandInLobby()));
        Identity.accounts["token-g"] = "guest";
        var (host, _, _) = Join("token-h", HostIdentity);
        var (guest, _, _) = Join("token-g", "guest");
        // The extra last byte lies beyond the settings themselves. The guest must receive it too,
        // which shows that the host's bytes are passed on unchanged.
        byte[] duel = [.. Settings(mode: 2, manual: 1), 0xAB];

        // Only the last of these five may take effect. The first two come from a guest, the third
        // has the host speaking as owner 2, and the fourth is the host's own message cut to 20
        // bytes.
        Send(guest, 2, Message.ClientUpdateSettings, duel);
        Send(guest, 2, Message.StartGame, [0, 0, 0, 0]);
        Send(host, 2, Message.StartGame, [0, 0, 0, 0]);
        Send(host, 1, Message.ClientUpdateSettings, duel[..20]);
        Send(host, 1, Message.ClientUpdateSettings, duel);
        // Messages on two connections have no order between them, so the guest's choices wait
        // until the relayed settings show that the room is already in mode 2.
        RunUntil(() => guest.Heard(ServerPackets.S_RPC));
        // One value in each group fits the room: team 2, colour -1 and slot 3. The others lie just
        // past a limit or, like uint.MaxValue, would turn negative as an int.
        foreach (var team in new uint[] { 3, 2, uint.MaxValue }) Send(guest, 2, Message.ClientUpdateTeam, ArenaPayload.Of(team));
        foreach (var colour in new[] { 8, -1, -2 }) Send(guest, 2, Message.ClientUpdateColor, ArenaPayload.Of(colour));
        foreach (var slot in new[] { 4, 3 })
            Send(guest, 2, Message.ClientUpdateDeck, new LobbyChoice(LobbyChoice.Kind.Deck, slot, 28, 5).Message());
        Send(guest, 2, Message.ClientInitMessage, ArenaPlayerRecord.Encode(new NP_Data { username = "Gus" }));
        Send(guest, 2, Message.ClientConfirmStartReady, [1, 2, 3]);
        // The guest first reports itself in the scene as owner 1, which must leave no entry, and
        // then as itself.
        Send(guest, 1, Message.ClientInScene, []);
        Send(guest, 2, Message.ClientInScene, []);
        RunUntil(() => setUp.heard.Count == 5);
        Settle();

        Assert.Equal(["settings 2 True"], lobby.heard);
        Assert.Equal((2, 2, true), (Room.MatchPlayers, Room.gameMode, Room.manualVictory));
        // Rpc19 gives null for other message types and OfType drops those, so the comparison also
        // proves that the settings were relayed exactly once.
        var relayed = guest.Packets.Where(heard => heard.id == ServerPackets.S_RPC).Select(heard => Rpc19(heard.packet)).OfType<byte[]>();
        Assert.Equal([duel], relayed);
        Assert.Equal(["team 2 2", "colour 2 -1", "deck 2 3 28 5", "record 2 Gus", "in scene 2"], setUp.heard);
        Assert.Equal(2, Lines("Handler Error: 6 "));
    }

    [Fact]
    public void A_phone_names_itself_learns_who_hosts_and_coming_back_asks_for_the_match_with_its_old_id()
    {
        // Both clients add to this one list, each entry pairing the host it was told of with its
        // own number.
        var hosts = new List<(uint host, uint me)>();
        var host = Client(new MatchTicket(() => RoomKey, () => 0, () => "token-h", () => { },
            userName: () => "Ana", specialId: () => HostIdentity, hosted: (owner, me) => hosts.Add((owner, me))));
        // The second client starts only after the first has been told its host, so the numbers 1
        // and 2 and the order of the list are certain.
        RunUntil(() => hosts.Count == 1);
        // Its place is gone: the server reads its return, with the id it had, and refuses it.
        var back = Client(new MatchTicket(() => RoomKey, () => 0, () => "token-f", () => { },
            userName: () => "Fox", specialId: () => "fox", reconnecting: () => true, hosted: (owner, me) => hosts.Add((owner, me))));
        RunUntil(() => Lines("Reconection invalid, OLD Net ID not found (2)") == 1);

        // The returning client also hears that player 1 hosts, with itself as 2, before its return
        // is refused. That refusal ends its own verification and leaves the first client's alone.
        Assert.Equal([(1u, 1u), (1u, 2u)], hosts);
        Assert.Equal(("Ana", HostIdentity), (Registry.playerInfo[1].username, Registry.playerInfo[1].specialid));
        Assert.True(host.ClientServerVerificated);
        RunUntil(() => !back.ClientServerVerificated);
    }

    [Fact]
    public void The_arenas_controller_is_registered_on_the_server_without_a_word_to_the_clients()
    {
        var (player, _, _) = Join("token-a", "a");
        var controller = OnMainThread(() =>
        {
            // The object bears the pool name that is asked for below and stands under Holder
            // before the registry is called. The registry must then register this very component
            // and give it the returned id.
            var holding = new SceneObject(ArenaPool.ArenaController);
            holding.SetParent(Holder);
            return holding.Add(new StandInHub());
        });

        var netId = OnMainThread(() =>
            Registry.CreateNetworkObject(NetworkObjectType.MonitoredObject, ArenaPool.ArenaController, new NetworkConfig()));
        Settle();

        Assert.Equal((controller, netId), (Registry.networkObjects.Get(netId), controller._NetId));
        Assert.False(player.Heard(ServerPackets.S_createNetworkObject));
    }

    private ClientMain Client(MatchTicket ticket) => OnMainThread(() =>
    {
        var client = Scene.Add(new SceneObject("Client")).Add(new ClientMain { Profile = ArenaNetProfile.Row, Ticket = ticket });
        client.Init("127.0.0.1", Server.ListeningPort);
        return client;
    });

    private int Lines(string text)
    {
        // The lock keeps the log still while its entries are counted.
        lock (Logged) return Logged.Count(entry => entry.Message.Contains(text));
    }

    /// <summary>A first join as an arena phone makes it: the connection's net id, and the host that its confirmation names.</summary>
    private (WireMatchClient wire, uint netId, uint host) Join(string token, string specialId)
    {
        var wire = Wire();
        wire.IntroduceAsArena(RoomKey, specialId == HostIdentity ? "Ana" : "Guest", specialId, token);
        RunUntil(() => wire.Heard(ServerPackets.confirmConfirmation));
        // The answer is read strictly in order: two longs and a uint that are skipped, then the
        // net id and the host. The ToString call only makes the tuple of reads a valid statement.
        var answer = wire.Last(ServerPackets.confirmConfirmation);
        (answer.ReadLong(), answer.ReadLong(), answer.ReadUint()).ToString();
        return (wire, answer.ReadUint(), answer.ReadUint());
    }

    private StandInArenaPlayer PlayerHub(uint netId, uint owner, int sees = SK_Data.Nobody)
    {
        var hub = OnMainThread(() => Holder.Add(new StandInArenaPlayer()));
        OnMainThread(() => hub.Init(netId, owner, NetworkObjectType.Player, "", []));
        hub.PlayerData.team = 1;
        hub.SeenPlayer.id = sees;
        Registry.networkObjects.Add(netId, hub);
        return hub;
    }

    private StandInHub ArenaController()
    {
        // The id 50 must be the same in the set-up's table and on the hub, as the tests address
        // the controller by that number.
        SetUp.monitored[ArenaPool.ArenaController] = 50;
        return Hub(50, 0);
    }

    private static void Send(WireMatchClient wire, uint owner, Message type, byte[] data) =>
        wire.Message((int)ArenaPackets.C_Message, (short)type, owner, data);

    private static byte[] Settings(int mode, byte manual)
    {
        // The order of writing is the message's layout: four numbers, the mode as the fifth, then
        // the manual flag as a single byte.
        using var packet = new PacketTarsier();
        foreach (var value in new[] { 10, 15, 5, 3, mode }) packet.Write(value);
        packet.Write(manual);
        return packet.ToArray();
    }

    /// <summary>
    /// Skips a long and three uints to reach the type. The rest is returned only for a settings
    /// update; any other type gives null.
    /// </summary>
    private static byte[]? Rpc19(PacketTarsier packet)
    {
        packet.ReadLong();
        (packet.ReadUint(), packet.ReadUint(), packet.ReadUint()).ToString();
        return packet.ReadShort() == (short)Rpc.UpdateMatchSettings ? packet.ReadRest() : null;
    }
}
