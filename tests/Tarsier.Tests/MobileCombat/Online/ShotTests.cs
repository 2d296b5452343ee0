/*
 * Covers a shot from request to end: the bytes of ShotRequest and ProyectileEnd, the direction and
 * start that ShotAim works out, and whether ShotCheck.Payable lets the shooter's slot fire. The
 * aim tests use quarter turns, so the expected points can be worked out by hand.
 */
using Tarsier.S7;
using Tarsier.S7_GM3;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class ShotTests
{
    [Fact]
    public void AProjectilesEndIsEightFixedBytes()
    {
        var end = new ProyectileEnd(ImpactKind.Blocked, new(1.5f, -0.25f, 12), HitEnemy: true);

        var bytes = end.ToBytes();

        // The kind, then the point as big-endian shorts in thousandths, then the side: 1.5 is 1500
        // or 05DC, and -0.25 is -250 or FF06.
        Assert.Equal([3, 0x05, 0xDC, 0xFF, 0x06, 0x2E, 0xE0, 1], bytes);
        Assert.True(ProyectileEnd.TryRead(bytes, out var read));
        Assert.Equal(end, read);
        Assert.False(ProyectileEnd.TryRead(bytes.AsSpan(0, 7), out _));
        Assert.False(ProyectileEnd.TryRead([.. bytes, 0], out _));

        // A mode whose end tells no side sends the first seven, and takes no other length.
        Assert.True(ProyectileEnd.TryRead(end.ToBytes(withSide: false), out var sideless, withSide: false));
        Assert.Equal(end with { HitEnemy = false }, sideless);
        Assert.False(ProyectileEnd.TryRead(bytes, out _, withSide: false));
    }

    [Fact]
    public void AShotRequestIsElevenBytesAndAnyOtherLengthIsDropped()
    {
        var request = new ShotRequest(-1, Quaternion.Identity, -30, FromMuzzle: true);

        var bytes = request.ToBytes();

        // Slot, seven bytes of rotation, aim and muzzle flag. The aim is little-endian, -30 as E2
        // FF, unlike the shorts of a projectile's end.
        Assert.Equal([0xFF, 3 + 4, 0, 0, 0, 0, 0, 0, 0xE2, 0xFF, 1], bytes);
        Assert.True(ShotRequest.TryRead(bytes, out var read));
        Assert.Equal(request, read);
        Assert.False(ShotRequest.TryRead(bytes.AsSpan(1), out _));
    }

    [Fact]
    public void JunkRotationsReadAsAWholeTurn()
    {
        // Three components at their maximum can't belong to one unit rotation, yet the result must
        // still have length 1.
        Assert.True(ShotRequest.TryRead([2, 1, 0x7F, 0xFF, 0x7F, 0xFF, 0x7F, 0xFF, 0, 0, 0], out var read));

        Assert.Equal(1, read.BodyRotation.Length(), 4);
    }

    /// <summary>
    /// The server's own yaw is 0 here. A claimed 80 is accepted and the aim added, giving 95, while
    /// -170 is replaced by 0 and only the aim of 20 remains.
    /// </summary>
    [Theory]
    [InlineData(80, 0, 80)]
    [InlineData(80, 15, 95)]
    [InlineData(120, 0, 0)]
    [InlineData(-170, 20, 20)]
    public void TheServerTakesTheClaimedRotationOnlyWithinAQuarterTurnOfItsOwn(float claimed, short aim, float shot)
    {
        var direction = ShotAim.Direction(Yaw.Rotation(claimed), Quaternion.Identity, aim);

        Assert.True(Quaternion.Angle(direction, Yaw.Rotation(shot)) < 0.1f);
    }

    [Fact]
    public void TheMuzzleIsTurnedAboutTheBodyIntoTheShot()
    {
        // The muzzle is (0, 1, 1) from the body. Turned by 90 degrees that becomes (1, 1, 0), and
        // adding the body's place gives (2, 1, 1).
        var point = ShotAim.FromMuzzle(new(1, 0, 1), new(1, 1, 2), Quaternion.Identity, Yaw.Rotation(90));

        Assert.Equal(0, Vector3.Distance(new(2, 1, 1), point), 4);
    }

    /// <summary>
    /// The body is at (5, 0, 5) and the turned muzzle at (6, 1, 5). The kept start (5.2, 1, 5) is
    /// near enough to be used, unless the shot is to leave from the muzzle. The two distant ones
    /// give way to the muzzle.
    /// </summary>
    [Theory]
    [InlineData(true, 5.2f, 1, 5, 6, 1, 5)]
    [InlineData(false, 5.2f, 1, 5, 5.2f, 1, 5)]
    [InlineData(false, 0, 0, 0, 6, 1, 5)]
    [InlineData(false, 9, 1, 9, 6, 1, 5)]
    public void AKeptStartHoldsOnlyWithinTheMuzzlesReachOfTheBody(
        bool fromMuzzle, float lastX, float lastY, float lastZ, float x, float y, float z)
    {
        var start = ShotAim.Start(new(lastX, lastY, lastZ), fromMuzzle, new(5, 0, 5), new(5, 1, 6), Quaternion.Identity, Yaw.Rotation(90));

        Assert.Equal(0, Vector3.Distance(new(x, y, z), start), 4);
    }

    /// <summary>
    /// The texts are more than labels: the test looks for "without particles", "cooling" and
    /// "disarmed" in them to set up the shooter, so rewording one changes its case.
    /// </summary>
    public static TheoryData<string, sbyte, bool> Shots => new()
    {
        { "basic", -1, true },
        { "basic without particles", -1, false },
        { "archive", 0, true },
        { "empty slot", 1, false },
        { "beyond the deck", 4, false },
        { "archive without particles", 0, false },
        { "cooling", 0, false },
        { "disarmed", 0, false },
        { "disarmed basic", -1, true },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotIsPaidForOnlyWhenItsSlotIsReady(string what, sbyte slot, bool fires)
    {
        // One particle pays for neither the basic attack at 2 nor the archive at 4, while five pay
        // for either.
        var shooter = new Fighter(1, 1) { Particles = what.Contains("without particles") ? 1 : 5 };
        shooter.Basic = Arena.Archive(AccuracyRival, damageAmount: 10, cost: 2);
        shooter.Deck[0] = Arena.Archive(AccuracyRival, damageAmount: 30, cost: 4);
        if (what == "cooling") shooter.Cooldowns.Add(new() { id = shooter.Deck[0]!.Id, remainTime = 1, fullTime = 2 });
        // Disarm stops the deck's archive but not the basic attack, as the last two cases show.
        if (what.StartsWith("disarmed", StringComparison.Ordinal)) shooter.Effects.Hold(new() { id = Effect.Disarm });

        var archive = ShotCheck.Payable(shooter, slot);

        Assert.Equal(fires, archive is not null);
        if (fires) Assert.Same(slot < 0 ? shooter.Basic : shooter.Deck[slot], archive);
    }
}
