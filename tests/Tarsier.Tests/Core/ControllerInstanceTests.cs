/*
 * Checks that ControllerInstance does not keep a destroyed controller alive, and that the next
 * scene's controller takes its place.
 */
using System.Runtime.CompilerServices;

namespace Tarsier.Tests;

public sealed class ControllerInstanceTests : EngineTest
{
    [Fact]
    public void AControllerOfAGoneSceneIsNotKeptAndTheNextSceneFindsItsOwn()
    {
        var gone = AskedForThenGone();
        // The second collection takes what was held only until its finalizer had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
        Assert.Null(Keeper.Current);

        var next = Scene.Add(new SceneObject()).Add(new Keeper());
        Step();
        Assert.Same(next, Keeper.Current);
    }

    /// <summary>Apart, so that no local of the test still holds what it made.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Keeper> AskedForThenGone()
    {
        var keeper = Scene.Add(new SceneObject()).Add(new Keeper());
        Step();
        // This read makes the class find its instance; without it the test would not show that a
        // found one is let go.
        Assert.Same(keeper, Keeper.Instance);
        keeper.Object.Destroy();
        Step(2);
        return new(keeper);
    }

    private sealed class Keeper : ControllerInstance<Keeper>;
}
