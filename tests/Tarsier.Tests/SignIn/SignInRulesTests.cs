using Tarsier.S_Login;
using Tarsier.S0;

namespace Tarsier.Tests.SignIn;

public sealed class SignInRulesTests : GameTest
{
    [Theory]
    [InlineData(2012, 2, 29, "2012-02-28")]
    [InlineData(2001, 4, 31, "2001-04-30")]
    [InlineData(2001, 1, 31, "2001-01-31")]
    public void ADayThatTheMonthLacksBecomesItsLast(int year, int month, int day, string expected) =>
        Assert.Equal(expected, BirthDate.Of(year, month, day).Date.ToString("yyyy-MM-dd"));

    [Theory]
    [InlineData(21, 13)]
    [InlineData(22, 12)]
    public void AgeCountsYearsOf365Days(int day, int age) =>
        Assert.Equal(age, BirthDate.Of(2013, 12, day).AgeAt(new(2026, 12, 18, 10, 0, 0)));

    [Theory]
    [InlineData("Abcdefg1!", "+++++")]
    [InlineData("Abcde1! fghi", "-++++")]
    [InlineData("ÁÉÍóúñ12 ~", "+--+-")]
    public void EachPasswordRuleColoursItsOwnLine(string password, string verdicts)
    {
        LoadCore();
        var list = FieldRules.ColorRules("<color=#fff><color=#fff><color=#fff><color=#fff><color=#fff>", password);
        Assert.Equal(verdicts, list.Replace("<color=#00FF80>", "+").Replace("<color=#dc143c>", "-"));
        Assert.Equal(!verdicts.Contains('-'), FieldRules.ValidPass(password) == "");
    }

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
        Assert.Equal("Cop_Log_8S", FieldRules.ValidNotEmpty(""));
    }

    [Theory]
    [InlineData("""{"pvparchives": [5, 8]}""", new[] { 5, 8 })]
    [InlineData("""{"pvparchives": "[5, 8]", "ver_and": "1.0"}""", new[] { 5, 8 })]
    [InlineData("""{"pvparchives": "", "ver_and": ""}""", new int[0])]
    public void AppInformationMayLeaveAnythingOut(string json, int[] archives)
    {
        var data = AppData.Parse(json);
        data.Admit("1.0.0");
        Assert.Equal(archives, data.pvparchives);
    }
}
