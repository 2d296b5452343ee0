/*
 * Lays out the forge in two steps: a card with the archive's level and stats, and a sheet with the
 * ingredients, amount and confirmation. The constructor fills a ForgePanel with widgets that both
 * views then place, so the order matters: the card needs the notices, and the sheet needs Panel
 * and Cancels. The header, stage and card layers go to the result effect, which moves them. Panel
 * and sheet both start hidden.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>An archive's level and stats over the upgrade button, and the sheet that it opens.</summary>
internal sealed class ForgePage
{
    /// <summary>
    /// Becomes the number of segments in a bar, and Lvl_progressBar takes its maximum from that
    /// count. A level above 15 lights no more than the 15 segments.
    /// </summary>
    private const int Levels = 15;
    private const float HexSize = 140;

    public ForgePage(panelAnim header, panelAnim stage)
    {
        // Set here and not in an initialiser, since it uses FamilyText, and a property initialiser
        // cannot read another instance member. MaxNotice has a fixed text and can do without.
        FamilyNotice = AlchemyParts.Notice("FamilyNotice", "icons/lock", Palette.Orange, FamilyText).Object;

        var (name, purpose, level) = (Ui.Title().OneLine().Left(), Ui.Body().Tinted(Palette.Muted).Left(), Level());
        var card = AlchemyParts.Sliding("Bottom", AlchemyParts.CardTravel, Card(name, purpose, level));
        // The panel gets two lines of ingredients. A failure reports just those that ContainerFor
        // places in ingredientContainer; the ones in the second line are left out by
        // GetObjectsToUpdate.
        Panel = new ForgePanel
        {
            nameText = name,
            purposeText = purpose,
            level = level,
            picker = AlchemyParts.Picker(),
            ingredientContainer = AlchemyParts.Line(),
            ingredientContainer2 = AlchemyParts.Line(),
            ingredientTemplate = AlchemyParts.IngredientTile,
            alchemyButton = AlchemyParts.Confirm().As(out var confirm),
            forgeButton = [Upgrade, confirm],
            quantityFrom = Ui.Heading().Tinted(Palette.Muted),
            quantityTo = Ui.Heading().Tinted(Palette.Green),
            progress = AlchemyParts.Progress(),
            ParticleAnim = ResultScenes.Forge(header, stage, card),
        };

        // The order counts: BuildSheet puts the first in the row beside the confirm button and the
        // second, a bare full-size button, behind the card.
        Cancels = [Ui.SecondaryButton(Copy.Alchemy("cancel")).Sounding(null).OnKey(Key.Escape), new Button().Named("Outside").Stretched()];
        // Must follow Panel and Cancels, which BuildSheet reads.
        Sheet = BuildSheet();
        // Confirming also closes the sheet. The forging itself starts from the listener that
        // ModalAlchemy.OnCreate adds to the same button.
        confirm.Does(() => Sheet.SetActive(false));
        // The level component is attached to the panel's own object, while its labels and bars sit
        // in the card and the sheet.
        Panel.Named("Forge").Stretched().With(level).Holding(card, Panel.ParticleAnim, Sheet, Panel.progress).Hidden();
    }

    public ForgePanel Panel { get; }

    /// <summary>
    /// Initialisers run before the constructor body, so the button is ready for the card and for
    /// forgeButton.
    /// </summary>
    public KitButton Upgrade { get; } = Ui.PrimaryButton(Copy.Alchemy("upgrade"), "icons/up").Sounding(null);

    public Animator UpgradeHint { get; } = Ui.TapHint();

    public Button[] Cancels { get; }

    public SceneObject Sheet { get; }

    public Label FamilyText { get; } = Ui.Body();

    public SceneObject FamilyNotice { get; }

    public SceneObject MaxNotice { get; } =
        AlchemyParts.Notice("MaxNotice", "icons/trophy", Palette.Yellow, Ui.Body(Copy.Alchemy("maximum"))).Object;

    /// <summary>
    /// One level is shown twice: actualLvl in the hexagon of the card and actualLvl2 in the smaller
    /// one of the sheet.
    /// </summary>
    private static Archive_level Level() => new()
    {
        actualLvl = LevelText(TextSize.Heading),
        actualLvl2 = LevelText(TextSize.Body),
        barras =
        [
            Bar(Copy.Alchemy("damage"), Palette.Red),
            Bar(Copy.Alchemy("heal"), Palette.Green),
            Bar(Copy.Alchemy("effect"), Palette.Magenta),
            Bar(Copy.Alchemy("duration"), Palette.Cyan),
        ],
    };

    private static Label LevelText(float size) => Ui.Text("", size, FontWeight.ExtraBold).OneLine().Stretched(size / 2);

    private static Lvl_progressBar Bar(Copy stat, Color color)
    {
        // The segments are spread into an array, so the row below and FillBar use the same 15
        // boxes. With min left at 0, the step is 15 / 15 = 1 and a value of 7 lights the first
        // seven.
        var bar = new Lvl_progressBar
        {
            color = color,
            border = Ui.Box(color, Box.Round).Sized(Space.Tiny, Space.Large),
            segments = [.. Enumerable.Range(0, Levels).Select(_ => Ui.Box(color, Space.Tiny / 2).Tall(Space.Small).Flex())],
            mintxt = Ui.Strong(),
            maxtxt = Ui.Strong().Tinted(Palette.Green),
        };
        var name = Ui.Body(stat).Tinted(Palette.Muted).Left().Flex();
        var figures = Ui.Row(Space.Small, bar.border, name, bar.mintxt, Arrow(Space.Large), bar.maxtxt);
        return Ui.Column(Space.Small, figures, Ui.Row(Space.Tiny, bar.segments)).Named("Stat").Object.Add(bar);
    }

    private static Image Arrow(float size) => Ui.Icon("icons/next", size).Tinted(Palette.Muted);

    private StackLayout Card(Label name, Label purpose, Archive_level level)
    {
        var titles = Ui.Column(0, Ui.Overline(Copy.Alchemy("archive")).Left(), name).Flex();
        var heading = Ui.Row(Space.Medium, Ui.Hex(Palette.Blue, HexSize, level.actualLvl), titles);
        // The button and the two notices share the foot of the card. The notices start hidden and
        // take up the button's place when the archive cannot be upgraded.
        return AlchemyParts.BottomCard(
            [heading, purpose, Ui.Divider(), .. level.barras, Upgrade.Holding(UpgradeHint), FamilyNotice, MaxNotice]);
    }

    private SceneObject BuildSheet()
    {
        var step = Ui.Row(Space.Tiny, Panel.quantityFrom, Arrow(Space.Huge), Panel.quantityTo);
        var heading = Ui.Heading(Copy.Alchemy("forgeTitle")).Left().Flex();
        var card = AlchemyParts.BottomCard(
            Ui.Row(Space.Medium, Ui.Hex(Palette.Blue, Space.Target, Panel.level.actualLvl2), heading, step),
            Ui.Column(Space.Small, Panel.ingredientContainer, Panel.ingredientContainer2),
            Panel.picker,
            Ui.Row(Space.Medium, Cancels[0].Flex(), Panel.alchemyButton.Flex()));
        // The card must catch the pointer, or a tap on its empty areas would reach the "Outside"
        // button behind it and cancel.
        card.With(new Entrance()).Require<Box>().CatchesPointer = true;

        // The full-size cancel button lies between the dark cover and the card, so a tap beside
        // the card closes the sheet.
        return Ui.Canvas("Sheet", CanvasOrder.Modal, Ui.Cover(Palette.Cover.WithAlpha(0.55f)), Cancels[1], card).Hidden().Object;
    }
}
