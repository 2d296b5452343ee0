/*
 * Checks how a player's distance is worked out from the length of the shoulder-to-hip line in the
 * picture. Calibrate averages a set number of samples into a BodyCalibrationData, and GetDepth
 * scales that record by the length now seen and the player's height. Torso makes the body records,
 * with a chosen length for each side.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class DepthEstimatorTests
{
    [Fact]
    public void AHundredSamplesAverageTheirLengths()
    {
        var estimator = new DepthEstimator(0.53f, 3, 100);
        // The constructor asks for 100 samples, so the first 99 give null and the next one returns
        // the average.
        for (var i = 0; i < 99; i++) Assert.Null(estimator.Calibrate(Torso(250, 250)));

        var done = estimator.Calibrate(Torso(250, 250));

        Assert.Equal(250, done!.Pixel, 2);
        Assert.Equal((3f, 0.53f), (done.Depth, done.Meter));
        Assert.True(estimator.isCalibrated);
        // A sample after the end gives null and must not pull the finished average of 250 towards
        // 100.
        Assert.Null(estimator.Calibrate(Torso(100, 100)));
        Assert.Equal(250, done.Pixel, 2);
    }

    [Theory]
    [InlineData(0.53f, 141.5f, 6)]
    [InlineData(1.06f, 283, 6)]
    [InlineData(0.53f, 283, 3)]
    public void DepthScalesWithTheSeenPlayersHeight(float height, float length, float metres)
    {
        var calibration = new BodyCalibrationData { Depth = 3, Pixel = 283, Meter = 0.53f };
        // Depth is 3 * (283 / length) * (height / 0.53): half the length gives 3 * 2 * 1 = 6, and
        // double the height gives 3 * 1 * 2 = 6.
        var depth = new DepthEstimator(0, 0, 0).GetDepth(Torso(length, length), height, calibration);

        Assert.Equal(metres, depth, 3);
        Assert.True(DepthEstimator.IsUsable(depth));
    }

    [Fact]
    public void TheBetterSideIsMeasuredAndRightWinsATie()
    {
        var estimator = new DepthEstimator(0, 0, 0);
        var record = Torso(right: 200, left: 100);
        Assert.Equal(200, estimator.GetDistanceFast(record));

        // Points 11 and 23 are the left side. Once they are more visible than the right, the left
        // length of 100 is used although the right is longer.
        record.visible[11] = record.visible[23] = 1;
        Assert.Equal(100, estimator.GetDistanceFast(record));
    }

    [Fact]
    public void ALineOfNoLengthGivesNoUsableDepth()
    {
        var calibration = new BodyCalibrationData { Depth = 3, Pixel = 283, Meter = 0.53f };
        // A line of length 0 and a calibration without Meter both leave a zero to divide by, and
        // IsUsable has to turn the result down.
        Assert.False(DepthEstimator.IsUsable(new DepthEstimator(0, 0, 0).GetDepth(Torso(0, 0), 0.53f, calibration)));
        Assert.False(DepthEstimator.IsUsable(new DepthEstimator(0, 0, 0).GetDepth(Torso(50, 50), 0.53f, new() { Depth = 3, Pixel = 283 })));
    }

    /// <summary>
    /// Both limits are excluded, so 0 and 1.2 fail while 1.19 passes, and a decimal comma is read
    /// like a point.
    /// </summary>
    [Theory]
    [InlineData("1.2", false)]
    [InlineData("1.19", true)]
    [InlineData("0,53", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("abc", false)]
    public void AHeightLiesBetweenNothingAndOnePointTwo(string text, bool accepted) =>
        Assert.Equal(accepted, CalibrationNumber.IsHeight(text));

    /// <summary>Shoulders over hips on both sides, both equally visible.</summary>
    private static BodyData Torso(float right, float left)
    {
        // Shoulder and hip of a side share their x, so the line's length is simply the difference
        // in y, which is the argument.
        var record = BodyData.Create(360, 480);
        (record.screenpt[12], record.screenpt[24]) = (new(500, 800 + right, 0), new(500, 800, 0));
        (record.screenpt[11], record.screenpt[23]) = (new(600, 800 + left, 0), new(600, 800, 0));
        return record;
    }
}
