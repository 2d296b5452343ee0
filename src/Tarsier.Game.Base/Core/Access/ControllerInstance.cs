namespace Tarsier;

/// <summary>A controller of which a scene has one, so that the others can reach it without wiring.</summary>
public abstract class ControllerInstance<T> : Component where T : Component
{
    // Weak, so that a scene that is gone is not kept whole until the next scene asks for its controller.
    private static WeakReference<T>? instance;

    public static T Instance
    {
        get => Current ?? throw new InvalidOperationException($"The scene '{Scene.Name}' has no {typeof(T).Name}.");
        set => Remember(value);
    }

    /// <summary>Null when the scene has none. An active one is preferred to one on a hidden object.</summary>
    public static T? Current =>
        instance is not null && instance.TryGetTarget(out var known) && known.IsAlive ? known : Remember(Scene.FindPreferringActive<T>());

    private static T? Remember(T? found)
    {
        if (found is null) instance = null;
        else if (instance is null) instance = new(found);
        else instance.SetTarget(found);
        return found;
    }
}
