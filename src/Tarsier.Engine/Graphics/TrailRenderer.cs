/*
 * Keeps a list of timed positions, oldest first, and draws it as a ribbon. Each late frame drops
 * the marks that have outlived Time, then adds the host's drawn position; PointAt turns a mark's
 * age into its place along the ribbon.
 */
namespace Tarsier.Engine;

/// <summary>A ribbon that follows its object and fades away behind it.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private const float ShortestStep = 0.002f;

    private RentedRun<(Vector3 Position, float Time)> _marks = new();

    /// <summary>
    /// Along is age here, so the end is the oldest mark and the tail tapers to nothing.
    /// </summary>
    public TrailRenderer() => EndWidth = 0;

    /// <summary>How long a point lasts, in seconds.</summary>
    public float Time { get; set; } = 0.4f;

    public bool Emitting { get; set; } = true;

    public int Count => _marks.Count;

    private protected override int PointCount => _marks.Count;

    public void AddPoint(Vector3 position)
    {
        // A host at rest adds no marks, so its trail dies away as the old ones expire.
        if (_marks.Count == 0 || Vector3.Distance(_marks.Items[^1].Position, position) >= ShortestStep) _marks.Add((position, Clock.Time));
    }

    public void Clear() => _marks.Clear();

    /// <summary>
    /// Without this, a host enabled elsewhere could be joined to its old marks.
    /// </summary>
    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Clear();

    protected override void OnLateFrame()
    {
        // Nobody sees the trail of an unseen host.
        if (Runtime.Unseen) return;
        // Marks are in time order, so the scan stops at the first one still young enough.
        var marks = _marks.Items;
        var faded = 0;
        while (faded < marks.Length && Clock.Time - marks[faded].Time > Time) faded++;
        if (faded == marks.Length) _marks.Clear();
        else _marks.RemoveFirst(faded);
        if (Emitting) AddPoint(DrawnPose.Of(Object).Translation);
    }

    private protected override (Vector3 Position, float Along, float Alpha) PointAt(int index, in Matrix4x4 world)
    {
        var mark = _marks.Items[index];
        var age = Scalar.InverseLerp(0, Time, Clock.Time - mark.Time);
        // Opacity falls slowly at first: 0.75 at half the lifetime, 0 at its end. Positions are
        // used as recorded, without the world matrix.
        return (mark.Position, age, 1 - age * age);
    }
}
