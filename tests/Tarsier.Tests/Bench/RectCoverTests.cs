using Tarsier.Journeys;

namespace Tarsier.Tests.Bench;

public sealed class RectCoverTests
{
    private static readonly Rect Card = new(0, 0, 100, 50);

    public static TheoryData<Rect[], float> Covers => new()
    {
        { [], 0 },
        { [new(200, 200, 10, 10)], 0 },
        { [new(-10, -10, 500, 500)], 1 },
        // A button over the card's right quarter, half of it hanging off the card.
        { [new(75, -20, 50, 100)], 0.25f },
        // Two cards over the same corner count it once.
        { [new(50, 25, 100, 100), new(60, 30, 100, 100)], 0.25f },
        // Side by side, they add up.
        { [new(0, 0, 25, 50), new(25, 0, 25, 25)], 0.375f },
        // A cross: the middle where both lie is counted once.
        { [new(40, -10, 20, 70), new(-10, 20, 120, 10)], (20 * 50 + 100 * 10 - 20 * 10) / 5000f },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhatLiesOnACardCoversItsShareOnceWhereverTheyOverlap(Rect[] others, float share) =>
        Assert.Equal(share, RectCover.Share(Card, others), 4);

    [Fact]
    public void AnEmptyCardIsNeverCovered() => Assert.Equal(0, RectCover.Share(default, [new(-10, -10, 50, 50)]));
}
