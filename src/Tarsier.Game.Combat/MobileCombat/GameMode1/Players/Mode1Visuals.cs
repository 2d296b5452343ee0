using Tarsier.S7_GM3;

namespace Tarsier.S7_GM1;

/// <summary>
/// Mode 1's visuals, named as the older mode names them and found in this game's scheme: the shot, respawn, knockout and
/// impacts that every team match shares, each archive's object in the mode's folder, and each effect's own visual.
/// </summary>
public sealed class Mode1Visuals : IFighterVisuals
{
    public const string ArchivePrefix = "Arc_g1_e";

    public static Mode1Visuals Instance { get; } = new();

    /// <summary>The older mode's names of the shared visuals, and the keys they stand for.</summary>
    public static readonly IReadOnlyDictionary<string, string> Aliases = new Dictionary<string, string>
    {
        ["_Prefabs/S7/VFX/ShootEffect/Shoot"] = CombatVfx.Shoot,
        ["_Prefabs/S7/VFX/Respawn/Respawn"] = CombatVfx.Respawn,
        ["_Prefabs/S7/VFX/Muerte/Muerte"] = CombatVfx.Death,
        ["_Prefabs/S7/VFX/Impactos/impacto_humo"] = CombatVfx.ImpactKeys[0],
        ["_Prefabs/S7/VFX/Impactos/impacto_pixeles"] = CombatVfx.ImpactKeys[1],
        ["_Prefabs/S7/VFX/Impactos/impacto_ondas"] = CombatVfx.ImpactKeys[2],
    };

    public string Shoot => CombatVfx.Shoot;

    public string Respawn => CombatVfx.Respawn;

    public string Death => CombatVfx.Death;

    public string? Impact(ImpactKind kind) => kind switch
    {
        ImpactKind.Obstacle => Aliases["_Prefabs/S7/VFX/Impactos/impacto_ondas"],
        ImpactKind.Player or ImpactKind.Blocked => Aliases["_Prefabs/S7/VFX/Impactos/impacto_pixeles"],
        ImpactKind.Range => Aliases["_Prefabs/S7/VFX/Impactos/impacto_humo"],
        _ => null,
    };

    public string Archive(PowerArchiveScriptable archive) => Mode1Templates.Folder + ArchivePrefix + archive.id;

    /// <summary>The mode's row puts its projectile prefix before the id.</summary>
    public string Selector(PowerArchiveScriptable archive) => $"{archive.id}";

    public string Effect(EffectScriptable effect, int archiveId) =>
        MCObjectPool.EffectKey(effect, archiveId) is { Length: > 0 } key ? effect.AssetKey<ObjectTemplate>(key) : "";

    public SceneObject? Make(string key, string name, SceneObject? parent, int look = 0) =>
        key.Length > 0 && Assets.Exists<ObjectTemplate>(key)
            ? MCObjectPool.AddTemplateCopy(Assets.Get<ObjectTemplate>(key), parent, name)
            : null;

    // Its templates are the catalogue's, made as they are asked for.
    public Task Preload(S7_GM3.NP_Data player) => Task.CompletedTask;
}
