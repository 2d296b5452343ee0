using System.Text;
using SkiaSharp;

namespace Tarsier.Desktop;

/// <summary>
/// Inter, else the system's sans, with the colour emoji font and then any font that has a character it lacks, so that a name is drawn as
/// it was typed. Needs no window, so a run without one measures the same.
/// </summary>
public sealed class Typeface : ITypeface
{
    private const string Family = "Inter";
    private const string EmojiFamily = "Noto Color Emoji";
    private const float MeasuringSize = 256;

    private readonly Lazy<SKTypeface?> _emoji = new(() => Exact(EmojiFamily));
    private readonly Dictionary<FontWeight, SKTypeface> _weights = [];
    private readonly Dictionary<(Rune, FontWeight), Character> _characters = [];

    private Typeface()
    {
    }

    public static Typeface Shared { get; } = new();

    public float Advance(Rune rune, FontWeight weight) => Find(rune, weight).Advance;

    /// <summary>A font that has the character, which the caller disposes.</summary>
    internal SKFont FontFor(Rune rune, FontWeight weight, float size) => Font(Find(rune, weight).Face, size);

    private static SKFont Font(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    private Character Find(Rune rune, FontWeight weight)
    {
        if (_characters.TryGetValue((rune, weight), out var known)) return known;

        var face = FaceOf(weight);
        if (!Has(face, rune)) face = Fallback(rune) ?? face;
        using var font = Font(face, MeasuringSize);
        return _characters[(rune, weight)] = new(face, font.MeasureText(rune.ToString()) / MeasuringSize);
    }

    private SKTypeface? Fallback(Rune rune) =>
        _emoji.Value is { } emoji && Has(emoji, rune) ? emoji : SKFontManager.Default.MatchCharacter(rune.Value);

    private static bool Has(SKTypeface face, Rune rune)
    {
        using var font = Font(face, MeasuringSize);
        return font.ContainsGlyph(rune.Value);
    }

    // The font manager answers a family it lacks with another one.
    private static SKTypeface? Exact(string family) =>
        SKFontManager.Default.MatchFamily(family) is { } face && face.FamilyName == family ? face : null;

    private SKTypeface FaceOf(FontWeight weight)
    {
        if (_weights.TryGetValue(weight, out var face)) return face;

        using var style = new SKFontStyle((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return _weights[weight] = SKFontManager.Default.MatchFamily(Family, style) ?? SKTypeface.FromFamilyName("sans-serif", style);
    }

    private readonly record struct Character(SKTypeface Face, float Advance);
}
