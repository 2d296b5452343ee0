using Tarsier.Inventory;

namespace Tarsier.PVP;

/// <summary>What the menu's help pages say: the six how-to steps, and each preset's introduction and rules.</summary>
internal static class PvpHelp
{
    public const int Presets = 4;

    private const string Art = "pvp-menus/";

    private static readonly string[] HowToTopics = ["room", "shirt", "calibrate", "aim", "draw", "host"];
    private static readonly Color[] PresetColors = [Palette.Blue, Palette.Red, Palette.Yellow, Palette.Cyan];

    /// <summary>The topic of each rule step, preset by preset: a picture and a title that the presets share.</summary>
    private static readonly string[][] RuleTopics =
    [
        ["respawn", "endless", "host"],
        ["lives", "respawn", "host"],
        ["respawn", "endless", "host"],
        ["respawn", "endless", "clock"],
    ];

    public static IReadOnlyList<HelpPanel.Page> HowToPlay { get; } =
    [
        .. HowToTopics.Select((topic, i) =>
            new HelpPanel.Page(Art + "howto-" + topic, Copy.PVP($"howTo{i + 1}Title"), Copy.PVP($"howTo{i + 1}"))),
    ];

    public static Copy PresetName(int preset) => Copy.PVP($"preset{preset}Name");

    public static Color PresetColor(int preset) => PresetColors[preset];

    /// <summary>The copy key of the preset's video link.</summary>
    public static string VideoKey(int preset) => $"preset{preset}Video";

    /// <summary>The introduction, then one step for each rule of the preset.</summary>
    public static IReadOnlyList<HelpPanel.Page> Preset(int preset) =>
    [
        new(Art + "preset-" + preset, Copy.PVP("presetAbout"), Copy.PVP($"preset{preset}Intro")),
        .. RuleTopics[preset].Select((topic, i) => new HelpPanel.Page(
            Art + "rule-" + topic, Copy.PVP($"rule{char.ToUpperInvariant(topic[0])}{topic[1..]}"), Copy.PVP($"preset{preset}Rule{i + 1}"))),
    ];
}
