namespace Tarsier.Engine;

/// <summary>Questions about the enabled colliders. A mask has a bit for each layer to look on.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    internal static readonly List<Collider> Colliders = [];

    static Physics() => Runtime.FixedStepped += new Contacts(Colliders).Update;

    /// <summary>The nearest collider along a ray, apart from any that the ray starts in.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float range = float.MaxValue, int mask = AllLayers, bool triggers = true) =>
        SphereCast(ray, 0, out hit, range, mask, triggers);

    /// <summary>The first collider that a moving sphere meets, apart from any that it touches from the start.</summary>
    public static bool SphereCast(
        Ray ray, float radius, out RayHit hit, float range = float.MaxValue, int mask = AllLayers, bool triggers = true)
    {
        hit = default;
        foreach (var collider in Colliders)
        {
            if (!Matches(collider, mask, triggers) || Cast(collider, ray, radius, range) is not { Distance: > 0 } nearer) continue;
            (hit, range) = (nearer, nearer.Distance);
        }

        return hit.Distance > 0;
    }

    /// <summary>Everything that a moving sphere touches, nearest first. What it touches from the start is at distance 0.</summary>
    public static List<RayHit> SphereCastAll(
        Ray ray, float radius, float range = float.MaxValue, int mask = AllLayers, bool triggers = true)
    {
        List<RayHit> hits = [];
        foreach (var collider in Colliders)
        {
            if (Matches(collider, mask, triggers) && Cast(collider, ray, radius, range) is { } hit) hits.Add(hit);
        }

        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    public static List<Collider> Overlap(Solid solid, int mask = AllLayers, bool triggers = true) =>
        Colliders.FindAll(collider => Matches(collider, mask, triggers) && solid.Overlaps(collider.Solid));

    private static bool Matches(Collider collider, int mask, bool triggers) =>
        (mask & (1 << collider.Object.Layer)) != 0 && (triggers || !collider.IsTrigger);

    private static RayHit? Cast(Collider collider, Ray ray, float radius, float range) =>
        collider.Solid.Sweep(ray.Origin, ray.Direction, radius, range, out var distance, out var normal)
            ? new RayHit(collider, ray.At(distance) - normal * radius, normal, distance)
            : null;
}
