namespace Tarsier.Engine;

/// <summary>
/// The desktop's pose model. It reads the room's people as the camera last saw them, takes the one whose torso is whole, clear and
/// nearest the middle, and reports its points as a model would: a little unsteady, unsure near the edges, and nothing at all when
/// the torso is hidden or out of the picture.
/// </summary>
public sealed class SyntheticPoseEstimator(RoomPeople room, int seed) : IPoseEstimator
{
    private const float EdgeMargin = 0.04f;
    private const float Unsteadiness = 0.0025f;
    private const float EdgeScatter = 0.03f;
    private const float WorldUnsteadiness = 0.01f;
    private const float SureVisibility = 0.92f;
    private const float DroppedVisibility = 0.08f;
    private const float HiddenVisibility = 0.2f;
    private const float LeastScore = 0.45f;
    private const int LeftHip = 23;
    private const int RightHip = 24;

    private readonly Random _random = new(seed);

    /// <summary>
    /// Whether the pictures come mirrored, left for right. A model reads a mirrored person as one standing the other way round,
    /// so the points are mirrored too and each side's points take the other side's names.
    /// </summary>
    public Func<bool> Mirrored { get; set; } = () => false;

    public PoseEstimate Process(BitmapPicture upright) => Estimate(room.LastSighting, upright.Width, upright.Height, Mirrored());

    public Task<PoseEstimate> ProcessAsync(BitmapPicture upright, CancellationToken cancellation)
    {
        var (sighting, width, height, mirrored) = (room.LastSighting, upright.Width, upright.Height, Mirrored());
        return Clock.Hold(Task.Run(() => Estimate(sighting, width, height, mirrored), cancellation));
    }

    public void Dispose()
    {
    }

    /// <summary>The point of the other side, in the model's numbering: eyes 1-3 and 4-6, then pairs from 7 and 8 on.</summary>
    private static int OtherSide(int point) => point switch
    {
        0 => 0,
        <= 3 => point + 3,
        <= 6 => point - 3,
        _ => point % 2 == 1 ? point + 1 : point - 1,
    };

    private PoseEstimate Estimate(IReadOnlyList<PersonSighting> sighting, int width, int height, bool mirrored)
    {
        var found = Estimate(sighting, width, height);
        if (!mirrored || found.Landmarks is not { } points) return found;
        return new(found.Person is { } person ? Mirror(person) : null, Mirror(points));
    }

    private static PersonDetection Mirror(PersonDetection person) =>
        person with { Centre = person.Centre with { X = 1 - person.Centre.X } };

    private static PoseLandmarks Mirror(PoseLandmarks points)
    {
        var (viewport, world) = (new PoseLandmark[points.Viewport.Length], new Vector3[points.World.Length]);
        for (var i = 0; i < viewport.Length; i++)
        {
            var (point, joint) = (points.Viewport[OtherSide(i)], points.World[OtherSide(i)]);
            (viewport[i], world[i]) = (point with { X = 1 - point.X }, joint with { X = -joint.X });
        }

        return points with { Viewport = viewport, World = world };
    }

    private PoseEstimate Estimate(IReadOnlyList<PersonSighting> sighting, int width, int height)
    {
        if (sighting.Where(person => person.TorsoShows).MinBy(person => person.OffCentre) is not { } person) return default;

        var squareBottom = (height - width) / 2f / width;
        var (viewport, world) = (new PoseLandmark[Mannequin.LandmarkCount], new Vector3[Mannequin.LandmarkCount]);
        var hips = (person.Camera[LeftHip] + person.Camera[RightHip]) / 2;
        var shown = 0;
        for (var i = 0; i < viewport.Length; i++)
        {
            var (point, visibility) = Jitter(person, i);
            shown += visibility >= SureVisibility / 2 ? 1 : 0;
            var depth = (person.Camera[i].Z - hips.Z) * height / width;
            viewport[i] = new(point.X, point.Y * height / width - squareBottom, depth, visibility);
            world[i] = person.Camera[i] - hips + Noise(WorldUnsteadiness);
        }

        var score = float.Lerp(LeastScore, 1, (float)shown / viewport.Length) - Math.Abs(Gaussian()) * Unsteadiness * 10;
        return new(Detection(viewport, score), new(score, viewport, world));
    }

    /// <summary>A point where the model puts it, and how sure it is.</summary>
    private (Vector2 Point, float Visibility) Jitter(PersonSighting person, int index)
    {
        var point = person.Upright[index].XY;
        var gap = Vector2.Min(point, Vector2.One - point);
        var nearEdge = !person.InPicture(index) || Math.Min(gap.X, gap.Y) < EdgeMargin;
        if (nearEdge) return (point + new Vector2(Spread(EdgeScatter), Spread(EdgeScatter)), DroppedVisibility * _random.NextSingle());

        point += new Vector2(Gaussian(), Gaussian()) * Unsteadiness;
        var visibility = person.Hidden[index] ? HiddenVisibility * _random.NextSingle() : SureVisibility + 0.07f * _random.NextSingle();
        return (point, visibility);
    }

    private static PersonDetection Detection(PoseLandmark[] points, float score)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in points) (low, high) = (Vector2.Min(low, new(point.X, point.Y)), Vector2.Max(high, new(point.X, point.Y)));
        return new((low + high) / 2, high - low, score);
    }

    private Vector3 Noise(float size) => new Vector3(Gaussian(), Gaussian(), Gaussian()) * size;

    private float Spread(float size) => (_random.NextSingle() * 2 - 1) * size;

    private float Gaussian() => MathF.Sqrt(-2 * MathF.Log(1 - _random.NextSingle())) * MathF.Cos(MathF.Tau * _random.NextSingle());
}
