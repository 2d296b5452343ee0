namespace Tarsier.Engine;

/// <summary>A ribbon that follows its object and fades away behind it.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private const float ShortestStep = 0.002f;

    private readonly List<(Vector3 Position, float Time)> _marks = [];

    public TrailRenderer() => EndWidth = 0;

    /// <summary>How long a point lasts, in seconds.</summary>
    public float Time { get; set; } = 0.4f;

    public bool Emitting { get; set; } = true;

    public int Count => _marks.Count;

    private protected override int PointCount => _marks.Count;

    public void AddPoint(Vector3 position)
    {
        if (_marks.Count == 0 || Vector3.Distance(_marks[^1].Position, position) >= ShortestStep) _marks.Add((position, Clock.Time));
    }

    public void Clear() => _marks.Clear();

    protected override void OnDisable() => Clear();

    protected override void OnLateFrame()
    {
        // Nobody sees the trail of an unseen host.
        if (Runtime.Unseen) return;
        while (_marks.Count > 0 && Clock.Time - _marks[0].Time > Time) _marks.RemoveAt(0);
        if (Emitting) AddPoint(DrawnPose.Of(Object).Translation);
    }

    private protected override (Vector3 Position, float Along, float Alpha) PointAt(int index, in Matrix4x4 world)
    {
        var age = Scalar.InverseLerp(0, Time, Clock.Time - _marks[index].Time);
        return (_marks[index].Position, age, 1 - age * age);
    }
}
