namespace Tarsier.PVP;

/// <summary>
/// The templates an arena match makes its objects from, loaded ahead and kept across the match's scenes: the player, the
/// basic attack, the invulnerable and knocked-out markers, the three impacts, and each player's archives and effects as the
/// player arrives. Every use builds a new object; a second pool goes at once.
/// </summary>
public sealed class PVP_ObjectPool : KeptTemplatePool<PVP_ObjectPool, PoolSlots>, INetworkObjectPool
{
    public const string PlayerKey = "Player", PlayerTemplate = "PVP/Prefabs/Player 1";
    public const string Invulnerable = "Invulnerable", KnockOut = "KnockOut";
    public const string ArchiveFolder = "3DCombat/PVP/", FlashFolder = "FPV/Flashes/", EffectViewFolder = "FPV/PVPView/";
    private const string MarkerFolder = "Core/Effects/Prefabs/";
    private const int DeckSlots = 4;

    public static readonly IReadOnlyList<string> extrasPaths =
    [
        "PVP/Prefabs/VFX/Impacts/S7_Impacts_0", "PVP/Prefabs/VFX/Impacts/S7_Impacts_1", "PVP/Prefabs/VFX/Impacts/S7_Impacts_2",
    ];

    public static void DestroyPoolManager() => Current?.Object.Destroy();

    /// <summary>The templates of one player's archives, each archive's once whoever brings it first.</summary>
    public Task LoadAssetsInMemoryByServer(NP_Data _playerData)
    {
        for (var slot = 0; slot < DeckSlots && slot < _playerData.archives.Count; slot++)
        {
            var id = _playerData.archives[slot];
            if (id < 1 || Core.Get<PowerArchiveScriptable>(id) is not { } archive) continue;

            var key = ArchiveKey(archive);
            if (!Holds(key)) File(key, ArchiveSlots(archive));
        }

        return Task.CompletedTask;
    }

    /// <summary>What the match's registry makes a network object from: slot 1 of the entry, which must be filed.</summary>
    public ObjectTemplate Template(string key) =>
        poolDictionary?.GetValueOrDefault(key)?[PoolSlots.Object] ?? throw new KeyNotFoundException($"The arena's pool has no '{key}'.");

    /// <summary>A new object from slot 1 to 4 of an entry, placed under the parent (the holder when none); none without it.</summary>
    public SceneObject? Instantiate(
        string tag, int slot, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null, string name = "")
    {
        if (poolDictionary?.GetValueOrDefault(tag)?[slot] is not { } template) return null;

        return AddTemplateCopy(template, parent ?? networkObjectsHolder, name, position, rotation);
    }

    protected override Task LoadBaseSet()
    {
        File(PlayerKey, new(Assets.GetOrLog<ObjectTemplate>(PlayerTemplate)));
        var basic = Core.Get<PowerArchiveScriptable>(PowerArchiveScriptable.BasicAttackId);
        if (basic is not null) File(ArchiveKey(basic), ArchiveSlots(basic));
        File(Invulnerable, new(null, null, null, Assets.GetOrLog<ObjectTemplate>(MarkerFolder + Invulnerable)));
        File(KnockOut, new(null, null, null, Assets.GetOrLog<ObjectTemplate>(MarkerFolder + KnockOut)));
        foreach (var path in extrasPaths)
        {
            // A missing impact has no name to be filed under.
            if (Assets.GetOrLog<ObjectTemplate>(path) is { } impact) File(path[(path.LastIndexOf('/') + 1)..], new(impact));
        }

        return Task.CompletedTask;
    }

    protected override void Release(PoolSlots entry) => entry.Release();

    private static PoolSlots ArchiveSlots(PowerArchiveScriptable archive)
    {
        var key = ArchiveKey(archive);
        var (projectile, flash) = (Load(archive, ArchiveFolder + key), Load(archive, FlashFolder + key));
        if (archive.effectScriptable is not { id: not 0 } effect) return new(projectile, flash);

        var effectKey = EffectKey(effect, archive.id);
        var view = Load(effect, EffectViewFolder + (effectKey == "" ? effect.Prefix + effect.id : effectKey));
        return new(projectile, flash, view, Load(effect, effectKey));
    }

    private static ObjectTemplate? Load(BaseResources definition, string name) => definition.Asset<ObjectTemplate>(name);
}
