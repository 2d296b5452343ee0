namespace Tarsier.PVP;

/// <summary>What the menu shows and hosts for each game mode: its name, the title over the presets, and who may come.</summary>
public sealed record ArenaGameMode(int Mode, string NameKey, string TitleKey, bool ShowsPresets, int MatchPlayers, int MyColor)
{
    public const int OneAgainstOne = 2;

    public static readonly IReadOnlyList<ArenaGameMode> All =
    [
        new(1, "Cop_PVP_1A", "Cop_PVP_2B", ShowsPresets: true, MatchPlayers: 8, MyColor: -1),
        new(OneAgainstOne, "Cop_PVP_2A", "Cop_PVP_15B", ShowsPresets: false, MatchPlayers: 2, MyColor: 0),
        new(PvpSettings.FixedDeckMode, "Cop_PVP_3A", "Cop_PVP_2B", ShowsPresets: true, MatchPlayers: 8, MyColor: -1),
    ];

    public static ArenaGameMode? Of(int mode) => All.FirstOrDefault(row => row.Mode == mode);

    /// <summary>Any other mode hosts as the open team match.</summary>
    public static ArenaGameMode Hosting(int mode) => Of(mode) ?? All[0];
}
