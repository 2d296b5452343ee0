/*
 * Builds the HUD and ties it to S1_UIController. The controls are first made as fields of the
 * controller, and the same objects are then placed in layers, so a new control has to be added in
 * both places to be reachable and on screen. The layers run from what lies over the room, through
 * the controls, to the windows and the loading screen, with the tutorial's two layers on either
 * side of the controls. The camera is changed as well, since Tools hangs a holder for effects on
 * it.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>Everything that lies over the room, with the controllers of the player's tools and of the session's sound.</summary>
internal static class ExplorationHud
{
    private const float ShadeHeight = 560;

    public static SceneObject Build(Camera camera, ArCameraBackground? background)
    {
        // Fully transparent at first, so nothing shows until its colour is changed. It is made
        // here because the gauges need it as well as the layer over the room.
        var flash = new Vignette { Color = Palette.Red.WithAlpha(0) }.Named("Hurt").Stretched();
        var gauges = HudReadouts.Gauges(flash, out var life, out var particles, out var effects);
        var hud = new S1_UIController
        {
            backButton = Ui.BackButton().Sounding(null).At(Anchor.TopLeft, Space.Edge, HudReadouts.Top),
            helpButton = Ui.IconButton("icons/help").Sounding(null).At(Anchor.TopRight, -Space.Edge, HudReadouts.Top),
            statsButton = Ui.IconButton("icons/stats").Sounding(null).At(Anchor.TopRight, -Space.Edge, -182),
            inventaryButton = Ui.IconButton("icons/inventory").Sounding(null).At(Anchor.Bottom, 0, 110),
            wifiIcon = Ui.Icon("icons/offline").Tinted(Palette.Red).At(Anchor.TopLeft, 68, -200)
                .With(new Idle { Pulse = 0.12f, Period = 1 }).Hidden().Object,
            clock = HudReadouts.Clock(),
            life = life,
            particlesbar = particles,
            effectsContainer = effects,
            statsScreen = HudReadouts.Stats(),
            castScript = ToolTemplates.CastingArea(camera),
            movesHelper = HudControls.Pattern(),
            archiveButtons = HudControls.Deck(),
            actionButton1 = HudControls.Tool(ToolType.Beam, Key.Space, Copy.Exploration("beamKey"), side: -1),
            actionButton2 = HudControls.Tool(ToolType.Scan, Key.E, Copy.Exploration("scannerKey"), side: 1),
            notifies = HudNotices.PickUps(),
            levelUpWindow = HudNotices.LevelUp(),
            infoWindows = InfoWindows(),
            inventary = HaulPanel.Build(),
            leaveMatchModal = HudWindows.Leave(),
            LoadingScreen = HudWindows.Loading(),
            _noneImage = Assets.Get<Picture>("exploration/empty-slot"),
            aRCameraBackground = background,
        };

        // These get the same mark as the reticle, which the labels floating in the room keep clear
        // of. The deck's slots are spread out so that each slot's own object is marked, and not
        // the layer that holds them.
        ISceneItem[] keptClear =
            [hud.backButton, hud.helpButton, hud.statsButton, hud.actionButton1, hud.actionButton2, .. hud.archiveButtons.buttons];
        foreach (var piece in keptClear) piece.Object.Add(new KeptClear());

        // Kept in variables because the tutorial stage is given these two as well as the tree.
        var (readouts, reticle) = (Ui.Layer("Readouts", hud.clock, gauges), Reticle());
        var overRoom = Ui.Layer("OverRoom", hud.castScript, flash, Shades(), Tools(camera), reticle, HudReadouts.Targets(camera));
        var pieces = Ui.Layer(
            "SafeAreaHolder",
            readouts, hud.wifiIcon, hud.backButton, hud.helpButton, hud.statsButton, hud.notifies, hud.movesHelper,
            hud.archiveButtons, hud.actionButton1, hud.actionButton2, hud.inventaryButton, hud.statsScreen, hud.levelUpWindow);
        // The windows have a canvas of their own with the modal order, apart from the bar order of
        // the canvas around them.
        var windows = Ui.Canvas("Windows", CanvasOrder.Modal, hud.infoWindows, hud.inventary, hud.leaveMatchModal);
        var tutorial = TutorialStage.Build(hud, readouts, reticle.Object);

        // Above the elements' own panels, which are canvases too.
        return Ui.Canvas("AllUI", CanvasOrder.Bar, overRoom, tutorial.Under, pieces, tutorial.Over, windows, hud.LoadingScreen)
            .With(hud, new S1_TutorialManager(), new S1_AudioManager { audio3dTemplate = new(Sounds3D) }).Object;
    }

    private static S1_InfoWindows InfoWindows()
    {
        // The windows are set as fields before they are held, so the controller and the tree refer
        // to the same three objects.
        var windows = new S1_InfoWindows
        {
            messageWindow = HudNotices.Message(),
            initScanWindow = HudNotices.ScanInstruction(),
            helpWindow = HelpWindows.Shell(),
        };
        return windows.Stretched().Holding(windows.messageWindow, windows.initScanWindow, windows.helpWindow);
    }

    /// <summary>
    /// A tool gets two places to put things: a layer on the screen, and a holder under the camera
    /// that moves along with the player's view.
    /// </summary>
    private static S1_ToolingHelper Tools(Camera camera)
    {
        var (screen, effects) = (Ui.Layer("ScreenTools"), new SceneObject("PlayerEffects"));
        camera.Holding(effects);
        return screen.Add(new S1_ToolingHelper { camera = camera, ScreenToolHolder = screen, EffectsHolder = effects });
    }

    // The labels floating in the room keep clear of it, so that what is aimed at stays in sight.
    private static Image Reticle() =>
        Ui.Picture("exploration/reticle").Named("Reticle").Sized(92).At(Anchor.Center).With(new KeptClear());

    /// <summary>Darkens the top and the foot of the room, so that what lies there can be read.</summary>
    private static SceneObject Shades()
    {
        // Both shades are the same box at the top edge. The second sits in a full layer turned by
        // 180 degrees, which carries it to the foot and keeps its dark end outermost; turning the
        // box alone would leave it at the top.
        return Ui.Layer("Shades", Shade(), Ui.Layer("Foot", Shade()).Turned(0, 0, 180));

        static Box Shade() =>
            new Box { Color = Palette.Ground.WithAlpha(0.85f), BottomColor = Palette.Ground.WithAlpha(0) }
                .Tall(ShadeHeight).Across(Anchor.Top);
    }

    /// <summary>
    /// Handed to the audio manager as a method and not as a finished pair, so each call builds two
    /// new players, one for single sounds and one for loops.
    /// </summary>
    private static SoundPair Sounds3D()
    {
        var pair = new SoundPair { Instant = Player("Instant"), Loop = Player("Loop") };
        return pair.Holding(pair.Instant, pair.Loop);

        static S1_3dAudioManager Player(string name)
        {
            // The source and its manager share one object, so the sound is heard from wherever
            // that object is placed.
            var source = new AudioSource { Spatial = true, MinDistance = 2 }.Named(name);
            return source.Object.Add(new S1_3dAudioManager { source = source });
        }
    }
}
