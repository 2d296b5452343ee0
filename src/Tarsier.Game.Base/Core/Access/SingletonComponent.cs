namespace Tarsier;

/// <summary>A component that exists once in the process: made on first use, and kept across scenes.</summary>
public abstract class SingletonComponent<T> : Component, Instantiable where T : Component, Instantiable, new()
{
    private static T? instance;

    public static T Instance
    {
        get => instance is { IsAlive: true } ? instance : FindOrCreate();
        set => instance = value;
    }

    public virtual void OnInstance()
    {
    }

    private static T FindOrCreate()
    {
        var found = Scene.Find<T>();
        var component = instance = found ?? new T();
        Scene.Keep(component);
        if (found is null) component.OnInstance();
        return component;
    }
}
