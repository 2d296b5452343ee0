using Tarsier.S7;

namespace Tarsier.S7_GM2;

/// <summary>
/// The templates a match instantiates as it runs, loaded once by key: fighters, archive visuals, effect visuals and the shared
/// shot, respawn and death effects. A key whose template could not be loaded stays, empty, and instantiates nothing.
/// </summary>
public sealed class MatchPool
{
    public const string DidedFolder = "S7_Players/GameMode2/";
    public const string ArchiveFolder = "3DCombat/GameMode2/";
    public const int Shield = (int)Effect.Shield;

    public readonly Dictionary<string, QueueObject> poolDictionary = [];

    public bool Holds(string key) => poolDictionary.ContainsKey(key);

    /// <summary>The pool key of a Dided's fighter.</summary>
    public string LoadDided(int id)
    {
        var definition = Core.Get<DiruvIcriptable>(id) ?? throw new InvalidOperationException($"There is no Dided {id}.");
        var key = definition.Prefix + id;
        Pool(key, definition, DidedFolder + key);
        return key;
    }

    /// <summary>The visuals of every archive that these players carry.</summary>
    public void LoadArchives(IEnumerable<GamePlayerInterface> players)
    {
        foreach (var player in players)
        {
            if (player.Basic is { } basic) LoadArchive(basic);
            foreach (var archive in player.Archives)
            {
                if (archive is not null) LoadArchive(archive);
            }
        }
    }

    public void LoadExtras(IReadOnlyList<string> paths)
    {
        for (var i = 0; i < paths.Count; i++) poolDictionary[MainController.extrasPrefix + i] = new(Fetch(paths[i]));
    }

    /// <summary>The key of an effect's visual (a shield's is the archive's own), loaded on first use; empty without a definition.</summary>
    public Task<string> LoadEffect(int id, int archiveId)
    {
        if (Core.Get<EffectScriptable>(id) is not { } definition) return Task.FromResult("");

        var key = definition.Prefix + id + (id == Shield ? "_a" + archiveId : "");
        Pool(key, definition, key);
        return Task.FromResult(key);
    }

    /// <summary>A new instance of the pooled template under <paramref name="parent"/>, keeping its own scale; none without one.</summary>
    public SceneObject? Instanciate(string key, Vector3? position, Quaternion? rotation, SceneObject parent)
    {
        if (poolDictionary.GetValueOrDefault(key)?.template is not { } template) return null;

        var instance = template.Instantiate();
        var (scale, ownRotation) = (instance.LocalScale, instance.LocalRotation);
        instance.SetParent(parent, keepWorldPose: true);
        instance.LocalScale = scale;
        instance.LocalRotation = rotation ?? ownRotation;
        instance.LocalPosition = position ?? Vector3.Zero;
        return instance;
    }

    public void Release()
    {
        foreach (var entry in poolDictionary.Values) Assets.Release(entry.template);
        poolDictionary.Clear();
    }

    private static ObjectTemplate? Fetch(string key)
    {
        try
        {
            return Assets.Get<ObjectTemplate>(key);
        }
        catch (InvalidKeyException error)
        {
            Log.Exception(error);
            return null;
        }
    }

    private void LoadArchive(MBArchive archive)
    {
        var key = archive.info.Prefix + archive.info.id;
        Pool(key, archive.info, ArchiveFolder + key);
    }

    private void Pool(string key, BaseResources definition, string name)
    {
        if (!Holds(key)) poolDictionary[key] = new(Fetch(definition.AssetKey<ObjectTemplate>(name)));
    }
}

/// <summary>A pooled template, or none when it failed to load.</summary>
public sealed record QueueObject(ObjectTemplate? template);
