namespace Tarsier.S7_GM2;

/// <summary>
/// The templates a match instantiates as it runs, loaded once by key: fighters, archive visuals, effect visuals, the shared
/// shot, respawn and death effects and the impacts. A key whose template could not be loaded stays, empty, and instantiates
/// nothing. Shots, flashes, impacts and the shared effects come back when they are done and are shown again, so that a match
/// builds each only as often as it has them on screen at once.
/// </summary>
public sealed class MatchPool
{
    public const string ArchiveFolder = "3DCombat/GameMode2/";
    public const int Shield = (int)Effect.Shield;

    public readonly Dictionary<string, QueueObject> poolDictionary = [];

    public bool Holds(string key) => poolDictionary.ContainsKey(key);

    /// <summary>The pool key of a Dided's fighter.</summary>
    public string LoadDided(int id)
    {
        var definition = Core.Get<DiruvIcriptable>(id) ?? throw new InvalidOperationException($"There is no Dided {id}.");
        var key = definition.Prefix + id;
        Pool(key, definition, AgentContent.FighterFolder + key, recycles: false);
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

    /// <summary>The shared effects, keyed by their number, and the impacts, keyed by their asset key.</summary>
    public void LoadExtras(IReadOnlyList<string> paths)
    {
        for (var i = 0; i < paths.Count; i++) poolDictionary[MainController.extrasPrefix + i] = new(Fetch(paths[i]), recycles: true);
        foreach (var impact in CombatVfx.ImpactKeys) poolDictionary.TryAdd(impact, new(Fetch(impact), recycles: true));
    }

    /// <summary>
    /// Makes ahead, while the match loads, what each fighter shows at once: each archive's visual and, for one that flies, its
    /// flash and its three impacts in the archive's paint; and a fall and a return. So the first shots of a match build nothing.
    /// </summary>
    public void Prepare(IEnumerable<GamePlayerInterface> players, SceneObject holder)
    {
        foreach (var player in players)
        {
            if (player.Basic is { } basic) Prepare(basic, holder);
            foreach (var archive in player.Archives)
            {
                if (archive is not null) Prepare(archive, holder);
            }

            Stock(CombatAgent.RespawnVisual, 0, holder);
            Stock(CombatAgent.DeathVisual, 0, holder);
        }
    }

    /// <summary>The key of an effect's visual (a shield's is the archive's own), loaded on first use; empty without a definition.</summary>
    public Task<string> LoadEffect(int id, int archiveId)
    {
        if (Core.Get<EffectScriptable>(id) is not { } definition) return Task.FromResult("");

        // An effect's visual drops its opening part for good once shown, so each one is made anew.
        var key = definition.Prefix + id + (id == Shield ? "_a" + archiveId : "");
        Pool(key, definition, key, recycles: false);
        return Task.FromResult(key);
    }

    /// <summary>
    /// An instance of the pooled template under <paramref name="parent"/>, looking as a new one does: the template's own scale,
    /// the given local pose. One that came back is taken when it has the same <paramref name="look"/>, which is what a caller
    /// painted it with. None without a template.
    /// </summary>
    public SceneObject? Instanciate(string key, Vector3? position, Quaternion? rotation, SceneObject parent, int look = 0) =>
        poolDictionary.GetValueOrDefault(key) is { template: not null } entry ? entry.Show(position, rotation, parent, look) : null;

    public void Release()
    {
        foreach (var entry in poolDictionary.Values) entry.Close();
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

    private void Prepare(MBArchive archive, SceneObject holder)
    {
        Stock(archive.info.PI, 0, holder);
        if (!archive.isProyectile()) return;

        var look = ArchiveTint.LookOf(archive.info);
        Stock(CombatAgent.ShotFlash, look, holder);
        foreach (var impact in CombatVfx.ImpactKeys) Stock(impact, look, holder);
    }

    private void Stock(string key, int look, SceneObject holder) => poolDictionary.GetValueOrDefault(key)?.Stock(look, holder);

    private void LoadArchive(MBArchive archive)
    {
        var key = archive.info.Prefix + archive.info.id;
        Pool(key, archive.info, ArchiveFolder + key, recycles: true);
    }

    private void Pool(string key, BaseResources definition, string name, bool recycles)
    {
        if (!Holds(key)) poolDictionary[key] = new(Fetch(definition.AssetKey<ObjectTemplate>(name)), recycles);
    }
}
