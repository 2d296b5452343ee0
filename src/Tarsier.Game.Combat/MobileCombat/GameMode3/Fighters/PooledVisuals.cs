/*
 * Serves the visuals of fighters and shots without state of its own: each key comes from
 * MCObjectPool, while Make and Preload turn to the pool that is current at the call. With no
 * current pool, Make gives null and Preload is already complete.
 */
namespace Tarsier.S7_GM3;

/// <summary>The team match's visuals: whatever its kept pool has filed, by the pool's keys.</summary>
public sealed class PooledVisuals : IFighterVisuals
{
    public static PooledVisuals Instance { get; } = new();

    private const string ImpactKeyPart = "S7_Impacts_";

    public string Shoot => MCObjectPool.ShootKey;

    public string Respawn => MCObjectPool.RespawnKey;

    public string Death => MCObjectPool.DeathKey;

    /// <summary>
    /// A blocked shot shares the player's impact, "S7_Impacts_1"; a kind not listed here has no
    /// visual and gives null.
    /// </summary>
    public string? Impact(ImpactKind kind) => kind switch
    {
        ImpactKind.Obstacle => ImpactKeyPart + 2,
        ImpactKind.Player or ImpactKind.Blocked => ImpactKeyPart + 1,
        ImpactKind.Range => ImpactKeyPart + 0,
        _ => null,
    };

    public string Archive(PowerArchiveScriptable archive) => MCObjectPool.ArchiveKey(archive);

    public string Selector(PowerArchiveScriptable archive) => MCObjectPool.ArchiveKey(archive);

    public string Effect(EffectScriptable effect, int archiveId) => MCObjectPool.EffectKey(effect, archiveId);

    public SceneObject? Make(string key, string name, SceneObject? parent, int look = 0) =>
        MCObjectPool.Current?._Instanciate(key, name, parent: parent, look: look);

    public Task Preload(NP_Data player) => MCObjectPool.Current?.LoadAssetsInMemoryByServer(player) ?? Task.CompletedTask;
}
