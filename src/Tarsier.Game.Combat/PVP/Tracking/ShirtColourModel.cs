namespace Tarsier.PVP;

/// <summary>
/// The shirt-colour classifier's model: every pixel of the crop votes for the class whose hue, lightness and greyness it has,
/// and the eight outputs are the shares of the votes. Shade keeps a cloth's hue, so a shirt in shadow still reads true.
/// </summary>
public static class ShirtColourModel
{
    private const float DarkestColour = 0.2f;
    private const float GreyestColour = 0.28f;
    private const float LightestBlack = 0.45f;

    /// <summary>Upper ends of the hue bands, in degrees, with their classes; red wraps round past 360.</summary>
    private static readonly (float Below, int Class)[] Hues =
    [
        (14, ShirtColor.Red), (40, ShirtColor.Orange), (72, ShirtColor.Yellow), (165, ShirtColor.Green),
        (258, ShirtColor.Blue), (335, ShirtColor.Purple), (361, ShirtColor.Red),
    ];

    public static void Run(ReadOnlySpan<byte> rgba, Span<float> output)
    {
        output.Clear();
        var pixels = rgba.Length / 4;
        if (pixels == 0) return;

        for (var i = 0; i < rgba.Length; i += 4) output[Classify(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f)]++;
        for (var i = 0; i < output.Length; i++) output[i] /= pixels;
    }

    public static int Classify(float r, float g, float b)
    {
        var (high, low) = (Math.Max(r, Math.Max(g, b)), Math.Min(r, Math.Min(g, b)));
        var saturation = high == 0 ? 0 : (high - low) / high;
        if (high < DarkestColour) return ShirtColor.Black;
        if (saturation < GreyestColour) return high < LightestBlack ? ShirtColor.Black : ShirtColor.White;

        var hue = Hue(r, g, b, high, high - low);
        foreach (var (below, colour) in Hues)
        {
            if (hue < below) return colour;
        }

        return ShirtColor.Red;
    }

    private static float Hue(float r, float g, float b, float high, float span)
    {
        var sixths = high == r ? (g - b) / span : high == g ? 2 + (b - r) / span : 4 + (r - g) / span;
        return (sixths * 60 + 360) % 360;
    }
}
