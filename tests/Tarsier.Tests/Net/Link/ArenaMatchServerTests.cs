using Newtonsoft.Json;
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using Tarsier.S7;
using ArenaPackets = Tarsier.Protocol.Match.Pvp.ClientPackets;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.Tests.Net.Link;

/// <summary>The arena's referee on a real server, with its players' phones as bare clients that say what they like.</summary>
public sealed class ArenaMatchServerTests : MatchServerTest
{
    private readonly StandInArenaSetUp arenaSetUp;
    private readonly NetworkArenaC arena;
    /// <summary>
    /// Filled by Player and read by Start, which gives each listed owner its lives.
    /// </summary>
    private readonly List<(WireMatchClient Wire, uint Owner)> phones = [];

    public ArenaMatchServerTests()
        : base(ArenaNetProfile.Row)
    {
        LoadCore();
        var settings = PvpSettings.Instance;
        (settings.hostOwner, settings.hostUsername, settings.MatchPlayers) = (0, "", 8);
        arenaSetUp = OnMainThread(() => Holder.Add(new StandInArenaSetUp()));
        OnMainThread(() => Holder.With(new PvpMetrics(), new ArenaMatchLogic()));
        arena = OnMainThread(() =>
        {
            var holding = new SceneObject(ArenaPool.ArenaController);
            holding.SetParent(Holder);
            return ArenaControllerObject.Build(holding).Get<NetworkArenaC>()!;
        });
        // Registering gives the controller its net id. The set-up's table gets the same id, and
        // the phones' messages are addressed to it through ArenaId.
        var netId = OnMainThread(() =>
            Registry.CreateNetworkObject(NetworkObjectType.MonitoredObject, ArenaPool.ArenaController, new NetworkConfig()));
        SetUp.monitored[ArenaPool.ArenaController] = netId;
    }

    private uint ArenaId => arena._NetId;

    [Fact]
    public void The_host_may_end_a_manual_match_after_three_minutes_and_nobody_else_ever()
    {
        var (host, guest) = (Player(1), Player(2));

        // Without a clock the time played stays where the test puts it.
        Start(tim: 0, manual: true);

        // No time has been played, so even the host's choice must leave the match running.
        Choose(guest, 2, team: 2);
        Choose(host, 1, team: 2);
        Settle();
        Assert.True(arena.isRunning);

        // Just over three minutes, as 181 is one second past 180. The host's team 9 and the
        // guest's valid team 2 must still be refused, so time alone is not enough.
        OnMainThread(() => arena.scoring.elapsedtimeSaver = 181);
        Choose(host, 1, team: 9);
        Choose(guest, 2, team: 2);
        Settle();
        Assert.True(arena.isRunning);

        Choose(host, 1, team: 2);
        RunUntil(() => Heard(guest, Rpc.AskForLocalMetrics) == 1);
        Assert.Equal((false, 2), (arena.isRunning, arena.manualTeamWinner));
    }

    [Fact]
    public void When_the_clock_runs_out_only_the_host_is_asked_and_without_an_answer_the_match_is_a_draw()
    {
        var (host, guest) = (Player(1), Player(2));
        Start(tim: 1, manual: true);

        // Passes the match time quickly until the clock has run out and the controller is waiting
        // for the host.
        RunFastUntil(() => arena.waitingWinner);
        RunUntil(() => Heard(host, Rpc.WaitManualVictory) == 1);
        Assert.True(arena.waitingWinner);
        // Kept to show that the match clock stands still while the host is being waited for, and
        // that a guest's choice does not end the wait.
        var clock = arena.elapsedtimeSaver;
        Choose(guest, 2, team: 2);
        Pass(30);
        Assert.True(arena.isRunning);
        Assert.Equal(clock, arena.elapsedtimeSaver);

        // Nobody answers, so the wait runs out by itself. Winner 0 is the draw, and the guest is
        // asked for its figures without ever having been asked for a winner.
        RunFastUntil(() => !arena.waitingWinner, seconds: 30);
        RunUntil(() => Heard(guest, Rpc.AskForLocalMetrics) == 1);
        Assert.Equal(0, Heard(guest, Rpc.WaitManualVictory));
        Assert.Equal(0, arena.manualTeamWinner);
    }

