using System.Diagnostics;

namespace Tarsier.Tests;

/// <summary>Base of tests that use the engine. It is process-wide, so they run one at a time, each on a clean one.</summary>
[Collection(nameof(EngineTest))]
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1 / 30f;

    protected EngineTest()
    {
        Runtime.Shutdown();
        Assets.Catalogue = new Catalogue(ContentFolder.Locate());
        Log.Written += Record;
    }

    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        Log.Written -= Record;
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs code as the game would: its awaits resume only inside <see cref="Step"/>.</summary>
    protected static T OnMainThread<T>(Func<T> work)
    {
        var testContext = SynchronizationContext.Current;
        MainThread.Adopt();
        try
        {
            return work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(testContext);
        }
    }

    protected static void OnMainThread(Action work) => OnMainThread(() =>
    {
        work();
        return true;
    });

    protected static void Step(int frames = 1) => OnMainThread(() =>
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
        return frames;
    });

    protected static void Pass(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>
    /// Polls and steps until the condition holds; once both the wall's clock and the game's have passed the time, fails with what
    /// it was waiting on. A busy machine steps the game slowly, and a thread on the link may lag however fast the steps come.
    /// </summary>
    protected static void StepUntil(Func<bool> done, Action poll, Func<string> waiting, float seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        for (var played = 0f; !done(); played += FrameSeconds)
        {
            if (watch.Elapsed.TotalSeconds >= seconds && played >= seconds) Assert.Fail(waiting());
            poll();
            Step();
        }
    }

    private void Record(LogEntry entry)
    {
        lock (Logged) Logged.Add(entry);
    }
}
