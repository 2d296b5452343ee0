namespace Tarsier.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>The left mouse button while it is down, and in the frame that it comes up. Velocity is smoothed, in pixels a second.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 Delta, Vector2 Velocity)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
