/*
 * Flies archive shots through the scene and checks how each one ends: at its range, on a solid, or
 * on a rival. Fire creates the networked object through the registry and returns its
 * NetworkProyectile, and Server adds the players it may meet. Time then moves by Step or Pass, and
 * the result is read from the shot, the rival's life and the metrics. The role decides much of the
 * outcome, since the server applies hits while a client draws the impact.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>The match's archive objects flown over the real pool and rules, by a registry with no link.</summary>
public sealed class NetworkProyectileTests : OnlineScene
{
    private const uint Shooter = 3, Rival = 10, Ally = 4;
    private const int Basic = 0;

    [Fact]
    public void AShotThatMeetsNothingEndsAtItsRangeAndOnlyThere()
    {
        var shot = Fire(Vector3.Zero);
        Assert.NotNull(shot.archive);

        Pass(1.7f);
        Assert.False(shot.isDestroyed);
        Pass(0.4f);

        Assert.True(shot.isDestroyed);
        Assert.Equal(ImpactKind.Range, shot._EndType);
        // Zero decimals are compared, so the end may lie a fraction of a unit from 15.
        Assert.Equal(15, shot.Object.Position.Z, 0);
    }

    [Fact]
    public void AStepLongEnoughToPassTheEndStillEndsIt()
    {
        var shot = Fire(Vector3.Zero);
        // This sets 893, which at sixty steps a second is almost 14.9 units a step. Two steps
        // overshoot the range of 15, so the shot must end on passing the limit, not only on
        // landing near it.
        shot.SpeedFile = 15 * 60 - 7;

        Step(2);

        Assert.True(shot.isDestroyed);
        Assert.Equal(ImpactKind.Range, shot._EndType);
    }

    [Fact]
    public void ASolidInTheWayEndsItAsAnObstacle()
    {
        // The wall is half a unit thick around z = 3, so its near face is at 2.75 and the shot has
        // to stop before the centre.
        OnMainThread(() => Scene.Add(new SceneObject("Wall").With(new BoxCollider { Size = new(4, 4, 0.5f) }).Placed(0, 0, 3)));
        var shot = Fire(Vector3.Zero);

        Pass(0.6f);

        Assert.True(shot.isDestroyed);
        Assert.Equal(ImpactKind.Obstacle, shot._EndType);
        Assert.InRange(shot.Object.Position.Z, 2, 3);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(Basic, 0)]
    public void ARecordThatNamesNoArchiveOrNoLevelsIsDestroyedAtOnce(int id, int levels)
    {
        var shot = Fire(Vector3.Zero, new NPro_Data { id = id, team = 1, archiveLevels = [.. Enumerable.Repeat(1, levels)] });
        Step();

        // The shot normally hangs under a parent object, and that is the one checked; the shot's
        // own object counts only when it has no parent.
        Assert.False(shot.Object.Parent?.IsAlive ?? shot.Object.IsAlive);
    }

    /// <summary>
    /// A shield and invulnerability both end the shot as Blocked, but they differ in effect: the
    /// shielded rival still loses life and the shooter's row still counts a hit.
    /// </summary>
    public static TheoryData<string, ImpactKind> Hits => new()
    {
        { "open", ImpactKind.Player },
        { "shielded", ImpactKind.Blocked },
        { "invulnerable", ImpactKind.Blocked },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void TheServerAppliesAHitOnARivalUnlessItIsInvulnerable(string rivalIs, ImpactKind kind)
    {
        // The shooter has to exist as a player, because the loadout row read at the end is filed
        // under its id.
        Server(Shooter, team: 1, place: 2);
        var rival = Server(Rival, team: 2, place: 0);
        if (rivalIs == "shielded") OnMainThread(() => rival.Effects.Hold(Arena.Guard(Effect.Shield, damage: 1)));
        rival.Fighter.Invulnerable = rivalIs == "invulnerable";
        var life = rival.Life;

        var shot = Fire(Before(rival));
        Pass(0.6f);

        Assert.Equal((true, kind, true), (shot.isDestroyed, shot._EndType, shot.hitEnemy));
        Assert.Equal(rivalIs == "invulnerable", rival.Life == life);
        var row = Metrics.ldStructure[Shooter].Find(entry => entry.id == Basic);
        Assert.Equal(rivalIs == "invulnerable" ? 0 : 1, row.hit);
    }

    [Fact]
    public void AShotPassesItsShooterAndTheShootersTeamMates()
    {
        var shooter = Server(Shooter, team: 1, place: 0);
        var ally = Server(Ally, team: 1, place: 1);
        var (ownLife, allyLife) = (shooter.Life, ally.Life);

        // The shot starts three units before the shooter's body and flies along X, so it must
        // cross the shooter first and the team mate next.
        var shot = Fire(shooter._playerCollider!.Solid.Center - new Vector3(3, 0, 0), along: Vector3.UnitX);
        Pass(1);

        Assert.False(shot.isDestroyed);
        Assert.True(shot.Object.Position.X > ally.Position.X + 1);
        Assert.Equal((ownLife, allyLife), (shooter.Life, ally.Life));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AnOnlineBotStepsAsideOnlyFromARivalsShotOnItsWay(int shooterTeam, bool dodges)
    {
        var bot = Server(Rival, team: 2, place: 0);
        Server(Shooter, team: shooterTeam, place: 2);
        // Both cases fire the same shot from three units before the bot. Only the team in the
        // record differs, so a refusal to dodge can come only from that.
        var shot = Fire(Before(bot), new() { id = Basic, team = shooterTeam, archiveLevels = [1, 1, 1] });
        var pilot = OnMainThread(() => new NetworkBotPilot(bot, bot.Object, bot.shootPos1));

        Assert.Equal(dodges, OnMainThread(pilot.Steering.DodgeTarget));
        Assert.Equal(dodges ? shot.Object : null, pilot.DodgingObject);
    }

    [Fact]
    public void AClientHidesItsCopyAtTheEndAndDrawsNothingFromEndDataOfAWrongLength()
    {
        Role.isServer = false;
        // A client's registry files the object under the netId in the config, so one must be given
        // here.
        var shot = Fire(Vector3.Zero, netId: 40);

        Pass(2.1f);
        Assert.True(shot.isDestroyed);
        // The client's copy isn't removed at its end: the parent stays and its children are
        // switched off.
        Assert.All(shot.Object.Parent!.Children, child => Assert.False(child.ActiveSelf));

        // Three bytes can't be read as a ProyectileEnd, so nothing is drawn. The valid data below
        // does draw, which shows that the length made the difference.
        OnMainThread(() => shot.beforeDestroy([1, 2, 3]));
        Assert.Empty(Impacts());

        var end = new ProyectileEnd(ImpactKind.Player, shot.Object.Position, HitEnemy: true);
        OnMainThread(() => shot.beforeDestroy(end.ToBytes()));
        var impact = Assert.Single(Impacts());
        // The flash is placed 0.1 units beyond the reported end, along the flight.
        Assert.Equal(0, Vector3.Distance(end.Position + shot.Object.Forward * 0.1f, impact.Position), 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAMatchServerHasTheMatchsRuleBook(bool server)
    {
        Role.isServer = server;
        var book = new MatchRuleBook { metrics = Metrics };
        OnMainThread(() => Scene.Add(new SceneObject("Book").With(book)));

        // The book has metrics in both cases, so the role alone decides whether Team is null.
        var rules = OnMainThread(() => book.Team);

        Assert.Equal(server, rules is not null);
    }

    [Fact]
    public void TheServerDrawsNoImpact()
    {
        var shot = Fire(Vector3.Zero);

        // The end data is valid, so the missing impact is due to the server role and not to
        // refused bytes.
        OnMainThread(() => shot.beforeDestroy(new ProyectileEnd(ImpactKind.Obstacle, Vector3.Zero, false).ToBytes()));

        Assert.Empty(Impacts());
    }

    // A spent flash waits hidden in the pool, so only what is shown counts.
    private static List<SceneObject> Impacts() =>
        [.. Scene.Objects().Where(found => found.Name.StartsWith("vfx_", StringComparison.Ordinal))];

    /// <summary>Three units before a player's body, level with its middle.</summary>
    private static Vector3 Before(NetworkPlayer player) => player._playerCollider!.Solid.Center - new Vector3(0, 0, 3);

    /// <summary>
    /// Without a record this fires the basic archive for team 1 along Z. The server finds the
    /// object by the id the registry returned, a client by the netId it was given, hence the choice
    /// in the lookup.
    /// </summary>
    private NetworkProyectile Fire(Vector3 from, NPro_Data? record = null, uint netId = 0, Vector3? along = null) => OnMainThread(() =>
    {
        var config = new NetworkConfigBase<NPro_Data>
        {
            owner = Shooter,
            netId = netId,
            position = from,
            rotation = Quaternion.LookRotation(along ?? Vector3.UnitZ),
            extraData1 = record ?? new() { id = Basic, team = 1, archiveLevels = [1, 1, 1] },
        };
        var id = Registry.CreateNetworkObject(NetworkObjectType.Proyectile, "Arc_e0", config);
        var hub = (NetworkProyectileBase)Registry.networkObjects.Get(Role.isServer ? id : netId)!;
        return hub.Get<NetworkProyectile>()!;
    });

    /// <summary>
    /// Fills in a level 3 record and passes it to the inherited Server. The -1 leaves the second
    /// archive slot empty.
    /// </summary>
    private NetworkPlayer Server(uint owner, int team, int place) => Server(owner, new NP_Data
    {
        username = $"P{owner}",
        dided = 0,
        team = team,
        teamPos = place,
        userLevel = 3,
        archives = [2, -1, 6, 26],
        archivesLevels = [[1, 1, 1], [1, 1, 1], [1, 1, 1], [1, 1, 1]],
        stats = LevelStats.At(3),
    });
}
