namespace Tarsier.Engine;

/// <summary>
/// Positions are in screen pixels. <paramref name="Delta"/> is this frame's move and <paramref name="Origin"/> where the press began.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 Origin, Vector2 Velocity, bool IsCanceled = false)
{
    public Vector2 Travel => Position - Origin;
}

/// <summary>
/// An object with a handler catches the pointer over its rectangle. Each kind of event goes to the nearest object, at or above the one
/// that was hit, that has a handler for it.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Also when a drag takes the press over.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}

public interface IClickHandler : IPointerHandler
{
    /// <summary>A press that ended where it began and never became another object's drag.</summary>
    void OnClick(PointerEvent pointer);
}

public interface IDragHandler : IPointerHandler
{
    /// <summary>Declining passes the drag up: a list lets a sideways one reach the pager around it.</summary>
    bool TakesDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IWheelHandler : IPointerHandler
{
    void OnWheel(float notches);
}
