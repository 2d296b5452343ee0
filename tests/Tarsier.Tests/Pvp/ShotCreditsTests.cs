/*
 * Checks the credits that let a shot count as a hit, matched by target and archive and limited in
 * time.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class ShotCreditsTests
{
    /// <summary>
    /// With a flight of 0.6 seconds the credit still holds at 5.6 and is gone at 5.7, so it
    /// outlives the flight by about five seconds.
    /// </summary>
    [Theory]
    [InlineData(2u, 0, 0.5f, true)]
    [InlineData(2u, 0, 5.6f, true)]
    [InlineData(2u, 0, 5.7f, false)]
    [InlineData(3u, 0, 1, false)]
    [InlineData(2u, 7, 1, false)]
    public void A_hit_spends_the_credit_of_a_shot_at_its_target_with_its_archive_while_it_lasts(
        uint target, int archive, float at, bool spent)
    {
        var credits = new ShotCredits();
        credits.Grant(2, 0, now: 0, flightSeconds: 0.6f);

        Assert.Equal(spent, credits.Redeem(target, archive, at));
        // Asked again only where the first call succeeded, since a credit is good for one hit.
        Assert.False(spent && credits.Redeem(target, archive, at));
    }

    [Fact]
    public void A_shot_at_nobody_earns_nothing_and_two_shots_earn_two_hits()
    {
        var credits = new ShotCredits();
        // Target 0 means nobody, so no credit is stored.
        credits.Grant(0, 0, now: 0, flightSeconds: 1);
        Assert.Equal(0, credits.Count);

        credits.Grant(4, 12, now: 0, flightSeconds: 1);
        credits.Grant(4, 12, now: 0.2f, flightSeconds: 1);
        Assert.True(credits.Redeem(4, 12, 1) && credits.Redeem(4, 12, 1));
        Assert.False(credits.Redeem(4, 12, 1));
    }
}
