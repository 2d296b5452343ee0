namespace Tarsier;

/// <summary>A controller of which a scene has one, so that the others can reach it without wiring.</summary>
public abstract class ControllerInstance<T> : Component where T : Component
{
    private static T? instance;

    public static T Instance
    {
        get => Current ?? throw new InvalidOperationException($"The scene '{Scene.Name}' has no {typeof(T).Name}.");
        set => instance = value;
    }

    /// <summary>Null when the scene has none. An active one is preferred to one on a hidden object.</summary>
    public static T? Current =>
        instance is { IsAlive: true } ? instance : instance = Scene.FindPreferringActive<T>();
}
