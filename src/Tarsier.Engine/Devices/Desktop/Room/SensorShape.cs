namespace Tarsier.Engine;

/// <summary>
/// The size of a simulated camera's pictures, which lie on their side as a phone's do. Without a field of view of its own the
/// sensor sees just what the screen shows; with one it sees as wide as that, upright, whatever the screen's shape.
/// </summary>
/// <param name="XRunsDown">The sensor is mounted the other way round, so that x runs down the screen rather than up.</param>
/// <param name="FrameInterval">Frames of the game between two pictures: a large picture takes the camera a while.</param>
public readonly record struct SensorShape(int Width, int Height, float? FieldOfView = null, bool XRunsDown = false, int FrameInterval = 1)
{
    /// <summary>Enough for the colours that scanning looks for.</summary>
    public static readonly SensorShape Scanner = new(160, 90);

    /// <summary>The shape of the picture once it is turned upright, width over height.</summary>
    public float UprightAspect => (float)Height / Width;
}
