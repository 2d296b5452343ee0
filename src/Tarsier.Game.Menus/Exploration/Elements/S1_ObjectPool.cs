/*
 * Keeps templates in one dictionary and builds objects from them by key. OnStart begins the
 * loading, which waits for Core and sets _SyncReady at the end; until then a key may still be
 * missing and give null. InitEffect and LoadAdpAssetPoolTutorial can add entries later. Everything
 * enters through Keep, which stores the raw asset beside the template built on it, and OnDestroy
 * releases those assets.
 */
namespace Tarsier.S1;

/// <summary>The scene's templates by key, loaded before the session starts so that nothing waits for one during play.</summary>
public sealed class S1_ObjectPool : ControllerInstance<S1_ObjectPool>, SyncObject
{
    public const string WorldEffect = "3D";
    public const string FirstPersonEffect = "FPV";

    private const string extrasPrefix = "Extras_";

    /// <summary>
    /// Must stay in the order of ExplorationExtras, since the index makes the key: RazirPath is 7,
    /// so "Extras_7" has to be the eighth path.
    /// </summary>
    private static readonly string[] extrasPaths =
    [
        "Exploration/Prefabs/Tooling/S1_Tool_1",
        "Exploration/Prefabs/Tooling/S1_Tool_0",
        ElementContent.RewardParticles,
        "Exploration/Prefabs/S1_FakePlane",
        ElementContent.PixelRevive,
        ElementContent.UnstableBurst,
        ElementContent.ProjectileBody,
        "Core/Razevi/Prefabs/RazirPath/RazirPath",
        "Core/Razevi/Prefabs/Exploration/VfX_impacto_razevi",
    ];

    private readonly Dictionary<string, QueueObject> poolDictionary = [];

    public bool _SyncReady { get; private set; }

    /// <summary>The parent of whatever has no other.</summary>
    public SceneObject objectsHolder { get => field ?? Object; private set; }

    public static void DestroyPoolManager() => Current?.Object.Destroy();

    /// <summary>
    /// Until this runs, or when the scene has no such object, the pool's own object is the holder.
    /// </summary>
    public void Set3DHolder() => objectsHolder = Scene.Find("3DsHolder") ?? Object;

    /// <summary>A new object, or none for an unknown key. The pose is local to a given parent; without one it is the world's.</summary>
    public SceneObject? _Instanciate(string _Tag, Vector3? position = null, Quaternion? rotation = null, SceneObject? _parent = null)
    {
        if (!poolDictionary.TryGetValue(_Tag, out var entry)) return null;

        // Only a placed object without a parent is tied to an anchor, and its position becomes an
        // offset: a place of (3, 0, 1) by an anchor at (2, 0, 0) gives (1, 0, 1).
        if (_parent is null && position is { } place && S1_MainController.Current?.planeHelper.GetNearestAnchor(place) is { } anchor)
        {
            (_parent, position) = (anchor, place - anchor.Position);
        }

        return S1Utils.AddPrefab(entry.Template, _parent ?? objectsHolder, position, rotation, ScaleOf(_Tag));
    }

    public SceneObject? _Instanciate(
        ExplorationExtras extra, Vector3? position = null, Quaternion? rotation = null, SceneObject? _parent = null) =>
        _Instanciate(extrasPrefix + (int)extra, position, rotation, _parent);

    /// <summary>Loads an effect's visual on first use, and gives its key; "" for an unknown effect or type.</summary>
    public string InitEffect(string _type, int _id, int _idArch)
    {
        if (_type is not (WorldEffect or FirstPersonEffect) || Core.Get<EffectScriptable>(_id) is not { } effect) return "";

        // A shield looks different for each archive, so its name carries the archive's id: archive
        // 12 adds "_a12". Other effects share one template whatever the archive.
        var name = _id == (int)Effect.Shield ? $"{effect.PI}_a{_idArch}" : effect.PI;
        var key = $"{_type}_{name}";
        // A failed load isn't kept, so the next call tries again; the key is returned all the
        // same.
        if (!poolDictionary.ContainsKey(key)) Keep(key, Load(effect, _type == WorldEffect ? name : $"FPV/PVPView/{name}"));
        return key;
    }

