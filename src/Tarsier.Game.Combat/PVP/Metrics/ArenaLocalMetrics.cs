namespace Tarsier.PVP;

/// <summary>
/// What a phone reports of its player when the match ends, bounded before its server signs it: counts can't be negative, the
/// version is a short printable text, and a position that isn't one on the globe is no position.
/// </summary>
public static class ArenaLocalMetrics
{
    public const string NoPosition = "0,0";
    public const int LongestVersion = 32;

    private const double MostLatitude = 90, MostLongitude = 180;

    public static string Version(string? claimed) =>
        claimed is { Length: <= LongestVersion } && claimed.All(IsPrintable)
            ? claimed
            : "";

    public static int Ping(int claimed) => Math.Max(0, claimed);

    /// <summary>Latitude and longitude joined by a comma, written invariantly.</summary>
    public static string Position(string? claimed)
    {
        var parts = claimed?.Split(',') ?? [];
        if (parts.Length != 2 || !Degrees(parts[0], MostLatitude, out var latitude) || !Degrees(parts[1], MostLongitude, out var longitude))
        {
            return NoPosition;
        }

        return latitude.ToString(CultureInfo.InvariantCulture) + "," + longitude.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The stored row with the phone's two swipe counts; everything else is what the server counted.</summary>
    public static LoadoutStructure Casts(LoadoutStructure stored, LoadoutStructure claimed) =>
        stored with { castC = Math.Max(0, claimed.castC), castI = Math.Max(0, claimed.castI) };

    private static bool IsPrintable(char c) => c is >= ' ' and <= '~';

    private static bool Degrees(string text, double most, out double degrees) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out degrees) && double.IsFinite(degrees)
        && Math.Abs(degrees) <= most;
}
