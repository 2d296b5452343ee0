/*
 * Sends wheel and touch input to component handlers, one Route call at a time. Hover first settles
 * what is under the pointer; then press, move and release run in that order, since each relies on
 * fields set by the one before. Press stores its targets, Move may hand the touch to a drag, and
 * Release ends whatever is left and clears them.
 */
namespace Tarsier.Engine;

/// <summary>Turns the frame's touch and wheel into events for the UI objects under the pointer.</summary>
public static class PointerRouter
{
    private const float DragThreshold = 16;

    /// <summary>
    /// A pointer at rest is looked for under again only this often, since a search walks every object on screen: whatever moves under
    /// it is seen within a few frames, and a press is always searched for at once.
    /// </summary>
    private const int RestingFrames = 4;

    /// <summary>
    /// Set from the press until its drag has been offered, so that each press offers a drag only
    /// once, even if nobody takes it.
    /// </summary>
    private static SceneObject? _hit;
    private static SceneObject? _pressed;
    private static SceneObject? _clickable;
    private static SceneObject? _dragged;
    private static Vector2 _origin;
    private static Vector2 _searchedAt;
    private static int _restingFor;

    /// <summary>The UI object under the pointer; none when it is over the world.</summary>
    public static SceneObject? Hovered { get; private set; }

    internal static void Route()
    {
        Hover();
        if (Input.Wheel != 0) Send<IWheelHandler>(Nearest<IWheelHandler>(Hovered), default, static (to, _) => to.OnWheel(Input.Wheel));
        if (Input.Touch is not { } touch) return;

        if (touch.Phase == TouchPhase.Began) _origin = touch.Position;
        var pointer = new PointerEvent(touch.Position, touch.Delta, _origin, touch.Velocity, touch.Phase == TouchPhase.Canceled);
        if (touch.Phase == TouchPhase.Began) Press(pointer);
        if (touch.Delta != default) Move(pointer);
        if (touch.IsOver) Release(pointer);
    }

    internal static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        // Life and count are read again at each step because a handler may destroy the object or
        // change its components. An exception is logged and the next component still gets the
        // event.
        for (var i = 0; target is { IsAlive: true } && i < target.Components.Count; i++)
        {
            try
            {
                if (target.Components[i] is T handler and Component { IsRunning: true }) call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{typeof(T).Name} of '{target.Path}'");
            }
        }
    }

    private static void Hover()
    {
        // At rest, three frames keep the old result and the fourth searches. A touch, a wheel
        // turn, a move or a dead hovered object searches at once.
        var isResting = Input.Pointer == _searchedAt && Input.Touch is null && Input.Wheel == 0 && Hovered is not { IsAlive: false };
        if (isResting && ++_restingFor < RestingFrames) return;

        (Hovered, _searchedAt, _restingFor) = (HitTest.At(Input.Pointer), Input.Pointer, 0);
    }

    private static void Press(PointerEvent pointer)
    {
        (_hit, _pressed, _clickable, _dragged) = (Hovered, Nearest<IPressHandler>(Hovered), Nearest<IClickHandler>(Hovered), null);
        // A press anywhere but on a usable control, or on something within one, clears the focus.
        Control.Focused = Hovered?.GetInParents<Control>() is { IsUsable: true } control ? control : null;
        Send<IPressHandler>(_pressed, pointer, static (to, e) => to.OnPointerDown(e));
    }

    private static void Move(PointerEvent pointer)
    {
        // Travel counts from where the press began, so a slow drag adds up over frames; exactly 16
        // pixels is not yet a drag.
        if (_hit is not null && pointer.Travel.Length() > DragThreshold) BeginDrag(pointer);
        Send<IDragHandler>(_dragged, pointer, static (to, e) => to.OnDrag(e));
    }

    private static void BeginDrag(PointerEvent pointer)
    {
        _dragged = Nearest<IDragHandler>(_hit, handler => handler.TakesDrag(pointer));
        _hit = null;
        // With no taker, the press and its possible click carry on.
        if (_dragged is null) return;

        if (_dragged != _clickable) _clickable = null;
        // An object that takes its own drag stays pressed until the release.
        if (_dragged != _pressed) EndPress(pointer with { IsCanceled = true });
        Send<IDragHandler>(_dragged, pointer, static (to, e) => to.OnBeginDrag(e));
    }

    private static void Release(PointerEvent pointer)
    {
        // Decided before OnPointerUp runs, as that handler may change which components are
        // running. Any object whose nearest click handler is the pressed one counts as the same
        // target.
        var clicked = !pointer.IsCanceled && Nearest<IClickHandler>(Hovered) == _clickable ? _clickable : null;
        EndPress(pointer);
        Send<IClickHandler>(clicked, pointer, static (to, e) => to.OnClick(e));
        Send<IDragHandler>(_dragged, pointer, static (to, e) => to.OnEndDrag(e));
        (_hit, _clickable, _dragged) = (null, null, null);
    }

    private static void EndPress(PointerEvent pointer)
    {
        Send<IPressHandler>(_pressed, pointer, static (to, e) => to.OnPointerUp(e));
        // Cleared so that a press taken over by a drag gets no second OnPointerUp at the release.
        _pressed = null;
    }

    private static SceneObject? Nearest<T>(SceneObject? from, Func<T, bool>? accepts = null)
    {
        for (var item = from; item is not null; item = item.Parent)
        {
            for (var i = 0; i < item.Components.Count; i++)
            {
                // A handler that declines passes the search on to the next component, then to the
                // parent.
                if (item.Components[i] is T handler and Component { IsRunning: true } && accepts?.Invoke(handler) != false) return item;
            }
        }

        return null;
    }
}
