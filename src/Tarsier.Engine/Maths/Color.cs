/*
 * Holds a colour as four floats and converts it to and from bytes, hex text, HSV and vectors.
 * Arithmetic leaves the channels unclamped, so products and blends may leave the 0 to 1 range;
 * only ToHex clamps, through ToByte. Hex text passes through TryParse into FromBytes.
 */
using System.Globalization;

namespace Tarsier.Engine;

/// <summary>A colour with straight (not premultiplied) alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// Black at no opacity, so blending white halfway to it gives a half-clear grey. Use
    /// WithAlpha(0) as the target to fade without darkening.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The "#" is optional, as leading ones are stripped before the length is checked.
        text = text.TrimStart('#');
        if (text.Length is not (3 or 6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits)) return false;

        int Byte(int shift) => (int)(bits >> shift & 0xFF);
        // Times 17 doubles the digit, as F to FF (255) or 8 to 88 (136), so "#F80" equals
        // "#FF8800".
        int Nibble(int shift) => (int)(bits >> shift & 0xF) * 17;
        // Three and six digits leave alpha at FromBytes' default of 255, opaque.
        color = text.Length switch
        {
            3 => FromBytes(Nibble(8), Nibble(4), Nibble(0)),
            6 => FromBytes(Byte(16), Byte(8), Byte(0)),
            _ => FromBytes(Byte(24), Byte(16), Byte(8), Byte(0)),
        };
        return true;
    }

    /// <summary>Hue, saturation and value all run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // Each channel is the same wave over six hue sectors, shifted by its offset. It stays at
        // value while k is 4 or more, and dips to value * (1 - saturation) for k from 1 to 3. At
        // hue 0, red has k = 5 and stays full, while green (3) and blue (1) are at the bottom.
        float Channel(int offset)
        {
            var k = Scalar.Repeat(offset + hue * 6, 6);
            return value - value * saturation * Scalar.Clamp01(Math.Min(k, 4 - k));
        }

        return new(Channel(5), Channel(3), Channel(1));
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        Scalar.Lerp(from.R, to.R, t), Scalar.Lerp(from.G, to.G, t), Scalar.Lerp(from.B, to.B, t), Scalar.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public Vector4 ToVector4() => new(R, G, B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The target takes this colour's alpha, so only the colour channels move.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = Math.Max(R, Math.Max(G, B));
        var spread = max - Math.Min(R, Math.Min(G, B));
        // Greys have no hue, and leaving here avoids dividing by a zero spread, or by a zero max
        // for black.
        if (spread == 0) return (0, 0, max);

        // The strongest channel picks the base sector: red 0, green 2, blue 4. Pure blue gives 4 /
        // 6, about 0.67. Between red and magenta the sector is negative, and Repeat wraps it: (1,
        // 0, 0.5) gives -0.5, then about 0.92.
        var sector = max == R ? (G - B) / spread : max == G ? 2 + (B - R) / spread : 4 + (R - G) / spread;
        return (Scalar.Repeat(sector / 6, 1), spread / max, max);
    }

    /// <summary>"#RRGGBB", as rich text takes it.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Clamping comes first, so a channel above 1 still fits two hex digits.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Scalar.Clamp01(channel) * 255);
}
