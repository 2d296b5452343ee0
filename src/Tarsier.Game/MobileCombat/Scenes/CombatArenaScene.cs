/*
 * Assembles the scene of a match against bots as one object tree. Training and Tutorial choose a
 * key, a line-up and an arena; the shared Build then makes the pieces, joins them through the
 * controllers' fields and adds them to the root. The order of its first steps matters: Cameras
 * reads the follow limits from the finished arena, and the HUD needs the player camera. The
 * line-up's IsTutorial flag goes to the HUD, the controllers and the metrics, and decides whether
 * the tutorial stage is added.
 */
using Tarsier.Kit;
using Tarsier.S7_GM1;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// A match against bots: the arena, its fighters' holder, the intro and follow cameras, the match's controllers, the loading
/// screen, the black of the transitions and the leave button. Landscape, 30 frames a second, a fixed step a frame.
/// </summary>
internal static class CombatArenaScene
{
    public const string TrainingPrefix = "MobileCombat/Scenes/DiruviBattleTrain_Arena_e";
    public const string TutorialKey = "MobileCombat/Scenes/DiruviBattleTutorial";
    public const int FrameRate = 30;

    private const float FollowHeight = 10.5f, FollowDistance = 8.5f, FollowPitch = 52, FollowFieldOfView = 50;
    private const float IntroPitch = 68, IntroFieldOfView = 60;
    private const int MenuOrder = CanvasOrder.Modal;
    private const int BannerOrder = CanvasOrder.Bar + 50;

    /// <summary>
    /// Arena 3 gives a key that ends in _e3; the same number picks the line-up and the arena, so
    /// the three stay in step.
    /// </summary>
    public static SceneObject Training(int arena) => Build(TrainingPrefix + arena, MatchLineUp.Training(arena), ArenaBuilder.Build(arena));

    public static SceneObject Tutorial() => Build(TutorialKey, MatchLineUp.Tutorial, ArenaBuilder.BuildTutorial());

    private static SceneObject Build(string key, MatchLineUp lineUp, SceneObject arena)
    {
        // The root is named after the key's last segment, such as DiruviBattleTrain_Arena_e3. A
        // key without a slash would be used whole, as LastIndexOf then gives -1.
        var root = new SceneObject(key[(key.LastIndexOf('/') + 1)..])
            .With(new SceneFormat { Orientation = Orientation.Landscape, FrameRate = FrameRate, FixedStep = 1f / FrameRate });
        var (players, holder) = (new SceneObject("Players"), new SceneObject("3DsHolder"));
        var (cameras, introCamera, playerCamera) = Cameras(arena);
        var (loading, bar) = LoadingScreen.Build("loadingHint");
        var leaving = MatchMenu.Build(MenuOrder);
        // The leave action reads MainController.Instance when it runs, not here, since this
        // match's controller is created further down.
        var hud = CombatHud.Build(playerCamera.Require<Camera>(), lineUp.IsTutorial, () => MainController.Instance.OnClose());

        // The leave window is looked up by the name that MatchMenu gives it, so the two strings
        // must match.
        var match = new MainController
        {
            _playersHolder = players,
            _3dsHolder = holder,
            isTutorial = lineUp.IsTutorial,
            allies = lineUp.Allies,
            enemies = lineUp.Enemies,
            closeWindow = leaving.Find("LeaveWindow"),
        };
        var clock = new LocalMobileController { isTutorial = lineUp.IsTutorial, sceneArena = lineUp.Arena };
        var intro = new InitSceneController
        {
            loading_Canvas = loading,
            loading_Bar = bar,
            camera_player = playerCamera,
            camera_init = introCamera,
            backgrounds = lineUp.Backgrounds,
        };

        ISceneItem[] tutorial = lineUp.IsTutorial ? [CombatTutorialStage.Build(hud)] : [];
        return root.Holding([
            new SyncManager(), new MB_metrics { isTutorial = lineUp.IsTutorial }, new NameGenerator(),
            arena, players, holder, cameras, match, clock, intro,
            hud, .. tutorial, Ui.Canvas("BannerCanvas", BannerOrder, VictoryBanner.Build()), leaving, loading,
            LoadingScreen.Transition()]);
    }

    /// <summary>The intro camera sweeps on its own; the match camera hangs behind and above the follow rig.</summary>
    private static (SceneObject Cameras, SceneObject Intro, SceneObject Player) Cameras(SceneObject arena)
    {
        var introCamera = new Camera { FieldOfView = IntroFieldOfView }.Named("Camera").Turned(IntroPitch, 0, 0)
            .With(new CameraInitMove()).Object;
        // Starts hidden, while the intro camera doesn't. From 10.5 up and 8.5 back, the rig's
        // origin lies about 51 degrees down, so a pitch of 52 keeps it near the middle of the
        // view; change the three values together.
        var playerCamera = new Camera { FieldOfView = FollowFieldOfView }.Named("Camera")
            .Placed(0, FollowHeight, -FollowDistance).Turned(FollowPitch, 0, 0).Hidden().Object;
        playerCamera.Tag = Camera.MainTag;
        var bounded = new CameraFollow
        {
            top = Bound(arena, "top"),
            bot = Bound(arena, "bot"),
            right = Bound(arena, "right"),
            left = Bound(arena, "left"),
        };
        var follow = bounded.Named("CameraFollow").Holding(playerCamera);

        var cameras = new SceneObject("Cameras").Holding(
            new SceneObject("CameraInit").With(new AudioListener()).Holding(introCamera), follow);
        return (cameras, introCamera, playerCamera);
    }

    /// <summary>
    /// A missing marker stops the build of the scene with its name in the error, rather than
    /// leaving the follow camera without a limit.
    /// </summary>
    private static Vector3 Bound(SceneObject arena, string name) =>
        arena.Find($"{ArenaBuilder.BoundsName}/{name}")?.LocalPosition
        ?? throw new InvalidOperationException($"The arena has no bound '{name}'.");
}
