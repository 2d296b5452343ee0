/*
 * Holds the one body record and refills it for each frame. UpdateIntrisics must have set the
 * picture's size before result_to_param, which scales the model's points by it. The joints are
 * then shifted into camera space by a least-squares solve over the torso, and yaw and roll are
 * worked out last, from the shifted joints and the screen points. GetPlayerID is a separate step
 * on the finished record.
 */
namespace Tarsier.PVP;

/// <summary>Turns a pose model's points into the body record: picture and screen points, joints in camera space, yaw and roll.</summary>
public sealed class MediaPipeBody
{
    public const int InitialWidth = 640;
    public const int InitialHeight = 480;

    private const float MinScale = 1000;
    private const float RightAngle = 90;
    private const float FullTurn = 360;
    private const float HalfTurn = 180;
    private const float ThreeQuarterTurn = 270;
    private const float RollReach = 10;
    private const float Radians = 0.017453292f;
    private const float Degrees = 57.29578f;
    private const float UndefinedAngle = -1000;
    private static readonly int[] TorsoPoints = [11, 12, 23, 24];
    private static readonly (int A, int B)[] YawPairs = [(11, 12), (23, 24)];

    public CameraIntrinsics intrin { get; private set; } = new(InitialWidth, InitialHeight);

    /// <summary>
    /// A field rather than a property, because the record is a struct: it is written in place and
    /// passed by reference.
    /// </summary>
    public BodyData param = BodyData.Create(InitialWidth, InitialHeight);

    // The translation solve's normal equations, kept from frame to frame.
    private readonly float[,] normal = new float[3, 3];
    private readonly float[] right = new float[3];

    public void UpdateIntrisics(int img_width, int img_height)
    {
        intrin = new(img_width, img_height);
        (param.widthMax, param.heightMax) = (img_width, img_height);
    }

    public void result_to_param(PoseLandmarks? result)
    {
        // Points, joints and angles keep their last values here, so a reader must check detect
        // before using them.
        if (result is null)
        {
            (param.detect, param.playerDetected, param.color) = (false, 0, ShirtColor.None);
            return;
        }

        param.detect = true;
        var (w, h) = (intrin.width, intrin.height);
        for (var k = 0; k < BodyData.Landmarks; k++)
        {
            // The model's points lie in a square as wide as the picture and centred on its height.
            // In a 480 x 640 picture, Y = 0 gives 80 and Y = 0.5 gives 240 + 80 = 320.
            var (point, world) = (result.Viewport[k], result.World[k]);
            (param.keypt[k, 0], param.keypt[k, 1]) = (point.X * w, point.Y * w + (h - w) / 2f);
            param.visible[k] = point.Visibility;
            if (param.screenpt.ContainsKey(k)) param.screenpt[k] = new(OnScreen(param.Keypoint(k)), 0);
            (param.joint[k, 0], param.joint[k, 1], param.joint[k, 2]) = (world.X, world.Y, world.Z);
        }

        // Runs after the loop, as it needs the torso's picture points and joints, and the screen
        // points for the roll.
        convert_body_joint_to_camera_coor();
    }

    /// <summary>
    /// Where a point of the upright picture shows on the screen. The camera's picture fills the screen, centred, and what
    /// overflows it is cut off, so the screen takes the picture's points at one scale both ways: the model's square stays square.
    /// </summary>
    public Vector2 OnScreen(Vector2 picturePoint)
    {
        var (screen, picture) = (Screen.Size, new Vector2(intrin.width, intrin.height));
        // The larger ratio fills the screen. A 480 x 640 picture on a 1080 x 1920 screen takes
        // max(2.25, 3) = 3, so X = 0 lands at 540 - 720 = -180, off the screen.
        var scale = MathF.Max(screen.X / picture.X, screen.Y / picture.Y);
        return screen / 2 + (picturePoint - picture / 2) * scale;
    }

    /// <summary>Names the seen player in each roster of the scene in turn.</summary>
    public void GetPlayerID(int gameMode, IEnumerable<IPlayerRoster> rosters)
    {
        // Passed by reference, so each roster works on the record as the one before left it.
        foreach (var roster in rosters) PlayerIdentification.Identify(ref param, roster, gameMode);
    }

    public void convert_body_joint_to_camera_coor()
    {
        // AddRow only adds, so sums left from the last frame would spoil this solve.
        Array.Clear(normal);
        Array.Clear(right);
        foreach (var j in TorsoPoints)
        {
            var (u, v) = (param.keypt[j, 0] - intrin.cx, param.keypt[j, 1] - intrin.cy);
            var joint = param.Joint(j);
            // The pinhole rule fx * (X + tx) / (Z + tz) = u, rearranged to be linear in the shift
            // t. With fx = 432, u = 43.2, X = 0.1 and Z = 0, a shift of tx = 0, tz = 1 satisfies
            // it. Four points give eight such equations for three unknowns.
            AddRow(normal, right, new(intrin.fx, 0, -u), u * joint.Z - intrin.fx * joint.X);
            AddRow(normal, right, new(0, intrin.fy, -v), v * joint.Z - intrin.fy * joint.Y);
        }

        var t = Solve3(normal, right);
        for (var k = 0; k < BodyData.Landmarks; k++)
        {
            // The same shift goes to every joint, so the body keeps its shape.
            for (var axis = 0; axis < 3; axis++) param.joint[k, axis] += t[axis];
        }

        (param.bodyAngle, param.bodyAngleRoll) = (GetAngle(), GetRollAngle());
    }

