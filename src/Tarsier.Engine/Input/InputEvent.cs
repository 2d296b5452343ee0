namespace Tarsier.Engine;

public enum PointerButton
{
    Left,
    Right,
}

/// <summary>What a host reports. Positions are in canvas pixels.</summary>
public abstract record InputEvent
{
    public sealed record PointerMoved(Vector2 Position) : InputEvent;

    public sealed record ButtonChanged(PointerButton Button, bool IsDown, Vector2 Position) : InputEvent;

    /// <summary>Positive away from the player.</summary>
    public sealed record WheelTurned(float Notches) : InputEvent;

    /// <summary>A key that is reported down while it is held is a repeat.</summary>
    public sealed record KeyChanged(Key Key, bool IsDown) : InputEvent;

    public sealed record TextTyped(char Character) : InputEvent;

    public sealed record FocusChanged(bool HasFocus) : InputEvent;
}
