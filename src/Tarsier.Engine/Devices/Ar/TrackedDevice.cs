namespace Tarsier.Engine;

/// <summary>Something whose pose is followed. It reports only the parts that it has.</summary>
public sealed class TrackedDevice(string name)
{
    public string Name => name;

    public Vector3? CenterEyePosition { get; set; }

    public Quaternion? CenterEyeRotation { get; set; }

    public Vector3? ColorCameraPosition { get; set; }

    public Quaternion? ColorCameraRotation { get; set; }
}
