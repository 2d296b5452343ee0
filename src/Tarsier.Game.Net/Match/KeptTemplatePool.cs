using System.Globalization;

namespace Tarsier.Net;

/// <summary>
/// The templates a match makes its objects from, filed by key and kept across the match's scenes. One pool of a kind lives at
/// a time: a second one goes at once. A pool of another kind goes when this one comes, for the match it served is over and it
/// would stand in for this one. A kind names what it loads when it starts and how one of its entries lets its templates
/// go; a use builds a new object unless the kind shows one of its own again.
/// </summary>
public abstract class KeptTemplatePool<TSelf, TEntry> : ControllerInstance<TSelf>, SyncObject
    where TSelf : KeptTemplatePool<TSelf, TEntry>
{
    public const string ShieldPart = "_a";

    public Dictionary<string, TEntry>? poolDictionary;

    /// <summary>Where a copy goes when no parent is named.</summary>
    public SceneObject? networkObjectsHolder;

    private bool _SyncFlag;

    /// <summary>Once the templates that every match needs are filed.</summary>
    public bool _SyncReady => _SyncFlag;

    /// <summary>The key of an archive's entry.</summary>
    public static string ArchiveKey(PowerArchiveScriptable archive) => archive.Prefix + archive.id;

    /// <summary>The key of an effect's templates; a shield's carries its archive, so that two shields look their own.</summary>
    public static string EffectKey(EffectScriptable effect, int archiveId) =>
        effect.type == EffectType.NA ? "" : effect.Prefix + effect.id + (effect.id == (int)Effect.Shield ? ShieldPart + archiveId : "");

    /// <summary>The name of a visual made now, by the game time.</summary>
    public static string TimeName(string prefix) => prefix + Clock.Time.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>A copy placed under the parent: the template's own scale, and the given pose relative to the parent.</summary>
    public static SceneObject AddTemplateCopy(
        ObjectTemplate template, SceneObject? parent, string name, Vector3? position = null, Quaternion? rotation = null)
    {
        var copy = template.Build();
        var scale = copy.LocalScale;
        var turn = rotation ?? copy.LocalRotation;
        if (name != "") copy.Name = name;
        copy.SetParent(parent);
        (copy.LocalScale, copy.LocalRotation, copy.LocalPosition) = (scale, turn, position ?? Vector3.Zero);
        return copy;
    }

    public bool Holds(string key) => poolDictionary?.ContainsKey(key) == true;

    /// <summary>What every match needs, filed when the pool starts; the pool is ready once it is.</summary>
    protected abstract Task LoadBaseSet();

    /// <summary>Hands an entry's templates back.</summary>
    protected abstract void Release(TEntry entry);

    /// <summary>Files the entry unless the key has one: the first stays, and a later one is let go.</summary>
    protected void File(string key, TEntry entry)
    {
        if (poolDictionary is not null && !poolDictionary.TryAdd(key, entry)) Release(entry);
    }

    protected override void OnCreate()
    {
        if (Current is { } other && other != this)
        {
            Object.Destroy();
            return;
        }

        Instance = (TSelf)this;
        foreach (var stale in Scene.FindAll<INetworkObjectPool>().OfType<Component>().Where(pool => pool is not TSelf))
        {
            stale.Object.Destroy();
        }

        Scene.Keep(Object);
        SyncManager.Current?.Register(this);
    }

    protected override void OnStart() => StartUp().Forget(typeof(TSelf).Name);

    protected override void OnDestroy()
    {
        if (Current != this) return;

        foreach (var entry in poolDictionary?.Values ?? Enumerable.Empty<TEntry>()) Release(entry);
        poolDictionary = null;
    }

    private async Task StartUp()
    {
        await Core.WaitLoad();
        poolDictionary = [];
        await LoadBaseSet();
        _SyncFlag = true;
    }
}