    public float GetAngle()
    {
        var (sines, cosines) = (0f, 0f);
        // Adding sines and cosines averages across the wrap: 350 and 20 give 5, not 185.
        foreach (var (a, b) in YawPairs)
        {
            var angle = PairAngle(a, b);
            (sines, cosines) = (sines + MathF.Sin(angle * Radians), cosines + MathF.Cos(angle * Radians));
        }

        // Two exactly opposed directions have no mean, hence a value outside [0, 360).
        if (sines == 0 && cosines == 0) return UndefinedAngle;
        var mean = MathF.Atan2(sines, cosines) * Degrees;
        return mean < 0 ? mean + FullTurn : mean;
    }

    public float GetRollAngle()
    {
        var hips = (param.screenpt[23] + param.screenpt[24]).XY / 2;
        var shoulders = (param.screenpt[11] + param.screenpt[12]).XY / 2;
        return Roll(hips, shoulders);
    }

    /// <summary>How far the line from a point towards another is turned from upright, counter-clockwise, in [0, 360).</summary>
    public static float Roll(Vector2 origin, Vector2 towards)
    {
        // The reference ray runs along +X, so 90 is taken off to make +Y zero. A target towards -X
        // gives 180 - 90 = 90, and one towards +X gives -90, returned as 270.
        var angle = GetAngle2D(origin with { X = origin.X + RollReach }, origin, towards) - RightAngle;
        return angle < 0 ? angle + FullTurn : angle;
    }

    /// <summary>The counter-clockwise angle in degrees from ray B-A to ray B-C, in [0, 360).</summary>
    public static float GetAngle2D(Vector2 A, Vector2 B, Vector2 C)
    {
        var a = MathF.Atan2(A.Y - B.Y, A.X - B.X);
        var c = MathF.Atan2(C.Y - B.Y, C.X - B.X);
        if (a < 0) a += MathF.Tau;
        if (c < 0) c += MathF.Tau;
        // Lifting c past a keeps the difference from going negative: from 270 to 90 degrees
        // becomes 450 - 270 = 180.
        if (a > c) c += MathF.Tau;
        return (c - a) * Degrees;
    }

    private float PairAngle(int a, int b)
    {
        var (ja, jb) = (param.Joint(a), param.Joint(b));
        // The added depth keeps the bend well ahead of the start even for small negative Z, so the
        // reference ray points to 270 degrees.
        var (za, zb, mid) = (ja.Z + MinScale, jb.Z + MinScale, (ja.X + jb.X) / 2);
        var (start, bend) = (Vector2.Zero, new Vector2(0, (za + zb) / 2));
        var angle = param.visible[a] > param.visible[b]
            ? GetAngle2D(start, bend, new(ja.X - mid, za)) + HalfTurn
            : GetAngle2D(start, bend, new(jb.X - mid, zb));
        // The more visible joint is used, and the half turn makes both sides agree. With equal
        // depths, a at X = 0.2 and b at -0.2, a gives 90 + 180 - 270 = 0 and b gives 270 - 270 =
        // 0.
        angle -= ThreeQuarterTurn;
        return angle < 0 ? angle + FullTurn : angle;
    }

    /// <summary>
    /// Adds one equation, row · t = b, to the least-squares sums.
    /// </summary>
    private static void AddRow(float[,] normal, float[] right, Vector3 row, float b)
    {
        for (var i = 0; i < 3; i++)
        {
            right[i] += row[i] * b;
            for (var j = 0; j < 3; j++) normal[i, j] += row[i] * row[j];
        }
    }

    /// <summary>Cramer's rule; a singular system moves nothing.</summary>
    private static Vector3 Solve3(float[,] m, float[] r)
    {
        // Column -1 matches none, so this is the plain determinant; 0, 1 and 2 put r in that
        // column instead.
        var det = Determinant(m, -1, r);
        if (det == 0 || !float.IsFinite(det)) return Vector3.Zero;
        return new(Determinant(m, 0, r) / det, Determinant(m, 1, r) / det, Determinant(m, 2, r) / det);
    }

    private static float Determinant(float[,] m, int replaced, float[] r)
    {
        float At(int row, int column) => column == replaced ? r[row] : m[row, column];
        return At(0, 0) * (At(1, 1) * At(2, 2) - At(1, 2) * At(2, 1))
            - At(0, 1) * (At(1, 0) * At(2, 2) - At(1, 2) * At(2, 0))
            + At(0, 2) * (At(1, 0) * At(2, 1) - At(1, 1) * At(2, 0));
    }
}
