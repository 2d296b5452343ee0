using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// Marks an instance of the match's pool. When it is done it waits there, hidden, to be shown again for its template, where any
/// other object would be destroyed.
/// </summary>
public sealed class PooledInstance : Component
{
    // A body that hid and showed again between two fixed steps would find its old contacts still standing, and miss its next.
    private const float RestingSteps = 2;

    public required QueueObject entry;

    /// <summary>What the one that took it painted it with, so that the next caller with the same look finds it as it wants it.</summary>
    public int look;

    public Vector3 freshScale;
    public Quaternion freshRotation;

    private float restingSince;

    public bool InUse { get; internal set; } = true;

    internal bool Rested => Clock.Time - restingSince >= RestingSteps * Clock.FixedStep;

    /// <summary>Sends an instance back to its pool, or destroys one that has none or whose kind is made anew each time.</summary>
    public static void Finish(SceneObject instance)
    {
        if (instance.Get<PooledInstance>() is not { entry.Recycles: true } member || !instance.IsAlive)
        {
            instance.Destroy();
            return;
        }

        if (!member.InUse) return;

        member.InUse = false;
        member.restingSince = Clock.Time;
        instance.SetActive(false);
        member.entry.Keep(member);
    }
}
