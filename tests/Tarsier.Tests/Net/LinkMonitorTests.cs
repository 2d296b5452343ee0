/*
 * Fixes when LinkMonitor calls a link bad: silence above 5000, a ping from 350, repeated lossy
 * samples, or distrust not yet lifted. Samples carry running totals, so loss is judged on the
 * difference between two.
 */
using Tarsier.Net;

namespace Tarsier.Tests.Net;

public sealed class LinkMonitorTests
{
    private readonly LinkMonitor link = new(0);

    [Theory]
    [InlineData(5000, 349, false)]
    [InlineData(5001, 0, true)]
    [InlineData(0, 350, true)]
    public void Silence_or_a_slow_round_trip_is_a_bad_link(long silence, ulong ping, bool bad)
    {
        link.Sample(new(ping));
        Assert.Equal(bad, link.IsBad(silence));
    }

    [Fact]
    public void The_first_sample_is_never_lossy_and_an_idle_one_repeats_the_last()
    {
        link.Sample(new(PacketsSent: 10, PacketsLost: 10));
        // 10 more sent and 7 more lost is lossy, but one such sample is not enough; the idle
        // repeat makes it two.
        link.Sample(new(PacketsSent: 20, PacketsLost: 17));
        Assert.False(link.IsBad(0));

        link.Sample(new(PacketsSent: 20, PacketsLost: 17));
        Assert.True(link.IsBad(0));

        // 6 lost of 10 is clean and clears the count.
        link.Sample(new(PacketsSent: 30, PacketsLost: 23));
        Assert.Equal(0, link.LossySamples);
    }

    [Fact]
    public void A_reconnected_link_is_bad_until_data_arrives_or_a_sample_is_clean()
    {
        link.Sample(new(PacketsSent: 50, PacketsLost: 40));
        link.RestartTotals();
        link.Distrust();
        link.Sample(new(PacketsSent: 3, PacketsLost: 3));
        Assert.True(link.IsBad(0));

        link.Heard(0);
        Assert.False(link.IsBad(0));

        link.Distrust();
        // Since the last totals 6 were sent and none lost.
        link.Sample(new(PacketsSent: 9, PacketsLost: 3));
        Assert.False(link.IsBad(0));
    }
}
