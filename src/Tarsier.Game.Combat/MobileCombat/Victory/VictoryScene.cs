/*
 * Registers two templates, the team match's results scene and the end banner, and builds the
 * first. Build makes the cells before anything else, because the same cells go into the tables
 * that show them and into the controller's slots. One ResultsPage likewise supplies the labels,
 * figures and button that the header and the controller hold, so both work on what the page shows.
 */
namespace Tarsier.S7;

/// <summary>The results of a team match, portrait: the title, both teams' tables, six figures of the player and one button on.</summary>
public static class VictoryScene
{
    public const string SceneKey = "MobileCombat/Scenes/MB_Victory";

    private const int CellsPerTeam = 3;
    /// <summary>
    /// Cells and headings share NumberWidth, as well as their spacing and side padding, which keeps
    /// each number under its heading; change these in both places.
    /// </summary>
    private const float CellHeight = 72, NumberWidth = 140;
    private const float RowAlpha = 0.28f;

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(SceneKey, Build);
        catalogue.AddTemplate(VictoryBanner.TemplateKey, VictoryBanner.Build);
    }

    private static SceneObject Build()
    {
        var (team1, team2) = (Cells(), Cells());
        var page = ResultsPage.Build(Copy.MobileCombat("results_continue"), Copy.MobileCombat("results_saving"), ResultFigures.Build());
        var tables = new[] { Table("Team1", "results_team1", team1), Table("Team2", "results_team2", team2) };
        // The header's title_txt is the player's name, whereas the controller's title_txt below is
        // the outcome.
        var header = new MB_Victory { loadBar = page.Continue.saving, title_txt = page.Name };

        // The colours lie flat, two to a set: set s and team t stand at index 2s + t - 1. Index 3,
        // for example, comes from TeamColors.Of(1, 2).
        var results = new MC_VictoryController
        {
            teamColors = [.. Enumerable.Range(0, TeamColors.Sets * 2).Select(i => TeamColors.Of(i / 2, i % 2 + 1).WithAlpha(RowAlpha))],
            victory_color = Palette.Yellow,
            defeat_color = Palette.Muted,
            slotsTeam1 = team1,
            slotsTeam2 = team2,
            teamTables = tables,
            title_txt = page.Title,
            figures = page.Figures,
            victoryContinue = page.Continue,
        };
        return page.Screen(tables).With(header, results);
    }

    private static List<UserVictoryCell> Cells() => [.. Enumerable.Range(0, CellsPerTeam).Select(_ => Cell())];

    /// <summary>One player's row, hidden until it is given a player.</summary>
    public static UserVictoryCell Cell()
    {
        var name = Ui.Body().Left().OneLine().Flex();
        var (score, deaths, kills) = (Number(), Number(), Number());
        var background = Ui.Box(Palette.Raised, Space.Radius / 2);
        var cell = new UserVictoryCell
        {
            username_txt = name,
            teamScore_txt = score,
            deaths_txt = deaths,
            kills_txt = kills,
            background = background,
        };
        // The row isn't kept in a variable: With attaches the cell to it, and Table later reaches
        // the row through cell.Object. It stays hidden until SetData activates it, so slots
        // without a player don't show.
        Ui.Row(Space.Small, name, score, deaths, kills).Padded(Insets.Of(Space.Medium, 0)).Named("Cell").Tall(CellHeight)
            .With(background, cell).Hidden();
        return cell;
    }

    private static Label Number() => Ui.Strong().Wide(NumberWidth);

    /// <summary>The headings over a table of <see cref="Cell"/>s, the first naming its rows.</summary>
    public static SceneObject Heads(Copy title) => Ui.Row(
        Space.Small, Ui.Heading(title).Left().Flex(), Head("results_points"), Head("results_deaths"), Head("results_kills"))
        .Padded(Insets.Of(Space.Medium, 0)).Object;

    private static SceneObject Table(string name, string titleKey, List<UserVictoryCell> cells) =>
        Ui.Column(Space.Small, [Heads(Copy.MobileCombat(titleKey)), .. cells.Select(cell => cell.Object)]).Padded(Space.Medium).OnPanel()
            .Named(name).Object;

    private static Label Head(string key) => Ui.Caption(Copy.MobileCombat(key)).OneLine().Wide(NumberWidth);
}
