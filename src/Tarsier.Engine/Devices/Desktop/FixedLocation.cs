/*
 * Answers location queries from stored preferences, while Start and Stop change nothing but the
 * reported status.
 */
namespace Tarsier.Engine;

/// <summary>Always on, at the position that the preferences "location.latitude" and "location.longitude" give.</summary>
public sealed class FixedLocation : ILocationService
{
    private static readonly GeoPosition Madrid = new(40.4168f, -3.7038f);

    public bool IsEnabledByUser => true;

    public LocationStatus Status { get; private set; }

    /// <summary>
    /// Read afresh on each access, whatever the status; each coordinate has its own fallback.
    /// </summary>
    public GeoPosition LastPosition => new(
        Device.Preferences.GetFloat("location.latitude", Madrid.Latitude),
        Device.Preferences.GetFloat("location.longitude", Madrid.Longitude));

    public void Start() => Status = LocationStatus.Running;

    public void Stop() => Status = LocationStatus.Stopped;
}
