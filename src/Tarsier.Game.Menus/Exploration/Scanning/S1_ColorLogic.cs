/*
 * Sorts colours by hue, saturation and value. Get_HSV_Group settles pale and dim colours first and
 * looks up the hue only for the rest; both of its failures are negative, so callers can test for a
 * group below 0.
 */
namespace Tarsier.S1;

public static class S1_ColorLogic
{
    public const int White = -1;
    public const int NoGroup = -2;

    private const int FullTurn = 360;
    private const int GreySpread = 29;
    private const float PaleSaturation = 0.2f;
    private const float DimValue = 0.35f;
    private const float ForcedValue = 0.3f;

    /// <summary>
    /// A spread of 29 is still grey: 100, 80, 71 fails and 100, 80, 70 passes.
    /// </summary>
    public static bool IsColored(int r, int g, int b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > GreySpread;

    public static void GetHSV(Color color, out int h, out float s, out float v)
    {
        (var hue, s, v) = color.ToHsv();
        h = (int)MathF.Round(hue * FullTurn);
    }

    /// <summary>The colour's place among the colour groups, else <see cref="White"/> or <see cref="NoGroup"/>.</summary>
    public static int Get_HSV_Group(Color colorx, out int h, out float s, out float v, S1_Constants? defaults = null)
    {
        GetHSV(colorx, out h, out s, out v);
        if (s <= PaleSaturation) return v >= DimValue ? White : NoGroup;
        if (v <= DimValue) return NoGroup;

        // A lambda can't capture an out parameter, hence the copy. Where ranges overlap, the first
        // one wins.
        var hue = h;
        var group = (defaults ?? S1_Constants.Instance).colorGroups.FindIndex(range => range.Holds(hue));
        return group < 0 ? NoGroup : group;
    }

    public static Color GetColor(float h, float s, float v, bool forceintensity)
    {
        // Forcing keeps only the hue; s and v are ignored.
        var exact = forceintensity ? Color.FromHsv(h / FullTurn, 1, ForcedValue) : Color.FromHsv(h / FullTurn, s, v);
        return Color.Hex(exact.ToHex());
    }
}
