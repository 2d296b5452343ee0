/*
 * Assembles the tutorial's scene objects around an existing HUD and attaches the controllers that
 * run them. Build makes the parts first, then hands them to S1_UI_ARTManager in arrays that are
 * read by index, and returns them in two layers. The shades, showcases and spotlights start hidden
 * and wait for a lesson to switch them on.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>Everything that the tutorial adds to the HUD, with its controllers.</summary>
internal static class TutorialStage
{
    private const float ShowcaseSize = 560, HaloSize = 820, ShowcaseY = -130;
    private const string GentleEssence = """[{ "id": 1, "range": 0.35, "speed": 0.1 }, { "id": 10, "cycle": 25, "damage": 10 }]""";
    private const string LivelyEssence = """[{ "id": 1, "range": 0.5, "speed": 0.15 }, { "id": 10, "cycle": 20, "damage": 25 }]""";

    /// <summary>
    /// Shared by the two darker shades and the spotlights, so the room keeps its darkness when one
    /// takes over from the other.
    /// </summary>
    private static readonly Color Dimming = Palette.Ground.WithAlpha(0.68f);

    /// <summary>Gives two layers: one to lie under the HUD's pieces, and one over them.</summary>
    public static (SceneObject Under, SceneObject Over) Build(S1_UIController hud, SceneObject readouts, SceneObject reticle)
    {
        var (image, preview) = (Ui.Picture().Stretched(Space.Huge), new ModelView { Pitch = 20 }.Stretched());
        var (talkBox, diri) = TalkBox();
        var (hands, mission) = (TutorialHands.Build(hud), MissionBox.Build());
        var holdRing = Ui.Ring(Palette.Yellow, 200).At(Anchor.Center).Hidden();
        // Both start without HUD pieces, which BringElementsToHolderParentFirst moves in later; it
        // finds the deck holder inside Lower by name.
        var (upper, lower) = (Ui.Layer("Upper"), Ui.Layer("Lower", Ui.Layer(S1_UI_ARTManager.DeckHolder)));
        // In the order of BlackScreen, whose value serves as the index.
        SceneObject[] screens = [Shade("Faint", Dimming.WithAlpha(0.15f)), Shade("Deep", Dimming), Shade("OverHud", Dimming)];
        var masks = Spotlights();
        var window = Ui.Layer("TutorialWindow", Showcase(image), Showcase(preview), talkBox).Hidden();
        // The last shade, OverHud, sits here in front of the HUD. It comes after the mission card
        // and so dims it too, while the spotlights, the ring and the hands follow and stay above
        // it.
        var front = Ui.Layer("Front", [mission, screens[^1], .. masks, holdRing, .. hands]);

        // The order inside these arrays is a contract: uI_Static and uI_Buttons follow the numbers
        // in HudPiece, so the first archive slot must be at index 4, after the two tools, the back
        // button and the inventory button. In itemsHolder the front layer comes first, then upper,
        // then lower.
        var stage = new S1_UI_ARTManager
        {
            midleImages = [Assets.Get<Picture>("tutorial/scanner"), Assets.Get<Picture>("Core/PowerArchives/Images/Moves/Arc_e2.png")],
            uI_Static = [hud.movesHelper.Object, readouts, reticle, hud.castScript.Object, hud.inventary.Object],
            uI_Buttons = ObjectsOf(
                [hud.actionButton1, hud.actionButton2, hud.backButton, hud.inventaryButton, .. hud.archiveButtons.buttons]),
            uI_ExtraToHide = ObjectsOf([hud.helpButton, hud.statsButton]),
            blackScreens = screens,
            blackScreenMasks = masks,
            imgMidleHolder = image,
            object3DHolder = preview,
            tutorialWindow = window,
            itemsHolder = [front, upper, lower],
            diri = diri,
            diriObject = [talkBox.Object, diri.figure.diriAnimator.Object, diri.box.Object.Find("Tail")!],
        };
        var tutorial = new S1_ARTutorialManager();
        // A click that the guide accepts enters the lesson's next step.
        diri.ClickScreen.Wire(tutorial.OnClickTutorialScreen);

        // The two shades come before the holders, so pieces moved into lower or upper are drawn
        // above them and stay lit.
        return (Ui.Layer("UnderHud", screens[0], screens[1], lower, upper), Ui.Layer("Tutorial", front, window).With(
            tutorial,
            stage,
            new S1_Flags_ARTutorialManager(),
            new S1_Behaviour_ARTController { chipaEssenceBehaviour = GentleEssence, pulseEssenceBehaviour = LivelyEssence },
            new S1_Anim_ARTutorialManager { fingersObject = hands },
            new S1_Buttons_ARTController { Hud = hud, enabledColor = Color.White, disabledColor = Palette.Muted.WithAlpha(0.45f) },
            new S1_InteractionsController { Hud = hud, HoldRing = holdRing },
            new S1_QuestManager { questBox = mission }));
    }

    private static SceneObject[] ObjectsOf(IEnumerable<ISceneItem> items) => [.. items.Select(item => item.Object)];

    // Behind the HUD's own windows, and with no cover: a lesson dims the room by itself and leaves its controls in reach.
    private static (Canvas, DiriText) TalkBox()
    {
        var canvas = Ui.TalkBox(Copy.Exploration("lessonWelcome").Table, []);
        // Inactive children are searched too, so the guide is found even if the box is built
        // hidden.
        var diri = canvas.GetInChildren<DiriText>(includeInactive: true)!;
        (canvas.Order, diri.background.Require<Box>().Enabled) = (CanvasOrder.Modal - 1, false);
        // While she speaks, the panels over the elements and the scanning notice make way for her.
        diri.figure.Object.Add(new KeptClear());
        diri.box.Object.Add(new KeptClear());
        return (canvas, diri);
    }

    private static SceneObject Shade(string name, Color color) => Ui.Box(color).Named(name).Stretched().Hidden().Object;

    /// <summary>
    /// The exhibit's direct parent is this group, and the manager switches that parent, so rays and
    /// glow come and go with the exhibit.
    /// </summary>
    private static SceneObject Showcase(ISceneItem exhibit) =>
        Ui.Group("Showcase", Ui.Rays(Palette.Action.WithAlpha(0.6f), HaloSize), Ui.Glow(Palette.Action, HaloSize), exhibit)
            .Sized(ShowcaseSize).At(Anchor.Center, 0, ShowcaseY).With(new Entrance()).Hidden();

    /// <summary>On the clock, the gauges, the deck and the haul's button.</summary>
    private static SceneObject[] Spotlights() =>
    [
        Spotlight(new(300, 144), Anchor.Top, -36),
        Spotlight(new(760, 140), Anchor.Top, -164),
        Spotlight(new(760, 256), Anchor.Bottom, 286),
        Spotlight(new(160, 160), Anchor.Bottom, 82),
    ];

    private static SceneObject Spotlight(Vector2 size, Vector2 anchor, float y)
    {
        // Centred on the spot and twice as wide as the screen's long side, so it still reaches the
        // far edge when the spot lies near the opposite one.
        var dark = Ui.Box(Dimming).Sized(Screen.LongSide * 2).At(Anchor.Center);
        // The mask cuts its own shape out of its child, which leaves the dark box visible only
        // around the rounded window.
        var hole = Ui.Box(Color.White, Space.Huge).Stretched().With(new Mask(MaskKind.CutOut)).Holding(dark);
        // A sibling of the hole and not its child, so the mask does not clip it.
        var rim = new Box { Color = Color.Clear, Radius = Space.Huge, Outline = 6, OutlineColor = Palette.Yellow };
        return Ui.Group("Spotlight", hole, rim.Stretched(-Space.Outline).With(new Entrance()))
            .Sized(size.X, size.Y).At(anchor, 0, y).Hidden();
    }
}
