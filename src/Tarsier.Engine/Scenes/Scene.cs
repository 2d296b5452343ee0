namespace Tarsier.Engine;

/// <summary>Everything that is live. One scene is loaded at a time; a scene is a template under an asset key.</summary>
public static class Scene
{
    internal static readonly List<SceneObject> RootList = [];
    private static readonly Queue<SceneObject> Doomed = [];

    /// <summary>Raised with the key once a scene has joined and had its creation hooks.</summary>
    public static event Action<string>? Loaded;

    /// <summary>The asset key of the loaded scene.</summary>
    public static string Key { get; private set; } = "";

    /// <summary>The last part of <see cref="Key"/>.</summary>
    public static string Name => Key[(Key.LastIndexOf('/') + 1)..];

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Puts a detached object into the scene, which starts its hooks.</summary>
    public static T Add<T>(T item) where T : ISceneItem
    {
        item.Object.SetParent(null);
        return item;
    }

    /// <summary>Moves the object to the top of the tree and spares it when the scene changes.</summary>
    public static void Keep(ISceneItem item)
    {
        item.Object.SurvivesSceneChange = true;
        if (!RootList.Contains(item.Object)) item.Object.SetParent(null, keepWorldPose: true);
    }

    /// <summary>Replaces the scene in the next frame. If the new one can't be built, the task fails and the old one stays.</summary>
    public static async Task Load(string key)
    {
        await Clock.NextFrame();
        var root = Assets.Get<ObjectTemplate>(key).Build();
        Clear(spareKept: true);
        Key = key;
        SceneFormat.Apply(root.Get<SceneFormat>());
        Add(root);
        Loaded?.Invoke(key);
    }

    /// <summary>The first active object with this name or path of names ("Menu/Back").</summary>
    public static SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        return Objects().Where(found => found.Name == parts[0])
            .Select(found => parts.Length == 1 ? found : found.Find(parts[1]))
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            if (root.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>The first active one, or else the first on a hidden object: one walk of the tree either way.</summary>
    public static T? FindPreferringActive<T>() where T : class
    {
        T? hidden = null;
        foreach (var root in RootList)
        {
            if (FirstActive(root, parentActive: true, ref hidden) is { } found) return found;
        }

        return hidden;
    }

    private static T? FirstActive<T>(SceneObject item, bool parentActive, ref T? hidden) where T : class
    {
        var active = parentActive && item.ActiveSelf;
        if (item.Get<T>() is { } own)
        {
            if (active) return own;
            hidden ??= own;
        }

        var children = item.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstActive(children[i], active, ref hidden) is { } found) return found;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in RootList) root.CollectInto(found, includeInactive);
        return found;
    }

    public static List<SceneObject> FindTagged(string tag) => [.. Objects().Where(found => found.Tag == tag)];

    public static IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        RootList.Where(root => includeInactive || root.ActiveSelf).SelectMany(root => root.SelfAndDescendants(includeInactive));

    internal static void Bury(SceneObject doomed) => Doomed.Enqueue(doomed);

    internal static void FinishDestroying()
    {
        while (Doomed.TryDequeue(out var doomed)) doomed.DestroyNow();
    }

    internal static void Clear(bool spareKept)
    {
        FinishDestroying();
        while (RootList.FindLast(root => !(spareKept && root.SurvivesSceneChange)) is { } root) root.DestroyNow();
        Key = "";
    }
}
