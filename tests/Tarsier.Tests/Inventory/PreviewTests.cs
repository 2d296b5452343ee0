/*
 * Checks the timing of item previews and spent effects in the inventory. Each test builds a small
 * scene tree, lets its components run through Pass or Step, and reads state at chosen moments. The
 * waits add up, so changing one moves every later check in that test.
 */
using Tarsier.Inventory;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Inventory;

public sealed class PreviewTests : DefinitionTest
{
    [Fact]
    public void An_effect_holds_halfway_runs_out_and_starts_again()
    {
        var system = new ParticleSystem { Emitter = new() { Rate = 10, Duration = 1, Life = new(1), Loop = true } };
        var preview = Scene.Add(new SceneObject().Holding(system)).Add(new AnimateInfoCards { playAnimation = true });
        preview.Init(Core.Get<PowerArchiveScriptable>(3)!);

        (float, bool, bool)[] stages = [(0.5f, true, false), (5, false, true), (1, true, false), (1, false, false), (1.2f, true, false)];
        // The checks fall at 0.5, 5.5, 6.5, 7.5 and 8.7 s: playing, held, playing on, run out with
        // neither flag set, and playing again.
        foreach (var (seconds, playing, paused) in stages)
        {
            Pass(seconds);
            Assert.Equal((playing, paused), (system.IsPlaying, system.IsPaused));
        }
    }

    [Fact]
    public void Every_archive_has_a_preview_that_lasts()
    {
        foreach (var archive in Core.Instance.powerArchivesScriptable)
            ItemPreview.Show(Scene.Add(new SceneObject()).Add(new ModelView()), archive);
        Pass(3);

        Assert.Equal(Core.Instance.powerArchivesScriptable.Count, Scene.FindAll<AnimateInfoCards>().Count());
    }

    [Fact]
    public void A_spent_effect_keeps_its_sound_until_it_goes()
    {
        // The sound is a sibling of the view and not its child, so hiding the view leaves it
        // active.
        var (view, sound, trail) = (new SceneObject("View"), new SceneObject("AudioSource"), new SceneObject("Trail").Hidden());
        var effect = Scene.Add(new SceneObject().Holding(view.Holding(trail), sound)
            .With(new AutoDestroyWithDelay(), new TrailWait { trailHolders = [trail] }));

        // The trail stays hidden for five frames and shows on the sixth.
        Step(5);
        Assert.False(trail.ActiveSelf);
        Step();
        Assert.True(trail.ActiveSelf);
        Pass(1);
        Assert.Equal((false, true), (view.ActiveSelf, sound.ActiveInHierarchy));
        Pass(1);
        Assert.False(effect.IsAlive);
    }
}
