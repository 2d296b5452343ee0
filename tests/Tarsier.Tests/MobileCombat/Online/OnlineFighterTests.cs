/*
 * Puts online players and bots into a scene without a link and checks their records, metrics,
 * deaths, input, messages and idle handling. Server creates the server's copy of a player and
 * Client a phone's copy; a test for a phone sets isServer and myId before it calls Client.
 * Messages are fed straight into ReceiveRPC as bytes, and Step or Pass lets the fighters act on
 * them. Tests that need a match add a GameController holding a StartedMatch, whose flags they set
 * themselves.
 */
using Tarsier.Protocol.Match;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.Tests.Net.Objects;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>Online fighters in a match scene without a link: the server's copies, or a phone's, over the real pool and rules.</summary>
public sealed class OnlineFighterTests : OnlineScene
{
    private const uint Phone = 2, Rejoined = 5, Rival = 3, BotId = 10000;

    [Fact]
    public void AServerPlayerStartsFromItsRecordWithARowForEachArchive()
    {
        var player = Server(Phone, Record(team: 1));

        // The -1 in the record becomes a null slot. It also gets no loadout row, so the rows below
        // are the three real archives followed by the basic attack, id 0.
        Assert.Equal([2, null, 6, 26], player.Archives.Select(archive => archive?.Id));
        // The basic attack takes its levels from userLevel, which Record sets to 3.
        Assert.Equal([3, 3, 3], player.Basic!.levels);
        Assert.Equal((player.Stats.MaxLife, player.Fighter.MaxParticles), (player.Life, player.Particles));
        Assert.Equal([2, 6, 26, 0], Metrics.ldStructure[Phone].Select(row => row.id));
        Assert.Equal(["att", "res", "reg", "col", "vit"], Metrics.stStructure[Phone].Select(row => row.id));
    }

    [Fact]
    public void APhonesOwnCopyKeepsRowsSoThatItsReportCarriesItsSwipes()
    {
        (Role.isServer, Role.myId) = (false, Phone);
        Client(Phone, netId: 40, Record(team: 1));
        var rows = Metrics.ldStructure[Phone];
        // Index 1 is archive 6, because the empty slot has no row.
        rows[1] = rows[1] with { castC = 3, castI = 2 };
        var report = LocalMetricsReport.Read(new LocalMetricsReport(Phone, "1.0", 40, rows).ToBytes());

        // The server's numbers for archive 6 differ from the phone's, so the merge shows which
        // side wins: 4, 1 and 90 stay as the server has them, and only castC and castI come from
        // the report.
        List<LoadoutStructure> server = [new(2, 2, 0, 0, 0, 0, 0, 0, 0), new(6, 1, 4, 1, 0, 90, 0, 0, 0)];
        report.MergeInto(server);

        Assert.Equal([2, 6, 26, 0], rows.Select(row => row.id));
        Assert.Equal(new LoadoutStructure(6, 1, 4, 1, 0, 90, 0, 3, 2), server[1]);
    }

    [Fact]
    public void ARejoinKeepsTheRecordAndRowsItHadAndAddsNone()
    {
        Server(Phone, Record(team: 1));
        // The 4 kills mark this entry, so finding them under the new owner proves it was moved and
        // not created again.
        Metrics.mcMetrics[Phone].kills = 4;

        var back = Record(team: 1);
        // oldOwner links the new id 5 to the earlier id 2. Without it the join would be that of a
        // new player.
        back.oldOwner = Phone;
        Server(Rejoined, back);

        Assert.False(Metrics.mcMetrics.ContainsKey(Phone));
        Assert.Equal(4, Metrics.mcMetrics[Rejoined].kills);
        // Three archives and the basic attack make 4 rows, and the stats make 5. Adding them again
        // on rejoin would give 8 and 10.
        Assert.Equal(4, Metrics.ldStructure[Rejoined].Count);
        Assert.Equal(5, Metrics.stStructure[Rejoined].Count);
    }

