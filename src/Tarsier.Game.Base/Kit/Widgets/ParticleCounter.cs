namespace Tarsier.S2;

/// <summary>The player's particle counts, as any screen's header shows them; alchemy's panel adds the button that fuses more.</summary>
public abstract class ParticleCounter : Component
{
    /// <summary>By particle id, last first: white, then the colours from 5 to 0.</summary>
    public required Label[] particleTxts;

    /// <summary>Rewrites every such counter in the scene, hidden ones too.</summary>
    public static void RefreshAll() => Scene.FindAll<ParticleCounter>(includeInactive: true).ForEach(menu => menu.initParticles());

    public void initParticles()
    {
        foreach (var (index, label) in particleTxts.Index())
            label.Text = Utils.NumberConverter(UserInventory.Instance.Count(ItemKind.Particle, EntryId.WhiteParticle - index));
    }
}
