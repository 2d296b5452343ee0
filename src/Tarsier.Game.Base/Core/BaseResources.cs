namespace Tarsier;

/// <summary>A content definition. Its id gives the keys of its texts, pictures, sounds and templates.</summary>
public abstract class BaseResources
{
    public const string PlaceholderImage = "Core/General/Images/404.png";

    private static readonly List<object> assetsLoaded = [];

    private static readonly Dictionary<string, (string Folder, string Extension, string? Fallback)> PathsTypesDefaults = new()
    {
        [nameof(Picture)] = ("Images/", ".png", PlaceholderImage),
        [nameof(AudioClip)] = ("Audios/", ".mp3", null),
        [nameof(ObjectTemplate)] = ("Prefabs/", "", null),
    };

    public int id;
    public string version = "";

    public abstract string Prefix { get; }

    public abstract string BasePath { get; }

    public virtual string PI => Prefix + id;

    /// <summary>The path of the definition's text table.</summary>
    public virtual string BuildPath => $"{BasePath}/{Prefix}{id}";

    public virtual string Name => Copys.Text("name", BuildPath);

    public virtual string Description => Copys.Text("description", BuildPath);

    /// <summary>Gives back one asset or instance that was loaded with remembering on.</summary>
    public static void ReleaseAsset(object? ob)
    {
        if (ob is not null && !IsDestroyed(ob) && assetsLoaded.Remove(ob)) Assets.Release(ob);
    }

    public static void ReleaseAssets<T>() => assetsLoaded.FindAll(asset => asset is T).ForEach(ReleaseAsset);

    public static void ReleaseAllAssets()
    {
        ForgetDestroyed();
        assetsLoaded.ForEach(Assets.Release);
        assetsLoaded.Clear();
    }

    public Task<string> GetName() => Task.FromResult(Name);

    public Task<string> GetDescription() => Task.FromResult(Description);

    /// <summary>The key of one of the definition's assets: its own, unless a name is given.</summary>
    public string AssetKey<T>(string nameOrPath = "")
    {
        var (folder, extension, _) = PathsTypesDefaults[typeof(T).Name];
        return $"Core/{BasePath}/{folder}{(nameOrPath == "" ? Prefix + id : nameOrPath)}{extension}";
    }

    /// <summary>A picture, sound or template of the definition. A missing picture gives the placeholder, the others nothing.</summary>
    public virtual T? Asset<T>(string nameOrPath = "", bool saveToUnload = true) where T : class
    {
        if (!PathsTypesDefaults.TryGetValue(typeof(T).Name, out var kind))
        {
            Utils.LogError("Tipo no soportado");
            return null;
        }

        var asset = Fetch<T>(AssetKey<T>(nameOrPath), kind.Fallback);
        if (saveToUnload && asset is not null) assetsLoaded.Add(asset);
        return asset;
    }

    public Task<T?> LoadAsset<T>(string nameOrPath = "", bool saveToUnload = true) where T : class =>
        Task.FromResult(Asset<T>(nameOrPath, saveToUnload));

    public virtual async Task<SceneObject> InstanceAsset(
        string nameOrPath = "", bool saveToUnload = true, Vector3? position = null, Quaternion? rotation = null, ISceneItem? parent = null)
    {
        var instance = await Assets.Instantiate(AssetKey<ObjectTemplate>(nameOrPath), parent, position, rotation);
        if (saveToUnload) assetsLoaded.Add(instance);
        return instance;
    }

    /// <summary>Lets go of the instances that died with their scene, whose trees would otherwise stay in memory.</summary>
    internal static void ForgetDestroyed() => assetsLoaded.RemoveAll(IsDestroyed);

    private static bool IsDestroyed(object asset) => asset is SceneObject { IsAlive: false };

    private static T? Fetch<T>(string key, string? fallback) where T : class
    {
        try
        {
            return Assets.Get<T>(key);
        }
        catch (InvalidKeyException)
        {
            Utils.Log($"Recurso no encontrado. Path: {key}");
            return fallback is null ? null : Fetch<T>(fallback, null);
        }
        catch (InvalidDataException error)
        {
            Log.Exception(error);
            return null;
        }
    }
}
