/*
 * Builds the HUD's widgets, hands them to a DidedLocalMobileGui through its fields and then hangs
 * them on that component's canvas. Build makes the panels and buttons first, because the component
 * and the canvas must get the same instances. The help window goes on a second, modal canvas under
 * the same root. The private helpers make the corner buttons with their key caps, the hidden help
 * window and the swipe area, whose trail hangs on the match camera.
 */
using Tarsier.Kit;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// The offline match's screen, on the landscape canvas. It holds its controllers: the HUD, the help and its catalogue. The
/// scene adds it and gives it the match's way out.
/// </summary>
internal static class CombatHud
{
    /// <summary>The layer of the sticks and archive buttons, which the combat tutorial holds back till the guide hands them over.</summary>
    public const string ControlsName = "Controls";

    /// <summary>
    /// Vertical offset of the corner buttons from their top anchors; the stats menu's position is
    /// worked out from it too, so a change moves both.
    /// </summary>
    private const float Top = -36;

    public static DidedLocalMobileGui Build(Camera camera, bool isTutorial, Action leave)
    {
        var movePanel = HudArc.MovePanel(out var move);
        var leaveButton = Ui.IconButton("combat-hud/leave").Named("LeaveButton").OnKey(Key.Escape).Does(leave);
        var help = Ui.IconButton("icons/help").Sounding(null).Named("HelpButton").OnKey(Key.H);
        var helpWindow = HelpShell();
        var hud = new DidedLocalMobileGui
        {
            isTutorial = isTutorial,
            canvas = Ui.Layer("Pieces"),
            blockInteractionsPanel = Ui.Blocker().Named("BlockPanel").Hidden().Object,
            castScript = CastingArea(camera),
            topMenuScript = HudTopBar.Build(move, movePanel),
            statsMenuScript = HudStats.Build(Top - Space.Target - Space.Huge - Space.Huge),
            buttonGroup = HudArc.Buttons(),
            JoystickLeft = HudSticks.Move(),
            JoystickRight = HudSticks.Fire(),
            indicatorsPlayers = AllyArrows.Build(),
            _noneImage = Assets.Get<Picture>("exploration/empty-slot"),
            helpButton = help,
            helpWindow = helpWindow,
        };

        hud.canvas.Holding(
            hud.castScript, hud.indicatorsPlayers, hud.topMenuScript, movePanel,
            Ui.Layer(ControlsName, hud.JoystickLeft, hud.JoystickRight, hud.buttonGroup),
            hud.statsMenuScript, hud.blockInteractionsPanel, Corner(leaveButton, "Esc", Anchor.TopLeft, Space.Edge),
            Corner(help, "H", Anchor.TopRight, -Space.Edge));
        var windows = Ui.Canvas("HelpCanvas", CanvasOrder.Modal, helpWindow);
        // The tutorial manager and the HUD share one help window. Add comes last so that the
        // expression yields the HUD component, not the canvas object.
        return Ui.Canvas("CombatHud", CanvasOrder.Bar, hud.canvas, windows)
            .With(new S7_TutorialManager { helpWindow = helpWindow }).Object.Add(hud);
    }

    /// <summary>
    /// The caller signs x, positive at the left and negative at the right, so that both corners sit
    /// inwards. The column is named after its button, as in LeaveButtonCorner.
    /// </summary>
    private static SceneObject Corner(Button button, string key, Vector2 anchor, float x) =>
        Ui.Column(Space.Tiny, button, Ui.KeyCap(key)).Named($"{button.Object.Name}Corner").At(anchor, x, Top).Object;

    /// <summary>
    /// The holder starts empty, and the black cover is hidden on its own, so showing the window
    /// doesn't show the cover.
    /// </summary>
    private static S7_HelpWindowHelper HelpShell()
    {
        var holder = Ui.Layer("Holder");
        var black = Ui.Cover(Palette.Ground).Named("BlackWindow").Hidden();
        return Ui.Layer("Help", Ui.Cover(), holder, black).Hidden()
            .Add(new S7_HelpWindowHelper { holder = holder, blackWindow = black.Object });
    }

    private static MobileCast CastingArea(Camera camera)
    {
        var trail = new TrailRenderer { Emitting = false, Glows = true, Time = 0.45f, StartWidth = 0.02f, EndWidth = 0.004f };
        trail.Color = Palette.Action;
        camera.Holding(trail.Named("CastTrail"));
        var cast = new MobileCast().Named("SwipeArea").Stretched();
        return cast.With(new MobileCastLineGraphics { castCamera = camera, cast = cast, renderer = trail, distance = 0.5f });
    }
}
