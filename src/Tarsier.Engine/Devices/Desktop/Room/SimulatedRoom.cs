namespace Tarsier.Engine;

/// <summary>
/// The desktop's AR world: a model to walk in. Every shape in its part "Solids" bars the way, and its larger faces are the planes.
/// The player starts where its part "Start" is, looking the same way. Tracking is lost while the window is out of focus.
/// </summary>
public sealed class SimulatedRoom : Component, IArWorld
{
    /// <summary>How far a right-drag turns the view.</summary>
    public const float DegreesPerPixel = 0.1f;

    /// <summary>Planes are known this long after they are first looked for.</summary>
    private const float SurveySeconds = 1.2f;

    /// <summary>No plane is seen farther off, so what is put on one is within the player's reach.</summary>
    private const float SurveyRange = 4.2f;

    private readonly TrackedDevice _device = new("Simulated phone");
    private readonly Camera _camera;
    private readonly CameraSensor _sensor;
    private readonly Block[] _blocks;
    private readonly Walker _walker;
    private float? _surveyEnd;

    public SimulatedRoom(SceneObject model, Camera camera)
    {
        var start = model.Find("Start") ?? throw new ArgumentException("The room has no start.", nameof(model));
        var solids = model.Find("Solids") ?? throw new ArgumentException("The room has no solids.", nameof(model));
        var angles = start.LocalRotation.EulerAngles;
        (_camera, _sensor, _blocks) = (camera, new(model), Block.Around(solids.Require<MeshRenderer>().Mesh));
        _walker = new(_blocks, start.LocalPosition, new(angles.Y, Scalar.DeltaAngle(angles.X, 0)));
    }

    public event Action? FrameReceived;

    public event Action<TrackedDevice>? DeviceConnected;

    public IReadOnlyList<TrackedDevice> Devices { get; private set; } = [];

    public bool IsTracking { get; private set; } = true;

    public bool DetectsPlanes { get; set; }

    public ArHit? Raycast(Ray ray)
    {
        if (!DetectsPlanes || Clock.Time < (_surveyEnd ??= Clock.Time + SurveySeconds)) return null;

        (float Distance, Vector3 Normal)? nearest = null;
        foreach (var block in _blocks)
        {
            if (block.PlaneAlong(ray) is { } met && met.Distance < (nearest?.Distance ?? SurveyRange)) nearest = met;
        }

        return nearest is var (distance, normal) ? new(ray.At(distance), UpOnto(normal)) : null;
    }

    public BitmapPicture AcquireImage() => _sensor.Expose(_camera);

    protected override void OnCreate()
    {
        Device.Ar.Initialize();
        ReportPose();
        Devices = [_device];
        DeviceConnected?.Invoke(_device);
    }

    protected override void OnEnable() => Input.FocusChanged += FollowFocus;

    protected override void OnDisable() => Input.FocusChanged -= FollowFocus;

    protected override void OnFrame()
    {
        _walker.Advance(Clock.DeltaTime);
        ReportPose();
    }

    // Late, so that the camera has taken this frame's pose.
    protected override void OnLateFrame() => FrameReceived?.Invoke();

    private static Quaternion UpOnto(Vector3 normal) =>
        Quaternion.AngleAxis(Vector3.Angle(Vector3.Up, normal), normal.Y == 0 ? Vector3.Cross(Vector3.Up, normal) : Vector3.Right);

    private void ReportPose() => (_device.ColorCameraPosition, _device.ColorCameraRotation) = (_walker.Position, _walker.Rotation);

    private void FollowFocus(bool hasFocus) => IsTracking = hasFocus;
}
