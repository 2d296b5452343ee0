using System.Text;

namespace Tarsier.Desktop;

/// <summary>
/// Where an upright glyph at its own size lands: on whole pixels, with the fraction of a letter's pen drawn into its image in
/// thirds. The label's own start is put on a whole pixel first, so that the fractions come from the text alone: a label that
/// moves reuses the images it has. A figure's characters take the nearest whole pixel, so that a figure that changes, a clock or
/// a life, needs one image of each.
/// </summary>
/// <param name="Shift">How far the pen stands to the right of <paramref name="X"/>, in pixels.</param>
internal readonly record struct GlyphPlace(float X, float Y, float Shift)
{
    /// <summary>What a figure is written with.</summary>
    public const string Figures = "0123456789+-";

    private const float SubpixelSteps = 3;

    // Finer than any shift: a pen a rounding error short of a whole pixel is on it.
    private const float Grain = 1024;

    public static bool IsFigure(Rune rune) => rune.IsAscii && Figures.Contains((char)rune.Value);

    /// <param name="glyph">The glyph's place in pixels: its translation is the pen's.</param>
    /// <param name="labelStart">The label's own origin in pixels.</param>
    public static GlyphPlace Of(Rune rune, in Matrix3x2 glyph, Vector2 labelStart)
    {
        var x = MathF.Round((MathF.Round(labelStart.X) + (glyph.M31 - labelStart.X)) * Grain) / Grain;
        var y = MathF.Round(glyph.M32);
        if (IsFigure(rune)) return new(MathF.Round(x), y, 0);

        var whole = MathF.Floor(x);
        return new(whole, y, MathF.Floor((x - whole) * SubpixelSteps) / SubpixelSteps);
    }
}
