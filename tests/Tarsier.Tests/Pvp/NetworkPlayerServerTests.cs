/*
 * Plays the phones' side against two server-held players by feeding encoded requests straight into
 * ReceiveRPC and checking life, particles and hit credits afterwards. The constructor builds a
 * scene with a registry, a server role and a recording referee, creates both players through the
 * registry and waits until they are ready. A shot at a target earns the shooter a credit, and a
 * later hit report has to spend it, so tests shoot before they report. Scene and player changes go
 * through OnMainThread.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.Tests.Pvp;

/// <summary>
/// Two networked players as the match's server holds them, made by its registry from their records: what their phones may
/// ask of them, and what the server makes of it.
/// </summary>
public sealed class NetworkPlayerServerTests : Definitions.DefinitionTest
{
    private const uint Ana = 1, Bo = 2;
    /// <summary>
    /// Both players hold these four archives, so slot 9 in the bad-shot cases lies outside the
    /// deck.
    /// </summary>
    private static readonly int[] Deck = [2, 21, 3, 6];

    private readonly NetworkObjectsController registry;
    private readonly Referee referee;

    public NetworkPlayerServerTests()
    {
        (registry, referee) = OnMainThread(() =>
        {
            var holder = new SceneObject("Objects");
            var objects = holder.Add(new NetworkObjectsController { networkObjectsHolder = holder });
            var judge = new Referee();
            var book = new ArenaMatchLogic();
            Scene.Add(new SceneObject("Match").Holding(holder).With(new ServerRole(), new PVP_ObjectPool(), new PvpMetrics(), book, judge));
            return (objects, judge);
        });
        // The scene is stepped before any player is created, and no test body runs until both
        // players report IsReady.
        Step(3);
        OnMainThread(() =>
        {
            Create(Ana, team: 1);
            Create(Bo, team: 2);
        });
        StepUntil(() => Fighter(Ana).IsReady && Fighter(Bo).IsReady, () => { }, () => "the players to be ready");
    }

    [Fact]
    public void A_shot_at_the_player_in_view_earns_one_hit_and_no_more()
    {
        var (ana, bo) = (Fighter(Ana), Fighter(Bo));
        var full = bo.life;
        var basic = ana.Combat.Basic!;

        // Reported before any shot, so there is no credit to spend and Bo's life must not move.
        Ask(ana, Rpc.Player_Hit, new HitRecord(Ana, Bo, 0).Report());
        Assert.Equal(full, bo.life);

        Ask(ana, Rpc.PlayerShoot, Shot(ArenaFighter.BasicSlot, Bo));
        Assert.Equal(ana.maxParticles - basic.info.cost, ana.particles);
        Assert.Equal(1, ana.Credits.Count);

        Ask(ana, Rpc.Player_Hit, new HitRecord(Ana, Bo, 0).Report());
        var once = bo.life;
        // The same report again: the first one used up the only credit, so life stays at the value
        // read in between.
        Ask(ana, Rpc.Player_Hit, new HitRecord(Ana, Bo, 0).Report());

        Assert.True(once < full);
        Assert.Equal(once, bo.life);
        Assert.Equal(0, ana.Credits.Count);
    }

    [Fact]
    public void A_hit_counts_only_from_its_shooter_at_the_target_it_shot_at()
    {
        var (ana, bo) = (Fighter(Ana), Fighter(Bo));
        var full = (ana.life, bo.life);
        Ask(ana, Rpc.PlayerShoot, Shot(ArenaFighter.BasicSlot, Bo));

        // Three false reports: Bo sends one naming Ana as shooter, Ana sends one naming Bo as
        // shooter, and Ana names herself as target. None may do damage, and none may use up the
        // credit Ana holds for Bo.
        Ask(bo, Rpc.Player_Hit, new HitRecord(Ana, Bo, 0).Report());
        Ask(ana, Rpc.Player_Hit, new HitRecord(Bo, Ana, 0).Report());
        Ask(ana, Rpc.Player_Hit, new HitRecord(Ana, Ana, 0).Report());

        Assert.Equal(full, (ana.life, bo.life));
        Assert.Equal(1, ana.Credits.Count);
    }

    [Fact]
    public void A_shot_that_fails_a_check_changes_nothing()
    {
        var ana = Fighter(Ana);
        // The cases run in turn on the same player, which works because a refused shot costs
        // nothing. Each expects full particles and no credits, and the text names the case that
        // failed.
        var cases = new (string Why, byte[] Payload)[]
        {
            ("an endless angle", Shot(ArenaFighter.BasicSlot, Bo, angle: float.PositiveInfinity)),
            ("no depth at all", Shot(ArenaFighter.BasicSlot, Bo, depth: float.NaN)),
            ("too short", [0xFF, 2, 0]),
            ("a slot beyond the deck", Shot(9, Bo)),
        };

        foreach (var (why, payload) in cases)
        {
            Ask(ana, Rpc.PlayerShoot, payload);
            Assert.True(ana.particles == ana.maxParticles && ana.Credits.Count == 0, why);
        }
    }

    [Fact]
    public void Nobody_in_view_earns_no_hit_and_a_slot_fires_once_until_it_has_cooled()
    {
        var ana = Fighter(Ana);
        // Target 0 means nobody in view.
        Ask(ana, Rpc.PlayerShoot, Shot(ArenaFighter.BasicSlot, 0));
        Assert.Equal(0, ana.Credits.Count);

        // Picks an archive costing at most half the particles, and the next line refills them to
        // the maximum. Two shots are then affordable, so the second can be refused only because
        // the slot is cooling.
        var slot = (sbyte)ana.Combat.Core.Archives.FindIndex(archive => archive is not null && archive.info.cost <= ana.particles / 2);
        OnMainThread(() => ana.Combat.Particles = ana.maxParticles);
        Ask(ana, Rpc.PlayerShoot, Shot(slot, Bo));
        var spent = ana.particles;
        Ask(ana, Rpc.PlayerShoot, Shot(slot, Bo));

        Assert.True(ana.Combat.IsCooling(slot));
        Assert.Equal(spent, ana.particles);
    }

    [Fact]
    public void A_hit_that_kills_is_told_to_the_arena_and_the_victim_comes_back_full()
    {
        var (ana, bo) = (Fighter(Ana), Fighter(Bo));
        // With 1 life left the hit kills whatever its exact damage.
        OnMainThread(() => bo.Combat.Life = 1);
        Ask(ana, Rpc.PlayerShoot, Shot(ArenaFighter.BasicSlot, Bo));
        Ask(ana, Rpc.Player_Hit, new HitRecord(Ana, Bo, 0).Report());
        Step();

        Assert.Equal([(Ana, Bo)], referee.Kills);
        Assert.True(bo.Dead && bo.Combat.IsInvulnerable);
        // Waits half a second beyond the referee's rpt setting, after which the victim must be
        // back at its maximum life.
        Pass(referee.Settings.rpt + 0.5f);
        Assert.Equal(bo.Combat.Stats.MaxLife, bo.life);
    }

    private NetworkPlayer_M1 Fighter(uint owner) => OnMainThread(() => registry.ReturnPlayer<NetworkPlayer_M1>(owner)!);

    /// <summary>
    /// Enters where a phone's call would, with the player that receives the call standing for its
    /// sender. This lets a test send a report through the wrong player.
    /// </summary>
    private static void Ask(NetworkPlayer_M1 player, Rpc type, byte[] payload) =>
        OnMainThread(() => player.ReceiveRPC((short)type, payload, 0, 0));

    private static byte[] Shot(sbyte slot, uint target, float angle = 0, float depth = 3) =>
        ArenaPayload.Encode(new ShotRequest(slot, target, angle, depth));

    private void Create(uint owner, int team)
    {
        var data = new NP_Data
        {
            username = "p" + owner,
            team = team,
            archives = [.. Deck],
            archivesLevels = [.. Deck.Select(_ => new float[] { 1, 1, 1 })],
            stats = new() { life = 1000, attack = 300, resistance = 300, regenerate = 1, cooldown = 1 },
        };
        // The net id must be obtained first, because the network object is created under it. The
        // lists in the data are fresh copies, so the two players share no deck.
        var netId = registry.CreatePlayerReference(owner, "token-" + owner);
        registry.CreateNetworkObject(NetworkObjectType.Player, "", new NetworkConfigBase<ArenaPlayerRecord>
        {
            netId = netId,
            owner = owner,
            extraData1 = new(data),
        });
    }

    /// <summary>
    /// Makes the scene act as the server with no local player: IsLocal is false for every owner, so
    /// both fighters are remote.
    /// </summary>
    private sealed class ServerRole : Component, INetworkRole
    {
        public bool isServer => true;

        public MatchNetProfile Profile => ArenaNetProfile.Row;

        public bool IsLocal(uint owner) => false;
    }

    /// <summary>
    /// Records kills and rules nobody out of lives, which lets a victim come back. The events
    /// ignore their subscribers because this referee raises none of them.
    /// </summary>
    private sealed class Referee : Component, IArenaReferee
    {
        public List<(uint, uint)> Kills { get; } = [];

        public GSettings Settings { get; } = new();

        public bool OutOfLives(uint owner) => false;

        public void PlayerKilled(uint killer, uint killed, int archive) => Kills.Add((killer, killed));

        public event UpdateScores? OnScoreUpdate { add { } remove { } }

        public event UpdateLifes? OnLifesUpdate { add { } remove { } }

        public event UpdateDeaths? OnDeathsUpdate { add { } remove { } }

        public event InitTeamWinnerOptionEvent? InitTeamWinnerOption { add { } remove { } }

        public event UpdateTeamMemberDeathEvent? UpdateTeamMemberDeath { add { } remove { } }
    }
}
