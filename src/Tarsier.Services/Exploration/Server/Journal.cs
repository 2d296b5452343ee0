using System.Collections.Concurrent;

namespace Tarsier.Services.Exploration;

/// <summary>
/// Keeps the rooms' moves on a thread of its own, so that the server's thread never waits on storage, and hands each answer back
/// once what it answers is kept: a player is never told of a catch that a crash would lose. Entries are kept in the order given.
/// </summary>
internal sealed class Journal : IDisposable
{
    private const int MaxBatch = 256;

    private readonly BlockingCollection<Entry> waiting = [];
    private readonly Database database;
    private readonly ServiceOptions options;
    private readonly Thread thread;

    public Journal(Database database, ServiceOptions options)
    {
        (this.database, this.options) = (database, options);
        thread = new Thread(Write) { Name = nameof(Journal), IsBackground = true };
        thread.Start();
    }

    /// <summary>What is kept and ready to be answered, for the server's thread to run.</summary>
    public ConcurrentQueue<Action> Kept { get; } = new();

    /// <param name="write">Null for an answer that only has to keep its place behind the moves before it.</param>
    public void Keep(Action<Transaction>? write, Action then)
    {
        if (!waiting.IsAddingCompleted) waiting.Add(new(write, then));
    }

    /// <summary>Writes what is waiting, and then stops.</summary>
    public void Dispose()
    {
        if (waiting.IsAddingCompleted) return;

        waiting.CompleteAdding();
        thread.Join();
    }

    private void Write()
    {
        foreach (var first in waiting.GetConsumingEnumerable())
        {
            List<Entry> batch = [first];
            while (batch.Count < MaxBatch && waiting.TryTake(out var next)) batch.Add(next);
            var kept = true;
            try
            {
                database.Run(db => batch.ForEach(entry => entry.Write?.Invoke(db)));
            }
            catch (Exception error)
            {
                kept = false;
                options.LogError($"The exploration server could not keep {batch.Count} moves, and leaves them unanswered: {error.Message}");
            }

            // A move that isn't kept goes unconfirmed, as if lost on the way; what wrote nothing is answered all the same.
            foreach (var entry in batch.Where(entry => kept || entry.Write is null)) Kept.Enqueue(entry.Then);
        }
    }

    private sealed record Entry(Action<Transaction>? Write, Action Then);
}
