namespace Tarsier.Engine;

/// <summary>Something whose pose is followed. It reports only the parts that it has.</summary>
public sealed class TrackedDevice(string name)
{
    public string Name => name;

    public Vector3? CenterEyePosition { get; set; }

    public Quaternion? CenterEyeRotation { get; set; }

    public Vector3? ColorCameraPosition { get; set; }

    public Quaternion? ColorCameraRotation { get; set; }

    /// <summary>Its eye's position, else its camera's.</summary>
    public Vector3? Position => CenterEyePosition ?? ColorCameraPosition;

    /// <summary>Its eye's rotation, else its camera's.</summary>
    public Quaternion? Rotation => CenterEyeRotation ?? ColorCameraRotation;

    /// <summary>
    /// The device to follow, once this one has connected: the one already followed, else this one if it reports a whole pose.
    /// A second device is ignored, and the log says so.
    /// </summary>
    public TrackedDevice? Prefer(TrackedDevice? followed)
    {
        if (Position is null || Rotation is null || this == followed) return followed;
        if (followed is null) return this;

        Log.Warning($"Ignoring the pose of {Name}: the camera already follows {followed.Name}.");
        return followed;
    }
}
