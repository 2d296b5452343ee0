/*
 * Takes one reading of the device's position for a player record. Read starts the location
 * service, waits while it initialises, takes the last position and stops the service. Both ways of
 * failing go through Without, which logs the reason and gives Unknown.
 */
namespace Tarsier.S1;

/// <summary>Where the player is: "latitude,longitude", and 1 when that lies in the supported country.</summary>
public sealed record UserLocation(string gpsCoordinates, byte gpsLocation)
{
    public static readonly UserLocation Unknown = new("0,0", 0);

    private const int MostWaits = 10;
    private const float WaitSeconds = 1;

    public static async Task<UserLocation> Read(S1_GPSManager regions)
    {
        var service = Device.Location;
        if (!service.IsEnabledByUser) return Without("GPS: User has not enabled location");

        service.Start();
        // Only the initialising state is waited out, for at most 10 waits of 1 second; any other
        // status ends the loop at once.
        for (var waits = 0; waits < MostWaits && service.Status == LocationStatus.Initializing; waits++) await regions.Delay(WaitSeconds);

        GeoPosition? fix = service.Status == LocationStatus.Running ? service.LastPosition : null;
        service.Stop();
        // The text puts latitude first but GetCountry takes longitude first. Invariant formatting
        // keeps the decimal point a dot, so the one comma separates the two numbers.
        return fix is var (latitude, longitude)
            ? new(FormattableString.Invariant($"{(double)latitude},{(double)longitude}"), regions.GetCountry(longitude, latitude))
            : Without("GPS: Unable to determine device location");
    }

    private static UserLocation Without(string reason)
    {
        Utils.Log(reason);
        return Unknown;
    }
}
