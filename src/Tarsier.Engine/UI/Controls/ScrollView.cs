namespace Tarsier.Engine;

/// <summary>
/// Moves its content, a child, by drag, wheel and inertia. Its own rectangle is the window; add a <see cref="Mask"/> to clip to it.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler, IPressHandler
{
    private const float WheelStep = 160;
    private const float SpeedKeptPerSecond = 0.135f;
    private const float RestingSpeed = 4;
    private const float SpringSharpness = 16;
    private const float OverdragShare = 0.35f;

    private Vector2 _grabbedOffset;
    private Vector2 _grabbedPointer;
    private Vector2 _reported;

    public required SceneObject Content { get; init; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Whether a drag may pull the content past its ends, from where it springs back.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Of the content, in pixels a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame that the content moved.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    /// <summary>How far the content can travel on each axis.</summary>
    public Vector2 Range => Vector2.Max(Content.Frame.Size - Object.Frame.Size, Vector2.Zero);

    /// <summary>0 at the left and the bottom of the content, 1 at its right and its top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Range.X > 0 ? Offset.X / Range.X : 0, Range.Y > 0 ? 1 - Offset.Y / Range.Y : 1);
        set => Offset = new Vector2(value.X, 1 - value.Y) * Range;
    }

    /// <summary>How much of the content is hidden to the left of the window and above it.</summary>
    public Vector2 Offset
    {
        get
        {
            var (view, content, at) = (Object.Frame.Rect, Content.Frame.Rect, Content.LocalPosition);
            return new(view.X - at.X - content.X, at.Y + content.Top - view.Top);
        }

        set => Content.Frame.Position += (value - Offset) * Flip * Axes;
    }

    private static Vector2 Flip => new(-1, 1);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void ScrollToStart() => (Offset, Velocity) = (default, default);

    /// <summary>Brings something in the content as near to the middle of the window as it goes.</summary>
    public void Reveal(ISceneItem item)
    {
        var away = Canvas.FromScreen(this, Canvas.ScreenRect(item).Center) - Object.Frame.Rect.Center;
        (Offset, Velocity) = (Bounded(Offset - away * Flip), default);
    }

    public virtual bool TakesDrag(PointerEvent pointer) => Math.Abs(pointer.Travel.X) > Math.Abs(pointer.Travel.Y) ? Horizontal : Vertical;

    public virtual void OnBeginDrag(PointerEvent pointer) =>
        (IsDragging, _grabbedOffset, _grabbedPointer) = (true, Offset, Canvas.FromScreen(this, pointer.Position - pointer.Delta));

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging) return;

        var wanted = _grabbedOffset + (Canvas.FromScreen(this, pointer.Position) - _grabbedPointer) * Flip;
        Offset = Vector2.Lerp(Bounded(wanted), wanted, Elastic ? OverdragShare : 0);
        Velocity = pointer.Velocity * Axes;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (IsDragging) Velocity = Inertia && !pointer.IsCanceled ? pointer.Velocity * Axes : default;
        IsDragging = false;
    }

    public virtual void OnWheel(float notches) => (Offset, Velocity) = (Bounded(Offset - new Vector2(notches * WheelStep)), default);

    public void OnPointerDown(PointerEvent pointer) => Velocity = default;

    protected override void OnLateFrame()
    {
        if (!IsDragging) Coast(Clock.UnscaledDeltaTime);
        if (Offset == _reported) return;

        _reported = Offset;
        Scrolled.Raise(NormalizedPosition);
    }

    protected override void OnDisable() => (IsDragging, Velocity) = (false, default);

    private Vector2 Bounded(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, Range);

    private void Coast(float seconds)
    {
        var offset = Offset + Velocity * Flip * seconds;
        var overshoot = (offset - Bounded(offset)) * Axes;
        var pull = Elastic && overshoot.Length() > 1 ? Scalar.Damp(0, 1, SpringSharpness, seconds) : 1;
        Offset = offset - overshoot * pull;
        Velocity *= overshoot == default ? MathF.Pow(SpeedKeptPerSecond, seconds) : 1 - pull;
        if (Velocity.Length() < RestingSpeed) Velocity = default;
    }
}
