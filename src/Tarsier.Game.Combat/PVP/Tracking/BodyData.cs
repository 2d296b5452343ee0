namespace Tarsier.PVP;

/// <summary>
/// What the tracker made of one camera frame. Every listener is handed a copy of its own: the points are held inside the record,
/// so a copy shares nothing with the tracker's and costs no allocation.
/// </summary>
public struct BodyData
{
    public const int Landmarks = 33;

    private const int PictureAxes = 2, SpaceAxes = 3;

    /// <summary>The points that are also put on the screen.</summary>
    public static readonly int[] ScreenKeys = [0, 7, 8, 11, 12, 13, 14, 15, 16, 23, 24, 25, 26, 27, 28];

    public bool detect;
    public int widthMax;
    public int heightMax;
    /// <summary>Picture points: two figures a landmark.</summary>
    public LandmarkTable keypt;
    public ScreenPoints screenpt;

    /// <summary>Camera-space joints: three figures a landmark.</summary>
    public LandmarkTable joint;

    /// <summary>One figure a landmark.</summary>
    public LandmarkTable visible;
    public float bodyAngle;
    public float bodyAngleRoll;
    public int playerDetected;
    public int color;
    public int hueDetected;

    public static BodyData Create(int width, int height) => new()
    {
        widthMax = width,
        heightMax = height,
        keypt = new(PictureAxes),
        joint = new(SpaceAxes),
        visible = new(1),
        hueDetected = -1,
    };

    public readonly Vector2 Keypoint(int landmark) => new(keypt[landmark, 0], keypt[landmark, 1]);

    public readonly Vector3 Joint(int landmark) => new(joint[landmark, 0], joint[landmark, 1], joint[landmark, 2]);
}
