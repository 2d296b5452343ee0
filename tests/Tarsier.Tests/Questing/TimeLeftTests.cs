/*
 * Checks the four wordings of a countdown, for daily, bonus, phase and season, over the same
 * spans.
 */
using Tarsier.Questing;

namespace Tarsier.Tests.Questing;

public sealed class TimeLeftTests
{
    /// <summary>
    /// Numbers are not padded. Over a day, the daily form drops the days and the phase form shows
    /// nothing else. Once time is up, the first three show zeros and lose their "in", while the
    /// season form keeps the minus signs.
    /// </summary>
    [Theory]
    [InlineData("03:05:09", "3:5:9 hrs", "in 0 d 3 hrs", "in 3:5 hrs", "3hrs 5min")]
    [InlineData("2.04:00:00", "4:0:0 hrs", "in 2 d 4 hrs", "in 2 d", "2d 4hrs")]
    [InlineData("-02:15:00", "0:0:0 hrs", "0 d 0 hrs", "0:0:0 hrs", "-2hrs -15min")]
    public void EachCountdownHasItsOwnWording(string span, string daily, string bonus, string phase, string season)
    {
        var left = TimeSpan.Parse(span, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            (daily, bonus, phase, season),
            (TimeLeft.OfDaily(left), TimeLeft.OfBonus("in", left), TimeLeft.OfPhase("in", left), TimeLeft.OfSeason(left)));
    }
}
