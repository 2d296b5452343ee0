/*
 * Builds the widgets that the forge, blend and fusion windows share. The factories create the
 * views first, hand them to a component such as AmountPicker or AlchemyProgress, then add that
 * component to the root object of the layout. Each call makes a new set, so two windows never hold
 * the same picker or error box. IngredientTile is the exception: one template, which ModalAlchemy
 * instantiates once per ingredient.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>What the forge, blend and fusion layouts have in common.</summary>
internal static class AlchemyParts
{
    public const string WhiteParticle = "items/particle";
    public const float CardTravel = -1150;

    public static readonly ObjectTemplate<Ingredient> IngredientTile = new(Tile);

    /// <summary>
    /// The tile and the cells of Shelf use the same two sizes, and Line takes its height from them,
    /// so a change here keeps the three in step.
    /// </summary>
    private const float TileWidth = 264;
    private const float TileHeight = 236;
    private const float FieldWidth = 300;
    /// <summary>
    /// Counts typed characters, not digits: "999,999,999" takes 11 of the 12.
    /// </summary>
    private const int LongestAmount = 12;
    private const float SlideSeconds = 0.4f;

    public static StackLayout BottomCard(params IEnumerable<ISceneItem> children) =>
        Ui.Column(Space.Large, children).Padded(Space.Huge).OnPanel().Across(Anchor.Bottom, Space.Edge, Space.Edge);

    /// <summary>Lines of up to three ingredients.</summary>
    public static SceneObject Shelf() => Ui.Grid(3, new(TileWidth, TileHeight), Space.Small).Named("Ingredients").Object;

    /// <summary>One line of ingredients, centred however few they are.</summary>
    public static SceneObject Line() => Ui.Row(Space.Small).Named("Ingredients").Tall(TileHeight).Object;

    public static AmountPicker Picker()
    {
        // The picker and the layout below must hold the same widgets, so they are created here and
        // then read back from the picker.
        var picker = new AmountPicker
        {
            slider = Ui.Slider().Named("Slider"),
            inputField = Ui.Field(maxLength: LongestAmount).Named("Amount").Wide(FieldWidth),
            minusOne = Ui.IconButton("icons/minus").Sounding(null),
            addOne = Ui.IconButton("icons/plus").Named("more").Sounding(null),
        };
        var view = picker.inputField.View;
        (picker.slider.WholeNumbers, view.Align, view.Weight, view.Size) = (true, Anchor.Center, FontWeight.Bold, TextSize.Heading);

        var stepper = Ui.Row(Space.Medium, picker.minusOne, picker.inputField, picker.addOne);
        return Ui.Column(0, stepper, picker.slider).Named("Picker").Object.Add(picker);
    }

    /// <summary>
    /// The button has no sound of its own because ModalAlchemy.DoAlchemy plays ShortClick.
    /// </summary>
    public static KitButton Confirm() => Ui.PrimaryButton().Named("Confirm").Sounding(null);

    public static AlchemyProgress Progress()
    {
        var (reason, close) = (Ui.Body().Tinted(Palette.Muted), Ui.SecondaryButton(Copy.Alchemy("close")).OnKey(Key.Escape));
        var icon = Ui.Icon("icons/warning", Space.Target).Tinted(Palette.Orange);
        // The label for the reason is both a line of the error box and errorText, so text written
        // to errorText shows in the box.
        var progress = new AlchemyProgress
        {
            blocker = Ui.Blocker().Hidden().Object,
            spinner = Ui.Cover().Holding(Ui.Spinner().At(Anchor.Center)).With(new Animator(LateFadeIn())).Hidden().Object,
            modalError = Ui.Modal("Error", icon, Ui.Heading(Copy.Alchemy("failed")), reason, close).Hidden(),
            errorText = reason,
        };
        close.Does(() => progress.modalError.SetActive(false));
        // Modal + 20 ranks above the forge sheet (Modal) and the fusion window (Modal + 10), but
        // below the fusion result (Modal + 30).
        return Ui.Canvas("Progress", CanvasOrder.Modal + 20, progress.blocker, progress.spinner, progress.modalError).Object.Add(progress);
    }

    /// <summary>A layer that slides by this much to make way for a result effect.</summary>
    public static panelAnim Sliding(string name, float y, params IEnumerable<ISceneItem> children)
    {
        // An empty marker whose frame is the end state of the slide. Speed is distance over time:
        // the card's 1150 in 0.4 s gives 2875 a second and a header's 240 gives 600, so layers
        // that leave together also arrive together.
        var farEnd = Ui.Group("Far End").At(Anchor.Center, 0, y);
        return Ui.Layer(name, [farEnd, .. children]).Add(new panelAnim { finalstate = farEnd.Frame, speed = Math.Abs(y) / SlideSeconds });
    }

    public static StackLayout Notice(string name, string icon, Color color, Label text) => Ui
        .Row(Space.Large, Ui.Icon(icon, Space.Target * 0.75f).Tinted(color), text.Left().Flex()).Named(name).Padded(Space.Large)
        .With(new Box { Color = Palette.Well, Radius = Space.Radius, Outline = Space.Outline, OutlineColor = color.WithAlpha(0.6f) })
        .With(new Entrance()).Hidden();

    // A quick reply shouldn't flash the cover.
    private static AnimationClip LateFadeIn() => new AnimationClip().Alpha("", (0, 0), (0.25f, 0), (0.5f, 1));

    private static Ingredient Tile()
    {
        // quantity2 is left unset, so Ingredient.UpdateQuantityCost writes both amounts into
        // quantityCost, as in "5 / 10" with the first number coloured.
        var tile = new Ingredient
        {
            image = Ui.ItemPicture(Space.Target),
            title = Ui.Text("", TextSize.Smallest, color: Palette.Muted).Tall(64),
            quantityCost = Ui.Strong().OneLine(),
        };
        return Ui.Column(0, tile.image, tile.title, tile.quantityCost).Named("Ingredient").Padded(Space.Tiny).Sized(TileWidth, TileHeight)
            .With(Ui.Box(Palette.Well, Space.Medium)).Object.Add(tile);
    }
}
