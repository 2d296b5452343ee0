using Tarsier.Journeys;

namespace Tarsier.Tests.Backend;

/// <summary>The journeys start scenarios only into the idle time of the cores that the run may use.</summary>
public sealed class IdleCoresTests
{
    [Theory]
    [InlineData("0-7", new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData("0-1,4,6-7\n", new[] { 0, 1, 4, 6, 7 })]
    [InlineData("3", new[] { 3 })]
    public void TheKernelsListOfCoresIsRead(string list, int[] cores) => Assert.Equal(cores, IdleCores.Parse(list).Order());

    [Fact]
    public void OnlyTheRunsOwnCoresCountAndAReadingHoldsForASecond()
    {
        var clock = new SteppedClock();
        // user nice system idle iowait irq softirq steal, per core; the whole line and a core outside the set are passed over.
        string[] first = ["cpu 900 0 0 900 0 0 0 0", "cpu0 100 0 0 100 0 0 0 0", "cpu1 100 0 0 100 0 0 0 0", "cpu2 0 0 0 0 0 0 0 0"];
        string[] second = ["cpu 0 0 0 0 0 0 0 0", "cpu0 200 0 0 100 0 0 0 0", "cpu1 110 0 0 180 10 0 0 0", "cpu2 100 0 0 0 0 0 0 0"];
        var lines = first;
        var idle = new IdleCores([0, 1], () => lines, clock);

        lines = second;
        Assert.Equal(2, idle.Now()); // no second has passed: every core is taken to be idle until then
        clock.Pass(TimeSpan.FromMilliseconds(400));
        Assert.Equal(TimeSpan.FromMilliseconds(600), idle.UntilFirstReading());
        clock.Pass(TimeSpan.FromMilliseconds(600));
        Assert.Equal(TimeSpan.Zero, idle.UntilFirstReading());
        // core 0 busy all the span, core 1 idle 90 of 100 ticks (iowait is idle): 0.9 of two cores' 200 ticks
        Assert.Equal(0.9, idle.Now(), 3);
    }

    [Fact]
    public async Task TheFirstReadingIsAwaitedByTheRunsClock()
    {
        var clock = new SteppedClock();
        var idle = new IdleCores([0], () => ["cpu0 0 0 0 0 0 0 0 0"], clock);

        var waiting = idle.FirstReading(CancellationToken.None);
        Assert.False(waiting.IsCompleted);
        clock.Pass(TimeSpan.FromSeconds(1));
        await waiting.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(idle.FirstReading(CancellationToken.None).IsCompleted);
    }

    private sealed class SteppedClock : TimeProvider
    {
        private DateTimeOffset now = DateTimeOffset.UnixEpoch;

        public void Pass(TimeSpan span) => now += span;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
