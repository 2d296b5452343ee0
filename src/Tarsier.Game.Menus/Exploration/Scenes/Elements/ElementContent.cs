/*
 * Registers the exploration's effects, reward particles and projectile bodies in the catalogue,
 * each as a function that builds the object. The effects are layered: OneOff adds an
 * S1_AutoDestroy to a built model, and Burst adds a NearShrink to what OneOff makes.
 */
namespace Tarsier.S1;

internal static class ElementContent
{
    public const string RewardParticles = "Exploration/Prefabs/S1_innerparticles";
    public const string ProjectileBody = "Core/PowerArchives/Prefabs/3DCombat/Exploration/Simulation";
    public const string PixelRevive = "Exploration/Prefabs/S1_PixelRecover";
    public const string UnstableBurst = "Core/Pixels/Prefabs/Actions/InestableDestroy";

    public static void Register(Catalogue catalogue)
    {
        // Uses OneOff directly, so this effect gets no NearShrink.
        catalogue.AddTemplate(PixelRevive, () => OneOff("Exploration/Bursts/Revive"));
        catalogue.AddTemplate(UnstableBurst, () => Burst("Exploration/Bursts/Unstable"));
        catalogue.AddTemplate(S1_ArchiveProyectile.FadeImpact, () => Burst("Exploration/Bursts/Fizzle"));
        catalogue.AddTemplate(S1_ArchiveProyectile.HitImpact, () => Burst("Exploration/Bursts/Impact"));
        catalogue.AddTemplate(RewardParticles, Reward);
        catalogue.AddTemplate(ProjectileBody, Projectile);
    }

    private static S1_ArchiveProyectile Projectile() =>
        new S1_ArchiveProyectile().With(new SphereCollider { Radius = S1_ArchiveProyectile.RadiusPerScale, IsTrigger = true });

    private static S1_ParticleAttractorReward Reward()
    {
        // One hidden system more than there are families. The same systems become both the
        // Particles of the reward and its children.
        var kinds = Enumerable.Range(0, FamilyScriptable.Count + 1)
            .Select(_ => Model.Build("Exploration/RewardParticles").Require<ParticleSystem>().Hidden())
            .ToArray();
        return new S1_ParticleAttractorReward { Particles = kinds }.With(new NearShrink()).Holding(kinds);
    }

    private static SceneObject Burst(string key) => OneOff(key).With(new NearShrink { FullSizeDistance = NearShrink.BurstDistance });

    private static SceneObject OneOff(string key)
    {
        // Built first, because the effect's own length sets the timer that removes it.
        var effect = Model.Build(key);
        return effect.With(new S1_AutoDestroy { timex = effect.EffectLength() });
    }
}
