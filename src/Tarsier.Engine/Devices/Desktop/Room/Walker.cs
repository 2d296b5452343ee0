namespace Tarsier.Engine;

/// <summary>
/// The player's feet and head: WASD walks, and the arrows or a right-drag look around, as far as the stance lets it. It steps
/// round the people in the room as it does round the furniture.
/// </summary>
internal sealed class Walker(IEnumerable<Block> blocks, Vector3 eye, Vector2 gaze, Stance stance, IReadOnlyList<Mannequin> people)
{
    private const float Speed = 1.7f;
    private const float Nimbleness = 12;
    private const float StepHeight = 0.1f;

    /// <summary>
    /// A tap of an arrow nudges the aim; holding it speeds up to a full turn. Degrees a second: a press of 0.4 s turns some
    /// 9 degrees, less than a rival a few metres away is wide, and a held arrow still turns round in a few seconds.
    /// </summary>
    private const float SlowTurn = 10;
    private const float FastTurn = 100;
    private const float SecondsToFastTurn = 1.4f;

    /// <summary>Degrees to each side of the gaze that the sight keeps clear: a little more than half a phone's view across.</summary>
    private const float SightHalfWidth = 22;

    /// <summary>Lines across the view's width that the sight is measured along, close enough that no wall or shelf slips between.</summary>
    private const int SightRays = 9;

    private readonly Block[] _obstacles = [.. blocks.Where(block => block.Max.Y > StepHeight && block.Min.Y < eye.Y)];
    private Vector3 _velocity;
    private float _turningFor;

    public Vector3 Position { get; private set; } = eye;

    public Quaternion Rotation => Quaternion.Euler(-gaze.Y, gaze.X, 0);

    public void Advance(float seconds)
    {
        Look(seconds);
        Walk(seconds);
    }

    private void Look(float seconds)
    {
        var arrows = new Vector2(Input.Axis(Key.Left, Key.Right), Input.Axis(Key.Down, Key.Up));
        _turningFor = arrows == Vector2.Zero ? 0 : _turningFor + seconds;
        gaze += arrows * Scalar.Lerp(SlowTurn, FastTurn, _turningFor / SecondsToFastTurn) * seconds;
        gaze += Input.RightDrag * SimulatedRoom.DegreesPerPixel;
        gaze.Y = Math.Clamp(gaze.Y, -stance.LowestPitch, stance.HighestPitch);
    }

    private void Walk(float seconds)
    {
        var keys = new Vector3(Input.Axis(Key.A, Key.D), 0, Input.Axis(Key.S, Key.W));
        _velocity = Vector3.Lerp(_velocity, Quaternion.Euler(0, gaze.X, 0) * keys.Normalized * Speed, 1 - MathF.Exp(-Nimbleness * seconds));

        // No stride is long enough to land inside a block, however slow the frame.
        Position = Vector3.MoveTowards(Position, Position + _velocity * seconds, stance.Reach / 2);
        for (var i = 0; i < people.Count; i++) Position = Away(Position, people[i].Object.Position, stance.PersonalSpace);
        KeepSight();
        foreach (var obstacle in _obstacles) Position = obstacle.Repel(Position, stance.Reach);
    }

    /// <summary>
    /// Steps straight back from what stands nearer ahead than the stance's sight, anywhere across the view's width, so that a
    /// wall or a shelf met aslant fills the view no more than one met square on; the reach still wins behind.
    /// </summary>
    private void KeepSight()
    {
        if (stance.Sight <= 0) return;
        var ahead = Quaternion.Euler(0, gaze.X, 0) * Vector3.UnitZ;
        var nearest = stance.Sight;
        for (var ray = 0; ray < SightRays; ray++)
        {
            var turn = SightHalfWidth * (2f * ray / (SightRays - 1) - 1);
            var along = Quaternion.Euler(0, gaze.X + turn, 0) * Vector3.UnitZ;
            foreach (var obstacle in _obstacles)
            {
                if (obstacle.Ahead(Position, along) is { } met) nearest = Math.Min(nearest, met * Vector3.Dot(along, ahead));
            }
        }

        Position -= ahead * (stance.Sight - nearest);
    }

    /// <summary>A point at least so far from another along the floor, pushed straight away from it.</summary>
    public static Vector3 Away(Vector3 point, Vector3 from, float distance)
    {
        var away = (point - from) with { Y = 0 };
        var gap = away.Length();
        if (gap >= distance) return point;
        return point + (gap > 0 ? away / gap : Vector3.UnitZ) * (distance - gap);
    }
}
