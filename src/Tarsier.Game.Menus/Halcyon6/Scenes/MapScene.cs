/*
 * Registers the map's scene and assembles it when the catalogue asks for it. Build makes the star
 * and the branches first, hands them to the view and to halcyon6_GM, and then connects the
 * buttons, whose actions need that controller. The sky, the map and the interface lie on canvases
 * of their own, with the map on one in world space that the camera looks at.
 */
using Tarsier.Kit;

namespace Tarsier.Halcyon6;

internal static class MapScene
{
    /// <summary>World units to a unit of the canvas that the map lies on.</summary>
    private const float CanvasUnit = 0.017f;

    /// <summary>Screen pixels to a unit of that canvas, with the camera at size 1.</summary>
    private const float PixelsPerUnit = CanvasUnit * Screen.LongSide / 2;

    private const int Squares = 36;

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(halcyon6_GM.SceneKey, Build);

    private static SceneObject Build()
    {
        // Does is paired with Sounding(null) because returnHome plays its own sound; the zoom
        // buttons in AddButtons do the same.
        var (face, back) = (StarUi.Build(), Ui.BackButton().Sounding(null).Does(halcyon6_GM.returnHome));
        FamilyBranch[] branches = [.. Enumerable.Range(0, FamilyScriptable.Count).Select(BranchUi.Build)];
        var map = new halcyon6_GM
        {
            view = View(face, branches),
            branches = branches,
            energyHolders = face.energyHolders,
            infoPanel = PanelsUi.Reward(),
            energyPanel = PanelsUi.Energy(),
            uiButs = Ui.Layer("Buttons"),
            leaveKey = back.Require<Shortcut>(),
        };
        // The index of a holder is the number of its Vized, which openEnergyPanel uses for both
        // the mark and the data.
        foreach (var (id, node) in face.energyHolders.Index()) node.Button.Does(() => map.openEnergyPanel(id));
        AddButtons(map, back);

        var star = new MapStar { face = face, h6_GM_Ref = map, loadingScreen = Cover(), eventSystem = new CanvasGroup() };
        // The cover comes last in the interface, so that it lies over the buttons and panels while
        // the map loads.
        return new SceneObject("Halcyon6").With(map, star, star.eventSystem).Holding(
            map.view.cam,
            Ui.Canvas("Sky", CanvasOrder.Page, Ui.Sky(), Drift()).With(new ObjectManager()),
            map.view,
            Ui.Canvas("Interface", CanvasOrder.Bar, map.uiButs, map.infoPanel, map.energyPanel, star.loadingScreen));
    }

    private static MapView View(StarFace face, FamilyBranch[] branches)
    {
        // The star turns and glows all the while, but the nodes over it change only as the map moves or a node fills.
        var nodes = Ui.Layer("Nodes", branches.SelectMany(branch => branch.Nodes)).With(new StillLayer());
        // MapGeometry measures in screen pixels at camera size 1, and this scale turns them into
        // canvas units. It also divides by MapScale, which the map around it multiplies by again.
        // Within the drawing, lines lie under the star and nodes over it.
        var drawing = Ui.Group("Drawing").At(Anchor.Center).Scaled(1 / (PixelsPerUnit * halcyon6_GM.MapScale))
            .Holding(Ui.Layer("Lines", branches.SelectMany(branch => branch.Lines)).With(new StillLayer()))
            .Holding(face.Object).Holding(nodes);
        // The reach is the distance to the outermost node plus a screen's width, in canvas units.
        // Family 0 can stand for the rest, since the other branches are the same one turned about
        // the middle.
        var view = new MapView
        {
            cam = new Camera { Orthographic = true, OrthographicSize = halcyon6_GM.OverviewSize }.Placed(0, 0, -10),
            imgRef = Ui.Group("Map", drawing).At(Anchor.Center).Scaled(halcyon6_GM.MapScale),
            reach = (MapGeometry.Node(0, S8_Constants.FamilyLevels - 1).Length() + Screen.ShortSide) / PixelsPerUnit,
        };
        var canvas = new Canvas { Mode = CanvasMode.World, Camera = view.cam, Order = CanvasOrder.Page + 1 };
        // Size and scale cancel out to 2 * WidestSize world units, the height that an orthographic
        // camera of that size sees.
        return view.Named("View").With(canvas, new MapLettering { cam = view.cam })
            .Sized(2 * MapView.WidestSize / CanvasUnit).Scaled(CanvasUnit).Holding(view.imgRef);
    }

    private static void AddButtons(halcyon6_GM map, KitButton back) => map.uiButs.Holding(
        Ui.Picture("map/shade").Named("Shade").Sized(Screen.ShortSide, 300).At(Anchor.Top),
        Ui.Header(
            back,
            Ui.Title(Copy.HomeDiri("star")),
            Ui.IconButton("icons/target").Named("previous").Sounding(null).Does(map.returnPreviousPos),
            Ui.IconButton("icons/star").Named("overview").Sounding(null).Does(map.ReturnCenter))
            .Across(Anchor.Top, -Space.Edge, Space.Edge),
        Ui.Chip(Ui.Caption(Copy.Halcyon6("mapHint")).OneLine()).At(Anchor.Bottom, 0, Space.Target));

    /// <summary>
    /// The squares take the families' colours in turn and start anywhere on the screen; the
    /// negative stretch lets their layer run past its edges.
    /// </summary>
    private static SceneObject Drift() => Ui.Layer("Squares", Enumerable.Range(0, Squares).Select(index =>
        Ui.Box(MapUi.Families[index % FamilyScriptable.Count].Color.WithAlpha(0.16f)).Sized(Chance.Range(8f, 22f))
            .At(Anchor.BottomLeft, Chance.Value * Screen.ShortSide, Chance.Value * Screen.LongSide)))
        .Stretched(-Space.Large).With(new DriftingSquares());

    /// <summary>
    /// The glyphs form a small copy of the star's tips, 1732 * 0.12 or about 208 from the middle.
    /// Each enters 0.3 after the one before, from 0.5 for the first to 2.0 for the sixth.
    /// </summary>
    private static SceneObject Cover()
    {
        var glyphs = MapUi.Families.Select((family, id) => Ui.Hex(family.Color, 150, Ui.Icon(family.Glyph, 76).At(Anchor.Center))
            .Centred(MapGeometry.Tip(id) * 0.12f).With(new Entrance { Lag = 0.5f + 0.3f * id }));
        return Ui.Layer(
            "Loading",
            Ui.Sky(),
            Ui.Group("Families", [Ui.Rays(Palette.Blue, 1100), Ui.Spinner().At(Anchor.Center), .. glyphs]).Centred(new(0, 140)),
            Ui.Column(Space.Small, Ui.Title(Copy.HomeDiri("star")), Ui.Body(Copy.Halcyon6("charting")).Tinted(Palette.Muted))
                .Across(Anchor.Center, -320));
    }
}
