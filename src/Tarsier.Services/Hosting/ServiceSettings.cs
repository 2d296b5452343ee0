namespace Tarsier.Services;

/// <summary>What an operator may choose, read from services/settings.json at start. A change to this object counts at once.</summary>
public sealed class ServiceSettings
{
    public const int HighestPassTier = 2;

    public bool Maintenance { get; set; }

    public string MinimumAndroidVersion { get; set; } = "0.0.0";

    public string MinimumIosVersion { get; set; } = "0.0.0";

    /// <summary>The four archives of the arena's fixed-deck mode.</summary>
    public int[] PvpArchives { get; set; } = [0, 1, 2, 3];

    /// <summary>Every account's season-pass tier, 0 to 2: nothing sells one.</summary>
    public int PassTier { get; set => field = Math.Clamp(value, 0, HighestPassTier); } = HighestPassTier;

    /// <summary>What a bug report's form must carry. Left empty, one is made from this installation's keys.</summary>
    public string ReportToken { get; set; } = "";

    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(12);

    /// <summary>How long after its last refresh a session can still be refreshed.</summary>
    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromDays(180);

    /// <summary>The exploration server's UDP port, read when it starts; 0 takes a free one.</summary>
    public ushort ExplorationPort { get; set; }

    /// <summary>Lets a signed-in player explore without the matchmaker, on port 8000 with <see cref="ExplorationTestRoomKey"/>.</summary>
    public bool ExplorationTestMode { get; set; }

    public string ExplorationTestRoomKey { get; set; } = "qzj";

    /// <summary>Where match servers come from.</summary>
    public Fleet.FleetSettings Fleet { get; set; } = new();

    internal static ServiceSettings Load(string folder)
    {
        var path = Path.Combine(folder, "settings.json");
        return File.Exists(path) ? StartupFile.Read<ServiceSettings>(path) : new ServiceSettings();
    }
}
