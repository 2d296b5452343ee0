namespace Tarsier.S4;

/// <summary>
/// Follows a touch that begins in the guide's part of the page. Presses and drags on the objects inside it come up to it.
/// </summary>
public sealed class DiriClickArea : ControllerInstance<DiriClickArea>, IPressHandler, IDragHandler
{
    /// <summary>The name of whatever counts as the guide herself.</summary>
    public const string Region = "DiriRegion";

    public required SceneObject diriArea;
    public float minimumDrag = 10;

    private DiriTouch? _held;
    private Vector2 startPointSaver;

    public event Action<DiriTouch>? OnStartDrag;

    public event Action<DiriTouch>? OnDoDrag;

    public event Action<DiriTouch>? OnFinishDrag;

    /// <summary>The area was hidden under a touch, and will never hear of its release.</summary>
    public event Action? OnLostDrag;

    private static ScrollView? Pages => HomeScroll.Current?.ScrollRect is { IsRunning: true } view ? view : null;

    public void OnPointerDown(PointerEvent pointer)
    {
        startPointSaver = pointer.Position;
        _held = Measure(PointerRouter.Hovered?.Name == Region, pointer.Position);
        OnStartDrag?.Invoke(_held.Value);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        Follow(pointer.Position);
        if (_held is not { } touch) return;

        _held = null;
        OnFinishDrag?.Invoke(touch);
    }

    // The pages get the drag too, so that a swipe beside the guide still turns them.
    public void OnBeginDrag(PointerEvent pointer)
    {
        Follow(pointer.Position);
        if (HomeScroll.CanTurn) Pages?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer) => Pages?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => Pages?.OnEndDrag(pointer);

    protected override void OnFrame()
    {
        if (Input.Touch is { IsOver: false } touch) Follow(touch.Position);
    }

    protected override void OnDisable()
    {
        if (_held is not null) OnLostDrag?.Invoke();
        _held = null;
    }

    private void Follow(Vector2 point)
    {
        if (_held is not { } touch || touch.Point == point) return;

        var isAway = Vector2.Distance(point, startPointSaver) > minimumDrag;
        _held = Measure(touch.OnGuide, point) with { Dragged = touch.Dragged || isAway };
        if (isAway) OnDoDrag?.Invoke(_held.Value);
    }

    private DiriTouch Measure(bool onGuide, Vector2 point)
    {
        var offset = point - Canvas.ScreenRect(diriArea).Center;
        return new(onGuide, RadialRules.AngleOf(offset), offset.Length(), point, offset);
    }
}
