namespace Tarsier.S1;

/// <summary>Holds the place of an element that the server has been asked for.</summary>
public sealed class LocalExplorationElement
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Color color;
    public SceneObject? spawner;

    public long timestamp { get; } = Utils.Timestamp();
}
