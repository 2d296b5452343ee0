/*
 * Releases a pixel's reward as coloured particles and draws them to a point on the screen until
 * maxTime has passed, then destroys the object. StartParticles chooses the systems and sets
 * started, without which OnLateFrame does nothing.
 */
namespace Tarsier.S1;

/// <summary>The particles that a pixel leaves, flying to the bottom of the screen.</summary>
public sealed class S1_ParticleAttractorReward : Component
{
    private const float maxTime = 1;
    private const float Shrinking = 1.15f;
    private const int WhiteCount = 6;
    private const float WhiteSize = 0.015f;

    private float timesaver;
    private bool started;

    /// <summary>One for each particle id.</summary>
    public required ParticleSystem[] Particles { get; init; }

    public void StartParticles(int[] rewards, PixelType _type)
    {
        if (_type == PixelType.Inestable)
        {
            Object.Destroy();
            return;
        }

        started = true;
        if (_type == PixelType.White)
        {
            // The size is set before Release, which keeps it and starts the system.
            Particles[0].Emitter = Particles[0].Emitter with { Size = new(WhiteSize) };
            Release(Particles[0], WhiteCount, EntryId.WhiteParticle);
            return;
        }

        // A position in rewards is both the particle id and the index of its system; counts beyond
        // the last system are dropped.
        foreach (var (id, count) in rewards.Take(Particles.Length).Index())
        {
            if (count != 0) Release(Particles[id], count, id);
        }
    }

    protected override void OnLateFrame()
    {
        if (!started || Camera.Main is not { } camera) return;
        // The goal is worked out anew each frame in local space, since the camera may move during
        // the flight.
        var attractorPosition = Object.ToLocal(S1_ToolingHelper.GetWorldScreenPoint(camera, isCenter: false));
        var eye = Object.ToLocal(camera.Object.Position);
        foreach (var system in Particles)
        {
            // The share rises from 0 to 1 and applies to the distance still left, so the particles
            // speed up.
            foreach (ref var particle in system.Particles) Move(ref particle, attractorPosition, timesaver / maxTime, eye);
        }

        timesaver += Clock.DeltaTime;
        if (timesaver >= maxTime) Object.Destroy();
    }

    // It shrinks as it comes, or it would fill the screen on arrival.
    private static void Move(ref Particle particle, Vector3 goal, float share, Vector3 eye)
    {
        var before = Vector3.Distance(particle.Position, eye);
        particle.Position = Vector3.Lerp(particle.Position, goal, share);
        // Halving the distance to the eye multiplies the size by 0.5^1.15, about 0.45; the cap of
        // 1 stops growth when a particle moves away.
        particle.Size *= MathF.Pow(Math.Min(Vector3.Distance(particle.Position, eye) / before, 1), Shrinking);
    }

    private static void Release(ParticleSystem system, int count, int particleId)
    {
        (system.Emitter, system.StartColor) = (system.Emitter with { Max = count }, FamilyScriptable.ColorOf(particleId));
        system.SetActive(true);
        system.Play();
    }
}
