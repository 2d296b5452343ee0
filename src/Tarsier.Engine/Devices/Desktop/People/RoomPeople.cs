namespace Tarsier.Engine;

/// <summary>The people in a simulated room, and what the room's camera saw of them when it last took a picture.</summary>
public sealed class RoomPeople : Component
{
    /// <summary>
    /// A point this much behind something counts as hidden; a body is thicker than a joint is deep in it. A person's own arm or
    /// far shoulder hides nothing: a pose model reads a body turned away or side-on as a whole.
    /// </summary>
    private const float HiddenMargin = 0.22f;

    private readonly List<Mannequin> _people = [];
    private IReadOnlyList<Vector3> _spots = [];
    private Func<Vector3, Vector3> _keepClear = point => point;

    public IReadOnlyList<Mannequin> People => _people;

    /// <summary>Replaced at every picture, so a reader on another thread keeps a whole one.</summary>
    public IReadOnlyList<PersonSighting> LastSighting { get; private set; } = [];

    public Mannequin Add(Color shirt, Vector3 place, float facing, bool stands = false)
    {
        var person = Mannequin.Build(shirt, place, facing, stands);
        person.Roam(_spots, _keepClear);
        person.Object.SetParent(Object);
        person.Object.OnLayer(Object.Layer);
        _people.Add(person);
        return person;
    }

    /// <summary>Someone leaves the room.</summary>
    public void Remove(Mannequin person)
    {
        if (!_people.Remove(person)) return;

        person.Object.Destroy();
    }

    internal void Settle(IReadOnlyList<Vector3> spots, Func<Vector3, Vector3> keepClear)
    {
        (_spots, _keepClear) = (spots, keepClear);
        _people.ForEach(person => person.Roam(spots, keepClear));
    }

    /// <summary>Takes what a picture saw of the people as the latest sighting.</summary>
    internal void Saw(IReadOnlyList<PersonSighting> sighting) => LastSighting = sighting;

    /// <summary>What a picture shows of a person who stood at these points when it was filmed; on any thread.</summary>
    internal static PersonSighting Sight(Vector3[] points, Color shirt, Exposure exposure)
    {
        var lens = exposure.Lens;
        var (upright, camera, hidden) = (new Vector3[Mannequin.LandmarkCount], new Vector3[Mannequin.LandmarkCount],
            new bool[Mannequin.LandmarkCount]);
        for (var i = 0; i < Mannequin.LandmarkCount; i++)
        {
            var point = points[i];
            var clip = lens.Project(point);
            var seen = clip / clip.W;
            upright[i] = new((seen.X + 1) / 2, (seen.Y + 1) / 2, clip.W);
            camera[i] = Vector3.Transform(point, lens.View);
            hidden[i] = exposure.Blocker(point, HiddenMargin) is { } blocker && !Mannequin.Covers(points, blocker);
        }

        return new(upright, camera, hidden, shirt);
    }
}
