using System.Globalization;

namespace Tarsier;

/// <summary>Writes numbers for the player with the marks of the game's language, whatever the device's region.</summary>
public static class Figures
{
    private static readonly NumberFormatInfo Spanish = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "." };

    public static NumberFormatInfo Format =>
        AppSettings.Current?.Language == AppSettings.Spanish ? Spanish : NumberFormatInfo.InvariantInfo;

    public static string Write(FormattableString text) => text.ToString(Format);

    /// <summary>A progress counter's form: "9,999", "23.4K", "2,345K".</summary>
    public static string FormatNumber(int num) => num switch
    {
        >= 100_000 => FormatNumber(num / 1000) + "K",
        >= 10_000 => Write($"{num / 1000d:0.#}K"),
        _ => Write($"{num:#,0}"),
    };
}
