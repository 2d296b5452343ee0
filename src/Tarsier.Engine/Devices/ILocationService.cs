/*
 * Lets callers start and stop positioning and poll its status and last position, since nothing
 * here calls them back.
 */
namespace Tarsier.Engine;

public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>A place on Earth, in degrees.</summary>
public readonly record struct GeoPosition(float Latitude, float Longitude);

public interface ILocationService
{
    bool IsEnabledByUser { get; }

    LocationStatus Status { get; }

    GeoPosition LastPosition { get; }

    void Start();

    void Stop();
}
