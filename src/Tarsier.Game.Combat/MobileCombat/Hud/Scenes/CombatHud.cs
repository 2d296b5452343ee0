namespace Tarsier.S7;

/// <summary>
/// A team match's screen, on the landscape canvas, as every mode lays it. It holds its controllers: the mode's HUD, the help and
/// its catalogue. The mode gives it the match's way out.
/// </summary>
internal static class CombatHud
{
    /// <summary>The layer of the sticks and archive buttons, which the combat tutorial holds back till the guide hands them over.</summary>
    public const string ControlsName = "Controls";

    private const float Top = -36;

    /// <summary>Everything that the screen shows, before it is laid out.</summary>
    public static HudWidgets Widgets(Camera camera)
    {
        var movePanel = HudArc.MovePanel(out var move);
        var (moveStick, fireStick) = (HudSticks.Move(), HudSticks.Fire());
        return new(
            Ui.Layer("Pieces"),
            Ui.Blocker().Named("BlockPanel").Hidden().Object,
            CastingArea(camera),
            HudTopBar.Build(move, movePanel),
            movePanel,
            HudStats.Build(Top - Space.Target - Space.Huge - Space.Huge),
            HudArc.Buttons(),
            moveStick,
            fireStick,
            AllyArrows.Build(moveStick.@base, fireStick.@base),
            Assets.Get<Picture>("exploration/empty-slot"),
            Ui.IconButton("icons/help").Sounding(null).Named("HelpButton").OnKey(Key.H),
            HelpShell());
    }

    /// <summary>The screen, with the leave button in one top corner and the help in the other; the HUD rides on its root.</summary>
    /// <param name="leave">What the leave button does; none leaves the button out.</param>
    /// <param name="isInert">Whether nobody sees it, as on a match's server: its help then loads nothing.</param>
    public static void Lay(HudWidgets parts, Action? leave, Component hud, Func<bool> isInert, params ISceneItem[] windows)
    {
        var help = Corner(parts.Help, "H", Anchor.TopRight, -Space.Edge);
        var messages = parts.TopBar.gameobjects;
        List<SceneObject> top = [
            parts.TopBar.board, help, parts.Stats.button.Object,
            messages[(int)InfoTopMenu.Type1.title], messages[(int)InfoTopMenu.Type1.afktext],
        ];
        parts.Canvas.Holding(
            parts.Cast, parts.AllyArrows, parts.TopBar, parts.MovePanel,
            Ui.Layer(ControlsName, parts.MoveStick, parts.FireStick, parts.Arc).With(new SeeThrough
            {
                controls = [
                    .. parts.Arc.buttons.Select(button => button.Object), parts.FireStick.@base,
                    .. Shown(parts.MoveStick),
                ],
                isInert = isInert,
            }),
            parts.Stats, parts.BlockPanel, help);
        if (leave is not null)
        {
            var leaveButton = Ui.IconButton("combat-hud/leave").Named("LeaveButton").OnKey(Key.Escape).Does(leave);
            top.Add(Corner(leaveButton, "Esc", Anchor.TopLeft, Space.Edge));
            parts.Canvas.Holding(top[^1]);
        }

        parts.Canvas.Add(new ClearOfTheTop
        {
            pieces = [.. top],
            controls = [
                .. parts.Arc.buttons.Select(button => button.Object), .. Shown(parts.FireStick), .. Shown(parts.MoveStick),
                .. parts.AllyArrows.indicators.Select(Marker),
            ],
            labels = [.. Labels(parts.FireStick), .. Labels(parts.MoveStick)],
            isInert = isInert,
        });

        var modal = Ui.Canvas("HelpCanvas", CanvasOrder.Modal, [parts.HelpWindow, .. windows]);
        Ui.Canvas("CombatHud", CanvasOrder.Bar, parts.Canvas, modal)
            .With(new S7_TutorialManager { helpWindow = parts.HelpWindow, isInert = isInert }).Object.Add(hud);
    }

    /// <summary>A stick's words: its key caps and caption, beside the ring.</summary>
    private static IEnumerable<SceneObject> Labels(Joystick stick) => Shown(stick).Where(part => part != stick.@base);

    /// <summary>What a player sees of a stick: its ring and labels, not the knob that it moves.</summary>
    private static IEnumerable<SceneObject> Shown(Joystick stick) => stick.Object.Children.Where(part => part != stick.stick);

    /// <summary>What a player sees of an ally's arrow at the edge, where a card slid in from that edge would otherwise lie.</summary>
    private static SceneObject Marker(SceneObject arrow) => arrow.Children[0];

    private static SceneObject Corner(Button button, string key, Vector2 anchor, float x) =>
        Ui.Column(Space.Tiny, button, Ui.KeyCap(key)).Named($"{button.Object.Name}Corner").At(anchor, x, Top).Object;

    private static S7_HelpWindowHelper HelpShell()
    {
        var holder = Ui.Layer("Holder");
        var black = Ui.Cover(Palette.Ground).Named("BlackWindow").Hidden();
        return Ui.Layer("Help", Ui.Cover(), holder, black).Hidden()
            .Add(new S7_HelpWindowHelper { holder = holder, blackWindow = black.Object });
    }

    /// <summary>The swipe area over the screen, its trail drawn by the camera; <paramref name="reversedBy"/> is the mode's code.</summary>
    public static MobileCast CastingArea(Camera camera, int reversedBy = MobileCast.Reversed)
    {
        var trail = new TrailRenderer { Emitting = false, Glows = true, Time = 0.45f, StartWidth = 0.02f, EndWidth = 0.004f };
        trail.Color = Palette.Action;
        camera.Holding(trail.Named("CastTrail"));
        var cast = new MobileCast { reversedBy = reversedBy }.Named("SwipeArea").Stretched();
        return cast.With(new MobileCastLineGraphics { castCamera = camera, cast = cast, renderer = trail, distance = 0.5f });
    }
}
