using System.Runtime.CompilerServices;

namespace Tarsier.Engine;

/// <summary>
/// A value that travels over time, linearly unless told otherwise, and ends with its owner. One of no duration sets its final value
/// at once, but completes only at the next update. Tweens of one value don't replace each other: the last to write wins.
/// </summary>
public sealed class Tween
{
    private const float Slack = 1e-4f;

    private static readonly List<Tween> Running = [];
    private readonly ISceneItem _owner;
    private readonly float _duration;
    private readonly Action<float>? _apply;
    private TaskCompletionSource? _finished;
    private Action? _then;
    private Ease _ease;
    private float _elapsed;
    private int _laps = 1;
    private bool _bounces;
    private bool _unscaled;
    private bool _completed;

    private Tween(ISceneItem owner, float seconds, Action<float>? apply)
    {
        (_owner, _duration, _apply) = (owner, seconds, apply);
        if (seconds <= 0) apply?.Invoke(1);
        Running.Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Reports progress from 0 to 1.</summary>
    public static Tween Run(ISceneItem owner, float seconds, Action<float> apply) => new(owner, seconds, apply);

    public static Tween Value(ISceneItem owner, float from, float to, float seconds, Action<float> set) =>
        new(owner, seconds, t => set(float.Lerp(from, to, t)));

    public static Tween Value(ISceneItem owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        new(owner, seconds, t => set(Vector3.Lerp(from, to, t)));

    public static Tween Value(ISceneItem owner, Color from, Color to, float seconds, Action<Color> set) =>
        new(owner, seconds, t => set(Color.Lerp(from, to, t)));

    /// <summary>Only passes time, for a <see cref="Then"/> that can be stopped.</summary>
    public static Tween Wait(ISceneItem owner, float seconds) => new(owner, seconds, null);

    /// <summary>Stops every tween owned by the item's object or its components.</summary>
    public static void StopAll(ISceneItem item)
    {
        foreach (var tween in Running)
        {
            if (tween._owner.Object == item.Object) tween.Stop();
        }
    }

    public Tween Eased(Ease ease) => Set(out _ease, ease);

    /// <summary>Starts only after a delay.</summary>
    public Tween After(float seconds) => Set(out _elapsed, -seconds);

    public Tween Then(Action? action) => Set(out _then, _then + action);

    /// <summary>Ignores the time scale.</summary>
    public Tween Unscaled() => Set(out _unscaled, true);

    public Tween Loop(int times = int.MaxValue) => Set(out _laps, times);

    /// <summary>Goes there and back.</summary>
    public Tween PingPong(int times = int.MaxValue / 2) => Loop(times * 2).Set(out _bounces, true);

    /// <summary>Leaves the value where it is. <see cref="Then"/> is not called, and whoever awaits the tween is stopped too.</summary>
    public void Stop() => IsRunning = false;

    public TaskAwaiter GetAwaiter()
    {
        if (!IsRunning) return (_completed ? Task.CompletedTask : Task.FromException(new StoppedException())).GetAwaiter();
        return (_finished ??= new()).Task.GetAwaiter();
    }

    internal static void AdvanceAll()
    {
        // Tweens started by a callback wait for the next update.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                tween.Advance();
            }
            catch (Exception exception)
            {
                tween.Stop();
                Log.Exception(exception, $"Tween of '{tween._owner.Object.Path}'");
            }
        }

        for (var i = 0; i < Running.Count; i++) Running[i].ReleaseAwaiters();
        Running.RemoveAll(static tween => !tween.IsRunning && tween._finished is null);
    }

    internal static void Reset() => Running.Clear();

    private Tween Set<T>(out T setting, T value)
    {
        setting = value;
        return this;
    }

    private void Advance()
    {
        if (!_owner.IsAlive) Stop();
        if (!IsRunning) return;

        _elapsed += _unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        if (_elapsed < 0) return;

        _completed = _elapsed + Slack >= _duration * _laps;
        if (_duration > 0) _apply?.Invoke(_ease.At(Progress()));
        if (!_completed) return;

        IsRunning = false;
        _then?.Invoke();
    }

    private float Progress()
    {
        if (_completed) return _bounces ? 0 : 1;
        return _bounces ? Scalar.PingPong(_elapsed / _duration, 1) : _elapsed / _duration % 1;
    }

    private void ReleaseAwaiters()
    {
        if (IsRunning || _finished is not { } finished) return;

        _finished = null;
        if (_completed) finished.SetResult();
        else finished.SetException(new StoppedException());
    }
}
