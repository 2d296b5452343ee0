/*
 * Builds the option chips and the victory switch, then lays them out. Field initialisers make one
 * chip for each value that MatchOptions offers, the constructor makes the switch, and Build sets
 * those same objects in a card, so the public arrays keep pointing at what is on screen. A chip's
 * place in its array is its option's index.
 */
namespace Tarsier.PVP;

/// <summary>The match's options: a row of chips for each group, and the manual-victory switch.</summary>
internal sealed class OptionsPanelUi
{
    /// <summary>
    /// The knob rests 10 from the track's edges: 150 / 2 - 33 - 64 / 2 = 10 at the side, and (84 -
    /// 64) / 2 = 10 above and below.
    /// </summary>
    private const float SwitchWidth = 150, SwitchHeight = 84, KnobSize = 64, KnobTravel = 33;
    private const float HelpSize = 72, HelpRise = 26;

    public readonly ToggleFunctions[] spawn = Group("Respawn", MatchOptions.Respawn, value => $"{value} s");
    public readonly ToggleFunctions[] time = Group("Duration", MatchOptions.Duration, value => $"{value} min");
    public readonly ToggleFunctions[] points = Group("Points", MatchOptions.Points, value => OrWord(value, "optNone"));
    public readonly ToggleFunctions[] lives = Group("Lives", MatchOptions.Lives, value => OrWord(value, "optOff"));
    public readonly Toggle manualVictory;
    public readonly SceneObject handle;

    /// <summary>The guide's word on each group, then on the switch.</summary>
    public readonly KitButton[] helpButtons = [.. new[] { "Respawn", "Duration", "Points", "Lives", "Manual" }.Select(Help)];

    public OptionsPanelUi()
    {
        // The knob starts left of centre. Unlike a chip's toggle, the switch gets no Mark, so the
        // handle is public for other code to move.
        handle = Ui.Box(Palette.Panel, Box.Round).Named("Handle").Sized(KnobSize).At(Anchor.Center, -KnobTravel).Object;
        manualVictory = Ui.Picture("pvp-menus/switch-track").Named("Manual victory").Sized(SwitchWidth, SwitchHeight)
            .Holding(handle).Object.Add(new Toggle());
    }

    /// <summary>
    /// Help buttons are picked by position, so the names in helpButtons must keep the order of
    /// these rows, with the switch's last.
    /// </summary>
    public StackLayout Build() => Ui.Card(
        Labelled("optRespawn", spawn, helpButtons[0]),
        Labelled("optDuration", time, helpButtons[1]),
        Labelled("optPoints", points, helpButtons[2]),
        Labelled("optLives", lives, helpButtons[3]),
        Ui.Divider(),
        Ui.Row(Space.Medium, Ui.Strong(Copy.PVP("optManual")).Left().Flex(), helpButtons[4], manualVictory)).Named("Options");

    private static KitButton Help(string name) => Ui.IconButton("icons/help").Sounding(null).Named($"{name} help").Sized(HelpSize);

    /// <summary>The help floats at the end of the group's line, so that it takes no room from the chips.</summary>
    private static StackLayout Labelled(string key, ToggleFunctions[] group, KitButton help) => Ui.Column(
        Space.Small, Ui.Overline(Copy.PVP(key)).Left(), Ui.Row(Space.Small, group.Select(toggle => toggle.Object.Flex())))
        .Holding(help.At(Anchor.TopRight, 0, HelpRise));

    private static ToggleFunctions[] Group(string name, MatchOptions options, Func<int, Wording> label)
    {
        // A new toggle group for each call ties together the chips of one row and keeps the rows
        // independent.
        var group = new ToggleGroup();
        var values = Enumerable.Range(0, options.Count).Select(options.ValueOf);
        // The spread walks the lazy values once, so each option gets one chip, named for example
        // "Respawn 5" for a value of 5.
        return [.. values.Select(value => Chip($"{name} {value}", label(value), group))];
    }

    /// <summary>The number, or a word where 0 means there is none.</summary>
    private static Wording OrWord(int value, string zeroKey) => value == 0 ? Copy.PVP(zeroKey) : $"{value}";

    private static ToggleFunctions Chip(string name, Wording text, ToggleGroup group)
    {
        var lit = Ui.Box(Palette.Action, Box.Round).Named("Check").Stretched();
        var label = Ui.Text(text, TextSize.Caption, FontWeight.Bold).OneLine().Stretched();
        var chip = Ui.Group(name, lit, label).Tall(Space.Target).OnPanel(Box.Round);
        // The Toggle must be on the chip before its ToggleFunctions is used, as that looks for it
        // on the same object.
        chip.Add(new Toggle { Mark = lit.Object, Group = group });
        return chip.Add(new ToggleFunctions { toggleText = label, checkmarker = lit });
    }
}
