using Tarsier.S7_GM1;

namespace Tarsier.S7;

/// <summary>The shared visuals of a team match: the shot, the respawn, the knockout and a travelling archive's three impacts.</summary>
public static class CombatVfx
{
    public const string Shoot = "MobileCombat/Prefabs/VFX/Shoot/Shoot";
    public const string Respawn = "MobileCombat/Prefabs/VFX/Respawn/Respawn";
    public const string Death = "MobileCombat/Prefabs/VFX/Death/Death";
    public const string ImpactsFolder = "MobileCombat/Prefabs/VFX/Impacts/";

    /// <summary>By the impact's number: 0 the end of its range, 1 a player hit or blocked, 2 an obstacle.</summary>
    public static readonly IReadOnlyList<string> Impacts = ["Fade", "Hit", "Wall"];

    /// <summary>The impacts' asset keys, by their number.</summary>
    public static readonly IReadOnlyList<string> ImpactKeys =
        [.. Enumerable.Range(0, Impacts.Count).Select(number => $"{ImpactsFolder}S7_Impacts_{number}")];

    private const string Models = "MobileCombat/VFX/";
    private const float ShootSeconds = 0.5f, DeathSeconds = 2.5f;

    // An impact hides its visual before it goes, so that the hit's sound rings out.
    private const float ImpactSeconds = 0.6f, ImpactRingOut = 1.2f;

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(Shoot, () => OneOff("Shoot", ShootSeconds));
        catalogue.AddTemplate(Respawn, () => Model.Build(Models + "Respawn"));
        catalogue.AddTemplate(Death, () => OneOff("Death", DeathSeconds));
        for (var number = 0; number < Impacts.Count; number++)
        {
            var look = Impacts[number];
            catalogue.AddTemplate(ImpactKeys[number], () => Impact(look));
        }
    }

    private static SceneObject OneOff(string look, float seconds) => Model.Build(Models + look).With(new AutoDestroy { timex = seconds });

    private static SceneObject Impact(string look)
    {
        var sound = new SceneObject("Archives").With(new AudioSource(), new S7_AudioController());
        return Model.Build(Models + "Impacts/" + look)
            .With(new AutoDestroyWithDelay { timex = ImpactSeconds, timexdelay = ImpactRingOut })
            .Holding(new SceneObject("AudioSource").Holding(sound));
    }
}
