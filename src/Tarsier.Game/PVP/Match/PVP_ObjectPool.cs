using System.Globalization;

namespace Tarsier.PVP;

/// <summary>
/// The templates an arena match makes its objects from, loaded ahead and kept across the match's scenes: the player, the
/// basic attack, the invulnerable and knocked-out markers, the three impacts, and each player's archives and effects as the
/// player arrives. Every use builds a new object; a second pool goes at once.
/// </summary>
public sealed class PVP_ObjectPool : ControllerInstance<PVP_ObjectPool>, SyncObject
{
    public const string PlayerKey = "Player", PlayerTemplate = "PVP/Prefabs/Player 1";
    public const string Invulnerable = "Invulnerable", KnockOut = "KnockOut";
    public const string ArchiveFolder = "3DCombat/PVP/", FlashFolder = "FPV/Flashes/", EffectViewFolder = "FPV/PVPView/";
    public const string ShieldPart = "_a";
    private const string MarkerFolder = "Core/Effects/Prefabs/";
    private const int DeckSlots = 4;

    public static readonly IReadOnlyList<string> extrasPaths =
    [
        "PVP/Prefabs/VFX/Impacts/S7_Impacts_0", "PVP/Prefabs/VFX/Impacts/S7_Impacts_1", "PVP/Prefabs/VFX/Impacts/S7_Impacts_2",
    ];

    public Dictionary<string, PoolSlots>? poolDictionary;

    /// <summary>Where an object goes when no parent is named.</summary>
    public SceneObject? networkObjectsHolder;

    private bool _SyncFlag;

    public bool _SyncReady => _SyncFlag;

    /// <summary>The key of an archive's entry.</summary>
    public static string ArchiveKey(PowerArchiveScriptable archive) => archive.Prefix + archive.id;

    /// <summary>The key of an effect's templates; a shield's carries its archive, so two shields look their own.</summary>
    public static string EffectKey(EffectScriptable effect, int archiveId) =>
        effect.type == EffectType.NA ? "" : effect.Prefix + effect.id + (effect.id == (int)Effect.Shield ? ShieldPart + archiveId : "");

    /// <summary>The name of a visual made now, by the game time.</summary>
    public static string TimeName(string prefix) => prefix + Clock.Time.ToString("F2", CultureInfo.InvariantCulture);

    public static void DestroyPoolManager() => Current?.Object.Destroy();

    public bool Holds(string key) => poolDictionary?.ContainsKey(key) == true;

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

    /// <summary>A new object from slot 1 to 4 of an entry, placed under the parent (the holder when none); none without it.</summary>
    public SceneObject? Instantiate(
        string tag, int slot, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null, string name = "")
    {
        if (poolDictionary?.GetValueOrDefault(tag)?[slot] is not { } template) return null;

        var copy = template.Build();
        var scale = copy.LocalScale;
        copy.SetParent(parent ?? networkObjectsHolder);
        (copy.LocalScale, copy.LocalRotation, copy.LocalPosition) = (scale, rotation ?? copy.LocalRotation, position ?? Vector3.Zero);
        if (name != "") copy.Name = name;
        return copy;
    }

    protected override void OnCreate()
    {
        if (Current is { } other && other != this)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Scene.Keep(Object);
        SyncManager.Current?.Register(this);
    }

    protected override void OnStart() => StartUp().Forget(nameof(PVP_ObjectPool));

    protected override void OnDestroy()
    {
        if (Current != this) return;

        foreach (var entry in poolDictionary?.Values ?? Enumerable.Empty<PoolSlots>()) entry.Release();
        poolDictionary = null;
    }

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

    private async Task StartUp()
    {
        await Core.WaitLoad();
        poolDictionary = [];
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

        _SyncFlag = true;
    }

    private void File(string key, PoolSlots slots)
    {
        if (poolDictionary is not null && !poolDictionary.TryAdd(key, slots)) slots.Release();
    }
}
