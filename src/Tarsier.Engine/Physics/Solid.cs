namespace Tarsier.Engine;

/// <summary>
/// A box grown by a radius, in world space. With no extents it is a sphere, with one a capsule, and with no radius a plain box,
/// so one set of tests serves every pair of shapes.
/// </summary>
public readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Extents, float Radius)
{
    private const float Touching = 1e-4f;
    private const int MaxSteps = 64;

    /// <summary>The radius of a sphere about the centre that holds all of it.</summary>
    public float Reach => Extents.Length() + Radius;

    /// <summary>The corners of the smallest box along the world's axes that holds all of it.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var half = new Vector3(CoreExtent(Vector3.UnitX), CoreExtent(Vector3.UnitY), CoreExtent(Vector3.UnitZ)) + new Vector3(Radius);
            return (Center - half, Center + half);
        }
    }

    public static Solid Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    public static Solid Box(Vector3 center, Vector3 size, Quaternion rotation) => new(center, rotation, Vector3.Abs(size) / 2, 0);

    /// <summary>A capsule between the centres of its two caps.</summary>
    public static Solid Capsule(Vector3 from, Vector3 to, float radius)
    {
        var axis = to.Y >= from.Y ? to - from : from - to;
        var length = axis.Length();
        if (length < Touching) return Sphere(from, radius);

        var rotation = Quaternion.Normalize(new(Vector3.Cross(Vector3.UnitY, axis), length + axis.Y));
        return new((from + to) / 2, rotation, new(0, length / 2, 0), radius);
    }

    /// <summary>The nearest point of the solid; a point inside is its own nearest.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = ClosestOnCore(point);
        var distance = Vector3.Distance(point, core);
        return distance <= Radius ? point : Vector3.Lerp(core, point, Radius / distance);
    }

    public bool Overlaps(in Solid other)
    {
        var reach = Reach + other.Reach + Touching;
        if (Vector3.DistanceSquared(Center, other.Center) > reach * reach) return false;

        // Stepping from each core to the nearest point of the other closes in on their gap, or finds a plane between them.
        var allowed = Radius + other.Radius + Touching;
        var theirs = other.Center;
        for (var step = 0; step < MaxSteps; step++)
        {
            var ours = ClosestOnCore(theirs);
            theirs = other.ClosestOnCore(ours);
            var gap = Vector3.Distance(ours, theirs);
            if (gap <= allowed) return true;

            var axis = (theirs - ours) / gap;
            if (Vector3.Dot(other.Center - Center, axis) - CoreExtent(axis) - other.CoreExtent(axis) > allowed) return false;
        }

        return true;
    }

    /// <summary>Which way and how far this must move to stop overlapping the other; false when the two don't overlap.</summary>
    public bool Penetration(in Solid other, out Vector3 direction, out float depth)
    {
        (direction, depth) = (Vector3.Zero, 0);
        var reach = Reach + other.Reach;
        if (Vector3.DistanceSquared(Center, other.Center) >= reach * reach) return false;

        var (ours, theirs) = ClosestCorePoints(other);
        var gap = Vector3.Distance(ours, theirs);

        // With their cores apart the shortest way out is straight away from the other's core.
        if (gap > Touching)
        {
            direction = (ours - theirs) / gap;
            depth = Radius + other.Radius - gap;
            return depth > 0;
        }

        return PenetrationOfCores(other, out direction, out depth);
    }

    /// <summary>Moves a sphere along a unit direction until it touches. One that touches from the start does so at distance 0.</summary>
    public bool Sweep(Vector3 origin, Vector3 direction, float radius, float range, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = -direction;

        // The distance to a convex shape is convex along a line, so Newton's method never steps past the first contact.
        for (var step = 0; step < MaxSteps && distance <= range; step++)
        {
            var position = origin + direction * distance;
            var away = position - ClosestOnCore(position);
            var length = away.Length();
            if (length > Touching) normal = away / length;

            var gap = length - Radius - radius;
            if (gap <= Touching) return true;

            var closing = -Vector3.Dot(normal, direction);
            if (closing <= 0) return false;

            distance += gap / closing;
        }

        return false;
    }

    private (Vector3 Ours, Vector3 Theirs) ClosestCorePoints(in Solid other)
    {
        var theirs = other.Center;
        var ours = ClosestOnCore(theirs);
        for (var step = 0; step < MaxSteps; step++)
        {
            var nextTheirs = other.ClosestOnCore(ours);
            var nextOurs = ClosestOnCore(nextTheirs);
            var settled = Vector3.DistanceSquared(nextOurs, ours) + Vector3.DistanceSquared(nextTheirs, theirs) < Touching * Touching;
            (ours, theirs) = (nextOurs, nextTheirs);
            if (settled) break;
        }

        return (ours, theirs);
    }

    // Cores that cross are parted along whichever of their own axes takes the least.
    private bool PenetrationOfCores(in Solid other, out Vector3 direction, out float depth)
    {
        var apart = other.Center - Center;
        (direction, depth) = (Vector3.UnitY, float.MaxValue);
        foreach (var rotation in (ReadOnlySpan<Quaternion>)[Rotation, other.Rotation])
        {
            foreach (var local in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
            {
                var axis = Vector3.Transform(local, rotation);
                var along = Vector3.Dot(apart, axis);
                var overlap = CoreExtent(axis) + other.CoreExtent(axis) + Radius + other.Radius - Math.Abs(along);
                if (overlap >= depth) continue;

                (direction, depth) = (along > 0 ? -axis : axis, overlap);
            }
        }

        return depth > 0;
    }

    private Vector3 ClosestOnCore(Vector3 point) =>
        Center + Vector3.Transform(Vector3.Clamp(ToLocal(point - Center), -Extents, Extents), Rotation);

    private float CoreExtent(Vector3 axis) => Vector3.Dot(Vector3.Abs(ToLocal(axis)), Extents);

    private Vector3 ToLocal(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
}
