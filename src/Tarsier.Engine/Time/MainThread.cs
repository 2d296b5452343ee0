using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Tarsier.Engine;

/// <summary>Brings awaits back to the thread that steps the frames.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue = [];
    private static readonly AutoResetEvent Arrived = new(false);
    private static readonly Context SharedContext = new();

    /// <summary>Runs the action at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => SharedContext.Post(static state => ((Action)state!)(), action);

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
    public static void Adopt() => SynchronizationContext.SetSynchronizationContext(SharedContext);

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

    internal static void Reset() => Queue.Clear();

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
            Queue.Enqueue((callback, state));
            Arrived.Set();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
