namespace Tarsier.Engine;

/// <summary>
/// While one runs, the pointer aims the second pair of axes ("Horizontal1", "Vertical1"): a unit direction from the origin, such as
/// the player on screen, to the pointer, or nothing near the origin. Held arrow keys still win.
/// </summary>
public sealed class PointerAim : Component
{
    /// <summary>Canvas pixels about the origin in which the pointer aims nowhere.</summary>
    public const float DeadZone = Screen.ShortSide / 16;

    private const float Level = 1e-4f;

    private static readonly List<PointerAim> Running = [];

    /// <summary>The last one to start running.</summary>
    public static PointerAim? Active => Running.Count > 0 ? Running[^1] : null;

    /// <summary>In canvas pixels, from the bottom left; the middle of the screen unless set.</summary>
    public Vector2? Origin { get; set; }

    /// <summary>
    /// Where in the world the aim starts, such as a shot's height over the player. Then the axes point at the place that the pointer
    /// shows at that height through the main camera, as a stick would: across and along the camera's heading on the ground. A flat
    /// direction on screen would be bent by a leaning view.
    /// </summary>
    public Vector3? Anchor { get; set; }

    public Vector2 Direction
    {
        get
        {
            var offset = Input.Pointer - (Origin ?? Screen.Size / 2);
            if (offset.Length() < DeadZone) return Vector2.Zero;
            return Anchor is { } anchor && Camera.Main is { } camera && OnLevel(camera, anchor) is { } way ? way : offset.Normalized;
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    /// <summary>The flat way from the anchor to where the pointer's ray crosses its height; none above the horizon.</summary>
    private static Vector2? OnLevel(Camera camera, Vector3 anchor)
    {
        var ray = camera.ScreenToRay(Input.Pointer);
        if (MathF.Abs(ray.Direction.Y) < Level) return null;

        var distance = (anchor.Y - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0) return null;

        var way = ray.At(distance) - anchor;
        var heading = Flat(camera.Object.Forward) is { } ahead && ahead.Length() > Level ? ahead : Flat(camera.Object.Up);
        if (new Vector2(way.X, way.Z) is var flat && (flat.Length() < Level || heading.Length() < Level)) return null;

        var (along, across) = (heading.Normalized, new Vector2(heading.Y, -heading.X).Normalized);
        return new Vector2(Vector2.Dot(flat, across), Vector2.Dot(flat, along)).Normalized;
    }

    private static Vector2 Flat(Vector3 way) => new(way.X, way.Z);
}
