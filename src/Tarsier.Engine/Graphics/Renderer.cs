namespace Tarsier.Engine;

/// <summary>Something that cameras and model views draw.</summary>
public abstract class Renderer : Visual
{
    internal Finish Finish { get; set; } = Finish.Plain;

    /// <summary>Points that enclose what this draws, for a view that fits its content.</summary>
    internal virtual IEnumerable<Vector3> Extent => [];

    internal abstract void Draw(DrawList list, in Matrix4x4 world, float opacity);

    private protected static IEnumerable<Vector3> Ball(float radius) =>
        new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.SelectMany(axis => new[] { axis * radius, axis * -radius });
}
