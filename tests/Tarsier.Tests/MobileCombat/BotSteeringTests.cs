using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class BotSteeringTests : CombatScene
{
    private const int RivalShot = 2;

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
        if (wall) Scene.Add(new SceneObject("Wall").With(new BoxCollider { Size = new(4, 3, 0.5f) }).Placed(0, 0.5f, 3));

        Assert.Equal(clear, OnMainThread(() => new BotSteering(bot).CanHitWithProyectile(8, target)));
    }

    [Fact]
    public void Backing_off_where_no_ground_is_near_keeps_the_way_it_had()
    {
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
        var shooter = Bot(shooterTeam == 1 ? 2u : 5u, shooterTeam, new(0, 0, -6));
        Standing([bot, shooter]);
        var archive = MBArchive.Create(RivalShot, [1, 1, 1])!;
        var template = Assets.Get<ObjectTemplate>(Shots.ShotFolder + ItemKind.Archive + RivalShot);
        var shot = template.Instantiate(null, new(0, 0.6f, -5), Quaternion.Identity);
        OnMainThread(() => shot.Find("Simulation")!.Require<ProyectileMove>().Init(shooter, archive, Match._3dsHolder));
        Step();

        var steering = new BotSteering(bot);
        Assert.Equal(dodges, OnMainThread(steering.DodgeTarget));
        Assert.Equal(dodges, bot.DodgingObject is not null);
        Assert.Equal(dodges, bot.moveAgent!.Enabled);
        if (dodges) Assert.True(Vector3.Distance(bot.moveAgent.Destination, bot.Object.Position) > 1);
    }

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
