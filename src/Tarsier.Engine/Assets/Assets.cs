using System.Runtime.CompilerServices;

namespace Tarsier.Engine;

/// <summary>
/// Assets by key, made on first use and shared. Making one is cheap, since pictures and sounds are rendered only when shown or played,
/// so loads complete at once. An asset with no references left stays only for as long as something still uses it.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<(Type Kind, string Key), Slot> Slots = [];
    private static readonly ConditionalWeakTable<object, Slot> SlotOfAsset = [];

    /// <summary>Raised for every failed load, whatever the caller then makes of it.</summary>
    public static event Action<Exception>? Failed;

    /// <summary>The game's own handler for failed loads; setting it replaces the last.</summary>
    public static Action<Exception>? ExceptionHook { get; set; }

    public static Catalogue Catalogue
    {
        get => field ?? throw new InvalidOperationException("No catalogue has been set.");
        set
        {
            field = value;
            Slots.Clear();
        }
    }

    /// <summary>Where content that is not installed comes from; none when everything is.</summary>
    public static IContentDownloads? Downloads { get; set; }

    public static bool Exists<T>(string key) => Catalogue.MakerOf(typeof(T), key) is not null;

    /// <summary>Takes a reference. Throws <see cref="InvalidKeyException"/> for an unknown key.</summary>
    public static T Get<T>(string key) where T : class
    {
        try
        {
            return (T)Acquire(typeof(T), key);
        }
        catch (Exception exception)
        {
            Failed?.Invoke(exception);
            ExceptionHook?.Invoke(exception);
            throw;
        }
    }

    /// <summary>For what the game can do without: a failure is logged and gives nothing.</summary>
    public static T? GetOrLog<T>(string key) where T : class
    {
        try
        {
            return Get<T>(key);
        }
        catch (Exception exception) when (exception is InvalidKeyException or InvalidDataException)
        {
            Log.Error(exception.Message);
            return null;
        }
    }

    /// <summary><see cref="Get"/>, with its failure in the task.</summary>
    public static Task<T> Load<T>(string key) where T : class => Attempt(() => Get<T>(key));

    public static Task<SceneObject> Instantiate(
        string key, ISceneItem? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Attempt(() => Get<ObjectTemplate>(key).Instantiate(parent, position, rotation));

    /// <summary>Gives back one reference to an asset, or destroys an instance along with its reference to its template.</summary>
    public static void Release(object? asset)
    {
        if (asset is SceneObject instance)
        {
            instance.Destroy();
            asset = instance.Template;
        }

        if (asset is not null && SlotOfAsset.TryGetValue(asset, out var slot) && slot.References > 0 && --slot.References == 0)
            slot.Held = null;
    }

    /// <summary>The key that an asset was loaded under, for messages.</summary>
    public static string? KeyOf(object asset) =>
        SlotOfAsset.TryGetValue(asset, out var slot) ? Slots.FirstOrDefault(entry => entry.Value == slot).Key.Key : null;

    public static int ReferenceCount<T>(string key) => Slots.GetValueOrDefault((typeof(T), key))?.References ?? 0;

    private static object Acquire(Type kind, string key)
    {
        if (!Slots.TryGetValue((kind, key), out var slot) || !slot.Asset.TryGetTarget(out var asset))
        {
            asset = Make(kind, key);
            Slots[(kind, key)] = slot = new Slot(new(asset));
            SlotOfAsset.AddOrUpdate(asset, slot);
        }

        slot.References++;
        return slot.Held = asset;
    }

    private static object Make(Type kind, string key)
    {
        var make = Catalogue.MakerOf(kind, key) ?? throw new InvalidKeyException(key, kind);
        try
        {
            return make();
        }
        catch (Exception exception)
        {
            throw new InvalidDataException($"The {kind.Name} '{key}' is malformed: {exception.Message}", exception);
        }
    }

    private static Task<T> Attempt<T>(Func<T> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception exception)
        {
            return Task.FromException<T>(exception);
        }
    }

    private sealed class Slot(WeakReference<object> asset)
    {
        public WeakReference<object> Asset => asset;

        public object? Held { get; set; }

        public int References { get; set; }
    }
}
