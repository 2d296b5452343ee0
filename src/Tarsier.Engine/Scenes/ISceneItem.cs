namespace Tarsier.Engine;

/// <summary>A scene object or one of its components: whichever is at hand names a place in the tree.</summary>
public interface ISceneItem
{
    SceneObject Object { get; }

    /// <summary>False once destroyed.</summary>
    bool IsAlive { get; }
}
