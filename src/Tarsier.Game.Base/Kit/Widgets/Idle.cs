namespace Tarsier.Kit;

/// <summary>Keeps a UI object gently alive, on top of wherever else it is moved.</summary>
public sealed class Idle : Component
{
    /// <summary>
    /// Canvas pixels that a bob, or a pulse's farthest edge, moves before it is shown. A gentle one moves a fraction of a pixel a
    /// frame, which would change all that it covers in every frame; in whole pixels the screen changes only where one is taken.
    /// </summary>
    private const float Step = 1;

    private readonly float _phase = Chance.Value;
    private float _lift;
    private float _scale = 1;

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float Spin { get; init; }

    /// <summary>Pixels up and down.</summary>
    public float Bob { get; init; }

    /// <summary>The share by which it swells and shrinks.</summary>
    public float Pulse { get; init; }

    /// <summary>Seconds for one bob or pulse.</summary>
    public float Period { get; init; } = 2.4f;

    protected override void OnFrame()
    {
        var wave = (float)Math.Sin((Clock.UnscaledTime / Period + _phase) * Math.Tau);
        var (lift, scale) = (Bob * wave, 1 + Pulse * wave);
        if (Spin != 0) Object.Rotate(0, 0, Spin * Clock.UnscaledDeltaTime);
        if (Bob != 0 && Math.Abs(lift - _lift) >= Step)
        {
            Object.Frame.Position += new Vector2(0, lift - _lift);
            _lift = lift;
        }

        if (Pulse != 0 && PulseShows(scale))
        {
            Object.LocalScale *= scale / _scale;
            _scale = scale;
        }
    }

    /// <summary>
    /// Whether the pulse has moved its farthest edge, from its middle, a whole pixel. A group without a size of its own shows
    /// only its children, whose reach it doesn't know, so each of its pulse's frames is shown.
    /// </summary>
    private bool PulseShows(float scale)
    {
        var rect = Object.Frame.Rect;
        return rect.Width <= 0 && rect.Height <= 0 || Math.Abs(scale - _scale) * Math.Max(rect.Width, rect.Height) / 2 >= Step;
    }
}
