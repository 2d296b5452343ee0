namespace Tarsier.PVP;

/// <summary>What the tracker made of one camera frame. Every listener is handed a copy of its own.</summary>
public struct BodyData
{
    public const int Landmarks = 33;

    /// <summary>The points that are also put on the screen.</summary>
    public static readonly int[] ScreenKeys = [0, 7, 8, 11, 12, 13, 14, 15, 16, 23, 24, 25, 26, 27, 28];

    public bool detect;
    public int widthMax;
    public int heightMax;
    public float[,] keypt;
    public Dictionary<int, Vector3> screenpt;
    public float[,] joint;
    public float[] visible;
    public float bodyAngle;
    public float bodyAngleRoll;
    public int playerDetected;
    public int color;
    public int hueDetected;

    public static BodyData Create(int width, int height) => new()
    {
        widthMax = width,
        heightMax = height,
        keypt = new float[Landmarks, 2],
        screenpt = ScreenKeys.ToDictionary(key => key, _ => Vector3.Zero),
        joint = new float[Landmarks, 3],
        visible = new float[Landmarks],
        hueDetected = -1,
    };

    public readonly BodyData Copy() => this with
    {
        keypt = (float[,])keypt.Clone(),
        screenpt = new(screenpt),
        joint = (float[,])joint.Clone(),
        visible = (float[])visible.Clone(),
    };

    public readonly Vector2 Keypoint(int landmark) => new(keypt[landmark, 0], keypt[landmark, 1]);

    public readonly Vector3 Joint(int landmark) => new(joint[landmark, 0], joint[landmark, 1], joint[landmark, 2]);
}
