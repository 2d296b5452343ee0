namespace Tarsier.S7_GM3;

/// <summary>Where a mode's fighters and shots find the visuals they show, by the keys of the shared ones or of an archive.</summary>
public interface IFighterVisuals
{
    string Shoot { get; }

    string Respawn { get; }

    string Death { get; }

    /// <summary>The obstacle, player and range impacts, by <see cref="ImpactKind"/>.</summary>
    string? Impact(ImpactKind kind);

    /// <summary>An archive's cast visual.</summary>
    string Archive(PowerArchiveScriptable archive);

    /// <summary>What a projectile of the archive is created by, which the mode's row turns into its template.</summary>
    string Selector(PowerArchiveScriptable archive);

    string Effect(EffectScriptable effect, int archiveId);

    /// <summary>
    /// A copy of the visual under the key, or none when there is no such visual yet. <paramref name="look"/> is the paint that the
    /// caller gives it (<see cref="ArchiveTint.LookOf"/>), so that a copy shown again comes as it was painted.
    /// </summary>
    SceneObject? Make(string key, string name, SceneObject? parent, int look = 0);

    /// <summary>What a player's deck will show, loaded ahead.</summary>
    Task Preload(NP_Data player);
}
