namespace Tarsier.Engine;

/// <summary>
/// Questions about the enabled colliders. A mask has a bit for each layer to look on. What lies within the object named as
/// <c>ignore</c>, such as the caster's own body, is never found. Answers come in the order in which the colliders were enabled,
/// except that hits are nearest first; the forms that fill a buffer allocate nothing and stop when it is full.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The layer that only a mask naming it sees.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultMask = ~(1 << IgnoreRaycastLayer);

    internal static readonly List<Collider> Colliders = [];

    static Physics() => Runtime.FixedStepped += new Contacts(Colliders).Update;

    /// <summary>The nearest collider along a ray, apart from any that the ray starts in.</summary>
    public static bool Raycast(
        Ray ray, out RayHit hit, float range = float.MaxValue, int mask = AllLayers, bool triggers = true, SceneObject? ignore = null) =>
        SphereCast(ray, 0, out hit, range, mask, triggers, ignore);

    /// <summary>The first collider that a moving sphere meets, apart from any that it touches from the start.</summary>
    public static bool SphereCast(
        Ray ray,
        float radius,
        out RayHit hit,
        float range = float.MaxValue,
        int mask = AllLayers,
        bool triggers = true,
        SceneObject? ignore = null)
    {
        hit = default;
        foreach (var collider in Colliders)
        {
            if (!Matches(collider, mask, triggers, ignore) || Cast(collider, ray, radius, range) is not { Distance: > 0 } nearer) continue;
            (hit, range) = (nearer, nearer.Distance);
        }

        return hit.Distance > 0;
    }

    /// <summary>Everything that a moving sphere touches, nearest first. What it touches from the start is at distance 0.</summary>
    public static List<RayHit> SphereCastAll(
        Ray ray, float radius, float range = float.MaxValue, int mask = AllLayers, bool triggers = true, SceneObject? ignore = null)
    {
        List<RayHit> hits = [];
        foreach (var collider in Colliders)
        {
            if (Matches(collider, mask, triggers, ignore) && Cast(collider, ray, radius, range) is { } hit) hits.Add(hit);
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The nearest hits of a moving sphere, nearest first, into a buffer; gives how many it holds.</summary>
    public static int SphereCastInto(
        Ray ray,
        float radius,
        Span<RayHit> results,
        float range = float.MaxValue,
        int mask = AllLayers,
        bool triggers = true,
        SceneObject? ignore = null)
    {
        var count = 0;
        foreach (var collider in Colliders)
        {
            if (!Matches(collider, mask, triggers, ignore) || Cast(collider, ray, radius, range) is not { } hit) continue;

            // Kept in order by insertion; when full, a nearer hit pushes the farthest out.
            var at = count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            if (at >= results.Length) continue;

            count = Math.Min(count + 1, results.Length);
            for (var i = count - 1; i > at; i--) results[i] = results[i - 1];
            results[at] = hit;
        }

        return count;
    }

    public static List<Collider> Overlap(Solid solid, int mask = AllLayers, bool triggers = true, SceneObject? ignore = null) =>
        Colliders.FindAll(collider => Matches(collider, mask, triggers, ignore) && solid.Overlaps(collider.Solid));

    /// <summary>The colliders that a solid touches, into a buffer; gives how many it holds.</summary>
    public static int OverlapInto(
        in Solid solid, Span<Collider> results, int mask = AllLayers, bool triggers = true, SceneObject? ignore = null)
    {
        var count = 0;
        for (var i = 0; i < Colliders.Count && count < results.Length; i++)
        {
            var collider = Colliders[i];
            if (Matches(collider, mask, triggers, ignore) && solid.Overlaps(collider.Solid)) results[count++] = collider;
        }

        return count;
    }

    public static int OverlapSphere(
        Vector3 center, float radius, Span<Collider> results, int mask = AllLayers, bool triggers = true, SceneObject? ignore = null) =>
        OverlapInto(Solid.Sphere(center, radius), results, mask, triggers, ignore);

    /// <param name="from">The centre of one cap.</param>
    /// <param name="to">The centre of the other.</param>
    public static int OverlapCapsule(
        Vector3 from,
        Vector3 to,
        float radius,
        Span<Collider> results,
        int mask = AllLayers,
        bool triggers = true,
        SceneObject? ignore = null) =>
        OverlapInto(Solid.Capsule(from, to, radius), results, mask, triggers, ignore);

    /// <summary>Which way and how far the first collider must move, as they stand, to stop overlapping the second.</summary>
    public static bool ComputePenetration(Collider moving, Collider other, out Vector3 direction, out float distance) =>
        moving.Solid.Penetration(other.Solid, out direction, out distance);

    private static bool Matches(Collider collider, int mask, bool triggers, SceneObject? ignore) =>
        (mask & (1 << collider.Object.Layer)) != 0
        && (triggers || !collider.IsTrigger)
        && (ignore is null || !collider.Object.IsWithin(ignore));

    private static RayHit? Cast(Collider collider, Ray ray, float radius, float range) =>
        collider.Solid.Sweep(ray.Origin, ray.Direction, radius, range, out var distance, out var normal)
            ? new RayHit(collider, ray.At(distance) - normal * radius, normal, distance)
            : null;
}
