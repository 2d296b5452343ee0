/*
 * Checks store rules that need no backend: countdown texts, the slots bundles take, and the
 * contents of offers and bundle cards. Each case calls one static method with made-up input and
 * compares the result.
 */
using Tarsier.Store;
using Tarsier.StoreManagment;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Store;

public sealed class StoreRulesTests : DefinitionTest
{
    /// <summary>
    /// 76 hours are 3 days and 4 hours. A zero day count is left out even when monthly, and a shelf
    /// that isn't monthly drops whole days, so 26 hours read as 02hrs.
    /// </summary>
    [Theory]
    [InlineData(76 * 3600, true, "03d 04hrs")]
    [InlineData(50 * 60, true, "00hrs 50min")]
    [InlineData(26 * 3600, false, "02hrs 00min")]
    public void AShelfShowsDaysOnlyWhenMonthly(long seconds, bool monthly, string text) =>
        Assert.Equal(text, StoreCountdowns.CalculateRestingTime(seconds, monthly));

    /// <summary>
    /// 90,061 seconds are one day, hour, minute and second; without the monthly flag the day is
    /// dropped. Below zero the sign sits on the seconds.
    /// </summary>
    [Theory]
    [InlineData(90_061, false, "01:01:01")]
    [InlineData(90_061, true, "01:01:01:01")]
    [InlineData(-1, false, "00:00:-01")]
    public void ACardCountsOnBelowZero(long seconds, bool monthly, string text) =>
        Assert.Equal(text, CardTimer.CalculateRestingTime(seconds, monthly));

    /// <summary>
    /// Three entries go to slots 1 to 3 by position, and a blank leaves its slot empty. With four,
    /// just the first is placed, in slot 0, and nothing is if it is blank.
    /// </summary>
    [Theory]
    [InlineData("a,,c", "1a 3c")]
    [InlineData("a,b,c,d", "0a")]
    [InlineData(",b,c,d", "")]
    public void BundlesTakeTheirSlots(string skus, string slots) =>
        Assert.Equal(slots, string.Join(' ', BundleShelf.Slots(skus.Split(',')).Select(place => $"{place.Slot}{place.Sku}")));

    [Fact]
    public void TwoSlotsOfOneSkuKeepTheirOwnItems()
    {
        var row = new SkuItems("razevi", [new(ItemKind.Razir, 0, 4, "")], StoreTerms.RandomRazir, 0, "90", 0, 0, 0);

        var (first, second) = (CardOffer.Resolve(row, Shelf.P, 4, new() { id = 7 }), CardOffer.Resolve(row, Shelf.P, 5, new() { id = 9 }));

        // Resolving must not write into the shared row: its id stays 0 while the offers get 7 and
        // 9.
        Assert.Equal((0, 7, 9), (row.rewards[0].id, first.rewards[0].id, second.rewards[0].id));
    }

    [Fact]
    public void ABundleListsEachKindOnceAndNoMoreThanFiveLines()
    {
        string[] kinds = ["Arc_e", "Par_e", "Par_e", "Kr_e", "Kr_e", "Boost_e", "Quest_e", "Boost_e", "Bas_e"];

        // Rewards is written in full because the bare name would find the namespace
        // Tarsier.Tests.Rewards first.
        var lines = str_BundleDesign.LinesOf(kinds.Select(pre => new Tarsier.Store.Rewards(pre, 1, 1, "")));

        // The first five entries shrink to two lines, while Boost_e gets a line both times. That
        // makes five, and Bas_e adds none.
        Assert.Equal([Copy.Redeem("Cop_Red_J1").Text, Copy.Redeem("Cop_Red_J2").Text, "Boost", "Quest", "Boost"], lines);
    }
}
