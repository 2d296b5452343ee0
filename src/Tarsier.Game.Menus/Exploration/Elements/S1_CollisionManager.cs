namespace Tarsier.S1;

/// <summary>Records the elements and planes that have touched the collider beside it since it was last cleaned.</summary>
public sealed class S1_CollisionManager : Component, ITriggerListener
{
    private readonly List<hitObject> hitObjects = [];

    public IReadOnlyList<hitObject> GetHits() => hitObjects;

    public void Clean() => hitObjects.Clear();

    public void OnTriggerEnter(Collider other)
    {
        var id = S1Utils.GetExpParentId(other.Object, out var tag);
        if (tag != "") hitObjects.Add(new(tag, id));
    }

    public readonly record struct hitObject(string tag, uint id);
}
