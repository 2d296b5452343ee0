namespace Tarsier;

/// <summary>A definition of which the game has exactly one: settings, a scene's constants, a shared model.</summary>
public abstract class CoreScriptable;

public abstract class CoreScriptable<T> : CoreScriptable where T : CoreScriptable<T>
{
    public static T Instance => Core.Get<T>();

    /// <summary>Null before the core has loaded, or when it holds none.</summary>
    public static T? Current => Core.coreLoaded ? Core.FindSingle<T>() : null;
}
