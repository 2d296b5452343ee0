namespace Tarsier.Services;

/// <summary>
/// Slows down whoever keeps failing: a few failures are free, then each try must wait twice as long as the last, up to a cap.
/// An hour without failing forgets them, so nobody is shut out for good.
/// </summary>
internal sealed class Backoff(TimeProvider time, int freeFailures, TimeSpan firstWait, TimeSpan longestWait)
{
    private const int MostRemembered = 10_000;

    private static readonly TimeSpan ForgetAfter = TimeSpan.FromHours(1);

    private readonly Dictionary<string, Record> records = [];
    private readonly Lock guard = new();

    /// <summary>
    /// Zero when a try may go ahead, which is then counted as a failure until it is taken back, so that tries
    /// sent side by side can't slip past; otherwise how long to wait.
    /// </summary>
    public TimeSpan Admit(string key)
    {
        var now = time.GetUtcNow();
        lock (guard)
        {
            var record = Current(key, now);
            if (record.AllowedAt > now) return record.AllowedAt - now;

            var failures = record.Failures + 1;
            records[key] = new(failures, now, now + WaitAfter(failures));
            return TimeSpan.Zero;
        }
    }

    /// <summary>Takes back the failure that <see cref="Admit"/> counted for a try that turned out well, or never ran.</summary>
    public void TakeBack(string key)
    {
        lock (guard)
        {
            if (!records.TryGetValue(key, out var record)) return;

            // The wait goes back to what the failures before it called for.
            var failures = record.Failures - 1;
            if (failures <= 0) records.Remove(key);
            else records[key] = record with { Failures = failures, AllowedAt = record.LastFailure + WaitAfter(failures) };
        }
    }

    public void Forget(string key)
    {
        lock (guard) records.Remove(key);
    }

    private TimeSpan WaitAfter(int failures)
    {
        if (failures < freeFailures) return TimeSpan.Zero;

        var doublings = Math.Min(failures - freeFailures, 30);
        return TimeSpan.FromTicks(Math.Min(longestWait.Ticks, firstWait.Ticks << doublings));
    }

    private Record Current(string key, DateTimeOffset now)
    {
        if (records.TryGetValue(key, out var record) && now - record.LastFailure < ForgetAfter) return record;

        records.Remove(key);
        if (records.Count >= MostRemembered) MakeRoom(now);
        return new(0, now, now);
    }

    private void MakeRoom(DateTimeOffset now)
    {
        foreach (var (key, _) in records.Where(entry => now - entry.Value.LastFailure >= ForgetAfter).ToList()) records.Remove(key);
        if (records.Count >= MostRemembered) records.Remove(records.MinBy(entry => entry.Value.LastFailure).Key);
    }

    private readonly record struct Record(int Failures, DateTimeOffset LastFailure, DateTimeOffset AllowedAt);
}
