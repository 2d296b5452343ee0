using System.Text;

namespace Tarsier.Desktop;

/// <summary>
/// The images that each character has in the atlas, at whatever size and shift, and which of them a stretched glyph may stand on:
/// one shrunk by up to an octave, or grown by up to a quarter, is hardly told from a new one on a label that moves, and a name
/// over a head, which shrinks to a half as its fighter walks off, then paints nothing new.
/// </summary>
internal sealed class GlyphSizes
{
    /// <summary>
    /// Octaves either side of a stretched text's size at which its first showing paints it: a name over a head that its fighter
    /// then brings near, or takes away, stands on those images without painting.
    /// </summary>
    public const int OctavesAround = 1;

    /// <summary>Where images painted ahead stop: a larger letter costs more to paint ahead, and to keep, than when it is needed.</summary>
    public const float LargestAhead = 64;

    private const float RungsAnOctave = 4;

    private const float MostShrunk = 2;
    private static readonly float MostGrown = MathF.Pow(2, 1 / RungsAnOctave);

    // Rungs worked out apart differ in their last bits: one that is the next's neighbour stays so.
    private const float Rounding = 1.0001f;

    private readonly Dictionary<(Rune, FontWeight), List<Painted>> _painted = [];

    /// <summary>The size to paint a stretched glyph at when none will do: sizes a quarter octave apart, so that few are painted.</summary>
    public static float RungAbove(float pixelSize) => Rung(pixelSize, 0);

    /// <summary>
    /// The first size about a stretched text's that none of the character's images will do for: its own rung first, up to the
    /// largest, so that what shows now is painted for it, then from the top down, up to the largest painted ahead, where each
    /// image painted also does for the rungs below it.
    /// </summary>
    public float? Missing(Rune rune, FontWeight weight, float pixelSize, float largest)
    {
        if (Lacking(rune, weight, RungAbove(pixelSize), largest) is { } own) return own;

        // One rung further down, as its own rung may lie most of one above the size.
        for (var step = (int)RungsAnOctave * OctavesAround; step >= -RungsAnOctave * OctavesAround - 1; step--)
        {
            if (Lacking(rune, weight, Rung(pixelSize, step), Math.Min(largest, LargestAhead)) is { } size) return size;
        }

        return null;
    }

    public void Add(in UiAtlas.Request request, in UiAtlas.Glyph glyph)
    {
        var key = (request.Rune, request.Weight);
        if (!_painted.TryGetValue(key, out var images)) _painted[key] = images = [];
        images.Add(new(request, glyph));
    }

    public void Clear() => _painted.Clear();

    /// <summary>The least shrunk of the images no smaller than the size, else the least grown; none where neither is near.</summary>
    public Painted? Nearest(Rune rune, FontWeight weight, float pixelSize)
    {
        if (!_painted.TryGetValue((rune, weight), out var images)) return null;

        Painted? larger = null, smaller = null;
        foreach (var image in images)
        {
            var size = image.Request.Size;
            if (size >= pixelSize && size <= pixelSize * MostShrunk * Rounding && !(larger?.Request.Size <= size)) larger = image;
            if (size < pixelSize && size * MostGrown * Rounding >= pixelSize && !(smaller?.Request.Size >= size)) smaller = image;
        }

        return larger ?? smaller;
    }

    private static float Rung(float pixelSize, int steps) =>
        MathF.Pow(2, (MathF.Ceiling(MathF.Log2(pixelSize) * RungsAnOctave) + steps) / RungsAnOctave);

    /// <summary>The size, no larger than the largest, if the character has no image for it.</summary>
    private float? Lacking(Rune rune, FontWeight weight, float size, float largest)
    {
        size = Math.Min(size, largest);
        return size >= 1 && Nearest(rune, weight, size) is null ? size : null;
    }

    public readonly record struct Painted(UiAtlas.Request Request, UiAtlas.Glyph Glyph);
}
