namespace Tarsier.PVP;

/// <summary>An arena match's results, portrait: the outcome, every player by team, six figures of the player and one button on.</summary>
public static class ArenaVictoryScene
{
    private const float RowAlpha = 0.34f;

    /// <summary>What stands for the most used archive when it is the basic shot, or when nothing was cast.</summary>
    private const string NothingCast = "icons/target";

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Victory_Controller.SceneKey, Build);

    private static SceneObject Build()
    {
        var figures = ResultFigures.Build(NothingCast, Copy.PVP("vicYourMatch"));
        var page = ResultsPage.Build(Copy.PVP("vicContinue"), Copy.PVP("vicSaving"), figures);
        var rows = Ui.Column(Victory_Controller.RowGap).Named("Rows");

        var results = new Victory_Controller
        {
            TeamColors = [.. Enumerable.Range(0, ShirtColor.Count).Select(id => ShirtColor.Cloth(id).WithAlpha(RowAlpha))],
            defaultColor = Palette.Raised,
            victory_color = Palette.Yellow,
            defeat_color = Palette.Muted,
            title_txt = page.Title,
            userNameText = page.Name,
            userScore = rows.Object,
            userPanel = new(Row),
            separator = new(() => Ui.Gap(Victory_Controller.BlockGap).Named("Separator")),
            secondaryStats = page.Figures,
            victoryContinue = page.Continue,
        };

        var table = Ui.Column(Space.Small, VictoryScene.Heads(Copy.PVP("ovScores")), Ui.Divider(), rows).Padded(Space.Medium).OnPanel()
            .Named("Table");
        return page.Screen(table).With(results);
    }

    /// <summary>A player's row, edged so that a dark shirt's row still stands out from the panel.</summary>
    private static UserVictoryCell Row()
    {
        var cell = VictoryScene.Cell();
        (cell.background.Outline, cell.background.OutlineColor) = (Space.Outline, Palette.Outline);
        return cell;
    }
}
