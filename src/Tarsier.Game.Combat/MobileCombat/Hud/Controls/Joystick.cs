/*
 * Turns one pointer gesture into events, two axes and a button that other code reads through
 * CustomInput. OnCreate records the resting places and registers the inputs, so it has to run
 * before a gesture or a reset. A press decides once whether the gesture counts, and the drag and
 * release that follow obey that verdict. Drags only store the offset and publish the axes; OnFrame
 * then draws the knob from that offset and handles idle time. The release reports its outcome
 * before the axes and positions are reset.
 */
namespace Tarsier.S7;

/// <summary>
/// A floating stick: a press moves its base under the finger, a drag moves the knob within <see cref="range"/>, and the result is
/// published as two named axes and a named button. Bringing the knob back into the cancel zone after reaching its edge cancels
/// the button's release.
/// </summary>
public sealed class Joystick : Component, IPressHandler, IDragHandler
{
    private const float Tiny = 1e-5f;

    private Vector2 pressPosition;
    private float timerForDesactive;

    public delegate void JoystickEvent(JoystickEventArgs args);

    public enum Corner
    {
        Right,
        Left,
    }

    public event JoystickEvent? OnMove, OnPress, OnRelease;

    public required SceneObject @base { get; init; }

    public required SceneObject stick { get; init; }

    public required SceneObject cancel { get; init; }

    public required VirtualAxis horizontal { get; init; }

    public required VirtualAxis vertical { get; init; }

    public required VirtualButton button { get; init; }

    public Corner corner { get; init; }

    public bool desactivateOnUnused { get; init; }

    public bool rePositionate { get; init; }

    public float timeForDesactive { get; init; } = 3;

    /// <summary>The largest travel of the knob, in canvas pixels.</summary>
    public float range { get; init; } = 50;

    /// <summary>A share of <see cref="range"/>.</summary>
    public float cancelZone { get; init; } = 0.3f;

    /// <summary>How far from the middle a press still counts, in halves of the area's width.</summary>
    public float sizeAreaAvailable { get; init; } = 150;

    public bool holdAxisOnUp { get; init; }

    public Vector3 initialPosition { get; private set; }

    public Vector3 startPosition { get; private set; }

    public Vector2 delta { get; private set; }

    public Vector2 dir { get; private set; }

    public Vector2 axis { get; private set; }

    public float axisMagnitude { get; private set; }

    /// <summary>
    /// Set by a counted drag and cleared on release, so a plain tap is never reported as Cancel.
    /// </summary>
    public bool hasDrag { get; private set; }

    /// <summary>
    /// Latches once the knob reaches the cancel zone's edge and is cleared only by the next counted
    /// press.
    /// </summary>
    public bool hasMovedTolerance { get; private set; }

    public bool inUse { get; private set; }

    /// <summary>
    /// Judged at the press alone, so a finger that later leaves the area keeps its gesture.
    /// </summary>
    public bool valid { get; private set; }

    public bool PositionRelative
    {
        get;
        set
        {
            // Runs for true and false alike: the touch area takes the base's size and returns to
            // initialPosition, which is zero until OnCreate has run.
            Object.Frame.Size = @base.Frame.Size;
            Object.Frame.Position = initialPosition.XY;
            field = value;
        }
    }

    public float Size
    {
        get;
        set
        {
            field = value;
            // The value is half the base's side: 50 gives a base of 100, a knob of 50 and, with a
            // cancelZone of 0.3, a cancel mark of 15.
            @base.Frame.Size = new(2 * value);
            stick.Frame.Size = new(value);
            cancel.Frame.Size = new(cancelZone * value);
        }
    } = 50;

