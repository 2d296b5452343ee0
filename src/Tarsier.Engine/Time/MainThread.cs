using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Tarsier.Engine;

/// <summary>Brings awaits back to the thread that steps the frames.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue = [];
    private static readonly AutoResetEvent Arrived = new(false);

    // One a run: what an ended run's awaits post when they come back finds the engine started afresh, and is dropped.
    private static Context _current = new();

    /// <summary>Runs the action at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => _current.Post(static state => ((Action)state!)(), action);

    /// <summary>Lets work run on by itself; a failure is logged under the caller's name.</summary>
    public static void Forget(this Task work, [CallerMemberName] string caller = "")
    {
        if (!work.IsCompletedSuccessfully) _ = LogFailure(work, caller);
    }

    /// <summary>Sleeps until something is posted, but no longer than the limit.</summary>
    public static void WaitForWork(TimeSpan limit)
    {
        Arrived.Reset();
        if (Queue.IsEmpty) Arrived.WaitOne(limit);
    }

    /// <summary>Makes the calling thread the one that awaits come back to.</summary>
    public static void Adopt() => SynchronizationContext.SetSynchronizationContext(_current);

    internal static void RunPosted()
    {
        for (var left = Queue.Count; left > 0 && Queue.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Drops what is posted and whatever the run's awaits post later; a thread that had adopted the run adopts the next.</summary>
    internal static void Reset()
    {
        var ended = Interlocked.Exchange(ref _current, new Context());
        Queue.Clear();
        if (SynchronizationContext.Current == ended) Adopt();
    }

    private static async Task LogFailure(Task work, string caller)
    {
        try
        {
            await work;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, caller);
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state)
        {
            if (this != _current) return;
            Queue.Enqueue((callback, state));
            Arrived.Set();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
