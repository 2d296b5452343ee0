using System.Globalization;

namespace Tarsier;

/// <summary>The device's position, as the backend takes it.</summary>
public static class UserLocation
{
    private const int MostWaits = 10;
    private const float WaitSeconds = 1;

    /// <summary>Degrees, written with a decimal point; none when location is off, fails or takes too long.</summary>
    public static async Task<(string Latitude, string Longitude)?> Read()
    {
        var service = Device.Location;
        if (!service.IsEnabledByUser)
        {
            Utils.Log("GPS: User has not enabled location");
            return null;
        }

        service.Start();
        for (var waits = 0; waits < MostWaits && service.Status == LocationStatus.Initializing; waits++) await Clock.Delay(WaitSeconds);

        var (found, position) = (service.Status == LocationStatus.Running, service.LastPosition);
        service.Stop();
        if (found) return (Degrees(position.Latitude), Degrees(position.Longitude));

        Utils.Log("GPS: Unable to determine device location");
        return null;
    }

    public static async Task<bool> UserLocationPermission() => await Read() is not null;

    /// <summary>True when there was a position to report, whether or not the report got through.</summary>
    public static async Task<bool> UpdateUserLocation()
    {
        if (await Read() is not var (latitude, longitude)) return false;

        try
        {
            await GRPCServices.UpdateUserGPSLocation(latitude, longitude);
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
        }

        return true;
    }

    private static string Degrees(double value) => value.ToString(CultureInfo.InvariantCulture);
}
