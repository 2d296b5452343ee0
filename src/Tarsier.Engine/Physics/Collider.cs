namespace Tarsier.Engine;

/// <summary>A shape that queries and trigger contacts find while it is enabled. Sizes are in the object's own space.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Where the shape is in the world right now.</summary>
    public abstract Solid Solid { get; }

    protected Vector3 WorldCenter => Object.ToWorld(Center);

    protected Vector3 WorldScale => Vector3.Abs(Object.WorldScale);

    protected override void OnEnable() => Physics.Colliders.Add(this);

    protected override void OnDisable() => Physics.Colliders.Remove(this);
}
