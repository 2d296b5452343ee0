/*
 * Runs the waiting room's clock by hand, one frame at a time, with no scene or network. Step takes
 * the number of connected players and answers whether to go on waiting, start because the room is
 * full, or start because time is over. Invented players fill the shown count meanwhile, and
 * CountChanged reports it. Most tests go through Run, which stops at the first answer other than
 * Waiting.
 */
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class WaitingRoomTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void OnePlayerSeesInventedPlayersComeAndIsSentOffAtThirtySeconds()
    {
        var room = new WaitingRoom();
        var shown = new List<(int Count, int Seconds)>();
        room.CountChanged += (count, seconds) => shown.Add((count, seconds));

        var (outcome, seconds) = Run(room, 1, 40);

        // Rounded because the wait ends on a whole frame, a little past thirty seconds.
        Assert.Equal((WaitOutcome.Over, 30), (outcome, (int)Math.Round(seconds)));
        Assert.InRange(shown.Where(entry => entry.Seconds <= 10).Max(entry => entry.Count), 2, 5);
        Assert.InRange(shown.Where(entry => entry.Seconds <= 20).Max(entry => entry.Count), 4, 6);
        Assert.Equal(6, shown.Max(entry => entry.Count));
        // Compares each report with the next: the count may stay or rise by one, but never jumps
        // or falls.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second.Count - pair.First.Count, 0, 1));
    }

    [Fact]
    public void ArrivalsShortenTheWaitAndRestartIt()
    {
        var room = new WaitingRoom();
        Run(room, 1, 12);

        // Without a restart the elapsed time would be about 13.5 seconds here, so the range of 0
        // to 1 proves it.
        Run(room, 2, 1.5f);
        Assert.Equal(20, room.maxWaitTime);
        Assert.InRange(room.timeElapsedMaxWaitTime, 0, 1);

        Run(room, 2, 11);
        Run(room, 3, 1.5f);
        Assert.Equal(10, room.maxWaitTime);

        var (outcome, _) = Run(room, 3, 20);
        Assert.Equal(WaitOutcome.Over, outcome);
        Assert.InRange(room.timeElapsedMaxWaitTime, 10, 10 + 2 * Frame);
    }

    /// <summary>
    /// In these rows the new wait is the time left, rounded up to ten: 30 - 15 leaves 15 and gives
    /// 20, while 20 - 10 leaves 10 and stays 10. Elapsed time returns to zero in each.
    /// </summary>
    [Theory]
    [InlineData(30, 25, 10)]
    [InlineData(30, 15, 20)]
    [InlineData(30, 5, 30)]
    [InlineData(20, 10, 10)]
    [InlineData(20, 9, 20)]
    [InlineData(10, 9, 10)]
    public void AHealthCheckShortensByHowLongTheWaitHasRun(int wait, float waited, int shortened)
    {
        var room = new WaitingRoom { maxWaitTime = wait, timeElapsedMaxWaitTime = waited };

        room.Shorten();

        Assert.Equal((shortened, 0f), (room.maxWaitTime, room.timeElapsedMaxWaitTime));
    }

    [Fact]
    public void ASixthPlayerStartsAtOnceAndShowsAFullRoom()
    {
        var room = new WaitingRoom();
        var shown = new List<int>();
        room.CountChanged += (count, _) => shown.Add(count);
        Run(room, 5, 3);

        var (outcome, _) = Run(room, 6, 2);

        Assert.Equal(WaitOutcome.Full, outcome);
        Assert.Equal(6, shown[^1]);
    }

    [Fact]
    public void WithoutItsKeyTheRoomShowsItsCountButNeverRunsOut()
    {
        var room = new WaitingRoom();
        var shown = 0;
        room.CountChanged += (_, _) => shown++;

        // Sixty seconds is twice the longest wait used here, yet with counting off neither the
        // clock nor the invented players move. The count is still reported about once a second.
        for (var t = 0f; t < 60; t += Frame) Assert.Equal(WaitOutcome.Waiting, room.Step(1, Frame, counting: false));

        Assert.Equal((0f, 0), (room.timeElapsedMaxWaitTime, room.imaginaryNum));
        Assert.InRange(shown, 59, 60);
    }

    /// <summary>
    /// The seconds returned are the growth of the room's own clock, so they mean nothing if the
    /// wait restarts during the run; tests that cause a restart read the room's fields instead.
    /// </summary>
    private static (WaitOutcome Outcome, float Seconds) Run(WaitingRoom room, int connected, float seconds)
    {
        var start = room.timeElapsedMaxWaitTime;
        var outcome = WaitOutcome.Waiting;
        for (var t = 0f; t < seconds && outcome == WaitOutcome.Waiting; t += Frame) outcome = room.Step(connected, Frame, counting: true);
        return (outcome, room.timeElapsedMaxWaitTime - start);
    }
}
