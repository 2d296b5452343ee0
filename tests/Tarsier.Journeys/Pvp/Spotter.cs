using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>A player in an arena room, and what the tracker told them frame by frame.</summary>
internal sealed class Spotter : RoomWalker
{
    private const float BackingSeconds = 2;

    private readonly List<BodyData> _records = [];

    private Spotter(Player walker, BlazePoseARSample tracker) : base(walker, () => Eye) => tracker.OnNewData += _records.Add;

    public static SceneObject Eye => Scene.Find<ML_ARPoseDriver>()!.Object;

    public IReadOnlyList<BodyData> Records => _records;

    /// <summary>Waits for the scene's tracker, and listens to it from then on.</summary>
    public static async Task<Spotter> Enter(Player player)
    {
        await player.Until(() => Scene.Find<BlazePoseARSample>() is not null && Scene.Find<ML_ARPoseDriver>() is not null);
        return new(player, Scene.Find<BlazePoseARSample>()!);
    }

    public static Vector3 TorsoOf(Mannequin person) => person.Object.Position + Vector3.UnitY * Mannequin.TorsoHeight;

    public static Mannequin Wearing(int colour) =>
        Scene.FindAll<Mannequin>().Single(person => person.Shirt == ShirtColor.Cloth(colour));

    public Task FaceTorso(Mannequin person) => Face(TorsoOf(person));

    /// <summary>How far the eye is from a person, along the floor.</summary>
    public static float Distance(Mannequin person) => Vector3.Distance(Eye.Position with { Y = 0 }, person.Object.Position with { Y = 0 });

    /// <summary>Walks straight at a person until the eye is so far from them.</summary>
    public Task Approach(Mannequin person, float metres) =>
        Holding(Key.W, () => Follow(() => TorsoOf(person), () => Distance(person) <= metres));

    /// <summary>Steps back from a person, still facing them, until the eye is so far from them; a wall behind ends it sooner.</summary>
    public Task BackAway(Mannequin person, float metres)
    {
        var until = Clock.Time + BackingSeconds;
        return Holding(Key.S, () => Follow(() => TorsoOf(person), () => Distance(person) >= metres || Clock.Time >= until));
    }

    /// <summary>Waits until the newest record is so, and says how long that took.</summary>
    public async Task<float> Until(Func<BodyData, bool> condition, float seconds, string what)
    {
        var started = Clock.Time;
        await player.Until(() => _records.Count > 0 && condition(_records[^1]), seconds, what);
        return Clock.Time - started;
    }
}
