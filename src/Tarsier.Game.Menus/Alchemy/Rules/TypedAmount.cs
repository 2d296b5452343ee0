using System.Globalization;

namespace Tarsier.S2;

/// <summary>Reads amounts as players type them and as the field shows them: "120", "1,000", "+1.5K", "2,5m".</summary>
public static class TypedAmount
{
    private const double Largest = 1e15;

    /// <summary>Null for a text that holds no number.</summary>
    public static long? Read(string text)
    {
        var multiplier = Has('K') ? 1_000 : Has('M') ? 1_000_000 : 1;

        // Before a suffix a comma can only be a decimal mark; without one it groups thousands.
        var number = string.Concat(text.Replace(",", multiplier > 1 ? "." : "").Where(c => char.IsAsciiDigit(c) || c == '.'));
        if (!double.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)) return null;

        return (long)Math.Min(multiplier > 1 ? Math.Round(value * multiplier) : value, Largest);

        bool Has(char suffix) => text.Contains(suffix, StringComparison.OrdinalIgnoreCase);
    }
}
