/*
 * Gives a sphere that stays round under uneven scale by using the largest: radius 0.5 at scale (1,
 * 2, 3) becomes 1.5.
 */
namespace Tarsier.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Solid Solid
    {
        get
        {
            var scale = WorldScale;
            return Solid.Sphere(WorldCenter, Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
        }
    }
}
