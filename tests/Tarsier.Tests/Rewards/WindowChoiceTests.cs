/*
 * Checks which reward windows are offered, and in what order, for an activity and the rows it
 * granted. Rows parses a short text into reward buckets, WindowChoice turns two such sets and
 * optional extra data into offers, PassesGate filters them, and Describe prints the survivors as
 * numbers to compare with one string.
 */
using Tarsier.RewardSystem;

namespace Tarsier.Tests;

public sealed class WindowChoiceTests
{
    /// <summary>
    /// Has to be a constant, since attribute arguments accept nothing else.
    /// </summary>
    private const string Everything = "userxp:0 H6dt_e:0 H6dt_e:1 Arc_e:3 Nea_e:1 Titl_e:2";

    /// <summary>Rows are "prefix:id"; a window is its number, with its flags in brackets.</summary>
    [Theory]
    [InlineData("reedemcode", Everything, "Par_e:6", null, "6 9 4 8 1 0 5 10[0]")]
    [InlineData("reedemcode", "userxp:1", "Kr_e:1", null, "4 10[0]")]
    [InlineData("store", "Item_e:1 userxp:2 H6dt_e:2 arc_e:1", "", null, "10[0]")]
    [InlineData("exploration", Everything, "Arc_e:2", "Back", "6 9 4 8 1 10[1,Back]")]
    [InlineData("exploration", "", "", "EndTutorial", "10[0,EndTutorial]")]
    [InlineData("alchemy", Everything, "", null, "7 9")]
    [InlineData("mobilecombat", Everything, "", null, "15 13[3] 11[3] 14 16[3]")]
    [InlineData("mobilecombat", "Bas_e:0", "", "Tutorial_MC", "11[3] 14 16[0,Tutorial_MC]")]
    [InlineData("mobilecombat", "userxp:0 Urco_e:3", "Par_e:6", null, "13[3] 11[3] 19")]
    [InlineData("mobilecombat", "userxp:0", "Par_e:6", "Tutorial_MC", "13[3] 11[3] 19[0]")]
    [InlineData("pvpcombat", "H6dt_e:1", "", null, "9 4[4] 2[4] 18")]
    [InlineData("pvpcombat", "", "", null, "2[4] 10[4]")]
    [InlineData("Store", Everything, "", null, "")]
    public void EachActivityIsOfferedItsWindows(string action, string granted, string fromOrbs, string? extra, string expected)
    {
        // A null extra is passed on as no array at all, not as an array holding null. When it is
        // given, it can end up behind the number in a window's flags, as in 10[1,Back].
        string[]? extraData = extra is null ? null : [extra];
        var choice = new WindowChoice(action, Rows(granted), Rows(fromOrbs), extraData) { InExplorationTutorial = true };
        var offers = choice.GenerateRewards();

        // Order is part of the expectation. In pvpcombat, no rows give 2[4] 10[4], while one
        // H6dt_e:1 row puts 9 and 4[4] in front and ends on 18 instead. "Store" with a capital
        // gets no offers, so the action's case matters.
        Assert.Equal(expected, string.Join(' ', offers.Where(offer => offer.PassesGate(questsObtained: false)).Select(Describe)));
    }

    [Fact]
    public void NewQuestsAloneOpenTheGenericWindow()
    {
        var offers = new WindowChoice("quest", Rows(""), Rows(""), null).GenerateRewards();

        // With no rows granted, window 5 depends on the gate being told that quests were obtained.
        Assert.Equal(["5", "10[0]"], offers.Where(offer => offer.PassesGate(questsObtained: true)).Select(Describe));
    }

    [Fact]
    public void AMatchWithoutAReplyGetsThePortraitSummary() =>
        Assert.Equal("10[3]", Describe(WindowChoice.WithoutReply("mobilecombat", null)));

    /// <summary>
    /// Dropping empty entries makes "" mean no rows; otherwise the empty piece would have no id to
    /// parse.
    /// </summary>
    private static RewardBuckets Rows(string rows) =>
        RewardBuckets.SeparateDataByType(rows.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(row => row.Split(':')).Select(row => new TarsierReward { pre = row[0], id = int.Parse(row[1]), ct = 1 }));

    /// <summary>
    /// Flags that are null print no brackets, which keeps 19 and 19[0] apart in the expectations.
    /// </summary>
    private static string Describe(WindowOffer offer) =>
        $"{(int)offer.Window}{(offer.ExtraFlags is { } flags ? $"[{string.Join(',', flags)}]" : "")}";
}