    [Fact]
    public void ADeathWithoutAKillerIsCountedOnceAndTheFighterComesBackOnTime()
    {
        var player = Server(Phone, Record(team: 1));
        // The record gets 23 here, and the live stats read 20 after the refill, so the value is
        // not taken over as it stands.
        player.playerData.stats.lifeextra = 23;
        OnMainThread(() => player.Life = 0);

        Step();
        // One step is enough for the death to be noticed. With nobody to credit, only the death
        // counter moves.
        Assert.Equal((true, true, 1, 0), (player.IsRespawning, player.invulnerable, Metrics.mcMetrics[Phone].deaths,
            Metrics.mcMetrics[Phone].kills));

        // Life comes back at 2.5 seconds and the fighter at 3.5, so the waits here end near 2.6
        // and 3.6, just after each mark.
        Pass(2.6f);
        Assert.Equal((20, player.Stats.MaxLife), (player.Stats.lifeextra, player.Life));
        Assert.True(player.IsRespawning);

        Pass(1);
        Assert.False(player.IsRespawning);
        Assert.Equal(0, Vector3.Distance(ObjectsScene.SpawnAt(1, 0), player.Simulation!.Position), 3);
        Assert.Equal(225, Yaw.Of(player.Simulation.Rotation), 1);

        // The five protected seconds end near 8.5. The check at 8.4 falls before that and the one
        // at 8.8 after it.
        Pass(4.8f);
        Assert.True(player.invulnerable);
        Pass(0.4f);
        // Life stood at zero for about 150 steps, yet the death is still counted once.
        Assert.Equal((false, 1), (player.invulnerable, Metrics.mcMetrics[Phone].deaths));
    }

    [Fact]
    public void AReturnedPlayerIsProtectedFromShotsButStillTakesTheTurnsOfAHurtItHolds()
    {
        var player = Server(Phone, Record(team: 1));
        Server(Rival, Record(team: 2));
        OnMainThread(() => player.Life = 0);
        // This lands just after the return at 3.5 seconds, early in the five seconds of
        // protection.
        Pass(3.6f);
        var back = player.Life;

        OnMainThread(() => Rules.Team!.Effects.UpdateEffect(player, Hurt(weaver: Rival, amount: 50, archive: 99)));
        // In 0.3 seconds the hurt takes exactly one turn of 50, although the player is
        // invulnerable throughout.
        Pass(0.3f);

        Assert.Equal((true, false, back - 50), (player.invulnerable, player.IsRespawning, player.Life));
    }

    [Fact]
    public void AKillByAnOpponentIsCreditedOnceAndTheEffectsOfTheFallenAreRefused()
    {
        var victim = Server(Phone, Record(team: 1));
        var killer = Server(Rival, Record(team: 2));
        var rules = Rules.Team!;
        OnMainThread(() =>
        {
            // With 5 life left, the first turn of 50 kills, and the effect's weaver is credited as
            // the killer.
            victim.Life = 5;
            rules.Effects.UpdateEffect(victim, Hurt(weaver: Rival, amount: 50, archive: 99));
        });

        Pass(0.3f);
        // The victim is down by now, so this effect must be refused. Its archive, 98, tells it
        // apart from the 99 that killed.
        OnMainThread(() => rules.Effects.UpdateEffect(victim, Hurt(weaver: Rival, amount: 50, archive: 98)));

        Assert.Equal((1, 0, 1), (Metrics.mcMetrics[Rival].kills, Metrics.mcMetrics[Rival].deaths, Metrics.mcMetrics[Phone].deaths));
        Assert.DoesNotContain(victim.Effects.Effects.Skip(1), effect => effect is not null && effect.archive == 98);
        Assert.NotNull(killer);
    }

    [Fact]
    public void TheServerPlaysWholeFramesAtTwiceThePhonesStep()
    {
        var player = Server(Phone, Record(team: 1));
        var start = player.Simulation!.Position;

        OnMainThread(() =>
        {
            // This packet goes in ahead of the real one and must leave no trace: afterwards the
            // last frame is 1 and the distance is that of a single frame.
            player.ReceiveRPC((short)Rpc.InputUpdate, new byte[17], 0, 0);
            player.ReceiveRPC((short)Rpc.InputUpdate, new InputsFrame { id = Phone, frameNumber = 1, vertical = 100 }.GetPacket(), 0, 0);
        });
        Step();

        Assert.Equal(1u, player.Inputs._lastLocalFrame);
        // A frame lasts 2/60 second here, so 1/6 unit means 5 units a second. Played at a single
        // 1/60 step, it would cover only 1/12.
        Assert.Equal(1 / 6f, Vector3.Distance(start, player.Simulation.Position), 3);
    }

