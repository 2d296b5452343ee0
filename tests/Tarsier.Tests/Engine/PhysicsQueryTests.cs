/*
 * Checks the queries that gameplay asks of the physics scene: sweeps, overlaps, penetration and
 * short rays, and the messages a moving trigger gets. The tests build a small scene of colliders,
 * ask the static Physics class about it and compare names, counts and distances with figures
 * worked out from the shapes' sizes. Expected values rest on default shapes: a unit box, and
 * spheres and capsules of radius 0.5. The trigger test runs the clock instead, and reads what its
 * Shot component heard while flying.
 */
namespace Tarsier.Tests;

public sealed class PhysicsQueryTests : EngineTest
{
    private const int PlayerLayer = 8;
    private static readonly Ray Ahead = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void Sweeps_leave_out_the_caster_and_come_nearest_first()
    {
        var caster = Scene.Add(new CapsuleCollider().Named("caster").OnLayer(PlayerLayer));
        Scene.Add(new BoxCollider().Named("wall").Placed(0, 0, 6));
        Scene.Add(new SphereCollider { IsTrigger = true }.Named("shot").Placed(0, 0, 2));
        Scene.Add(new CapsuleCollider().Named("rival").Placed(0.5f, 0, 4).OnLayer(PlayerLayer));
        Scene.Add(new BoxCollider().Named("beside").Placed(3, 0, 3));

        // The caster is listed first because the sweep starts inside it. Leaving it out takes the
        // ignore argument, as its layer is shared with the rival.
        Assert.Equal(["caster", "shot", "rival", "wall"], Names(Physics.SphereCastAll(Ahead, 0.35f, 8)));
        Assert.Equal(["shot", "rival", "wall"], Names(Physics.SphereCastAll(Ahead, 0.35f, 8, ignore: caster.Object)));
        Assert.Equal(["rival", "wall"], Names(Physics.SphereCastAll(Ahead, 0.35f, 8, triggers: false, ignore: caster.Object)));

        // The buffer is shorter than the three matches, so the call must keep the nearest two and
        // return the number written, not the number found.
        var buffer = new RayHit[2];
        Assert.Equal(2, Physics.SphereCastInto(Ahead, 0.35f, buffer, 8, ignore: caster.Object));
        Assert.Equal(["shot", "rival"], Names(buffer));
        // The two radii add up to 0.85 and the rival stands 0.5 to the side, so the sphere's
        // centre stops sqrt(0.7225 - 0.25) = 0.687 short of z = 4, at about 3.313.
        Assert.Equal(4 - MathF.Sqrt(0.85f * 0.85f - 0.25f), buffer[1].Distance, 0.001f);
        Assert.Equal(1, Physics.SphereCastInto(Ahead, 0.35f, buffer, 8, mask: 1 << PlayerLayer, ignore: caster.Object));

        // No collider is ignored here, yet the rival is found: unlike SphereCastAll, the single
        // cast passes over the caster that it starts in.
        Assert.True(Physics.SphereCast(Ahead, 0.35f, out var first, 8, triggers: false));
        Assert.Equal("rival", first.Object.Name);
    }

