namespace Tarsier.PVP;

/// <summary>A ready-made set of match options. No preset sets a points target: only its toggles do.</summary>
public sealed record MatchPreset(int SpawnTime, int MatchTime, int MatchLifes, bool ManualVictory)
{
    public const int MatchPoints = 0;

    public static readonly IReadOnlyList<MatchPreset> All =
    [
        new(SpawnTime: 60, MatchTime: 15, MatchLifes: 0, ManualVictory: true),
        new(SpawnTime: 10, MatchTime: 15, MatchLifes: 3, ManualVictory: true),
        new(SpawnTime: 30, MatchTime: 15, MatchLifes: 0, ManualVictory: true),
        new(SpawnTime: 1, MatchTime: 5, MatchLifes: 0, ManualVictory: false),
    ];

    /// <summary>The preset of that number; other numbers have none.</summary>
    public static MatchPreset? Numbered(int preset) => preset >= 0 && preset < All.Count ? All[preset] : null;

    public void WriteInto(PvpSettings settings) =>
        (settings.spawnTime, settings.matchTime, settings.matchPoints, settings.matchLifes, settings.manualVictory) =
        (SpawnTime, MatchTime, MatchPoints, MatchLifes, ManualVictory);
}