    [Fact]
    public void APhoneTakesEachConfirmationAndEachDeathOnce()
    {
        (Role.isServer, Role.myId) = (false, Phone);
        var player = Client(Phone, netId: 40, Record(team: 1));

        OnMainThread(() =>
        {
            // The first byte is the slot and the next four are the sequence. Of 1, 1 and 0 only
            // the first is taken, since a sequence must be higher than the last one confirmed.
            foreach (var sequence in new uint[] { 1, 1, 0 }) player.ReceiveRPC((short)Rpc.ShootConfirm, [0, (byte)sequence, 0, 0, 0], 0, 0);
            // Slot 0xFF is -1 as a signed byte and names no archive. The sequence still rises to
            // 2, but no second cooldown appears, or Single would throw.
            player.ReceiveRPC((short)Rpc.ShootConfirm, [0xFF, 2, 0, 0, 0], 0, 0);
        });
        Assert.Equal((2u, 2), (player.Rpcs.confirmShootId, player.Cooldowns.Single().id));

        OnMainThread(() =>
        {
            player.ReceiveRPC((short)Rpc.DieConfirm, [], 0, 0);
            // The 77 is a marker: if the second confirmation ran the death again, it would not
            // survive.
            player.Life = 77;
            player.ReceiveRPC((short)Rpc.DieConfirm, [], 0, 0);
        });
        Assert.Equal((true, 77, 0), (player.isReviving, player.Life, player.Cooldowns.Count));
    }

    [Fact]
    public void OnlyThePhonesOwnPlayerAimsByThePointer()
    {
        (Role.isServer, Role.myId) = (false, Phone);
        var own = Client(Phone, netId: 40, Record(team: 1));
        var rival = Client(Rival, netId: 41, Record(team: 2));

        Assert.Equal((true, false), (own.Object.Get<PointerAim>() is not null, rival.Object.Get<PointerAim>() is not null));
    }

    [Fact]
    public void APhonesCopyTakesTheServersSnapshotAndAnswerAndEasesItsModelTowardsIt()
    {
        var server = Server(Phone, Record(team: 1));
        OnMainThread(() =>
        {
            (server.Life, server.Particles) = (140, 4);
            server.Simulation!.Position = new(2, 0, 1);
            server.Inputs._lastLocalFrame = 9;
            // The snapshot is refreshed after the new values are set and before the bytes are
            // read.
            server.GetDataChange(true, 0, []);
        });
        var snapshot = server.GetDeltaDataBytes();

        (Role.isServer, Role.myId) = (false, Rival);
        // The copy's owner, 5, is not the phone's myId, 3, so this is how a phone sees somebody
        // else's player.
        var copy = Client(Rejoined, netId: 41, Record(team: 1));
        var end = OnMainThread(() => copy.SetDataBytes(0, snapshot));
        Step();

        // The last frame the server played, 9, arrives as the phone's _lastNetworkFrame, the
        // server's answer to its inputs.
        Assert.Equal((snapshot.Length, 140, (byte)4, 9u), (end, copy.Life, copy.Particles, copy.Inputs._lastNetworkFrame));
        Assert.Equal(0, Vector3.Distance(new(2, 0, 1), copy.Simulation!.Position), 3);
        // The simulation jumps to the server's position at once, while the visible model gets a
        // second to catch up.
        Pass(1);
        Assert.Equal(0, Vector3.Distance(copy.Simulation.Position, copy.View!.Position), 3);
    }


    [Fact]
    public void ABotStartsWithTheMatchAndADisarmedOneNeverShoots()
    {
        var human = Server(Phone, Record(team: 1));
        var bot = Server(BotId, Record(team: 2, bot: true));
        var match = new StartedMatch();
        OnMainThread(() => Scene.Add(new SceneObject("GameController").With(match)));
        // The match is present but not started, so the bot must still be waiting with its flag
        // set.
        Step(3);
        Assert.True(bot.botDriver.initBotFlag);

        OnMainThread(() =>
        {
            match.start = true;
            // The human is put two units away, so a lack of shots can't be blamed on distance. The
            // disarm lasts 60 seconds and outlives the test.
            bot.Simulation!.Position = human.Simulation!.Position + new Vector3(0, 0, 2);
            bot.Effects.Hold(new NP_Effect { id = Effect.Disarm, specialEffect = NP_Effect.Disarmed, duration = 60, totalDuration = 60 });
        });
        Step();
        var lifeBefore = human.Life;
        Pass(2);

        Assert.False(bot.botDriver.initBotFlag);
        // The bot's own id comes first and its opponent's fourth; 0 fills the places nobody holds.
        Assert.Equal([BotId, 0u, 0u, Phone, 0u, 0u], bot.botDriver.Bot!.idsLinks);
        Assert.Equal(lifeBefore, human.Life);
        Assert.Equal(0u, bot.Rpcs.confirmShootId);
    }