    /// <summary>True drops any touch under way and ignores the pointer until it is false again; the button keeps its state.</summary>
    public bool ForceDisable
    {
        get;
        set
        {
            field = value;
            if (!value) return;
            (inUse, hasDrag) = (false, false);
            SetAxes(Vector2.Zero);
            delta = Vector2.Zero;
            Rest();
        }
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (ForceDisable) return;
        valid = Vector2.Distance(pointer.Position, Canvas.ScreenRect(Object).Center) < sizeAreaAvailable * (Object.Frame.Width / 2);
        if (!valid)
        {
            OnPress?.Invoke(new(JoystickEventArgs.State.InValid, axis, pointer));
            return;
        }

        pressPosition = pointer.Position;
        ScreenPoint.Centre(@base, pointer.Position);
        @base.SetActive(true);
        (hasMovedTolerance, inUse) = (false, true);
        OnPress?.Invoke(new(JoystickEventArgs.State.Valid, axis, pointer));
        button.Pressed();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (ForceDisable) return;
        if (!valid)
        {
            OnMove?.Invoke(new(JoystickEventArgs.State.InValid, axis, pointer));
            return;
        }

        var travel = pointer.Position - pressPosition;
        // Clamping keeps the axis length at 1 or less: with a range of 50, a drag of 80 pixels
        // counts as 50, and one of 25 gives 0.5.
        if (travel.Length() > range) travel = travel.Normalized * range;
        delta = travel;
        axis = travel / range;
        axisMagnitude = axis.Length();
        if (axisMagnitude >= cancelZone) hasMovedTolerance = true;
        hasDrag = true;
        // A travel of almost nothing has no usable direction, so it gives zero instead of being
        // normalized.
        dir = travel.Length() <= Tiny ? Vector2.Zero : travel.Normalized;
        OnMove?.Invoke(new(JoystickEventArgs.State.Valid, axis, pointer));
        Publish(axis);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (ForceDisable) return;
        if (valid) ReleaseValid(pointer);
        else OnRelease?.Invoke(new(JoystickEventArgs.State.InValid, axis, pointer));

        inUse = false;
        // Must follow the release events, whose listeners still receive the final axis. With
        // holdAxisOnUp that axis is published again and stays in force.
        SetAxes(holdAxisOnUp ? axis : Vector2.Zero);
        (hasDrag, delta) = (false, Vector2.Zero);
        Rest();
    }

    protected override void OnCreate()
    {
        // The initial value of Size goes straight to its backing field, so assigning it to itself
        // runs the setter and sizes the three objects.
        Size = Size;
        initialPosition = new(Object.Frame.Position, 0);
        startPosition = new(@base.Frame.Position, 0);
        CustomInput.RegisterAxis(horizontal);
        CustomInput.RegisterAxis(vertical);
        CustomInput.RegisterButton(button);
    }

    protected override void OnDestroy()
    {
        CustomInput.UnRegisterAxis(horizontal);
        CustomInput.UnRegisterAxis(vertical);
        CustomInput.UnRegisterButton(button);
    }

    protected override void OnFrame()
    {
        // The knob follows the base every frame, so code that moves the base or clears delta need
        // not move the knob.
        stick.Frame.Position = @base.Frame.Position + delta;
        if (!desactivateOnUnused && !rePositionate) return;
        if (inUse)
        {
            timerForDesactive = 0;
            return;
        }

        timerForDesactive += Clock.DeltaTime;
        // The wait restarts after it elapses, so an idle stick repeats these steps once per
        // period.
        if (timerForDesactive <= timeForDesactive) return;
        timerForDesactive = 0;
        if (desactivateOnUnused) @base.SetActive(false);
        if (rePositionate) @base.Frame.Position = startPosition.XY;
    }

    private void ReleaseValid(PointerEvent pointer)
    {
        var isInCancelZone = axisMagnitude < cancelZone;
        var state = hasDrag && isInCancelZone ? JoystickEventArgs.State.Cancel : JoystickEventArgs.State.Valid;
        OnRelease?.Invoke(new(state, axis, pointer));
        // The event and the button use different tests. With a cancelZone of 0.3, a drag that
        // never passes 0.2 reports Cancel yet still releases the button; one that reached 0.5 and
        // came back to 0.2 reports Cancel and withholds the release.
        if (!(hasMovedTolerance && isInCancelZone)) button.Released();
    }

    private void SetAxes(Vector2 value)
    {
        axis = value;
        if (value == Vector2.Zero) axisMagnitude = 0;
        Publish(value);
    }

    private void Publish(Vector2 value)
    {
        horizontal.Update(value.X);
        vertical.Update(value.Y);
    }

    private void Rest()
    {
        Object.Frame.Position = initialPosition.XY;
        @base.Frame.Position = startPosition.XY;
    }
}
