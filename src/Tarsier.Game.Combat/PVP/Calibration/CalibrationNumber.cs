namespace Tarsier.PVP;

/// <summary>The numbers typed into the calibration, with a point or a comma before the decimals; an empty field is 0.</summary>
public static class CalibrationNumber
{
    /// <summary>A height at or above this is refused.</summary>
    public const float TallestHeight = 1.2f;

    public static bool TryParse(string text, out float value) => float.TryParse(
        text.Length == 0 ? "0" : text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryHeight(string text, out float height) => TryParse(text, out height) && height is > 0 and < TallestHeight;

    public static bool IsHeight(string text) => TryHeight(text, out _);

    /// <summary>A height the calibration could have given, else the default: with none, no camera could tell how far one is.</summary>
    public static float Height(float claimed) =>
        float.IsFinite(claimed) && claimed is > 0 and < TallestHeight ? claimed : LocalPVPSettings.DefaultHeight;

    public static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
