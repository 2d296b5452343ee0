/*
 * Plays clips through Animator and Timeline on one scene object and checks the pose and events
 * that result. Each test puts a player in the scene with Show, moves time on with Step or Pass,
 * then reads _body or the _heard list. Clip moves are added to the rest pose held in _body and
 * clip scales multiply it, so expected values build on a height of 1 and a scale of 2.
 */
namespace Tarsier.Tests;

public sealed class AnimatorTests : EngineTest
{
    private readonly SceneObject _body = new SceneObject("Body").Placed(0, 1, 0).Scaled(2);
    private readonly List<string> _heard = [];

    /// <summary>
    /// Halfway, Ease.In has covered a quarter of the way, so X is 4 * 0.25 = 1, while the linear
    /// scale has reached 2 and doubles the rest scale to 4. After the end, 450 degrees reads as 90,
    /// and the track for Missing logs nothing.
    /// </summary>
    [Fact]
    public void A_clip_is_relative_to_the_rest_pose_and_holds_its_last_keys()
    {
        Show(new Animator(new AnimationClip()
            .Move("Body", (0, 0, 0, 0), (1, 4, 0, 0, Ease.In))
            .Scale("Body", (0, 1), (1, 3, Ease.Linear))
            .Turn("Body", (0, 0, 0, 0), (1, 0, 450, 0))
            .Show("Body", 0.2f, 0.8f)
            .Scale("Missing", (0, 5))));

        Pass(0.5f);
        Assert.Equal(1, _body.LocalPosition.X, 0.001f);
        Assert.Equal(4, _body.LocalScale.Y, 0.001f);
        Assert.True(_body.ActiveSelf);

        Pass(2);
        Assert.Equal(new(4, 1, 0), _body.LocalPosition);
        Assert.Equal(90, _body.LocalRotation.EulerAngles.Y, 0.01f);
        Assert.False(_body.ActiveSelf);
        Assert.Empty(Logged);
    }

    /// <summary>
    /// An Alpha track lands in the CanvasGroup for the panel but in the material for the line
    /// renderer.
    /// </summary>
    [Fact]
    public void Colours_reach_graphics_groups_and_materials()
    {
        var panel = new Box().Named("Panel");
        panel.Object.Frame.Position = new(10, 20);
        var line = _body.Add(new LineRenderer());
        var animator = new Animator(new AnimationClip()
            .Move("Panel", (0, 0, 5, 0)).Alpha("Panel", (0, 0.25f)).Tint("Panel", (0, Color.White), (1, Color.Red))
            .Alpha("Body", (0, 0.5f)).Paint("Body", "main", (0, Color.White), (1, Color.Blue)));
        Show(animator.Holding(panel));

        Pass(2);
        Assert.Equal(new(10, 25), panel.Object.Frame.Position);
        Assert.Equal((0.25f, Color.Red), (panel.Require<CanvasGroup>().Alpha, panel.Color));
        Assert.Equal((0.5f, Color.Blue), (line.Material.Alpha, line.Material.GetColor("main")));
    }

    [Fact]
    public void A_trigger_plays_a_state_once_and_the_pose_returns_to_rest()
    {
        var jump = new AnimationClip().Move("Body", (0, 0, 5, 0)).Event(0, () => _heard.Add("up")).Event(1, () => _heard.Add("down"));
        var animator = Show(new Animator().State("idle", new AnimationClip().Lasting(9)).State("jump", jump, on: "go", then: "idle"));
        // Listeners go on before the first Step, since idle is entered there and must head the
        // log.
        animator.StateEntered.Listen(state => _heard.Add($"enter {state}"));
        animator.StateFinished.Listen(state => _heard.Add($"finish {state}"));
        animator.StateExited.Listen(state => _heard.Add($"exit {state}"));
        Step();

        animator.SetTrigger("go");
        Assert.True(animator.GetBool("go"));
        Step();
        Assert.False(animator.GetBool("go"));
        // One frame into jump the height lies between rest at 1 and the clip's 1 + 5 = 6, because
        // the states blend.
        Assert.InRange(_body.LocalPosition.Y, 1.1f, 5.9f);

        Pass(2);
        Assert.Equal(1, _body.LocalPosition.Y);
        Assert.Equal(["enter idle", "exit idle", "enter jump", "up", "down", "finish jump", "exit jump", "enter idle"], _heard);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(100, 350)]
    public void A_loop_raises_its_events_every_lap_however_fast_it_runs(float speed, int laps)
    {
        // At speed 100.1 one frame covers over three laps, and each must raise its event. The
        // extra thousandth makes 350.35 laps in 3.5 seconds, so rounding can't lose the 350th.
        Show(new Animator(new AnimationClip().Event(1, () => _heard.Add("lap")).Looping()) { Speed = speed * 1.001f });

        Pass(3.5f);
        Assert.Equal(laps, _heard.Count);
    }