    [Fact]
    public void Overlaps_fill_a_buffer_in_order_and_keep_to_the_mask()
    {
        for (var i = 0; i < 8; i++) Scene.Add(new CapsuleCollider().Named($"player{i}").Placed(i, 0, 0).OnLayer(PlayerLayer));
        Scene.Add(new BoxCollider().Named("hidden").Placed(0, 0, 1).OnLayer(Physics.IgnoreRaycastLayer));
        Scene.Add(new SphereCollider { IsTrigger = true }.Named("shot").Placed(1, 0, 1));
        Scene.Add(new BoxCollider().Named("far").Placed(40, 0, 0));

        var ten = new Collider[10];
        var six = new Collider[6];
        // The eight players and the shot make nine; the hidden box is on a layer outside
        // DefaultMask and the far one is 40 units away.
        Assert.Equal(9, Physics.OverlapSphere(Vector3.Zero, 10, ten, Physics.DefaultMask));
        Assert.DoesNotContain(ten, found => found?.Object.Name is "hidden" or "far");
        Assert.Equal(8, Physics.OverlapSphere(Vector3.Zero, 10, ten, Physics.DefaultMask, triggers: false));
        Assert.Equal(6, Physics.OverlapSphere(Vector3.Zero, 10, six, 1 << PlayerLayer));
        Assert.Equal(["player0", "player1", "player2", "player3", "player4", "player5"], six.Select(found => found.Object.Name));
        // Without a mask the call also reaches the layer that rays ignore. The thin capsule stands
        // at z = 1, where it touches the hidden box and clears the player at the origin by 0.4.
        Assert.Equal(1, Physics.OverlapCapsule(new(0, -1, 1), new(0, 1, 1), 0.1f, six));
        Assert.Equal(0, Physics.OverlapCapsule(new(0, -1, 1), new(0, 1, 1), 0.1f, six, Physics.DefaultMask));

        var hits = new RayHit[10];
        // The counter is per thread, so tests running elsewhere do not disturb it. One small
        // object for each of the 100 passes would already exceed the 1024 bytes allowed.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Physics.OverlapSphere(Vector3.Zero, 10, ten, 1 << PlayerLayer);
            Physics.SphereCastInto(Ahead with { Origin = new(0, 0, -5) }, 0.35f, hits, 20, ignore: six[0].Object);
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 1024);
    }

    /// <summary>
    /// The wall's half width and the body's radius make 1.0, so a centre at x = 0.8 is 0.2 deep and
    /// one at -0.3 is 0.7 deep, with the way out towards the nearer side. Against the other
    /// capsule, centres 0.8 apart leave 0.2. In the last row nothing is found, so its zero
    /// direction is not compared.
    /// </summary>
    [Theory]
    [InlineData("into a wall's side", 0.8f, 0, 0, 1, 0, 0, 0.2f)]
    [InlineData("deep in a wall", -0.3f, 0, 0, -1, 0, 0, 0.7f)]
    [InlineData("on another body", 0, 0, 4.2f, 0, 0, -1, 0.2f)]
    [InlineData("clear of both", 1.2f, 0, 3, 0, 0, 0, 0)]
    public void A_body_learns_how_to_get_out(string place, float x, float y, float z, float dx, float dy, float dz, float depth)
    {
        Scene.Add(new BoxCollider { Size = new(1, 4, 4) }.Named("wall"));
        Scene.Add(new CapsuleCollider().Named("other").Placed(0, 0, 5));
        var body = Scene.Add(new CapsuleCollider().Placed(x, y, z));

        var found = new Collider[4];
        // The body's own solid is the query, so its own object must be ignored or it would be
        // counted as an overlap.
        var count = Physics.OverlapInto(body.Solid, found, triggers: false, ignore: body.Object);
        var total = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            Assert.True(Physics.ComputePenetration(body, found[i], out var direction, out var distance), place);
            if (found[i].Object.Name == (z > 3 ? "other" : "wall"))
            {
                Assert.Equal(new Vector3(dx, dy, dz), direction);
                Assert.Equal(depth, distance, 0.01f);
            }

            total += direction * distance;
        }

        // Direction points out of the other collider and distance is how far to go, so adding
        // their products to the position must free the body. The last assertion allows a remainder
        // of 0.01.
        body.Object.Position += total;
        Assert.Equal(depth == 0 ? 0 : 1, count);
        Assert.False(Physics.ComputePenetration(body, Scene.Find("wall")!.Get<Collider>()!, out _, out var left) && left > 0.01f);
    }

    [Fact]
    public void A_short_ray_finds_the_face_ahead_and_its_normal()
    {
        // Turned by 45 degrees, the unit box has an edge 0.707 before its centre, at z = 0.393.
        // The first ray ends at 0.35 and misses. The second, 0.2 to the left, meets the slanted
        // face at z = 0.593, within its reach of 0.8.
        Scene.Add(new BoxCollider().Named("diamond").Turned(0, 45, 0).Placed(0, 0, 1.1f));
        var start = new Ray(new(0, 0, 0.05f), Vector3.UnitZ);

        Assert.False(Physics.Raycast(start, out _, 0.3f, triggers: false));
        Assert.True(Physics.Raycast(start with { Origin = new(-0.2f, 0, 0.3f) }, out var hit, 0.5f, triggers: false));
        Assert.Equal(new Vector3(-MathF.Sqrt(0.5f), 0, -MathF.Sqrt(0.5f)).X, hit.Normal.X, 0.001f);
        Assert.Equal(hit.Normal.X, hit.Normal.Z, 0.001f);
    }

    [Fact]
    public void A_moved_trigger_is_told_of_entering_staying_and_leaving()
    {
        var shot = new Shot();
        Scene.Add(new SphereCollider { IsTrigger = true, Radius = 0.35f }.With(shot).Named("shot").Placed(0, 0, -2));
        Scene.Add(new CapsuleCollider().Named("rival").Placed(0, 0, 1));
        Scene.Add(new BoxCollider().Named("wall").Placed(0, 0, 4));

        Pass(1);
        // Stays repeat, so duplicates are dropped before the order is compared. No stay or exit
        // follows "+wall", because the shot deactivates and destroys itself on entering it.
        Assert.Equal(["+rival", "=rival", "-rival", "+wall"], shot.Heard.Distinct());

        // 1.7 units of overlap at 8 units a second is about ten fixed steps of 0.02 s.
        Assert.InRange(shot.Heard.Count(heard => heard == "=rival"), 8, 11);
    }

    private static IEnumerable<string> Names(IEnumerable<RayHit> hits) => hits.Select(hit => hit.Object.Name);

    /// <summary>Flies at 8 units a second, as a projectile does, and stops at the first wall.</summary>
    private sealed class Shot : Component, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other)
        {
            Heard.Add($"+{other.Object.Name}");
            if (other.Object.Name != "wall") return;

            Object.SetActive(false);
            Object.Destroy();
        }

        public void OnTriggerStay(Collider other) => Heard.Add($"={other.Object.Name}");

        public void OnTriggerExit(Collider other) => Heard.Add($"-{other.Object.Name}");

        protected override void OnFrame() => Object.Position += Vector3.UnitZ * 8 * Clock.DeltaTime;
    }
}
