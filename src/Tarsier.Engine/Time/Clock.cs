using System.Runtime.CompilerServices;

namespace Tarsier.Engine;

/// <summary>All waiting and all dates go through here, which is what lets a headless run hurry them. Times are in seconds.</summary>
public static class Clock
{
    private static readonly Lifetime Process = new(null);
    private static double _time;
    private static double _fixedTime;
    private static float _frameDelta;
    private static StrongBox<int> _holds = new();

    public static int TargetFrameRate { get; set; } = SceneFormat.DefaultFrameRate;

    public static float FixedStep { get; set; } = SceneFormat.DefaultFixedStep;

    public static float TimeScale { get; set; } = 1;

    public static int Frame { get; private set; }

    public static float Time => (float)_time;

    /// <summary>Scaled time since the last frame; inside a fixed step, the step.</summary>
    public static float DeltaTime { get; private set; }

    public static double UnscaledTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Calendar.GetUtcNow().UtcDateTime;

    public static DateTime Now => Calendar.GetUtcNow().LocalDateTime;

    public static long UnixSeconds => Calendar.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Whether something outside the game is due to answer; a headless run keeps to real time meanwhile.</summary>
    public static bool IsHeld => Volatile.Read(ref _holds.Value) > 0;

    /// <summary>Waits in unscaled seconds, whatever is destroyed meanwhile. Components have waits that end with them.</summary>
    public static Task Delay(float seconds) => Process.Delay(seconds);

    public static Task NextFrame(int frames = 1) => Process.NextFrame(frames);

    public static Task Until(Func<bool> condition) => Process.Until(condition);

    /// <summary>Awaits work that takes real time, such as a network call.</summary>
    public static async Task Hold(Task work)
    {
        // A reset starts a new count, since it drops the continuations that would have lowered this one.
        var holds = _holds;
        Interlocked.Increment(ref holds.Value);
        try
        {
            await work;
        }
        finally
        {
            Interlocked.Decrement(ref holds.Value);
        }
    }

    public static async Task<T> Hold<T>(Task<T> work)
    {
        await Hold((Task)work);
        return await work;
    }

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDeltaTime = seconds;
        UnscaledTime += seconds;
        DeltaTime = _frameDelta = seconds * TimeScale;
        _time += DeltaTime;
    }

    internal static bool TakeFixedStep()
    {
        var due = _fixedTime + FixedStep <= _time;
        if (due) _fixedTime += FixedStep;
        DeltaTime = due ? FixedStep : _frameDelta;
        return due;
    }

    internal static void Reset()
    {
        _holds = new();
        (_time, _fixedTime, UnscaledTime, Frame) = (0, 0, 0, 0);
        (TargetFrameRate, FixedStep, TimeScale) = (SceneFormat.DefaultFrameRate, SceneFormat.DefaultFixedStep, 1);
        Calendar = TimeProvider.System;
    }
}
