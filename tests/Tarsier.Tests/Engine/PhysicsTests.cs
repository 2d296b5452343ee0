/*
 * Checks the basic casts, overlaps and contact messages of the physics engine. Shape builds a
 * collider by name for the theories, which compare the engine's answers with surface positions
 * worked out by geometry. The contact tests move a trigger about, step the runtime after each move
 * so that the change is noticed, and read the list kept by a Recorder on the other object.
 */
namespace Tarsier.Tests;

public sealed class PhysicsTests : EngineTest
{
    private static readonly Ray Ahead = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// Scaling by 2 gives a sphere of radius 1, a box of half width 1 and a lying capsule reaching
    /// 2 to either side. A sphere 0.6 aside is met at 5 - sqrt(1 - 0.36) = 4.2. A cast of radius
    /// 0.5 past a box 1.3 aside rounds its edge 0.3 away, at 4 - sqrt(0.25 - 0.09) = 3.6. Radius 0
    /// acts as a ray, and -1 stands for a miss.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0, 0, 4)]
    [InlineData("sphere", 0.6f, 0, 4.2f)]
    [InlineData("sphere", 1.01f, 0, -1)]
    [InlineData("sphere", 1.2f, 1, 3.4f)]
    [InlineData("box", 0.99f, 0, 4)]
    [InlineData("box", 1.01f, 0, -1)]
    [InlineData("box", 1.3f, 0.5f, 3.6f)]
    [InlineData("diamond", 1, 0, 4.5858f)]
    [InlineData("lying capsule", 1, 0, 4)]
    [InlineData("lying capsule", 1.6f, 0, 4.2f)]
    [InlineData("lying capsule", 2.1f, 0, -1)]
    public void A_cast_stops_at_the_surface(string shape, float aside, float radius, float expected)
    {
        Scene.Add(Shape(shape).Placed(aside, 0, 5).Scaled(2));

        Assert.Equal(expected, Physics.SphereCast(Ahead, radius, out var hit) ? hit.Distance : -1, 0.002f);
    }

    [Fact]
    public void A_ray_gives_the_nearest_hit_that_its_filters_allow()
    {
        Scene.Add(new SphereCollider().Named("around"));
        Scene.Add(new SphereCollider().Named("behind").Placed(0, 0, -2));
        Scene.Add(new BoxCollider().Named("wall").Placed(0, 0, 6).OnLayer(3));
        Scene.Add(new BoxCollider { IsTrigger = true }.Named("zone").Placed(0, 0, 2));
        Scene.Add(new BoxCollider().Named("crate").Placed(0, 0, 4));
        Scene.Add(new BoxCollider().Placed(0, 0, 1).Hidden());

        // The sphere around the origin is skipped because the ray starts inside it, and the hidden
        // box at z = 1 does not count, so the trigger zone comes first.
        Assert.Equal("zone", Physics.Raycast(Ahead, out var hit) ? hit.Object.Name : "");
        Assert.Equal("crate", Physics.Raycast(Ahead, out hit, triggers: false) ? hit.Object.Name : "");
        Assert.Equal("wall", Physics.Raycast(Ahead, out hit, mask: 1 << 3) ? hit.Object.Name : "");
        Assert.Equal((new Vector3(0, 0, 5.5f), -Vector3.UnitZ), (hit.Point, hit.Normal));
        // The zone's near face is at z = 1.5, just beyond the range.
        Assert.False(Physics.Raycast(Ahead, out _, range: 1.4f));
        // A sweep, unlike a ray, does report the collider it starts in. The wall's face at 5.5
        // lies beyond the sweep's reach of 5.1.
        Assert.Equal(["around", "zone", "crate"], Physics.SphereCastAll(Ahead, 0.1f, range: 5).Select(each => each.Object.Name));
    }

    /// <summary>
    /// The query solids reach 0.5 sideways, so contact ends at 0.5 plus the shape's own reach: 1.0
    /// for the sphere, 1.207 for the diamond's corner and 1.5 for the capsule. The rows lie just
    /// either side of those limits.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.99f, true)]
    [InlineData("sphere", 1.01f, false)]
    [InlineData("diamond", 1.2f, true)]
    [InlineData("diamond", 1.22f, false)]
    [InlineData("lying capsule", 1.49f, true)]
    [InlineData("lying capsule", 1.51f, false)]
    public void Shapes_overlap_only_when_they_touch(string shape, float aside, bool touches)
    {
        Scene.Add(Shape(shape).Placed(aside, 0, 0));

        Assert.Equal(touches, Physics.Overlap(Solid.Box(new(0, 0.2f, 0.1f), Vector3.One, Quaternion.Identity)).Count == 1);
        Assert.Equal(touches, Physics.Overlap(Solid.Capsule(new(0, 3, 0), new(0, -1, 0), 0.5f)).Count == 1);
    }

    [Fact]
    public void A_contact_is_told_once_on_entry_and_once_on_exit()
    {
        var recorder = new Recorder();
        Scene.Add(new SphereCollider().With(recorder));
        // This one overlaps the listener throughout but is not a trigger, and neither is the
        // listener's collider, so no message about it is expected.
        Scene.Add(new SphereCollider().Named("solid"));
        var visitor = Scene.Add(new SphereCollider { IsTrigger = true }.Named("visitor"));

        // Two spheres of radius 0.5 touch below a distance of 1. Moving from 0.9 to 0 is therefore
        // one contact, and the final 0 leaves one open for Destroy to end.
        foreach (var x in new[] { 3, 0.9f, 0, 3, 0 })
        {
            visitor.Placed(x, 0, 0);
            Step(2);
        }

        visitor.Object.Destroy();
        Step(2);
        Assert.Equal(["+visitor", "-visitor", "+visitor", "-visitor"], recorder.Heard);
    }

    [Fact]
    public void Contacts_are_looked_for_while_any_listener_is_on_the_object()
    {
        var owner = Scene.Add(new SphereCollider());
        var visitor = Scene.Add(new SphereCollider { IsTrigger = true }.Named("visitor"));
        Step(2);
        // The listeners arrive when the overlap already exists, and both must still hear an entry.
        // Removing the first must not stop the search for the second, nor may the first hear the
        // exit.
        var (first, second) = (owner.Object.Add(new Recorder()), owner.Object.Add(new Recorder()));
        Step(2);
        first.Remove();
        visitor.Placed(3, 0, 0);
        Step(2);

        Assert.Equal(["+visitor"], first.Heard);
        Assert.Equal(["+visitor", "-visitor"], second.Heard);
    }

    private static Collider Shape(string name) => name switch
    {
        "sphere" => new SphereCollider(),
        "box" => new BoxCollider(),
        "diamond" => new BoxCollider().Turned(0, 45, 0),
        _ => new CapsuleCollider().Turned(0, 0, 90),
    };

    private sealed class Recorder : Component, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add($"+{other.Object.Name}");

        public void OnTriggerExit(Collider other) => Heard.Add($"-{other.Object.Name}");
    }
}