    public void LoadAdpAssetPoolTutorial(int _id)
    {
        // The check comes first so that an archive from the equipped deck isn't loaded twice.
        if (Core.Get<PowerArchiveScriptable>(_id) is { } archive && !poolDictionary.ContainsKey(archive.PI)) LoadArchive(archive);
    }

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    /// <summary>
    /// Nothing awaits this task; _SyncReady is what tells that it is done.
    /// </summary>
    protected override void OnStart() => LoadAssetsInMemory().Forget(nameof(S1_ObjectPool));

    protected override void OnDestroy()
    {
        // Releases the loaded asset and not the template, which may be only a wrapper around it.
        foreach (var entry in poolDictionary.Values) Assets.Release(entry.Asset);
        BaseResources.ReleaseAllAssets();
    }

    /// <summary>
    /// The prefix may stand anywhere in the key, and the first match wins.
    /// </summary>
    private static float ScaleOf(string key) =>
        key.Contains(PixelScriptable.KindPrefix) ? 1.25f
        : key.Contains(OrbScriptable.KindPrefix) ? 1.65f
        : key.Contains(AEssenceSriptable.KindPrefix) ? 1.5f
        : 1;

    private static ObjectTemplate? Load(BaseResources definition, string name = "") =>
        definition.Asset<ObjectTemplate>(name, saveToUnload: false);

    private async Task LoadAssetsInMemory()
    {
        // The lists of definitions below are read from Core, so they have to be loaded first.
        await Core.WaitLoad();
        var core = Core.Instance;
        var orbs = core.orbsScriptables.Where(orb => orb.section == Section.Exploration);
        foreach (var pixel in core.pixelScriptables) Keep(pixel.PI, await pixel.LoadPixel(false), ElementTemplates.Pixel);
        foreach (var orb in orbs) Keep(orb.PI, Load(orb), ElementTemplates.Orb);
        foreach (var biome in core.biomeScriptable) Keep(biome.PI, await biome.LoadBiome(false), it => ElementTemplates.Biome(it, biome));
        foreach (var essence in core.aessenceSriptable) Keep(essence.PI, Load(essence), it => ElementTemplates.Essence(it, essence));
        foreach (var razir in core.razirScriptables) Keep(razir.PI, await razir.LoadRazir(false, true), ElementTemplates.Razir);
        // Only the equipped deck's power archives are loaded here.
        foreach (var archive in DeckScriptable.Equipped.archives.OfType<PowerArchiveScriptable>()) LoadArchive(archive);
        foreach (var (number, path) in extrasPaths.Index()) Keep(extrasPrefix + number, Assets.GetOrLog<ObjectTemplate>(path));
        // Set last, so that it covers every load above. It means that all were tried, not that all
        // succeeded, and an exception on the way leaves it false.
        _SyncReady = true;
    }

    private void LoadArchive(PowerArchiveScriptable archive)
    {
        // One accuracy target among the archive's types is enough to pick the world visual over
        // the first-person flash.
        var flies = archive.type.Any(target => target is ArchiveType.AccuracyRival or ArchiveType.AccuracyAlly or ArchiveType.AccuracySelf);
        Keep(archive.PI, Load(archive, (flies ? "3DCombat/General/" : "FPV/Flashes/") + archive.PI));
    }

    // A failed load has been logged already, and the scene must start without it.
    private void Keep(string key, ObjectTemplate? asset, Func<SceneObject, SceneObject>? equip = null)
    {
        if (asset is null) return;
        // With equip, each build makes the model and then adds its components; without it the
        // asset serves as its own template.
        if (poolDictionary.TryAdd(key, new(asset, equip is null ? asset : new(() => equip(asset.Build()))))) return;

        Log.Warning($"The pool already holds '{key}'.");
        // The first entry stays. The newcomer is released here because OnDestroy would never reach
        // it.
        Assets.Release(asset);
    }

    /// <summary>A loaded model, and the template that adds its components to it.</summary>
    private readonly record struct QueueObject(ObjectTemplate Asset, ObjectTemplate Template);
}