    [Fact]
    public void Parameters_pick_states_and_clips_and_outlast_a_restart()
    {
        var animator = Show(new Animator()
            .State("rest", new AnimationClip())
            .Blend("pose", "Blend", [(1, new AnimationClip().Scale("Body", (0, 3))), (6, new AnimationClip().Scale("Body", (0, 5)))])
            .Transition(null, "pose", self => self.GetInt("mode") == 2));
        animator.SetInt("mode", 2);
        animator.SetFloat("Blend", 5);
        Pass(1);
        // The value 5 takes the clip at 6 whole, giving 5 * 2; mixing both clips would give 9.2.
        Assert.Equal(10, _body.LocalScale.X);

        animator.SetActive(false);
        animator.SetActive(true);
        // Parameters survive the restart, so a mode left at 2 would lead from any state back into
        // pose. Blend is not set again and still picks the larger clip below.
        animator.SetInt("mode", 0);
        Step();
        Assert.Equal(("rest", 2), (animator.StateName, _body.LocalScale.X));

        animator.Play("pose");
        Pass(1);
        Assert.Equal(10, _body.LocalScale.X);
        animator.Rebind();
        Assert.Equal(2, _body.LocalScale.X);
    }

    [Fact]
    public void A_named_clip_event_fires_once_a_pass_and_only_in_its_clip()
    {
        var shot = new AnimationClip().Move("Body", (0, 0, 0, 0), (0.6f, 0, 0, 1)).Event(0.4f, "Shoot");
        var animator = Show(new Animator()
            .State("idle", new AnimationClip().Lasting(1).Looping())
            .State("walk", new AnimationClip().Lasting(1).Looping())
            .Blend("act", "blend clip", [(0, new AnimationClip().Lasting(0.6f)), (1, shot)], on: "accion", then: "idle")
            .State("dead", new AnimationClip().Lasting(1), on: "muerte")
            .Transition("idle", "walk", self => self.GetBool("caminar"))
            .Transition("walk", "idle", self => !self.GetBool("caminar")));
        animator.EventFired.Listen(_heard.Add);

        animator.SetBool("caminar", true);
        Step(2);
        Assert.Equal("walk", animator.StateName);

        animator.SetFloat("blend clip", 1);
        animator.SetTrigger("accion");
        Pass(0.5f);
        Assert.Equal(["Shoot"], _heard);
        Pass(1);
        Assert.Equal(("walk", 1), (animator.StateName, _heard.Count));

        animator.SetFloat("blend clip", 0);
        animator.SetTrigger("accion");
        Pass(1);
        animator.SetFloat("blend clip", 1);
        animator.SetTrigger("accion");
        // Dead takes over before the shot's event at 0.4 is reached and, with no state to follow,
        // remains.
        animator.SetTrigger("muerte");
        Pass(1);
        Assert.Equal(["Shoot"], _heard);
        Assert.Equal("dead", animator.StateName);
    }

    [Fact]
    public void A_timeline_seeks_silently_and_raises_the_cues_that_it_plays_through()
    {
        var timeline = Show(new Timeline()
            .Clip(1, new AnimationClip().Scale("Body", (0, 0), (1, 1)))
            .Clip(3, new AnimationClip().Scale("Body", (0, 4)))
            .Cue(0, () => _heard.Add("start"))
            .Cue(4, () => _heard.Add("end")));
        timeline.Finished.Listen(() => _heard.Add("finished"));

        // Evaluate poses without raising cues. Before the first clip its first key already
        // applies, hence 0; in the gap at 2.5 the ended clip still holds 1 * 2.
        timeline.Evaluate();
        Assert.Equal(0, _body.LocalScale.X);
        timeline.Time = 2.5f;
        timeline.Evaluate();
        Assert.Equal(2, _body.LocalScale.X);

        timeline.Play();
        Pass(3);
        Assert.Equal(8, _body.LocalScale.X);
        // Playing again after the end starts from 0, so the start cue is heard only now.
        timeline.Play();
        Step();
        Assert.Equal(["end", "finished", "start"], _heard);
    }

    [Fact]
    public void A_timeline_borrows_a_bound_animator_until_a_cue_stops_it()
    {
        var animator = Show(new Animator()
            .State("idle", new AnimationClip())
            .State("win", new AnimationClip().Scale("Body", (0, 3)), on: "win"));
        var timeline = Scene.Add(new Timeline().Clip(0, new AnimationClip().Move("Body", (0, 0, 7, 0)), output: "Star"));
        timeline.Cue(1, timeline.Stop).Cue(1, () => _heard.Add("too late")).Bind("Star", animator);
        animator.SetTrigger("win");

        timeline.Play();
        Pass(0.5f);
        // While borrowed, the animator leaves its win trigger pending and the scale at 2. Once the
        // timeline stops, the offset of 7 goes and the trigger scales the body to 3 * 2.
        Assert.Equal((8, 2), (_body.LocalPosition.Y, _body.LocalScale.X));

        Pass(1);
        Assert.Equal((1, 6), (_body.LocalPosition.Y, _body.LocalScale.X));
        Assert.Empty(_heard);
    }

    private T Show<T>(T player) where T : Component => Scene.Add(player.Holding(_body));
}
