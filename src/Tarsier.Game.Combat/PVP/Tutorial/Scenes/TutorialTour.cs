/*
 * Builds the still pictures that the guide talks over at the end of the tutorial: a row of three
 * hexes, six cards and the menu bar, under one canvas. Build makes them all at once, with the
 * hexes and cards hidden, and returns the record that holds them. The scene builder hands its
 * members to the tutorial's controller, whose methods the guide's lines call entry by entry.
 * Nothing here shows a piece or reacts to a tap.
 */
using Tarsier.S4;

namespace Tarsier.PVP;

/// <summary>The panels of the closing tour: what the arena's menus hold, a picture of each, over the guide's dimming.</summary>
internal sealed record TutorialTour(SceneObject Canvas, SceneObject DiriHexButtons, SceneObject Conquista, SceneObject GameModes,
    SceneObject Shirt, SceneObject ChooseColor, SceneObject ColorShirts, SceneObject Comunidad, SceneObject BottomMenu)
{
    private const float Width = 900, HexSize = 200, EmblemSize = 150, ShirtSize = 220, SwatchSize = 120;
    /// <summary>Under the guide's box, which the tour's lines keep high while the deck is away.</summary>
    private const float PanelY = -150;

    private const string ShirtPicture = "pvp-tutorial/shirt";

    /// <summary>
    /// The index is the colour number given to ShirtColor.Cloth and the name ends the caption's
    /// key, so index 1 pairs Cloth(1) with "pvpTourColour_blue". Reordering the names would put
    /// captions under the wrong shirts.
    /// </summary>
    private static readonly string[] ColourNames = ["black", "blue", "green", "orange", "purple", "red", "white", "yellow"];

    public static TutorialTour Build()
    {
        var hexes = Ui.Row(Space.Large, Hex("icons/target", Palette.Red, "pvpTourArena", chosen: true),
                Hex("icons/swords", Palette.Yellow, "pvpTourCombat"), Hex("icons/scan", Palette.Green, "pvpTourExplore"))
            .Named("Hexes").At(Anchor.Center, 0, PanelY);
        // Highlighted is one above the order that the scene gives the guide's talk box, so the row
        // is drawn over it.
        var diriHex = Ui.Group("DiriHexButtons", hexes).Stretched()
            .With(new Canvas { Order = PVPMainControllerTutorial.Highlighted }).Hidden();
        var bar = HubUi.Bar().Named("BottomMenu");
        bar.Order = PVPMainControllerTutorial.Highlighted;
        var panels = new[]
        {
            Panel("Conquista", Ui.Emblem("icons/trophy", Palette.Yellow, EmblemSize), Ui.Heading(Copy.PVP("pvpTourConquest")),
                Ui.Body(Copy.PVP("pvpTourConquestBody"))),
            Panel("GameModes", Ui.Heading(Copy.PVP("pvpTourModes")), Mode("icons/social", "pvpTourModeAll"),
                Mode("icons/swords", "pvpTourModeDuel"), Mode("glyphs/shapes/hexagon", "pvpTourModeFixed")),
            Panel("Shirt", Swatch(ShirtColor.Blue, ShirtSize), Ui.Heading(Copy.PVP("pvpTourShirt")),
                Ui.Body(Copy.PVP("pvpTourShirtBody"))),
            Panel("ChooseColor", Ui.Heading(Copy.PVP("pvpTourChoose")), Choice()),
            Panel("ColorShirts", Ui.Heading(Copy.PVP("pvpTourColours")), Swatches()),
            Panel("Comunidad", Ui.Emblem("icons/social", Palette.Action, EmblemSize), Ui.Heading(Copy.PVP("pvpTourCommunity")),
                Ui.Body(Copy.PVP("pvpTourCommunityBody"))),
        };
        var canvas = Ui.Canvas("Tour", PVPMainControllerTutorial.Highlighted, [diriHex, .. panels]);
        // The cards are matched by position: a new one in the middle of the array shifts the rest,
        // and as the members share one type, the compiler would not notice.
        return new(canvas.Object.Holding(bar), diriHex, panels[0], panels[1], panels[2], panels[3], panels[4], panels[5], bar.Object);
    }

    private static SceneObject Hex(string icon, Color color, string label, bool chosen = false)
    {
        // The chosen hex is 240 across against 200, and its label takes its colour where the
        // others are muted.
        var emblem = Ui.Emblem(icon, color, chosen ? HexSize * 1.2f : HexSize);
        return Ui.Column(Space.Small, emblem, Ui.Strong(Copy.PVP(label)).OneLine().Tinted(chosen ? color : Palette.Muted))
            .Named(label).Object;
    }

    /// <summary>
    /// Every card has the same place, so two shown at once would overlap.
    /// </summary>
    private static SceneObject Panel(string name, params IEnumerable<ISceneItem> children) =>
        Ui.Card(children).Named(name).Wide(Width).At(Anchor.Center, 0, PanelY).With(new Entrance()).Hidden().Object;

    private static SceneObject Mode(string icon, string text) =>
        Ui.Row(Space.Medium, Ui.Icon(icon, 72).Tinted(Palette.Action), Ui.Body(Copy.PVP(text)).Left().Flex()).Named(text).Object;

    /// <summary>
    /// The swatch and the caption name blue separately; change both together.
    /// </summary>
    private static SceneObject Choice() =>
        Ui.Row(Space.Medium, Swatch(ShirtColor.Blue, SwatchSize), Ui.Strong(Copy.PVP("pvpTourColour_blue")).Left().Flex(),
            Ui.Icon("icons/down", 64).Tinted(Palette.Action)).Named("Chosen").Padded(Space.Medium).OnPanel().Object;

    /// <summary>
    /// Eight colours in four columns make two rows, in cells taller than wide to leave room for the
    /// caption.
    /// </summary>
    private static SceneObject Swatches() =>
        Ui.Grid(4, new(SwatchSize + Space.Huge, SwatchSize + Space.Huge + Space.Medium), Space.Small,
            ColourNames.Select((name, colour) => Ui.Column(Space.Tiny, Swatch(colour, SwatchSize),
                Ui.Caption(Copy.PVP("pvpTourColour_" + name)).OneLine()).Named(name))).Object;

    private static Image Swatch(int colour, float size) =>
        Ui.Picture(ShirtPicture).Named("Shirt").Tinted(ShirtColor.Cloth(colour)).Sized(size);
}
