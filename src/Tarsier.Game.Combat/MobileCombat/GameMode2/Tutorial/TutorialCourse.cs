namespace Tarsier.S7;

/// <summary>
/// Lays the lessons' marks out on the arena, between the player's spawn and the bot's: the rings to either side on the way, the
/// crystals in a row beyond them, the big crystal last.
/// </summary>
public sealed class TutorialCourse : Component
{
    public const string PlayerSpawn = "TutorialArena/SpawnZones/Player", EnemySpawn = "TutorialArena/SpawnZones/Enemy";

    /// <summary>Along the way to the bot, and to its side, in metres.</summary>
    private static readonly Vector2[] RingPlaces = [new(2.5f, -2.5f), new(4.5f, 2.5f), new(1.5f, 2.2f)];

    private static readonly Vector2[] CrystalPlaces = [new(5, -2.2f), new(5.8f, 0), new(5, 2.2f)];
    private static readonly Vector2 BigCrystalPlace = new(8, 0);

    public required IReadOnlyList<SceneObject> rings, crystals;
    public required SceneObject bigCrystal;

    protected override void OnStart()
    {
        if (Scene.Find(PlayerSpawn) is not { } start) return;

        var ahead = Scene.Find(EnemySpawn) is { } end ? Flat(end.Position - start.Position) : Flat(start.Forward);
        var side = new Vector3(ahead.Z, 0, -ahead.X);
        foreach (var (ring, place) in rings.Zip(RingPlaces)) ring.Position = start.Position + ahead * place.X + side * place.Y;
        foreach (var (crystal, place) in crystals.Zip(CrystalPlaces)) crystal.Position = start.Position + ahead * place.X + side * place.Y;
        bigCrystal.Position = start.Position + ahead * BigCrystalPlace.X + side * BigCrystalPlace.Y;
    }

    private static Vector3 Flat(Vector3 way) => Vector3.Normalize(way with { Y = 0 });
}
