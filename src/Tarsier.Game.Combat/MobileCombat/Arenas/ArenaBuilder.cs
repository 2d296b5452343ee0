namespace Tarsier.S7;

/// <summary>
/// The ground of a team match: "Arena" for a training or networked match, "TutorialArena" for the combat tutorial. Each holds its
/// model, cover that stops players, bots and shots, a walkable grid baked around that cover, the spawn places under "SpawnZones" and
/// the follow camera's bounds under "CameraBounds" ("top", "bot", "right", "left").
/// </summary>
public static class ArenaBuilder
{
    public const string ArenaName = "Arena";
    public const string TutorialName = "TutorialArena";
    public const string BoundsName = "CameraBounds";

    /// <summary>Team 1 spawns in the +x +z corner looking across at team 2, which spawns in the opposite one.</summary>
    public const float Team1Yaw = 225, Team2Yaw = 45;

    private const float WallHeight = 3, WallThickness = 0.5f;
    // The camera shows nearly the whole arena, so its rig only leans out from the middle towards the fighter's side, as far as
    // the arena's half side passes this many metres: a wall's fighters stay in the picture, and a small arena's camera stands still.
    private const float CameraStill = 8;
    private const float SpawnCorner = 0.75f, SpawnSpread = 0.15f;
    private const float TutorialPlayer = 5, TutorialEnemy = -3;

    /// <summary>How many arenas there are to fight in.</summary>
    public static int Count => ArenaLayout.Training.Count;

    /// <summary>Arena <paramref name="arena"/>, counted from 0; a number out of range wraps, so a stale one still finds ground.</summary>
    public static SceneObject Build(int arena)
    {
        var layout = ArenaLayout.Training[((arena % Count) + Count) % Count];
        return Ground(ArenaName, layout).Holding(new SceneObject("SpawnZones").Holding(Zone(1, layout), Zone(2, layout)));
    }

    public static SceneObject BuildTutorial()
    {
        var layout = ArenaLayout.Tutorial;
        var zones = new SceneObject("SpawnZones").Holding(
            Spawn("Player", TutorialPlayer, TutorialPlayer, Team1Yaw), Spawn("Enemy", TutorialEnemy, TutorialEnemy, Team2Yaw));
        return Ground(TutorialName, layout).Holding(zones);
    }

    private static SceneObject Ground(string name, ArenaLayout layout)
    {
        var model = new SceneObject("Model").Holding(Model.Build(layout.Floor));
        if (layout.Scenery is { } scenery) model.Holding(Model.Build(scenery));

        var size = 2 * layout.HalfSize;
        var walkable = new NavSurface { Size = new(size), Mask = Physics.AllLayers & ~(1 << FighterBodies.PlayersLayer) };
        return new SceneObject(name).Holding(
            model,
            // On the ignore-raycast layer, so that a bot's short list of what is near holds the shots and not the scenery; the
            // sweeps, the push-out, the shots' contacts and the walkable grid look at every layer and still meet it.
            new SceneObject("Cover").Holding(layout.Cover.Select(Piece)).OnLayer(Physics.IgnoreRaycastLayer),
            Walls(layout.HalfSize).OnLayer(Physics.IgnoreRaycastLayer),
            new SceneObject("Walkable").With(walkable),
            CameraBounds(Math.Max(0, layout.HalfSize - CameraStill)));
    }

    private static SceneObject Piece(ArenaCover cover)
    {
        var piece = Model.Build(cover.Prop.Model).Placed(cover.X, 0, cover.Z).Turned(0, cover.Yaw, 0).Scaled(cover.Scale);
        var footprint = cover.Prop.Footprint;
        return piece.With(new BoxCollider { Size = footprint, Center = new(0, footprint.Y / 2, 0) });
    }

    // Unseen walls along the rim keep everyone on the floor and end shots that leave it.
    private static SceneObject Walls(float half)
    {
        var (along, across) = (2 * half + 2 * WallThickness, half + WallThickness / 2);
        return new SceneObject("Walls").Holding(
            Wall("North", new(0, 0, across), new(along, WallHeight, WallThickness)),
            Wall("South", new(0, 0, -across), new(along, WallHeight, WallThickness)),
            Wall("East", new(across, 0, 0), new(WallThickness, WallHeight, along)),
            Wall("West", new(-across, 0, 0), new(WallThickness, WallHeight, along)));
    }

    private static SceneObject Wall(string name, Vector3 at, Vector3 size) =>
        new SceneObject(name).Placed(at.X, at.Y, at.Z).With(new BoxCollider { Size = size, Center = new(0, size.Y / 2, 0) });

    private static SceneObject Zone(int team, ArenaLayout layout)
    {
        var (sign, yaw) = team == 1 ? (1f, Team1Yaw) : (-1f, Team2Yaw);
        var (corner, spread) = (layout.HalfSize * SpawnCorner * sign, layout.HalfSize * SpawnSpread * sign);
        return new SceneObject("zones" + team).Holding(
            Spawn("pos1", corner, corner, yaw),
            Spawn("pos2", corner + spread, corner - 2 * spread, yaw),
            Spawn("pos3", corner - 2 * spread, corner + spread, yaw));
    }

    private static SceneObject Spawn(string name, float x, float z, float yaw) => new SceneObject(name).Placed(x, 0, z).Turned(0, yaw, 0);

    // The arena is square, so its rig leans as far every way.
    private static SceneObject CameraBounds(float reach) => new SceneObject(BoundsName).Holding(
        new SceneObject("top").Placed(0, 0, reach),
        new SceneObject("bot").Placed(0, 0, -reach),
        new SceneObject("right").Placed(reach, 0, 0),
        new SceneObject("left").Placed(-reach, 0, 0));
}
