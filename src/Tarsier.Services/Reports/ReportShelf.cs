using System.Globalization;

namespace Tarsier.Services;

/// <summary>
/// The reports on disk: a folder per account and one per report within it. An account's new report pushes out only its own oldest,
/// and once all of them fill their share, new ones are refused rather than old ones dropped. Accounts made lately may fill only
/// part of the shelf between them, so that a crowd of fresh accounts leaves room for the players who were there before.
/// </summary>
internal sealed class ReportShelf(string folder, TimeProvider time, ReportShelf.Bounds bounds)
{
    private const string IncomingPrefix = ".incoming-";

    // Account ids start at 1.
    private const long UnknownAccount = 0;

    private const int NewcomersQuarters = 3;

    private readonly Lock guard = new();
    private readonly HashSet<long> sending = [];
    private long? stored;
    private long reserved;

    public enum Refusal
    {
        None,
        Busy,
        Full,
    }

    public string Folder => folder;

    public string FolderOf(long account) => Path.Combine(folder, account.ToString(CultureInfo.InvariantCulture));

    /// <summary>Holds room for one post of an account, which may send one at a time.</summary>
    /// <param name="isNewcomer">An account made lately, which finds the shelf full once three quarters of it are.</param>
    public Refusal Reserve(long account, bool isNewcomer = false)
    {
        var room = isNewcomer ? bounds.MostBytesInAll / 4 * NewcomersQuarters : bounds.MostBytesInAll;
        lock (guard)
        {
            stored ??= Survey();
            if (sending.Contains(account)) return Refusal.Busy;
            if (stored + reserved + bounds.MostBytesAPost > room) return Refusal.Full;

            sending.Add(account);
            reserved += bounds.MostBytesAPost;
            return Refusal.None;
        }
    }

    /// <summary>A folder of its own for a post on its way, which no pruning touches.</summary>
    public string Incoming(long account) => Path.Combine(FolderOf(account), $"{IncomingPrefix}{Guid.NewGuid():N}");

    /// <summary>Shelves a finished post and drops the account's oldest reports beyond its share.</summary>
    public void Place(long account, string incoming)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var size = SizeOf(new DirectoryInfo(incoming));
        lock (guard)
        {
            Directory.Move(incoming, Path.Combine(FolderOf(account), $"{stamp}-{Guid.NewGuid():N}"));
            stored += size;
            Prune(account);
        }
    }

    public void Release(long account)
    {
        lock (guard)
        {
            if (sending.Remove(account)) reserved -= bounds.MostBytesAPost;
        }
    }

    /// <summary>Keeps the newest reports that fit the account's share, and drops the rest. The newest always stays.</summary>
    private void Prune(long account)
    {
        var reports = Reports(FolderOf(account)).OrderByDescending(report => report.Name, StringComparer.Ordinal);
        var (kept, keptBytes, full) = (0, 0L, false);
        foreach (var report in reports)
        {
            var size = SizeOf(report);
            full |= kept > 0 && (kept == bounds.MostReportsAnAccount || keptBytes + size > bounds.MostBytesAnAccount);
            if (!full)
            {
                (kept, keptBytes) = (kept + 1, keptBytes + size);
                continue;
            }

            report.Delete(recursive: true);
            stored -= size;
        }
    }

    /// <summary>What is on disk, once what a crash left half sent is gone and older reports, which name no account, are bounded.</summary>
    private long Survey()
    {
        if (!Directory.Exists(folder)) return 0;

        foreach (var loose in new DirectoryInfo(folder).GetDirectories().Where(found => !long.TryParse(found.Name, out _)))
        {
            PrivateFile.CreateOwnFolder(FolderOf(UnknownAccount));
            loose.MoveTo(Path.Combine(FolderOf(UnknownAccount), loose.Name));
        }

        var accounts = new DirectoryInfo(folder).GetDirectories();
        foreach (var left in accounts.SelectMany(account => account.GetDirectories($"{IncomingPrefix}*"))) left.Delete(recursive: true);
        stored = accounts.Sum(SizeOf);
        if (Directory.Exists(FolderOf(UnknownAccount))) Prune(UnknownAccount);
        return stored.Value;
    }

    private static IEnumerable<DirectoryInfo> Reports(string account) =>
        new DirectoryInfo(account).GetDirectories().Where(report => !report.Name.StartsWith(IncomingPrefix, StringComparison.Ordinal));

    private static long SizeOf(DirectoryInfo report) => report.EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);

    /// <summary>How much one post, one account and all of them may take.</summary>
    public sealed record Bounds(long MostBytesAPost, long MostBytesAnAccount, long MostBytesInAll, int MostReportsAnAccount)
    {
        public static readonly Bounds Default = new(16L * 1024 * 1024, 32L * 1024 * 1024, 512L * 1024 * 1024, 10);
    }
}
