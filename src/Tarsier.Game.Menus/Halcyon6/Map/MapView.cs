namespace Tarsier.Halcyon6;

/// <summary>Pans and zooms the map, by hand or in a glide. Positions are the map's own, in the canvas that this stands on.</summary>
public sealed class MapView : Component, IDragHandler, IWheelHandler
{
    public const float ClosestSize = 0.55f, WidestSize = 9.1f;

    private const float ZoomPerNotch = 1.2f;
    private const float SpeedKeptPerSecond = 0.02f;

    /// <summary>A glide starts this far along, so that it answers at once.</summary>
    private const float HeadStart = 0.2f;

    public required Camera cam;
    public required SceneObject imgRef;

    /// <summary>How far the map may be pulled from the middle.</summary>
    public required float reach;

    private Tween? _glide;
    private Vector2 _velocity;

    private Vector2 Position
    {
        get => imgRef.Frame.Position;
        set => imgRef.Frame.Position = value.Length() > reach ? value.Normalized * reach : value;
    }

    public void GlideTo(Vector2 position, float size, float time)
    {
        Halt();
        var (from, fromSize) = (Position, cam.OrthographicSize);
        _glide = Tween.Run(this, time, progress =>
        {
            var share = Scalar.Clamp01(progress + HeadStart);
            (Position, cam.OrthographicSize) = (Vector2.Lerp(from, position, share), float.Lerp(fromSize, size, share));
        });
    }

    public void OnDrag(PointerEvent pointer)
    {
        Halt();
        Position += OnCanvas(pointer.Delta);
    }

    public void OnEndDrag(PointerEvent pointer) => _velocity = pointer.IsCanceled ? default : OnCanvas(pointer.Velocity);

    /// <summary>What is under the pointer stays under it.</summary>
    public void OnWheel(float notches)
    {
        Halt();
        var before = Canvas.FromScreen(this, Input.Pointer);
        cam.OrthographicSize = Math.Clamp(cam.OrthographicSize / MathF.Pow(ZoomPerNotch, notches), ClosestSize, WidestSize);
        Position += Canvas.FromScreen(this, Input.Pointer) - before;
    }

    protected override void OnFrame()
    {
        if (_velocity.Length() < cam.OrthographicSize) return;

        Position += _velocity * Clock.DeltaTime;
        _velocity *= MathF.Pow(SpeedKeptPerSecond, Clock.DeltaTime);
    }

    private Vector2 OnCanvas(Vector2 onScreen) => Canvas.FromScreen(this, onScreen) - Canvas.FromScreen(this, default);

    private void Halt()
    {
        _glide?.Stop();
        _velocity = default;
    }
}
