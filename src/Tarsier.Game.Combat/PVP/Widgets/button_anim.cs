namespace Tarsier.PVP;

/// <summary>Slides its object to a place at a steady speed, lands on it exactly and switches itself off.</summary>
public sealed class button_anim : Component
{
    private const float Arrived = 1e-10f;

    public Vector2 finalpos;

    /// <summary>Canvas pixels a second.</summary>
    public float speed = 1000;
    public Vector2 initpos;

    protected override void OnStart() => initpos = Object.Frame.Position;

    protected override void OnFrame()
    {
        var frame = Object.Frame;
        if (Vector2.DistanceSquared(frame.Position, finalpos) < Arrived)
        {
            Enabled = false;
            return;
        }

        var (gap, step) = (finalpos - frame.Position, speed * Clock.DeltaTime);
        frame.Position = gap.Length() <= step ? finalpos : frame.Position + Vector2.Normalize(gap) * step;
    }
}
