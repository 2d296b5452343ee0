/*
 * Builds a match scene around a registry with no link, spawns Mode 1 players from records, and
 * checks their wire forms, deaths, shots and snapshots. The constructor puts the registry, the
 * match and the spawn zones in the scene and steps it before a test body runs. Tests then make
 * fighters through Server, act on them in OnMainThread, and move time with Step or Pass. The role
 * object is shared by the scene and the tests, so switching its isServer and myId turns the same
 * registry from server to phone halfway through a test.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.S7;
using Tarsier.S7_GM1;
using Tarsier.S7_GM3;
using Tarsier.Tests.Net.Objects;
using NP_Data = Tarsier.S7_GM1.NP_Data;
using NetworkPlayer = Tarsier.S7_GM3.NetworkPlayer;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>Mode 1's fighters in a match scene without a link, made from its own templates, records and rules.</summary>
public sealed class Mode1FighterTests : Definitions.DefinitionTest
{
    private const uint Phone = 2, Rival = 3;
    private readonly NetworkObjectsController _registry;
    private readonly DyingMatch _match = new();

    public Mode1FighterTests()
    {
        var holder = new SceneObject("Holder");
        _registry = new NetworkObjectsController { networkObjectsHolder = holder, objectPool = new Mode1Templates() };
        // The waits in the tests are measured against this step: at 1/60 second, 2.4 seconds come
        // to 144 steps.
        Clock.FixedStep = 1 / 60f;
        OnMainThread(() =>
        {
            Scene.Add(new SceneObject("Match").With(Role, _registry, new MatchRuleBook()).Holding(holder));
            Scene.Add(new SceneObject("GameController").With(_match));
            Scene.Add(SpawnZones());
        });
        Step(2);
    }

    /// <summary>
    /// The scene holds this same instance, so a change to isServer or myId made by a test is seen
    /// by objects created afterwards.
    /// </summary>
    private TestRole Role { get; } = new() { isServer = true, Profile = Mode1NetProfile.Row };

    [Fact]
    public void ARecordKeepsFourKnownArchivesAtWholeLevelsAndTheTreeAsTheBasicAttacksLevel()
    {
        var record = Record(team: 1);
        // Ids 2 and 26 are known, 99999 is not, -1 is an empty slot and 5 is one entry too many.
        // The unknown id must come out as -1 and the fifth entry must be dropped, which gives [2,
        // -1, -1, 26].
        record.archives = [2, 99999, -1, 26, 5];
        // Only the first slot keeps its levels. The second loses them with its unknown archive,
        // the third has null, and the fourth has two levels where three are needed, so it reads as
        // zeros although archive 26 itself stays.
        record.archivesLevels = [[2, 2, 2], [3, 3, 3], null, [1, 1], [4, 4, 4]];

        var fighter = Mode1Record.ToFighter(record.Encode());

        Assert.Equal([2, -1, -1, 26], fighter.archives);
        Assert.Equal([[2f, 2, 2], [0f, 0, 0], [0f, 0, 0], [0f, 0, 0]], fighter.archivesLevels);
        // Record sets treeLevel to 4, and it is read back here as userLevel.
        Assert.Equal((1, 1, (byte)4), (fighter.dided, fighter.team, fighter.userLevel));
    }

    [Theory]
    [InlineData(Effect.Hurt, false, EffectMirror.Carried)]
    [InlineData(Effect.Purification, true, EffectMirror.Replacing)]
    public void AnEffectTravelsInFortyOneBytesAndAPurificationTakesTheHeldOneOff(Effect kind, bool removes, byte read)
    {
        var effect = new NP_Effect { id = kind, type = EffectType.Special, duration = 2, damage = 5, archive = 7, weaver = Rival };

        // Both cases are encoded as Carried, yet the purification is read back as Replacing, so
        // the kind that arrives depends on the effect and not only on this argument.
        var bytes = Mode1EffectWire.Form.Encode(3, EffectMirror.Carried, 0, effect);

        // Byte 4 comes straight after the four-byte sequence and is 1 when the message takes
        // effects off.
        Assert.Equal((41, removes ? 1 : 0), (bytes.Length, (int)bytes[4]));
        Assert.True(Mode1EffectWire.Form.TryDecode(bytes, out var sequence, out var mirrored, out _, out var back));
        Assert.Equal((3u, read, kind, 2f, Rival), (sequence, mirrored, back!.id, back.totalDuration, back.weaver));
    }

    [Fact]
    public void ARemovalAloneIsFiveBytesAndAnEffectOfAnotherLengthIsRefused()
    {
        var removal = Mode1EffectWire.Form.Encode(4, EffectMirror.RemovalOnly, 9, null);

        // Sequence 4 fills the first four bytes, lowest byte first, and the 1 marks a removal. The
        // id 9 passed in has no place in five bytes, so decoding yields AllEffects instead.
        Assert.Equal([4, 0, 0, 0, 1], removal);
        Assert.True(Mode1EffectWire.Form.TryDecode(removal, out _, out var kind, out var id, out var effect));
        Assert.Equal((EffectMirror.RemovalOnly, (int)EffectSlots.AllEffects, (NP_Effect?)null), (kind, id, effect));
        // Eight bytes match neither the bare removal of 5 nor the full effect of 41. The four
        // bytes on the next line hold a sequence but no removal byte.
        Assert.False(Mode1EffectWire.Form.TryDecode([.. removal, 1, 2, 3], out _, out _, out _, out _));
        Assert.False(Mode1EffectWire.Form.TryDecode([4, 0, 0, 0], out _, out _, out _, out _));
    }

    [Theory]
    [InlineData(1, 225)]
    [InlineData(2, 45)]
    public void AFallenFighterIsHiddenAfterTwoAndAHalfSecondsAndBackASecondLaterProtectedForFive(int team, float yaw)
    {
        var player = Server(Phone, Record(team));
        // Setting Life only empties it; the death is acted on in the step that follows, which
        // calls PlayerDie on the match.
        OnMainThread(() => player.Life = 0);
        Step();
        Assert.Equal([$"die {team}"], _match.Calls);
        Assert.Equal((true, true), (player.IsRespawning, player.invulnerable));

        // Life is still 0 at 2.4 seconds. The next 0.2 crosses the 2.5 mark, where life is
        // refilled while the fighter still counts as respawning.
        Pass(2.4f);
        Assert.Equal(0, player.Life);
        Pass(0.2f);
        Assert.Equal((player.Stats.MaxLife, true), (player.Life, player.IsRespawning));

        // About 3.6 seconds after the death the return at 3.5 is past, so the fighter stands on
        // its own spawn place, number 1 as set by Record.
        Pass(1);
        Assert.False(player.IsRespawning);
        Assert.Equal(0, Vector3.Distance(ObjectsScene.SpawnAt(team, 1), player.Simulation!.Position), 3);
        Assert.Equal(yaw, Yaw.Of(player.Simulation.Rotation), 1);

        // Protection runs for five seconds from the return, so from 3.5 to 8.5. This wait ends
        // near 8.4, just inside it, and the next near 8.8, just outside.
        Pass(4.8f);
        Assert.True(player.invulnerable);
        Pass(0.4f);
        Assert.False(player.invulnerable);
    }

    [Fact]
    public void AnArchiveCastOnTheServerHurtsTheRivalsAndCoolsByTheCooldownTotal()
    {
        var caster = Server(Phone, Record(team: 1, archives: [12]));
        var rival = Server(Rival, Record(team: 2));
        OnMainThread(() =>
        {
            // The rune bonus of -0.5 halves the wait. An archive with a cooldown of 10 would show
            // a remainTime of 0.2 * 0.5 * 10 = 1.
            caster.Stats.cooldownExtraRune = -0.5f;
            caster.ReceiveRPC((short)Rpc.Shoot, new ShotRequest(0, caster.Simulation!.Rotation, 0, FromMuzzle: true).ToBytes(), 0, 0);
        });

        // The checks follow the cast without a Step, so the particles and the cooldown are read
        // before time can change them.
        var archive = caster.Archives[0]!;
        Assert.True(rival.Life < rival.Stats.MaxLife);
        Assert.Equal(10 - archive.info.cost, caster.Particles);
        Assert.Equal(0.2f * 0.5f * archive.info.cooldown, caster.Cooldowns.Single().remainTime, 3);
    }

    [Fact]
    public void AShotIntoTheOpenEndsFifteenUnitsOnAfterAboutOnePointNineSeconds()
    {
        var shooter = Server(Phone, Record(team: 1));
        OnMainThread(() => shooter.ReceiveRPC((short)Rpc.Shoot, new ShotRequest(-1, Quaternion.Identity, 0, true).ToBytes(), 0, 0));
        Pass(0.1f);
        var shot = OnMainThread(() => Scene.Find<NetworkProyectile>());
        Assert.NotNull(shot);

        // The shot is alive about 1.9 seconds after the request and gone at about 2.1, which
        // brackets the moment it runs out of range.
        Pass(1.8f);
        Assert.True(OnMainThread(() => shot!.IsAlive));
        Pass(0.2f);

        Assert.False(OnMainThread(() => shot!.IsAlive));
        Assert.Equal(ImpactKind.Range, shot!._EndType);
        Assert.Equal(15, Vector3.Distance(shooter.shootPoint, shot.Finalpos), 2);
    }

    [Theory]
    [InlineData(false, ImpactKind.Player)]
    [InlineData(true, ImpactKind.Blocked)]
    public void AShotThatReachesARivalHurtsItUnlessItIsProtected(bool invulnerable, ImpactKind end)
    {
        var shooter = Server(Phone, Record(team: 1));
        var rival = Server(Rival, Record(team: 2));
        OnMainThread(() =>
        {
            // The rival is moved three units straight ahead before the request is received, so the
            // shot starts with it already in its path.
            var body = shooter.Simulation!;
            (rival.Simulation!.Position, rival.Fighter.Invulnerable) = (body.Position + body.Forward * 3, invulnerable);
            shooter.ReceiveRPC((short)Rpc.Shoot, new ShotRequest(-1, body.Rotation, 0, true).ToBytes(), 0, 0);
        });
        // The shot is looked up early, while it is still flying, and this reference is kept to
        // read how it ended.
        Pass(0.1f);
        var shot = OnMainThread(() => Scene.Find<NetworkProyectile>())!;

        Pass(0.5f);

        Assert.Equal((end, invulnerable), (shot._EndType, rival.Life == rival.Stats.MaxLife));
    }

    [Fact]
    public void APhonesCopyReadsThePlainSnapshotAndCountsTheRunesCooldownOnce()
    {
        var record = Record(team: 1);
        // The two bonuses reach the phone by different ways: the rune's -0.2 is in the record both
        // copies are made from, while the -0.1 below is set only on the live server player. If the
        // snapshot carried their sum, the phone would add the rune twice and the cooldown factors
        // would differ.
        record.stats.cooldownExtraRune = -0.2f;
        var server = Server(Phone, record);
        OnMainThread(() =>
        {
            (server.Life, server.Particles, server.Stats.cooldownExtra) = (900, 3, -0.1f);
            server.GetDataChange(true, 0, []);
        });
        var snapshot = server.GetDeltaDataBytes();

        (Role.isServer, Role.myId) = (false, Rival);
        // The copy belongs to Rival, because the registry already holds the server's player under
        // Phone and a lookup by owner has to find the new one.
        var copy = OnMainThread(() =>
        {
            var config = new NetworkConfigBase<NP_Data> { owner = Rival, netId = 41, extraData1 = record };
            _registry.CreateNetworkObject(NetworkObjectType.Player, record.dided, config);
            return _registry.ReturnPlayer<NetworkPlayer>(Rival)!;
        });
        var end = OnMainThread(() => copy.SetDataBytes(0, snapshot));

        // SetDataBytes returns the offset where it stopped reading, so 40 shows that the whole
        // snapshot was used.
        Assert.Equal((40, 40, 900, (byte)3), (snapshot.Length, end, copy.Life, copy.Particles));
        Assert.Equal(server.Stats.CooldownFactor, copy.Stats.CooldownFactor, 4);
    }

    /// <summary>
    /// The player reference comes first because it supplies the netId that the config must carry
    /// when the object is created.
    /// </summary>
    private NetworkPlayer Server(uint owner, NP_Data record) => OnMainThread(() =>
    {
        var config = new NetworkConfigBase<NP_Data> { owner = owner, extraData1 = record };
        config.netId = _registry.CreatePlayerReference(owner, "token");
        _registry.CreateNetworkObject(NetworkObjectType.Player, record.dided, config);
        return _registry.ReturnPlayer<NetworkPlayer>(owner)!;
    });

    /// <summary>
    /// Archives are padded with -1 to four slots, so [12] becomes [12, -1, -1, -1]. Pass at most
    /// four ids: a fifth makes the repeat count negative, and Enumerable.Repeat throws.
    /// </summary>
    private static NP_Data Record(int team, int[]? archives = null) => new()
    {
        username = "Luma",
        dided = NP_Data.DidedKey(1),
        team = team,
        teamPos = 1,
        color = 0,
        treeLevel = 4,
        archives = [.. archives ?? [], .. Enumerable.Repeat(-1, 4 - (archives?.Length ?? 0))],
        archivesLevels = [.. Enumerable.Range(0, 4).Select(_ => (int[]?)[1, 1, 1])],
        stats = new() { life = 1500, attack = 200, resistance = 200, cooldown = 1, regenerate = 1.3f },
    };

    /// <summary>
    /// Teams and places count from 1 in the object names. Positions come from ObjectsScene.SpawnAt,
    /// the same source the respawn test compares against, so the two can't drift apart.
    /// </summary>
    private static SceneObject SpawnZones()
    {
        var zones = new SceneObject("SpawnZones");
        for (var team = 1; team <= 2; team++)
        {
            var zone = new SceneObject($"zones{team}");
            zone.SetParent(zones);
            for (var place = 1; place <= 3; place++)
            {
                var at = ObjectsScene.SpawnAt(team, place);
                new SceneObject($"pos{place}").Placed(at.X, at.Y, at.Z).SetParent(zone);
            }
        }

        return new SceneObject("Arena").Holding(zones);
    }

    /// <summary>
    /// A match that is always running, so fighters may act at once. Only calls with die set are
    /// recorded; a call with false would leave no trace in Calls.
    /// </summary>
    private sealed class DyingMatch : Component, IFighterMatch
    {
        public List<string> Calls { get; } = [];

        public bool start => true;

        public bool endGame => false;

        public void PlayerDie(bool die, int team, bool islocal)
        {
            if (die) Calls.Add($"die {team}");
        }
    }
}
