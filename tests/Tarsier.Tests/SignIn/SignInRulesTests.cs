/*
 * Checks the rules applied at sign-in: birth dates and ages, player names, passwords and text
 * fields, and the parsing of app information. Date cases call BirthDate and AgeGate directly,
 * while field cases call LoadCore first and then read the message from FieldRules. An empty
 * message means the input passed, so every failing rule has to return some text.
 */
using Tarsier.S_Login;
using Tarsier.S0;

namespace Tarsier.Tests.SignIn;

public sealed class SignInRulesTests : GameTest
{
    /// <summary>
    /// February is cut to 28 days even in 2012, a leap year; a day the month does have, such as 31
    /// January, stays.
    /// </summary>
    [Theory]
    [InlineData(2012, 2, 29, "2012-02-28")]
    [InlineData(2001, 4, 31, "2001-04-30")]
    [InlineData(2001, 1, 31, "2001-01-31")]
    public void ADayThatTheMonthLacksBecomesItsLast(int year, int month, int day, string expected) =>
        Assert.Equal(expected, BirthDate.Of(year, month, day).Date.ToString("yyyy-MM-dd"));

    // 365-day years would call a child born on the 29th or 31st thirteen on the 28th.
    [Theory]
    [InlineData(2013, 12, 28, 13)]
    [InlineData(2013, 12, 29, 12)]
    [InlineData(2013, 12, 31, 12)]
    [InlineData(2013, 12, 27, 13)]
    [InlineData(2014, 1, 1, 12)]
    [InlineData(2012, 2, 29, 14)]
    public void AgeCountsWholeCalendarYears(int year, int month, int day, int age)
    {
        var birth = BirthDate.Of(year, month, day);
        // From 31 December 2013 to this moment 4745 days have passed, exactly 13 times 365, yet
        // the calendar age is still 12.
        Assert.Equal(age, birth.AgeAt(new(2026, 12, 28, 0, 0, 1)));
        // The same age must come out after a round trip through Unix seconds, as the two classes
        // compute it separately.
        Assert.Equal(age, AgeGate.AgeOn(AgeGate.BirthDateOf(birth.UnixSeconds), new(2026, 12, 28)));
    }

    [Fact]
    public void TheBirthdayItselfCountsFromItsFirstMinute()
    {
        Assert.Equal(12, BirthDate.Of(2013, 12, 29).AgeAt(new(2026, 12, 28, 23, 59, 59)));
        Assert.Equal(13, BirthDate.Of(2013, 12, 29).AgeAt(new(2026, 12, 29, 0, 0, 0)));
        // One second before the epoch belongs to the previous day, so the conversion must round
        // down; rounding towards zero would give 1 January 1970.
        Assert.Equal(new(1969, 12, 31), AgeGate.BirthDateOf(-1));
    }

    /// <summary>
    /// The joiner U+200D is a format character too, but emoji sequences are built with it. It
    /// passes between two emoji and fails on its own or between letters.
    /// </summary>
    [Theory]
    [InlineData("Ñandú 7", true)]
    [InlineData("Luma\U0001F469\u200D\U0001F680", true)]
    [InlineData("\u2764\uFE0F\u200D\U0001F525x", true)]
    [InlineData("Ana\u202Eevil", false)]
    [InlineData("Ana\u2066x\u2069", false)]
    [InlineData("Ana\u200B", false)]
    [InlineData("\u200D\u200D", false)]
    [InlineData("a\u200Db", false)]
    [InlineData("Ana\u0007", false)]
    [InlineData("Ana\u00AD", false)]
    public void ANameRefusesControlAndFormatCharactersButKeepsEmoji(string name, bool shown)
    {
        LoadCore();
        Assert.Equal(shown, PlayerNames.HasOnlyShownCharacters(name));
        Assert.Equal(shown ? "" : "Leave out invisible and control characters.", FieldRules.ValidShownCharacters(name));
    }

    /// <summary>
    /// Vietnamese and Thai names need several marks on a letter, so marks are limited, not banned:
    /// the two Ana rows with stacked accents differ by one mark, and that one tips the result.
    /// Blank-looking letters fail even after real ones, and so do marks with no letter beneath.
    /// </summary>
    [Theory]
    [InlineData("Ngọc Ánh", true)]
    [InlineData("Tiệp", true)]
    [InlineData("น้ำใจ", true)]
    [InlineData("Aná̂̃̄", true)]
    [InlineData("Aná̂̃̄̅", false)]
    [InlineData("ㅤㅤㅤ", false)]
    [InlineData("Anaㅤ", false)]
    [InlineData("⠀⠀", false)]
    [InlineData("́́", false)]
    [InlineData("　 　", false)]
    public void ANameMustDrawLettersWithNoMoreMarksOnOneThanALanguageNeeds(string name, bool readable)
    {
        LoadCore();
        Assert.Equal(readable, PlayerNames.IsReadable(name));
        var message = readable ? "" : "A name needs letters that show, without blank characters or piles of accents.";
        Assert.Equal(message, FieldRules.ValidReadable(name));
    }

    [Theory]
    [InlineData("Abcdefg1!", "+++++")]
    [InlineData("Abcde1! fghi", "-++++")]
    [InlineData("ÁÉÍóúñ12 ~", "+--+-")]
    public void EachPasswordRuleColoursItsOwnLine(string password, string verdicts)
    {
        LoadCore();
        // Five identical tags stand for five rules, and the tag at each position takes the colour
        // of its rule. In the third password the capitals and small letters all have accents, and
        // the second and third lines fail.
        var list = FieldRules.ColorRules("<color=#fff><color=#fff><color=#fff><color=#fff><color=#fff>", password);
        Assert.Equal(verdicts, list.Replace("<color=#00FF80>", "+").Replace("<color=#dc143c>", "-"));
        Assert.Equal(!verdicts.Contains('-'), FieldRules.ValidPass(password) == "");
    }

    /// <summary>
    /// A .NET pattern ending in $ also matches before a closing line break, so the last row catches
    /// a rule anchored that way.
    /// </summary>
    [Theory]
    [InlineData("abcd", true)]
    [InlineData("abc", false)]
    [InlineData("abcd\n", false)]
    public void ALengthRuleAdmitsNoLineBreak(string text, bool holds)
    {
        LoadCore();
        Assert.Equal(holds ? "" : "Use between 4 and 2 characters.", FieldRules.ValidNChar(text, 4, 2));
    }

    [Fact]
    public void AFailedRuleSaysSomethingEvenWithoutItsTable()
    {
        LoadCore();
        AppSettings.Instance.Language = "xx";
        // No table exists for "xx", so the key itself comes back; an empty string here would read
        // as a pass.
        Assert.Equal("Cop_Log_8S", FieldRules.ValidNotEmpty(""));
    }

    /// <summary>
    /// The list may come as an array, as a string holding an array, or as an empty string, which
    /// gives no entries.
    /// </summary>
    [Theory]
    [InlineData("""{"pvparchives": [5, 8]}""", new[] { 5, 8 })]
    [InlineData("""{"pvparchives": "[5, 8]", "ver_and": "1.0"}""", new[] { 5, 8 })]
    [InlineData("""{"pvparchives": "", "ver_and": ""}""", new int[0])]
    public void AppInformationMayLeaveAnythingOut(string json, int[] archives)
    {
        var data = AppData.Parse(json);
        // Has no assertion of its own: it must not throw when ver_and is missing, empty or shorter
        // than the given version.
        data.Admit("1.0.0");
        Assert.Equal(archives, data.pvparchives);
    }
}
