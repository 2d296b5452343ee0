namespace Tarsier.Inventory;

/// <summary>Makes a preview's particle system end by itself, and report when it has.</summary>
public sealed class StoppedPartycle : Component
{
    protected override void OnCreate()
    {
        var system = this.Require<ParticleSystem>();
        system.Emitter = system.Emitter with { Loop = false, Space = ParticleSpace.Local };
        if (this.GetInParents<AnimateInfoCards>() is { } parentPartycles) system.Stopped += parentPartycles.ParticleStopped;
    }
}
