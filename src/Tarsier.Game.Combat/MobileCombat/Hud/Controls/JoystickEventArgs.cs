namespace Tarsier.S7;

/// <param name="axis">The stick's axis when the event happened.</param>
public readonly record struct JoystickEventArgs(JoystickEventArgs.State state, Vector2 axis, PointerEvent eventData)
{
    public enum State
    {
        Valid,
        Cancel,
        InValid,
    }
}
