/*
 * Turns each particle into one card, facing the lens or lying in the system's x-z plane. Scale and
 * axes are worked out once per drawer, then shared by its Draw calls.
 */
namespace Tarsier.Engine;

internal readonly struct ParticleDrawer(Emitter emitter, Lens lens, Matrix4x4 space, Vector4 tint, bool additive)
{
    private readonly float _scale = DrawnPose.LargestScale(space);
    private readonly Vector3 _right = emitter.Flat ? space.X.AsVector3().Normalized : lens.Right;
    private readonly Vector3 _up = emitter.Flat ? space.Z.AsVector3().Normalized : lens.Up;

    public void Draw(in DrawList.Blending blending, in Particle particle)
    {
        var age = particle.Age / particle.Life;
        var color = particle.Color * tint;
        // With a Fade of (0.1, 0.5), a particle at 0.75 of its life has 0.25 / 0.5 = half its
        // opacity.
        color.W *= Ramp(age, emitter.Fade.X) * Ramp(1 - age, emitter.Fade.Y);

        var radius = particle.Size * _scale * float.Lerp(1, emitter.Grow, age) / 2;
        var streak = Vector3.TransformNormal(particle.Velocity, space) * (emitter.Stretch / 2);
        var seen = new Vector2(Vector3.Dot(streak, _right), Vector3.Dot(streak, _up));
        // A visible streak sets the card's direction; without one the particle's own angle does,
        // which also avoids dividing by zero.
        var (sin, cos) = seen == Vector2.Zero ? MathF.SinCos(particle.Angle) : (seen.Y / seen.Length(), seen.X / seen.Length());
        var (along, across) = ((_right * cos + _up * sin) * (radius + seen.Length()), (_up * cos - _right * sin) * radius);
        blending.AddCard(Vector3.Transform(particle.Position, space), along, across, emitter.Sprite, Vertex.Pack(color, additive));
    }

    /// <summary>
    /// A length of 0 means no fade.
    /// </summary>
    private static float Ramp(float share, float length) => length > 0 ? Math.Min(1, share / length) : 1;
}
