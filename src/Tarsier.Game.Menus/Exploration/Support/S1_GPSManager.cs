namespace Tarsier.S1;

/// <summary>Tells whether the player stands in the supported country.</summary>
public sealed class S1_GPSManager : ControllerInstance<S1_GPSManager>
{
    private static readonly GPS_Rangebox[] _mexicoRangeBoxes = [new(17, 33, -103, -117), new(14, 30, -82, -103)];

    public byte GetCountry(float longitude, float latitude) => (byte)(_mexicoRangeBoxes.Any(box => box.Holds(longitude, latitude)) ? 1 : 0);

    /// <summary>Whole degrees; longitudes run from east to west.</summary>
    private sealed record GPS_Rangebox(long latitudeFrom, long latitudeTo, long longitudeFrom, long longitudeTo)
    {
        public bool Holds(float longitude, float latitude) =>
            latitude >= latitudeFrom && latitude <= latitudeTo && longitude >= longitudeTo && longitude <= longitudeFrom;
    }
}
