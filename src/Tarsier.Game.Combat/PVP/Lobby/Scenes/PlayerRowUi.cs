/*
 * Builds the row objects that LobbyView asks for, one call per player. Team and Duel share Build,
 * which makes the same controls for both, wires the colour choices to a new PlayerItemHelper and
 * then arranges the line by mode. The rows come out with neutral contents; the helper's Init fills
 * in the name, team, shirt and marks afterwards.
 */
namespace Tarsier.PVP;

/// <summary>
/// The lobby's two row templates: a team match's line, with the team's stepper and the shirt's picker of eight colours, and a
/// duel's taller card, which shows the name, the shirt, the host and the ready marks alone.
/// </summary>
internal static class PlayerRowUi
{
    private const float RowHeight = 112, DuelHeight = 168, SwatchSize = 64, MarkSize = 52, TeamWidth = 88;
    private const float PanelSwatch = 84, NameAlpha = 0.35f;

    public static PlayerItemHelper Team() => Build(duel: false);

    public static PlayerItemHelper Duel() => Build(duel: true);

    /// <summary>
    /// The helper requires its steppers, team label and colour panel in either mode, so a duel's
    /// row makes them too and keeps them out of sight.
    /// </summary>
    private static PlayerItemHelper Build(bool duel)
    {
        var name = Ui.Strong().Left().OneLine();
        var back = Ui.Box(Palette.Raised.WithAlpha(NameAlpha), Box.Round);
        var nameBox = Ui.Group("NameBox", back.Stretched(), name.Stretched(Insets.Of(Space.Medium, 0))).Flex();
        var host = Ui.Icon("icons/trophy", MarkSize).Tinted(Palette.Yellow).Named("Host").Object;
        var ready = Ui.Icon("icons/check", MarkSize).Tinted(Palette.Green).Named("Ready mark").Object;
        var team = Ui.Text("01", TextSize.Heading, FontWeight.ExtraBold).OneLine().Named("Team").Wide(TeamWidth);
        var (minus, plus) = (Stepper("icons/minus", "Team down"), Stepper("icons/plus", "Team up"));
        // No player is known yet, so -1 stands in for a colour until the helper's first repaint
        // tints the shirt.
        var swatch = Ui.Box(LobbyColors.Row(-1), Box.Round).Named("Shirt").Sized(SwatchSize);
        var select = Ui.Group("Pick shirt", Ui.Icon("icons/shirt", MarkSize).At(Anchor.Center), swatch.Stretched())
            .Sized(Space.Target).Pressable().Sounding(null);
        // The shirt's box was added after the icon; moving it to the front of the order puts it
        // behind the icon instead of over it.
        swatch.Object.SiblingIndex = 0;
        var panel = ColourPanel(out var choices);

        var helper = new PlayerItemHelper
        {
            Name = name,
            backName = back,
            teamText = team,
            playerColor = swatch,
            selectColor = select,
            minus = minus,
            plus = plus,
            toogleInner = ready,
            panelColores = panel,
            hostIcon = host,
        };
        for (var colour = 0; colour < choices.Length; colour++)
        {
            // A for loop has one variable that its lambdas share. Without this copy, each of eight
            // buttons would pass 8, the value after the loop, instead of its own 0 to 7.
            var chosen = colour;
            choices[colour].Does(() => helper.ChangeColor(chosen));
        }

        var line = duel
            ? Ui.Row(Space.Medium, select, nameBox, host, ready).Tall(DuelHeight)
            : Ui.Row(Space.Small, nameBox, host, ready, minus, team, plus, select).Tall(RowHeight);
        var row = Ui.Column(Space.Small, line, panel).Named(duel ? "Duel row" : "Player row").Padded(Space.Small).OnPanel();
        // The duel's line leaves the steppers out, so they get a parent here, in a group that
        // stays hidden.
        if (duel) row.Holding(Ui.Group("Steppers", minus, team, plus).Hidden());
        return row.Object.Add(helper);
    }

    private static KitButton Stepper(string icon, string name) => Ui.IconButton(icon).Named(name).Sounding(null);

    /// <summary>Eight shirts, each named as well as shown, so that colour is never the only difference.</summary>
    private static SceneObject ColourPanel(out KitButton[] choices)
    {
        // The buttons are made once, as the grid shows them and the caller adds their actions to
        // the same array.
        choices = [.. Enumerable.Range(0, LobbyColors.Count).Select(Choice)];
        return Ui.Grid(4, new(PanelSwatch * 2.4f, PanelSwatch + Space.Large), Space.Small, choices).Named("Colours").Hidden().Object;
    }

    /// <summary>
    /// The number ties the parts together: colour 3 takes tint 3, the text under "shirt3" and the
    /// name "Colour 3". A further colour in LobbyColors therefore needs its own text. The disc is
    /// half of 84, so 42 across, which leaves the rest of the cell to the name.
    /// </summary>
    private static KitButton Choice(int colour)
    {
        var disc = Ui.Box(LobbyColors.Row(colour), Box.Round).Sized(PanelSwatch / 2);
        disc.Outline = Space.Outline;
        disc.OutlineColor = Palette.Outline;
        return Ui.Row(Space.Small, disc, Ui.Caption(Copy.PVP($"shirt{colour}")).Left().OneLine().Flex())
            .Named($"Colour {colour}").Padded(Space.Small).OnPanel(Box.Round).Pressable().Sounding(null);
    }
}
