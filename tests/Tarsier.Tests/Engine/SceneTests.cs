/*
 * Checks the life of objects in a scene: the order of component hooks, destruction, failures,
 * loading, parenting, signals and lookup. Probes write their hooks into one shared list, so calls
 * of different components can be compared in a single sequence. The list starts empty for every
 * test, since xUnit builds a new instance of the class for each. Changes made between steps take
 * effect partly at once and partly in the next frame, and the tests pin down which.
 */
namespace Tarsier.Tests;

public sealed class SceneTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void HooksWaitForTheSceneAndFollowActivity()
    {
        var child = new Probe("child", _calls).Hidden();
        var root = new Probe("root", _calls).Holding(child);
        Step();
        Assert.Empty(_calls);

        Scene.Add(root);
        Step();
        // Activation creates and enables the child at once, while its start waits for the next
        // step.
        child.SetActive(true);
        // Disabling the root's component leaves its object active, so the child goes on running.
        // When the whole object is deactivated later, the child hears a disable but the root,
        // already disabled, does not hear a second one.
        root.Enabled = false;
        Step();
        root.SetActive(false);
        Assert.Equal(
            "root create, root enable, root start, root frame, child create, child enable, root disable, "
            + "child start, child frame, child disable",
            string.Join(", ", _calls));
    }

    [Fact]
    public void ThoseLeftRunInTheirOrderOnceOneBetweenThemStops()
    {
        var (first, middle, last) = (new Probe("a", _calls), new Probe("b", _calls), new Probe("c", _calls));
        Scene.Add(first);
        Scene.Add(middle);
        Scene.Add(last);
        Step();
        middle.Enabled = false;
        _calls.Clear();
        Step(2);
        // Enabling again puts b at the end of the running order, not back between a and c.
        middle.Enabled = true;
        Step();
        Assert.Equal("a frame, c frame, a frame, c frame, b enable, a frame, c frame, b frame", string.Join(", ", _calls));
    }

    [Fact]
    public void ADestroyedChildLeavesAtOnceAndDiesWithTheFrame()
    {
        var child = new Probe("child", _calls);
        var root = Scene.Add(new SceneObject().Holding(child));
        // The delay is left pending on purpose: it must end as a faulted task holding a
        // StoppedException when its component dies, without anything being logged.
        var wait = OnMainThread(() => child.Delay(5));
        child.Object.Destroy();
        // Destroy takes the child out of the hierarchy at once, but the component stays alive
        // until the frame runs its disable and destroy hooks.
        Assert.Empty(root.Children);
        Assert.True(child.IsAlive);

        Step(2);
        Assert.False(child.IsAlive);
        Assert.Equal(["child disable", "child destroy"], _calls[^2..]);
        Assert.IsType<StoppedException>(wait.Exception?.InnerException);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AThrowingComponentIsNamedAndTheFrameGoesOn()
    {
        // The probe shares the thrower's object, so its frame shows that one component's exception
        // does not cost its neighbours their turn.
        Scene.Add(new Thrower().Named("Broken").With(new Probe("next", _calls)));
        Step();
        Assert.Contains("next frame", _calls);
        Assert.Contains("Thrower.OnFrame of 'Broken'", Assert.Single(Logged).Message);
    }

    [Fact]
    public void ASceneThatFailsToBuildLeavesTheOldOne()
    {
        Assets.Catalogue.AddTemplate("a", () => new SceneObject("A"));
        Assets.Catalogue.AddTemplate("broken", () => throw new InvalidOperationException());
        Scene.Add(new SceneObject("Gone"));
        // A kept object outlives a change of scene, whereas "Gone" must vanish with the first
        // load. The failed second load has to leave both the key and the roots as they were.
        Scene.Keep(new SceneObject("Kept"));
        _ = OnMainThread(() => Scene.Load("a"));
        Step();
        var failing = OnMainThread(() => Scene.Load("broken"));
        Step();
        Assert.True(failing.IsFaulted);
        Assert.Equal("a: Kept A", $"{Scene.Key}: {string.Join(' ', Scene.Roots)}");
    }

    [Fact]
    public void ChildrenFollowTheirParentsPose()
    {
        var child = new SceneObject().Placed(0, 0, 1);
        var parent = Scene.Add(new SceneObject().Holding(child));
        // Reading the world position before the parent moves matters: a pose remembered from this
        // read and not renewed would make the next assertion fail.
        _ = child.Position;
        parent.Placed(1, 0, 0).Turned(0, 90, 0).Scaled(2);
        // The child's offset (0, 0, 1) is doubled to (0, 0, 2), turned to (2, 0, 0) and moved by
        // 1, which gives (3, 0, 0).
        Assert.True(Vector3.Distance(new(3, 0, 0), child.Position) < 1e-5f);

        // Without a parent, local and world pose coincide, so the local values must now hold the
        // former world ones.
        child.SetParent(null, keepWorldPose: true);
        Assert.True(Vector3.Distance(new(3, 0, 0), child.LocalPosition) < 1e-5f);
        Assert.Equal(90, child.LocalRotation.EulerAngles.Y, 0.01f);
        Assert.Equal(0, Quaternion.Angle(child.Rotation, Quaternion.LookRotation(Vector3.Right)), 0.1f);
    }

    [Fact]
    public void RemovingListenersSparesTheWiredOnes()
    {
        var signal = new Signal();
        signal.Wire(() => _calls.Add("wired"));
        signal.Listen(() => _calls.Add("listener"));
        signal.RemoveListeners();
        signal.Raise();
        Assert.Equal(["wired"], _calls);
    }

    [Fact]
    public void AnActiveOneIsPreferredToAnEarlierHiddenOneAndAHiddenOneStillServes()
    {
        var underHidden = new Probe("under hidden", _calls);
        var active = new Probe("active", _calls);
        // The hidden candidate is added first, so a search that merely took the first match would
        // return the wrong one.
        Scene.Add(new SceneObject("A").Holding(underHidden).Hidden());
        Scene.Add(new SceneObject("B").Holding(active));
        Assert.Same(active, Scene.FindPreferringActive<Probe>());

        active.Object.Destroy();
        Step();
        Assert.Same(underHidden, Scene.FindPreferringActive<Probe>());
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException();
    }

    private sealed class Probe(string name, List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add($"{name} create");

        protected override void OnEnable() => calls.Add($"{name} enable");

        protected override void OnStart() => calls.Add($"{name} start");

        protected override void OnFrame() => calls.Add($"{name} frame");

        protected override void OnDisable() => calls.Add($"{name} disable");

        protected override void OnDestroy() => calls.Add($"{name} destroy");
    }
}
