/*
 * Copies the pose of the preferred tracked device to its object, in both the frame and the late
 * frame. Small moves are followed only in part and tiny turns not at all, which hides the tremor.
 * Devices come from the world's list on enabling and from its event afterwards.
 */
namespace Tarsier.S1;

/// <summary>Gives its object the pose of the tracked device, without the tremor of the hand.</summary>
public sealed class S1_ARPoseDriver : Component
{
    private const float LeastTurn = 0.05f;
    private const float SameRotationDot = 0.999999f;

    private TrackedDevice? s_InputTrackingDevice;

    public required IArWorld world { get; init; }

    public void PerformUpdate()
    {
        var (position, rotation) = (s_InputTrackingDevice?.Position, s_InputTrackingDevice?.Rotation);
        if (position is { } place)
        {
            // A gap of 4 mm closes by a tenth, 0.4 mm; one of 8 mm by half, 4 mm; from 1 cm on the
            // object goes straight to the device.
            Object.LocalPosition = Vector3.Lerp(Object.LocalPosition, place, ShareOfMove(Vector3.Distance(Object.LocalPosition, place)));
        }

        // Measured against the rotation last applied, not the last reading, so a slow turn adds up
        // until it is large enough to be taken.
        if (rotation is { } turn && AngleBetween(Object.LocalRotation, turn) >= LeastTurn) Object.LocalRotation = turn;
    }

    public void CheckConnectedDevice(TrackedDevice device) => s_InputTrackingDevice = device.Prefer(s_InputTrackingDevice);

    protected override void OnEnable()
    {
        // Covers the devices that were connected before the event below is subscribed to.
        foreach (var device in world.Devices) CheckConnectedDevice(device);
        world.DeviceConnected += CheckConnectedDevice;
    }

    protected override void OnDisable() => world.DeviceConnected -= CheckConnectedDevice;

    protected override void OnFrame() => PerformUpdate();

    protected override void OnLateFrame() => PerformUpdate();

    private static float ShareOfMove(float metres) => metres switch
    {
        < 0.005f => 0.1f,
        < 0.01f => 0.5f,
        _ => 1,
    };

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. Above
    /// 0.999999, about 0.16 degrees between unit quaternions, the turn counts as zero.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        Math.Abs(Quaternion.Dot(a, b)) > SameRotationDot ? 0 : Quaternion.Angle(a, b);
}
