using System.Collections.Concurrent;

namespace Tarsier.Engine;

/// <summary>
/// Pointer and keys as of this frame. Events are queued, never polled, so the quickest click still gets a frame down and a frame up.
/// </summary>
public static class Input
{
    private const float VelocitySharpness = 25;

    private static readonly ConcurrentQueue<InputEvent> Queue = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static readonly List<Keystroke> Strokes = [];
    private static bool _leftIsDown;
    private static bool _rightIsDown;
    private static bool _rightWasPressed;
    private static bool _rightWasReleased;
    private static double _lastActivity;

    public static event Action<bool>? FocusChanged;

    public static IClipboard Clipboard { get; set; } = new PrivateClipboard();

    public static Vector2 Pointer { get; private set; }

    public static Touch? Touch { get; private set; }

    public static int TouchCount => Touch is null ? 0 : 1;

    /// <summary>How far the pointer moved this frame with the right button down.</summary>
    public static Vector2 RightDrag { get; private set; }

    /// <summary>Notches turned this frame; it scrolls, and stands in for a pinch.</summary>
    public static float Wheel { get; private set; }

    public static IReadOnlyList<Keystroke> Keystrokes => Strokes;

    public static bool HasPendingEvents => !Queue.IsEmpty;

    /// <summary>Unscaled seconds since the last key, button, wheel or pointer move, for a watch on idle players.</summary>
    public static float IdleSeconds => (float)(Clock.UnscaledTime - _lastActivity);

    /// <summary>Safe from any thread.</summary>
    public static void Post(InputEvent inputEvent) => Queue.Enqueue(inputEvent);

    public static bool IsAnythingHeld => Held.Count > 0 || Touch is { IsOver: false };

    public static bool IsHeld(Key key) => Held.Contains(key);

    /// <summary>Went down this frame; repeats don't count.</summary>
    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    /// <summary>-1, 0 or 1 from a pair of keys.</summary>
    public static float Axis(Key negative, Key positive) => (IsHeld(positive) ? 1 : 0) - (IsHeld(negative) ? 1 : 0);

    /// <summary>
    /// WASD is the first pair of axes; the arrows, or else a running <see cref="PointerAim"/>, the second. An unknown name rests at 0.
    /// </summary>
    public static float Axis(string name) => name switch
    {
        "Horizontal" => Axis(Key.A, Key.D),
        "Vertical" => Axis(Key.S, Key.W),
        "Horizontal1" => Aim().X,
        "Vertical1" => Aim().Y,
        _ => 0,
    };

    /// <summary>The key behind a named button.</summary>
    public static Key KeyOf(string button) => button == "Fire1" ? Key.Space : Key.None;

    /// <summary>A named button: its key, and for "Fire1" the right mouse button as well.</summary>
    public static bool IsButtonHeld(string name) => IsHeld(KeyOf(name)) || (IsFire(name) && _rightIsDown);

    public static bool WasButtonPressed(string name) => WasPressed(KeyOf(name)) || (IsFire(name) && _rightWasPressed);

    public static bool WasButtonReleased(string name) => WasReleased(KeyOf(name)) || (IsFire(name) && _rightWasReleased);

    internal static void BeginFrame()
    {
        var start = Pointer;
        (RightDrag, Wheel, _rightWasPressed, _rightWasReleased) = (default, 0, false, false);
        Pressed.Clear();
        Released.Clear();
        Strokes.Clear();

        TouchPhase? change = null;
        while (change is null && Queue.TryPeek(out var next) && !MustWait(next) && Queue.TryDequeue(out next)) change = Apply(next);
        Touch = NextTouch(change, Pointer - start);
    }

    internal static void Reset()
    {
        Queue.Clear();
        Held.Clear();
        (_leftIsDown, _rightIsDown, Touch, Pointer, _lastActivity) = (false, false, null, default, 0);
    }

    private static bool IsFire(string name) => name == "Fire1";

    private static Vector2 Aim()
    {
        var keys = new Vector2(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up));
        return keys != Vector2.Zero || PointerAim.Active is not { } aim ? keys : aim.Direction;
    }

    // A click must not overtake what was typed before it, and a key's press and release each get their own frame.
    private static bool MustWait(InputEvent next) => next switch
    {
        InputEvent.ButtonChanged => Strokes.Count > 0,
        InputEvent.KeyChanged { Key: Key.Space or Key.Enter or Key.Escape or Key.Tab } key => WasPressed(key.Key) || WasReleased(key.Key),
        _ => false,
    };

    private static TouchPhase? Apply(InputEvent next)
    {
        if (next is not InputEvent.FocusChanged) _lastActivity = Clock.UnscaledTime;
        switch (next)
        {
            case InputEvent.PointerMoved moved: MoveTo(moved.Position); break;
            case InputEvent.ButtonChanged button: return ChangeButton(button);
            case InputEvent.WheelTurned wheel: Wheel += wheel.Notches; break;
            case InputEvent.KeyChanged key: ChangeKey(key.Key, key.IsDown); break;
            case InputEvent.TextTyped text: Strokes.Add(new(Key.None, text.Character, false, false)); break;
            case InputEvent.FocusChanged focus: return ChangeFocus(focus.HasFocus);
        }

        return null;
    }

    private static void MoveTo(Vector2 position)
    {
        if (_rightIsDown) RightDrag += position - Pointer;
        Pointer = position;
    }

    private static TouchPhase? ChangeButton(InputEvent.ButtonChanged change)
    {
        MoveTo(change.Position);
        if (change.Button == PointerButton.Right && _rightIsDown != change.IsDown)
        {
            _rightIsDown = change.IsDown;
            if (change.IsDown) _rightWasPressed = true;
            else _rightWasReleased = true;
        }

        if (change.Button != PointerButton.Left || _leftIsDown == change.IsDown) return null;

        _leftIsDown = change.IsDown;
        return change.IsDown ? TouchPhase.Began : TouchPhase.Ended;
    }

    private static void ChangeKey(Key key, bool isDown)
    {
        if (key == Key.None) return;
        if (isDown) Strokes.Add(new(key, '\0', IsHeld(Key.Shift), IsHeld(Key.Control)));
        if (isDown ? Held.Add(key) : Held.Remove(key)) (isDown ? Pressed : Released).Add(key);
    }

    private static TouchPhase? ChangeFocus(bool hasFocus)
    {
        FocusChanged?.Invoke(hasFocus);
        if (hasFocus) return null;

        Released.UnionWith(Held);
        Held.Clear();
        var wasTouching = _leftIsDown;
        (_leftIsDown, _rightIsDown) = (false, false);
        return wasTouching ? TouchPhase.Canceled : null;
    }

    private static Touch? NextTouch(TouchPhase? change, Vector2 delta)
    {
        if (change == TouchPhase.Began) return new(TouchPhase.Began, Pointer, default, default);
        if (Touch is not { IsOver: false } last) return null;

        var seconds = Math.Max(Clock.UnscaledDeltaTime, 1e-3f);
        var velocity = Vector2.Lerp(last.Velocity, delta / seconds, Scalar.Damp(0, 1, VelocitySharpness, seconds));
        return new(change ?? (delta == default ? TouchPhase.Stationary : TouchPhase.Moved), Pointer, delta, velocity);
    }
}
