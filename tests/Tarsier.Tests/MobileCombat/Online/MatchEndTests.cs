/*
 * Checks two rules for the end of a match: whose metrics report is accepted, and what the clock
 * shows.
 */
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class MatchEndTests
{
    [Fact]
    public void OnlyAnAskedPlayerReportsAndOnlyOnceForItself()
    {
        var reports = new MetricsReports();
        reports.Await([1, 2]);

        Assert.False(reports.Accept(sender: 2, owner: 1));
        Assert.False(reports.Accept(sender: 7, owner: 7));
        Assert.True(reports.Accept(sender: 1, owner: 1));
        Assert.False(reports.Accept(sender: 1, owner: 1));
        Assert.Equal(1, reports.Pending);
    }

    /// <summary>
    /// Up to 284 seconds the plain difference is shown, 300 - 284 = 16. From 285 one more is taken
    /// off, 15 - 1 = 14, so 299 shows zero and 300 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(284, "00:16")]
    [InlineData(285, "00:14")]
    [InlineData(299, "00:00")]
    [InlineData(300, null)]
    [InlineData(0, "05:00")]
    public void TheClockCountsTheLastSecondsOneAheadSoThatTheEndLandsOnZero(int played, string? shown) =>
        Assert.Equal(shown, ClockFace.Text(ClockFace.Remaining(300, (ushort)played)));
}
