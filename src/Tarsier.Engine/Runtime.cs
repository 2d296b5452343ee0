namespace Tarsier.Engine;

/// <summary>The order of a frame. A window or a headless host calls <see cref="Step"/>; nothing else makes time pass.</summary>
public static class Runtime
{
    /// <summary>A longer stall is not made up for, so that nothing jumps through a wall after one.</summary>
    private const float LongestFrame = 1 / 3f;

    /// <summary>Raised after each round of fixed-step hooks.</summary>
    public static event Action? FixedStepped;

    /// <summary>Raised at the end of each frame, once every hook has run.</summary>
    public static event Action? Stepped;

    /// <summary>Set when the game asks to close; the host ends its loop.</summary>
    public static bool IsQuitting { get; private set; }

    public static void Quit() => IsQuitting = true;

    /// <summary>
    /// Set by a host that nobody sees or touches, such as a match server: its frames route no pointer or keys and fit no canvas
    /// to a screen, which cost such a server a twentieth of its step.
    /// </summary>
    public static bool Unseen { get; set; }

    public static void Step(float seconds)
    {
        MainThread.Adopt();
        Clock.Advance(Math.Min(seconds, LongestFrame));
        Input.BeginFrame();
        MainThread.RunPosted();
        while (Clock.TakeFixedStep())
        {
            HookLists.Run(Hook.FixedStep);
            FixedStepped?.Invoke();
        }

        if (!Unseen)
        {
            PointerRouter.Route();
            TextField.RouteKeys();
        }

        HookLists.Run(Hook.Frame);
        Lifetime.ResumeDue();
        Tween.AdvanceAll();
        HookLists.Run(Hook.LateFrame);
        Scene.FinishDestroying();
        if (!Unseen) Canvas.FitAllToScreen();
        Layout.Settle();
        Stepped?.Invoke();
    }

    /// <summary>
    /// Lets what is due from outside the game arrive and run with no time passing, for no longer than the limit, so that a
    /// headless run's frames don't follow how fast the replies came. False when something was still due at the limit.
    /// </summary>
    public static bool Settle(TimeSpan limit)
    {
        MainThread.Adopt();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Clock.IsHeld)
        {
            var left = limit - System.Diagnostics.Stopwatch.GetElapsedTime(started);
            if (left <= TimeSpan.Zero) return false;
            MainThread.WaitForWork(left);
            MainThread.RunPosted();
        }

        return true;
    }

    /// <summary>Destroys everything, which gives each component its last hooks, and leaves the engine as new.</summary>
    public static void Shutdown()
    {
        Scene.Clear(spareKept: false);
        Lifetime.Reset();
        Tween.Reset();
        MainThread.Reset();
        Clock.Reset();
        Input.Reset();
        Shortcut.Reset();
        Assets.ExceptionHook = null;
        TextField.LastEditFrame = int.MinValue;
        Screen.Orientation = Orientation.Portrait;
        IsQuitting = false;
        Unseen = false;
    }
}
