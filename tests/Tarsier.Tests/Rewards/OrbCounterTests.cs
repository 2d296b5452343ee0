/*
 * Checks how earned points fill an orb of 100: the counter stops at 100 when the sum reaches it,
 * and TurnToNextOrb then carries the remainder over, so 80 + 30 gives 100 and then 10. An exact
 * 100 still counts as full and leaves 0.
 */
using Tarsier.RewardSystem;

namespace Tarsier.Tests;

public sealed class OrbCounterTests
{
    private const float Frame = 1 / 30f;

    [Theory]
    [InlineData(0, 0, Frame, 0, null)]
    [InlineData(20, 30, Frame, 50, null)]
    [InlineData(80, 30, Frame, 100, 10L)]
    [InlineData(70, 30, Frame, 100, 0L)]
    [InlineData(95, 99, 0.2f, 100, 94L)]
    public void AnOrbIsFullOnceAndTheNextTakesTheRest(int before, int earned, float frame, long first, long? next)
    {
        var counter = new OrbCounter(before, earned);

        Assert.Equal((first, next is not null), Settle());
        if (next is null) return;

        counter.TurnToNextOrb();
        Assert.Equal((next.Value, false), Settle());

        (long, bool) Settle()
        {
            // Advances at least once, so the case with nothing earned also goes through a frame
            // before it is read.
            do counter.Advance(frame);
            while (!counter.IsResting);
            return (counter.Points, counter.IsFull);
        }
    }
}
