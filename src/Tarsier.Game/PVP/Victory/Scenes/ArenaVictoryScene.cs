using Tarsier.Kit;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>An arena match's results, portrait: the outcome, every player by team, six figures of the player and one button on.</summary>
public static class ArenaVictoryScene
{
    private const float ResultSize = 104, HeaderHeight = 64, RowAlpha = 0.34f;

    /// <summary>What stands for the most used archive when it is the basic shot, or when nothing was cast.</summary>
    private const string NothingCast = "icons/target";

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Victory_Controller.SceneKey, Build);

    private static SceneObject Build()
    {
        var figures = ResultFigures.Build(NothingCast, Copy.PVP("vicYourMatch"));
        var button = Ui.PrimaryButton(Copy.PVP("vicContinue")).Named("Continue").OnKey(Key.Enter);
        var saving = Ui.Row(Space.Small, Ui.Caption(Copy.PVP("vicSaving")), Ui.Spinner(48)).Named("Saving").Hidden();
        var notice = Ui.Body().Tinted(Palette.Yellow).Named("Notice").Hidden();
        var title = Ui.Text(default, ResultSize, FontWeight.ExtraBold).Named("Result");
        var rows = Ui.Column(Victory_Controller.RowGap).Named("Rows");
        var name = Ui.Strong().Left().OneLine().Flex();

        var results = new Victory_Controller
        {
            TeamColors = [.. Enumerable.Range(0, ShirtColor.Count).Select(id => ShirtColor.Cloth(id).WithAlpha(RowAlpha))],
            defaultColor = Palette.Raised,
            victory_color = Palette.Yellow,
            defeat_color = Palette.Muted,
            title_txt = title,
            userNameText = name,
            userScore = rows.Object,
            userPanel = new(Row),
            separator = new(() => Ui.Gap(Victory_Controller.BlockGap).Named("Separator")),
            secondaryStats = figures,
            victoryContinue = new() { button = button, notice = notice, saving = saving.Object },
        };

        var table = Ui.Column(Space.Small, VictoryScene.Heads(Copy.PVP("ovScores")), Ui.Divider(), rows).Padded(Space.Medium).OnPanel()
            .Named("Table");
        var page = Ui.PageColumn(
            Ui.Row(Space.Medium, Ui.Icon("icons/profile", 56).Tinted(Palette.Muted), name, saving).Tall(HeaderHeight),
            Ui.Group("Title", Ui.Glow(Palette.Yellow, 700), title.At(Anchor.Center)).Tall(ResultSize * 1.2f),
            table,
            figures.card,
            Ui.Spacer(),
            notice,
            button);

        return Ui.Canvas("Victory", CanvasOrder.Page, Ui.Sky(), page).With(new SceneFormat { Orientation = Orientation.Portrait })
            .With(results).Object;
    }

    /// <summary>A player's row, edged so that a dark shirt's row still stands out from the panel.</summary>
    private static UserVictoryCell Row()
    {
        var cell = VictoryScene.Cell();
        (cell.background.Outline, cell.background.OutlineColor) = (Space.Outline, Palette.Outline);
        return cell;
    }
}
