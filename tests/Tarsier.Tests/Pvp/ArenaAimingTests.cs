/*
 * Checks whom the local player is held to be aiming at when the camera sees a body. Sighting makes
 * the record of a detected body with the owner it was named as, Registry holds the players to look
 * that owner up in, and BodyDataEvent combines both with the calibration. It returns the player
 * aimed at or null, while Seen stays in the ArenaAiming between calls, which is why the second
 * test uses one instance twice.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp;

public sealed class ArenaAimingTests
{
    /// <summary>
    /// Stranger has no body in the registry, so looking it up gives null.
    /// </summary>
    private const uint Me = 1, Rival = 2, Stranger = 9;

    /// <summary>
    /// Agrees with the test bodies: 283 is the torso's length in Sighting and 0.53 the bodyHeight
    /// in Body. Change them together.
    /// </summary>
    private static readonly BodyCalibrationData Calibration = new() { Depth = 3, Pixel = 283, Meter = 0.53f };

    [Theory]
    [InlineData(Rival, (int)Rival)]
    [InlineData(Me, SK_Data.Nobody)]
    [InlineData(Stranger, SK_Data.Nobody)]
    public void OnlyAnotherPlayerIsAimedAt(uint named, int seen)
    {
        var (me, rival) = (new Body(Me, local: true), new Body(Rival, local: false));
        var aiming = new ArenaAiming(new DepthEstimator(0, 0, 0));

        var answer = aiming.BodyDataEvent(Sighting(named), new Registry(me, rival), Calibration);

        Assert.Equal(seen, aiming.Seen.id);
        Assert.Equal(seen == SK_Data.Nobody ? null : rival, answer);
    }

    [Fact]
    public void ANameOfItsOwnKeepsWhomItSaw()
    {
        var registry = new Registry(new Body(Me, local: true), new Body(Rival, local: false));
        var aiming = new ArenaAiming(new DepthEstimator(0, 0, 0));
        aiming.BodyDataEvent(Sighting(Rival), registry, Calibration);

        // Being named oneself gives no target but does not wipe the earlier one. In the theory
        // above Seen is Nobody because no rival had been seen before.
        Assert.Null(aiming.BodyDataEvent(Sighting(Me), registry, Calibration));
        Assert.Equal((int)Rival, aiming.Seen.id);
    }

    /// <summary>A body in view, a calibrated torso's length tall, named as the given owner.</summary>
    private static BodyData Sighting(uint owner)
    {
        // Points 12 and 24, like points 11 and 23, are 1083 - 800 = 283 pixels apart, which is the
        // calibration's Pixel.
        var record = BodyData.Create(360, 480);
        (record.detect, record.playerDetected) = (true, (int)owner);
        (record.screenpt[12], record.screenpt[24]) = (new(500, 1083, 0), new(500, 800, 0));
        (record.screenpt[11], record.screenpt[23]) = (new(600, 1083, 0), new(600, 800, 0));
        return record;
    }

    private sealed class Body(uint owner, bool local) : IArenaBody
    {
        public bool IsReady => true;

        public bool IsLocal => local;

        public bool IsServer => false;

        public uint Owner => owner;

        public uint NetId => owner;

        public NP_Data PlayerData { get; } = new() { bodyHeight = 0.53f };

        public IReadOnlyList<MBArchive?> Archives => [];

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; }

        public SK_Data SeenPlayer { get; set; } = new();

        public SqueletonOcclusion? occlusion => null;

        public void ShowBody(bool shown) { }
    }

    private sealed class Registry(params Body[] bodies) : IArenaRegistry
    {
        public FPV_PlayerInterface? ReturnPlayer(uint owner) => bodies.FirstOrDefault(body => body.Owner == owner);

        public FPV_PlayerInterface? ReturnLocalPlayer() => bodies.FirstOrDefault(body => body.IsLocal);

        public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) => [];

        public FPV_PlayerInterface[] ReturnAllPlayers() => bodies;
    }
}
