/*
 * Checks what BotSteering decides: whether the way of a shot is clear, where to walk when too near
 * a target and when to step aside. Tests place their bots, call Standing to start them and hold
 * them still, then ask a new BotSteering over the agent. For dodging, Fire launches a real shot
 * from its template, and AssertDodges reads the outcome from the bot and its moveAgent.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class BotSteeringTests : CombatScene
{
    /// <summary>
    /// Serves twice in Fire: as the archive's id and as the end of the template's name, so the two
    /// must belong together.
    /// </summary>
    private const int RivalShot = 2;
    private const float ShotHeight = 0.6f;

    /// <summary>
    /// A wall halfway blocks the shot, while an ally in the same place does not.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void A_shot_is_taken_only_when_nothing_solid_stands_before_the_target(bool wall, bool allyBetween, bool clear)
    {
        var bot = Bot(4, 2, Vector3.Zero);
        var target = Bot(2, 1, new(0, 0, 6));
        var fighters = new List<DidedBrainAgent> { bot, target };
        if (allyBetween) fighters.Add(Bot(5, 2, new(0, 0, 3)));
        Standing(fighters);
        var box = new BoxCollider { Size = new(4, 3, 0.5f) };
        // On the ignore-raycast layer the wall must block all the same.
        if (wall) Scene.Add(new SceneObject("Wall").With(box).Placed(0, 0.5f, 3).OnLayer(Physics.IgnoreRaycastLayer));

        Assert.Equal(clear, OnMainThread(() => new BotSteering(bot).CanHitWithProyectile(8, target)));
    }

    [Fact]
    public void Backing_off_where_no_ground_is_near_keeps_the_way_it_had()
    {
        // The two are 1.5 apart, so backing off to 3 would lead to 31.5, where no ground is near.
        // Destination and stopping distance must then both stay as set below.
        var bot = Bot(4, 2, new(30, 0, 0));
        var target = Bot(2, 1, new(28.5f, 0, 0));
        Standing([bot, target]);
        var agent = bot.moveAgent!;
        var before = new Vector3(1, 0, 1);
        (agent.StoppingDistance, agent.Destination) = (-1, before);

        OnMainThread(() => new BotSteering(bot).FollowTarget(target));
        Assert.Equal(before, agent.Destination);
        Assert.Equal(-1, agent.StoppingDistance);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_rivals_shot_on_its_way_makes_the_bot_step_aside(int shooterTeam, bool dodges)
    {
        var bot = Bot(4, 2, Vector3.Zero);
        // The id follows the team, as 2 belongs to team one and 5 to team two. The shot starts
        // behind the bot and flies towards it either way, so only the shooter's team decides.
        var shooter = Bot(shooterTeam == 1 ? 2u : 5u, shooterTeam, new(0, 0, -6));
        Standing([bot, shooter]);
        Fire(shooter, new(0, ShotHeight, -5), Quaternion.Identity);

        AssertDodges(bot, dodges);
    }

    public static TheoryData<int> Arenas => [.. Enumerable.Range(-1, ArenaBuilder.Count + 1)];

    // The middle of an arena is where its cover crowds closest; a shot there must still be seen among what is near.
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_bot_in_the_middle_of_an_arena_steps_aside_from_a_rivals_shot(int arena)
    {
        Scene.Add(arena < 0 ? ArenaBuilder.BuildTutorial() : ArenaBuilder.Build(arena));
        Step();
        // Cover may fill the very centre, so the nearest walkable point within 3 is taken.
        Assert.True(NavGrid.Active!.SamplePosition(Vector3.Zero, 3, out var middle));
        var bot = Bot(4, 2, middle);
        var shooter = Bot(2, 1, middle + new Vector3(20, 0, 0));
        Standing([bot, shooter]);
        // Read after Standing, since the start and the step may have moved the bot.
        var at = bot.Object.Position;
        var way = OpenWay(at);
        var heading = Quaternion.LookRotation(-way, Vector3.UnitY);
        shooter.stransform.Rotation = heading;

        // Starts 2.5 out, inside the 3.5 that OpenWay found free, and heads back along the same
        // line.
        Fire(shooter, at + way * 2.5f + Vector3.UnitY * ShotHeight, heading);

        AssertDodges(bot, dodges: true);
    }

    /// <summary>A way out from a point that no cover blocks for a few metres, so that a shot can come in along it.</summary>
    private static Vector3 OpenWay(Vector3 from)
    {
        // Tries 24 directions, 15 degrees apart, and throws when all are blocked, so a crowded
        // arena fails with a clear reason instead of a shot stuck in cover.
        for (var yaw = 0; yaw < 360; yaw += 15)
        {
            var way = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180) * Vector3.UnitZ;
            var ray = new Ray(from + Vector3.UnitY * ShotHeight, way);
            // Leaves the players' layer out, or the bot standing at the start of the sweep could
            // block its own way.
            const int notPlayers = ~(1 << FighterBodies.PlayersLayer);
            if (!Physics.SphereCast(ray, BotSteering.SweepRadius, out _, 3.5f, notPlayers, triggers: false)) return way;
        }

        throw new InvalidOperationException($"no open way from {from}");
    }

    private void Fire(DidedBrainAgent shooter, Vector3 at, Quaternion heading)
    {
        var archive = MBArchive.Create(RivalShot, [1, 1, 1])!;
        var template = Assets.Get<ObjectTemplate>(Shots.ShotFolder + ItemKind.Archive + RivalShot);
        var shot = template.Instantiate(null, at, heading);
        OnMainThread(() => shot.Find("Simulation")!.Require<ProyectileMove>().Init(shooter, archive, Match._3dsHolder));
        // One step lets the new shot take its place in the scene before the bot looks for it.
        Step();
    }

    private void AssertDodges(DidedBrainAgent bot, bool dodges)
    {
        var steering = new BotSteering(bot);
        Assert.Equal(dodges, OnMainThread(steering.DodgeTarget));
        Assert.Equal(dodges, bot.DodgingObject is not null);
        // A standing bot's agent is off, so finding it on shows that the dodge woke it.
        Assert.Equal(dodges, bot.moveAgent!.Enabled);
        if (dodges) Assert.True(Vector3.Distance(bot.moveAgent.Destination, bot.Object.Position) > 1);
    }

    /// <summary>
    /// Call it once all bots are placed, since StartAll sets the match going. Rotations are reset
    /// after the start so that all face the same way whatever the start did, and the step puts this
    /// into effect.
    /// </summary>
    private void Standing(List<DidedBrainAgent> bots)
    {
        StartAll();
        foreach (var bot in bots)
        {
            bot.tutorialStop = true;
            bot.Object.Rotation = Quaternion.Identity;
        }

        Step();
    }
}
