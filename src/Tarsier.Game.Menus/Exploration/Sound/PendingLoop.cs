namespace Tarsier.S1;

/// <summary>The start of a loop that waits for its intro to end. It holds one at most, and none starts once the session is over.</summary>
internal sealed class PendingLoop
{
    private Tween? _wait;

    /// <summary>An intro that didn't play has no length, and is followed by nothing.</summary>
    public void Schedule(ISceneItem owner, float? seconds, Action start)
    {
        Cancel();
        if (seconds is not { } delay) return;
        _wait = Tween.Wait(owner, Math.Max(delay, 0)).Then(() =>
        {
            if (!S1_AudioManager.SessionIsOver) start();
        });
    }

    public void Cancel() => _wait?.Stop();
}
