namespace Tarsier.Tests;

public sealed class MainThreadTests : EngineTest
{
    /// <summary>An await of an ended run that comes back once the engine has started afresh does not run in the new one.</summary>
    [Fact]
    public void AnEndedRunsAwaitsDoNotComeBackIntoTheNext()
    {
        var reply = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var (cameBack, nextRun) = (false, false);
        OnMainThread(() => Wait().Forget());
        Step();

        Runtime.Shutdown();
        reply.SetResult();
        OnMainThread(() => MainThread.Post(() => nextRun = true));
        Step(3);
        Assert.Equal((false, true), (cameBack, nextRun));

        async Task Wait()
        {
            await reply.Task;
            cameBack = true;
        }
    }
}