    [Fact]
    public void The_end_counts_each_phones_own_figures_once_and_only_after_asking_for_them()
    {
        var (first, second) = (Player(1), Player(2));
        OnMainThread(() =>
        {
            // Both players are entered in the metrics first, as the final table must have a row
            // for each.
            var metrics = PvpMetrics.Instance;
            metrics.AddPlayer(1, new NP_Data { team = 1 });
            metrics.AddPlayer(2, new NP_Data { team = 2 });
        });
        Start(tim: 0, manual: false);

        // Sent before the figures are asked for, so it must not count.
        Report(first, owner: 1);
        Settle();
        OnMainThread(() => arena.EndGame([1], ArenaScoring.ByPoints));
        RunUntil(() => Heard(first, Rpc.AskForLocalMetrics) == 1 && Heard(second, Rpc.AskForLocalMetrics) == 1);
        // Only the first of these three counts. The second repeats it and the third speaks for
        // owner 2 over the first player's connection, so one of the two expected reports is still
        // awaited.
        Report(first, owner: 1);
        Report(first, owner: 1);
        Report(first, owner: 2);
        RunUntil(() => arena.OwnersSendMetrics.Count == 1);
        Settle();
        Assert.Equal((1, 1), (arena.localMetricsToWait, arena.OwnersSendMetrics.Single()));

        // The second phone never reports, so the end has to come without it. Each phone then gets
        // two results: one with its own figures and no table, and one with the table.
        RunFastUntil(() => Results(second).Count == 2, seconds: 20);
        var own = Results(first).Single(results => results.Table is null);
        var record = JsonConvert.DeserializeObject<PvpIRLMetrics>(own.Metrics)!;
        Assert.Equal("9.9", record.version);
        Assert.Contains(new SettingsStructure("lfs", 3), JsonConvert.DeserializeObject<List<SettingsStructure>>(record.settings)!);
        // A phone that sent no figures gets an empty text for its own.
        Assert.Equal("", Results(second).Single(results => results.Table is null).Metrics);
        Assert.Equal(2, Results(second).Single(results => results.Table is not null).Table!.Count);
    }

    [Fact]
    public void A_connection_that_has_no_player_in_the_match_does_not_hold_the_end_up()
    {
        var (first, second) = (Player(1), Player(2));
        // The stranger is confirmed by the server but gets no player object and no record in the
        // set-up, unlike those made by Player.
        var stranger = Wire();
        stranger.IntroduceAsArena(RoomKey, "Stranger", "", "token-3");
        RunUntil(() => stranger.Heard(ServerPackets.confirmConfirmation));
        Start(tim: 0, manual: false);

        OnMainThread(() => arena.EndGame([1], ArenaScoring.ByPoints));
        RunUntil(() => Heard(first, Rpc.AskForLocalMetrics) == 1 && Heard(second, Rpc.AskForLocalMetrics) == 1);
        Report(first, owner: 1);
        Report(second, owner: 2);

        // Two reports must bring the count to zero at once. If the stranger were counted too, one
        // would remain and this short wait would fail.
        RunUntil(() => arena.localMetricsToWait == 0, seconds: 3);
        RunUntil(() => Results(second).Count == 2);
        Assert.Equal(0, Heard(stranger, Rpc.AskForLocalMetrics));
    }

