namespace Tarsier.Engine;

/// <summary>Hands out waits that end with their owner.</summary>
public class Lifetime
{
    // Frame times are summed floats: without slack, a wait of exactly thirty frames could take thirty-one.
    private const double Slack = 1e-4;

    private static readonly List<Wait> Pending = [];
    private readonly ISceneItem? _owner;

    internal Lifetime(ISceneItem? owner) => _owner = owner;

    private protected virtual bool HasEnded => _owner is { IsAlive: false };

    public Task Delay(float seconds)
    {
        var due = Clock.UnscaledTime + seconds - Slack;
        return Add(() => Clock.UnscaledTime >= due);
    }

    /// <summary>Waits in game time, which the time scale slows or stops.</summary>
    public Task DelayScaled(float seconds)
    {
        var left = seconds - Slack;
        return Add(() => (left -= Clock.DeltaTime) <= 0);
    }

    public Task NextFrame(int frames = 1)
    {
        var due = Clock.Frame + frames;
        return Add(() => Clock.Frame >= due);
    }

    /// <summary>Tests once a frame; doesn't wait at all if the condition holds already.</summary>
    public Task Until(Func<bool> condition) => !HasEnded && condition() ? Task.CompletedTask : Add(condition);

    internal static void ResumeDue()
    {
        var kept = 0;
        for (var i = 0; i < Pending.Count; i++)
        {
            var wait = Pending[i];
            if (wait.Frame == Clock.Frame || !wait.TryResume()) Pending[kept++] = wait;
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
    }

    internal static void Reset() => Pending.Clear();

    private Task Add(Func<bool> isDue)
    {
        var wait = new Wait(this, isDue, Clock.Frame);
        Pending.Add(wait);
        return wait.Task;
    }

    private sealed class Wait(Lifetime lifetime, Func<bool> isDue, int frame) : TaskCompletionSource
    {
        public int Frame => frame;

        public bool TryResume()
        {
            if (lifetime.HasEnded) return TrySetException(new StoppedException());

            try
            {
                return isDue() && TrySetResult();
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }
        }
    }
}
