namespace Tarsier.Engine;

/// <summary>
/// The desktop's AR world: a model to walk in. Every shape in its part "Solids" bars the way, and its larger faces are the planes.
/// The player starts where its part "Start" is, looking the same way. Tracking is lost while the window is out of focus.
/// People may walk about it, between the places of its parts "Spot".
/// </summary>
public sealed class SimulatedRoom : Component, IArWorld
{
    /// <summary>How far a right-drag turns the view.</summary>
    public const float DegreesPerPixel = 0.1f;

    /// <summary>Planes are known this long after they are first looked for.</summary>
    private const float SurveySeconds = 1.2f;

    /// <summary>No plane is seen farther off, so what is put on one is within the player's reach.</summary>
    private const float SurveyRange = 4.2f;

    private const float PersonRadius = 0.25f;
    private const float PersonStep = 0.15f;

    /// <summary>One phone for every room, as a real one stays the same device from scene to scene.</summary>
    private static readonly TrackedDevice Phone = new("Simulated phone");
    private readonly Camera _camera;
    private readonly CameraSensor _sensor;
    private readonly Block[] _blocks;
    private readonly Walker _walker;
    private readonly RoomPeople? _people;
    private readonly Stance _stance;
    private readonly int _frameInterval;
    private ArSessionState _state = ArSessionState.SessionInitializing;
    private float? _surveyEnd;

    /// <param name="sensor">The shape of the camera's pictures; by default as small as scanning can use.</param>
    /// <param name="people">Whoever walks about the room: an object in the model, so that the camera sees them.</param>
    /// <param name="stance">How the player moves the phone; by default as an explorer does.</param>
    public SimulatedRoom(SceneObject model, Camera camera, SensorShape? sensor = null, RoomPeople? people = null, Stance? stance = null)
    {
        var start = model.Find("Start") ?? throw new ArgumentException("The room has no start.", nameof(model));
        var solids = model.SelfAndDescendants(includeInactive: true).Where(part => part.Name == "Solids").ToList();
        if (solids.Count == 0) throw new ArgumentException("The room has no solids.", nameof(model));
        var angles = start.LocalRotation.EulerAngles;
        var shape = sensor ?? SensorShape.Scanner;
        (_camera, _sensor, _people, _stance) = (camera, new(model, shape, people), people, stance ?? Stance.Explorer);
        _frameInterval = Math.Max(1, shape.FrameInterval);
        _blocks = [.. solids.SelectMany(part => Block.Around(part.Require<MeshRenderer>().Mesh))];
        _walker = new(_blocks, start.LocalPosition, new(angles.Y, Scalar.DeltaAngle(angles.X, 0)), _stance, people?.People ?? []);
        Spots = [.. model.SelfAndDescendants(includeInactive: true).Where(part => part.Name == "Spot").Select(spot => spot.Position)];
        people?.Settle(Spots, KeepClear);
    }

    public event Action? FrameReceived;

    public event Action<ArSessionState>? StateChanged;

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

    /// <summary>Whether nothing that bars the way stands between two points: a person at one would be seen from the other.</summary>
    public bool InSight(Vector3 from, Vector3 to) => !Array.Exists(_blocks, block => block.Crosses(from, to));

    /// <summary>Where the people of the room stroll between.</summary>
    public IReadOnlyList<Vector3> Spots { get; }

    /// <summary>The camera's latest picture, which was filmed a round of the camera before it came.</summary>
    public BitmapPicture AcquireImage() => _sensor.Shown.Picture;

    /// <summary>A picture of what the camera sees now, made at once on this thread, for a caller that can't wait for its round.</summary>
    public BitmapPicture Photograph() => Show(_sensor.Now(_camera));

    protected override void OnCreate()
    {
        Device.Ar.Initialize();
        ReportPose();
        Devices = [Phone];
        DeviceConnected?.Invoke(Phone);
    }

    protected override void OnEnable() => Input.FocusChanged += FollowFocus;

    protected override void OnDisable() => Input.FocusChanged -= FollowFocus;

    protected override void OnFrame()
    {
        _walker.Advance(Clock.DeltaTime);
        ReportPose();
        if (_state != ArSessionState.SessionTracking) StateChanged?.Invoke(_state = ArSessionState.SessionTracking);
    }

    // Late, so that the camera has taken this frame's pose.
    protected override void OnLateFrame()
    {
        if (Clock.Frame % _frameInterval != 0 || !_sensor.Round(_camera)) return;
        Show(_sensor.Shown);
        FrameReceived?.Invoke();
    }

    private BitmapPicture Show(Exposure exposure)
    {
        _people?.Saw(exposure.Sighting);
        return exposure.Picture;
    }

    private static Quaternion UpOnto(Vector3 normal) =>
        Quaternion.AngleAxis(Vector3.Angle(Vector3.Up, normal), normal.Y == 0 ? Vector3.Cross(Vector3.Up, normal) : Vector3.Right);

    /// <summary>Keeps a walker of a person's girth out of the furniture, and out of the phone's face.</summary>
    private Vector3 KeepClear(Vector3 point) => _blocks.Where(block => block.Max.Y > PersonStep && block.Min.Y < PersonStep)
        .Aggregate(Walker.Away(point, _walker.Position, _stance.PersonalSpace), (place, block) => block.Repel(place, PersonRadius));

    private void ReportPose() => (Phone.ColorCameraPosition, Phone.ColorCameraRotation) = (_walker.Position, _walker.Rotation);

    private void FollowFocus(bool hasFocus) => IsTracking = hasFocus;
}
