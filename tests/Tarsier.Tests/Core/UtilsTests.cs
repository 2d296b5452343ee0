/*
 * Pins down the text helpers: short counters, byte sizes, source names, escaping, identities and
 * reading from JSON. The calls depend only on their arguments, so no engine or loaded core is
 * needed.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier.Tests;

public sealed class UtilsTests
{
    /// <summary>
    /// Above 9999 the value is cut, not rounded, to one decimal: 12399 gives 12.3K. Smaller values
    /// are rounded with halves going to the even number, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(9999.5f, "9.9K")]
    [InlineData(10000, "10K")]
    [InlineData(12399, "12.3K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1M")]
    [InlineData(1250000, "1.2M")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    public void Counters_are_shortened_without_rounding_up(float value, string text) => Assert.Equal(text, Utils.NumberConverter(value));

    /// <summary>
    /// Other characters are skipped, including the minus sign, so "-5" reads as 5.
    /// </summary>
    [Theory]
    [InlineData("12.3K", 12300)]
    [InlineData("1.2M", 1200000)]
    [InlineData("x950", 950)]
    [InlineData("-5", 5)]
    public void Short_counters_read_back(string text, float value) => Assert.Equal(value, Utils.NumberConverter(text));

    /// <summary>
    /// The unit changes only above 1024, and the division drops the remainder: 5767168 bytes are
    /// 5.5 MB but show as 5.00MB.
    /// </summary>
    [Theory]
    [InlineData(0, "0B")]
    [InlineData(1024, "1024B")]
    [InlineData(1025, "1.00KB")]
    [InlineData(1048576, "1024.00KB")]
    [InlineData(5767168, "5.00MB")]
    public void Sizes_use_whole_units(long bytes, string text) => Assert.Equal(text, Utils.ByteToString(bytes));

    [Theory]
    [InlineData(@"C:\game\Loader.cs")]
    [InlineData("/src/Loader.cs")]
    [InlineData("Loader.cs")]
    public void Source_names_lose_either_kind_of_folder(string path) => Assert.Equal("Loader", Utils.SourceName(path));

    [Fact]
    public void Escaping_keeps_a_surrogate_pair_whole_across_pieces()
    {
        // Puts the two halves of the emoji at characters 32766 and 32767, so a cut after 32766
        // would part them and lose the four-byte UTF-8 form.
        var padding = new string('a', 32765);
        Assert.Equal(padding + "%F0%9F%98%80%20~", Utils.EscapeLongDataString(padding + "\U0001F600 ~"));
    }

    [Fact]
    public void Identities_hold_only_letters_and_digits_and_are_bounded()
    {
        // The ñ is dropped although it is a letter: only ASCII letters and digits stay.
        Assert.Equal("1700000000AnaLu7", Utils.SecureIdGenerate("Ana.Lu_7ñ", 1700000000));
        Assert.Equal("1700000000" + new string('x', 40), Utils.SecureIdGenerate(new string('x', 50), 1700000000));
    }

    [Fact]
    public void Read_needs_the_exact_key()
    {
        var json = JObject.Parse("""{ "Level": 3 }""");

        Assert.True(Utils.Read<int>("Level", json, out var level));
        Assert.Equal(3, level);
        Assert.False(Utils.Read<int>("level", json, out _));
        Assert.False(Utils.Read<int>("Level", null, out _));
    }
}
