/*
 * Checks the navigation grid and the agent that walks on it. Arena builds the colliders and bakes
 * a grid, which the grid tests query directly for walkable points, nearest points and paths. The
 * agent test keeps only the colliders and lets a NavSurface provide NavGrid.Active, which the
 * agent needs before it is given a destination.
 */
namespace Tarsier.Tests;

public sealed class NavigationTests : EngineTest
{
    private const float Radius = 0.5f;
    private const int PlayerLayer = 8;

    /// <summary>A 20 by 20 floor with a wall from x -6 to 6 across z 0, and a walled-in pen in one corner.</summary>
    private NavGrid Arena()
    {
        Scene.Add(new BoxCollider { Size = new(20, 0.2f, 20) }.Named("floor").Placed(0, -0.1f, 0));
        Scene.Add(new BoxCollider { Size = new(12, 3, 1) }.Named("wall").Placed(0, 1.5f, 0));
        Scene.Add(new BoxCollider { Size = new(6, 3, 6), IsTrigger = true }.Named("zone").Placed(-7, 1.5f, -7));
        Scene.Add(new CapsuleCollider().Named("player").Placed(5, 1, 5).OnLayer(PlayerLayer));
        // Three walls close the pen: they end at x 9.5, and the half unit left to the floor's edge
        // is too narrow for the radius of 0.5.
        foreach (var (x, z, width, depth) in new[] { (7f, 5.5f, 5f, 0.5f), (7f, 8.5f, 5f, 0.5f), (5.25f, 7, 0.5f, 3.5f) })
        {
            Scene.Add(new BoxCollider { Size = new(width, 3, depth) }.Named("pen").Placed(x, 1.5f, z));
        }

        return NavGrid.Bake(new(-10, 0, -10), new(10, 0, 10), 0.5f, Radius, mask: ~(1 << PlayerLayer));
    }

    /// <summary>
    /// The wall's face is at z 0.5 and the radius adds 0.5, so 0.9 is blocked and 1.3 is free. (-7,
    /// -7) lies inside the trigger, which does not block.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 0.9f, false)]
    [InlineData(0, 1.3f, true)]
    [InlineData(6.9f, -2, true)]
    [InlineData(-7, -7, true)]
    [InlineData(5, 4, true)]
    [InlineData(8, 7, true)]
    [InlineData(12, 0, false)]
    public void The_floor_is_walkable_away_from_solid_obstacles(float x, float z, bool walkable)
    {
        var grid = Arena();

        Assert.Equal(walkable, grid.IsWalkable(new(x, 0, z)));
    }

    /// <summary>
    /// From z 0.1 the nearest free point is 0.9 away, beyond a reach of 0.5, so the search fails
    /// and gives back the X and Z it was asked about.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, 1, true, 3, 1.5f)]
    [InlineData(3, 0.2f, 3, true, 3, 1.0f)]
    [InlineData(3, -0.2f, 3, true, 3, -1.0f)]
    [InlineData(0, 0.1f, 0.5f, false, 0, 0.1f)]
    [InlineData(-11, 2, 2, true, -9.995f, 2)]
    public void A_sample_finds_the_nearest_walkable_point_within_its_reach(
        float x, float z, float reach, bool found, float nearestX, float nearestZ)
    {
        var grid = Arena();

        Assert.Equal(found, grid.SamplePosition(new(x, 2, z), reach, out var nearest));
        Assert.Equal(nearestX, nearest.X, 0.01f);
        Assert.Equal(nearestZ, nearest.Z, 0.02f);
        if (found) Assert.Equal(0, nearest.Y);
    }

    [Fact]
    public void A_path_goes_round_the_wall_and_none_leads_into_the_pen()
    {
        var grid = Arena();
        List<Vector3> corners = [], again = [];

        Assert.True(grid.FindPath(new(0, 0, -3), new(0, 0, 3), corners));
        Assert.InRange(corners.Count, 3, 5);
        Assert.Equal((new Vector3(0, 0, -3), new Vector3(0, 0, 3)), (corners[0], corners[^1]));
        for (var i = 1; i < corners.Count; i++) Assert.True(grid.IsClear(corners[i - 1], corners[i]));
        var length = corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

        // Round the wall's end at 6.5, give or take a cell.
        Assert.InRange(length, 2 * MathF.Sqrt(6.5f * 6.5f + 2 * 2) + 2, 17);

        Assert.True(grid.FindPath(new(0, 0, -3), new(0, 0, 3), again));
        Assert.Equal(corners, again);
        // FindPath replaces what the list held: a straight way leaves just its two ends, and a
        // failed search leaves it empty.
        Assert.True(grid.FindPath(new(-3, 0, -3), new(3, 0, -6), again));
        Assert.Equal(2, again.Count);
        Assert.False(grid.FindPath(new(0, 0, -3), new(8, 0, 7), again));
        Assert.Empty(again);
    }

    [Fact]
    public void An_agent_walks_its_way_at_its_speed_and_stops_short_when_told()
    {
        _ = Arena();
        Scene.Add(new NavSurface { Size = new(20), Mask = ~(1 << PlayerLayer) }.Named("arena"));
        var agent = Scene.Add(new NavMeshAgent { Speed = 4 }.Placed(0, 0, -3));
        Step();
        Assert.NotNull(NavGrid.Active);

        agent.Destination = new(0, 0, 3);
        var planned = agent.RemainingDistance;
        Pass(1);
        Assert.Equal(4, agent.Velocity.Length(), 0.01f);
        Assert.Equal(planned - 4, agent.RemainingDistance, 0.05f);

        Clock.TimeScale = 0;
        var standing = agent.Object.Position;
        Pass(1);
        Assert.Equal((standing, Vector3.Zero), (agent.Object.Position, agent.Velocity));

        Clock.TimeScale = 1;
        // At most 17 - 4 = 13 units remain, and 4 seconds at speed 4 cover 16.
        Pass(4);
        Assert.Equal(new Vector3(0, 0, 3), agent.Object.Position);
        Assert.Equal((0, Vector3.Zero), (agent.RemainingDistance, agent.Velocity));

        (agent.StoppingDistance, agent.Destination) = (2, new(0, 0, 8));
        // From z 3 to 8 there are 5 units, and the agent halts 2 short, at 6.
        Pass(2);
        Assert.Equal(new Vector3(0, 0, 6), agent.Object.Position);
        Assert.Equal(2, agent.RemainingDistance, 0.001f);

        agent.Enabled = false;
        // A destination set while disabled is kept and followed once enabled. The agent then
        // covers 3 of the 5 units, as the stopping distance of 2 still applies.
        agent.Destination = new(-5, 0, 6);
        Pass(1);
        Assert.Equal(new Vector3(0, 0, 6), agent.Object.Position);
        agent.Enabled = true;
        Pass(1);
        Assert.Equal(new Vector3(-3, 0, 6), agent.Object.Position);
    }
}
