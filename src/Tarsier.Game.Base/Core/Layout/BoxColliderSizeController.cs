namespace Tarsier;

/// <summary>Keeps the box collider on its object as large as the object's rectangle.</summary>
public sealed class BoxColliderSizeController : Component
{
    private const float Depth = 0.1f;

    protected override void OnFrame() => this.Require<BoxCollider>().Size = Object.Frame.Size.WithZ(Depth);
}
