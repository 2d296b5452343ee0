namespace Tarsier.Engine;

/// <summary>Where a ray met a plane. The rotation turns up onto the plane's normal.</summary>
public readonly record struct ArHit(Vector3 Position, Quaternion Rotation);

/// <summary>What a running AR session knows of the place around the player.</summary>
public interface IArWorld
{
    /// <summary>Raised whenever the camera has a new picture.</summary>
    event Action? FrameReceived;

    event Action<TrackedDevice>? DeviceConnected;

    /// <summary>Raised when the session starts to initialise, or to track.</summary>
    event Action<ArSessionState>? StateChanged;

    IReadOnlyList<TrackedDevice> Devices { get; }

    bool IsTracking { get; }

    bool DetectsPlanes { get; set; }

    /// <summary>The nearest known plane along the ray.</summary>
    ArHit? Raycast(Ray ray);

    /// <summary>
    /// The latest picture, good until the next call. It lies on its side, as a sensor does: x runs up the screen, and y from right to left.
    /// </summary>
    BitmapPicture? AcquireImage();
}
