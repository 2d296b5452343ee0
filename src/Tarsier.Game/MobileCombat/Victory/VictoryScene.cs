/*
 * Builds the results page, which Register puts in the catalogue as a template together with the
 * victory banner. Build creates the labels, cells and button first, then gives the same instances
 * to the page's layout and to two components, MB_Victory for the header and MC_VictoryController
 * for the results. Texts that depend on the match are left without content here, and the table
 * rows, the saving sign and the notice start hidden.
 */
using Tarsier.Kit;

namespace Tarsier.S7;

/// <summary>The results of a team match, portrait: the title, both teams' tables, six figures of the player and one button on.</summary>
public static class VictoryScene
{
    public const string SceneKey = "MobileCombat/Scenes/MB_Victory";

    private const int CellsPerTeam = 3;
    private const float CellHeight = 72, NumberWidth = 140, ResultSize = 104, ArchiveSize = 110, MostUsedWidth = 220;
    private const float FigureWidth = 212, FigureHeight = 124, HeaderHeight = 64;
    private const float RowAlpha = 0.28f;

    /// <summary>
    /// The order matters: an index here picks both a figure's caption and its label in
    /// secondaryStats, and index 0 is set apart beside the archive picture. Adding a key adds a
    /// label and a grid cell.
    /// </summary>
    private static readonly string[] FigureKeys =
        ["results_mostUsed", "results_damageDealt", "results_damageTaken", "results_casting", "results_kd", "results_accuracy"];

    public static void Register(Catalogue catalogue)
    {
        catalogue.AddTemplate(SceneKey, Build);
        catalogue.AddTemplate(VictoryBanner.TemplateKey, VictoryBanner.Build);
    }

    private static SceneObject Build()
    {
        var (team1, team2) = (Cells(), Cells());
        var figures = FigureKeys.Select(_ => Ui.Strong().OneLine()).ToArray();
        var archive = Ui.ItemPicture(ArchiveSize);
        var button = Ui.PrimaryButton(Copy.MobileCombat("results_continue")).Named("Continue").OnKey(Key.Enter);
        var saving = Ui.Row(Space.Small, Ui.Caption(Copy.MobileCombat("results_saving")), Ui.Spinner(48)).Named("Saving").Hidden();
        var notice = Ui.Body().Tinted(Palette.Yellow).Named("Notice").Hidden();
        var title = Ui.Text(default, ResultSize, FontWeight.ExtraBold).Named("Result");
        var header = new MB_Victory { loadBar = saving.Object, title_txt = Ui.Strong().Left().OneLine().Flex() };

        // teamColors is a flat list with two entries a set, team 1 first: index 5 is set 5 / 2 = 2
        // and team 5 % 2 + 1 = 2. A reader finds a colour at set * 2 + team - 1.
        var results = new MC_VictoryController
        {
            teamColors = [.. Enumerable.Range(0, TeamColors.Sets * 2).Select(i => TeamColors.Of(i / 2, i % 2 + 1).WithAlpha(RowAlpha))],
            victory_color = Palette.Yellow,
            defeat_color = Palette.Muted,
            slotsTeam1 = team1,
            slotsTeam2 = team2,
            title_txt = title,
            secondaryStats = figures,
            emptyArchive = Assets.Get<Picture>("icons/help"),
            adpIcon = archive,
            victoryContinueBtn = button,
            notice = notice,
            saving = saving.Object,
        };

        var page = Ui.PageColumn(
            Ui.Row(Space.Medium, Ui.Icon("icons/profile", 56).Tinted(Palette.Muted), header.title_txt, saving).Tall(HeaderHeight),
            Ui.Group("Title", Ui.Glow(Palette.Yellow, 700), title.At(Anchor.Center)).Tall(ResultSize * 1.2f),
            Table("Team1", "results_team1", team1),
            Table("Team2", "results_team2", team2),
            Figures(figures, archive),
            Ui.Spacer(),
            notice,
            button);

        return Ui.Canvas("Victory", CanvasOrder.Page, Ui.Sky(), page).With(new SceneFormat { Orientation = Orientation.Portrait })
            .With(header, results).Object;
    }

    private static List<UserVictoryCell> Cells() => [.. Enumerable.Range(0, CellsPerTeam).Select(_ => Cell())];

    private static UserVictoryCell Cell()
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
        // The background and the cell component are added to the row itself, so cell.Object is the
        // whole row; Table relies on that when it lays the cells out.
        Ui.Row(Space.Small, name, score, deaths, kills).Padded(Insets.Of(Space.Medium, 0)).Named("Cell").Tall(CellHeight)
            .With(background, cell).Hidden();
        return cell;
    }

    private static Label Number() => Ui.Strong().Wide(NumberWidth);

    /// <summary>
    /// The heads must keep the order of a cell's numbers: points, deaths, kills. They also share
    /// the cells' NumberWidth, spacing and side padding, so that the columns line up.
    /// </summary>
    private static SceneObject Table(string name, string titleKey, List<UserVictoryCell> cells)
    {
        var heads = Ui.Row(
            Space.Small, Ui.Heading(Copy.MobileCombat(titleKey)).Left().Flex(), Head("results_points"),
            Head("results_deaths"), Head("results_kills")).Padded(Insets.Of(Space.Medium, 0));
        return Ui.Column(Space.Small, [heads, .. cells.Select(cell => cell.Object)]).Padded(Space.Medium).OnPanel().Named(name).Object;
    }

    private static Label Head(string key) => Ui.Caption(Copy.MobileCombat(key)).OneLine().Wide(NumberWidth);

    private static SceneObject Figures(Label[] values, ItemPicture archive)
    {
        var mostUsed = Ui.Column(Space.Tiny, archive, values[0], Ui.Caption(Copy.MobileCombat(FigureKeys[0])));
        // Starts at 1 because value 0 sits under the archive picture; with six keys, the grid gets
        // five figures.
        var rest = Enumerable.Range(1, values.Length - 1)
            .Select(i => Ui.Column(Space.Tiny, values[i], Ui.Caption(Copy.MobileCombat(FigureKeys[i]))).Packed(Anchor.Top));
        var grid = Ui.Grid(3, new(FigureWidth, FigureHeight), Space.Small, rest);
        return Ui.Card(Ui.Heading(Copy.MobileCombat("results_yourMatch")).Left(), Ui.Row(Space.Large, mostUsed.Wide(MostUsedWidth), grid))
            .Named("Figures").Object;
    }
}
