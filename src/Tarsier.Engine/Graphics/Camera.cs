namespace Tarsier.Engine;

/// <summary>
/// Looks along its object's forward. Screen points are canvas pixels and viewport points run from 0 to 1, both from the bottom left;
/// the z of either is the distance in front of the camera, negative behind it.
/// </summary>
public sealed class Camera : Component, ICanvasCamera
{
    public const int AllLayers = ~0;
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Running = [];

    /// <summary>The running cameras in the order in which they draw.</summary>
    public static IReadOnlyList<Camera> All => Running;

    /// <summary>The running camera tagged <see cref="MainTag"/>, else the first that draws to the screen.</summary>
    public static Camera? Main => Running.Find(camera => camera.Object.Tag == MainTag) ?? Running.Find(camera => camera.Target is null);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 500;

    public int LayerMask { get; set; } = AllLayers;

    /// <summary>Higher draws later.</summary>
    public int Order { get; init; }

    /// <summary>None draws over whatever is already there.</summary>
    public Color? Background { get; set; }

    public RenderTarget? Target { get; set; }

    public Vector2 PixelSize => Target?.Size ?? Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Object.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Object.Rotation));

    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Scalar.DegreesToRadians, Aspect, Near, Far);

    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var span = SpanAt(seen.Z);
        return new((span.Y == 0 ? Vector2.Zero : seen.XY / span) + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Object.Position + Object.Rotation * new Vector3((point.XY - new Vector2(0.5f)) * SpanAt(point.Z), point.Z);

    public Vector3 ViewportToScreen(Vector3 point) => new(point.XY * PixelSize, point.Z);

    public Vector3 ScreenToViewport(Vector3 point) => new(point.XY / PixelSize, point.Z);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        var origin = ViewportToWorld(new(point, Near));
        return new(origin, ViewportToWorld(new(point, Near + 1)) - origin);
    }

    public Ray ScreenToRay(Vector2 point) => ViewportToRay(point / PixelSize);

    /// <summary>The width and height that the camera sees at a distance.</summary>
    public Vector2 SpanAt(float distance) =>
        new Vector2(Aspect, 1) * 2 * (Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Scalar.DegreesToRadians / 2));

    protected override void OnEnable() => Running.Insert(Running.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnDisable() => Running.Remove(this);
}
