namespace Tarsier.S7;

/// <summary>
/// The page that every mode's results stand on, portrait: the player's name with the upload's spinner, the outcome in large, the
/// mode's tables, the six figures, and at the foot a notice and the one button on.
/// </summary>
public sealed record ResultsPage(Label Name, Label Title, ResultFigures Figures, ResultContinue Continue)
{
    private const float ResultSize = 104, HeaderHeight = 64, GlowSize = 700, TitleRoom = 1.2f, SpinnerSize = 48, IconSize = 56;

    public static ResultsPage Build(Copy continueText, Copy savingText, ResultFigures figures)
    {
        var button = Ui.PrimaryButton(continueText).Named("Continue").OnKey(Key.Enter);
        var saving = Ui.Row(Space.Small, Ui.Caption(savingText), Ui.Spinner(SpinnerSize)).Named("Saving").Hidden();
        var notice = Ui.Body().Tinted(Palette.Yellow).Named("Notice").Hidden();
        var title = Ui.Text(default, ResultSize, FontWeight.ExtraBold).Named("Result");
        var name = Ui.Strong().Left().OneLine().Flex();
        return new(name, title, figures, new() { button = button, notice = notice, saving = saving.Object });
    }

    public SceneObject Screen(params IEnumerable<ISceneItem> tables) => Ui.Page(
        "Victory",
        [
            Ui.Row(Space.Medium, Ui.Icon("icons/profile", IconSize).Tinted(Palette.Muted), Name, Continue.saving).Tall(HeaderHeight),
            Ui.Group("Title", Ui.Glow(Palette.Yellow, GlowSize), Title.At(Anchor.Center)).Tall(ResultSize * TitleRoom),
            .. tables,
            Figures.card,
            Ui.Spacer(),
            Continue.notice,
            Continue.button,
        ]).With(new SceneFormat { Orientation = Orientation.Portrait });
}
