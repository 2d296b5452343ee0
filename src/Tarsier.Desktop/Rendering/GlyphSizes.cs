using System.Text;

namespace Tarsier.Desktop;

/// <summary>
/// The images that each character has in the atlas, at whatever size and shift, and which of them a stretched glyph may stand on:
/// one shrunk by up to an octave, or grown by up to a quarter, is hardly told from a new one on a label that moves, and a name
/// over a head, which shrinks to a half as its fighter walks off, then paints nothing new.
/// </summary>
internal sealed class GlyphSizes
{
    private const float RungsAnOctave = 4;

    private const float MostShrunk = 2;
    private static readonly float MostGrown = MathF.Pow(2, 1 / RungsAnOctave);

    private readonly Dictionary<(Rune, FontWeight), List<Painted>> _painted = [];

    /// <summary>The size to paint a stretched glyph at when none will do: sizes a quarter octave apart, so that few are painted.</summary>
    public static float RungAbove(float pixelSize) =>
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixelSize) * RungsAnOctave) / RungsAnOctave);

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
            if (size >= pixelSize && size <= pixelSize * MostShrunk && !(larger?.Request.Size <= size)) larger = image;
            if (size < pixelSize && size * MostGrown >= pixelSize && !(smaller?.Request.Size >= size)) smaller = image;
        }

        return larger ?? smaller;
    }

    public readonly record struct Painted(UiAtlas.Request Request, UiAtlas.Glyph Glyph);
}
