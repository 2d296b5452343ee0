namespace Tarsier.S1;

/// <summary>Where the player is: "latitude,longitude", and 1 when that lies in the supported country.</summary>
public sealed record UserLocation(string gpsCoordinates, byte gpsLocation)
{
    public static readonly UserLocation Unknown = new("0,0", 0);

    private const int MostWaits = 10;
    private const float WaitSeconds = 1;

    public static async Task<UserLocation> Read(S1_GPSManager regions) =>
        await Fix(regions.Delay, "GPS") is var (latitude, longitude)
            ? new(Text(new(latitude, longitude)), regions.GetCountry(longitude, latitude))
            : Unknown;

    /// <summary>
    /// The device's position, asked of its location service, which is given ten seconds to start; none, logged under
    /// <paramref name="tag"/>, when the player has not allowed it or it fails.
    /// </summary>
    public static async Task<GeoPosition?> Fix(Func<float, Task> delay, string tag)
    {
        var service = Device.Location;
        if (!service.IsEnabledByUser)
        {
            Utils.Log(tag + ": User has not enabled location");
            return null;
        }

        service.Start();
        for (var waits = 0; waits < MostWaits && service.Status == LocationStatus.Initializing; waits++) await delay(WaitSeconds);

        GeoPosition? fix = service.Status == LocationStatus.Running ? service.LastPosition : null;
        service.Stop();
        if (fix is null) Utils.Log(tag + ": Unable to determine device location");
        return fix;
    }

    /// <summary>"latitude,longitude", whatever the machine's language.</summary>
    public static string Text(GeoPosition position) =>
        FormattableString.Invariant($"{(double)position.Latitude},{(double)position.Longitude}");
}
