/*
 * Fires single shots in the combat scene and checks how far they fly, whom they hit and which
 * impact they leave. Fire builds the shot from its template and starts its mover, Pass lets time
 * run, and Impacts reads the effects then showing under the match's holder. Bots are placed along
 * or beside the Z axis, the direction of flight, so that each test leaves one thing for the shot
 * to meet.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class ProjectileTests : CombatScene
{
    private const int RivalShot = 2;

    [Fact]
    public void A_shot_flies_eight_units_a_second_and_ends_at_fifteen_with_the_range_impact()
    {
        var caster = Standing(Bot(2, 1, Vector3.Zero), Bot(4, 2, new(15, 0, -15)));
        // The rival stands well off the line of flight, so only the range can end this shot.
        var (shot, mover) = Fire(caster);

        Pass(1);
        // The shot starts 0.6 ahead of its caster and covers 8 units in a second, which puts it
        // near 8.6.
        Assert.InRange(shot.Position.Z, 8.3f, 8.9f);
        Assert.True(shot.IsAlive);

        Pass(1);
        Assert.False(shot.IsAlive);
        // Two seconds at full speed would make 16 units, so the shot must have stopped by range;
        // the margin allows for the last step's overshoot.
        Assert.InRange(mover.DistanceMoved, 15, 15.3f);
        Assert.Contains("S7_Impacts_0", Impacts());
    }

    [Fact]
    public void It_hits_the_first_rival_and_passes_by_its_caster_and_its_allies()
    {
        var (caster, ally) = (Bot(2, 1, Vector3.Zero), Bot(3, 1, new(0, 0, 3)));
        var (rival, behind) = (Bot(4, 2, new(0, 0, 6)), Bot(5, 2, new(0, 0, 9)));
        Standing(caster, ally, rival, behind);
        var (shot, _) = Fire(caster);

        // In this time the shot could cover 12 units, so the bot at 9 is spared by the hit at 6
        // and not by lack of time.
        Pass(1.5f);
        Assert.False(shot.IsAlive);
        Assert.Equal([false, false, true, false], new[] { caster, ally, rival, behind }.Select(bot => bot.Life < bot.Stats.MaxLife));
        Assert.Contains("S7_Impacts_1", Impacts());
    }

    [Fact]
    public void A_wall_ends_it_as_an_obstacle_and_a_guarded_rival_gets_the_blocked_impact()
    {
        var (caster, rival) = (Bot(2, 1, Vector3.Zero), Bot(4, 2, new(5, 0, 2)));
        var second = Bot(3, 1, new(5, 0, 0));
        Standing(caster, rival, second);
        // The wall spans x from -2 to 2, which blocks the first caster but leaves the second, at x
        // = 5, a clear line to the rival.
        var wall = new SceneObject("Wall").With(new BoxCollider { Size = new(4, 3, 0.5f) }).Placed(0, 0.5f, 3);
        // The shot has to stop at the wall even on this layer.
        Scene.Add(wall.OnLayer(Physics.IgnoreRaycastLayer));
        var (shot, _) = Fire(caster);
        Pass(1);
        Assert.False(shot.IsAlive);
        Assert.Equal(["S7_Impacts_2"], Impacts());

        rival.Effects.Hold(Arena.Guard(Effect.Shield, 10));
        Fire(second);
        Pass(0.5f);
        // Looks for one entry only, because the wall's impact may still be showing.
        Assert.Contains("S7_Impacts_1", Impacts());
    }

    /// <summary>The impacts shown, by the name of their template.</summary>
    private IEnumerable<string> Impacts() =>
        Match._3dsHolder.Children.Where(child => child is { ActiveSelf: true, Template: not null })
            .Select(child => Assets.KeyOf(child.Template!) ?? "")
            .Where(key => key.StartsWith(CombatVfx.ImpactsFolder, StringComparison.Ordinal))
            .Select(key => key[CombatVfx.ImpactsFolder.Length..]);

    /// <summary>
    /// The mover sits on the template's Simulation child, while the returned shot is the root,
    /// whose life the tests watch. Init must run on the main thread and comes after the shot has
    /// been placed.
    /// </summary>
    private (SceneObject Shot, ProyectileMove Mover) Fire(DidedBrainAgent caster)
    {
        var archive = MBArchive.Create(RivalShot, [1, 1, 1])!;
        var start = caster.Object.Position + new Vector3(0, 0.6f, 0.6f);
        var template = Assets.Get<ObjectTemplate>(Shots.ShotFolder + ItemKind.Archive + RivalShot);
        var shot = template.Instantiate(null, start, Quaternion.Identity);
        var mover = shot.Find("Simulation")!.Require<ProyectileMove>();
        OnMainThread(() => mover.Init(caster, archive, Match._3dsHolder));
        return (shot, mover);
    }
}
