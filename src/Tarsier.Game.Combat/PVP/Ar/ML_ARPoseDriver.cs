/*
 * Copies the chosen device's pose into ARpose and ARrotation, in both OnFrame and OnLateFrame, as
 * long as isTracking holds. The world's events supply the rest: a connected device is weighed
 * against the held one by Prefer, and session changes switch isTracking.
 */
namespace Tarsier.PVP;

/// <summary>Keeps the phone's camera pose, and whether the session tracks, for the local player to move by. It moves nothing.</summary>
public sealed class ML_ARPoseDriver : Component
{
    /// <summary>
    /// Static, so instances share it and disabling one doesn't clear it.
    /// </summary>
    private static TrackedDevice? s_InputTrackingDevice;

    public required IArWorld world { get; init; }

    public bool isTracking { get; private set; }

    public Vector3 ARpose { get; private set; }

    public Quaternion ARrotation { get; private set; } = Quaternion.Identity;

    public Vector3 GetARPose() => ARpose;

    public Quaternion GetARRotation() => ARrotation;

    /// <summary>
    /// Devices already in the world's list are weighed first, then the event brings later ones.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var device in world.Devices) CheckConnectedDevice(device);
        world.DeviceConnected += CheckConnectedDevice;
        world.StateChanged += FollowSession;
    }

    protected override void OnDisable()
    {
        world.DeviceConnected -= CheckConnectedDevice;
        world.StateChanged -= FollowSession;
    }

    protected override void OnFrame() => PerformUpdate();

    // Late in the frame is this engine's moment before rendering.
    protected override void OnLateFrame() => PerformUpdate();

    private static void CheckConnectedDevice(TrackedDevice device) => s_InputTrackingDevice = device.Prefer(s_InputTrackingDevice);

    /// <summary>
    /// Any other state keeps the last value.
    /// </summary>
    private void FollowSession(ArSessionState state) => isTracking = state switch
    {
        ArSessionState.SessionInitializing => false,
        ArSessionState.SessionTracking => true,
        _ => isTracking,
    };

    /// <summary>
    /// Without tracking the last pose stands. Position and rotation update separately, so a device
    /// that reports only one leaves the other as it was.
    /// </summary>
    private void PerformUpdate()
    {
        if (s_InputTrackingDevice is not { } device || !isTracking) return;
        if (device.Position is { } position) ARpose = position;
        if (device.Rotation is { } rotation) ARrotation = rotation;
    }
}
