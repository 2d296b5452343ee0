/*
 * Checks the home screen's pure rules, which need no scene or clock: each test passes in the
 * angle, distance, count or time and compares the answer. The rows sit on or just beside the edges
 * of each rule, so changing a comparison from inclusive to exclusive shows up.
 */
using Tarsier.S4;

namespace Tarsier.Tests;

public sealed class HomeRulesTests
{
    /// <summary>
    /// A sector includes its lower edge: 209.9 is Pvp and 210 Exploration. Combat runs from 330
    /// across zero to just below 90. A distance of 49.497475 is still too short to choose.
    /// </summary>
    [Theory]
    [InlineData(90, 50, RadialRules.Pvp)]
    [InlineData(209.9, 50, RadialRules.Pvp)]
    [InlineData(210, 50, RadialRules.Exploration)]
    [InlineData(330, 50, RadialRules.Combat)]
    [InlineData(89.9, 50, RadialRules.Combat)]
    [InlineData(270, 49.497475f, RadialRules.NoButton)]
    public void ADragChoosesItsSector(float angle, float distance, int button) =>
        Assert.Equal(button, RadialRules.ButtonAt(angle, distance));

    /// <summary>
    /// Nothing squints at distance 35. At 40 an eye closes to 0.7, or only halfway, to 0.85, when
    /// the drag points to 180.
    /// </summary>
    [Theory]
    [InlineData(150, 35, 1, 1)]
    [InlineData(150, 40, 0.7, 1)]
    [InlineData(180, 40, 0.85, 1)]
    [InlineData(270, 40, 0.7, 0.7)]
    [InlineData(30, 40, 1, 0.7)]
    public void TheGuideSquintsTowardsTheDrag(float angle, float distance, float left, float right)
    {
        var heights = RadialRules.EyeHeights(angle, distance);
        Assert.Equal(left, heights.Left, 1e-4f);
        Assert.Equal(right, heights.Right, 1e-4f);
    }

    /// <summary>
    /// From a tenth of a page at least one page turns; longer moves round to the nearest, with
    /// halves going to the even number, so 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.09, 0)]
    [InlineData(0.1, 1)]
    [InlineData(-0.1, -1)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(2.6, 3)]
    public void ATenthOfAPageTurnsIt(float moved, int pages) => Assert.Equal(pages, HomeScroll.PagesTurned(moved));

    [Theory]
    [InlineData("old", 2, 0, true)]
    [InlineData("new", 0, 6.9, false)]
    [InlineData("new", 0, 7, true)]
    [InlineData("new", 1, 70, false)]
    public void ThePassBannerIsDueForANewPassAndWeeklyWithoutPremium(string shown, int tier, double daysLater, bool due)
    {
        var then = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);
        Assert.Equal(due, WeaverPassBanner.IsDue(new() { id = shown, timer = then.ToBinary() }, "new", tier, then.AddDays(daysLater)));
    }

    /// <summary>
    /// Repeats from 1000 by 600 fall on 1600, 2200 and 2800, so at 2200 exactly the answer is
    /// already 2800. The int.MinValue row spans more than an int can hold, and a next time beyond
    /// int.MaxValue gives null. A repeat of zero or less never yields a later time, but a first
    /// time still ahead counts.
    /// </summary>
    [Theory]
    [InlineData(NotifyStructure.Repeating, 1000, 600, 2300, 2800)]
    [InlineData(NotifyStructure.Repeating, 1000, 600, 2200, 2800)]
    [InlineData(NotifyStructure.Repeating, int.MinValue, 1, 2_000_000_000, 2_000_000_001)]
    [InlineData(NotifyStructure.Repeating, 1000, int.MaxValue, 2300, null)]
    [InlineData(NotifyStructure.Repeating, 1000, 0, 2300, null)]
    [InlineData(NotifyStructure.Repeating, 3000, -5, 2300, 3000)]
    [InlineData(NotifyStructure.OneTime, 2300, 600, 2300, null)]
    [InlineData(7, 3000, 0, 2300, null)]
    public void ANotificationFiresNextStrictlyAfterNow(int type, int first, int repeat, int now, int? next) =>
        Assert.Equal(next, new NotifyStructure { type = type, pushdate = first, repeattime = repeat }.NextFireTime(now));
}
