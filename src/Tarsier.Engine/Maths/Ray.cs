/*
 * Keeps its direction at unit length, so At takes a true distance.
 */
namespace Tarsier.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 At(float distance) => Origin + Direction * distance;
}
