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
    public static readonly IReadOnlyList<string> ImpactKeys = ImpactKeysIn(ImpactsFolder);

    private const string Models = "MobileCombat/VFX/";
    private const float ShootSeconds = 0.5f, DeathSeconds = 2.5f;

    // An impact hides its visual before it goes, so that the hit's sound rings out.
    private const float ImpactSeconds = 0.6f, ImpactRingOut = 1.2f;

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(Shoot, () => OneOff("Shoot", ShootSeconds));
        catalogue.AddTemplate(Respawn, () => Model.Build(Models + "Respawn"));
        catalogue.AddTemplate(Death, () => OneOff("Death", DeathSeconds));
        RegisterImpacts(catalogue, ImpactsFolder, Models + "Impacts/", sounding: true);
    }

    /// <summary>The three impacts' keys under a folder, by their number.</summary>
    public static IReadOnlyList<string> ImpactKeysIn(string folder) =>
        [.. Enumerable.Range(0, Impacts.Count).Select(number => $"{folder}S7_Impacts_{number}")];

    /// <summary>
    /// The three impacts under <paramref name="folder"/>, each the model of its look in <paramref name="models"/>; a sounding one
    /// carries the source that plays its hit, where a match's HUD doesn't.
    /// </summary>
    public static void RegisterImpacts(Catalogue catalogue, string folder, string models, bool sounding)
    {
        var keys = ImpactKeysIn(folder);
        for (var number = 0; number < Impacts.Count; number++)
        {
            var look = models + Impacts[number];
            catalogue.AddTemplate(keys[number], () => Impact(look, sounding));
        }
    }

    private static SceneObject OneOff(string look, float seconds) => Model.Build(Models + look).With(new AutoDestroy { timex = seconds });

    private static SceneObject Impact(string model, bool sounding)
    {
        var impact = Model.Build(model).With(new AutoDestroyWithDelay { timex = ImpactSeconds, timexdelay = ImpactRingOut });
        if (!sounding) return impact;

        var sound = new SceneObject("Archives").With(new AudioSource(), new S7_AudioController());
        return impact.Holding(new SceneObject("AudioSource").Holding(sound));
    }
}
