using System.Text;

namespace Tarsier.Desktop;

/// <summary>
/// Where an upright glyph at its own size lands: on whole pixels, with the fraction of a letter's pen drawn into its image in
/// thirds. The start of the label's line is put on a whole pixel first, and the pens are measured from it at the label's own
/// size, so that the fractions come from the text alone: a label that moves, or eases a hair's breadth about its size, reuses
/// the images it has. A figure's characters take the nearest whole pixel, so that a figure that changes, a clock or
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

    /// <param name="labelStart">Where the label's line starts, in pixels.</param>
    /// <param name="pen">The glyph's pen from there, in pixels at the label's own size.</param>
    public static GlyphPlace Of(Rune rune, Vector2 labelStart, Vector2 pen)
    {
        var x = MathF.Round((MathF.Round(labelStart.X) + pen.X) * Grain) / Grain;
        var y = MathF.Round(labelStart.Y + pen.Y);
        if (IsFigure(rune)) return new(MathF.Round(x), y, 0);

        var whole = MathF.Floor(x);
        return new(whole, y, MathF.Floor((x - whole) * SubpixelSteps) / SubpixelSteps);
    }
}
