/*
 * Drain empties SDL's queue, and DesktopWindow calls it before each engine step and each drawing.
 * Translate turns an event into at most one engine event, while PostText may post several for one
 * text event. Pointer positions go through the CanvasFit passed in, so they are right only for the
 * window size it was made for.
 */
using System.Runtime.InteropServices;
using static Tarsier.Engine.InputEvent;

namespace Tarsier.Desktop;

/// <summary>Hands the desktop's events to the engine, in order and in canvas pixels.</summary>
internal static class EventPump
{
    private const byte LeftButton = 1;
    private const byte RightButton = 3;
    private const byte FocusGained = 12;
    private const byte FocusLost = 13;
    /// <summary>
    /// SDL gives keys without a character their scancode with this bit set: the right arrow, 79,
    /// arrives as 0x4000004F.
    /// </summary>
    private const int Scancode = 1 << 30;

    private static readonly Dictionary<int, Key> NamedKeys = new()
    {
        [' '] = Key.Space,
        ['\r'] = Key.Enter,
        ['\e'] = Key.Escape,
        ['\t'] = Key.Tab,
        ['\b'] = Key.Backspace,
        ['\x7F'] = Key.Delete,
        [Scancode | 74] = Key.Home,
        [Scancode | 77] = Key.End,
        [Scancode | 79] = Key.Right,
        [Scancode | 80] = Key.Left,
        [Scancode | 81] = Key.Down,
        [Scancode | 82] = Key.Up,
        [Scancode | 88] = Key.Enter,
        [Scancode | 224] = Key.Control,
        [Scancode | 225] = Key.Shift,
        [Scancode | 228] = Key.Control,
        [Scancode | 229] = Key.Shift,
    };

    public static void Drain(CanvasFit fit, bool takesInput)
    {
        // Events leave the queue even when input is off, so none wait to be posted later, and
        // quitting still works.
        while (Sdl.PollEvent(out var next) != 0)
        {
            if (next.Type == SdlEventType.Quit) Runtime.Quit();
            else if (takesInput && next.Type == SdlEventType.Text) PostText(next);
            else if (takesInput && Translate(next, fit) is { } translated) Input.Post(translated);
        }
    }

    private static InputEvent? Translate(in SdlEvent next, CanvasFit fit) => next.Type switch
    {
        SdlEventType.MouseMove => new PointerMoved(fit.ToCanvas(next.X, next.Y)),
        SdlEventType.MouseDown or SdlEventType.MouseUp when next.Button is LeftButton or RightButton => new ButtonChanged(
            next.Button == LeftButton ? PointerButton.Left : PointerButton.Right,
            next.Type == SdlEventType.MouseDown,
            fit.ToCanvas(next.X, next.Y)),
        SdlEventType.Wheel => new WheelTurned(next.WheelSteps),
        SdlEventType.KeyDown or SdlEventType.KeyUp when KeyOf(next.KeyCode) is not Key.None and var key =>
            new KeyChanged(key, next.Type == SdlEventType.KeyDown),
        SdlEventType.Window when next.WindowChange is FocusGained or FocusLost => new FocusChanged(next.WindowChange == FocusGained),
        _ => null,
    };

    /// <summary>
    /// Needs the letters and the digits of Key to be in unbroken order: 'c' gives Key.A + 2. A code
    /// found nowhere gives default(Key).
    /// </summary>
    private static Key KeyOf(int code) => code switch
    {
        >= 'a' and <= 'z' => Key.A + (code - 'a'),
        >= '0' and <= '9' => Key.Digit0 + (code - '0'),
        _ => NamedKeys.GetValueOrDefault(code),
    };

    private static unsafe void PostText(SdlEvent next)
    {
        // The event is passed by value, so its buffer stays put on the stack and needs no fixed
        // statement. A character outside the basic plane posts two events, one for each surrogate.
        foreach (var character in Marshal.PtrToStringUTF8((nint)next.Utf8) ?? "") Input.Post(new TextTyped(character));
    }
}