    [Fact]
    public void A_kill_is_told_to_everybody_and_a_host_who_leaves_passes_the_room_to_the_first_player_left()
    {
        var (host, mate, rival) = (Player(1, team: 1, identity: "ana-7"), Player(2, team: 1, identity: "bo-3"), Player(3, team: 2));
        PvpSettings.Instance.hostOwner = 1;
        Start(tim: 0, manual: false);

        // Player 3 of team 2 is killed by player 1, so the point goes to index 1 of the scores,
        // the killer's team.
        OnMainThread(() => arena.PlayerKilled(3, 1, -1));
        RunUntil(() => Heard(mate, Rpc.EnemyKill) == 1);
        Assert.Equal([0u, 1u], arena.scores[..2]);

        // Players 2 and 3 remain and the room passes to 2, with its identity as well as its
        // number. The match goes on, and the identity must stay out of the log.
        host.HangUp();
        RunUntil(() => Heard(rival, Rpc.SetNewHost) == 1);
        Assert.Equal((2u, "bo-3"), (PvpSettings.Instance.hostOwner, PvpSettings.Instance.hostUsername));
        Assert.True(arena.isRunning);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("bo-3", StringComparison.Ordinal));
    }

    /// <summary>A phone that the room has let in, its player standing on the server.</summary>
    private WireMatchClient Player(uint owner, int team = 0, string identity = "")
    {
        var wire = Wire();
        wire.IntroduceAsArena(RoomKey, $"Player {owner}", identity, $"token-{owner}");
        RunUntil(() => wire.Heard(ServerPackets.confirmConfirmation));
        // The net id is looked up by owner and not read from the wire, so the number passed in
        // must be the one the server gave this connection.
        var netId = Registry.playerLinkId[owner];
        var hub = OnMainThread(() =>
        {
            var holding = new SceneObject($"Player {owner}");
            holding.SetParent(Holder);
            return holding.Add(new StandInArenaPlayer());
        });
        OnMainThread(() => hub.Init(netId, owner, NetworkObjectType.Player, "", []));
        // Zero means no team was asked for, and the owner number serves as the team: players 1 and
        // 2 then stand on opposite sides.
        hub.PlayerData.team = team == 0 ? (int)owner : team;
        Registry.networkObjects.Add(netId, hub);
        // Made after the team is set, so the record in the set-up starts with the same team as the
        // player on the server.
        var record = new ArenaPlayerRecord(hub.PlayerData);
        arenaSetUp.configs.Add(new NetworkConfigBase<ArenaPlayerRecord> { owner = owner, netId = netId, extraData1 = record });
        phones.Add((wire, owner));
        return wire;
    }

    /// <summary>
    /// Settings and lives are put in place before InitLogic starts the match. Player 1 becomes host
    /// only where the test has not named one.
    /// </summary>
    private void Start(int tim, bool manual) => OnMainThread(() =>
    {
        (arena.gSettings.tim, arena.gSettings.manualVictory, arena.gSettings.lifp) = (tim, manual, 3);
        foreach (var (_, owner) in phones) arena.InitLifes(owner);
        if (PvpSettings.Instance.hostOwner == 0) PvpSettings.Instance.hostOwner = 1;
        arena.InitLogic();
    });

    /// <summary>
    /// The owner is given apart from the wire, as the message states who speaks while the
    /// connection shows who really does.
    /// </summary>
    private void Choose(WireMatchClient wire, uint owner, byte team) =>
        wire.Rpc(owner, ArenaId, (short)Rpc.SendManualWinner, [team], (int)ArenaPackets.C_RPC);

    /// <summary>
    /// The figures are the same in each call, so only the pairing of wire and owner decides whether
    /// a report counts.
    /// </summary>
    private void Report(WireMatchClient wire, uint owner)
    {
        var rows = ArenaEnd.LoadoutJson([new LoadoutStructure { id = 5, castC = 3 }]);
        var report = new LocalMetricsReport(owner, "9.9", 40, rows, "40.5,-3.7");
        wire.Rpc(owner, ArenaId, (short)Rpc.RecieveLocalMetrics, ArenaPayload.Encode(report), (int)ArenaPackets.C_RPC);
    }

    /// <summary>
    /// Skips the long and three uints in front of each message, then reads the type before the
    /// data; the tuple's order is the order of reading.
    /// </summary>
    private static IEnumerable<(short Type, byte[] Data)> Rpcs(WireMatchClient wire) =>
        wire.Packets.Where(heard => heard.id == ServerPackets.S_RPC).Select(heard =>
        {
            var packet = heard.packet;
            packet.ReadLong();
            (packet.ReadUint(), packet.ReadUint(), packet.ReadUint()).ToString();
            return (packet.ReadShort(), packet.ReadRest());
        });

    private static int Heard(WireMatchClient wire, Rpc type) => Rpcs(wire).Count(rpc => rpc.Type == (short)type);

    /// <summary>
    /// Decodes only the FinishCombat messages, since other types carry different data.
    /// </summary>
    private static List<MatchResults> Results(WireMatchClient wire) =>
        [.. Rpcs(wire).Where(rpc => rpc.Type == (short)Rpc.FinishCombat).Select(rpc => ArenaPayload.Decode<MatchResults>(rpc.Data))];
}
