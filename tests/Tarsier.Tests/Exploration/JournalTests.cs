/*
 * Checks that Journal releases an answer only after the write it belongs to has been stored. Keep
 * takes a write and a callback, and finished callbacks wait in Kept until the caller runs them.
 */
using Tarsier.Services;
using Tarsier.Services.Exploration;

namespace Tarsier.Tests.Exploration;

public sealed class JournalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("journal").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The second row writes to a missing table: its answer is withheld and one error logged, while
    /// the entry without a write is still answered.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE kept (n INTEGER)", "move reply")]
    [InlineData("INSERT INTO nowhere VALUES (1)", "reply")]
    public void AMoveIsAnsweredOnlyOnceItIsKept(string write, string answered)
    {
        List<string> errors = [], answers = [];
        var options = new ServiceOptions { DataFolder = folder, ContentFolder = folder, LogError = errors.Add };
        using var database = Database.Open(Path.Combine(folder, "moves.db"));
        var journal = new Journal(database, options);

        journal.Keep(db => db.Execute(write), () => answers.Add("move"));
        journal.Keep(null, () => answers.Add("reply"));
        // Disposing first lets the pending writes finish, so the loop finds each callback.
        journal.Dispose();
        while (journal.Kept.TryDequeue(out var then)) then();

        Assert.Equal(answered, string.Join(' ', answers));
        Assert.Equal(answered.Contains("move") ? 0 : 1, errors.Count);
    }
}
