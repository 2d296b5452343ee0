/*
 * Checks the arithmetic that numbers a pass's seasons and finds when each one ends, from the first
 * season's start and expiry.
 */
namespace Tarsier.Tests.Questing;

public sealed class SeasonTermsTests
{
    private const long Start = 1_000, Expire = 1_100;

    /// <summary>
    /// A season lasts 100: at 1,250 two have passed, so it is season 2, ending at 1,000 + 3 * 100 =
    /// 1,300. The expiry itself already belongs to the next season, and times before the start
    /// count as season 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1_100), InlineData(999, 0, 1_100), InlineData(1_000, 0, 1_100), InlineData(1_099, 0, 1_100)]
    [InlineData(1_100, 1, 1_200), InlineData(1_250, 2, 1_300), InlineData(101_000, 1_000, 101_100)]
    public void SeasonsFollowEndToEndAsLongAsTheFirst(long now, long season, long end) =>
        Assert.Equal((season, end), (SeasonTerms.SeasonAt(Start, Expire, now), SeasonTerms.EndAt(Start, Expire, now)));

    [Fact]
    public void APassThatEndsBeforeItStartsHasOneSeason() =>
        Assert.Equal((0L, 900L), (SeasonTerms.SeasonAt(Start, 900, 5_000), SeasonTerms.EndAt(Start, 900, 5_000)));
}
