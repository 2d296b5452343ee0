/*
 * Builds each arena, with the tutorial's as index -1, and checks its layout without playing a
 * match. One test adds the ground to the scene and bakes its NavSurface to see that spawns are
 * walkable, cover is not and a path joins the teams; the other reads positions and rotations
 * straight from the built tree. Both get their spawns from a helper that goes by object names.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

public sealed class ArenaBuilderTests : GameTest
{
    // Positions travel as thousandths in 16 bits.
    private const float Reach = 32.767f;

    /// <summary>
    /// Range takes a start and a count, so Count + 1 entries from -1 end at Count - 1: with three
    /// arenas, -1, 0, 1 and 2.
    /// </summary>
    public static TheoryData<int> Arenas => [.. Enumerable.Range(-1, ArenaBuilder.Count + 1)];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_spawn_stands_on_open_floor_within_reach_and_each_team_can_walk_to_the_other(int arena)
    {
        var ground = Scene.Add(Build(arena));
        var surface = ground.GetInChildren<NavSurface>()!;
        surface.Bake();
        var grid = surface.Grid!;
        var spawns = Spawns(ground).ToList();

        // Inactive parts count too, as they may be switched on later. Height is left unchecked.
        Assert.All(ground.SelfAndDescendants(includeInactive: true), part =>
            Assert.True(Math.Abs(part.Position.X) <= Reach && Math.Abs(part.Position.Z) <= Reach, $"{part} is out of reach"));
        Assert.All(spawns, spawn => Assert.True(grid.IsWalkable(spawn.Object.Position), $"{spawn.Object} is blocked"));
        // Counterpart of the check above, which a grid calling all ground walkable would pass.
        Assert.All(ground.Find("Cover")!.Children, cover => Assert.False(grid.IsWalkable(cover.Position), $"{cover} is walkable"));
        List<Vector3> way = [];
        // The first spawn belongs to team one and the last to team two, so this path has to cross
        // the arena.
        Assert.True(grid.FindPath(spawns[0].Object.Position, spawns[^1].Object.Position, way));
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Team_one_starts_in_the_far_corner_facing_team_two(int arena)
    {
        var ground = Build(arena);

        foreach (var (spawn, team) in Spawns(ground))
        {
            var (x, z) = (spawn.LocalPosition.X, spawn.LocalPosition.Z);
            Assert.Equal(team == 1, x > 0 && z > 0);
            // A yaw may come back negative; adding 360 before the remainder turns -135 into 225.
            var yaw = spawn.LocalRotation.EulerAngles.Y;
            Assert.Equal(team == 1 ? 225 : 45, (yaw + 360) % 360, 0.01f);
        }

        Assert.NotNull(ground.Find($"{ArenaBuilder.BoundsName}/top"));
        var bound = (string name) => ground.Find($"{ArenaBuilder.BoundsName}/{name}")!.Position;
        // A small arena's camera stands still, its bounds on one spot.
        Assert.True(bound("left").X <= bound("right").X && bound("bot").Z <= bound("top").Z);
    }

    private static SceneObject Build(int arena) => arena < 0 ? ArenaBuilder.BuildTutorial() : ArenaBuilder.Build(arena);

    /// <summary>
    /// Team is the outer loop, which keeps team one first and team two last; the path check relies
    /// on that order. The tutorial has one spawn per team, the others three.
    /// </summary>
    private static IEnumerable<(SceneObject Object, int Team)> Spawns(SceneObject ground) => ground.Name == ArenaBuilder.TutorialName
        ? [(ground.Find("SpawnZones/Player")!, 1), (ground.Find("SpawnZones/Enemy")!, 2)]
        : from team in new[] { 1, 2 }
          from place in Enumerable.Range(1, 3)
          select (ground.Find($"SpawnZones/zones{team}/pos{place}")!, team);
}
