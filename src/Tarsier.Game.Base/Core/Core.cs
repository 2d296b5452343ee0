namespace Tarsier;

/// <summary>The process-wide registry of definitions and long-lived services, on an object that outlives every scene.</summary>
public sealed class Core : DefinitionRegistry
{
    public const string TemplateKey = "Core/Prefabs/Core";

    /// <summary>The id that asks for the single definition of a kind.</summary>
    public const int SingleId = -1;

    private const int ReadyChecks = 50;
    private const float ReadyCheckInterval = 0.1f;

    private static Core? instance;
    private static bool loading;

    /// <summary>The definitions of which there is one of a kind.</summary>
    public required IReadOnlyList<object> scriptableObjects;
    public required IReadOnlyList<CoreSystem> coreSystems;

    public static bool coreLoaded { get; private set; }

    /// <summary>Raised when an asset that the core or a scene needs fails to load; the first scene says so.</summary>
    public static Signal AssetFailed { get; } = new();

    public static Core Instance => instance ?? throw new InvalidOperationException("Core not loaded");

    public static Core? Current => instance;

    /// <summary>Brings the core up. Gives false at once if that has been done or begun; a failed load is not tried again.</summary>
    public static async Task<bool> Load(Func<Task>? finishLoad = null, DownloadProgress? OnUpdateDownload = null)
    {
        if (coreLoaded || loading) return false;
        loading = true;
        Log.Info("Loading Core...");
        Assets.ExceptionHook = OnAssetError;
        try
        {
            await ContentDownload.Run(OnUpdateDownload);
            await Instantiate().WaitForServices();
            if (finishLoad is not null) await finishLoad();
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            throw;
        }

        (coreLoaded, loading) = (true, false);
        Log.Info("Core Loaded Correctly");
        return true;
    }

    public static Task WaitLoad() => Clock.Until(() => coreLoaded);

    /// <summary>Loads the core unless somebody else does, and waits for it either way.</summary>
    public static async Task EnsureLoaded()
    {
        await Load();
        await WaitLoad();
    }

    /// <summary>The one definition of this kind.</summary>
    public static T Get<T>() where T : class =>
        FindSingle<T>() ?? throw new InvalidOperationException($"The core holds no {typeof(T).Name}.");

    public static T? Get<T>(int id) where T : class => id == SingleId ? FindSingle<T>() : Instance.Find(typeof(T), id) as T;

    public static T? Get<T>(string id) where T : class => Instance.Find(typeof(T), id) as T;

    public static T? GetSystemReference<T>() where T : class => Instance.coreSystems.OfType<T>().FirstOrDefault();

    internal static T? FindSingle<T>() where T : class
    {
        if (!coreLoaded) throw new InvalidOperationException("Core not instantiate");
        if (Instance.FindTable<T>() is { } table) return table;

        var singles = Instance.scriptableObjects;
        for (var i = 0; i < singles.Count; i++)
        {
            if (singles[i].GetType() == typeof(T)) return (T)singles[i];
        }

        return null;
    }

    protected override void OnDestroy()
    {
        SignedInPlayer.Forget();
        (instance, coreLoaded, loading) = (null, false, false);
    }

    private static Core Instantiate()
    {
        Log.Info("Instantiate Core...");
        var root = Assets.Get<ObjectTemplate>(TemplateKey).Build();
        // Set before the object joins the scene, so that the services' creation hooks can reach each other.
        instance = root.Get<Core>() ?? throw new InvalidOperationException("Core not found.");
        Log.Info("Core Found");
        Scene.Keep(root);
        return instance;
    }

    private static void OnAssetError(Exception error)
    {
        if (error is InvalidKeyException) return;

        AssetFailed.Raise();
        Utils.LogEx(error);
    }

    private async Task WaitForServices()
    {
        for (var check = 0; check < ReadyChecks; check++)
        {
            if (coreSystems.All(service => service.Ready)) return;
            await Delay(ReadyCheckInterval);
        }

        throw new TimeoutException("Cannot initialize core systems.");
    }
}
