/*
 * Maps a linear progress onto a chosen curve; progress at or past either end returns exactly 0 or
 * 1 before the curve is looked at.
 */
namespace Tarsier.Engine;

public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
    OutCubic,
    InBack,
    OutBack,
    OutElastic,
    Sine,
}

public static class Easing
{
    /// <summary>
    /// Sets how far the back curves go: InBack dips to about -0.1 near t = 0.42, and OutBack
    /// mirrors that to 1.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Bends a progress from 0 to 1; the back and elastic curves pass the ends on the way.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.InOut => t * t * (3 - 2 * t),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.OutElastic => 1 + MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * MathF.Tau / 3),
        Ease.Sine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        _ => t,
    };
}
