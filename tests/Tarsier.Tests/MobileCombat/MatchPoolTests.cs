/*
 * Checks that the match's pool shows spent shots, flashes and impacts again instead of building
 * new ones, and that a reused object looks and hits like a fresh one. The objects live as children
 * of Match._3dsHolder, and an active child is one on show. A case sets the caster up, has the pool
 * load the archives of the players in Match.pIn, fires through UseArchive on the main thread and
 * compares object identity. FireAndSpend does the firing and the waiting for the reuse cases.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class MatchPoolTests : CombatScene
{
    private const int FlyingArchive = 2;

    [Fact]
    public void A_spent_shot_flash_and_impact_come_back_and_show_again_as_new_ones_would()
    {
        var caster = Standing(Bot(2, 1, Vector3.Zero), Bot(4, 2, new(20, 0, -20)));
        var archive = Carrying(caster);

        var (first, flash, impact) = FireAndSpend(caster, archive);
        var shot = first.Object.Parent!;
        // Built straight from the template as a yardstick: a scale that the first flight left
        // changed on the pooled shot would differ from this one.
        var fresh = Assets.Get<ObjectTemplate>(Shots.ShotFolder + ItemKind.Archive + FlyingArchive).Build();
        // The second shot starts from another spot, so reuse has to work away from where the
        // object was first shown. Both the scene object and the simulation are moved to keep them
        // in step.
        caster.Object.Position = new(3, 0, 1);
        caster.Simulation.Position = caster.Object.Position;

        var (again, flashAgain, impactAgain) = FireAndSpend(caster, archive);
        Assert.Same(shot, again.Object.Parent);
        Assert.Same(flash, flashAgain);
        Assert.Same(impact, impactAgain);
        Assert.Equal(fresh.Children.Select(part => part.LocalScale), shot.Children.Select(part => part.LocalScale));
    }

    [Fact]
    public void A_flash_painted_for_an_archive_is_not_shown_again_for_the_basic_shot()
    {
        var caster = Standing(Bot(2, 1, Vector3.Zero));
        var archive = Carrying(caster);

        var (_, painted, _) = FireAndSpend(caster, archive);
        var (_, basic, _) = FireAndSpend(caster, caster.Basic!);

        Assert.NotSame(painted, basic);
        var white = Assets.Get<ObjectTemplate>(CombatVfx.Shoot).Build();
        Assert.Equal(Colors(white), Colors(basic));
    }

    [Fact]
    public void A_shot_fired_at_a_rival_at_the_muzzle_in_the_moment_the_last_one_hit_it_hits_too()
    {
        var (caster, rival) = (Bot(2, 1, Vector3.Zero), Bot(4, 2, new(0, 0, 1)));
        Standing(caster, rival);
        Match.pool!.LoadArchives(Match.pIn!.Values);

        OnMainThread(() => caster.UseArchive(rival, caster.Basic!, false));
        // Stops on the first frame in which the rival loses life, after 10 frames at most, so that
        // the second shot follows the hit at once, with no time for the first to be fully spent.
        for (var frame = 0; frame < 10 && rival.Life == rival.Stats.MaxLife; frame++) Step();
        var afterOne = rival.Life;
        OnMainThread(() => caster.UseArchive(rival, caster.Basic!, false));
        Step(3);

        Assert.True(afterOne < rival.Stats.MaxLife);
        Assert.True(rival.Life < afterOne);
    }

    [Fact]
    public void What_the_set_up_makes_ahead_is_shown_before_anything_new_is_built()
    {
        var caster = Standing(Bot(2, 1, Vector3.Zero));
        Match.pool!.LoadArchives(Match.pIn!.Values);
        OnMainThread(() => Match.pool.Prepare(Match.pIn.Values, Match._3dsHolder));
        // A snapshot, not a live view: the count of children after the shot is compared with it,
        // and a newly built object would make the holder larger.
        var stocked = Match._3dsHolder.Children.ToList();

        OnMainThread(() => caster.UseArchive(caster, caster.Basic!, false));

        Assert.All(stocked.Where(item => item.ActiveSelf), item => Assert.Contains(item, stocked));
        Assert.Equal(stocked.Count, Match._3dsHolder.Children.Count);
        // One basic shot puts two stocked objects on show, the shot and its flash.
        Assert.Equal(2, stocked.Count(item => item.ActiveSelf));
    }

    private MBArchive Carrying(DidedBrainAgent caster)
    {
        var archive = MBArchive.Create(FlyingArchive, [1, 1, 1])!;
        caster.SetArchives([archive]);
        // Comes after SetArchives, so the new archive is already with the caster when the pool
        // loads.
        Match.pool!.LoadArchives(Match.pIn!.Values);
        return archive;
    }

    /// <summary>Fires, then waits until the shot, its flash and its impact are all done.</summary>
    private (ProyectileMove Shot, SceneObject Flash, SceneObject Impact) FireAndSpend(DidedBrainAgent caster, MBArchive archive)
    {
        // What was already on show is remembered, so that later steps look at the objects of this
        // one shot.
        var before = Match._3dsHolder.Children.Where(item => item.ActiveSelf).ToHashSet();
        OnMainThread(() => caster.UseArchive(caster, archive, false));
        var shown = Match._3dsHolder.Children.Where(item => item.ActiveSelf && !before.Contains(item)).ToList();
        // The mover sits on a child named Simulation, so the pooled object is its parent. Single
        // also demands that exactly one shot appeared, and the next line that exactly one other
        // object did.
        var shot = shown.Select(item => item.Find("Simulation")?.Get<ProyectileMove>()).Single(mover => mover is not null)!;
        var flash = shown.Single(item => item != shot.Object.Parent);

        Pass(2.2f);
        var impact = Match._3dsHolder.Children.Single(item => item.ActiveSelf && item.Name.StartsWith("vfx_", StringComparison.Ordinal));
        Pass(2);
        // Everything the shot put on show must be hidden again, or the next call could not get the
        // same objects back.
        Assert.DoesNotContain(Match._3dsHolder.Children, item => item.ActiveSelf && !before.Contains(item));
        return (shot, flash, impact);
    }

    /// <summary>
    /// A part without a particle system counts as clear, which keeps both lists the same length and
    /// in child order.
    /// </summary>
    private static IEnumerable<Color> Colors(SceneObject flash) =>
        flash.Children.Select(part => part.Get<ParticleSystem>()?.StartColor ?? Color.Clear);
}
