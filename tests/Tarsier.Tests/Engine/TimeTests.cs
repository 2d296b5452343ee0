/*
 * Checks what depends on the clock: tweens, delays, routines and the pace that a scene asks for. A
 * canvas group in the scene serves as the owner of tweens and waits. Time moves when a test steps
 * the runtime, 30 steps making one second of real time, so results can be compared to the frame.
 */
namespace Tarsier.Tests;

public sealed class TimeTests : EngineTest
{
    private readonly CanvasGroup _group = new();

    public TimeTests() => Scene.Add(_group);

    [Fact]
    public void ATweenOfNoDurationSetsAtOnceAndCompletesLater()
    {
        var completed = false;
        // The callback is attached after the tween has already set its value, so completion has to
        // wait for the next step or it would be missed.
        _group.FadeTo(0, 0).Then(() => completed = true);
        Assert.Equal((0, false), (_group.Alpha, completed));
        Step();
        Assert.True(completed);
    }

    [Fact]
    public void ATweenIsLinearFollowsTheTimeScaleAndCanBeStopped()
    {
        var tween = _group.FadeTo(0, 1).Then(() => Assert.Fail("A stopped tween completed."));
        Clock.TimeScale = 0.5f;
        // One real second at half scale is half of the tween, which brings alpha from 1 to 0.5.
        // The two seconds after Stop must change nothing.
        Pass(1);
        tween.Stop();
        Pass(2);
        Assert.Equal(0.5f, _group.Alpha, 0.001f);
        Assert.Empty(Logged);
    }

    [Fact]
    public void DelaysKeepRealTimeToTheFrame()
    {
        Clock.TimeScale = 0;
        var wait = OnMainThread(() => _group.Delay(1));
        // The delay lasts one second of real time, so it ends on the 30th step even though scaled
        // time stands still.
        Step(29);
        Assert.False(wait.IsCompleted);
        Step();
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void ARoutineEndsWhenItsObjectIsDeactivated()
    {
        var laps = 0;
        var routine = OnMainThread(() => _group.StartRoutine(async running =>
        {
            // The lap is counted after a frame has been awaited, so three steps give 3.
            // Deactivation ends the routine for good; activating the object again does not resume
            // it.
            for (; ; laps++) await running.NextFrame();
        }));
        Step(3);
        _group.SetActive(false);
        _group.SetActive(true);
        Step(3);
        Assert.Equal((3, false), (laps, routine.IsRunning));
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_scene_sets_its_pace_and_the_next_scene_without_one_gets_the_usual()
    {
        const Orientation Wide = Orientation.Landscape;
        Assets.Catalogue.AddTemplate("match", () => new SceneFormat { Orientation = Wide, FixedStep = 1 / 30f });
        Assets.Catalogue.AddTemplate("server", () => new SceneFormat { Orientation = Wide, FrameRate = 60, FixedStep = 1 / 60f });
        Assets.Catalogue.AddTemplate("menu", () => new SceneObject());
        var steps = new StepCounter();

        Load("match");
        Scene.Add(steps);
        // Frame and fixed step are both 1/30 s, so 300 frames must give exactly 300 fixed steps,
        // with none lost or doubled through rounding.
        Step(300);
        Assert.Equal((Orientation.Landscape, 30, 300), (Screen.Orientation, Clock.TargetFrameRate, steps.Count));

        Clock.TimeScale = 0;
        var (time, unscaled) = (Clock.Time, Clock.UnscaledTime);
        // This delay follows scaled time: it waits through the 30 stopped frames and then needs
        // three frames of 1/30 s.
        var scaled = OnMainThread(() => steps.DelayScaled(0.1f));
        Step(30);
        Assert.Equal((time, 300, false), (Clock.Time, steps.Count, scaled.IsCompleted));
        Assert.Equal(unscaled + 1, Clock.UnscaledTime, 0.001);

        Clock.TimeScale = 1;
        Step(3);
        Assert.True(scaled.IsCompletedSuccessfully);

        Load("server");
        Scene.Add(steps = new StepCounter());
        OnMainThread(() =>
        {
            // Frames are driven here at the scene's own rate of 60, so that one frame again equals
            // one fixed step.
            for (var frame = 0; frame < 120; frame++) Runtime.Step(1f / Clock.TargetFrameRate);
        });
        Assert.Equal(120, steps.Count);

        // Time is left stopped on purpose: loading must still finish, and the next scene must
        // start with a time scale of 1.
        Clock.TimeScale = 0;
        Load("menu");
        Assert.Equal((Orientation.Portrait, 30, 0.02f, 1f), (Screen.Orientation, Clock.TargetFrameRate, Clock.FixedStep, Clock.TimeScale));
    }

    private static void Load(string key)
    {
        var loading = OnMainThread(() => Scene.Load(key));
        // Loading is completed by the runtime's frames, not by the call, so it has to be stepped
        // before the result is checked.
        Step(2);
        Assert.True(loading.IsCompletedSuccessfully);
    }

    private sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        protected override void OnFixedStep() => Count++;
    }
}
