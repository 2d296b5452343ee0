/*
 * Checks that Figures shortens large numbers and picks its separators from the game's language
 * setting.
 */
using System.Globalization;

namespace Tarsier.Tests;

public sealed class FiguresTests : GameTest
{
    /// <summary>
    /// 99,999 comes out as 100K, but 2,345,678 drops its remainder to 2,345K instead of going up to
    /// 2,346K.
    /// </summary>
    [Theory]
    [InlineData(9999, "9,999", "9.999")]
    [InlineData(10_000, "10K", "10K")]
    [InlineData(23_400, "23.4K", "23,4K")]
    [InlineData(99_999, "100K", "100K")]
    [InlineData(2_345_678, "2,345K", "2.345K")]
    [InlineData(100_000_000, "100KK", "100KK")]
    public void Counters_follow_the_language_and_not_the_device(int number, string english, string spanish)
    {
        LoadCore();
        // Neither separator occurs in an expected text, so any use of the device's culture fails
        // the test.
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = "/", NumberGroupSeparator = "'" } };

        AppSettings.Instance.Language = AppSettings.English;
        Assert.Equal(english, Figures.FormatNumber(number));
        AppSettings.Instance.Language = AppSettings.Spanish;
        Assert.Equal(spanish, Figures.FormatNumber(number));
    }
}
