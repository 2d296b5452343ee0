namespace Tarsier;

/// <summary>A service on the core object. The core counts as loaded only once all of them are ready.</summary>
public abstract class CoreSystem : Component
{
    public virtual bool Ready { get; set; }
}

public abstract class CoreSystem<T> : CoreSystem where T : CoreSystem<T>
{
    /// <summary>Found on first use, unless the service has put itself here.</summary>
    public static T? instance;

    public static T Instance => Current ?? throw new InvalidOperationException($"The core has no {typeof(T).Name} service.");

    /// <summary>Null before the core object exists, or when it has no such service.</summary>
    public static T? Current =>
        instance is { IsAlive: true } ? instance : instance = Core.Current is null ? null : Core.GetSystemReference<T>();
}
