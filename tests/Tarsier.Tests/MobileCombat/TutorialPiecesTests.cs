/*
 * Exercises the small components behind the tutorial's steps: tap counters, target counters, a
 * text counter, delayed event chains and a filling gauge. Each test adds its piece to a shared
 * stage object and moves the engine by frames with Step or by seconds with Pass. Taps are posted
 * as input and take effect in later frames, so the assertions wait for them. The chain tests also
 * check that nothing was logged, which would show an error hidden in a running chain.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

/// <summary>The small scene pieces that the combat tutorial's steps are wired from.</summary>
public sealed class TutorialPiecesTests : EngineTest
{
    private readonly SceneObject _stage = new("Stage");

    public TutorialPiecesTests() => Scene.Add(_stage);

    [Fact]
    public void TapsPlayTheEventsInTurnAndTheOneAfterTheLastIsAbsorbed()
    {
        var raised = new List<int>();
        var taps = _stage.Add(new ModalEvents { events = [() => raised.Add(1), () => raised.Add(2), () => raised.Add(3)] });
        Step();
        // This tap comes before StartCounting and must not count later either: the loop below
        // expects exactly one event after its first tap.
        Tap();
        Assert.Empty(raised);

        taps.StartCounting();
        Step();
        for (var i = 0; i < 3; i++)
        {
            Tap();
            Step(2);
            Assert.Equal(i + 1, raised.Count);
        }

        // A fourth tap finds no event left. It must neither start the list again nor fail.
        Tap();
        Step(3);
        Assert.Equal([1, 2, 3], raised);
        taps.StopCounting();
        Tap();
        Step(2);
        Assert.Equal(3, raised.Count);
    }

    [Fact]
    public void AStatWindowTakesTapsTheSameWay()
    {
        var raised = 0;
        var taps = _stage.Add(new StatEvent { events = [() => raised++] });
        taps.StartCounting();
        Step();
        Tap();
        // One frame after the tap nothing has been raised yet; the event comes in the second. This
        // is why the other tap test steps twice after a tap.
        Step();
        Assert.Equal(0, raised);
        Step();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void TargetsSpeakUpAtTheLastAndEveryOneAfter()
    {
        var reached = 0;
        // With a total of 3, two targets raise nothing, the third raises the event and the fourth
        // raises it again, which makes 2.
        var targets = _stage.Add(new TargetsTutorial { totalTargets = 3 });
        targets.delayedEvent.Wire(() => reached++);
        for (var i = 0; i < 2; i++) targets.AddTarget();
        Assert.Equal(0, reached);
        targets.AddTarget();
        targets.AddTarget();
        Assert.Equal(2, reached);
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(3, "03")]
    [InlineData(10, "010")]
    public void ACounterLeadsWithAZero(int count, string shown)
    {
        var label = new Label();
        // The counter goes on the label's own object, whose text it writes.
        var counter = _stage.Add(label).Object.Add(new TextUpdate());
        Step();
        // The zero is put in front whatever the length, so 10 gives "010" and is not padded to two
        // digits.
        for (var i = 0; i < count; i++) counter.AddCounter();
        Step();
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void ADelayedChainFiresInOrderOnePerWaitAndTwoChainsShareTheList()
    {
        var fired = new List<string>();
        var script = _stage.Add(
            new DelayedEventScript { chain = { delayTime = 1, delayedEvents = [() => fired.Add("a"), () => fired.Add("b")] } });
        Step();
        OnMainThread(script.ExecuteDelayedEvents);
        // With a wait of 1 second nothing has fired at 0.9, "a" has at 1.1 and "b" has at 2.1.
        Pass(0.9f);
        Assert.Empty(fired);
        Pass(0.2f);
        Assert.Equal(["a"], fired);
        Pass(1);
        Assert.Equal(["a", "b"], fired);

        // The events already fired do not come again when the list grows. Two chains started
        // together take one event each per wait, so "c" and "d" fire after the first and "e" after
        // the second.
        script.chain.delayedEvents.AddRange([() => fired.Add("c"), () => fired.Add("d"), () => fired.Add("e")]);
        OnMainThread(script.ExecuteDelayedEvents);
        OnMainThread(script.ExecuteDelayedEvents);
        Pass(1.1f);
        Assert.Equal(["a", "b", "c", "d"], fired);
        Pass(1);
        Assert.Equal(["a", "b", "c", "d", "e"], fired);
        // The chain that finds the list used up must end quietly, with no sixth event and no
        // logged error.
        Pass(3);
        Assert.Equal(5, fired.Count);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AChainStopsWithItsScene()
    {
        var fired = 0;
        var script = _stage.Add(new DelayedEventScript { chain = { delayTime = 1, delayedEvents = [() => fired++] } });
        Step();
        OnMainThread(script.ExecuteDelayedEvents);
        // The stage goes before the first second is over, so the pending event must be dropped
        // without an error.
        _stage.Destroy();
        Pass(2);
        Assert.Equal(0, fired);
        Assert.Empty(Logged);
    }

    [Fact]
    public void TheGaugeFillsAStepAtATimeAndIsFullPastTheTotal()
    {
        var image = new Image { Fill = 0 };
        var gauge = _stage.Add(image).Object.Add(new MissionCircleFill { totalObjectives = 2, speed = 1 });
        Step();
        gauge.AddObjective();
        Pass(0.25f);
        // One objective of two aims at a fill of 0.5. At speed 1 the fill is near 0.25 after a
        // quarter second, and the range leaves room for frame lengths.
        Assert.InRange(image.Fill, 0.2f, 0.3f);
        Pass(1);
        Assert.Equal((0.5f, false), (image.Fill, gauge.canAnimate));

        // Four objectives are added in all, yet the count stops at 3, one past the total of 2, and
        // the fill stops at 1.
        for (var i = 0; i < 3; i++) gauge.AddObjective();
        Pass(2);
        Assert.Equal((3f, 1f, false), (gauge.currentObjective, image.Fill, gauge.canAnimate));
    }

    /// <summary>
    /// Posts a press and a release together at the screen's centre. It runs no frame, so the caller
    /// must step before anything can react.
    /// </summary>
    private static void Tap()
    {
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, Screen.Bounds.Center));
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, Screen.Bounds.Center));
    }
}
