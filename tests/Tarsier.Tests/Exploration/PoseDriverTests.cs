/*
 * Checks how the pose driver picks one tracked device and smooths its movement. The constructor
 * offers an incomplete device first and then the phone, which is accepted and drives every test.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

public sealed class PoseDriverTests : GameTest
{
    private readonly TrackedDevice phone = new("phone") { ColorCameraPosition = Vector3.Zero, ColorCameraRotation = Quaternion.Identity };
    private readonly S1_ARPoseDriver driver;

    public PoseDriverTests()
    {
        driver = new() { world = new SimulatedRoom(Model.Build("Exploration/Models/Room"), new()) };
        // It has a position but no rotation, so it must not take the place meant for the phone.
        driver.CheckConnectedDevice(new("half a device") { CenterEyePosition = Vector3.One });
        driver.CheckConnectedDevice(phone);
    }

    /// <summary>
    /// One update follows 4 mm by a tenth, 8 mm by half and 20 mm fully. A turn of 0.04 degrees is
    /// ignored, while 1 degree is followed in full.
    /// </summary>
    [Theory]
    [InlineData(0.004f, 0.0004f, 0.04f, 0)]
    [InlineData(0.008f, 0.004f, 1, 1)]
    [InlineData(0.02f, 0.02f, 30, 30)]
    public void SmallMovesAreDamped(float moved, float followed, float turned, float turnFollowed)
    {
        (phone.ColorCameraPosition, phone.ColorCameraRotation) = (Vector3.Right * moved, Quaternion.Euler(0, turned, 0));
        driver.PerformUpdate();

        Assert.Equal(followed, driver.Object.LocalPosition.X, 5);
        Assert.Equal(turnFollowed, driver.Object.LocalRotation.EulerAngles.Y, 2);
    }

    [Fact]
    public void ASecondDeviceIsRefusedWithAWarning()
    {
        driver.CheckConnectedDevice(new("glasses") { CenterEyePosition = Vector3.One, CenterEyeRotation = Quaternion.Identity });
        driver.PerformUpdate();

        Assert.Equal(Vector3.Zero, driver.Object.LocalPosition);
        Assert.Equal(1, LinesWith("glasses"));
    }
}
