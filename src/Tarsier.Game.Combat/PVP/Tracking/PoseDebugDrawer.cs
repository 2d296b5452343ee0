namespace Tarsier.PVP;

/// <summary>
/// The tracker's development drawing over the screen, on the screen points' scale: the box of the person found, each point that
/// the model is sure enough of, and, when asked, the points in metres seen from the front in a corner.
/// </summary>
public sealed class PoseDebugDrawer : IDisposable
{
    private const float DotSize = 14;
    private const float WorldDotSize = 8;
    private const float Outline = 4;

    /// <summary>The corner figure's share of the screen's width, and the metres that its height holds.</summary>
    private const float WorldShare = 0.3f;
    private const float WorldMetres = 2;

    private static readonly Color PersonColour = new(1, 0.85f, 0.1f, 1);
    private static readonly Color PointColour = new(0.2f, 1, 0.4f, 1);
    private static readonly Color WorldColour = new(0.3f, 0.8f, 1, 1);

    private readonly Canvas canvas;
    private readonly Box person = Ui.Box(new(0, 0, 0, 0)).Named("Person");
    private readonly Box[] points = Dots("Point", PointColour, DotSize);
    private readonly Box[] world = Dots("World point", WorldColour, WorldDotSize);

    public PoseDebugDrawer(SceneObject parent)
    {
        (person.Outline, person.OutlineColor) = (Outline, PersonColour);
        var figure = Ui.Group("World points", world).At(Anchor.TopLeft).Sized(WorldShare * Screen.Width);
        canvas = Ui.Canvas("Pose drawing", CanvasOrder.Messages, Ui.Layer("Drawing", [person, .. points, figure]));
        canvas.Object.SetParent(parent);
        Clear();
        person.SetActive(false);
    }

    public IReadOnlyList<Box> Points => points;

    public Box Person => person;

    /// <summary>The person's box, or none.</summary>
    public void Draw(PersonDetection? found)
    {
        person.SetActive(found is not null);
        if (found is { } detection) Place(person, detection.Centre - detection.Size / 2, detection.Centre + detection.Size / 2);
    }

    public void Draw(PoseLandmarks result, float visibilityThreshold, bool worldLandmarks)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var point = result.Viewport[i];
            points[i].SetActive(point.Visibility >= visibilityThreshold);
            Place(points[i], new(point.X, point.Y), new(point.X, point.Y));
        }

        for (var i = 0; i < world.Length; i++)
        {
            var at = new Vector2(0.5f) + result.World[i].XY / WorldMetres;
            world[i].SetActive(worldLandmarks);
            Place(world[i], at, at);
        }
    }

    /// <summary>Hides the points, as when no skeleton was found.</summary>
    public void Clear()
    {
        foreach (var dot in points.Concat(world)) dot.SetActive(false);
    }

    public void Dispose() => canvas.Object.Destroy();

    private static Box[] Dots(string name, Color colour, float size) =>
        [.. Enumerable.Range(0, BodyData.Landmarks).Select(i => Ui.Box(colour, Box.Round).Named($"{name} {i}").Sized(size))];

    /// <summary>Spans a box between two points of the picture's scale, 0 to 1 from the bottom left.</summary>
    private static void Place(Box box, Vector2 low, Vector2 high)
    {
        var frame = box.Object.Frame;
        (frame.AnchorMin, frame.AnchorMax, frame.Position) = (low, high, Vector2.Zero);
        if (low != high) frame.SizeDelta = Vector2.Zero;
    }
}