    [Fact]
    public void AShotIsServedOnlyWhileThePlayersOwnMatchRuns()
    {
        var shooter = Server(Phone, Record(team: 1));
        var ended = new SceneObject("GameController").With(new StartedMatch { start = true, endGame = true });
        OnMainThread(() => Scene.Add(ended));
        Step();
        // The same bytes are sent in both halves, so only the state of the match can explain the
        // different answers.
        var shot = new ShotRequest(-1, Quaternion.Identity, 0, FromMuzzle: true).ToBytes();

        OnMainThread(() => shooter.ReceiveRPC(shooter.mode.Rpcs.Shoot, shot, 0, 0));
        Pass(0.5f);
        Assert.Equal(0u, shooter.Rpcs.confirmShootId);

        OnMainThread(() =>
        {
            ended.Destroy();
            Scene.Add(new SceneObject("GameController").With(new StartedMatch { start = true }));
        });
        // The steps let the new match take the place of the destroyed one before the second
        // request arrives.
        Step(2);
        OnMainThread(() => shooter.ReceiveRPC(shooter.mode.Rpcs.Shoot, shot, 0, 0));
        Pass(0.5f);
        Assert.Equal(1u, shooter.Rpcs.confirmShootId);
    }

    [Fact]
    public void AnUntouchedPhoneIsWarnedAtTenSecondsAndLeavesAtTwenty()
    {
        (Role.isServer, Role.myId) = (false, Phone);
        var player = Client(Phone, netId: 42, Record(team: 1));
        OnMainThread(() => Scene.Add(new SceneObject("GameController").With(new StartedMatch { start = true })));
        var settings = S7_Constants.Instance;
        // The settings are one shared instance, so the old values are kept and put back in the
        // finally block, even when an assertion fails.
        var (removes, selector) = (settings.removeNotMovingPlayers, settings.messageSelector);
        (settings.removeNotMovingPlayers, settings.messageSelector) = (true, 0);
        try
        {
            // The three waits end at 9.5, 10.5 and 20.5 seconds, one before the warning, one after
            // it and one past the limit for leaving.
            Pass(9.5f);
            Assert.False(player.Controls.notMovingFlag);
            Pass(1);
            Assert.Equal((true, 0), (player.Controls.notMovingFlag, settings.messageSelector));
            Pass(10);
            Assert.Equal(1, settings.messageSelector);

            // A key held down walks the player: no new input comes, yet nobody is idle.
            settings.messageSelector = 0;
            Input.Post(new InputEvent.KeyChanged(Key.W, true));
            // 21 seconds would exceed both limits for an idle player. The warning raised earlier
            // also has to be cleared by the movement.
            Pass(21);
            Assert.Equal((false, 0), (player.Controls.notMovingFlag, settings.messageSelector));
            Input.Post(new InputEvent.KeyChanged(Key.W, false));
        }
        finally
        {
            (settings.removeNotMovingPlayers, settings.messageSelector) = (removes, selector);
        }
    }

    /// <summary>
    /// The type is taken from the effect's own definition, so it fits what the rules expect of a
    /// Hurt.
    /// </summary>
    private static NP_Effect Hurt(uint weaver, float amount, int archive) => new()
    {
        id = Effect.Hurt,
        type = Core.Get<EffectScriptable>((int)Effect.Hurt)!.type,
        damage = amount,
        duration = 1,
        totalDuration = 1,
        archive = archive,
        weaver = weaver,
    };

    /// <summary>
    /// The archives have different levels, so mixed-up slots would show. The second slot is empty
    /// but still has a levels entry, which keeps both arrays at four.
    /// </summary>
    private static NP_Data Record(int team, bool bot = false) => new()
    {
        isBot = bot,
        username = "Ana",
        dided = 0,
        team = team,
        teamPos = 0,
        color = 0,
        userLevel = 3,
        archives = [2, -1, 6, 26],
        archivesLevels = [[2, 2, 2], [1, 1, 1], [1, 1, 1], [4, 4, 4]],
        stats = LevelStats.At(3),
    };

    /// <summary>
    /// Both flags start as false, so a match that isn't set up otherwise has not begun. Deaths
    /// reported to it are ignored.
    /// </summary>
    private sealed class StartedMatch : Component, IFighterMatch
    {
        public bool start { get; set; }

        public bool endGame { get; set; }

        public void PlayerDie(bool die, int team, bool islocal)
        {
        }
    }
}
