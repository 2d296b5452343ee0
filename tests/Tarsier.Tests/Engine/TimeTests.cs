namespace Tarsier.Tests;

public sealed class TimeTests : EngineTest
{
    private readonly CanvasGroup _group = new();

    public TimeTests() => Scene.Add(_group);

    [Fact]
    public void ATweenOfNoDurationSetsAtOnceAndCompletesLater()
    {
        var completed = false;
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
            for (; ; laps++) await running.NextFrame();
        }));
        Step(3);
        _group.SetActive(false);
        _group.SetActive(true);
        Step(3);
        Assert.Equal((3, false), (laps, routine.IsRunning));
        Assert.Empty(Logged);
    }
}
