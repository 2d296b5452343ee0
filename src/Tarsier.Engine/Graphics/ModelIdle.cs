namespace Tarsier.Engine;

/// <summary>Keeps a part alive with small motions. They move only what is drawn, so they never fight with code or clips.</summary>
public sealed class ModelIdle : Visual
{
    internal const float DefaultPeriod = 2.4f;

    private const float BlinkSeconds = 0.16f;
    private const float ClosedEye = 0.08f;
    private const float FlickerPace = 3.7f;

    public Vector3 Bob { get; set; }

    public Vector3 Spin { get; set; }

    public Vector3 Sway { get; set; }

    public Vector3 Pulse { get; set; }

    public float Orbit { get; set; }

    public float Blink { get; set; }

    public float Flicker { get; set; }

    public float Period { get; set; } = DefaultPeriod;

    public float Phase { get; set; }

    internal Amount Strength { get; init; } = new(1);

    /// <summary>Seconds by which this model runs ahead of the clock, so that a crowd doesn't move as one.</summary>
    internal float Lead { get; init; }

    internal float Opacity => 1 - Flicker * (0.5f + 0.25f * (MathF.Sin(Angle) + MathF.Sin(Angle * FlickerPace)));

    private float Now => Clock.Time + Lead;

    private float Angle => (Now / Period + Phase) * MathF.Tau;

    private float Openness
    {
        get
        {
            var sinceBlink = Blink > 0 ? Scalar.Repeat(Now, Blink) : BlinkSeconds;
            return sinceBlink < BlinkSeconds ? Math.Max(ClosedEye, Math.Abs(2 * sinceBlink / BlinkSeconds - 1)) : 1;
        }
    }

    internal Matrix4x4 Apply(in Matrix4x4 local)
    {
        var wave = MathF.Sin(Angle) * Strength.Resolve(Material);
        var scale = (Vector3.One + Pulse * wave) * new Vector3(1, Openness, 1);
        var moved = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(Spin * Now + Sway * wave)) * local;
        moved.Translation += Bob * wave;
        return Orbit == 0 ? moved : moved * Matrix4x4.CreateRotationY(Orbit * Now * Scalar.DegreesToRadians);
    }
}
