using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>The pieces of a room to play the arena in: the camera on the phone, the people in front of it and the tracker.</summary>
public sealed record PvpRoom(SceneObject World, SimulatedRoom Room, RoomPeople People, Camera Eye, BlazePoseARSample Tracker,
    ML_ARPoseDriver Pose, Camera Main)
{
    public const string Model = "PVP/Models/Arena";

    private const int RoomLayer = 30;
    private const float Near = 0.03f;
    private const float Far = 60;

    /// <summary>
    /// The arena's evening over exploration's daylit room: every surface dimmed and cooled, its lamps and window left to glow
    /// through it. The people walk in later and stay as they are lit.
    /// </summary>
    private static readonly Color Dusk = Color.Hex("#A899C7");

    /// <summary>
    /// A fighter keeps a metre from the walls and the furniture, and steps back from a wall or the bookshelf anywhere across the
    /// view until, at the phone's usual tilt, the floor or the room over it shows: the sight is measured to the shelf's back, and
    /// its books stand a fifth of a metre before it. It tilts no higher than keeps the walls in sight. A
    /// person fills the picture at arm's length, where the pose model still finds their head and shoulders, and nobody comes
    /// nearer.
    /// </summary>
    private static readonly Stance Fighter = new(Reach: 1, HighestPitch: 12, LowestPitch: 45, PersonalSpace: 0.9f, Sight: 1.9f);

    // The sensor's picture, 320 x 240, lies on its side; upright it is 240 wide and 320 tall.
    private const int SensorLong = 320;
    private const int SensorShort = 240;

    /// <summary>The camera's pictures come at 15 a second, half the game's rate.</summary>
    private const int CameraInterval = 2;

    /// <summary>
    /// The screen shows the camera's picture filling its height, so a lens of this focal length, in canvas pixels, shows the
    /// default calibration's torso at its distance as its screen pixels.
    /// </summary>
    private const float FocalPixels = LocalPVPSettings.DefaultPixel * LocalPVPSettings.DefaultDepth / LocalPVPSettings.DefaultMeter;

    /// <summary>The vertical field of view that gives <see cref="FocalPixels"/>, for the sensor and the screen alike.</summary>
    public static float FieldOfView => 2 * MathF.Atan(Screen.LongSide / 2 / FocalPixels) * Scalar.RadiansToDegrees;

    public static SensorShape Sensor => new(SensorLong, SensorShort, FieldOfView, XRunsDown: true, CameraInterval);

    /// <summary>A scene's room, whose camera for what the game draws over it is the scene's main camera and its ears.</summary>
    public static PvpRoom Build(int seed)
    {
        var main = MainLens().Named("MainCamera").With(new AudioListener());
        main.Object.Tag = Camera.MainTag;
        return Build(main, seed);
    }

    /// <param name="main">The camera for what the game draws over the room.</param>
    public static PvpRoom Build(Camera main, int seed)
    {
        var eye = Lens(1 << RoomLayer, order: 0).Named("AR Camera").Holding(main);
        var model = global::Tarsier.Engine.Model.Build(Model);
        foreach (var surface in model.GetAllInChildren<MeshRenderer>()) surface.Material.Tint = Dusk;
        var people = new RoomPeople().Named("People");
        model.Holding(people.Object).OnLayer(RoomLayer);
        var room = new SimulatedRoom(model, eye, Sensor, people, Fighter);
        var surroundings = new SceneObject("Surroundings").Holding(model);
        var background = new ArCameraBackground { Eye = eye.Object, Surroundings = surroundings }.Holding(surroundings);
        var estimator = new SyntheticPoseEstimator(people, seed);
        var tracker = new BlazePoseARSample { m_CameraManager = room, pose = estimator, runBackground = true };
        estimator.Mirrored = () => tracker.IsMirrorView;
        var pose = new ML_ARPoseDriver { world = room };
        var world = new SceneObject("World").Holding(room, eye.With(new S1_ARPoseDriver { world = room }, pose), background, tracker);
        return new(world, room, people, eye, tracker, pose, main);
    }

    /// <summary>A camera that sees as the phone's does.</summary>
    public static Camera Lens(int layerMask, int order) =>
        new() { FieldOfView = FieldOfView, Near = Near, Far = Far, LayerMask = layerMask, Order = order };

    public static Camera MainLens() => Lens(~(1 << RoomLayer), order: 1);
}
