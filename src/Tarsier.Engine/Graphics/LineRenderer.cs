namespace Tarsier.Engine;

/// <summary>A line through points. Its width is in metres, whatever its object's scale.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Points { get; init; } = [];

    /// <summary>Whether the points are in the world rather than in the object's own space.</summary>
    public bool InWorld { get; set; }

    public bool Loop { get; set; }

    internal override IEnumerable<Vector3> Extent => InWorld ? [] : Points;

    private protected override int PointCount => Points.Count + (Loop && Points.Count > 0 ? 1 : 0);

    private protected override (Vector3 Position, float Along, float Alpha) PointAt(int index, in Matrix4x4 world)
    {
        var point = Points[index % Points.Count];
        return (InWorld ? point : Vector3.Transform(point, world), index / Math.Max(1f, PointCount - 1), 1);
    }
}
