namespace Tarsier.Engine;

/// <summary>
/// A person in the simulated room, 1.7 m tall, in a shirt of one colour. It strolls from spot to spot, pauses, looks about, and
/// now and then stops a while where it is. One that stands keeps to its place and faces the way it was set, swaying a little.
/// </summary>
public sealed class Mannequin : Component
{
    public const string Template = "PVP/Models/Mannequin";
    public const string ShirtColor = "shirt";
    public const int LandmarkCount = 33;

    /// <summary>The middle of the torso, above the feet, in metres.</summary>
    public const float TorsoHeight = 1.16f;

    private const float WalkSpeed = 0.45f;
    private const float TurnSharpness = 4;
    private const float Arrived = 0.2f;
    private const float StrideDegrees = 20;
    private const float StridesPerMetre = 1.4f;
    private const float SwayDegrees = 3;
    private const float SwayRate = 0.9f;
    private const float ShortestPause = 1.5f;
    private const float LongestPause = 5;
    private const float GlanceDegrees = 50;

    /// <summary>The body's bulk about its bones, in metres: the torso about its sides and middle, then the arms, legs and head.</summary>
    private static readonly (int From, int To, float Reach)[] Bones =
    [
        (11, 23, 0.13f), (12, 24, 0.13f), (11, 12, 0.13f), (23, 24, 0.13f), (11, 24, 0.13f), (12, 23, 0.13f),
        (11, 13, 0.08f), (13, 15, 0.07f), (15, 19, 0.06f), (12, 14, 0.08f), (14, 16, 0.07f), (16, 20, 0.06f),
        (23, 25, 0.1f), (25, 27, 0.09f), (27, 31, 0.07f), (24, 26, 0.1f), (26, 28, 0.09f), (28, 32, 0.07f),
        (7, 8, 0.14f), (0, 11, 0.1f), (0, 12, 0.1f),
    ];

    /// <summary>A walker that covers less than this share of its stride, for so many seconds, is against something.</summary>
    private const float HeldBack = 0.25f, GivesUpAfter = 1;

    private readonly SceneObject[] _landmarks = new SceneObject[LandmarkCount];
    private SceneObject? _armL, _armR, _legL, _legR, _body;
    private IReadOnlyList<Vector3> _spots = [];
    private Func<Vector3, Vector3> _keepClear = point => point;
    private Vector3? _goal;
    private float _heading, _facing, _pausedUntil, _stride, _phase, _blocked;

    /// <summary>Whether it keeps to its place rather than stroll.</summary>
    public bool Stands { get; set; }

    public Color Shirt { get; private set; }

    public static Mannequin Build(Color shirt, Vector3 place, float facing, bool stands)
    {
        var model = Model.Build(Template);
        model.SetColor(ShirtColor, shirt);
        (model.Position, model.Rotation) = (place, Quaternion.Euler(0, facing, 0));
        var mannequin = new Mannequin { Stands = stands, Shirt = shirt, _heading = facing, _facing = facing };
        model.Add(mannequin);
        return mannequin;
    }

    /// <summary>Where each of the body's 33 points is now.</summary>
    public Vector3 Landmark(int index) => _landmarks[index].Position;

    /// <summary>Whether a point lies on or in a body whose 33 points stand where these are.</summary>
    public static bool Covers(Vector3[] points, Vector3 point)
    {
        foreach (var (from, to, reach) in Bones)
        {
            if (Distance(point, points[from], points[to]) <= reach) return true;
        }

        return false;
    }

    /// <summary>Walks straight to a place, and strolls on from there as before; one that stands stays where it is.</summary>
    public void ComeTo(Vector3 place) => (_goal, _blocked) = (place with { Y = 0 }, 0);

    internal void Roam(IReadOnlyList<Vector3> spots, Func<Vector3, Vector3> keepClear) => (_spots, _keepClear) = (spots, keepClear);

    protected override void OnCreate()
    {
        for (var i = 0; i < LandmarkCount; i++)
        {
            _landmarks[i] = Object.FindDeep($"L{i}") ?? throw new InvalidOperationException($"The mannequin has no L{i}.");
        }
        (_armL, _armR, _legL, _legR) = (Object.FindDeep("ArmL"), Object.FindDeep("ArmR"), Object.FindDeep("LegL"), Object.FindDeep("LegR"));
        (_body, _phase) = (Object.FindDeep("Body"), Chance.Range(0, MathF.Tau));
        _pausedUntil = Clock.Time + Chance.Range(ShortestPause, LongestPause);
    }

    protected override void OnFrame()
    {
        var moved = Stands || _spots.Count == 0 ? 0 : Stroll(Clock.DeltaTime);
        _stride = moved > 0 ? _stride + moved * StridesPerMetre : Scalar.MoveTowards(_stride, MathF.Round(_stride), Clock.DeltaTime);
        _facing = Scalar.Damp(_facing, _facing + Scalar.DeltaAngle(_facing, _heading), TurnSharpness, Clock.DeltaTime);
        Object.Rotation = Quaternion.Euler(0, _facing, 0);
        Pose();
    }

    private float Stroll(float seconds)
    {
        if (_goal is not { } goal)
        {
            if (Clock.Time < _pausedUntil) return 0;
            _goal = Chance.Pick(_spots);
            return 0;
        }

        var toGoal = (goal - Object.Position) with { Y = 0 };
        if (toGoal.Length() < Arrived)
        {
            (_goal, _pausedUntil) = (null, Clock.Time + Chance.Range(ShortestPause, LongestPause));
            _heading += Chance.Range(-GlanceDegrees, GlanceDegrees);
            return 0;
        }

        _heading = MathF.Atan2(toGoal.X, toGoal.Z) * Scalar.RadiansToDegrees;
        var before = Object.Position;
        Object.Position = _keepClear(Vector3.MoveTowards(before, goal, WalkSpeed * seconds));
        var moved = Vector3.Distance(before, Object.Position);

        // A wall between here and the spot holds the walker where it is: it gives that spot up rather than press on.
        _blocked = moved < WalkSpeed * seconds * HeldBack ? _blocked + seconds : 0;
        if (_blocked >= GivesUpAfter) (_goal, _blocked, _pausedUntil) = (null, 0, Clock.Time + ShortestPause);
        return moved;
    }

    private static float Distance(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var share = along.LengthSquared() == 0 ? 0 : Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(point, from + along * share);
    }

    private void Pose()
    {
        var swing = MathF.Sin(_stride * MathF.PI) * StrideDegrees;
        var sway = MathF.Sin(Clock.Time * SwayRate + _phase) * SwayDegrees;
        if (_legL is not null) _legL.LocalRotation = Quaternion.Euler(swing, 0, 0);
        if (_legR is not null) _legR.LocalRotation = Quaternion.Euler(-swing, 0, 0);
        if (_armL is not null) _armL.LocalRotation = Quaternion.Euler(-swing * 0.8f, 0, -sway);
        if (_armR is not null) _armR.LocalRotation = Quaternion.Euler(swing * 0.8f, 0, sway);
        if (_body is not null) _body.LocalRotation = Quaternion.Euler(0, sway, sway / 2);
    }
}
