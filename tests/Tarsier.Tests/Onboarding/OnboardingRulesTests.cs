/*
 * Checks two onboarding rules: how hacks shorten the waiting list, and where a player starts.
 */
using Tarsier.Onboarding;

namespace Tarsier.Tests;

public sealed class OnboardingRulesTests
{
    [Fact]
    public void ThreeHacksKeepTheLargerHalfAndTheFourthEmptiesTheQueue()
    {
        // An odd start shows the rounding: 1,000,001 halves to 500,001, not 500,000.
        var queue = new WaitingList(1_000_001);
        foreach (var left in new[] { 500_001, 250_001, 125_001, 0 })
        {
            queue.Hack();
            Assert.Equal(left, queue.Ahead);
        }

        // Serving an empty queue must not take it below zero.
        queue.Serve();
        Assert.Equal(0, queue.Ahead);
    }

    [Fact]
    public void APlayerWithoutANameIsAskedForOneWhateverElseIsDone()
    {
        Assert.Equal(OnboardingStep.Greeting, OnboardingStages.StartOf(_ => true, hasName: false));
        Assert.Null(OnboardingStages.StartOf(_ => true, hasName: true));
    }
}
