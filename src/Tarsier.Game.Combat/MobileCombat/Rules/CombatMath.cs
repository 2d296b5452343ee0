namespace Tarsier.S7;

/// <summary>How combat turns its float amounts into whole ones.</summary>
public static class CombatMath
{
    /// <summary>To the nearest whole number, a half going to the even one, in double precision; infinity gives the lowest int.</summary>
    public static int Rounded(float value) => ToInt(Math.Round((double)value, MidpointRounding.ToEven));

    /// <summary>Towards zero; infinity gives the lowest int.</summary>
    public static int Truncated(float value) => ToInt(Math.Truncate((double)value));

    /// <summary>A rounded amount, never below 0.</summary>
    public static int Whole(float value) => Math.Max(0, Rounded(value));

    private static int ToInt(double value) => double.IsNaN(value) || value is > int.MaxValue or < int.MinValue ? int.MinValue : (int)value;
}
