namespace Tarsier.Engine;

/// <summary>A capsule along the object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set; } = 2;

    public override Solid Solid
    {
        get
        {
            var scale = WorldScale;
            var radius = Radius * Math.Max(scale.X, scale.Z);
            return new(WorldCenter, Object.Rotation, new(0, Math.Max(Height * scale.Y / 2 - radius, 0), 0), radius);
        }
    }
}
