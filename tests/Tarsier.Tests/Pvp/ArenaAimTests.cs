using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>Aiming on the screen: a projectile's circle against a turned body box, and the overlay's five-degree roll.</summary>
public sealed class ArenaAimTests
{
    [Theory]
    [InlineData(100, 100, 10, true)]
    [InlineData(160, 100, 10, false)]
    [InlineData(155, 100, 10, true)]
    [InlineData(100, 205, 10, true)]
    [InlineData(100, 215, 10, false)]
    public void ACircleMeetsAnUpright100By200BoxWithinItsRadius(float x, float y, float radius, bool meets)
    {
        var box = new BodyHitArea { center = new(100, 100), width = 100, height = 200 };

        Assert.Equal(meets, ArenaAim.hitIntersects(new(x, y), radius, box));
    }

    [Fact]
    public void ATurnedBoxIsMetWhereItLiesAfterTheTurn()
    {
        var box = new BodyHitArea { center = new(0, 0), width = 20, height = 200, rotation = 90 };

        Assert.True(ArenaAim.hitIntersects(new(90, 0), 5, box));
        Assert.False(ArenaAim.hitIntersects(new(0, 90), 5, box));
    }

    [Theory]
    [InlineData(187.4f, 0, -175)]
    [InlineData(0, 360, 0)]
    [InlineData(92.5f, 0, 90)]
    [InlineData(97.5f, 0, 100)]
    [InlineData(10, 355, 5)]
    public void TheOverlayTurnsInFiveDegreeStepsWithinAHalfTurn(float cameraRoll, float bodyRoll, float expected)
    {
        // v = camera - (360 - body), wrapped: with a body roll of 0, v is the camera's roll itself.
        Assert.Equal(expected, ArenaAim.OverlayRoll(cameraRoll, bodyRoll));
    }
}
