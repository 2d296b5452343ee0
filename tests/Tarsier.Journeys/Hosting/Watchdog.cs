using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Tarsier.Journeys;

/// <summary>
/// Fails a journey for what no script thinks to check. Disposed, it hears no more, so that the next launch in the process has its
/// own.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    private readonly ConcurrentQueue<string> _problems = [];
    private readonly ConcurrentQueue<string> _lines = [];
    private readonly List<string> _tolerated = [];
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private HashSet<Label> _overflowing = [];

    public Watchdog()
    {
        Log.Written += OnLog;
        Assets.Failed += OnAssetFailure;
        Copys.Missing += OnMissingCopy;
        AppDomain.CurrentDomain.FirstChanceException += OnThrown;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Assets.Failed -= OnAssetFailure;
        Copys.Missing -= OnMissingCopy;
        AppDomain.CurrentDomain.FirstChanceException -= OnThrown;
    }

    public IReadOnlyList<string> Lines => [.. _lines];

    public void Tolerate(string text) => _tolerated.Add(text);

    public void Report(string problem) => _problems.Enqueue(problem);

    public void ThrowIfTroubled()
    {
        while (_problems.TryDequeue(out var problem))
        {
            if (!_tolerated.Exists(problem.Contains)) throw new JourneyException(problem);
        }
    }

    /// <summary>A label may be caught between its new text and its new size, so one is reported only when found so twice running.</summary>
    public void InspectLabels(bool atOnce = false)
    {
        var overflowing = Scene.FindAll<Label>().Where(label => label.Overflows && Sight.CanSee(label.Object)).ToHashSet();
        foreach (var label in overflowing.Where(label => atOnce || _overflowing.Contains(label)))
        {
            Report($"\"{label.PlainText}\" overflows '{label.Object.Path}' ({label.Frame.Width:0} x {label.Frame.Height:0}).");
        }

        _overflowing = overflowing;
    }

    private void OnAssetFailure(Exception error)
    {
        if (error is not InvalidKeyException missing || !S4.ScenesToCome.Keys.Contains(missing.Key)) Report(error.Message);
    }

    private void OnMissingCopy(Copy copy) => Report($"There is no text '{copy.Key}' in '{copy.Table}'.");

    private void OnLog(LogEntry entry)
    {
        _lines.Enqueue(entry.Message);
        if (entry.Level is LogLevel.Error or LogLevel.Exception) Report($"{entry.Message}\n{entry.StackTrace}".TrimEnd());
    }

    // The game catches broadly around its calls, and a slip of the code must not hide in one of those catches.
    private void OnThrown(object? sender, FirstChanceExceptionEventArgs thrown)
    {
        var isSlip = thrown.Exception
            is NullReferenceException or IndexOutOfRangeException or ArgumentOutOfRangeException or KeyNotFoundException;
        if (isSlip && Environment.CurrentManagedThreadId == _mainThread) Report(thrown.Exception.ToString());
    }
}
