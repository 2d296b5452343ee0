/*
 * Checks the waits that Backoff hands out, on a clock that the test moves by hand.
 */
using Tarsier.Services;

namespace Tarsier.Tests.Backend;

public sealed class BackoffTests
{
    [Fact]
    public void WaitsDoubleUpToTheCapAndAQuietHourForgetsThem()
    {
        var time = new TestBackend.MovableTime();
        var backoff = new Backoff(time, freeFailures: 2, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
        List<double> waits = [];
        // Each wait is served in full before the next try: two free tries, then 10, 20, 30 and 30
        // seconds, with an admitted try between them.
        for (var i = 0; i < 9; i++)
        {
            var wait = backoff.Admit("a");
            waits.Add(wait.TotalSeconds);
            time.Advance(wait);
        }

        Assert.Equal([0, 0, 10, 0, 20, 0, 30, 0, 30], waits);
        Assert.Equal(TimeSpan.Zero, backoff.Admit("b"));

        time.Advance(TimeSpan.FromMinutes(59));
        // The loop served its last wait too, so one try is let in and the next must wait again.
        Assert.True(backoff.Admit("a") == TimeSpan.Zero && backoff.Admit("a") > TimeSpan.Zero, "an hour hasn't passed since the last try");
        time.Advance(TimeSpan.FromHours(1));
        Assert.True(backoff.Admit("a") == TimeSpan.Zero && backoff.Admit("a") == TimeSpan.Zero, "an hour's quiet forgets");
    }
}
