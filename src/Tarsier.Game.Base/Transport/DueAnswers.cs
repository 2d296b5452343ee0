namespace Tarsier.Net;

/// <summary>
/// The answers that the main thread expects, as tasks that the worker ends. A clock that outruns real time waits on them;
/// since a refused or lost request is never answered, each also ends when its patience runs out.
/// </summary>
public sealed class DueAnswers
{
    /// <summary>Stands for the connect event; no packet has this id.</summary>
    public const int Connection = 0;

    private readonly List<Due> waiting = [];
    private bool closed;

    public Task Expect(int packetId, int patienceMs)
    {
        var due = new Due(packetId, Environment.TickCount64 + patienceMs, new(TaskCreationOptions.RunContinuationsAsynchronously));
        lock (waiting)
        {
            if (closed) return Task.CompletedTask;
            waiting.Add(due);
        }
        return due.Answered.Task;
    }

    public void Arrived(int packetId)
    {
        lock (waiting)
        {
            var oldest = waiting.FindIndex(due => due.PacketId == packetId);
            if (oldest >= 0) End(oldest);
        }
    }

    public void Expire(long now)
    {
        lock (waiting)
        {
            for (var i = waiting.Count - 1; i >= 0; i--)
            {
                if (waiting[i].Deadline <= now) End(i);
            }
        }
    }

    public void Close()
    {
        lock (waiting) closed = true;
        Expire(long.MaxValue);
    }

    private void End(int index)
    {
        waiting[index].Answered.SetResult();
        waiting.RemoveAt(index);
    }

    private readonly record struct Due(int PacketId, long Deadline, TaskCompletionSource Answered);
}
