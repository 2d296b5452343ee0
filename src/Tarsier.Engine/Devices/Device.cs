using System.Globalization;
using System.Runtime.InteropServices;

namespace Tarsier.Engine;

/// <summary>The machine's services. Each starts as its desktop stand-in; a host or a test may put another in its place.</summary>
public static class Device
{
    private const string PreferencesFile = "preferences.json";

    /// <summary>Where this player's preferences, settings, session and logs are kept. The host sets it before the game starts.</summary>
    public static string DataFolder
    {
        get => field ?? throw new InvalidOperationException("No data folder has been set.");
        set
        {
            field = value;
            Preferences = new(Path.Combine(value, PreferencesFile));
        }
    }

    public static Preferences Preferences { get; set; } = new();

    public static IArSession Ar { get; set; } = new DesktopArSession();

    public static ILocationService Location { get; set; } = new FixedLocation();

    public static IPermissions Permissions { get; set; } = new GrantedPermissions();

    public static INotifications Notifications { get; set; } = new ListedNotifications();

    public static ISignInProvider GoogleSignIn { get; set; } = new LocalSignIn("google");

    public static ISignInProvider AppleSignIn { get; set; } = new LocalSignIn("apple");

    public static IReviewPrompt Review { get; set; } = new LoggedReviewPrompt();

    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics();

    public static ILinkOpener Links { get; set; } = new BrowserLinkOpener();

    /// <summary>None until the host lends its own.</summary>
    public static IPictureDecoder? Pictures { get; set; }

    /// <summary>The system's language as two letters, such as "es".</summary>
    public static string Language { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>True unless a host says otherwise: the local services answer on loopback, which is always up.</summary>
    public static bool IsNetworkReachable { get; set; } = true;

    /// <summary>Random, made on first use and kept with the preferences.</summary>
    public static string UniqueId => Preferences.GetOrCreateToken("device.id");

    public static string Model => $"Desktop ({RuntimeInformation.OSArchitecture})";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The machine's own time zone, by its IANA name.</summary>
    public static string TimeZone => TimeZoneName(TimeZoneInfo.Local);

    /// <summary>A zone that has no IANA name is named by its offset, in the Etc area's reversed sign.</summary>
    public static string TimeZoneName(TimeZoneInfo zone)
    {
        if (zone.HasIanaId) return zone.Id;
        if (TimeZoneInfo.TryConvertWindowsIdToIanaId(zone.Id, out var iana)) return iana;

        var hours = zone.BaseUtcOffset.TotalHours;
        return hours == 0 || hours != Math.Floor(hours) ? "UTC" : $"Etc/GMT{(hours > 0 ? "-" : "+")}{Math.Abs(hours):0}";
    }
}
