using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class ProjectileTests : GameTest
{
    private const int RivalShot = 2;

    public ProjectileTests() => LoadCore();

    [Fact]
    public void A_shot_flies_eight_units_a_second_and_ends_at_fifteen_with_the_range_impact()
    {
        var caster = Dummy.At(1, 1, Vector3.Zero);
        var (shot, mover) = Fire(caster);

        Pass(1);
        Assert.InRange(shot.Position.Z, 8.3f, 8.9f);
        Assert.True(shot.IsAlive);

        Pass(1);
        Assert.False(shot.IsAlive);
        Assert.InRange(mover.DistanceMoved, 15, 15.3f);
        Assert.Empty(caster.Hits);
        Assert.Contains(Impacts(), key => key == "S7_Impacts_0");
    }

    [Fact]
    public void It_hands_the_first_rival_to_its_caster_and_passes_by_the_caster_and_its_allies()
    {
        var caster = Dummy.At(1, 1, Vector3.Zero);
        Dummy.At(2, 1, new(0, 0, 3));
        Dummy.At(4, 2, new(0, 0, 6));
        Dummy.At(5, 2, new(0, 0, 9));
        var (shot, _) = Fire(caster);

        Pass(1.5f);
        Assert.Equal(["4 by 2"], caster.Hits);
        Assert.False(shot.IsAlive);
        Assert.Contains(Impacts(), key => key == "S7_Impacts_1");
    }

    [Fact]
    public void A_wall_ends_it_as_an_obstacle_and_a_guarded_rival_gets_the_blocked_impact()
    {
        var caster = Dummy.At(1, 1, Vector3.Zero);
        Scene.Add(new SceneObject("Wall").With(new BoxCollider { Size = new(4, 3, 0.5f) }).Placed(0, 0.5f, 3));
        var (shot, _) = Fire(caster);
        Pass(1);
        Assert.False(shot.IsAlive);
        Assert.Empty(caster.Hits);
        Assert.Contains(Impacts(), key => key == "S7_Impacts_2");

        var rival = Dummy.At(4, 2, new(5, 0, 2));
        rival.Effects.Hold(Arena.Guard(Effect.Shield, 10));
        var second = Dummy.At(3, 1, new(5, 0, 0));
        Fire(second);
        Pass(0.5f);
        Assert.Equal(["4 by 2"], second.Hits);
        Assert.Contains(Impacts(), key => key == "S7_Impacts_1");
    }

    /// <summary>The impacts shown, by the name of their template.</summary>
    private static IEnumerable<string> Impacts() =>
        Scene.Roots.Where(root => root.Template is not null).Select(root => Assets.KeyOf(root.Template!) ?? "")
            .Select(key => key[(key.LastIndexOf('/') + 1)..]);

    private static (SceneObject Shot, ProyectileMove Mover) Fire(Dummy caster)
    {
        var archive = MBArchive.Create(RivalShot, [1, 1, 1])!;
        var start = caster.Object.Position + new Vector3(0, 0.6f, 0.6f);
        var shot = Assets.Get<ObjectTemplate>(Shots.ShotFolder + ItemKind.Archive + RivalShot).Instantiate(null, start, Quaternion.Identity);
        var mover = shot.Find("Simulation")!.Require<ProyectileMove>();
        mover.Init(caster, archive, null);
        return (shot, mover);
    }
}
