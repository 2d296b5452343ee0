/*
 * Gives a box turned with its object and scaled along each axis.
 */
namespace Tarsier.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Solid Solid => Solid.Box(WorldCenter, Size * WorldScale, Object.Rotation);
}
