using Tarsier.S7_GM2;

namespace Tarsier.S7_GM3;

/// <summary>
/// The templates an online match makes its objects from, each under a key: the fighters by their Dided, the archives and
/// their effects by the decks that players bring, and the shared shot, respawn, death and impact visuals. The shared visuals
/// come back when they are done and are shown again, as the offline match's do; every other request builds a new one. One
/// pool lives across the match's scenes, and a second one goes at once.
/// </summary>
public sealed class MCObjectPool : KeptTemplatePool<MCObjectPool, QueueObject>, INetworkObjectPool
{
    public const string ArchiveFolder = "3DCombat/GameMode3/", FighterFolder = "S7_Players/GameMode3/";

    /// <summary>The shared visuals' keys.</summary>
    public const string ShootKey = "Shoot", RespawnKey = "Respawn", DeathKey = "Death";

    private const string VfxPrefix = "vfx_";

    /// <summary>The shared visuals, filed under their last name: "Shoot", "Respawn", "Death" and "S7_Impacts_" 0 to 2.</summary>
    public static readonly IReadOnlyList<string> extrasPaths =
        [CombatVfx.Shoot, CombatVfx.Respawn, CombatVfx.Death, .. CombatVfx.ImpactKeys];

    /// <summary>Set and read by the Dided preloading of the join and set-up.</summary>
    public bool diruviLoaded;

    public ObjectTemplate? TemplateOf(string key) => poolDictionary?.GetValueOrDefault(key)?.template;

    /// <summary>The template that a network object is made from; the registry expects it filed.</summary>
    public ObjectTemplate Template(string key) => TemplateOf(key) ?? throw new KeyNotFoundException($"The match pool has no '{key}'.");

    public Task LoadAssetsInMemory() => Loading(() =>
    {
        if (Core.Get<PowerArchiveScriptable>(PowerArchiveScriptable.BasicAttackId) is { } basic)
            File(ArchiveKey(basic), basic, ArchiveFolder);
        foreach (var path in extrasPaths) File(path[(path.LastIndexOf('/') + 1)..], Fetch(path), recycles: true);
    });

    /// <summary>The objects of a player's deck and their effects' visuals, each filed once whoever brings it first.</summary>
    public Task LoadAssetsInMemoryByServer(NP_Data playerData) => Loading(() =>
    {
        for (var slot = 0; slot < NP_Data.DeckSlots && slot < playerData.archives.Count; slot++)
        {
            var id = playerData.archives[slot];
            if (id < 1 || Core.Get<PowerArchiveScriptable>(id) is not { } archive || Holds(ArchiveKey(archive))) continue;

            File(ArchiveKey(archive), archive, ArchiveFolder);
            if (archive.effectScriptable is { id: not 0 } effect && EffectKey(effect, archive.id) is { Length: > 0 } key)
                File(key, effect, "");
        }
    });

    /// <summary>A Dided's fighter; an unknown Dided fails.</summary>
    public Task LoadDidedInMemory(int id) => Loading(() =>
    {
        var dided = (id < 0 ? null : Core.Get<DiruvIcriptable>(id)) ?? throw new InvalidOperationException($"There is no Dided {id}.");
        File(dided.Prefix + id, dided, FighterFolder);
    });

    /// <summary>
    /// A copy of the template under the key, or none while it isn't filed. A shared visual may be one shown before, taken only
    /// when it has the same <paramref name="look"/>: what the caller paints it with.
    /// </summary>
    public SceneObject? _Instanciate(
        string tag, string name, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null, int look = 0)
    {
        if (poolDictionary?.GetValueOrDefault(tag) is not { template: { } template } entry) return null;

        if (!entry.Recycles) return AddTemplateCopy(template, parent ?? networkObjectsHolder, name, position, rotation);

        var copy = entry.Show(position, rotation, parent ?? networkObjectsHolder, look);
        if (name != "") copy.Name = name;
        return copy;
    }

    /// <summary>The name of a visual made now, by the game time.</summary>
    public static string VisualName() => TimeName(VfxPrefix);

    public void _Destroy(SceneObject target) => target.Destroy();

    public void DestroyPoolManager() => Object.Destroy();

    public void PrintPoolContent()
    {
        foreach (var (key, entry) in poolDictionary ?? [])
        {
            Utils.Log("[MCObjectPool] ID: " + key);
            if (entry.template is not null) Utils.Log("[MCObjectPool] " + key);
        }
    }

    protected override Task LoadBaseSet() => LoadAssetsInMemory();

    protected override void Release(QueueObject entry) => entry.Close();

    private void File(string key, BaseResources definition, string folder)
    {
        if (!Holds(key)) File(key, Fetch(definition.AssetKey<ObjectTemplate>(folder + key)));
    }

    private void File(string key, ObjectTemplate template, bool recycles = false) => File(key, new QueueObject(template, recycles));

    // Loads are at once here; a failed one ends its task with the error, and what was filed before it stays.
    private static Task Loading(Action load)
    {
        try
        {
            load();
            return Task.CompletedTask;
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }

    // A template that can't be had fails the load, so that no key stands for nothing.
    private static ObjectTemplate Fetch(string key) => Assets.Get<ObjectTemplate>(key);
}
