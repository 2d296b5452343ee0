/*
 * Holds one particle's state by value; Age and Life share a unit, their ratio being its progress.
 */
namespace Tarsier.Engine;

public struct Particle
{
    /// <summary>In the system's <see cref="Emitter.Space"/>.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Size;

    internal Vector4 Color;
    internal float Angle;
    internal float Spin;
}
